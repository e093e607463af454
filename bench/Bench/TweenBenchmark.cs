/*
 * Times one step of the current world's tween manager, leaving out the rest of an engine frame.
 * Setup gives it only endless tweens, so the load does not shrink however many steps are run. The
 * value tweens and both timelines write the same field.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;

namespace BugCircus.Bench;

/// <summary>One frame of the tween manager with 200 running tweens of the kinds the levels use
/// (endless back-and-forth slides and swings, looping value tweens, a looping timeline).</summary>
[MemoryDiagnoser]
public class TweenBenchmark
{
    TweenManager manager = null!;
    World world = null!;
    float value;

    [GlobalSetup]
    public void Setup()
    {
        world = World.Reset();
        manager = TweenManager.ForCurrentWorld();
        // Three tweens a pass give 198; the two sequences after the loop bring the top-level total
        // to 200.
        for (int i = 0; i < 66; i++)
        {
            var slide = new GameObject("slide" + i).transform;
            slide.DOLocalMove(new Vector3(0, 40 + i, 0), 1.5f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            var swing = new GameObject("swing" + i).transform;
            swing.DOLocalRotate(new Vector3(0, 0, 30), 2f).SetRelative().SetEase(Ease.OutBack).SetLoops(-1, LoopType.Yoyo);
            Tween.To(() => value, v => value = v, 1f, 0.7f).SetEase(Ease.OutBounce).SetLoops(-1);
        }
        // One pass lasts 1.25 s: 0.5 s towards 2, a 0.25 s pause, an empty callback, then 0.5 s
        // towards 0.
        var seq = DOTween.Sequence()
            .Append(Tween.To(() => value, v => value = v, 2f, 0.5f))
            .AppendInterval(0.25f)
            .AppendCallback(static () => { })
            .Append(Tween.To(() => value, v => value = v, 0f, 0.5f));
        seq.SetLoops(-1);
        DOTween.Sequence().Append(Tween.To(() => value, v => value = v, 3f, 1f)).SetLoops(-1, LoopType.Yoyo);
        world.Frame(1f / 60f);
    }

    [Benchmark(Description = "200 tweens, one frame")]
    public void StepOneFrame() => manager.Step(world);
}
