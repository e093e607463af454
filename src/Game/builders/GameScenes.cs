namespace BugCircus.Game;

/// <summary>Scenes built from code that the desktop host and the tests can open by name.</summary>
public static class GameScenes
{
    public const string TestLevel = "TestLevel";

    /// <summary>
    /// Registers the test level. It counts as level 1 by default, so winning it stores what winning
    /// level 1 stores; a build list of real levels registers after this and takes the index over.
    /// </summary>
    public static void RegisterTestScenes(int buildIndex = GameConsts.LEVELS_START_INDEX) =>
        SceneManager.Register(buildIndex, TestLevel, TestLevelBuilder.Build);
}
