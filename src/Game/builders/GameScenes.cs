namespace BugCircus.Game;

/// <summary>Scenes built from code that the desktop host and the tests can open by name.</summary>
public static class GameScenes
{
    public const string TestLevel = "TestLevel";
    public const string ObstacleTestLevel = "ObstacleTestLevel";

    /// <summary>
    /// Registers the test levels: the plain one and, after it, the obstacle one. They count as levels
    /// 1 and 2 by default, so winning them stores what winning those levels stores; a build list of
    /// real levels registers after this and takes the indexes over.
    /// </summary>
    public static void RegisterTestScenes(int buildIndex = GameConsts.LEVELS_START_INDEX)
    {
        SceneManager.Register(buildIndex, TestLevel, TestLevelBuilder.Build);
        SceneManager.Register(buildIndex + 1, ObstacleTestLevel, ObstacleTestLevelBuilder.Build);
    }
}
