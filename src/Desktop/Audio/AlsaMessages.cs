using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace BugCircus.Desktop;

/// <summary>
/// The ALSA library, through which the sound device is looked for, prints every probe that fails
/// (dozens of lines on a machine without a sound card) straight to standard error, where a player
/// reads them as the game's faults. They are caught here instead, counted, and said in one line of
/// the log. Without ALSA there is nothing to catch.
/// </summary>
static unsafe class AlsaMessages
{
    static int count;
    static string? first;

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    static extern int SetHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    public static void Catch()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SetHandler(&OnMessage); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>One line in the log for what ALSA said since the last report, if it said anything.</summary>
    public static void Report(string during)
    {
        int n = Interlocked.Exchange(ref count, 0);
        if (n > 0) BugCircus.Engine.Debug.Log($"The sound system (ALSA) reported {n} problem(s) {during}; the first at {first}");
        first = null;
    }

    // ALSA's handler is variadic; the fixed arguments come first and in the same registers either way.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMessage(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        if (Interlocked.Increment(ref count) == 1)
            first = $"{Path.GetFileName(file == null ? "?" : new string(file))}:{line} {(function == null ? "?" : new string(function))}";
    }
}
