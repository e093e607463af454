/*
 * Checks that the quit-level dialog freezes flight, camera, jury, script and result, and that they
 * go on from the same point once it closes. Each test brings the level to some state, opens the
 * dialog, usually steps frames that would otherwise change that state, and compares. OpenPause and
 * ClosePause press the same key, so they have to be called in turn.
 */
namespace BugCircus.Game.Tests.Gameplay;

/// <summary>The quit-level dialog is the level's pause: while it is up nothing in the level moves on.</summary>
public class LevelPauseTests
{
    /// <summary>
    /// Three frames pass before the checks, so take any snapshot of a moving thing after this call,
    /// not before it.
    /// </summary>
    static void OpenPause(LevelHarness h)
    {
        h.Runner.PressKey(KeyCode.Escape).Step(3);
        Assert.IsType<QuitLevelDialog>(h.Level.gui.currentDialog);
        Assert.True(h.Level.paused);
    }

    /// <summary>
    /// Call it only while the dialog is up, since Escape with no dialog opens one. The level has
    /// already run some frames when this returns.
    /// </summary>
    static void ClosePause(LevelHarness h)
    {
        h.Runner.PressKey(KeyCode.Escape).Step(3);
        Assert.Null(h.Level.gui.currentDialog);
        Assert.False(h.Level.paused);
    }

    static void KillOnBottom(Tarakan bug) =>
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("BottomBorder")!));

    [Fact]
    public void A_flight_stands_still_under_the_pause_and_goes_on_as_it_was()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(150f, -300f, 0f));
        h.Runner.Step(5);
        OpenPause(h);
        var body = bug.GetComponent<Rigidbody>()!;
        // The snapshots are taken with the dialog already up, because the bug keeps flying until
        // the pause takes hold.
        var at = bug.transform.position;
        var velocity = body.velocity;
        var camera = Camera.main!.transform.position;
        int score = h.Level.stats.scores;

        h.Runner.Step(180);
        Assert.Equal(at, bug.transform.position);
        Assert.Equal(camera, Camera.main!.transform.position);
        Assert.Equal(score, h.Level.stats.scores);
        Assert.Same(bug, h.Level.firedTarakan);

        ClosePause(h);
        // Compared within 1 unit per second, and on X alone.
        Assert.Equal(velocity.X, body.velocity.X, 1f);
        h.Runner.Step(2);
        Assert.True(bug.transform.position.X > at.X, "the flight goes on after the pause");
    }

    [Fact]
    public void The_jury_and_the_script_wait_under_the_pause_and_resume_where_they_were()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(0f, -100f, 0f));
        h.Runner.Step(1);
        KillOnBottom(bug);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.juryShowed, 120));
        // Uses up a third of a second of the jury's two seconds, so that a restarted timer can be
        // told from a resumed one.
        h.Runner.Step(20);
        OpenPause(h);
        var panel = h.Level.gui.juryPanel!.transform.position;

        // Far longer than the jury is shown for.
        h.Runner.Step(60 * 6);
        Assert.True(h.Level.gui.juryShowed);
        Assert.False(h.Level.gui.forceCloseJury);
        Assert.Equal(panel, h.Level.gui.juryPanel!.transform.position);
        // No bug is selected until the script moves on to the next turn.
        Assert.Null(h.Level.selectedTarakan);

        ClosePause(h);
        int resumed = h.Runner.frame;
        // About 100 of the 120 frames should be left. The accepted range of 60 to 110 shuts out
        // both a full restart and a timer that ran on under the pause.
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.forceCloseJury, 60 * 3));
        // What was left of the two seconds, not a fresh two seconds nor none at all.
        Assert.InRange(h.Runner.frame - resumed, 60, 110);
        Assert.True(h.Runner.StepUntil(() => h.Level.selectedTarakan, 60 * 3));
    }

    [Fact]
    public void The_result_waits_for_the_pause_to_close()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(0f, -100f, 0f));
        h.Runner.Step(1);
        // The prize and the death settle the attempt before the dialog opens, so only the pause
        // can hold back the result.
        GameObject.Find("Prize")!.GetComponent<Prize>()!.OnTriggerEnter(bug.GetComponent<Collider>()!);
        KillOnBottom(bug);
        OpenPause(h);

        // Eight seconds, the same time that is allowed for the result to appear once the pause is
        // closed.
        h.Runner.Step(60 * 8);
        Assert.Equal("", h.Level.gui.shownResult);
        Assert.IsType<QuitLevelDialog>(h.Level.gui.currentDialog);

        ClosePause(h);
        Assert.True(h.Runner.StepUntil(() => h.Level.gui.shownResult != "", 60 * 8));
        Assert.Equal(LevelGUI.WinResult, h.Level.gui.shownResult);
    }

    [Fact]
    public void The_bug_picked_for_aiming_is_still_picked_after_the_pause()
    {
        using var h = new LevelHarness();
        h.WaitForAim();
        var second = h.Level.tarakans[1];
        // Picks another bug than the one the level offered, so a selection made afresh after the
        // pause would show.
        h.Level.TrySelectTarakan(second);
        h.Runner.StepUntil(() => h.Level.gameCamera.IsEndMove(), 120);
        OpenPause(h);
        h.Runner.Step(10);
        ClosePause(h);

        Assert.Same(second, h.Level.selectedTarakan);
        // The arrow keeps its own target, which has to agree with the level's selection or the
        // shot would leave from another bug.
        Assert.Same(second, h.Level.arrow.targetTarakan);
        Assert.True(h.Level.arrow.gameObject.activeSelf);
    }

    [Fact]
    public void Leaving_from_the_pause_goes_without_resuming_and_time_runs_again_afterwards()
    {
        using var h = new LevelHarness();
        // The harness cleared the build list, so the scene that the dialog's button leads to has
        // to be registered here.
        SceneManager.Register(GameScenes.SelectLevelIndex, GameScenes.SelectLevel, SelectLevelBuilder.Build);
        var bug = h.Launch(new Vector3(150f, -300f, 0f));
        h.Runner.Step(5);
        OpenPause(h);
        var at = bug.transform.position;
        var level = h.Level;
        var dialog = (QuitLevelDialog)level.gui.currentDialog!;
        dialog.selectLevelBtn!.mouseUp();
        h.Runner.Step(2);
        // The bug has not moved since the snapshot: choosing to leave must not let the flight run
        // on behind the closing dialog.
        Assert.Equal(at, bug.transform.position);

        Assert.True(h.Runner.StepUntil(() => SceneManager.GetActiveScene().name == GameScenes.SelectLevel, 60 * 5), "the level is left");
        // The time scale is global and outlives the level; left at zero it would freeze the next
        // scene.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_button_opens_the_same_pause_and_its_press_spends_no_pook()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(150f, -300f, 0f));
        // With two pooks on hand, one spent by the press would show both here and in the bug's own
        // count.
        h.Level.curPookCounter = 2;
        h.Runner.Step(3);
        var button = h.Level.gui.pauseBtn!;
        // The tap goes through the input path instead of calling the button, so the flying bug
        // gets its chance to react to it as well.
        h.Runner.Tap(button.transform.position).Step(3);

        Assert.IsType<QuitLevelDialog>(h.Level.gui.currentDialog);
        Assert.True(h.Level.paused);
        Assert.Equal(2, h.Level.curPookCounter);
        Assert.Equal(0, bug.pookCounter);
        ClosePause(h);
    }
}
