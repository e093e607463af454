using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Ui;

/// <summary>
/// A small running level with the full level display: one bug on a pedestal, the arrow, and the
/// thresholds 1000, 600 and 300. The level script runs, but nothing is fired unless a test does it.
/// </summary>
public sealed class UiLevel : IDisposable
{
    public const float Dt = 1f / 60f;
    readonly LevelSandbox sandbox = new();

    public HeadlessRunner Runner { get; }
    public Level Level => Level.instance!;
    public LevelGUI Gui => Level.gui;

    public const string SceneName = "UiLevel";

    public UiLevel()
    {
        // Level 1's place in the scene list, with a level selection to leave to.
        SceneManager.ClearBuildList();
        SceneManager.Register(3, "SelectLevel", _ => new GameObject("SelectLevel"));
        SceneManager.Register(GameConsts.LEVELS_START_INDEX, SceneName, _ => Build());
        Runner = HeadlessRunner.Start(SceneName, Dt);
        Runner.Step(1);
    }

    static void Build()
    {
        var world = LevelBuildKit.World();
        var camera = LevelBuildKit.Camera();
        LevelBuildKit.Backdrop(2400f);
        LevelBuildKit.BugOnPedestal(world, "red", 1, 384f, 1900f);
        var level = new GameObject("Level").AddComponent<Level>();
        level.place1Score = 1000;
        level.place2Score = 600;
        level.place3Score = 300;
        LevelBuildKit.Arrow(Resources.Load<SpriteAtlas>("ui"), new Vector3(420f, 1860f, -20f));
        LevelGuiBuilder.Build(camera);
    }

    /// <summary>Sets the attempt's score and lets the display show it, as the level does after every point.</summary>
    public void Score(int scores)
    {
        Level.stats.scores = scores;
        Gui.Refresh();
    }

    public void Frames(int n) => Runner.Step(n);

    public void Escape()
    {
        Runner.PressKey(KeyCode.Escape);
        Runner.Step(1);
    }

    public void Dispose()
    {
        InputFeed.SetKey(KeyCode.Escape, false);
        Runner.Dispose();
        sandbox.Dispose();
    }
}
