/*
 * Checks sequences, which lay tweens, pauses and callbacks on one timeline and play them as a
 * unit. TweenValue and Slide make linear steps on a shared Box, so the expected value at a given
 * time can be worked out by hand. Each test builds a sequence, advances the world with Step and
 * reads the box, the log or the sequence's state. The base class resets the world before each
 * test, and xUnit makes a new instance per test, so box and log start fresh.
 */
namespace BugCircus.Engine.Tests.Tweens;

public class SequenceTests : TweenWorld
{
    readonly Box box = new();
    readonly List<string> log = new();

    Tweener<float> TweenValue(float to, float duration) =>
        Tween.To(() => box.value, v => box.value = v, to, duration).SetEase(Ease.Linear);

    /// <summary>
    /// The end value is an offset from wherever the box is when this step begins, so Slide(10)
    /// followed by Slide(-10) returns to the start.
    /// </summary>
    Tweener<Vector2> Slide(float dy, float duration) =>
        Tween.To(() => box.offset, v => box.offset = v, new Vector2(0, dy), duration).SetRelative().SetEase(Ease.Linear);

    [Fact]
    public void Slide_in_stay_slide_out_with_relative_steps()
    {
        int ended = 0;
        var seq = DOTween.Sequence()
            .Append(Slide(10f, 1f))
            .AppendInterval(1f)
            .Append(Slide(-10f, 1f).OnComplete(() => ended++));
        // One second out, one second of pause and one second back.
        Assert.Equal(3f, seq.Duration);

        Step(0.5f);
        Assert.Equal(5f, box.offset.Y, 4);
        Step(0.5f, 3);
        Assert.Equal(10f, box.offset.Y, 4); // staying
        Step(0.5f);
        Assert.Equal(5f, box.offset.Y, 4);
        Step(0.5f);
        Assert.Equal(0f, box.offset.Y, 4);
        Assert.Equal(1, ended);
        // Without SetAutoKill(false) a sequence is killed when it completes.
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void Callbacks_and_steps_complete_in_timeline_order_even_in_one_long_frame()
    {
        // The timeline is start at 0, inserted at 0.25, first at 0.5, after pause at 0.75 and
        // second at 1.25. InsertCallback takes an absolute time, so being added last does not make
        // it run last.
        DOTween.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(TweenValue(1f, 0.5f).OnComplete(() => log.Add("first")))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("after pause"))
            .Append(TweenValue(2f, 0.5f).OnComplete(() => log.Add("second")))
            .InsertCallback(0.25f, () => log.Add("inserted"))
            .OnComplete(() => log.Add("done"));

        Step(5f);

        Assert.Equal(["start", "inserted", "first", "after pause", "second", "done"], log);
        Assert.Equal(2f, box.value);
    }

    [Fact]
    public void Joined_tween_runs_alongside_the_appended_one()
    {
        var other = new Box();
        DOTween.Sequence()
            .Append(TweenValue(1f, 1f))
            .Join(Tween.To(() => other.value, v => other.value = v, 4f, 0.5f).SetEase(Ease.Linear))
            .Append(TweenValue(0f, 1f));

        Step(0.25f);
        // The joined tween starts at 0 with the appended one but lasts half as long, so after 0.25
        // s it is halfway to 4. Quarters are exact in binary, which allows comparing without a
        // tolerance.
        Assert.Equal((0.25f, 2f), (box.value, other.value));
        Step(0.25f, 3);
        Assert.Equal((1f, 4f), (box.value, other.value));
        // The second Append waits for the longer of the two steps before it, so it begins at 1 s
        // and is halfway down at 1.5 s.
        Step(0.5f);
        Assert.Equal(0.5f, box.value, 4);
    }

    [Fact]
    public void Restarting_loops_replay_callbacks_and_rewind_steps()
    {
        int steps = 0;
        var seq = DOTween.Sequence()
            .AppendCallback(() => log.Add("tick"))
            .Append(TweenValue(1f, 1f))
            .SetLoops(2)
            .OnStepComplete(() => steps++);

        // At 1.5 s the second loop is halfway. The value is 0.5 because the step was rewound to 0,
        // and the callback at time 0 has run once per loop.
        Step(0.5f, 3);
        Assert.Equal(0.5f, box.value, 4);
        Assert.Equal(["tick", "tick"], log);
        Step(0.5f);
        Assert.Equal(2, steps);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void Back_and_forth_sequence_plays_its_timeline_backwards()
    {
        DOTween.Sequence()
            .Append(TweenValue(1f, 1f))
            .Append(TweenValue(3f, 1f))
            .SetLoops(-1, LoopType.Yoyo);

        Step(0.5f, 4);
        Assert.Equal(3f, box.value, 4);
        // At 2.5 s the timeline runs backwards through its second tween, halfway from 3 to 1.
        Step(0.5f);
        Assert.Equal(2f, box.value, 4);
        Step(0.5f, 2);
        Assert.Equal(0.5f, box.value, 4);
        Step(0.5f);
        Assert.Equal(0f, box.value, 4);
        // The third loop runs forwards again from 0.
        Step(0.5f);
        Assert.Equal(0.5f, box.value, 4);
    }

    [Fact]
    public void Kept_real_time_timeline_restarted_from_its_own_last_step_plays_again_while_paused()
    {
        int shown = 0;
        // Declared before it is built because the callback inside the sequence refers to it.
        Sequence? seq = null;
        seq = DOTween.Sequence()
            .Append(Slide(10f, 0.5f))
            .Append(Slide(-10f, 0.5f).OnComplete(() =>
            {
                // The notice queue shows the next window from the end of the previous one.
                shown++;
                if (shown < 3) seq!.Restart();
            }))
            .SetUpdate(true)
            .SetAutoKill(false)
            .Pause();
        // With the game clock stopped, the sequence advances because SetUpdate(true) puts it on
        // real time.
        Time.timeScale = 0f;
        seq.Restart();

        // One play lasts 1 s, so the fourth step ends it, and the callback restarts the sequence
        // from inside its own last step. That restart must win over the completion in progress.
        Step(0.25f, 4);
        Assert.Equal(1, shown);
        Assert.True(seq.IsPlaying);
        Step(0.25f);
        Assert.Equal(5f, box.offset.Y, 4);
        // Twelve steps in all make three plays of 1 s. The third callback does not restart, so the
        // sequence completes, and having auto-kill off keeps it active.
        Step(0.25f, 7);
        Assert.Equal(3, shown);
        Assert.True(seq.IsComplete);
        Assert.True(seq.IsActive);
        Assert.Equal(0f, box.offset.Y, 4);
    }

    [Fact]
    public void Killing_the_sequence_stops_its_steps_and_pending_callbacks()
    {
        var seq = DOTween.Sequence()
            .Append(TweenValue(1f, 1f))
            .AppendCallback(() => log.Add("late"));
        Step(0.5f);
        seq.Kill();
        // Two more seconds pass the time of the callback at 1 s, which would have been logged had
        // the sequence lived.
        Step(0.5f, 4);
        Assert.Equal(0.5f, box.value, 4);
        Assert.Empty(log);
    }

    [Fact]
    public void Step_whose_target_dies_is_skipped_and_the_rest_plays_on()
    {
        var window = new GameObject("window");
        DOTween.Sequence()
            .Append(window.transform.DOLocalMoveY(10f, 1f))
            .AppendCallback(() => log.Add("end"));
        // The step's target is destroyed before the sequence takes its first frame, yet the
        // callback placed after that step must still run, once.
        EngineObject.Destroy(window);
        Step(0.5f, 3);
        Assert.Equal(["end"], log);
    }

    [Fact]
    public void A_tween_already_in_a_sequence_cannot_be_added_again()
    {
        var step = TweenValue(1f, 1f);
        // Append claims the tween at once, without a frame being stepped, so a second sequence is
        // refused immediately.
        DOTween.Sequence().Append(step);
        Assert.Throws<InvalidOperationException>(() => DOTween.Sequence().Append(step));
    }
}
