using System.Numerics;

namespace BugCircus.Engine;

/// <summary>One live particle; positions are in world units, or in the emitter's local units for a local effect.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float startSize;
    public float rotation;
    public float rotationSpeed;

    /// <summary>Depth of the emitter when the particle was born (world effects stay where they were left).</summary>
    public float z;

    /// <summary>Colour and size for this moment of its life, worked out in each step.</summary>
    public Color color;
    public float size;

    public readonly float normalizedAge => lifetime > 0 ? Math.Clamp(age / lifetime, 0f, 1f) : 1f;
}
