namespace BugCircus.Game;

/// <summary>A string table that cannot be used: the message names the file, the line and the problem.</summary>
public sealed class StringTableException : ContentFileException
{
    public StringTableException(string fileName, int line, string problem) : base(fileName, line, problem) { }
}
