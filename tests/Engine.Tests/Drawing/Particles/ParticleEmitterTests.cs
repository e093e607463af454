/*
 * Steps a ParticleEmitter by hand with Simulate and checks particle counts and the values
 * particles take from their age. Emitter resets the world and builds a seeded emitter at (100,
 * 200, 3), and Steady supplies the template that the tests adjust. Because playOnAwake is off,
 * nothing is emitted until a test calls Play or Emit.
 */
namespace BugCircus.Engine.Tests.Drawing;

public class ParticleEmitterTests
{
    static ParticleEmitter Emitter(ParticleTemplate t, uint seed = 7)
    {
        World.Reset();
        var go = new GameObject("Effect");
        go.transform.position = new Vector3(100, 200, 3);
        var e = go.AddComponent<ParticleEmitter>();
        e.seed = seed;
        e.template = t;
        return e;
    }

    static ParticleTemplate Steady() => new()
    {
        emissionRate = 10, lifetime = new Vector2(1, 1), duration = 2, looping = false, maxParticles = 100, playOnAwake = false,
    };

    /// <summary>
    /// The count is taken after the step, so entry i shows the state at (i + 1) * dt.
    /// </summary>
    static List<int> Counts(ParticleEmitter e, int steps, float dt)
    {
        var counts = new List<int>();
        for (int i = 0; i < steps; i++)
        {
            e.Simulate(dt);
            counts.Add(e.particleCount);
        }
        return counts;
    }

    [Fact]
    public void A_steady_rate_fills_to_rate_times_lifetime_and_drains_after_a_one_shot_cycle()
    {
        var e = Emitter(Steady());
        e.Play();

        var counts = Counts(e, 40, 0.1f);

        // Ten a second with a life of 1 s levels out at ten. Entry 19 is at 2 s, the end of the
        // cycle, and by entry 30, at 3.1 s, the last particle has died.
        Assert.Equal(1, counts[0]);
        Assert.Equal(10, counts[9]);
        Assert.Equal(10, counts[19]);
        Assert.False(e.emitting);
        Assert.Equal(0, counts[30]);
        Assert.False(e.isPlaying);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_the_buffer_never_grows_past_max_particles()
    {
        var t = Steady();
        t.emissionRate = 0;
        t.looping = true;
        t.duration = 1;
        // A life of 5 s outlasts the 2.5 s simulated, so no particle dies and the count can only
        // rise.
        t.lifetime = new Vector2(5, 5);
        t.maxParticles = 12;
        t.bursts = [new ParticleBurst(0, 5), new ParticleBurst(0.5f, 2)];
        var e = Emitter(t);
        e.Play();

        var counts = Counts(e, 20, 0.125f);

        // The burst at 0.5 s shows in entry 4, the step that starts at that time. The second cycle
        // starts at entry 8 and gives 7 + 5 = 12, which fills the buffer, so later bursts add
        // nothing.
        Assert.Equal([5, 5, 5, 5, 7, 7, 7, 7, 12, 12], counts.GetRange(0, 10));
        Assert.Equal(12, counts[^1]);
    }

    [Fact]
    public void The_same_seed_replays_the_same_effect_and_another_seed_does_not()
    {
        var t = Steady();
        t.startSpeed = new Vector2(10, 90);
        t.coneAngle = 120;
        t.lifetime = new Vector2(0.5f, 1.5f);
        t.gravity = new Vector2(0, -100);

        float[] Run(uint seed)
        {
            var e = Emitter(t, seed);
            e.Play();
            Counts(e, 15, 0.05f);
            var xs = new float[e.particleCount];
            // X and Y are summed to one number per particle. The arrays also differ if the
            // particle counts do.
            for (int i = 0; i < xs.Length; i++) xs[i] = e.GetParticle(i).position.X + e.GetParticle(i).position.Y;
            return xs;
        }

        Assert.Equal(Run(42), Run(42));
        Assert.NotEqual(Run(42), Run(43));
    }

    [Fact]
    public void World_particles_are_born_at_the_emitter_and_take_colour_and_size_from_their_age()
    {
        var t = Steady();
        t.startSpeed = Vector2.Zero;
        t.startSize = new Vector2(10, 10);
        t.colorOverLifetime = [new ColorKey(0, Color.white), new ColorKey(1, new Color(1, 1, 1, 0))];
        t.sizeOverLifetime = [new FloatKey(0, 1), new FloatKey(1, 3)];
        var e = Emitter(t);
        e.Emit(1);
        // The emitter moves after the particle is born, so the position checked below proves that
        // it stays where it started.
        e.transform.position = Vector3.Zero;

        e.Simulate(0.5f);

        var p = e.GetParticle(0);
        Assert.Equal(new Vector2(100, 200), p.position);
        Assert.Equal(3f, p.z);
        // Half of a 1 s life has passed: alpha is midway from 1 to 0, and size is 10 times the
        // midway factor 2.
        Assert.Equal(0.5f, p.color.a, 4);
        Assert.Equal(20f, p.size, 4);
    }

    [Fact]
    public void Stop_lets_live_particles_finish_and_Clear_removes_them()
    {
        var e = Emitter(Steady());
        e.Play();
        Counts(e, 5, 0.1f);
        e.Stop();
        e.Simulate(0.1f);
        // Five steps gave five particles. The step after Stop adds no sixth, and none has yet
        // reached its full second.
        Assert.Equal(5, e.particleCount);
        Assert.True(e.isPlaying);

        e.Clear();
        Assert.Equal(0, e.particleCount);
        Assert.False(e.isPlaying);
    }
}
