namespace BugCircus.Game;

/// <summary>An achievements file that cannot be used: the message names the file, the line (0 for the file as a whole) and the problem.</summary>
public sealed class AchievementFileException : ContentFileException
{
    public AchievementFileException(string fileName, int line, string problem) : base(fileName, line, problem) { }
}
