/*
 * Walks through the game as a player would, with taps and keys wherever a button exists, then
 * simulates a restart and checks that the progress survived. The one sandbox carries the stored
 * progress through both runs, while the runner is replaced at the restart. Build indexes of levels
 * are the level number plus 3, so 4 is level 1 and 5 is level 2.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>The game from start to finish, headless: menus, a won level, the next one, and progress over a restart.</summary>
public class GameFlowTests : IDisposable
{
    const int CountLevels = 3;
    readonly MenuSandbox sandbox = new(CountLevels, realLevels: true);

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void From_the_start_up_scene_through_a_won_level_to_the_next_and_back_with_the_progress_kept()
    {
        var runner = sandbox.Start(GameScenes.StartupIndex);
        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
        runner.Step();

        sandbox.Tap(EngineObject.FindObjectOfType<MainMenu>()!.playBtn!);
        Assert.True(sandbox.StepUntilScene("Comics"));
        // The limit allows one page more than the comic has: with five pages it is 60 * 5 * 6 =
        // 1800 frames, 30 seconds, for a story of 25.
        Assert.True(runner.StepUntil(() => SceneManager.GetActiveScene().name == "SelectLevel", 60 * 5 * (ComicsBuilder.PageFrames.Length + 1)), "the comic ends in level selection");
        runner.Step();

        sandbox.Tap(Button(1));
        // Waits for the level object as well as the scene, because the code below uses it at once.
        Assert.True(runner.StepUntil(() => SceneManager.GetActiveScene().buildIndex == 4 && Level.instance, 120));
        runner.Step(2);
        var level = Level.instance!;
        // Scoring exactly the first-place limit is enough to win; the win opens level 2 and shows
        // the first-place mark checked after the restart.
        level.stats.scores = level.place1Score;
        level.ShowResult();
        runner.Step(2);
        var win = EngineObject.FindObjectOfType<WinDialog>()!;
        sandbox.Tap(win.playBtn!);
        Assert.True(runner.StepUntil(() => SceneManager.GetActiveScene().buildIndex == 5, 120), "next level is level 2");

        Level.instance!.GoToSelectLevel();
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
        runner.PressKey(KeyCode.Escape);
        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
        // The old run is ended before the memory is cleared, so that it cannot write to the store
        // afterwards.
        runner.Dispose();

        // A new run of the game: nothing held in memory, the store read back from its file.
        PlayerPrefs.Reload();
        Profile.current = null;
        sandbox.Start("SelectLevel").Step();
        // Winning level 1 opens level 2 only, and level 3 stays locked.
        Assert.False(Button(2).isDisabled);
        Assert.True(Button(3).isDisabled);
        Assert.True(Button(1).place1!.visible);
        // The local still holds the disposed runner, so it has to take the new one before
        // stepping.
        runner = sandbox.Runner!;
        runner.Step();
        sandbox.Tap(Button(2));
        Assert.True(runner.StepUntil(() => SceneManager.GetActiveScene().buildIndex == 5, 120));
    }

    /// <summary>
    /// Looks a level's button up by its number among the live objects. If none matches, the result
    /// is null despite the declared type, and the caller fails on use.
    /// </summary>
    static LevelButton Button(int levelNum) =>
        EngineObject.FindObjectsOfType<LevelButton>().Find(b => b.LevelNum == levelNum)!;
}
