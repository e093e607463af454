namespace BugCircus.Sdk.Tests;

/// <summary>
/// Collects the engine's log lines of the world it was made in while alive: the log is one for the
/// process, and the tests beside this one log too. A library answer logs in the world it goes to.
/// </summary>
sealed class LogCapture : IDisposable
{
    // The console stays quiet until the last capture open is done.
    static readonly object quiet = new();
    static int open;

    readonly World world = World.Current;
    readonly List<(BugCircus.Engine.LogLevel level, string text)> lines = new();

    public LogCapture()
    {
        lock (quiet)
        {
            if (open++ == 0) Debug.WriteToConsole = false;
        }
        Debug.LineLogged += OnLine;
    }

    void OnLine(BugCircus.Engine.LogLevel level, string text)
    {
        if (World.Current != world) return;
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
        Debug.LineLogged -= OnLine;
        lock (quiet)
        {
            if (--open == 0) Debug.WriteToConsole = true;
        }
    }
}
