/*
 * Checks where a level's exits lead by calling PlayNextLevel, ReplayLevel and GoToSelectLevel on a
 * running level and watching for the Loader, the scene change or the final comic. Tests that
 * depend on stored progress write it before StartLevel. Level n sits at build index n + 3, so the
 * two levels here are scenes 4 and 5. The last test follows the chain from the final comic back to
 * the menu and its credits.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>Leaving a level: next level, the final comic after the last one, replay and level selection.</summary>
public class LevelNavigationTests : IDisposable
{
    const int CountLevels = 2;
    readonly MenuSandbox sandbox = new(CountLevels, realLevels: true);

    public void Dispose() => sandbox.Dispose();

    Level StartLevel(int levelNum)
    {
        sandbox.Start(levelNum + 3).Step(2);
        return Level.instance!;
    }

    [Fact]
    public void Next_level_after_the_last_level_shows_the_final_comic()
    {
        MenuSandbox.StoreProgress(lastOpenLevel: CountLevels + 1, openLevel: CountLevels);
        var level = StartLevel(CountLevels);
        // A bare template takes the place of the real comic, so the name of its clone is enough to
        // show that it was created.
        level.gui.finalComic = GameObject.CreateTemplate("Comic");

        level.PlayNextLevel();
        sandbox.Runner!.Step(10);

        // A destroyed engine object converts to false, so this holds only while the level is still
        // alive.
        Assert.True(level, "the last level's scene stays");
        Assert.True(level.disable);
        Assert.NotNull(GameObject.Find("Comic (Clone)"));
        Assert.Null(EngineObject.FindObjectOfType<Loader>());
    }

    [Fact]
    public void Next_level_after_winning_an_earlier_level_again_is_the_one_right_after_it()
    {
        MenuSandbox.StoreProgress(lastOpenLevel: 2, openLevel: CountLevels);
        var level = StartLevel(1);

        level.PlayNextLevel();

        Assert.True(sandbox.Runner!.StepUntil(() => SceneManager.GetActiveScene().buildIndex == 5, 60));
    }

    [Fact]
    public void Replay_restarts_the_level_from_its_scene_behind_the_loading_screen()
    {
        var level = StartLevel(1);
        // Replay ends at the same build index, 4, so the index alone could not show a restart; a
        // different scene object does.
        var scene = SceneManager.GetActiveScene();

        level.ReplayLevel();
        sandbox.Runner!.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<Loader>());

        Assert.True(sandbox.Runner.StepUntil(() => SceneManager.GetActiveScene() != scene, 60));
        Assert.Equal(4, SceneManager.GetActiveScene().buildIndex);
    }

    [Theory]
    [InlineData("replay")]
    [InlineData("next")]
    [InlineData("select")]
    public void A_level_scene_leaves_through_its_own_loading_screen(string way)
    {
        MenuSandbox.StoreProgress(lastOpenLevel: 2, openLevel: 2);
        var level = StartLevel(1);
        var warnings = new List<string>();
        void OnLine(LogLevel l, string text) { if (l == LogLevel.Warning) warnings.Add(text); }
        // Lines are collected only during the leaving call, so warnings logged while the level
        // opened do not count.
        using (OwnFlow.Lines(OnLine))
        {
            if (way == "replay") level.ReplayLevel();
            else if (way == "next") level.PlayNextLevel();
            else level.GoToSelectLevel();
        }

        Assert.Empty(warnings);
        Assert.NotNull(EngineObject.FindObjectOfType<Loader>());
    }

    [Fact]
    public void Leaving_for_level_selection_loads_it()
    {
        var level = StartLevel(1);

        level.GoToSelectLevel();

        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void The_final_comic_stores_the_credits_flag_and_returns_to_the_menu_which_rolls_the_credits()
    {
        MenuSandbox.StoreProgress(lastOpenLevel: CountLevels + 1, openLevel: CountLevels);
        var level = StartLevel(CountLevels);
        level.gui.finalComic = FinalComicsBuilder.Build();
        level.PlayNextLevel();
        var runner = sandbox.Runner!;
        runner.Step();

        // The comic has had one frame, so this tap falls into its fade; the same tap 1.5 s later
        // is accepted.
        runner.TapScreen(new Vector2(384, 512)).Step(2);
        Assert.False(Profile.IsShowCredits(), "taps are ignored while the comic fades in");
        runner.StepSeconds(1.5f);
        runner.TapScreen(new Vector2(384, 512)).Step(2);

        Assert.True(Profile.IsShowCredits());
        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
        // The scene change alone does not prove the credits: the menu gets two frames to act on
        // the stored flag.
        runner.Step(2);
        Assert.NotNull(EngineObject.FindObjectOfType<Credits>());
    }
}
