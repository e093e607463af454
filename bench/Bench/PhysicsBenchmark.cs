using System.Numerics;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;

namespace BugCircus.Bench;

/// <summary>
/// The physics phase of one 60 Hz frame in a level-sized scene: 30 static boxes (an arena and
/// obstacles, two of them sliding like tweened scenery) and 5 fast bouncing balls that keep hitting
/// them, with contact receivers on every ball. "Fast" balls fly at 1,500-3,500 px/s under gravity,
/// so every step sweeps them (the simulator allocates a little per sweep); "Slow" balls wander at
/// 150 px/s without gravity, bouncing off the same walls, with no sweeps at all.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmark
{
    World world = null!;
    Transform[] sliders = null!;
    int frame;

    [Params(false, true)]
    public bool Fast { get; set; } = true;

    public sealed class Receiver : Component
    {
        public int hits;
        public override void OnCollisionEnter(Collision collision) => hits += collision.contacts.Length;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Reset();
        if (!Fast) BugCircus.Engine.Physics.gravity = Vector3.Zero;
        sliders = new Transform[2];
        Box(new Vector2(384, 0), new Vector2(768, 20), 1f);
        Box(new Vector2(384, 1024), new Vector2(768, 20), 1f);
        Box(new Vector2(0, 512), new Vector2(20, 1024), 1f);
        Box(new Vector2(768, 512), new Vector2(20, 1024), 1f);
        for (int i = 0; i < 26; i++)
        {
            var b = Box(new Vector2(80 + (i % 6) * 120, 150 + (i / 6) * 160), new Vector2(60, 14), 0.9f);
            if (i < 2) sliders[i] = b.transform;
        }
        for (int i = 0; i < 5; i++)
        {
            var go = new GameObject("Ball" + i);
            go.transform.position = new Vector3(120 + i * 120, 900, 0);
            go.AddComponent<CircleCollider>().radius = 20f;
            go.GetComponent<CircleCollider>()!.bounciness = 1f;
            var rb = go.AddComponent<Rigidbody>();
            rb.velocity = Fast ? new Vector3(1500 + i * 500, -2000, 0) : new Vector3(90 + i * 5, -120, 0);
            go.AddComponent<Receiver>();
        }
        for (int i = 0; i < 600; i++) StepFrame();
    }

    static BoxCollider Box(Vector2 at, Vector2 size, float bounce)
    {
        var go = new GameObject("Box");
        go.transform.position = new Vector3(at, 0);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 0);
        box.bounciness = bounce;
        return box;
    }

    [Benchmark(Description = "30 static + 5 dynamic bodies, one 60 Hz frame")]
    public void StepFrame()
    {
        frame++;
        float x = 80f + 40f * MathF.Sin(frame * 0.05f);
        sliders[0].position = new Vector3(x, sliders[0].position.Y, 0);
        sliders[1].position = new Vector3(x + 120f, sliders[1].position.Y, 0);
        world.Frame(1f / 60f);
    }

    /// <summary>A quick check outside BenchmarkDotNet: bytes allocated over many frames after warm-up.</summary>
    public static long AllocatedBytesPerFrame(bool fast, int frames = 1000)
    {
        var b = new PhysicsBenchmark { Fast = fast };
        b.Setup();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++) b.StepFrame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / frames;
    }
}
