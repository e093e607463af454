using System.Diagnostics;
using BugCircus.Game;

namespace BugCircus.Desktop;

/// <summary>
/// The playtest bot over a range of levels from the command line: with more than one job the levels
/// play on threads of this process, each in a world of its own (<see cref="BotLevelQueue"/>); no child
/// process is started. The editor's bot check still runs in a child of this program, which ends with
/// its parent.
/// </summary>
public static class BotProcesses
{
    /// <summary>Set by the parent for its children: its process id, so that a child ends with it.</summary>
    public const string ParentVariable = "BUGCIRCUS_BOT_PARENT";

    /// <returns>0 when every level was won, 1 otherwise.</returns>
    public static int Run(LaunchOptions o, TextWriter output)
    {
        int first = o.Level!.Value, last = o.LevelLast ?? first;
        var budget = BotBudget.Named(o.Budget ?? "full")!;
        if (o.Exhaustive) budget = budget with { stopAtPlace1 = false };
        int seed = o.Seed ?? 1;
        int jobs = Math.Min(o.Jobs ?? Environment.ProcessorCount, last - first + 1);
        if (o.Worker && !StayWithParent()) return 1;
        if (jobs <= 1 || o.Worker) return BotCommand.Run(first, last, seed, budget, output);
        return BotLevelQueue.Run(first, last, seed, budget, jobs, output);
    }

    /// <summary>A child of a bot run (or of the editor's check) ends when its parent does, even one killed outright.</summary>
    public static bool StayWithParent()
    {
        string? parent = Environment.GetEnvironmentVariable(ParentVariable);
        if (parent is null || !int.TryParse(parent, System.Globalization.CultureInfo.InvariantCulture, out int pid)) return true;
        return PosixProcess.EndWithParent(pid);
    }

    /// <summary>This program again, whether it was started as its own executable or through "dotnet".</summary>
    public static ProcessStartInfo Self()
    {
        string exe = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is unknown");
        var psi = new ProcessStartInfo(exe);
        if (string.Equals(Path.GetFileNameWithoutExtension(exe), "dotnet", StringComparison.OrdinalIgnoreCase))
            // Beside the host, not the assembly's location, which a single-file build does not have.
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, typeof(BotProcesses).Assembly.GetName().Name + ".dll"));
        return psi;
    }
}
