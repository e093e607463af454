using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// raylib's log, printed as raylib would, and watched for a window that could not be made. After a
/// failed start of its window layer raylib carries on into its drawing setup and crashes, so the
/// failure is caught where raylib reports it: the player is told in one line and the game exits.
/// </summary>
static unsafe class WindowFailureWatch
{
    public const int ExitCode = 1;
    const string FailurePrefix = "GLFW: Failed to initialize";
    const string ErrorPrefix = "GLFW: Error:";

    // GLFW's error codes that mean no window or no drawing context can be made: API, version or
    // pixel format unavailable, no platform. Others (a cursor shape, a hint) are only logged.
    static readonly int[] FatalErrors = { 0x10006, 0x10007, 0x10009, 0x1000E };

    static string? lastError;

    /// <summary>Set while raylib opens the window: a failure then ends the game with a message.</summary>
    public static bool opening;

    public static void Install() => Raylib.SetTraceLogCallback(&OnLog);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void OnLog(int level, sbyte* text, sbyte* args)
    {
        string format = Marshal.PtrToStringUTF8((IntPtr)text) ?? "";
        string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        bool error = format.StartsWith(ErrorPrefix, StringComparison.Ordinal);
        if (error) lastError = message;
        if (opening && (format.StartsWith(FailurePrefix, StringComparison.Ordinal) || (error && IsFatal(message))))
        {
            Console.Out.Flush();
            Console.Error.WriteLine(DisplayCheck.Message(Reason(lastError ?? message)));
            Console.Error.Flush();
            Environment.Exit(ExitCode);
        }
        Console.Out.WriteLine(Prefix((TraceLogLevel)level) + message);
    }

    /// <summary>Whether a "GLFW: Error: 65542 Description: …" line names an error no window survives.</summary>
    internal static bool IsFatal(string glfwLine)
    {
        var rest = glfwLine.AsSpan(ErrorPrefix.Length).TrimStart();
        int end = 0;
        while (end < rest.Length && char.IsAsciiDigit(rest[end])) end++;
        return int.TryParse(rest[..end], out int code) && Array.IndexOf(FatalErrors, code) >= 0;
    }

    /// <summary>"GLFW: Error: 65543 Description: GLX: No GLXFBConfigs returned" reads as what follows "Description: ".</summary>
    internal static string Reason(string glfwLine)
    {
        const string Description = "Description: ";
        int at = glfwLine.IndexOf(Description, StringComparison.Ordinal);
        string reason = at >= 0 ? glfwLine[(at + Description.Length)..] : glfwLine;
        return "the window system refused it (" + reason.Trim() + ")";
    }

    static string Prefix(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Trace => "TRACE: ",
        TraceLogLevel.Debug => "DEBUG: ",
        TraceLogLevel.Info => "INFO: ",
        TraceLogLevel.Warning => "WARNING: ",
        TraceLogLevel.Error => "ERROR: ",
        TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
