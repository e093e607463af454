using System.Numerics;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;

namespace BugCircus.Bench;

/// <summary>
/// 200 animated sprites (a bug crowd on an idle loop with an event every pass), 200 particles and
/// the draw list the host sorts every frame. Steady frames must not allocate.
/// </summary>
[MemoryDiagnoser]
public class SpriteBenchmark
{
    const int Count = 200;

    World world = null!;
    readonly List<SpriteAnimation> players = new();
    readonly List<Renderer> drawList = new();
    ParticleEmitter emitter = null!;

    public sealed class Listener : Component
    {
        public int passes;
        public void OnLoopPass(float n) => passes += (int)n;
    }

    [GlobalSetup]
    public void Setup()
    {
        world = World.Reset();
        var atlas = new SpriteAtlas("crowd", 512, 64, new byte[512 * 64 * 4]);
        var frames = new List<SpriteFrame>();
        for (int i = 0; i < 8; i++) frames.Add(atlas.AddFrame("crowd_" + i, i * 64, 0, 64, 64, new Vector2(0.5f, 0.4f)));
        var clip = new AnimationClip("Crowd_Stay", frames, 12f, WrapMode.Loop, [new AnimationEvent(7, "OnLoopPass").WithNumber(1)]);
        for (int i = 0; i < Count; i++)
        {
            var go = new GameObject("Bug" + i);
            go.transform.position = new Vector3(i % 20 * 38, i / 20 * 100, i % 7);
            go.AddComponent<SpriteRenderer>();
            go.AddComponent<Listener>();
            var player = go.AddComponent<SpriteAnimation>();
            player.clips.Add(clip);
            player.Play(clip);
            player.time = i * 0.013f;
            players.Add(player);
        }
        emitter = new GameObject("Sparks").AddComponent<ParticleEmitter>();
        emitter.seed = 1;
        emitter.template = new ParticleTemplate { maxParticles = 200, emissionRate = 400, lifetime = new Vector2(0.3f, 0.6f), coneAngle = 360 };
        emitter.Play();
        // Warm up: the event delegate is built and the lists reach their size.
        for (int i = 0; i < 120; i++) Frame();
    }

    [Benchmark(Description = "200 sprites animating, one frame")]
    public void AnimateOnly()
    {
        for (int i = 0; i < players.Count; i++) players[i].Advance(1f / 60f);
    }

    [Benchmark(Description = "whole engine frame + draw list")]
    public void Frame()
    {
        world.Frame(1f / 60f);
        RenderRegistry.Current.CollectDrawList(drawList);
    }
}
