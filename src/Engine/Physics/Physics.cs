using System.Numerics;

namespace BugCircus.Engine;

/// <summary>Global physics settings. Units are design pixels; the bridge simulates in metres.</summary>
public static class Physics
{
    /// <summary>Design pixels in one simulated metre.</summary>
    public const float PixelsPerMeter = 100f;

    /// <summary>
    /// Acceleration of bodies that use gravity, in design pixels per second squared. One metre being
    /// 100 pixels, Earth's 9.81 m/s² lets a body fall the 1,024-pixel canvas in about 1.4 s.
    /// </summary>
    public static Vector3 gravity { get; set; } = DefaultGravity;

    public static readonly Vector3 DefaultGravity = new(0f, -981f, 0f);

    /// <summary>Most fixed steps run in one frame; a long stall drops the rest of its time.</summary>
    public static int maxStepsPerFrame { get; set; } = 5;

    /// <summary>Whether pointer presses over colliders that only sense (triggers) reach OnMouseDown.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    internal static void Reset()
    {
        gravity = DefaultGravity;
        maxStepsPerFrame = 5;
        queriesHitTriggers = true;
    }
}
