namespace BugCircus.Game;

/// <summary>A content file that cannot be used: the message names the file, the line (0 for the file as a whole) and the problem.</summary>
public abstract class ContentFileException : Exception
{
    protected ContentFileException(string fileName, int line, string problem)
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
