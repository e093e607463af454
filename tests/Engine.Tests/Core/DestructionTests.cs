/*
 * Checks when Destroy takes effect and what it takes along. Each test builds a scene through
 * HeadlessRunner.Start, steps whole frames and then looks at the objects, at HookLog or at the
 * routine count. Destruction is carried out at the end of a frame, so an object destroyed before
 * or during a frame still takes part in it. HookLog is shared and static, so tests clear it before
 * the stretch they compare.
 */
using System.Collections;

namespace BugCircus.Engine.Tests.Core;

public class DestructionTests
{
    [Fact]
    public void A_destroyed_object_lives_to_the_end_of_the_frame_and_then_counts_as_none()
    {
        GameObject victim = null!;
        Watcher watcher = null!;
        var runner = HeadlessRunner.Start(() =>
        {
            victim = new GameObject("Victim");
            victim.AddComponent<Recorder>();
            watcher = new GameObject("Watcher").AddComponent<Watcher>();
            watcher.target = victim;
            watcher.destroyOnFrame = 2;
        });
        var part = victim.GetComponent<Recorder>()!;
        // The same object through its base type, to check that the null comparison holds there
        // too.
        EngineObject asBase = victim;

        runner.Step(2);
        // One entry for frame 1 and one for frame 2, the second taken just after the Destroy call.
        Assert.Equal([true, true], watcher.sawAlive);
        Assert.True(asBase.Equals(null));
        Assert.True(victim == null);
        Assert.False(victim);
        Assert.True(part == null);
        Assert.True(asBase == null);
        Assert.Null(GameObject.Find("Victim"));
        Assert.DoesNotContain(victim, runner.Scene.Roots);

        HookLog.Lines.Clear();
        runner.Step();
        // The Recorder on the victim would have logged its Update here if it still ran.
        Assert.Empty(HookLog.Lines);
    }

    [Fact]
    public void Destroying_runs_disable_and_destroy_hooks_of_the_whole_tree_and_stops_its_routines()
    {
        HookLog.Lines.Clear();
        GameObject parent = null!;
        Counter counter = null!;
        var runner = HeadlessRunner.Start(() =>
        {
            parent = new GameObject("P");
            parent.AddComponent<Recorder>();
            var child = new GameObject("C");
            child.transform.SetParent(parent.transform);
            child.AddComponent<Recorder>();
            counter = child.AddComponent<Counter>();
        });
        runner.Step(3);
        int ticks = counter.ticks;
        HookLog.Lines.Clear();

        EngineObject.Destroy(parent);
        runner.Step(3);
        // The destroyed tree still gets one full frame; then the hooks run child first, with
        // OnDisable before OnDestroy on each object.
        Assert.Equal(["P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "C.OnDisable", "C.OnDestroy", "P.OnDisable", "P.OnDestroy"], HookLog.Lines);
        // The routine advances in that last frame and not in the two after it.
        Assert.Equal(ticks + 1, counter.ticks);
        Assert.Equal(0, runner.World.Routines.Count);
    }

    [Fact]
    public void A_delayed_destroy_waits_for_game_time()
    {
        GameObject target = null!;
        var runner = HeadlessRunner.Start(() => target = new GameObject("T"), 0.1f);
        EngineObject.Destroy(target, 0.35f);
        // Frames last 0.1 s: three make 0.3, short of 0.35, and the fourth reaches 0.4.
        runner.Step(3);
        Assert.True(target);
        runner.Step();
        Assert.False(target);
    }

    [Fact]
    public void A_destroyed_component_goes_alone_and_its_object_stays()
    {
        GameObject go = null!;
        var runner = HeadlessRunner.Start(() => (go = new GameObject("G")).AddComponent<Counter>());
        EngineObject.Destroy(go.GetComponent<Counter>());
        runner.Step();
        Assert.True(go);
        // Assert.Null tests the reference itself, so GetComponent must return a real null and not
        // a destroyed component.
        Assert.Null(go.GetComponent<Counter>());
    }

    public sealed class Watcher : Component
    {
        public GameObject? target;
        public int destroyOnFrame;
        public readonly List<bool> sawAlive = new();
        public override void Update()
        {
            // Ends the record after the frame of the destruction, so sawAlive gets one entry per
            // frame up to and including it.
            if (Time.frameCount > destroyOnFrame) return;
            if (Time.frameCount == destroyOnFrame) Destroy(target);
            // Still there for the rest of this frame, as the other components expect.
            sawAlive.Add(target);
        }
    }

    public sealed class Counter : Component
    {
        public int ticks;
        public override void Start() => StartCoroutine(Count());
        IEnumerator Count()
        {
            // Never ends by itself, so it leaves the routine list only when its component is
            // destroyed.
            while (true) { ticks++; yield return null; }
        }
    }
}
