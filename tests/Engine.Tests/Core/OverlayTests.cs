/*
 * Checks the order of a frame when work is posted to the main thread, when an overlay holds the
 * game, when a scene switch is pending and when the world is torn down. StartWith builds the world
 * and swaps its physics for a logger; that logger, the Recorder components and the Holder overlay
 * write to HookLog, so one list shows who ran and when. Tests clear the log just before the
 * stretch they compare.
 */
namespace BugCircus.Engine.Tests.Core;

/// <summary>Work handed over from other threads, an overlay that holds the game, and the end of a run.</summary>
[Collection(ProcessWideSettings.Name)]
public class OverlayTests
{
    /// <summary>
    /// Holds from the start until a test clears `holding`; `onStep` lets a test act from inside the
    /// overlay's own step.
    /// </summary>
    sealed class Holder : IFrameOverlay
    {
        public bool holding { get; set; } = true;
        public readonly List<float> steps = new();
        public Action? onStep;

        public void Step(float unscaledDeltaTime)
        {
            steps.Add(unscaledDeltaTime);
            HookLog.Add("Overlay");
            onStep?.Invoke();
        }
    }

    static HeadlessRunner StartWith(Action build)
    {
        HookLog.Lines.Clear();
        var runner = HeadlessRunner.Start(build);
        runner.World.Physics = new StepLogger("Physics");
        return runner;
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_at_the_start_of_the_next_frame_before_any_hook()
    {
        var runner = StartWith(() => new GameObject("A").AddComponent<Recorder>());
        runner.Step();
        HookLog.Lines.Clear();

        // IsCurrent is read when the posted action runs, not when it is posted, so "main" proves
        // which thread ran it. After Join the action is only queued, and the log must still be
        // empty.
        var t = new Thread(() => MainThread.Post(() => HookLog.Add("Posted on " + (MainThread.IsCurrent ? "main" : "other"))));
        t.Start();
        t.Join();
        Assert.Empty(HookLog.Lines);
        runner.Step();

        Assert.Equal(["Posted on main", "Physics", "A.Update", "A.LateUpdate"], HookLog.Lines);
    }

    [Fact]
    public void Work_that_posts_again_waits_for_the_next_frame_and_a_failure_does_not_stop_the_rest()
    {
        var runner = StartWith(() => { });
        int runs = 0;
        // Posts itself while the queue is being worked off. If a frame also took work added during
        // that frame, this would never end; three frames must give exactly three runs. The failing
        // action is queued ahead of it, so its exception must not stop the rest.
        void Again()
        {
            runs++;
            MainThread.Post(Again);
        }
        MainThread.Post(() => throw new InvalidOperationException("boom"));
        MainThread.Post(Again);
        runner.Step(3);

        Assert.Equal(3, runs);
        Assert.Contains(runner.Errors, e => e.Contains("boom"));
        // The third run left one more post in the queue, and the reset has to drop it.
        World.Reset();
        Assert.Equal(0, MainThread.pendingCount);   // a fresh world inherits nothing
    }

    [Fact]
    public void A_holding_overlay_gets_the_frame_alone_and_the_clock_stands_until_it_lets_go()
    {
        var runner = StartWith(() => new GameObject("A").AddComponent<Recorder>());
        runner.Step();
        var overlay = new Holder();
        runner.World.Overlay = overlay;
        float time = Time.time;
        HookLog.Lines.Clear();

        runner.Step(3);
        // Neither physics nor component hooks run while the overlay holds.
        Assert.Equal(["Overlay", "Overlay", "Overlay"], HookLog.Lines);
        Assert.Equal(time, Time.time);
        Assert.Equal(0f, Time.deltaTime);
        Assert.All(overlay.steps, dt => Assert.Equal(runner.deltaTime, dt));   // the overlay itself sees real time

        overlay.holding = false;
        HookLog.Lines.Clear();
        runner.Step();
        // The overlay is still assigned but no longer stepped, and the game resumes in the very
        // next frame.
        Assert.Equal(["Physics", "A.Update", "A.LateUpdate"], HookLog.Lines);
        Assert.True(Time.time > time);
    }

    [Fact]
    public void What_an_overlay_destroys_goes_while_it_holds_and_a_scene_switch_waits()
    {
        GameObject card = null!;
        var runner = StartWith(() => card = new GameObject("Card"));
        SceneManager.Register(0, "Next", _ => new GameObject("Next"));
        var overlay = new Holder();
        overlay.onStep = () => EngineObject.Destroy(card);
        runner.World.Overlay = overlay;
        SceneManager.LoadScene(0);

        runner.Step();
        // A destroyed object converts to false although the reference is not null. The destroy was
        // asked for and carried out within one held frame, while the scene load requested before
        // it still waits.
        Assert.False(card);
        Assert.Equal("Headless", SceneManager.GetActiveScene().name);

        overlay.holding = false;
        runner.Step();
        Assert.Equal("Next", SceneManager.GetActiveScene().name);
        // The build list is static, so the scene is taken out again for the tests that follow.
        SceneManager.ClearBuildList();
    }

    [Fact]
    public void The_end_of_a_run_destroys_the_scene_and_the_survivors()
    {
        var runner = StartWith(() =>
        {
            new GameObject("InScene").AddComponent<Recorder>();
            var keeper = new GameObject("Survivor");
            keeper.AddComponent<Recorder>();
            EngineObject.DontDestroyOnLoad(keeper);
        });
        runner.Step();
        HookLog.Lines.Clear();

        // No step follows, so both OnDestroy calls have to happen inside this call, even for the
        // object that outlives scene loads.
        runner.World.DestroyAll();

        Assert.Contains("InScene.OnDestroy", HookLog.Lines);
        Assert.Contains("Survivor.OnDestroy", HookLog.Lines);
    }
}
