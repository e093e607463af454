/*
 * Plays the jury's presentation frame by frame and checks when its marks appear and when its panel
 * leaves. Presentation builds a level and starts the ShowJury coroutine; its StepUntil then steps
 * the runner until a condition holds and returns the frames that took, which the tests compare
 * with the phase lengths. CloseJury is the request to finish, and the tests send it before the
 * first step, inside a pause, or during the final hold.
 */
using System.Globalization;

namespace BugCircus.Game.Tests.Ui;

public class JuryTests
{
    /// <summary>
    /// Lengths in runner frames, the unit StepUntil returns. The checks leave a few frames of slack
    /// around them.
    /// </summary>
    const int SlideIn = 36, Pause = 21, SlideOut = 30;

    sealed class Presentation : IDisposable
    {
        public readonly UiLevel ui = new();
        public JuryGui Panel => ui.Gui.juryPanel!;
        /// <summary>
        /// Taken before the coroutine starts, so it still holds the hidden position after the panel
        /// has moved.
        /// </summary>
        public readonly Vector3 rest;

        public Presentation(float a = 9.27f, float b = 8.04f, float c = 7.55f)
        {
            rest = Panel.transform.position;
            ui.Gui.StartCoroutine(ui.Gui.ShowJury(a, b, c));
        }

        public string[] Marks => new[] { Panel.score1!.text, Panel.score2!.text, Panel.score3!.text };

        /// <summary>
        /// Counts from this call, not from the start of the presentation, so calls in a row measure
        /// the phases one after another. It fails the test if the condition does not come true
        /// within max frames.
        /// </summary>
        public int StepUntil(Func<bool> condition, int max = 600)
        {
            int from = ui.Runner.frame;
            Assert.True(ui.Runner.StepUntil(condition, max));
            return ui.Runner.frame - from;
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Formats with the current culture, so the expected text has the same decimal separator as the
    /// label: 9.27 gives 9.3 and 8.04 gives 8.0 where the separator is a point.
    /// </summary>
    static string Mark(float m) => m.ToString("0.0", CultureInfo.CurrentCulture);

    [Fact]
    public void A_request_in_the_first_frame_still_slides_in_then_shows_all_marks_and_slides_straight_out()
    {
        using var p = new Presentation();
        p.ui.Gui.CloseJury();
        Assert.True(p.ui.Level.arrow.stopFire);

        // The first mark appears only once the panel has arrived, so this measures the slide in:
        // 34 to 38 frames pass.
        int arrived = p.StepUntil(() => p.Marks[0] != "");
        Assert.InRange(arrived, SlideIn - 2, SlideIn + 2);
        Assert.Equal(new[] { Mark(9.27f), Mark(8.04f), Mark(7.55f) }, p.Marks);
        var floorY = p.ui.Level.scene.floorSprite!.GetWorldRect().yMin;
        Assert.Equal(floorY, p.Panel.transform.position.Y, 2);

        int gone = p.StepUntil(() => !p.ui.Gui.juryShowed);
        Assert.InRange(gone, SlideOut - 2, SlideOut + 4);
        Assert.False(p.Panel.gameObject.activeSelf);
        Assert.Equal(p.rest.Y, p.Panel.transform.position.Y, 2);
        Assert.False(p.ui.Level.arrow.stopFire);
    }

    [Fact]
    public void A_request_during_a_pause_shows_the_remaining_marks_when_the_pause_ends()
    {
        using var p = new Presentation();
        p.StepUntil(() => p.Marks[0] != "");
        // Five of the 21 pause frames are used up here, which leaves about 16; the range below
        // accepts 13 to 18.
        p.ui.Frames(5);
        Assert.Equal("", p.Marks[1]);
        p.ui.Gui.CloseJury();

        int shown = p.StepUntil(() => p.Marks[1] != "");
        Assert.InRange(shown, Pause - 8, Pause - 3);
        Assert.Equal(Mark(7.55f), p.Marks[2]);
        Assert.True(p.StepUntil(() => !p.ui.Gui.juryShowed) < SlideOut + 5, "no holding after the request");
    }

    [Fact]
    public void Without_a_request_the_marks_come_one_pause_apart_and_the_panel_holds()
    {
        using var p = new Presentation();
        p.StepUntil(() => p.Marks[0] != "");
        Assert.Equal("", p.Marks[1]);
        Assert.InRange(p.StepUntil(() => p.Marks[1] != ""), Pause - 1, Pause + 1);
        Assert.Equal("", p.Marks[2]);
        Assert.InRange(p.StepUntil(() => p.Marks[2] != ""), Pause - 1, Pause + 1);

        p.ui.Frames(300);
        Assert.True(p.ui.Gui.juryShowed);
        Assert.True(p.ui.Level.arrow.stopFire);
        p.ui.Gui.CloseJury();
        Assert.True(p.StepUntil(() => !p.ui.Gui.juryShowed) < SlideOut + 5);
    }

    [Fact]
    public void The_marks_read_back_as_shown_rounded_and_as_zero_while_any_is_missing()
    {
        using var p = new Presentation(9.27f, 8.04f, 7.55f);
        Assert.Equal(0f, p.ui.Gui.GetJuryScores());
        p.ui.Gui.CloseJury();
        p.StepUntil(() => !p.ui.Gui.juryShowed);

        // The total is built from the rounded texts, so it must differ from the raw sum of 24.86
        // checked below.
        float shown = float.Parse(Mark(9.27f), CultureInfo.CurrentCulture) + float.Parse(Mark(8.04f), CultureInfo.CurrentCulture)
                      + float.Parse(Mark(7.55f), CultureInfo.CurrentCulture);
        Assert.Equal(shown, p.ui.Gui.GetJuryScores(), 4);
        Assert.NotEqual(9.27f + 8.04f + 7.55f, p.ui.Gui.GetJuryScores());

        p.Panel.ClearScrores();
        Assert.Equal(0f, p.Panel.GetAllScores());
        p.Panel.score1!.text = "9.3";
        p.Panel.score2!.text = "x";
        // One unreadable mark makes the whole total zero, not the sum of the other two.
        p.Panel.score3!.text = "5.0";
        Assert.Equal(0f, p.Panel.GetAllScores());
    }
}
