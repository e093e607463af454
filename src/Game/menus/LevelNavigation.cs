using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// Where a level goes when it is left: the same level again, the level after the one won, the final
/// comic after the last level, or level selection; every change through the level's loading screen.
/// </summary>
public static class LevelNavigation
{
    /// <summary>The level restarts from its scene.</summary>
    /// <summary>The same level again, from its start: it skips its opening, the player has just seen it.</summary>
    public static void ReplayLevel(Level level)
    {
        int index = SceneManager.GetActiveScene().buildIndex;
        GameRun.Current.retryBuildIndex = index;
        Loader.LoadScene(level.loaderTemplate, index);
    }

    public static void GoToSelectLevel(Level level)
    {
        if (MyLevelSession.IsPlaying) MyLevelSession.Leave(level.loaderTemplate);
        else Loader.LoadScene(level.loaderTemplate, GameScenes.SelectLevel);
    }

    /// <summary>
    /// Loads the level after the one just won (the profile's last open level); when the scene list has
    /// no such level, the level locks and the final comic takes over its scene.
    /// </summary>
    public static void PlayNextLevel(Level level)
    {
        // A level of the player's own has no next one in the campaign.
        if (MyLevelSession.IsPlaying)
        {
            MyLevelSession.Leave(level.loaderTemplate);
            return;
        }
        int n = Profile.LoadProfile().lastOpenLevel;
        if (GameScenes.LevelIndex(n) >= SceneManager.sceneCountInBuildSettings)
        {
            level.disable = true;
            var comic = level.gui ? level.gui.finalComic : null;
            EngineObject.Instantiate(comic ? comic! : FinalComicsBuilder.Build());
            return;
        }
        Loader.LoadScene(level.loaderTemplate, GameScenes.LevelIndex(n));
    }

    /// <summary>Reads <paramref name="levelName"/> as a decimal number; text that is not one fails and loads nothing.</summary>
    public static void LoadLevel(string levelName)
    {
        int n = int.Parse(levelName, NumberStyles.Integer, CultureInfo.InvariantCulture);
        SceneManager.LoadScene(GameScenes.LevelName(n));
    }
}
