using System.Numerics;

namespace BugCircus.Engine;

/// <summary>The current world's physics settings (<see cref="World.PhysicsSettings"/>), a facade. Units are design pixels; the bridge simulates in metres.</summary>
public static class Physics
{
    /// <summary>Design pixels in one simulated metre.</summary>
    public const float PixelsPerMeter = 100f;

    /// <summary>
    /// Acceleration of bodies that use gravity, in design pixels per second squared. One metre being
    /// 100 pixels, Earth's 9.81 m/s² lets a body fall the 1,024-pixel canvas in about 1.4 s.
    /// </summary>
    public static Vector3 gravity { get => World.Current.PhysicsSettings.gravity; set => World.Current.PhysicsSettings.gravity = value; }

    public static readonly Vector3 DefaultGravity = new(0f, -981f, 0f);

    /// <summary>Most fixed steps run in one frame; a long stall drops the rest of its time.</summary>
    public static int maxStepsPerFrame { get => World.Current.PhysicsSettings.maxStepsPerFrame; set => World.Current.PhysicsSettings.maxStepsPerFrame = value; }

    /// <summary>Whether pointer presses over colliders that only sense (triggers) reach OnMouseDown.</summary>
    public static bool queriesHitTriggers { get => World.Current.PhysicsSettings.queriesHitTriggers; set => World.Current.PhysicsSettings.queriesHitTriggers = value; }

    /// <summary>Lets two colliders pass through each other, or collide again with <paramref name="ignore"/> false.</summary>
    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => System(a)?.IgnoreCollision(a, b, ignore);

    /// <summary>
    /// Lets two colliders pass through each other until they have separated; from then on they
    /// collide as before. A body launched out of what it stood on leaves it this way.
    /// </summary>
    public static void IgnoreCollisionUntilApart(Collider a, Collider b) => System(a)?.IgnoreCollision(a, b, true, untilApart: true);

    /// <summary>Whether the two colliders currently pass through each other.</summary>
    public static bool GetIgnoreCollision(Collider a, Collider b) => System(a)?.IsIgnoring(a, b) ?? false;

    static PhysicsSystem? System(Collider c) => c.system ?? World.Current.Physics as PhysicsSystem;
}
