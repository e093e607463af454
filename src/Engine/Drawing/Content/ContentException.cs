namespace BugCircus.Engine;

/// <summary>A content file that cannot be used as it stands; the message names the file, the line and the problem.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message) { }
}
