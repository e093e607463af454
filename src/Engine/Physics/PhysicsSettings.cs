using System.Numerics;

namespace BugCircus.Engine;

/// <summary>One world's physics settings, read through <see cref="Physics"/>; a fresh world has the defaults.</summary>
public sealed class PhysicsSettings
{
    /// <summary>Acceleration of bodies that use gravity, in design pixels per second squared.</summary>
    public Vector3 gravity { get; set; } = Physics.DefaultGravity;

    /// <summary>Most fixed steps run in one frame; a long stall drops the rest of its time.</summary>
    public int maxStepsPerFrame { get; set; } = 5;

    /// <summary>Whether pointer presses over colliders that only sense (triggers) reach OnMouseDown.</summary>
    public bool queriesHitTriggers { get; set; } = true;
}
