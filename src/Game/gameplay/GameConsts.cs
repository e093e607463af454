namespace BugCircus.Game;

/// <summary>Compile-time constants of the design canvas and the level list.</summary>
public static class GameConsts
{
    public const int SCREEN_WIDTH = 768;
    public const int SCREEN_HEIGHT = 1024;
    public const int COUNT_LEVELS_ON_PAGE = 16;
    public const int LEVELS_START_INDEX = 4;
}
