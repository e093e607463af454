using System.Text;
using Microsoft.Win32.SafeHandles;

namespace BugCircus.Engine;

/// <summary>
/// The game's log: information, warning and error lines to the console and, once the host opens
/// it with <see cref="FilePath"/>, to a file. Tests capture lines through <see cref="LineLogged"/>.
/// Every line of the file carries its time, and its first line names the build (<see cref="BuildInfo"/>).
/// The log never stops the game: a line the disk refuses is counted and dropped, standard error
/// hears about it once per outage, and the file picks up again (with the count) when space returns.
/// </summary>
public static class Debug
{
    /// <summary>Where the log of the run before this one is kept, beside the log itself.</summary>
    public const string PreviousSuffix = ".prev";

    static readonly object gate = new();
    static readonly UTF8Encoding utf8 = new(false);
    static SafeFileHandle? file;
    static long fileOffset;
    static string? filePath;
    static long failedWrites;
    static long droppedSinceOutage;
    static bool inOutage;
    static List<string>? beforeTheFile;
    const int MaxLinesBeforeTheFile = 500;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>The last lines, as the file gets them, for the window's console line.</summary>
    public static LogHistory Recent { get; } = new();

    /// <summary>Raised for every line; the SDK's worker threads may log too, so it can come from any thread.</summary>
    public static event Action<LogLevel, string>? LineLogged;

    /// <summary>Log lines the disk refused since the file was opened.</summary>
    public static long FailedWrites
    {
        get { lock (gate) return failedWrites; }
    }

    /// <summary>
    /// The log file. Setting a path starts a fresh log there; the previous run's log is kept as
    /// "log.prev.txt" beside it, so a crash can still be read after the game is started again.
    /// Null closes the file and logs to the console only.
    /// </summary>
    public static string? FilePath
    {
        get => filePath;
        set
        {
            lock (gate)
            {
                file?.Dispose();
                file = null;
                fileOffset = 0;
                failedWrites = droppedSinceOutage = 0;
                inOutage = false;
                filePath = value;
                if (value is null) return;
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(value))!);
                    KeepPrevious(value);
                    file = File.OpenHandle(value, FileMode.Create, FileAccess.Write, FileShare.Read);
                    // Which build wrote the log, on what: the first thing to know about a log sent in.
                    string header = Stamp() + "[info] " + BuildInfo.Current.LogHeader;
                    WriteToFile(header);
                    Recent.Add(LogLevel.Info, header);
                    foreach (var early in beforeTheFile ?? []) WriteToFile(early);
                    beforeTheFile = null;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"[warning] Log file '{value}' cannot be written: {e.Message}");
                }
            }
        }
    }

    /// <summary>
    /// Keeps the lines logged from now until <see cref="FilePath"/> opens the log, and writes them
    /// there first: the host checks its options before it opens the log, and a damaged file found
    /// that early belongs in the log too. Up to 500 lines; a run that never opens a log keeps no more.
    /// </summary>
    public static void KeepLinesForTheFile()
    {
        lock (gate) beforeTheFile ??= new();
    }

    /// <summary>"log.txt" keeps its previous run as "log.prev.txt".</summary>
    public static string PreviousPathOf(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", Path.GetFileNameWithoutExtension(path) + PreviousSuffix + Path.GetExtension(path));

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    static void KeepPrevious(string path)
    {
        if (!File.Exists(path)) return;
        try { File.Move(path, PreviousPathOf(path), overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] The previous log '{path}' cannot be kept as '{PreviousPathOf(path)}': {e.Message}");
        }
    }

    static void Write(LogLevel level, string text)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (gate)
        {
            if (WriteToConsole)
            {
                try
                {
                    if (level == LogLevel.Info) Console.Out.WriteLine(prefix + text);
                    else Console.Error.WriteLine(prefix + text);
                }
                catch (IOException) { }
            }
            // The window's console shows the very line the file gets, time and all.
            string line = Stamp() + prefix + text;
            if (file is not null) WriteToFile(line);
            else if (beforeTheFile is not null && beforeTheFile.Count < MaxLinesBeforeTheFile) beforeTheFile.Add(line);
            Recent.Add(level, line);
        }
        LineLogged?.Invoke(level, text);
    }

    /// <summary>One line (already stamped with its time) at the file's end; a refused line leaves the offset where it was, so a torn part is overwritten later.</summary>
    static void WriteToFile(string line)
    {
        try
        {
            DiskWrites.Check(filePath!);
            if (inOutage)
            {
                Append($"{Stamp()}[warning] {droppedSinceOutage} log line(s) were lost while the disk refused them{Environment.NewLine}");
                inOutage = false;
                droppedSinceOutage = 0;
            }
            Append(line + Environment.NewLine);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedWrites++;
            droppedSinceOutage++;
            if (inOutage) return;
            inOutage = true;
            try
            {
                Console.Error.WriteLine($"[warning] The log file '{filePath}' cannot be written ({e.Message}); lines are dropped until the disk takes them again");
            }
            catch (IOException) { }
        }
    }

    /// <summary>Every line of the file starts with the time it was written, in UTC as the SDK's log has it: "2027-01-02T18:04:05.123Z ".</summary>
    static string Stamp() => DateTime.UtcNow.ToString(TimeFormat, System.Globalization.CultureInfo.InvariantCulture) + " ";

    public const string TimeFormat = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";

    static void Append(string text)
    {
        var bytes = utf8.GetBytes(text);
        RandomAccess.Write(file!, bytes, fileOffset);
        fileOffset += bytes.Length;
    }
}
