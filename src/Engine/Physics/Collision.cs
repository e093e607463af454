using System.Numerics;

namespace BugCircus.Engine;

/// <summary>A contact as the physics phase delivers it to OnCollisionEnter.</summary>
public sealed class Collision
{
    /// <summary>The object the receiver touched.</summary>
    public GameObject gameObject = null!;
    public Collider collider = null!;
    public Rigidbody? rigidbody;
    /// <summary>Velocity of the receiver relative to the other body at the moment of impact, before the solver answers it.</summary>
    public Vector3 relativeVelocity;
    /// <summary>World contact points with their normals.</summary>
    public ContactPoint[] contacts = Array.Empty<ContactPoint>();
    public Transform transform => gameObject.transform;
}
