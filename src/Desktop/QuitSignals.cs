using System.Runtime.InteropServices;

namespace BugCircus.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a logout, a system shutdown, Ctrl+C in the terminal) end the game the
/// way closing its window does: the host sees <see cref="Requested"/> at the top of its next frame
/// and runs the game's quit path, so every component hears <c>OnApplicationQuit</c>, the store is
/// saved and flushed and the exit code is 0. A second signal while that runs is not held back: a
/// game stuck on its way out can still be stopped.
/// </summary>
static class QuitSignals
{
    static readonly List<PosixSignalRegistration> registrations = new();
    static volatile bool requested;

    /// <summary>The name of the first signal that asked the game to quit, or null.</summary>
    public static string? Signal { get; private set; }

    public static bool Requested => requested;

    public static void Install()
    {
        if (registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { registrations.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    public static void Uninstall()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }

    // Runs on a thread of the runtime's, not the game's: it only raises the flag the frame loop reads.
    static void OnSignal(PosixSignalContext context)
    {
        if (requested) return;
        Signal = context.Signal.ToString();
        requested = true;
        context.Cancel = true;
    }
}
