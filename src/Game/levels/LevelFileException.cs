namespace BugCircus.Game;

/// <summary>A level file that cannot be played: the message names the file, the line (0 for the file as a whole) and the problem.</summary>
public sealed class LevelFileException : ContentFileException
{
    public LevelFileException(string fileName, int line, string problem) : base(fileName, line, problem) { }
}
