using System.Runtime.InteropServices;

namespace BugCircus.Desktop;

/// <summary>The two process calls of Linux that .NET does not offer: sending a signal, and dying with one's parent.</summary>
static partial class PosixProcess
{
    public const int SIGTERM = 15;
    const int PR_SET_PDEATHSIG = 1;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int SysKill(int pid, int signal);

    [LibraryImport("libc", EntryPoint = "prctl", SetLastError = true)]
    private static partial int SysPrctl(int option, nuint arg2, nuint arg3, nuint arg4, nuint arg5);

    [LibraryImport("libc", EntryPoint = "getppid")]
    private static partial int SysGetppid();

    /// <summary>Asks a process to end, so that it tidies up as on any termination.</summary>
    public static void Terminate(int pid)
    {
        if (!OperatingSystem.IsLinux()) return;
        try { SysKill(pid, SIGTERM); } catch (DllNotFoundException) { } catch (EntryPointNotFoundException) { }
    }

    /// <summary>
    /// This process is sent a termination signal when its parent ends, however the parent ended
    /// (even killed outright); false when the parent <paramref name="parentPid"/> has already gone.
    /// </summary>
    public static bool EndWithParent(int parentPid)
    {
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            SysPrctl(PR_SET_PDEATHSIG, SIGTERM, 0, 0, 0);
            return SysGetppid() == parentPid;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return true; }
    }
}
