/*
 * Checks which achievement events a turn and a whole attempt send, with what numbers and in what
 * order. Each test builds a LevelHarness, adds an AchievementManager to its world and reads the
 * manager's received list. Some tests call ProcessAchievments on the bug or ProcessAchievment on
 * the level directly, to see one report alone; others step frames until the level's own script has
 * sent them. The verdict comes from the marks on the jury panel, so these must be in place before
 * the bug reports.
 */
using static BugCircus.Game.Achieve.EVENT;

namespace BugCircus.Game.Tests.Gameplay;

public class AchievementEventTests
{
    const int None = AchievementManager.NoParam;

    /// <summary>
    /// Call this after the harness is built: starting the harness creates a new world and puts the
    /// game's statics back.
    /// </summary>
    static AchievementManager Manager() => new GameObject("Achievements").AddComponent<AchievementManager>();

    /// <summary>
    /// Writes the marks as panel text, because that is where the bug's report reads them from.
    /// </summary>
    static void ShowMarks(LevelHarness h, float a, float b, float c)
    {
        var jury = h.Level.gui.juryPanel!;
        jury.score1!.text = JuryGui.FormatMark(a);
        jury.score2!.text = JuryGui.FormatMark(b);
        jury.score3!.text = JuryGui.FormatMark(c);
    }

    /// <summary>
    /// Hands the bug a made-up contact with the bottom border, so it dies at a chosen moment
    /// without having to fall there.
    /// </summary>
    static void KillOnBottom(Tarakan bug) => bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("BottomBorder")!));

    [Fact]
    public void A_turn_reports_the_verdict_then_hits_pooks_seconds_speed_and_saltos_in_order()
    {
        using var h = new LevelHarness();
        var manager = Manager();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        // These 4.2 seconds are reported as 4. The counters are set after the flight, so its
        // frames can't change them.
        h.Runner.StepSeconds(4.2f);
        (bug.clickCounter, bug.pookCounter, bug.kulbit, bug.maxSpeed) = (3, 2, 1, 812.7f);
        ShowMarks(h, 10f, 10f, 10f);
        bug.ProcessAchievments();

        // Events of one kind share one value, and they go out however small it is: a single salto
        // sends KULBITS4 too. The speed loses its fraction, 812.7 becoming 812.
        Assert.Equal(new (Achieve.EVENT, int)[]
        {
            (PET, None),
            (WOODEN_HELM, 3), (STEEL_HELM, 3), (TITANIUM_HELM, 3),
            (METEORISM, 2), (GRAND_METEORISM, 2),
            (DELTOPLAN, 4), (PLANE, 4), (ROCKET, 4),
            (SUPERSONIC, 812), (SUPERLIGHT, 812),
            (KULBITS1, 1), (KULBITS2, 1), (KULBITS3, 1), (KULBITS4, 1),
        }, manager.received);
    }

    [Theory]
    [InlineData(9.9f, 10f, 10f, null)]          // 29.9: no verdict
    [InlineData(0f, 0f, 0f, SUED)]
    [InlineData(10f, 10f, 10f, PET)]
    public void The_verdict_is_a_pet_at_thirty_and_sued_at_zero(float a, float b, float c, Achieve.EVENT? verdict)
    {
        using var h = new LevelHarness();
        var manager = Manager();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        ShowMarks(h, a, b, c);
        bug.ProcessAchievments();
        // With no verdict the list opens with the first hit event, so WOODEN_HELM in first place
        // shows that neither PET nor SUED came before it.
        Assert.Equal(verdict ?? WOODEN_HELM, manager.received[0].ev);
    }

    [Fact]
    public void Marks_not_shown_yet_read_as_zero_and_the_turn_is_sued()
    {
        using var h = new LevelHarness();
        var manager = Manager();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        h.Level.gui.juryPanel!.ClearScrores();
        bug.ProcessAchievments();
        Assert.Equal((SUED, None), manager.received[0]);
    }

    [Fact]
    public void The_attempt_reports_the_bugs_left_a_single_bug_used_no_prize_and_saves()
    {
        using var h = new LevelHarness();
        var manager = Manager();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        // Spends one of the three bugs, so the first three events carry 2.
        KillOnBottom(bug);
        h.Level.ProcessAchievment();
        Assert.Equal(new (Achieve.EVENT, int)[]
        {
            (LAST_SURVIVOR, 2), (TWO_LUCKY, 2), (THREE_LUCKY, 2), (GOOD_APPETITE, None), (FATAL_BAD_LUCK, None),
        }, manager.received);
        Assert.Equal(1, manager.savedToProfile);
    }

    [Fact]
    public void Bugs_all_within_fifty_of_each_other_landed_in_one_place()
    {
        using var h = new LevelHarness();
        var manager = Manager();
        h.Runner.Step(1);
        // A prize keeps FATAL_BAD_LUCK out of the report, and with no bug used GOOD_APPETITE stays
        // out as well.
        h.Level.stats.prizes = 1;
        var all = h.Level.allTarakans;
        // The bugs stand at x 100, 125 and 150, so the outer two are exactly 50 apart, which still
        // counts as one place.
        for (int i = 0; i < all.Length; i++) all[i].transform.position = new Vector3(100f + 25f * i, 80f, 0f);
        h.Level.ProcessAchievment();
        Assert.Equal(new (Achieve.EVENT, int)[]
        {
            (LAST_SURVIVOR, 3), (TWO_LUCKY, 3), (THREE_LUCKY, 3), (ONE_PLACE_LANDING, None),
        }, manager.received);

        manager.received.Clear();
        // The moved bug is still only 26 from the middle one, so a single pair too far apart is
        // enough to lose the event.
        all[2].transform.position += new Vector3(1f, 0f, 0f);   // 51 from the first
        h.Level.ProcessAchievment();
        Assert.DoesNotContain((ONE_PLACE_LANDING, None), manager.received);
    }

    [Fact]
    public void The_script_sends_each_turn_after_the_glide_and_the_attempt_before_the_result()
    {
        const int turnEvents = 14;   // marks of turns without points give neither verdict
        using var h = new LevelHarness();
        var manager = Manager();
        for (int turn = 0; turn < 3; turn++)
        {
            var bug = h.Launch(new Vector3(0f, -10f, 0f));
            h.Runner.Step(1);
            KillOnBottom(bug);
            Assert.True(h.Runner.StepUntil(() => h.Level.gui.juryShowed, 180));
            // The jury is up but this turn's events are not out yet: the count is 0, 14 and 28 on
            // the three passes.
            Assert.Equal(turnEvents * turn, manager.received.Count);
        }
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.shownResult != "", 60 * 10));
        // Three turns of 14 and four attempt events make 46. GOOD_APPETITE is missing because
        // three bugs were used.
        Assert.Equal(3 * turnEvents + 4, manager.received.Count);
        Assert.Equal(new[] { LAST_SURVIVOR, TWO_LUCKY, THREE_LUCKY, FATAL_BAD_LUCK },
            manager.received.GetRange(3 * turnEvents, 4).ConvertAll(e => e.ev));
        Assert.Equal((LAST_SURVIVOR, 0), manager.received[3 * turnEvents]);
        Assert.Equal(1, manager.savedToProfile);
    }

    [Fact]
    public void The_bug_that_takes_the_last_prize_sends_no_turn_events()
    {
        using var h = new LevelHarness();
        var manager = Manager();
        var bug = h.Launch(new Vector3(0f, -10f, 0f));
        h.Runner.Step(1);
        // Takes the prize by hand while the bug is in flight; after its death only the attempt's
        // events arrive.
        GameObject.Find("Prize")!.GetComponent<Prize>()!.OnTriggerEnter(bug.GetComponent<Collider>()!);
        KillOnBottom(bug);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.shownResult != "", 60 * 10));
        Assert.Equal(new[] { LAST_SURVIVOR, TWO_LUCKY, THREE_LUCKY, GOOD_APPETITE }, manager.received.ConvertAll(e => e.ev));
    }

    [Fact]
    public void Events_without_a_manager_are_dropped_and_a_second_manager_removes_itself()
    {
        using var h = new LevelHarness();
        AchievementManager.Send(PET);
        var first = Manager();
        var second = Manager();
        h.Runner.Step(1);
        Assert.False(second.gameObject);
        AchievementManager.Send(SUED, 4);
        Assert.Same(first, AchievementManager.instance);
        // The PET sent before a manager existed is not kept for later delivery.
        Assert.Equal(new[] { (SUED, 4) }, first.received);
    }
}
