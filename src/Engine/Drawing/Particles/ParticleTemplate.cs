using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// What a particle effect looks like and how it emits: plain data, shared by every emitter made from it.
/// Ranges are (minimum, maximum); angles are degrees, 0 along +x and 90 straight up.
/// </summary>
public sealed class ParticleTemplate
{
    public string name = "";

    /// <summary>The atlas frame every particle shows; found in any atlas by name.</summary>
    public string frameName = "";

    public int maxParticles = 64;

    /// <summary>Seconds of one emission cycle; bursts are timed within it.</summary>
    public float duration = 1f;

    /// <summary>Starts another cycle when one ends; otherwise emission stops after one.</summary>
    public bool looping = true;

    public float emissionRate = 10f;
    public ParticleBurst[] bursts = [];

    public Vector2 lifetime = new(1f, 1f);
    public Vector2 startSpeed = new(50f, 50f);

    /// <summary>Middle of the emission cone, in the emitter's own frame.</summary>
    public float direction = 90f;

    /// <summary>Full width of the emission cone; 360 emits all round.</summary>
    public float coneAngle = 30f;

    /// <summary>Radius around the emitter inside which particles are born.</summary>
    public float spawnRadius;

    public Vector2 startSize = new(16f, 16f);
    public Vector2 startRotation = Vector2.Zero;
    public Vector2 rotationSpeed = Vector2.Zero;

    /// <summary>Acceleration in world units per second², for example (0, −200).</summary>
    public Vector2 gravity;

    /// <summary>Fraction of the speed kept per second (1 keeps it all).</summary>
    public float drag = 1f;

    /// <summary>Colour over the life; empty keeps white. Two or three keys are typical.</summary>
    public ColorKey[] colorOverLifetime = [];

    /// <summary>Multiplier of the start size over the life; empty keeps 1.</summary>
    public FloatKey[] sizeOverLifetime = [];

    public SimulationSpace simulationSpace = SimulationSpace.World;

    public bool playOnAwake = true;

    public Color ColorAt(float t)
    {
        var keys = colorOverLifetime;
        if (keys.Length == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            return Color.Lerp(a.color, b.color, span > 0 ? (t - a.time) / span : 1f);
        }
        return keys[^1].color;
    }

    public float SizeAt(float t)
    {
        var keys = sizeOverLifetime;
        if (keys.Length == 0) return 1f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            float span = b.time - a.time;
            return a.value + (b.value - a.value) * (span > 0 ? (t - a.time) / span : 1f);
        }
        return keys[^1].value;
    }
}
