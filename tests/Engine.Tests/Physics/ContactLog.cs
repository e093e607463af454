namespace BugCircus.Engine.Tests.Physics;

/// <summary>Writes contacts, trigger entries, presses and updates, in the order they arrive, with the frame.</summary>
public sealed class ContactLog : Component
{
    // Each test (each flow of execution) has its own order.
    static readonly AsyncLocal<List<string>?> order = new();

    public static List<string> Order => order.Value ??= new();
    public readonly List<(int frame, Vector3 relative, Vector3 point, Vector3 normal, string other)> hits = new();
    public readonly List<(Collider other, Rigidbody? body)> entries = new();
    public int presses;

    public override void OnCollisionEnter(Collision collision)
    {
        // Keeps the first contact point; without any, point and normal are zero vectors.
        var c = collision.contacts.Length > 0 ? collision.contacts[0] : default;
        hits.Add((Time.frameCount, collision.relativeVelocity, c.point, c.normal, collision.gameObject.name));
        Order.Add($"{Time.frameCount}:{name}:contact");
    }

    public override void OnTriggerEnter(Collider other) => entries.Add((other, other.attachedRigidbody));

    public override void OnMouseDown() => presses++;

    public override void Update() => Order.Add($"{Time.frameCount}:{name}:update");
}
