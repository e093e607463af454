using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BugCircus.Engine;

/// <summary>A contact begun during a step, kept until the step is over and the world can be touched again.</summary>
internal struct PendingContact
{
    public Collider a, b;
    public bool trigger;
    /// <summary>Velocity of a's body minus b's, in metres per second, before the solver answered.</summary>
    public AVec relativeVelocity;
    /// <summary>From a towards b.</summary>
    public AVec normal;
    public AVec point0, point1;
    public int pointCount;
}
