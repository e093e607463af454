namespace BugCircus.Game;

/// <summary>
/// The scenes outside the game's scene list: the test level, the obstacle test level and the launch
/// test bench ("Prototype"). They live in an assembly of their own, beside the game rather than in
/// it; the desktop host opens them with --scene, tests and benchmarks build them directly.
/// </summary>
public static class TestScenes
{
    public const string TestLevel = "TestLevel";
    public const string ObstacleTestLevel = "ObstacleTestLevel";
    public const string Prototype = Game.Prototype.PrototypeBuilder.Name;

    /// <summary>
    /// The builder of a test scene by name ("TestLevel", "ObstacleTestLevel", "Prototype"), for a host that opens it
    /// outside the game's scene list; null for any other name.
    /// </summary>
    public static Action<Scene>? Builder(string name) => name switch
    {
        TestLevel => TestLevelBuilder.Build,
        ObstacleTestLevel => ObstacleTestLevelBuilder.Build,
        Prototype => Game.Prototype.PrototypeBuilder.Build,
        _ => null,
    };

    /// <summary>
    /// Registers the test level and, after it, the obstacle test level. The first counts as level 1 by default, so winning it stores what winning
    /// level 1 stores; a build list of real levels registers after this and takes the index over.
    /// </summary>
    public static void Register(int buildIndex = GameConsts.LEVELS_START_INDEX)
    {
        SceneManager.Register(buildIndex, TestLevel, TestLevelBuilder.Build);
        SceneManager.Register(buildIndex + 1, ObstacleTestLevel, ObstacleTestLevelBuilder.Build);
    }
}
