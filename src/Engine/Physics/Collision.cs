using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A contact as the physics phase delivers it to OnCollisionEnter. The engine reuses these objects
/// from one physics phase to the next: read it during the frame, copy what must outlive it.
/// </summary>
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

    internal readonly ContactPoint[] onePoint = new ContactPoint[1];
    internal readonly ContactPoint[] twoPoints = new ContactPoint[2];

    public int contactCount => contacts.Length;

    public ContactPoint GetContact(int index) => contacts[index];
}
