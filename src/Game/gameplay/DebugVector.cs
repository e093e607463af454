namespace BugCircus.Game;

/// <summary>
/// A diagnostics arrow: drawn from where it is placed, along a velocity, <see cref="unitsPerSpeed"/>
/// world units long per unit of speed, then gone after <see cref="lifetime"/> seconds, fading over its
/// last half. Bugs leave two at every contact while diagnostics are on (<see cref="Tarakan"/>).
/// </summary>
public sealed class DebugVector : Component
{
    /// <summary>In front of the level's pieces and bugs.</summary>
    public const float Depth = -40f;
    public const float DefaultLifetime = 1.5f;
    public const float DefaultUnitsPerSpeed = 0.15f;

    public float lifetime = DefaultLifetime;
    public float unitsPerSpeed = DefaultUnitsPerSpeed;
    /// <summary>The arrow's art: it points along +x from its pivot at the left end.</summary>
    public SpriteRenderer? arrow;
    /// <summary>The arrow's thickness, as a share of its art's height.</summary>
    public float thickness = 0.35f;

    float age;
    Color baseColor = Color.white;

    /// <summary>The velocity shown, as given.</summary>
    public Vector2 vector { get; private set; }

    /// <summary>Points the arrow along <paramref name="velocity"/> and starts its life.</summary>
    public void Show(Vector2 velocity)
    {
        vector = velocity;
        float speed = velocity.Length();
        transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speed > 0f ? Mathf.Atan2(velocity.Y, velocity.X) : 0f);
        var a = arrow;
        if (IsAlive(a))
        {
            var f = a.frame;
            float artLength = f is null || f.width <= 0 ? 1f : f.width;
            a.scale = new Vector2(speed * unitsPerSpeed / artLength, thickness);
            baseColor = a.color;
        }
        age = 0f;
        Destroy(gameObject, lifetime);
    }

    public override void Update()
    {
        age += Time.deltaTime;
        var a = arrow;
        if (!IsAlive(a) || lifetime <= 0f) return;
        float fade = Math.Clamp(2f * (1f - age / lifetime), 0f, 1f);
        a.color = new Color(baseColor.r, baseColor.g, baseColor.b, baseColor.a * fade);
    }
}
