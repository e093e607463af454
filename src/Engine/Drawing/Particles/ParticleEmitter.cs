using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A particle effect made from a <see cref="ParticleTemplate"/>. Particles live in a fixed array
/// sized once from the template, so a running effect allocates nothing; all randomness comes from
/// the emitter's own generator, so the same seed replays the same effect.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    public ParticleTemplate? template;

    /// <summary>The generator's seed; 0 draws one from the global generator at the first <see cref="Play"/>.</summary>
    public uint seed;

    Particle[] particles = [];
    int count;
    bool emittingValue;
    float cycleTime;
    float emitCarry;
    XorShiftRandom rng;
    bool seeded;
    bool playedOnce;
    SpriteFrame? frameValue;
    string? frameFor;

    /// <summary>Whether new particles are being born; switching it off lets the live ones finish.</summary>
    public bool emitting
    {
        get => emittingValue;
        set
        {
            if (value && !emittingValue) Prepare();
            emittingValue = value;
        }
    }

    /// <summary>Emitting, or still showing particles.</summary>
    public bool isPlaying => emittingValue || count > 0;

    public int particleCount => count;

    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    public ref readonly Particle GetParticle(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index));
        return ref particles[index];
    }

    /// <summary>The picture of every particle, from the template's frame name.</summary>
    public SpriteFrame? frame
    {
        get
        {
            var name = template?.frameName;
            if (string.IsNullOrEmpty(name)) return null;
            if (!ReferenceEquals(frameFor, name))
            {
                frameFor = name;
                frameValue = SpriteAtlas.FindFrameGlobally(name);
            }
            return frameValue;
        }
    }

    /// <summary>What particle positions are relative to: the identity for a world effect, the emitter's transform for a local one.</summary>
    public Matrix4x4 particleMatrix =>
        template is not null && template.simulationSpace == SimulationSpace.Local ? transform.localToWorldMatrix : Matrix4x4.Identity;

    public override bool isDrawable => base.isDrawable && count > 0;

    /// <summary>Starts a new emission cycle; particles already alive go on.</summary>
    public void Play()
    {
        Prepare();
        cycleTime = 0;
        emitCarry = 0;
        emittingValue = true;
        playedOnce = true;
    }

    public void Stop() => emittingValue = false;

    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now (as many as there is room for).</summary>
    public void Emit(int n)
    {
        Prepare();
        if (template is null) return;
        var origin = Origin(out float angle, out float z);
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin, angle, z);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        if (!playedOnce && template is not null && template.playOnAwake) Play();
    }

    public override void LateUpdate() => Simulate(Time.deltaTime);

    /// <summary>Ages, moves and retires particles, then emits this step's new ones.</summary>
    public void Simulate(float dt)
    {
        var t = template;
        if (t is null || dt <= 0) return;
        UpdateLive(t, dt);
        if (!emittingValue) return;

        var origin = Origin(out float angle, out float z);
        float from = cycleTime;
        cycleTime += dt;
        EmitBursts(t, from, MathF.Min(cycleTime, t.duration), origin, angle, z);
        emitCarry += t.emissionRate * dt;
        int n = (int)emitCarry;
        emitCarry -= n;
        for (int i = 0; i < n && count < particles.Length; i++) Spawn(origin, angle, z);

        if (cycleTime < t.duration) return;
        if (!t.looping || t.duration <= 0)
        {
            emittingValue = false;
            return;
        }
        // A step longer than a cycle fires the next cycle's early bursts once, not once per cycle missed.
        cycleTime = (cycleTime - t.duration) % t.duration;
        EmitBursts(t, 0, cycleTime, origin, angle, z);
    }

    void UpdateLive(ParticleTemplate t, float dt)
    {
        float keep = t.drag >= 1f ? 1f : Mathf.Pow(MathF.Max(0f, t.drag), dt);
        var g = t.gravity * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + g) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.rotationSpeed * dt;
            float life = p.age / p.lifetime;
            p.color = t.ColorAt(life);
            p.size = p.startSize * t.SizeAt(life);
            i++;
        }
    }

    /// <summary>Bursts timed in [from, to) of the cycle.</summary>
    void EmitBursts(ParticleTemplate t, float from, float to, Vector2 origin, float angle, float z)
    {
        var bursts = t.bursts;
        for (int b = 0; b < bursts.Length; b++)
        {
            if (bursts[b].time < from || bursts[b].time >= to) continue;
            for (int i = 0; i < bursts[b].count && count < particles.Length; i++) Spawn(origin, angle, z);
        }
    }

    void Spawn(Vector2 origin, float baseAngle, float z)
    {
        var t = template!;
        float dirDeg = baseAngle + t.direction + (rng.NextFloat() - 0.5f) * t.coneAngle;
        float rad = dirDeg * (MathF.PI / 180f);
        var dir = new Vector2(Mathf.Cos(rad), Mathf.Sin(rad));
        float speed = rng.Range(t.startSpeed.X, t.startSpeed.Y);
        var at = origin;
        if (t.spawnRadius > 0)
        {
            float a = rng.NextFloat() * 2f * MathF.PI, r = t.spawnRadius * MathF.Sqrt(rng.NextFloat());
            at += new Vector2(Mathf.Cos(a) * r, Mathf.Sin(a) * r);
        }
        float size = rng.Range(t.startSize.X, t.startSize.Y);
        particles[count++] = new Particle
        {
            position = at,
            velocity = dir * speed,
            age = 0,
            lifetime = MathF.Max(1e-4f, rng.Range(t.lifetime.X, t.lifetime.Y)),
            startSize = size,
            size = size * t.SizeAt(0),
            rotation = rng.Range(t.startRotation.X, t.startRotation.Y),
            rotationSpeed = rng.Range(t.rotationSpeed.X, t.rotationSpeed.Y),
            color = t.ColorAt(0),
            z = z,
        };
    }

    /// <summary>The birth point and the frame's turn: the emitter's world placement, or its own origin for a local effect.</summary>
    Vector2 Origin(out float angle, out float z)
    {
        if (template!.simulationSpace == SimulationSpace.Local)
        {
            angle = 0;
            z = 0;
            return Vector2.Zero;
        }
        var tr = transform;
        var p = tr.position;
        angle = Euler.FromQuaternion(tr.rotation).Z;
        z = p.Z;
        return new Vector2(p.X, p.Y);
    }

    void Prepare()
    {
        var t = template;
        if (t is null) return;
        if (!seeded)
        {
            rng = new XorShiftRandom(seed != 0 ? seed : (uint)Random.Range(1, int.MaxValue));
            seeded = true;
        }
        int size = Math.Max(0, t.maxParticles);
        if (particles.Length != size)
        {
            var grown = new Particle[size];
            count = Math.Min(count, size);
            Array.Copy(particles, grown, count);
            particles = grown;
        }
    }

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        particles = [];
        count = 0;
        seeded = false;
        playedOnce = false;
        emittingValue = false;
    }
}
