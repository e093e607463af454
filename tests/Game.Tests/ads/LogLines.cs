/*
 * Gathers the text of each log line under a lock and answers searches from a copy; console output
 * stays off until Dispose.
 */
namespace BugCircus.Game.Tests.Ads;

/// <summary>Collects the log's lines while alive; lines may come from any thread.</summary>
sealed class LogLines : IDisposable
{
    readonly IDisposable logged;
    readonly List<string> lines = new();

    public LogLines()
    {
        Debug.WriteToConsole = false;
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string text)
    {
        lock (lines) lines.Add(text);
    }

    public List<string> All
    {
        get { lock (lines) return new List<string>(lines); }
    }

    /// <summary>
    /// Matches a whole line, not a part: spacing inside the text counts.
    /// </summary>
    public bool Has(string text) => All.Contains(text);

    public int Count(string text) => All.FindAll(l => l == text).Count;

    public void Dispose()
    {
        logged.Dispose();
        Debug.WriteToConsole = true;
    }
}
