using BenchmarkDotNet.Attributes;
using BugCircus.Engine;
using System.Numerics;

namespace BugCircus.Bench;

/// <summary>
/// One engine frame of a busy scene: 1,000 objects with two updating components each and 200
/// looping tweens. The steady-state frame must allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    public const int Objects = 1000;
    public const int Tweens = 200;

    [GlobalSetup]
    public void Setup() => BuildBusyScene();

    /// <summary>Builds the scene into a fresh world and runs a few frames so every Start has run.</summary>
    public static void BuildBusyScene()
    {
        World.Reset();
        SceneManager.LoadImmediately("Busy", _ =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var go = new GameObject("Thing" + i);
                go.transform.position = new Vector3(i % 40 * 20, i / 40 * 20, 0);
                go.AddComponent<Drifter>();
                go.AddComponent<Pulse>();
                if (i < Tweens) go.transform.DOMove(go.transform.position + new Vector3(0, 50, 0), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        });
        for (int i = 0; i < 5; i++) World.Current.Frame(1f / 60f);
    }

    [Benchmark]
    public void Frame() => World.Current.Frame(1f / 60f);

    public sealed class Drifter : Component
    {
        float phase;
        public override void Update()
        {
            phase += Time.deltaTime;
            var p = transform.localPosition;
            p.X += MathF.Sin(phase) * 0.01f;
            transform.localPosition = p;
        }
    }

    public sealed class Pulse : Component
    {
        public float scale = 1f;
        public override void Update() => scale = 1f + 0.05f * MathF.Sin(Time.time * 3f);
    }
}
