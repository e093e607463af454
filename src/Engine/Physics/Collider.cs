namespace BugCircus.Engine;

/// <summary>Base of the collider shapes. Filled in by the physics bridge.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public Rigidbody? attachedRigidbody => GetComponentInParent<Rigidbody>();
}
