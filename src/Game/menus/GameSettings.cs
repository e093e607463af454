namespace BugCircus.Game;

/// <summary>Settings of the menus, read from the game's tuning (content/tuning/GamePrefs.txt).</summary>
public static class GameSettings
{
    /// <summary>
    /// The page listing the maker's other games, opened by the main menu's more-games button; empty
    /// when none is set, and the menu then shows no such button. On the desktop it is a web page, not
    /// a phone's store.
    /// </summary>
    public static string MoreGamesUrl => GamePrefs.instance.moreGamesUrl.Trim();

    public static bool HasMoreGames => MoreGamesUrl.Length > 0;
}
