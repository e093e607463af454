namespace BugCircus.Game;

/// <summary>
/// Stand-ins for the level's navigation while the scene flow lacks them: a scene change without the
/// loading screen. The level's own operations of the same names take precedence once they exist.
/// </summary>
public static class LevelExitFallbacks
{
    public static void PlayNextLevel(this Level level)
    {
        int index = Profile.LoadProfile().lastOpenLevel + 3;
        if (index >= SceneManager.sceneCountInBuildSettings)
        {
            level.disable = true;
            Debug.LogWarning("No level after this one");
            return;
        }
        SceneManager.LoadScene(index);
    }

    public static void GoToSelectLevel(this Level level)
    {
        if (SceneManager.BuildIndexOf("SelectLevel") < 0)
        {
            Debug.LogWarning("No \"SelectLevel\" scene in the build list");
            return;
        }
        SceneManager.LoadScene("SelectLevel");
    }
}
