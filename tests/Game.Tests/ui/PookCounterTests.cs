/*
 * Builds a PookCounter by hand and checks which of its parts show and how its icon pulses. The
 * constructor puts together an icon, a number and an infinity sign in a fresh world and runs one
 * frame, so each test starts from a counter showing zero. PulseOf lets earlier motion settle,
 * calls Set and reads the icon's scale before another frame can change it. A count of -1 stands
 * for infinite pooks.
 */
namespace BugCircus.Game.Tests.Ui;

public class PookCounterTests
{
    readonly PookCounter counter;

    public PookCounterTests()
    {
        World.Reset();
        // Two frames of 8 × 8 side by side: index 0 is the icon, index 1 the infinity sign
        // selected below.
        var atlas = new SpriteAtlas("pook-test", 16, 8, new byte[16 * 8 * 4]);
        atlas.AddFrame("icon", 0, 0, 8, 8, new Vector2(0.5f, 0.5f));
        atlas.AddFrame("inf", 8, 0, 8, 8, new Vector2(0.5f, 0.5f));
        var go = new GameObject("PookCounter");
        counter = go.AddComponent<PookCounter>();
        counter.icon = Piece<SpriteRenderer>(go, "Icon");
        counter.icon.atlas = atlas;
        // The pulse starts from this scale but shows in the icon's transform: a swell gives 0.6 ×
        // 1.5 = 0.9 there, and PulseOf divides by 0.6 to get 1.5 back.
        counter.icon.scale = new Vector2(0.6f, 0.6f);
        counter.number = Piece<TextLabel>(go, "Number");
        counter.infinitySign = Piece<SpriteRenderer>(go, "Infinity");
        counter.infinitySign.atlas = atlas;
        counter.infinitySign.SetFrame(1);
        Frames(1);
    }

    static T Piece<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        return go.AddComponent<T>();
    }

    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(1f / 60f);
    }

    /// <summary>The factor the icon was squeezed or swollen by at the start of the pulse; 0 when it did not pulse.</summary>
    float PulseOf(int count)
    {
        Frames(60);                                   // any earlier pulse has settled
        var t = counter.icon!.transform;
        bool wasTweening = DOTween.IsTweening(t);
        // No tween may be left over, or the check after Set could not tell whether that call
        // started one.
        Assert.False(wasTweening);
        counter.Set(count);
        if (!DOTween.IsTweening(t)) return 0f;
        return t.localScale.X / 0.6f;
    }

    [Fact]
    public void The_first_frame_hides_everything_at_zero()
    {
        Assert.False(counter.icon!.visible);
        Assert.False(counter.number!.visible);
        Assert.False(counter.infinitySign!.visible);
        Assert.Equal("x0", counter.number.text);
    }

    [Fact]
    public void Infinite_pooks_pulse_every_time_the_second_time_squeezed()
    {
        // Going from zero to infinite swells the icon; infinite again squeezes it, although the
        // value has not changed.
        Assert.Equal(1.5f, PulseOf(-1), 3);
        Assert.Equal(0.5f, PulseOf(-1), 3);
        Assert.True(counter.infinitySign!.visible);
        Assert.False(counter.number!.visible);
        Assert.True(counter.icon!.visible);
    }

    [Fact]
    public void The_same_count_twice_pulses_once()
    {
        Assert.Equal(1.5f, PulseOf(3), 3);
        // Unlike the infinite stock, a repeated finite count starts no pulse. Going down from 3 to
        // 2 then squeezes.
        Assert.Equal(0f, PulseOf(3));
        Assert.Equal(0.5f, PulseOf(2), 3);
        Assert.Equal("x2", counter.number!.text);
        Assert.True(counter.number.visible);
        Assert.False(counter.infinitySign!.visible);
    }

    [Fact]
    public void Zero_hides_all_and_the_next_pook_pulses_up()
    {
        PulseOf(2);
        // Zero hides the icon without a pulse, and the rise from 0 to 1 afterwards swells it
        // again.
        Assert.Equal(0f, PulseOf(0));
        Assert.False(counter.icon!.visible);
        Assert.False(counter.number!.visible);
        Assert.False(counter.infinitySign!.visible);
        Assert.Equal(1.5f, PulseOf(1), 3);
    }

    [Fact]
    public void A_stock_shown_before_the_counters_first_frame_stays_shown()
    {
        // The level shows its starting stock in its own start, which runs before the counter's first frame.
        var go = new GameObject("EarlyCounter");
        var early = go.AddComponent<PookCounter>();
        early.icon = Piece<SpriteRenderer>(go, "Icon");
        early.number = Piece<TextLabel>(go, "Number");
        // The first frame that follows must keep this 3 and not put the zero state over it. The
        // infinity sign is left unset, so the counter has to manage without one.
        early.Set(3);

        Frames(1);

        Assert.Equal(3, early.shownCounter);
        Assert.True(early.icon.visible);
        Assert.True(early.number.visible);
        Assert.Equal("x3", early.number.text);
    }

    [Fact]
    public void A_pulse_settles_back_to_the_recorded_scale_then_swells_to_the_increase_factor()
    {
        counter.Set(2);
        var t = counter.icon!.transform;
        Assert.Equal(0.9f, t.localScale.X, 3);       // swollen: recorded 0.6 × 1.5
        // 15 frames at 1/60 s make up those 0.25 s; the range below lies around the recorded 0.6.
        Frames(15);                                   // the 0.25 s settle
        Assert.InRange(t.localScale.X, 0.55f, 0.66f);
        Frames(30);
        // The second stage ends at the factor 1.5 itself, not at 0.6 × 1.5 = 0.9 where the pulse
        // began.
        Assert.Equal(1.5f, t.localScale.X, 2);
        Assert.Equal(1.5f, t.localScale.Z, 2);
    }
}
