/*
 * Covers the closing comic from the moment the last level hands over to it until the main menu
 * loads. WinLastLevel does the common part: it stores the progress, starts the level, asks for the
 * next one and returns the comic that appears. Each test makes its own sandbox, since the number
 * of levels is part of what is tested.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>The closing comic: it follows the last level of the tuning, fades in over it, and closes on a press only once shown.</summary>
public class FinalComicsTests
{
    static Vector2 Middle => new(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f);

    static FinalComics WinLastLevel(MenuSandbox sandbox, int countLevels)
    {
        // Progress one past the last level marks that level as won. It has to be stored before the
        // scene starts.
        MenuSandbox.StoreProgress(lastOpenLevel: countLevels + 1, openLevel: countLevels);
        sandbox.Start(GameScenes.LevelIndex(countLevels)).Step(2);
        Level.instance!.PlayNextLevel();
        // One frame lets the comic appear. The lookup returns null if it did not, which the first
        // test checks explicitly.
        sandbox.Runner!.Step();
        return EngineObject.FindObjectOfType<FinalComics>()!;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void It_follows_whichever_level_is_the_last_of_the_tuning(int countLevels)
    {
        using var sandbox = new MenuSandbox(countLevels, realLevels: true);
        var comic = WinLastLevel(sandbox, countLevels);
        Assert.NotNull(comic);
        // The build index is unchanged, so the comic lies over the level's scene and does not
        // replace it.
        Assert.Equal(GameScenes.LevelIndex(countLevels), SceneManager.GetActiveScene().buildIndex);
        Assert.True(Level.instance!.disable, "the level stays locked under the comic");
    }

    [Fact]
    public void It_hangs_over_the_middle_of_the_view_in_front_of_the_level_display_and_stays_there()
    {
        using var sandbox = new MenuSandbox(2, realLevels: true);
        var comic = WinLastLevel(sandbox, 2);
        var cam = Camera.main!.transform;
        Assert.Equal(cam.position + new Vector3(0f, 0f, FinalComics.DepthFromCamera), comic.transform.position);
        // A smaller z is nearer to the viewer, so the comic covers the level's display.
        Assert.True(comic.transform.position.Z < Level.instance!.gui.transform.position.Z);

        // A camera still on its way somewhere takes the comic along.
        cam.position += new Vector3(0f, -600f, 0f);
        // The comic follows in the next frame, not at the moment the camera is moved.
        sandbox.Runner!.Step();
        Assert.Equal(cam.position.Y, comic.transform.position.Y, 2);
    }

    [Fact]
    public void It_fades_in_on_the_tween_library_s_default_curve_and_ignores_presses_until_then()
    {
        using var sandbox = new MenuSandbox(2, realLevels: true);
        var comic = WinLastLevel(sandbox, 2);
        var runner = sandbox.Runner!;
        var page = comic.GetComponentInChildren<SpriteRenderer>()!;

        runner.StepSeconds(comic.showTime / 2f);
        // The alpha is compared with the curve's value at half time, not with a plain 0.5. One
        // decimal is enough, as frames do not land exactly on the half.
        Assert.Equal(Easing.Evaluate(DOTween.defaultEase, 0.5f), page.color.a, 1);
        runner.PressScreen(Middle).Step().ReleaseScreen(Middle).Step();
        Assert.False(comic.closable);
        Assert.False(Profile.IsShowCredits());
        // An engine object converts to false once destroyed, so this says that the early press did
        // not close the comic.
        Assert.True(comic);

        // Adds the second half and a little more, so the fade is surely over; no loader may appear
        // without a press.
        runner.StepSeconds(comic.showTime / 2f + 0.1f);
        Assert.True(comic.closable);
        Assert.Equal(1f, page.color.a, 3);
        Assert.Null(EngineObject.FindObjectOfType<Loader>());
    }

    [Fact]
    public void A_press_once_shown_stores_the_credits_flag_and_loads_the_main_menu()
    {
        using var sandbox = new MenuSandbox(2, realLevels: true);
        var comic = WinLastLevel(sandbox, 2);
        var runner = sandbox.Runner!;
        runner.StepSeconds(comic.showTime + 0.1f);

        // Only the press is sent: the flag and the loader must be there before the release. The
        // release follows later so that no press is held into the menu scene.
        runner.PressScreen(Middle).Step();

        Assert.True(Profile.IsShowCredits());
        Assert.Single(EngineObject.FindObjectsOfType<Loader>());
        runner.ReleaseScreen(Middle);
        Assert.True(sandbox.StepUntilScene(Loader.MainMenuScene));
    }
}
