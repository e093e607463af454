namespace BugCircus.Game;

/// <summary>
/// The game's scene list. Index 0 is the start-up scene, 1 the main menu, 2 and 3 the comics and level
/// selection, and level n sits at index n + 3, for as many levels as the tuning counts. Menus and
/// comics are reached by name, levels by index only.
/// </summary>
public static class GameScenes
{
    public const string Startup = "Startup";
    public const string MainMenu = Loader.MainMenuScene;
    public const string Comics = "Comics";
    public const string SelectLevel = "SelectLevel";

    public const int StartupIndex = 0;
    public const int MainMenuIndex = 1;
    public const int ComicsIndex = 2;
    public const int SelectLevelIndex = 3;

    // Level n's scene name and build index are stated here and only here.

    /// <summary>The scene name of level <paramref name="levelNum"/>, the one the debug loader asks for.</summary>
    public static string LevelName(int levelNum) => "Level_" + levelNum.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The build index of level <paramref name="levelNum"/>: the levels follow the start-up, menu, comics and selection scenes.</summary>
    public static int LevelIndex(int levelNum) => levelNum + GameConsts.LEVELS_START_INDEX - 1;

    /// <summary>The level whose scene sits at <paramref name="buildIndex"/> (0 or less for a scene before the levels).</summary>
    public static int LevelNumOf(int buildIndex) => buildIndex - (GameConsts.LEVELS_START_INDEX - 1);

    /// <summary>Replaces the build list with the whole game.</summary>
    public static void Register()
    {
        GameStatics.Install();
        SceneManager.ClearBuildList();
        SceneManager.Register(StartupIndex, Startup, StartupBuilder.Build);
        SceneManager.Register(MainMenuIndex, MainMenu, MainMenuBuilder.Build);
        SceneManager.Register(ComicsIndex, Comics, ComicsBuilder.Build);
        SceneManager.Register(SelectLevelIndex, SelectLevel, SelectLevelBuilder.Build);
        RegisterLevels(GamePrefs.instance.countLevels);
        MyLevelSession.Register();
    }

    /// <summary>Levels 1 to <paramref name="countLevels"/>, each built from its file in content/levels.</summary>
    public static void RegisterLevels(int countLevels) => LevelScenes.Register(countLevels);
}
