namespace BugCircus.Engine;

/// <summary>A file the game will not read: not a regular file, or larger than its kind may be. The message says which, not where: the caller names the file.</summary>
public sealed class BoundedFileException : IOException
{
    public BoundedFileException(string message) : base(message) { }
}
