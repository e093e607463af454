using System.Runtime.InteropServices;

namespace BugCircus.Engine;

/// <summary>
/// A private folder under the system's temporary folder that goes away with its run: on
/// <see cref="Dispose"/>, at process exit, and on an interrupt or termination signal. A run killed
/// outright (SIGKILL, a power cut) cannot clean up, so every new scratch folder first removes the
/// leftovers of dead runs: each folder holds a lock file that its live owner keeps locked, and a
/// folder whose lock can be taken has no owner any more. Several runs, in one process or many, can
/// keep scratch folders side by side.
/// </summary>
public sealed class ScratchFolder : IDisposable
{
    const string LockName = "owner.lock";
    const string PendingSuffix = ".new";

    readonly string pending;
    readonly List<PosixSignalRegistration> signals = new();
    FileStream? ownerLock;
    int removed;

    // The signals are caught before the folder exists, so an interrupt at any moment of the set-up
    // still finds a handler that knows what to remove.
    ScratchFolder(string path)
    {
        Path = path;
        pending = path + PendingSuffix;
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP, PosixSignal.SIGQUIT })
        {
            try { signals.Add(PosixSignalRegistration.Create(signal, OnSignal)); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
    }

    public string Path { get; }

    /// <summary>A new empty folder "&lt;prefix&gt;-&lt;unique&gt;" in <paramref name="parent"/> (the system's temporary folder when null).</summary>
    public static ScratchFolder Create(string prefix, string? parent = null)
    {
        parent ??= System.IO.Path.GetTempPath();
        RemoveAbandoned(prefix, parent);
        var scratch = new ScratchFolder(System.IO.Path.Combine(parent, prefix + "-" + Guid.NewGuid().ToString("N")));
        try
        {
            Directory.CreateDirectory(scratch.pending);
            // The lock exists before the folder gets its real name, so a sweep by another run never
            // sees this folder without a live owner.
            scratch.ownerLock = new FileStream(System.IO.Path.Combine(scratch.pending, LockName), FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            Directory.Move(scratch.pending, scratch.Path);
        }
        catch
        {
            scratch.Dispose();
            throw;
        }
        return scratch;
    }

    /// <summary>Removes the folders of <paramref name="prefix"/> whose owner is gone; returns how many.</summary>
    public static int RemoveAbandoned(string prefix, string parent)
    {
        int removed = 0;
        string[] candidates;
        try { candidates = Directory.GetDirectories(parent, prefix + "-*"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        foreach (var dir in candidates)
        {
            // A folder still being set up has its ".new" name; only an old one of those is abandoned.
            if (dir.EndsWith(PendingSuffix, StringComparison.Ordinal) && Directory.GetCreationTimeUtc(dir) > DateTime.UtcNow.AddMinutes(-1)) continue;
            if (!Unowned(dir)) continue;
            try
            {
                Directory.Delete(dir, true);
                removed++;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
        return removed;
    }

    static bool Unowned(string dir)
    {
        try
        {
            using var probe = new FileStream(System.IO.Path.Combine(dir, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // The signal's default action (ending the process) follows once the folder is gone.
    void OnSignal(PosixSignalContext context) => Remove();

    void OnProcessExit(object? sender, EventArgs e) => Remove();

    void Remove()
    {
        if (Interlocked.Exchange(ref removed, 1) != 0) return;
        ownerLock?.Dispose();
        foreach (var dir in new[] { Path, pending })
        {
            try { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    public void Dispose()
    {
        Remove();
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        foreach (var s in signals) s.Dispose();
        signals.Clear();
    }
}
