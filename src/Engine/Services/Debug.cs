namespace BugCircus.Engine;

/// <summary>
/// The game's log: information, warning and error lines to the console and, once the host sets
/// <see cref="FilePath"/>, to a file. Tests capture lines through <see cref="LineLogged"/>.
/// </summary>
public static class Debug
{
    static readonly object gate = new();
    static StreamWriter? file;
    static string? filePath;

    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Raised for every line; the SDK's worker threads may log too, so it can come from any thread.</summary>
    public static event Action<LogLevel, string>? LineLogged;

    public static string? FilePath
    {
        get => filePath;
        set
        {
            lock (gate)
            {
                file?.Dispose();
                file = null;
                filePath = value;
                if (value is null) return;
                try
                {
                    Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(value))!);
                    file = new StreamWriter(value, append: false) { AutoFlush = true };
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Console.Error.WriteLine($"[warning] Log file '{value}' cannot be written: {e.Message}");
                }
            }
        }
    }

    public static void Log(object? message) => Write(LogLevel.Info, message?.ToString() ?? "null");
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "null");
    public static void LogError(object? message) => Write(LogLevel.Error, message?.ToString() ?? "null");

    static void Write(LogLevel level, string text)
    {
        string prefix = level switch { LogLevel.Warning => "[warning] ", LogLevel.Error => "[error] ", _ => "[info] " };
        lock (gate)
        {
            if (WriteToConsole)
            {
                if (level == LogLevel.Info) Console.Out.WriteLine(prefix + text);
                else Console.Error.WriteLine(prefix + text);
            }
            file?.WriteLine(prefix + text);
        }
        LineLogged?.Invoke(level, text);
    }
}
