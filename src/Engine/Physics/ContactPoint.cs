using System.Numerics;

namespace BugCircus.Engine;

/// <summary>One point of a contact, in world design pixels.</summary>
public struct ContactPoint
{
    public Vector3 point;
    /// <summary>Unit normal of the touched surface, pointing from the other collider towards the receiver.</summary>
    public Vector3 normal;
    public Collider thisCollider;
    public Collider otherCollider;
}
