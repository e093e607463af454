/*
 * Pins down how tweens behave over time: easing, delays, loops, pausing, restarting, killing, and
 * their ties to game objects and coroutines. A test builds a tween on the shared box or on a
 * transform, then advances the current world with Step, mostly in quarter-second frames, so the
 * expected value can be worked out from the elapsed time. The tweens here belong to the world that
 * the base constructor has just reset, and a tween moves only when that world is stepped.
 */
using BugCircus.Tests.Shared;
namespace BugCircus.Engine.Tests.Tweens;

public class TweenerTests : TweenWorld
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so value starts at 0 and the colour
    /// at white whatever another test did.
    /// </summary>
    readonly Box box = new();

    /// <summary>
    /// Linear easing keeps the arithmetic plain: from 0, the value after t seconds is to * t /
    /// duration. A later SetEase on the result replaces the curve, as the InQuad loop test does.
    /// </summary>
    Tweener<float> TweenValue(float to, float duration) =>
        Tween.To(() => box.value, v => box.value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void Plays_over_its_duration_then_completes_once_and_is_killed()
    {
        // A counter rather than a flag, so that a second completion in the four extra frames would
        // show.
        int completed = 0;
        var tween = TweenValue(8f, 1f).OnComplete(() => completed++);

        Step(0.25f);
        Assert.Equal(2f, box.value, 4);
        Step(0.25f, 3);
        Assert.Equal(8f, box.value, 4);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);

        Step(0.25f, 4);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Default_curve_is_out_quad()
    {
        // No SetEase here, so the default applies: OutQuad(0.5) = 1 - 0.5 * 0.5 = 0.75, where a
        // linear curve would give 0.5.
        Tween.To(() => box.value, v => box.value = v, 1f, 1f);
        Step(0.5f);
        Assert.Equal(0.75f, box.value, 4);
    }

    [Fact]
    public void Relative_tween_adds_to_the_value_it_finds_when_it_starts_after_its_delay()
    {
        var go = new GameObject("block");
        go.transform.localPosition = new Vector3(5, 0, 1);
        // The offset is added to the position found when the delay runs out, not when this line
        // runs. The delay uses up two frames.
        go.transform.DOLocalMove(new Vector3(0, 10, 0), 1f).SetRelative().SetEase(Ease.Linear).SetDelay(0.5f);

        Step(0.25f);
        go.transform.localPosition = new Vector3(7, 0, 1); // moved while the tween waits
        // One second has now passed, half of it delay, so the tween is at its middle: y is 5, and
        // x is 7 because the start was read after the move. A start read at creation would give x
        // = 5.
        Step(0.25f, 3);
        Assert.Equal(new Vector3(7, 5, 1), go.transform.localPosition);
        Step(0.25f, 2);
        Assert.Equal(new Vector3(7, 10, 1), go.transform.localPosition);
    }

    [Fact]
    public void Speed_based_tween_takes_distance_over_speed()
    {
        var go = new GameObject("slider");
        // With SetSpeedBased the second argument is a speed in units per second: 10 units at 5 per
        // second last 2 seconds, so half a second covers 2.5 units.
        var tween = go.transform.DOMoveX(10f, 5f).SetSpeedBased().SetEase(Ease.Linear);

        Step(0.5f);
        Assert.Equal(2f, tween.Duration, 4);
        Assert.Equal(2.5f, go.transform.position.X, 4);
        Step(0.5f, 3);
        Assert.Equal(10f, go.transform.position.X, 4);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Back_and_forth_loop_plays_the_curve_mirrored_on_the_way_back()
    {
        int steps = 0, completed = 0;
        TweenValue(1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);

        Step(0.25f);
        Assert.Equal(0.0625f, box.value, 4); // InQuad(0.25)
        Step(0.25f, 3);
        Assert.Equal(1f, box.value, 4);
        // The first frame of the second leg. A curve merely restarted from the end would give the
        // same value only if the way back were eased from 1 towards 0 with InQuad.
        Step(0.25f);
        Assert.Equal(0.9375f, box.value, 4); // on the way back it leaves the end slowly too: 1 - InQuad(0.25)
        Step(0.25f, 3);
        Assert.Equal(0f, box.value, 4);
        // Each leg counts as a step, while completion comes once, after the last leg.
        Assert.Equal((2, 1), (steps, completed));
    }

    [Fact]
    public void Endless_back_and_forth_never_completes()
    {
        bool completed = false;
        var tween = TweenValue(4f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        Step(0.25f, 41); // 10 legs and a quarter: on a forward leg again
        Assert.Equal(1f, box.value, 3);
        // The time is now 11.25 seconds, so eleven legs are done and the twelfth runs backward: 4
        // * (1 - 0.25) = 3.
        Step(0.25f, 4);
        Assert.Equal(3f, box.value, 3);
        Assert.False(completed);
        Assert.True(tween.IsPlaying);
        Assert.Equal(11, tween.CompletedLoops);
    }

    /// <summary>
    /// Restart jumps back to 0 on each loop, Yoyo turns round and Incremental starts where the last
    /// loop ended. After 1.25 seconds that gives 0.25, 0.75 and 1.25. After 3 seconds Yoyo has
    /// ended its third leg, a forward one, and so rests at 1.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 1.25f, 0.25f)]
    [InlineData(LoopType.Yoyo, 1.25f, 0.75f)]
    [InlineData(LoopType.Incremental, 1.25f, 1.25f)]
    [InlineData(LoopType.Incremental, 3f, 3f)]
    [InlineData(LoopType.Restart, 3f, 1f)]
    [InlineData(LoopType.Yoyo, 3f, 1f)]
    public void Loop_types_over_three_loops(LoopType type, float seconds, float expected)
    {
        TweenValue(1f, 1f).SetLoops(3, type);
        // Both times are exact multiples of 0.25, so the cast drops nothing: 5 frames or 12.
        Step(0.25f, (int)(seconds / 0.25f));
        Assert.Equal(expected, box.value, 4);
    }

    [Fact]
    public void A_frame_longer_than_several_loops_fires_every_step_callback()
    {
        int steps = 0;
        var tween = TweenValue(1f, 0.1f).SetLoops(5).OnStepComplete(() => steps++);
        // Five loops of 0.1 seconds need only half of this frame. Each loop end must still report
        // its own step, and the time left over must start no sixth.
        Step(1f);
        Assert.Equal(5, steps);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void Paused_tween_holds_still_until_played()
    {
        var tween = TweenValue(1f, 1f);
        Step(0.25f);
        tween.Pause();
        // A whole second passes while paused; if it were counted, the tween would jump to its end
        // on Play instead of going on from 0.25 to 0.5.
        Step(0.25f, 4);
        Assert.Equal(0.25f, box.value, 4);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Step(0.25f);
        Assert.Equal(0.5f, box.value, 4);
    }

    [Fact]
    public void Kept_tween_restarts_from_its_first_start_value()
    {
        int completed = 0;
        // SetAutoKill(false) keeps the tween active after completion, which Restart relies on
        // below. Pausing at once leaves the start value unread until the first Restart.
        var tween = TweenValue(1f, 0.5f).SetRelative().SetAutoKill(false).OnComplete(() => completed++).Pause();
        box.value = 3f;
        Step(0.25f);
        Assert.Equal(3f, box.value);

        tween.Restart();
        Step(0.25f, 2);
        Assert.Equal(4f, box.value, 4);
        Assert.True(tween.IsActive);

        // The second restart writes the first start value, 3, back at once, before any frame. Were
        // the start read again from the finished value, this relative tween would end at 5 instead
        // of 4.
        tween.Restart();
        Assert.Equal(3f, box.value, 4);
        Step(0.25f, 2);
        Assert.Equal(4f, box.value, 4);
        Assert.Equal(2, completed);
    }

    [Fact]
    public void Kill_stops_where_it_is_and_kill_with_complete_jumps_to_the_end()
    {
        int completed = 0, killed = 0;
        var plain = TweenValue(1f, 1f).OnComplete(() => completed++).OnKill(() => killed++);
        Step(0.25f);
        // A plain kill leaves the value at 0.25 and reports OnKill but not OnComplete.
        plain.Kill();
        Step(0.25f, 8);
        Assert.Equal(0.25f, box.value, 4);
        Assert.Equal((0, 1), (completed, killed));

        var other = new Box();
        var finishing = Tween.To(() => other.value, v => other.value = v, 9f, 1f).OnComplete(() => completed++);
        Step(0.25f);
        // The counter is still 0 here, so the 1 asserted below comes from this tween alone:
        // killing with complete first writes the end value and fires OnComplete.
        finishing.Kill(complete: true);
        Assert.Equal(9f, other.value);
        Assert.Equal(1, completed);
        Assert.False(finishing.IsActive);
    }

    [Fact]
    public void Complete_on_an_endless_loop_ends_its_current_loop()
    {
        bool completed = false;
        var tween = TweenValue(1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);
        Step(0.25f, 5); // a quarter into the way back
        // An endless tween has no last loop, so Complete ends the leg in progress. That leg runs
        // backward from 1, so the value lands on 0.
        tween.Complete();
        Assert.Equal(0f, box.value, 4);
        Assert.True(completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tween_dies_silently_with_its_target()
    {
        var go = new GameObject("credits");
        bool completed = false;
        var tween = go.transform.DOMove(new Vector3(0, 100, 0), 1f).OnComplete(() => completed = true);
        // This tween drives the box, not the object; only SetLink ties its life to go.
        var linked = TweenValue(1f, 1f).SetLink(go);
        Step(0.25f);

        EngineObject.Destroy(go);
        Step(0.25f, 8);

        Assert.False(tween.IsActive);
        Assert.False(linked.IsActive);
        Assert.False(completed);
        Assert.Equal(0.5f, box.value, 4); // the object goes at the end of the frame after its last step
    }

    [Fact]
    public void Kill_by_target_leaves_other_targets_running()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var ta = a.transform.DOScale(2f, 1f);
        var tb = b.transform.DOScale(2f, 1f);

        // Kill returns the number of tweens it ended. It comes before the first frame, so the
        // scale of a is never touched and stays at one.
        Assert.Equal(1, DOTween.Kill(a.transform));
        Step(0.5f);

        Assert.False(ta.IsActive);
        Assert.True(tb.IsPlaying);
        Assert.Equal(Vector3.One, a.transform.localScale);
        // The tween was made on the transform of b, yet asking by the game object finds it too.
        Assert.True(DOTween.IsTweening(b));
        Assert.Equal(1, DOTween.KillAll());
        Assert.False(tb.IsActive);
    }

    [Fact]
    public void Real_time_tween_runs_while_the_game_is_paused()
    {
        var paused = new Box();
        // SetUpdate(true) makes this tween ignore the time scale, while the second tween follows
        // it and stands still at scale 0.
        TweenValue(1f, 1f).SetUpdate(true);
        Tween.To(() => paused.value, v => paused.value = v, 1f, 1f).SetEase(Ease.Linear);
        Time.timeScale = 0f;

        Step(0.25f, 2);

        Assert.Equal(0.5f, box.value, 4);
        Assert.Equal(0f, paused.value);
    }

    [Fact]
    public void Absolute_rotation_takes_the_short_way_and_relative_rotation_goes_the_whole_way()
    {
        var go = new GameObject("arrow");
        // From 350 to 10 the short way is 20 degrees through the full turn, so halfway is 0. Going
        // down through the smaller angles would pass 180 instead.
        go.transform.localEulerAngles = new Vector3(0, 0, 350);
        go.transform.DOLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        Step(0.5f);
        Assert.Equal(0f, ZAngle(go.transform), 2);

        var swing = new GameObject("swing");
        // The relative 270 is not shortened to -90: halfway is 135, not 315.
        swing.transform.DOLocalRotate(new Vector3(0, 0, 270), 1f).SetRelative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
        Step(0.5f);
        Assert.Equal(135f, ZAngle(swing.transform), 2);
        Step(1f);
        Assert.Equal(135f, ZAngle(swing.transform), 2); // halfway back
    }

    /// <summary>
    /// An angle of zero can come back just under a full turn through rounding. Taking 360 off turns
    /// 359.999 into -0.001, which equals 0 at two decimals.
    /// </summary>
    static float ZAngle(Transform t)
    {
        float z = t.localEulerAngles.Z;
        return z > 359.99f ? z - 360f : z;
    }

    [Fact]
    public void Named_field_and_alpha_tweens()
    {
        var tween = Tween.ToMember(box, nameof(Box.offset), new Vector2(4, 8), 1f).SetEase(Ease.Linear);
        box.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        Tween.ToAlpha(() => box.color, c => box.color = c, 0f, 1f).SetEase(Ease.Linear);
        Step(0.5f);

        Assert.Equal(new Vector2(2, 4), box.offset);
        // Only alpha moves, from 1 halfway to 0; red, green and blue keep what the box held.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), box.color);
        Assert.Same(box, tween.Target);
        // A field of another type than the end value is refused when the tween is made, and so is
        // a name the box does not have.
        Assert.Throws<ArgumentException>(() => Tween.ToMember(box, nameof(Box.offset), 1f, 1f));
        Assert.Throws<ArgumentException>(() => Tween.ToMember(box, "missing", 1f, 1f));
    }

    [Fact]
    public void Punch_swings_out_and_comes_back_to_the_start()
    {
        var go = new GameObject("pulse");
        go.transform.DOPunchScale(new Vector3(0.5f, 0.5f, 0), 1f, vibrato: 4).SetEase(Ease.Linear);
        Step(0.125f);
        // Only a lower bound on the first swing, so the exact shape of the punch stays free. The
        // end, after eight frames, must be exactly one, with no remainder of the swing.
        Assert.True(go.transform.localScale.X > 1.2f);
        Step(0.125f, 7);
        Assert.Equal(Vector3.One, go.transform.localScale);
    }

    [Fact]
    public void Routine_waits_for_the_tween_to_complete()
    {
        var go = new GameObject("bug");
        var waiter = go.AddComponent<TweenWaiter>();
        Step(0.25f); // Start begins the tween, which already takes this frame's step

        // Three quarters of the second are used up, counting the frame that ran Start. The next
        // frame ends the tween, and the routine must go on within that same frame.
        Step(0.25f, 2);
        Assert.False(waiter.done);
        Step(0.25f);
        Assert.True(waiter.done);
        Assert.Equal(new Vector3(0, 10, 0), go.transform.position);
    }

    sealed class TweenWaiter : Component
    {
        public bool done;

        public override void Start() => StartCoroutine(Run());

        System.Collections.IEnumerator Run()
        {
            // Run stays suspended here until the tween completes, so done cannot turn true
            // earlier.
            yield return transform.DOMove(new Vector3(0, 10, 0), 1f).SetEase(Ease.InSine).WaitForCompletion();
            done = true;
        }
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        var manager = (TweenManager)World.Current.Tweens!;
        for (int i = 0; i < 50; i++)
        {
            var go = new GameObject("t" + i);
            go.transform.DOLocalMove(new Vector3(i, 1, 0), 1f).SetRelative().SetLoops(-1, LoopType.Yoyo);
            // Everything loops without end, so no tween completes or is removed during the
            // measurement.
            Tween.To(() => box.value, v => box.value = v, 1f, 0.3f).SetLoops(-1);
        }
        DOTween.Sequence().Append(TweenValue(2f, 0.5f)).AppendInterval(0.2f).AppendCallback(() => { }).SetLoops(-1);
        // These frames let the tweens start first, so that one-time work is not counted.
        Step(0.016f, 3);

        Assert.Equal(0, OwnThread.BytesAllocatedBy(() =>
        {
            // The manager is stepped directly, leaving the rest of the world's frame out of the
            // count.
            for (int i = 0; i < 200; i++) manager.Step(World.Current);
        }));
    }
}
