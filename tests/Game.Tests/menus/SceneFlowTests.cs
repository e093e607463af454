/*
 * Checks how scenes are numbered and how the game moves between them: from start-up to the menu,
 * through loading screens, and by a level number typed in. Most tests start a scene, ask for
 * another, and step frames until the active scene has the expected name or the loader is gone. The
 * sandbox registers the menus and an empty scene for each level, so a change of scene needs no
 * real level.
 */
namespace BugCircus.Game.Tests.Menus;

[Collection(ProcessWide.Name)]
public class SceneFlowTests : IDisposable
{
    /// <summary>
    /// Level n is registered at build index n + 3, so these three levels take 4 to 6, after the
    /// menus at 0 to 3.
    /// </summary>
    readonly MenuSandbox sandbox = new(countLevels: 3);

    public void Dispose() => sandbox.Dispose();

    [Fact]
    public void The_scene_list_holds_the_menus_and_one_scene_per_level()
    {
        Assert.Equal(3 + 4, SceneManager.sceneCountInBuildSettings);
        Assert.Equal(0, SceneManager.BuildIndexOf(GameScenes.Startup));
        Assert.Equal(1, SceneManager.BuildIndexOf("MainMenuPremium"));
        Assert.Equal(2, SceneManager.BuildIndexOf("Comics"));
        Assert.Equal(3, SceneManager.BuildIndexOf("SelectLevel"));
        // The constant has to agree with the place of level 1 in the list, index 4.
        Assert.Equal(GameConsts.LEVELS_START_INDEX, SceneManager.BuildIndexOf(GameScenes.LevelName(1)));
    }

    /// <summary>
    /// The number is the index less 3: 4 gives level 1, and 1 gives -2. Index 0 is the exception
    /// and gives 0, not -3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, -2)]
    [InlineData(2, -1)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(6, 3)]
    public void Level_numbers_come_from_build_indexes(int buildIndex, int levelNum)
    {
        // Replaces the scene at this index by an empty one, so that menu indexes start without
        // their content. The level number comes from the index, not the name: "Scene4" is level 1.
        SceneManager.Register(buildIndex, "Scene" + buildIndex, static _ => { });
        sandbox.Start(buildIndex);

        Assert.Equal(levelNum, Level.GetLevelNumFromLoadedLevelIndex());
    }

    [Fact]
    public void The_start_up_scene_switches_the_super_bug_on_and_moves_on_to_the_main_menu()
    {
        sandbox.Start(GameScenes.StartupIndex);

        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
        Assert.Equal(-1, Level.infPookIndex);   // every level then gives one of its bugs infinite pooks
    }

    [Fact]
    public void A_loader_survives_the_change_and_goes_once_the_new_scene_runs()
    {
        var runner = sandbox.Start(GameScenes.SelectLevelIndex);
        // Index 5 is level 2, since levels begin at 4.
        var loader = Loader.LoadScene(LoadingScreenBuilder.Build(), 5);

        Assert.True(sandbox.StepUntilScene(GameScenes.LevelName(2)));
        Assert.True(loader, "the loading screen is still up in the new scene's first frame");
        // The loading screen takes itself away in this one further frame; a destroyed object then
        // counts as false.
        runner.Step();
        Assert.False(loader);
    }

    [Fact]
    public void A_loader_with_no_name_and_index_0_reloads_the_current_scene()
    {
        var runner = sandbox.Start(5);
        var before = SceneManager.GetActiveScene();

        // Index 0 without a name stands for the scene now running, not for the start-up scene at
        // 0.
        var loader = Loader.LoadScene(LoadingScreenBuilder.Build(), 0);
        // Waits for the loader to go, not for a scene name: the reloaded scene has the same name,
        // so a wait for it would end at once.
        runner.StepUntil(() => !loader, 60);

        var after = SceneManager.GetActiveScene();
        Assert.NotSame(before, after);
        Assert.Equal(5, after.buildIndex);
    }

    [Fact]
    public void MainMenu_is_served_as_MainMenuPremium()
    {
        sandbox.Start(GameScenes.SelectLevelIndex);

        Loader.LoadScene(LoadingScreenBuilder.Build(), "MainMenu");

        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
    }

    [Fact]
    public void Two_loaders_asked_at_once_leave_no_loading_screen_behind()
    {
        var runner = sandbox.Start(GameScenes.SelectLevelIndex);
        // Level 1 is asked for first and level 2 straight after. The run has to reach level 2, and
        // the loading screens of both requests must be gone one frame later.
        var first = Loader.LoadScene(LoadingScreenBuilder.Build(), 4);
        var second = Loader.LoadScene(LoadingScreenBuilder.Build(), 5);

        Assert.True(sandbox.StepUntilScene(GameScenes.LevelName(2)));
        runner.Step();

        Assert.False(first);
        Assert.False(second);
    }

    /// <summary>
    /// Holds the key for one frame and lets it go for the next, so that each call counts as a press
    /// of its own.
    /// </summary>
    static void Type(HeadlessRunner runner, KeyCode key)
    {
        InputFeed.SetKey(key, true);
        runner.Step();
        InputFeed.SetKey(key, false);
        runner.Step();
    }

    /// <summary>
    /// Typing 1, 7, Backspace leaves "1" and opens level 1. With three levels, 9 and 0 are out of
    /// range: they log the message and the scene stays. With diagnostics off the keys do nothing
    /// and log no error.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { KeyCode.Alpha2, KeyCode.Return }, "Level_2", null)]
    [InlineData(true, new[] { KeyCode.Alpha1, KeyCode.Alpha7, KeyCode.Backspace, KeyCode.Return }, "Level_1", null)]
    [InlineData(true, new[] { KeyCode.Alpha9, KeyCode.Return }, "SelectLevel", LevelLoader.BadInputMessage)]
    [InlineData(true, new[] { KeyCode.Alpha0, KeyCode.Return }, "SelectLevel", LevelLoader.BadInputMessage)]
    [InlineData(false, new[] { KeyCode.Alpha2, KeyCode.Return }, "SelectLevel", null)]
    public void With_diagnostics_on_level_selection_shows_a_field_where_a_typed_number_opens_that_level(bool diagnostics, KeyCode[] keys, string scene, string? error)
    {
        // Static, so it is set before the scene is built and switched off again in the finally
        // block.
        Diagnostics.on = diagnostics;
        try
        {
            var runner = sandbox.Start(GameScenes.SelectLevelIndex);
            runner.Step(2);
            // A field that does not exist and one that is inactive both count as not shown.
            Assert.Equal(diagnostics, GameObject.Find("LevelField")?.activeInHierarchy ?? false);
            foreach (var key in keys) Type(runner, key);
            runner.Step(2);
            Assert.Equal(scene, SceneManager.GetActiveScene().name);
            if (error is null) Assert.Empty(runner.Errors);
            else Assert.Contains(error, runner.Errors);
        }
        finally { Diagnostics.on = false; }
    }

    [Fact]
    public void The_debug_level_loader_refuses_text_that_is_no_number()
    {
        var runner = sandbox.Start(GameScenes.SelectLevelIndex);
        // The loader is put together by hand and called directly, without the diagnostics switch.
        // "12a" starts with digits, yet the whole text must be a number to be accepted.
        var field = new GameObject("Input").AddComponent<TextLabel>();
        field.text = "12a";
        var debug = new GameObject("LevelLoader").AddComponent<LevelLoader>();
        debug.inputField = field;

        debug.LoadLevel();
        runner.Step();

        Assert.Contains(LevelLoader.BadInputMessage, runner.Errors);
        Assert.Equal("SelectLevel", SceneManager.GetActiveScene().name);
    }
}
