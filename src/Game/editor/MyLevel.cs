namespace BugCircus.Game;

/// <summary>One level of the player's own, as the list shows it: its name, its file, and either the level or why it cannot be read.</summary>
public sealed class MyLevel
{
    public string name = "";
    public string path = "";
    /// <summary>The level read from the file; null when the file was refused.</summary>
    public LevelFile? file;
    /// <summary>The parser's message for a refused file ("mine.txt:4: unknown keyword ...").</summary>
    public string? error;
    /// <summary>The line of the file the parser stopped at, 0 for the file as a whole.</summary>
    public int errorLine;
    public BotMark botMark;
    /// <summary>The best place won on it, 0 for none yet.</summary>
    public int bestPlace;
}
