/*
 * Drives the in-level display through a real level held by UiLevel: the score and place line, the
 * flying score labels, and the dialogs that lock or pause play. A test sets a score or opens a
 * dialog, runs frames where the effect needs time, then reads the LevelGUI's public state. The
 * Drawn helpers turn local bounds into world rectangles for the layout checks, and Effects counts
 * the celebrations that are showing. Every test makes its own UiLevel and disposes it at the end.
 */
namespace BugCircus.Game.Tests.Ui;

public class LevelGuiTests
{
    /// <summary>Celebrations showing now; a finished one stays hidden under the line to be played again.</summary>
    static int Effects(LevelGUI gui)
    {
        // Celebrations are children of the place label, and only active ones count; childCount
        // alone would include those kept for reuse.
        int n = 0;
        var t = gui.place!.transform;
        for (int i = 0; i < t.childCount; i++) if (t.GetChild(i).gameObject.activeSelf) n++;
        return n;
    }

    /// <summary>Where a label or sprite of the display is drawn, in world units.</summary>
    static Rect Drawn(Renderer r, Rect local)
    {
        // Adds the position only, so the result is right just for objects drawn unscaled and
        // unrotated.
        var p = r.transform.position;
        return new Rect(local.x + p.X, local.y + p.Y, local.width, local.height);
    }

    static Rect Drawn(TextLabel t) => Drawn(t, t.localBounds);

    static Rect Drawn(SpriteRenderer s) => Drawn(s, s.localBounds);

    static void AssertColours(TextLabel text, LevelGUI gui, int place)
    {
        // Places count from 1 and the colour arrays from 0, so place 1 reads index 0.
        Assert.Equal(gui.placeTopColors[place - 1], text.topColor);
        Assert.Equal(gui.placeBottomColors[place - 1], text.bottomColor);
    }

    [Fact]
    public void The_first_refresh_shows_the_place_without_the_effect_and_every_later_change_plays_it_once()
    {
        using var ui = new UiLevel();
        var gui = ui.Gui;
        // With score 0 the level starts in place 4, below the lowest threshold of 300. Setting
        // that first place must not count as a change.
        Assert.Equal(4, gui.shownPlace);
        Assert.Equal(0, Effects(gui));
        Assert.Equal("1", gui.levelNumber!.text);

        // 450 lies between 300 and 600, so the place goes from 4 to 3 and one effect starts.
        ui.Score(450);
        Assert.Equal(1, Effects(gui));
        ui.Score(500);                        // same place: nothing to celebrate
        Assert.Equal(1, Effects(gui));
        ui.Score(100);                        // down a place counts as a change too
        // The first burst is still playing, so the second change needs one of its own.
        Assert.Equal(2, Effects(gui));

        ui.Frames(60);                        // the bursts hide themselves
        Assert.Equal(0, Effects(gui));
        ui.Score(450);                        // and a later change plays one of them again
        Assert.Equal(1, Effects(gui));
        // Three changes but two children: the last effect reused a hidden one instead of adding a
        // third.
        Assert.Equal(2, gui.place!.transform.childCount);
    }

    /// <summary>
    /// Thresholds are 300, 600 and 1000, and reaching one exactly earns its place. The line looks
    /// one place ahead: at 450 the score wears the colours of place 3 while the line shows 600 with
    /// the medal of place 2. In place 1 nothing is ahead, so the line stays at 1000.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "300", 3)]
    [InlineData(300, 3, "600", 2)]
    [InlineData(450, 3, "600", 2)]
    [InlineData(600, 2, "1000", 1)]
    [InlineData(1000, 1, "1000", 1)]
    [InlineData(5000, 1, "1000", 1)]
    public void The_score_takes_its_place_colours_and_the_line_shows_the_next_place_as_its_medal_and_score(int score, int place, string line, int linePlace)
    {
        using var ui = new UiLevel();
        ui.Score(score);

        Assert.Equal(score.ToString(), ui.Gui.scores!.text);
        AssertColours(ui.Gui.scores, ui.Gui, place);
        Assert.Equal(line, ui.Gui.place!.text);
        AssertColours(ui.Gui.place, ui.Gui, linePlace);
        Assert.Equal("place_" + linePlace, ui.Gui.placeMedal!.frameName);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void The_medal_stands_left_of_the_score_the_pair_centred_under_the_score_plate(int score)
    {
        using var ui = new UiLevel();
        ui.Score(score);
        var medal = Drawn(ui.Gui.placeMedal!);
        var number = Drawn(ui.Gui.place!);
        var plate = ui.Gui.scores!.transform.position.X;

        Assert.True(medal.width > 20f, "the medal is drawn");
        // The gap from the medal's right edge to the number's left edge: below 0 they would
        // overlap, above 16 they would no longer read as a pair.
        Assert.InRange(number.xMin - medal.xMax, 0f, 16f);
        // Compares the middle of the whole pair, not of the number alone, with the score's x. The
        // two scores give lines of different length, "300" and "1000", so the centring must follow
        // the text's width.
        Assert.InRange((medal.xMin + number.xMax) / 2f - plate, -2f, 2f);
    }

    [Fact]
    public void The_level_plate_names_the_level_with_its_word_over_the_number()
    {
        using var ui = new UiLevel();
        var word = ui.Gui.levelNumber!.transform.parent!.Find("LevelWord")!.GetComponent<TextLabel>()!;
        Assert.Equal("Level", word.text);
        Assert.Equal("1", ui.Gui.levelNumber.text);
        Rect w = Drawn(word), n = Drawn(ui.Gui.levelNumber);
        // World y grows upwards, so a positive difference puts the word above the number.
        Assert.InRange(w.center.Y - n.center.Y, 20f, 40f);
        Assert.InRange(w.center.X - n.center.X, -1f, 1f);
    }

    [Fact]
    public void Finished_labels_are_reused_last_returned_first_and_rise_again_from_rest()
    {
        using var ui = new UiLevel();
        var gui = ui.Gui;
        gui.ShowAddAscore(new Vector3(100f, 900f, 0f), 10);
        // The ten frames between the two labels make "+10" finish before "+20", which fixes the
        // order in which they are returned.
        ui.Frames(10);
        gui.ShowAddAscore(new Vector3(200f, 900f, 0f), 20);
        var labels = EngineObject.FindObjectsOfType<ScoreFont>();
        Assert.Equal(2, labels.Count);
        var first = labels.Find(l => l.font!.text == "+10")!;
        var second = labels.Find(l => l.font!.text == "+20")!;

        ui.Frames(70);                        // the first finishes, then the second
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);

        gui.ShowAddAscore(new Vector3(300f, 800f, 0f), 30);
        gui.ShowAddAscore(new Vector3(400f, 800f, 0f), 40);
        // Reuse works like a stack: "+20" was returned last, so its label is handed out first and
        // now reads "+30".
        Assert.Equal("+30", second.font!.text);
        Assert.Equal("+40", first.font!.text);
        // The z passed in was 0; the display puts its own showScoreZ in its place.
        Assert.Equal(new Vector3(300f, 800f, gui.showScoreZ), second.transform.position);
        ui.Frames(1);
        // The text rises as a child of the label. A height near 0 after one frame shows that the
        // climb of the earlier use was reset.
        Assert.InRange(second.font.transform.localPosition.Y, 0f, 20f);
        Assert.Equal(2, EngineObject.FindObjectsOfType<ScoreFont>().Count);
    }

    [Fact]
    public void A_dialog_locks_the_level_and_freezes_the_flying_bug_until_it_closes()
    {
        using var ui = new UiLevel();
        var bug = ui.Level.tarakans[0];
        // Puts the bug in flight by hand, so that there is motion for the dialog to freeze.
        ui.Level.OnFired(bug);
        var body = bug.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        bug.OnFired(100000f);
        body.velocity = new Vector3(300f, 300f, 0f);
        ui.Frames(2);

        var dialog = ui.Gui.InitDialog(ui.Gui.pookIntroDialog)!;
        Assert.True(ui.Level.disable);
        Assert.True(ui.Gui.IsBusy());
        Assert.True(ui.Gui.restartBtn!.isDisabled);
        Assert.Same(Camera.main!.transform, dialog.transform.parent);
        // As a child of the camera, 10 units in front of it, the dialog stays in view wherever the
        // level's camera has moved.
        Assert.Equal(new Vector3(0f, 0f, 10f), dialog.transform.localPosition);
        var frozenAt = bug.transform.position;
        ui.Frames(10);
        Assert.Equal(frozenAt, bug.transform.position);

        ui.Escape();
        ui.Frames(1);
        Assert.False(ui.Level.disable);
        Assert.False(ui.Gui.IsBusy());
        ui.Frames(5);
        // Nothing sets the velocity again after the dialog closes, so this movement shows that the
        // freeze kept it.
        Assert.True(bug.transform.position.X > frozenAt.X + 10f, "the bug flies on");
    }

    [Fact]
    public void Escape_opens_the_pause_menu_and_Escape_again_resumes()
    {
        using var ui = new UiLevel();
        // In the level's opening Escape skips it; once the bug is aimed it is the pause key.
        Assert.True(ui.Runner.StepUntil(() => ui.Level.allowSelect && ui.Level.gameCamera.IsEndMove(), 60 * 10));
        ui.Escape();
        var dialog = EngineObject.FindObjectOfType<QuitLevelDialog>();
        Assert.NotNull(dialog);
        Assert.True(ui.Level.disable);

        ui.Frames(2);
        ui.Escape();
        ui.Frames(1);
        Assert.Null(EngineObject.FindObjectOfType<QuitLevelDialog>());
        Assert.False(ui.Level.disable);
    }

    [Fact]
    public void Losing_the_focus_pauses_the_level_under_the_pause_dialog_and_focus_back_keeps_it_paused()
    {
        using var ui = new UiLevel();
        World.Current.BroadcastFocus(false);
        // No frame has run since the focus was lost: the dialog must open within the broadcast
        // itself.
        Assert.IsType<QuitLevelDialog>(ui.Gui.currentDialog);
        Assert.True(ui.Level.paused);

        World.Current.BroadcastFocus(true);
        ui.Frames(2);
        Assert.IsType<QuitLevelDialog>(ui.Gui.currentDialog);
        // Regaining the focus must not resume play by itself; the pause dialog is still up after
        // two frames.
        Assert.True(ui.Level.paused);
    }

    [Fact]
    public void Losing_the_focus_over_a_result_leaves_the_result_as_it_is()
    {
        using var ui = new UiLevel();
        ui.Score(700);
        ui.Gui.ShowWinDialog();
        ui.Frames(1);
        // The same broadcast that opens the pause dialog during play must neither replace the
        // result nor set paused.
        World.Current.BroadcastFocus(false);
        Assert.IsType<WinDialog>(ui.Gui.currentDialog);
        Assert.False(ui.Level.paused);
    }

    [Fact]
    public void The_pook_button_opens_the_introduction_only_with_pooks_in_stock()
    {
        using var ui = new UiLevel();
        ui.Level.curPookCounter = 0;
        // Calls the click handler directly, without pointer input or a frame, so only the
        // handler's own check of the stock is tested.
        ui.Gui.pookBtn!.onMouseClick!();
        Assert.False(ui.Gui.IsBusy());

        ui.Level.curPookCounter = 2;
        ui.Gui.pookBtn.onMouseClick!();
        Assert.IsType<PookIntroDialog>(ui.Gui.currentDialog);
    }

    [Fact]
    public void A_result_replaces_an_open_dialog_without_its_close_callback()
    {
        using var ui = new UiLevel();
        var pause = ui.Gui.InitDialog(ui.Gui.quitLevelDialog)!;
        bool closed = false;
        // Assigned after the dialog has opened, so the flag would show any call of the close
        // callback during the replacement.
        pause.OnCloseEvent = () => closed = true;

        ui.Score(700);
        ui.Gui.ShowWinDialog();
        ui.Frames(1);

        // An engine object converts to false once destroyed, so this says that the pause dialog is
        // gone, not that the variable is null.
        Assert.False(pause);
        Assert.False(closed);
        Assert.IsType<WinDialog>(ui.Gui.currentDialog);
        Assert.Equal(LevelGUI.WinResult, ui.Gui.shownResult);
    }
}
