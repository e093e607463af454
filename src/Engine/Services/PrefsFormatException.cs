namespace BugCircus.Engine;

/// <summary>A flaw in the store's file, with the line where it shows.</summary>
internal sealed class PrefsFormatException(int line, string problem) : Exception($"line {line}: {problem}")
{
    public int Line { get; } = line;
}
