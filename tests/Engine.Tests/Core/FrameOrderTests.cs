/*
 * Pins down the order in which the engine runs hooks within a frame, and when components wake,
 * start and stop. StartWith builds a scene and puts StepLoggers in place of physics, tweens and a
 * late system, so that they write to the same HookLog as the Recorder components. The tests then
 * step frames and compare the list, often line by line. HookLog is static and keeps growing, so
 * tests clear it when they want only the lines that follow.
 */
namespace BugCircus.Engine.Tests.Core;

public class FrameOrderTests
{
    static HeadlessRunner StartWith(Action build)
    {
        // Cleared before the build, because building the scene already writes the Awake and
        // OnEnable lines.
        HookLog.Lines.Clear();
        var runner = HeadlessRunner.Start(build);
        // Set after Start has built the scene and before the first Step, so each frame is logged
        // in full.
        runner.World.Physics = new StepLogger("Physics");
        runner.World.Tweens = new StepLogger("Tweens");
        runner.World.LateSystems.Add(new StepLogger("LateSystem"));
        return runner;
    }

    [Fact]
    public void A_scene_wakes_everything_before_enabling_and_then_runs_each_frame_in_the_engine_order()
    {
        var runner = StartWith(() =>
        {
            new GameObject("A").AddComponent<Recorder>().withRoutine = true;
            new GameObject("B").AddComponent<Recorder>();
        });
        // Every Awake comes before the first OnEnable, so a component can rely on the others being
        // awake when it is enabled.
        Assert.Equal(["A.Awake", "B.Awake", "A.OnEnable", "B.OnEnable"], HookLog.Lines);

        HookLog.Lines.Clear();
        runner.Step(2);
        // Start runs once, after physics and before the first Update. A's routine shows up only in
        // the second frame, after every LateUpdate and before the late system.
        Assert.Equal([
            "Physics", "A.Start", "B.Start", "A.Update", "B.Update", "Tweens", "A.LateUpdate", "B.LateUpdate", "LateSystem",
            "Physics", "A.Update", "B.Update", "Tweens", "A.LateUpdate", "B.LateUpdate", "A.Routine", "LateSystem",
        ], HookLog.Lines);
    }

    [Fact]
    public void Start_comes_on_the_first_frame_the_component_is_active_and_enabled()
    {
        GameObject sleeper = null!;
        Recorder disabled = null!;
        var runner = StartWith(() =>
        {
            sleeper = new GameObject("Sleeper");
            sleeper.AddComponent<Recorder>();
            // Switched off while the scene is still being built, so it doesn't even wake; the
            // disabled component below does wake, but is not enabled.
            sleeper.SetActive(false);
            disabled = new GameObject("Off").AddComponent<Recorder>();
            disabled.enabled = false;
        });
        Assert.Equal(["Off.Awake"], HookLog.Lines);

        runner.Step(2);
        // The log was not cleared, so Off.Awake is still first; the two frames add only the
        // systems' lines.
        Assert.Equal(["Off.Awake", "Physics", "Tweens", "LateSystem", "Physics", "Tweens", "LateSystem"], HookLog.Lines);

        HookLog.Lines.Clear();
        // SetActive wakes and enables at once, outside any frame, while Start waits for the next
        // step. Off then runs before Sleeper although it was created later, which matches the
        // order in which they woke.
        sleeper.SetActive(true);
        disabled.enabled = true;
        runner.Step();
        Assert.Equal([
            "Sleeper.Awake", "Sleeper.OnEnable", "Off.OnEnable",
            "Physics", "Off.Start", "Sleeper.Start", "Off.Update", "Sleeper.Update", "Tweens", "Off.LateUpdate", "Sleeper.LateUpdate", "LateSystem",
        ], HookLog.Lines);
    }

    // Frames in which nothing switches on skip the waiting components; each way of switching one on must end that.
    [Theory]
    [InlineData("enabled")]
    [InlineData("activated")]
    [InlineData("moved out of an inactive parent")]
    [InlineData("switched on by another's Start")]
    public void A_component_waiting_for_many_frames_starts_on_the_frame_after_it_is_switched_on(string how)
    {
        Recorder waiting = null!;
        GameObject closedBox = null!;
        var runner = StartWith(() =>
        {
            closedBox = new GameObject("Box");
            waiting = new GameObject("Waiting").AddComponent<Recorder>();
            waiting.transform.SetParent(closedBox.transform, false);
        });
        // Awake, so one of the components waiting to start, and switched off before its first frame.
        if (how == "enabled") waiting.enabled = false;
        else closedBox.SetActive(false);
        // Several frames pass with the component waiting, so it must be found again after having
        // been skipped.
        runner.Step(5);
        Assert.Contains("Waiting.Awake", HookLog.Lines);
        Assert.DoesNotContain("Waiting.Start", HookLog.Lines);

        switch (how)
        {
            case "enabled": waiting.enabled = true; break;
            case "activated": closedBox.SetActive(true); break;
            // With no parent it no longer inherits the box's inactive state, though the box itself
            // stays closed.
            case "moved out of an inactive parent": waiting.transform.SetParent(null, false); break;
            default: new GameObject("Opener").AddComponent<Opener>().box = closedBox; break;
        }
        HookLog.Lines.Clear();
        // Opener opens the box in its own Start, in the first frame, when the waiting component
        // has already been passed over, so that one starts in the second.
        runner.Step(how.StartsWith("switched on by") ? 2 : 1);
        Assert.Contains("Waiting.Start", HookLog.Lines);
    }

    /// <summary>Opens a box in its own Start, after the waiting components before it were passed over.</summary>
    public sealed class Opener : Component
    {
        public GameObject box = null!;
        public override void Start() => box.SetActive(true);
    }

    [Fact]
    public void An_object_made_during_a_frame_starts_on_the_next_one()
    {
        var runner = StartWith(() => new GameObject("Spawner").AddComponent<Spawner>());
        runner.Step();
        // The object is made in Spawner's Update, after that frame's starts: it wakes at once, but
        // its Start has to wait a frame.
        Assert.DoesNotContain("Spawned.Start", HookLog.Lines);
        Assert.Contains("Spawned.Awake", HookLog.Lines);
        HookLog.Lines.Clear();
        runner.Step();
        Assert.Equal(["Physics", "Spawned.Start", "Spawned.Update", "Tweens", "Spawned.LateUpdate", "LateSystem"], HookLog.Lines);
    }

    [Fact]
    public void A_failing_update_is_logged_and_the_frame_goes_on()
    {
        var runner = StartWith(() =>
        {
            // Created before Good, so its exception comes first and would keep Good from running
            // if it ended the frame.
            new GameObject("Bad").AddComponent<Thrower>();
            new GameObject("Good").AddComponent<Recorder>();
        });
        runner.Step();
        Assert.Contains("Good.LateUpdate", HookLog.Lines);
        Assert.Single(runner.Errors);
        Assert.Contains("Thrower.Update of 'Bad' failed", runner.Errors[0]);
        runner.Dispose();
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_and_deactivating_the_parent_disables_the_children()
    {
        GameObject parent = null!;
        var runner = StartWith(() =>
        {
            parent = new GameObject("P");
            var child = new GameObject("C");
            child.transform.SetParent(parent.transform, false);
            child.AddComponent<Recorder>();
        });
        runner.Step();
        HookLog.Lines.Clear();
        // Only the parent is switched off, yet the child's OnDisable runs at once, ahead of the
        // next frame's physics.
        parent.SetActive(false);
        runner.Step();
        Assert.Equal(["C.OnDisable", "Physics", "Tweens", "LateSystem"], HookLog.Lines);
    }

    public sealed class Spawner : Component
    {
        /// <summary>
        /// Limits the spawning to one object; another in the second frame would add its Awake and
        /// OnEnable lines to the exact list expected there.
        /// </summary>
        bool done;
        public override void Update()
        {
            if (done) return;
            done = true;
            new GameObject("Spawned").AddComponent<Recorder>();
        }
    }

    public sealed class Thrower : Component
    {
        public override void Update() => throw new InvalidOperationException("broken on purpose");
    }
}
