namespace BugCircus.Game;

/// <summary>Build settings of the menus.</summary>
public static class GameSettings
{
    /// <summary>The store page listing the maker's other games, opened by the main menu's more-games button.</summary>
    public const string MoreGamesUrl = "https://play.google.com/store/apps/developer?id=Bug+Circus+Games";
}
