namespace BugCircus.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force (mass × px/s²) acting over the next fixed step.</summary>
    Force,
    /// <summary>An acceleration (px/s²) over the next fixed step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push (mass × px/s): the velocity changes by impulse / mass.</summary>
    Impulse,
    /// <summary>An instant velocity change (px/s), whatever the mass.</summary>
    VelocityChange,
}
