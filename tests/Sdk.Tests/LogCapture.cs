/*
 * Subscribes to the engine's static log event on construction and unsubscribes on disposal. The
 * lock on the list lets lines arrive on one thread while a test reads them on another.
 */
namespace BugCircus.Sdk.Tests;

/// <summary>Collects the engine's log lines while alive.</summary>
sealed class LogCapture : IDisposable
{
    readonly List<(BugCircus.Engine.LogLevel level, string text)> lines = new();

    public LogCapture()
    {
        Debug.WriteToConsole = false;
        Debug.LineLogged += OnLine;
    }

    void OnLine(BugCircus.Engine.LogLevel level, string text)
    {
        lock (lines) lines.Add((level, text));
    }

    public List<string> Texts
    {
        get { lock (lines) return lines.ConvertAll(l => l.text); }
    }

    public bool Has(BugCircus.Engine.LogLevel level, string text)
    {
        lock (lines) return lines.Contains((level, text));
    }

    public void Dispose()
    {
        // Without unsubscribing, the static event would keep this object alive and collecting.
        Debug.LineLogged -= OnLine;
        Debug.WriteToConsole = true;
    }
}
