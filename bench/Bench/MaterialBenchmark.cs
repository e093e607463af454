/*
 * Builds one fixed scene and times two separate costs on it: ordering the sprites for drawing, and
 * posing the first hundred of them from a shared clip. Setup resets the world and fills the
 * swaying list; the benchmarks then work on that scene without running world frames of their own.
 * The draw list is reused from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;

namespace BugCircus.Bench;

/// <summary>
/// The draw order of 300 sprites whose own materials sit in three render queues (queue first, then
/// depth), and 100 decorations swaying on keyframe clips. Steady frames must not allocate.
/// </summary>
[MemoryDiagnoser]
public class MaterialBenchmark
{
    const int Sprites = 300;
    const int Swaying = 100;

    readonly List<Renderer> drawList = new(Sprites);
    readonly List<KeyframeAnimation> swaying = new();

    [GlobalSetup]
    public void Setup()
    {
        World.Reset();
        var atlas = new SpriteAtlas("bench", 64, 64, new byte[64 * 64 * 4]);
        atlas.AddFrame("tile", 0, 0, 64, 64, new Vector2(0.5f, 0.5f));
        var clip = new KeyframeClip("sway", 3f)
        {
            offsetY = [new(0f, 0f), new(1.5f, 12f), new(3f, 0f)],
            rotationZ = [new(0f, -6f), new(1.5f, 6f), new(3f, -6f)],
        };
        for (int i = 0; i < Sprites; i++)
        {
            var go = new GameObject("S" + i);
            go.transform.position = new Vector3(i % 20 * 38, i / 20 * 60, i % 9);
            var s = go.AddComponent<SpriteRenderer>();
            s.atlas = atlas;
            // The remainder picks the queue: 0 leaves the material's default, 1 gives
            // TransparentQueue + 100 and 2 gives TransparentQueue + 200, so neighbouring sprites
            // land in different queues.
            if (i % 3 != 0) s.material.renderQueue = Shader.TransparentQueue + i % 3 * 100;
            if (i % 5 == 0) s.material.shader = Shader.spriteAdditive;
            if (i < Swaying)
            {
                var anim = go.AddComponent<KeyframeAnimation>();
                anim.clips.Add(clip);
                anim.clip = clip;
                anim.Play();
                // Staggers the starting times from 0 to 2.97 s, inside the 3 s clip, so the
                // objects sit at different points between keys.
                anim.defaultState!.time = i * 0.03f;
                swaying.Add(anim);
            }
        }
        for (int i = 0; i < 10; i++) World.Current.Frame(1f / 60f);
    }

    [Benchmark(Description = "300 sprites in three queues, sorted for drawing")]
    public int CollectDrawList()
    {
        RenderRegistry.Current.CollectDrawList(drawList);
        return drawList.Count;
    }

    [Benchmark(Description = "100 keyframe clips posing their objects")]
    public void Sway()
    {
        for (int i = 0; i < swaying.Count; i++) swaying[i].Advance(1f / 60f);
    }
}
