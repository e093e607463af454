/*
 * Opens the win and fail dialogs on a UiLevel with the thresholds 1000, 600 and 300, and checks
 * what they show and how they are left. Each test makes its own level, sets a score, shows a
 * dialog through the level display and then steps frames by hand, so timing is counted in frames
 * of 1/60 second. Leaving a dialog is judged by the rise of the interstitial request counter and
 * by the dialog object being gone.
 */
namespace BugCircus.Game.Tests.Ui;

public class ResultDialogTests
{
    /// <summary>
    /// The score has to be set before the dialog is shown, because the place and the rows are taken
    /// from it. One frame is stepped before the dialog is handed back.
    /// </summary>
    static WinDialog OpenWin(UiLevel ui, int scores)
    {
        ui.Score(scores);
        ui.Gui.ShowWinDialog();
        var d = Assert.IsType<WinDialog>(ui.Gui.currentDialog);
        ui.Frames(1);
        return d;
    }

    /// <summary>
    /// A threshold counts as reached when it is equalled: 1000 earns place 1 and 999 place 2, 600
    /// earns place 2 and 599 place 3.
    /// </summary>
    [Theory]
    [InlineData(1000, 1)]
    [InlineData(1400, 1)]
    [InlineData(999, 2)]
    [InlineData(600, 2)]
    [InlineData(599, 3)]
    [InlineData(300, 3)]
    public void The_players_score_takes_the_row_of_the_place_earned(int scores, int place)
    {
        using var ui = new UiLevel();
        var win = OpenWin(ui, scores);

        var rows = new[] { win.score1!, win.score2!, win.score3! };
        int[] thresholds = { 1000, 600, 300 };
        for (int i = 0; i < 3; i++)
        {
            // Places count from 1 and rows from 0. With 999 points the rows read 1000, 999, 300:
            // the player's score replaces the threshold of the place earned, and the other two
            // stay.
            bool mine = i == place - 1;
            Assert.Equal((mine ? scores : thresholds[i]).ToString(), rows[i].text);
            Assert.Equal(mine ? win.gamerTopColor : win.topColor, rows[i].topColor);
            Assert.Equal(mine ? win.gamerBotColor : win.botColor, rows[i].bottomColor);
        }
        Assert.Equal(place, win.earnedPlace);
        Assert.Equal(WinDialog.PlaceText(place), win.placeText!.text);
        Assert.StartsWith(place.ToString(), win.placeText.text);
        var badges = new[] { win.place1!, win.place2!, win.place3! };
        for (int i = 0; i < 3; i++) Assert.Equal(i == place - 1, badges[i].gameObject.activeSelf);
    }

    [Theory]
    [InlineData(1200, 1)]
    [InlineData(700, 2)]
    [InlineData(400, 3)]
    public void The_players_bug_moves_to_the_step_earned_and_the_bug_there_takes_its_place(int scores, int place)
    {
        using var ui = new UiLevel();
        ui.Score(scores);
        // The step positions are read from the template before the dialog opens, because the
        // opened dialog has already swapped its bugs.
        var template = ui.Gui.winDialog!;
        var step = new[] { template.tarakan1!, template.tarakan2!, template.tarakan3! };
        var stepAt = new Vector3[3];
        for (int i = 0; i < 3; i++) stepAt[i] = step[i].transform.localPosition;

        var win = OpenWin(ui, scores);

        Assert.Equal(stepAt[place - 1], win.tarakanGamer!.transform.localPosition);
        // For place 2 the player's bug stands on the second step and tarakan2 on the first. For
        // place 1 there is nobody to swap with, and tarakan1 is the player's bug itself.
        var mine = new[] { win.tarakan1!, win.tarakan2!, win.tarakan3! }[place - 1];
        if (place == 1) Assert.Same(win.tarakanGamer, mine);
        else Assert.Equal(stepAt[0], mine.transform.localPosition);
    }

    [Fact]
    public void The_place_number_blinks_after_holding_its_first_half_period()
    {
        using var ui = new UiLevel();
        var win = OpenWin(ui, 700);
        var badge = win.place2!;
        float speed = win.animatedSpeed;
        // Half a period in frames; a speed of 1 would give 30. The samples are taken a few frames
        // before or after a turning point, so rounding to whole frames cannot flip the result.
        int half = (int)(0.5f / speed * 60f);
        ui.Frames(half - 3);
        Assert.Equal(1f, badge.color.a);
        ui.Frames(6);
        Assert.True(badge.color.a >= 1f);
        ui.Frames((int)(60f / speed) + 6);
        Assert.True(badge.color.a < 0f, "hidden at the next turning point");
    }

    [Theory]
    [InlineData("NextButton")]
    [InlineData("ReplayButton")]
    [InlineData("ExitButton")]
    public void Every_way_out_of_the_win_dialog_asks_for_an_interstitial_and_closes_it(string button)
    {
        using var ui = new UiLevel();
        var win = OpenWin(ui, 700);
        // The counter is static, so only its rise during this test is compared, not its value.
        int asked = LeisureNative.showRequests;

        win.transform.Find(button)!.GetComponent<SimpleButton>()!.onMouseClick!();
        ui.Frames(1);

        Assert.Equal(asked + 1, LeisureNative.showRequests);
        // A destroyed engine object tests as false even though the variable still holds a
        // reference.
        Assert.False(win);
    }

    [Fact]
    public void Escape_on_the_win_dialog_leaves_like_its_exit_button()
    {
        using var ui = new UiLevel();
        var win = OpenWin(ui, 700);
        int asked = LeisureNative.showRequests;
        ui.Escape();
        ui.Frames(1);
        Assert.Equal(asked + 1, LeisureNative.showRequests);
        Assert.False(win);
    }

    [Fact]
    public void Leaving_the_fail_dialog_keeps_the_level_locked_while_the_display_is_no_longer_busy()
    {
        using var ui = new UiLevel();
        ui.Score(120);
        ui.Gui.ShowFailDialog();
        var fail = Assert.IsType<FailDialog>(ui.Gui.currentDialog);
        Assert.Equal("1000", fail.score1!.text);
        Assert.Equal("600", fail.score2!.text);
        Assert.Equal("300", fail.score3!.text);
        Assert.Equal("120", fail.scoreGamer!.text);
        ui.Frames(1);
        int asked = LeisureNative.showRequests;

        ui.Escape();
        // Escape has already stepped one frame, so the dialog may be closing or gone; either is
        // accepted here, and the next frame must settle it.
        Assert.True(ui.Gui.IsBusy() || !fail, "busy until the closed dialog is gone");
        ui.Frames(1);

        Assert.False(fail);
        Assert.False(ui.Gui.IsBusy());
        Assert.True(ui.Level.disable);
        Assert.Equal(asked + 1, LeisureNative.showRequests);
        Assert.Equal(LevelGUI.FailResult, ui.Gui.shownResult);
    }

    [Fact]
    public void The_video_buttons_never_react()
    {
        using var ui = new UiLevel();
        var win = OpenWin(ui, 700);
        // No handler is attached even after the dialog has run a frame, so a caller must not
        // invoke this one without a null check.
        Assert.Null(win.videoBtn!.onMouseClick);
        ui.Gui.ShowFailDialog();
        var fail = Assert.IsType<FailDialog>(ui.Gui.currentDialog);
        ui.Frames(1);
        Assert.Null(fail.videoBtn!.onMouseClick);
    }
}
