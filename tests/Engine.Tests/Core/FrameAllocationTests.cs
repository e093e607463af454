/*
 * Runs a scene of 300 objects with components, coroutines and tweens, and checks that its frames
 * allocate no managed memory once it has settled.
 */
using BugCircus.Tests.Shared;
using System.Collections;

namespace BugCircus.Engine.Tests.Core;

public class FrameAllocationTests
{
    public sealed class Busy : Component
    {
        float t;
        public override void Update()
        {
            t += Time.deltaTime;
            transform.localPosition = new Vector3(MathF.Sin(t), 0, 0);
        }
        public override void LateUpdate() => transform.Rotate(new Vector3(0, 0, 1));
        public override void Start() => StartCoroutine(Idle());
        static IEnumerator Idle()
        {
            while (true) yield return null;
        }
    }

    [Fact]
    public void A_steady_frame_allocates_nothing()
    {
        var runner = HeadlessRunner.Start(() =>
        {
            for (int i = 0; i < 300; i++)
            {
                var go = new GameObject("B" + i);
                go.AddComponent<Busy>();
                go.AddComponent<Busy>();
                // Endless loops keep these tweens running through all the measured frames; a
                // single 0.5 second move could end before the count does.
                if (i < 50) go.transform.DOMove(new Vector3(10, 10, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
            }
        });
        // Warm-up frames let Start, the coroutines' creation and other first-time work allocate
        // before the counting begins.
        runner.Step(10);
        Assert.Equal(0, OwnThread.BytesAllocatedBy(() => runner.Step(120)));
    }
}
