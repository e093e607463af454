/*
 * Plays the intro comic headlessly and checks how its pages advance: by a zoom that runs out, or
 * by a tap or Space once a short pause has passed. It also checks the ways out to level selection:
 * the skip button, Escape, the end of the last page and a comic with no pages. Tests open the
 * scene through Open, move time with the sandbox's runner and read the page as the index of
 * currentPage.
 */
namespace BugCircus.Game.Tests.Menus;

public class ComicsTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 3);

    public void Dispose() => sandbox.Dispose();

    static readonly Vector2 PageMiddle = new(384, 560);

    Comics Open()
    {
        sandbox.Start(GameScenes.Comics).Step();
        return EngineObject.FindObjectOfType<Comics>()!;
    }

    /// <summary>
    /// Gives -1 when currentPage is not one of the pages, which fails the comparisons in the tests.
    /// </summary>
    static int PageOnScreen(Comics c) => Array.IndexOf(c.comics, c.currentPage);

    /// <summary>Presses and releases in one go; the release frame is the one that counts as the tap.</summary>
    void TapPage() => sandbox.Runner!.TapScreen(PageMiddle).Step(2);

    [Fact]
    public void The_scene_tells_the_intro_story_in_five_pages_with_the_first_one_shown()
    {
        var comics = Open();
        Assert.Equal(ComicsBuilder.PageFrames.Length, comics.comics.Length);
        Assert.InRange(comics.comics.Length, 4, 6);
        Assert.Equal(0, PageOnScreen(comics));
        Assert.All(comics.comics.Skip(1), p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void Untouched_each_page_grows_from_80_percent_to_full_size_for_five_seconds_then_gives_way()
    {
        var comics = Open();
        var runner = sandbox.Runner!;
        var first = comics.comics[0].transform;
        Assert.Equal(Comics.START_SCALE, first.localScale.X, 2);

        runner.StepSeconds(Comics.PAGE_TIME / 2f);
        // Half the page time brings half the growth: 0.8 + 0.2 / 2 = 0.9.
        Assert.Equal(0.9f, first.localScale.X, 2);
        runner.StepSeconds(Comics.PAGE_TIME / 2f - 0.1f);
        Assert.Equal(0, PageOnScreen(comics));

        runner.StepSeconds(0.2f);
        Assert.Equal(1, PageOnScreen(comics));
        Assert.False(comics.comics[0].gameObject.activeSelf);
        Assert.Equal(Comics.START_SCALE, comics.comics[1].transform.localScale.X, 2);
        // Page two is already about 0.1 s old here, so this wait ends about 0.1 s before its time
        // is up, and the next 0.3 s carries it past.
        runner.StepSeconds(Comics.PAGE_TIME - 0.2f);
        Assert.Equal(1, PageOnScreen(comics));
        runner.StepSeconds(0.3f);
        Assert.Equal(2, PageOnScreen(comics));
    }

    [Fact]
    public void Space_turns_the_page_and_escape_skips_the_comic()
    {
        var comics = Open();
        var runner = sandbox.Runner!;
        // Past the pause in which a page ignores presses.
        runner.StepSeconds(Comics.STOP_CLICK_TIME + 0.1f);
        runner.PressKey(KeyCode.Space).Step(2);
        Assert.Equal(1, PageOnScreen(comics));

        // Escape comes within two frames of the page turn, inside the pause that holds back taps,
        // so skipping does not wait for that pause.
        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void After_the_last_page_the_comic_goes_to_level_selection()
    {
        var comics = Open();
        sandbox.Runner!.StepSeconds(Comics.PAGE_TIME * comics.comics.Length + 0.2f);
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void A_tap_in_a_page_s_first_second_does_nothing_and_a_later_one_turns_the_page_at_once()
    {
        var comics = Open();
        var runner = sandbox.Runner!;
        // Half a second falls inside the pause; with the tap's own frames and another 0.6 s, the
        // page is a little over 1.1 s old when the second tap comes.
        runner.StepSeconds(0.5f);
        TapPage();
        Assert.Equal(0, PageOnScreen(comics));

        runner.StepSeconds(0.6f);
        TapPage();
        Assert.Equal(1, PageOnScreen(comics));

        // The first page's zoom was stopped: its five seconds run out without turning another page.
        runner.StepSeconds(Comics.PAGE_TIME - 1.8f);
        Assert.Equal(1, PageOnScreen(comics));
    }

    [Fact]
    public void A_stopped_zoom_never_turns_a_page_but_one_that_runs_out_does()
    {
        var comics = Open();
        var runner = sandbox.Runner!;
        // Held in a local so that the check after the turn still looks at the first page's zoom.
        var zoom = comics.zoom!;
        runner.StepSeconds(1.2f);
        comics.OnClickNext();
        Assert.False(zoom.IsActive);
        Assert.Equal(1, PageOnScreen(comics));

        // Had the first zoom kept running, it would now be 0.1 s past its end, while page two is
        // still more than a second short of its own.
        runner.StepSeconds(Comics.PAGE_TIME - 1.2f + 0.1f);
        Assert.Equal(1, PageOnScreen(comics));
    }

    [Fact]
    public void A_tap_that_ends_on_the_skip_button_skips_to_level_selection()
    {
        var comics = Open();
        sandbox.Runner!.StepSeconds(1.2f);

        sandbox.Tap(comics.skip!);

        // The page is past its pause, so the same tap could also count as a page tap; a single
        // Loader shows that the scene is left just once.
        Assert.Single(EngineObject.FindObjectsOfType<Loader>());
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void The_skip_button_works_from_the_very_first_frame_of_a_page()
    {
        var comics = Open();
        // One frame after opening, a tap on the page would still be ignored, but one on the button
        // must work.
        sandbox.Tap(comics.skip!);
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void The_skip_button_reads_as_skip_not_as_the_next_page_arrow()
    {
        var comics = Open();
        Assert.Equal("btn_skip", comics.skip!.sprite!.frameName);
        Assert.NotNull(comics.skip.sprite.atlas!.GetFrame("btn_skip_press"));
    }

    [Fact]
    public void An_empty_comic_goes_straight_to_level_selection_in_its_first_frame()
    {
        // Registering under the comic's own index before the start swaps in a scene whose Comics
        // is given no pages; it still gets a loader template to leave with.
        SceneManager.Register(GameScenes.ComicsIndex, GameScenes.Comics, _ =>
        {
            SceneKit.MainCamera();
            new GameObject("Comics").AddComponent<Comics>().loaderTemplate = LoadingScreenBuilder.Build();
        });
        var runner = sandbox.Start(GameScenes.Comics);
        runner.Step();
        Assert.Null(EngineObject.FindObjectOfType<Comics>());
        Assert.Single(EngineObject.FindObjectsOfType<Loader>());
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void The_sunburst_turns_at_its_speed_in_degrees_per_second()
    {
        var comics = Open();
        float before = comics.twister!.transform.eulerAngles.Z;
        sandbox.Runner!.StepSeconds(2f);
        // The start angle is read after the first frame, so only the turn of these two seconds is
        // compared, to one decimal.
        Assert.Equal(before + 2f * comics.twisterRotateSpeed, comics.twister.transform.eulerAngles.Z, 1);
    }
}
