namespace BugCircus.Game;

/// <summary>An achievements file that cannot be used: the message names the file, the line (0 for the file as a whole) and the problem.</summary>
public sealed class AchievementFileException : Exception
{
    public AchievementFileException(string fileName, int line, string problem)
        : base(line > 0 ? $"{fileName}:{line}: {problem}" : $"{fileName}: {problem}")
    {
        FileName = fileName;
        Line = line;
        Problem = problem;
    }

    public string FileName { get; }
    public int Line { get; }
    public string Problem { get; }
}
