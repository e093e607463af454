/*
 * Checks what each kind of yield waits for and what ends a routine, measured in frames. Start
 * builds a headless world with one Host and steps of 0.1 s by default; Host.Mark notes a label
 * with the current frame number. StartCoroutine runs a routine up to its first yield at once, so
 * marks and counts include work done before the next Step.
 */
using System.Collections;

namespace BugCircus.Engine.Tests.Core;

public class RoutineTests
{
    public sealed class Host : Component
    {
        public readonly List<string> marks = new();
        public void Mark(string what) => marks.Add($"{Time.frameCount}:{what}");
    }

    static (HeadlessRunner runner, Host host) Start(float dt = 0.1f)
    {
        Host host = null!;
        var runner = HeadlessRunner.Start(() => host = new GameObject("Host").AddComponent<Host>(), dt);
        return (runner, host);
    }

    [Fact]
    public void Waits_for_a_frame_seconds_a_condition_a_tween_and_a_nested_routine_in_turn()
    {
        var (runner, host) = Start();
        bool flag = false;
        var tween = new ManualWait();

        IEnumerator Inner()
        {
            host.Mark("inner");
            yield return null;
            host.Mark("inner done");
        }

        IEnumerator Outer()
        {
            host.Mark("begin");
            yield return null;
            host.Mark("frame");
            // Begins in frame 2; frames 3, 4 and 5 add 0.1 s each, and 0.3 is the first sum past
            // 0.25, hence "5:seconds".
            yield return new WaitForSeconds(0.25f);
            host.Mark("seconds");
            yield return new WaitUntil(() => flag);
            host.Mark("condition");
            yield return tween;
            host.Mark("tween");
            // A yielded enumerator runs as part of this routine: it begins in the same frame as
            // the tween mark, and Outer goes on in the frame where it ends, 11.
            yield return Inner();
            host.Mark("nested");
            // Here Inner is a routine of its own and Outer waits on its handle. Inner ends in
            // frame 12 and Outer goes on in 13, one frame later than with the plain nested form.
            yield return host.StartCoroutine(Inner());
            host.Mark("coroutine");
        }

        runner.Step();
        host.StartCoroutine(Outer());
        runner.At(8, _ => flag = true).At(10, _ => tween.done = true);
        runner.Step(14);

        Assert.Equal([
            "1:begin", "2:frame", "5:seconds", "8:condition", "10:tween",
            "10:inner", "11:inner done", "11:nested", "11:inner", "12:inner done", "13:coroutine",
        ], host.marks);
    }

    [Fact]
    public void Scaled_waits_follow_the_time_scale_and_real_time_waits_do_not()
    {
        var (runner, host) = Start();
        IEnumerator Scaled() { yield return new WaitForSeconds(0.28f); host.Mark("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(0.28f); host.Mark("real"); }
        // A 0.1 s frame now adds only 0.05 s of scaled time: 0.28 s takes 6 frames scaled (0.30)
        // but 3 in real time.
        Time.timeScale = 0.5f;
        host.StartCoroutine(Scaled());
        host.StartCoroutine(Real());
        runner.Step(6);
        Assert.Equal(["3:real", "6:scaled"], host.marks);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop")]
    public void A_routine_stops_with_its_owner(string how)
    {
        var (runner, host) = Start();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        var co = host.StartCoroutine(Tick());
        runner.Step(2);
        switch (how)
        {
            case "destroy": EngineObject.Destroy(host.gameObject); break;
            case "deactivate": host.gameObject.SetActive(false); break;
            default: host.StopCoroutine(co); break;
        }
        // Gives the destroy or deactivation a frame to take effect before the count is taken.
        runner.Step();
        int after = ticks;
        // Activating the object again must not revive the routine.
        if (how == "deactivate") host.gameObject.SetActive(true);
        runner.Step(3);
        Assert.Equal(after, ticks);
        Assert.True(co.IsDone);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines_running()
    {
        var (runner, host) = Start();
        int ticks = 0;
        IEnumerator Tick() { while (true) { ticks++; yield return null; } }
        host.StartCoroutine(Tick());
        host.enabled = false;
        runner.Step(3);
        // One run inside StartCoroutine plus one in each of the 3 frames.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends()
    {
        var (runner, host) = Start();
        // Yields first, so the exception is thrown while a frame runs and not inside the
        // StartCoroutine call.
        IEnumerator Fail() { yield return null; throw new InvalidOperationException("boom"); }
        var co = host.StartCoroutine(Fail());
        runner.Step(2);
        Assert.True(co.IsDone);
        Assert.Contains(runner.Errors, e => e.Contains("boom"));
        runner.Dispose();
    }
}
