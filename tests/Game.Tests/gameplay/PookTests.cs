/*
 * Checks how a pook changes a flying bug's velocity, how the stock of pooks is spent and earned,
 * and how infinite pooks alter both. The velocity theories launch a bug, call ActivatePook and
 * read its rigidbody before another frame is stepped. The other tests drive the level by frames,
 * presses and direct calls, then compare the stock, the bug's own count and the number on display.
 * Earned pooks arrive with a flying icon, so those tests step about two seconds first.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class PookTests
{
    /// <summary>
    /// A const because the InlineData arguments below need compile-time constants; the harness uses
    /// the same value, so the expected gains follow it.
    /// </summary>
    const float PookForce = 450f;

    static LevelHarness Harness(Action<GamePrefs>? more = null) => new(p =>
    {
        p.MAX_ANGLE_TO_DIRECT_FORCE = 45f;
        p.maxSpeedToPookImpulse = 100f;
        p.pookForce = PookForce;
        more?.Invoke(p);
    });

    static Vector3 PookFrom(LevelHarness h, Vector3 velocity)
    {
        var bug = h.Launch(velocity);
        bug.ActivatePook();
        return bug.GetComponent<Rigidbody>()!.velocity;
    }

    /// <summary>A point below the pedestals with nothing under it: a press there is only a pook.</summary>
    static Vector3 Nowhere(Tarakan bug) => bug.transform.position + new Vector3(0f, -300f, 0f);

    /// <summary>
    /// The new speed is the larger of 0.8 of the old one and 100. For (-300, -300) the speed is
    /// 424.26, 0.8 of it is 339.41, and times 0.7071 that gives 240 each way; for (0, -50) the 40
    /// is raised to 100.
    /// </summary>
    [Theory]
    [InlineData(0f, -300f, 169.706f, 169.706f)]   // falling straight down: thrown up to the right at 45 degrees, 0.8 of its speed
    [InlineData(0f, -50f, 70.711f, 70.711f)]      // slow: at least maxSpeedToPookImpulse
    [InlineData(-200f, 0f, -113.137f, 113.137f)]  // horizontal: keeps its direction
    [InlineData(200f, 0f, 113.137f, 113.137f)]
    [InlineData(-300f, -300f, -240f, 240f)]
    public void A_bug_heading_away_from_up_is_redirected_at_the_fixed_angle(float vx, float vy, float ex, float ey)
    {
        using var h = Harness();
        var v = PookFrom(h, new Vector3(vx, vy, 0f));
        Assert.Equal(ex, v.X, 0.05f);
        Assert.Equal(ey, v.Y, 0.05f);
    }

    /// <summary>
    /// The push adds to y and leaves x alone. At a speed of 50 it is the whole 450, giving 500; at
    /// exactly 100 it is already down to 9, so (0, 400) ends at 409.
    /// </summary>
    [Theory]
    [InlineData(0f, 50f, PookForce)]              // slow: the full push
    [InlineData(30f, 50f, PookForce)]             // 31 degrees off vertical still counts as upwards
    [InlineData(0f, 0f, PookForce)]               // at rest
    [InlineData(0f, 100f, PookForce * 0.02f)]     // at maxSpeedToPookImpulse: 2 %
    [InlineData(0f, 400f, PookForce * 0.02f)]
    public void A_bug_heading_upwards_is_pushed_up(float vx, float vy, float gain)
    {
        using var h = Harness();
        var v = PookFrom(h, new Vector3(vx, vy, 0f));
        Assert.Equal(vx, v.X, 0.05f);
        Assert.Equal(vy + gain, v.Y, 0.05f);
    }

    [Fact]
    public void A_press_in_flight_spends_one_pook_but_not_on_the_pook_button_nor_from_an_empty_stock()
    {
        using var h = Harness();
        var bug = h.Launch(new Vector3(0f, 10f, 0f));
        h.Runner.Step(1);
        // Set without UpdatePookCounter, so the shown 1 below proves that spending a pook
        // refreshes the display itself.
        h.Level.curPookCounter = 2;
        var away = Nowhere(bug);

        h.Runner.Press(away).Step(1).Release(away).Step(1);
        Assert.Equal(1, h.Level.curPookCounter);
        Assert.Equal(1, bug.pookCounter);
        Assert.Equal(1, h.Level.gui.pookCounter!.shownCounter);

        var button = h.Level.gui.pookBtn!.transform.position;
        h.Runner.Press(button).Step(1).Release(button).Step(1);
        Assert.Equal(1, h.Level.curPookCounter);
        Assert.Equal(1, bug.pookCounter);

        h.Level.curPookCounter = 0;
        h.Level.UpdatePookCounter();
        h.Runner.Press(away).Step(1).Release(away).Step(1);
        Assert.Equal(0, h.Level.curPookCounter);
        Assert.Equal(1, bug.pookCounter);
    }

    [Fact]
    public void Pooks_earned_while_an_icon_flies_arrive_separately()
    {
        using var h = Harness();
        h.WaitForAim();
        var at = new Vector3(300f, 1500f, 0f);
        // The first icon leaves at 0 s, the second at 0.5 s. At 1.9 s nothing has landed, at 2.1 s
        // the first has added 1, and by 2.6 s the second has added its 2.
        h.Level.OnTakePooks(at, 1);
        h.Runner.StepSeconds(0.5f);
        h.Level.OnTakePooks(at, 2);
        h.Runner.StepSeconds(1.4f);
        Assert.Equal(0, h.Level.curPookCounter);
        h.Runner.StepSeconds(0.2f);
        Assert.Equal(1, h.Level.curPookCounter);
        h.Runner.StepSeconds(0.5f);
        Assert.Equal(3, h.Level.curPookCounter);
        Assert.Equal(3, h.Level.gui.pookCounter!.shownCounter);
        h.Runner.Step(1);
        Assert.Null(GameObject.Find("Icon (Clone)"));
    }

    [Fact]
    public void In_infinite_mode_a_hard_hit_shows_the_hit_but_earns_nothing()
    {
        var hit = GameObject.CreateTemplate("Hit");
        hit.AddComponent<ParticleEmitter>().template = new ParticleTemplate { looping = false };
        using var h = Harness(p => p.bigHitPS = hit);
        h.WaitForAim().isInfinityPook = true;
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        Assert.True(h.Level.IsInfinityModePooke());
        // 2000 is well over the 1100 that earns a pook in the next test, so the empty stock comes
        // from the infinite mode. The wait of 2.5 s outlasts an icon's flight.
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("Block_1")!, new Vector3(0f, -2000f, 0f)));
        Assert.True(h.Level.bigHitPS);
        h.Runner.StepSeconds(2.5f);
        Assert.Equal(0, h.Level.curPookCounter);
        Assert.Null(GameObject.Find("Icon (Clone)"));
    }

    [Fact]
    public void A_hard_hit_on_an_obstacle_earns_a_pook_and_a_soft_one_does_not()
    {
        using var h = Harness();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        var block = GameObject.Find("Block_1")!;
        // 900 is soft and 1100 is hard, so the limit lies between them; a final stock of 2 would
        // mean both had earned.
        bug.OnCollisionEnter(LevelHarness.ContactWith(block, new Vector3(0f, -900f, 0f)));
        bug.OnCollisionEnter(LevelHarness.ContactWith(block, new Vector3(0f, -1100f, 0f)));
        bug.GetComponent<Rigidbody>()!.isKinematic = true;   // keep it in the air while the icon flies
        h.Runner.StepSeconds(2.1f);
        Assert.Equal(1, h.Level.curPookCounter);
    }

    [Fact]
    public void The_counter_shows_infinity_exactly_while_the_infinite_bug_is_selected_or_flying()
    {
        using var h = Harness();
        h.WaitForAim();
        var plain = h.Level.tarakans[0];
        var infinite = h.Level.tarakans[1];
        infinite.isInfinityPook = true;
        h.Level.curPookCounter = 2;
        h.Level.UpdatePookCounter();
        var counter = h.Level.gui.pookCounter!;
        Assert.Equal(2, counter.shownCounter);

        h.Level.TrySelectTarakan(infinite);
        // -1 stands for infinity, on the display and from GetPooks alike. The finite stock of 2 is
        // kept underneath and shows again for the plain bug.
        Assert.Equal(-1, counter.shownCounter);
        Assert.Equal(-1, h.Level.GetPooks());
        h.Level.TrySelectTarakan(plain);
        Assert.Equal(2, counter.shownCounter);

        h.Level.TrySelectTarakan(infinite);
        var bug = h.Launch(new Vector3(0f, 10f, 0f));
        Assert.Same(infinite, bug);
        h.Runner.Step(1);
        var away = Nowhere(bug);
        h.Runner.Press(away).Step(1).Release(away).Step(1);
        Assert.Equal(2, h.Level.curPookCounter);
        Assert.Equal(1, bug.pookCounter);
    }

    [Fact]
    public void With_the_super_bug_one_roster_bug_has_infinite_pooks_and_the_spare_never_does()
    {
        // The static index is set before the level starts. The loop counts the infinite bugs
        // without asking which one it is, so any roster position passes.
        using var h = new LevelHarness(beforeStart: () => Level.infPookIndex = -1);
        h.Runner.Step(1);
        int infinite = 0;
        foreach (var t in h.Level.tarakans) if (t.isInfinityPook) infinite++;
        Assert.Equal(1, infinite);
        Assert.False(h.Level.savedTarakan!.isInfinityPook);
    }

    [Fact]
    public void The_infinite_bug_greets_once_when_the_level_first_waits_for_it()
    {
        using var h = Harness();
        h.Runner.Step(1);
        var bug = h.Level.tarakans[0];
        // Set before the level first waits for a shot, since that is when the greeting plays: a
        // hop of 5 units that is over 0.2 s later.
        bug.isInfinityPook = true;
        var start = bug.transform.position;
        h.WaitForAim();
        h.Runner.Step(1);
        Assert.True(bug.isInfinitGotted);
        Assert.Equal(start.Y + 5f, bug.transform.position.Y, 0.01f);
        Assert.Equal(GamePrefs.instance.infPookColor, bug.GetComponentsInChildren<SpriteRenderer>()[0].color);
        h.Runner.StepSeconds(0.2f);
        Assert.Equal(start.Y, bug.transform.position.Y, 0.01f);
        Assert.Equal(-1, h.Level.gui.pookCounter!.shownCounter);
    }
}
