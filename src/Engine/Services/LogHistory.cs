using System.Diagnostics;
using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// The last lines of the log, exactly as the log file gets them ("[warning] ..."), for the window's
/// console line and its scroll-back. Each line is kept as the NUL-ended UTF-8 bytes a text drawer
/// takes, made once when the line is logged, so drawing the console allocates nothing per frame.
/// Lines come from any thread (the SDK's workers log too); readers copy under the same lock.
/// </summary>
public sealed class LogHistory
{
    /// <summary>The scroll-back holds this many lines; older ones drop out.</summary>
    public const int Capacity = 200;

    readonly object gate = new();
    readonly byte[][] text = new byte[Capacity][];
    readonly LogLevel[] levels = new LogLevel[Capacity];
    readonly long[] stamps = new long[Capacity];
    int next, count;
    long total;

    /// <summary>Lines held now (at most <see cref="Capacity"/>).</summary>
    public int Count
    {
        get { lock (gate) return count; }
    }

    /// <summary>Lines ever added: a reader can tell a new line from the one it drew last.</summary>
    public long Total
    {
        get { lock (gate) return total; }
    }

    public void Add(LogLevel level, string line)
    {
        int n = Encoding.UTF8.GetByteCount(line);
        var bytes = new byte[n + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        // A stack trace or other many-line message takes one row of the console.
        for (int i = 0; i < n; i++) if (bytes[i] is (byte)'\n' or (byte)'\r' or (byte)'\t') bytes[i] = (byte)' ';
        long now = Stopwatch.GetTimestamp();
        lock (gate)
        {
            text[next] = bytes;
            levels[next] = level;
            stamps[next] = now;
            next = (next + 1) % Capacity;
            if (count < Capacity) count++;
            total++;
        }
    }

    /// <summary>
    /// Line <paramref name="back"/> from the newest (0 is the newest): its NUL-ended UTF-8 bytes, its
    /// level and its age in seconds; false when there is no such line.
    /// </summary>
    public bool TryGet(int back, out byte[] line, out LogLevel level, out double ageSeconds)
    {
        lock (gate)
        {
            if (back < 0 || back >= count)
            {
                line = [];
                level = LogLevel.Info;
                ageSeconds = 0;
                return false;
            }
            int i = ((next - 1 - back) % Capacity + Capacity) % Capacity;
            line = text[i];
            level = levels[i];
            ageSeconds = Stopwatch.GetElapsedTime(stamps[i]).TotalSeconds;
            return true;
        }
    }

    /// <summary>The text of line <paramref name="back"/> from the newest as the console shows it (line breaks as spaces); this one allocates.</summary>
    public string? TextOf(int back) =>
        TryGet(back, out var line, out _, out _) ? Encoding.UTF8.GetString(line, 0, line.Length - 1) : null;

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(text);
            next = count = 0;
        }
    }
}
