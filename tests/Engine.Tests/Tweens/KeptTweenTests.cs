namespace BugCircus.Engine.Tests.Tweens;

/// <summary>Tweens kept after completion and played again, as pooled game objects use them.</summary>
public class KeptTweenTests : TweenWorld
{
    readonly Box box = new();

    [Fact]
    public void Played_again_to_a_new_end_it_starts_from_where_the_value_now_is()
    {
        var tween = Tween.To(() => box.value, v => box.value = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Step(0.5f, 2);
        Assert.Equal(10f, box.value, 4);
        Assert.True(tween.IsComplete);

        box.value = 20f;
        tween.PlayAgainTo(0f, 2f);
        Assert.Equal(20f, box.value, 4);      // nothing is shown before it steps
        Step(0.5f);
        Assert.Equal(15f, box.value, 4);
        Step(0.5f, 3);
        Assert.Equal(0f, box.value, 4);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
    }

    [Fact]
    public void Played_again_it_is_waited_for_again()
    {
        var tween = Tween.To(() => box.value, v => box.value = v, 1f, 0.5f).SetAutoKill(false);
        Step(0.5f);
        var wait = tween.WaitForCompletion();
        Assert.False(wait.KeepWaiting);
        tween.PlayAgainTo(2f, 0.5f);
        Assert.True(wait.KeepWaiting);
        Step(0.5f);
        Assert.False(wait.KeepWaiting);
    }

    [Fact]
    public void Restarted_by_another_tweens_callback_it_waits_for_the_next_frame_as_a_new_tween_would()
    {
        var other = new Box();
        Tweener<float>? made = null;
        Tweener<float>? kept = null;
        // Made first, so it steps before the kept tween that its callback plays again.
        Tween.To(() => other.value, v => other.value = v, 1f, 1.5f).OnComplete(() =>
        {
            box.value = 0f;
            kept!.PlayAgainTo(10f, 1f);
            made = Tween.To(() => other.offset.X, v => other.offset.X = v, 10f, 1f).SetEase(Ease.Linear);
        });
        kept = Tween.To(() => box.value, v => box.value = v, 10f, 1f).SetEase(Ease.Linear).SetAutoKill(false);
        Step(0.5f, 2);
        Assert.Equal(10f, box.value, 4);
        Step(0.5f);
        Assert.NotNull(made);
        Assert.Equal(0f, box.value, 4);         // not moved in the frame it was played again
        Step(0.5f);
        Assert.Equal(5f, box.value, 4);
        Assert.Equal(5f, other.offset.X, 4);    // in step with the tween made in the same callback
    }
}
