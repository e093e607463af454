using System.Diagnostics;
using BugCircus.Game;

namespace BugCircus.Desktop;

/// <summary>
/// The playtest bot over a range of levels, several levels side by side: each level is played by a
/// child process of this very program (one level, one engine, its own memory), so the engine keeps
/// its one world in static state and nothing is shared between levels. The lines come out in level
/// order, each as soon as it and every level before it are done.
/// </summary>
public static class BotProcesses
{
    /// <summary>Set by the parent for its children: its process id, so that a child ends with it.</summary>
    public const string ParentVariable = "BUGCIRCUS_BOT_PARENT";

    static readonly List<Process> children = new();
    static bool ending;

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

        // Ended by a signal, the parent first has its children end (and remove their scratch folders).
        var signals = new List<System.Runtime.InteropServices.PosixSignalRegistration>();
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGTERM,
                     System.Runtime.InteropServices.PosixSignal.SIGHUP, System.Runtime.InteropServices.PosixSignal.SIGQUIT })
        {
            try { signals.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, _ => EndChildren())); }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException) { }
        }
        try { return RunChildren(o, first, last, jobs, output); }
        finally { foreach (var s in signals) s.Dispose(); }
    }

    static int RunChildren(LaunchOptions o, int first, int last, int jobs, TextWriter output)
    {
        int count = last - first + 1;
        var lines = new string?[count];
        var said = new string[count];
        var won = new bool[count];
        var earned = new HashSet<string>(StringComparer.Ordinal);
        int printed = 0;
        var gate = new object();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs }, i =>
        {
            var (line, ok, err, achievements) = PlayInChild(first + i, o);
            lock (gate)
            {
                lines[i] = line;
                said[i] = err;
                won[i] = ok;
                earned.UnionWith(achievements);
                // Each level's result line, then its own messages (its achievements among them), in level order.
                while (printed < count && lines[printed] is { } ready)
                {
                    output.WriteLine(ready);
                    output.Flush();
                    Console.Error.Write(said[printed]);
                    printed++;
                }
            }
        });
        Console.Error.WriteLine(BotCommand.AchievementLine(earned));
        return won.All(w => w) ? 0 : 1;
    }

    static (string line, bool won, string err, IEnumerable<string> achievements) PlayInChild(int level, LaunchOptions o)
    {
        var psi = Self();
        foreach (var a in new[] { "--autoplay", "--worker", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture),
                     "--seed", (o.Seed ?? 1).ToString(System.Globalization.CultureInfo.InvariantCulture), "--budget", o.Budget ?? "full" })
            psi.ArgumentList.Add(a);
        if (o.Exhaustive) psi.ArgumentList.Add("--exhaustive");
        if (o.DataDir is not null) { psi.ArgumentList.Add("--data-dir"); psi.ArgumentList.Add(o.DataDir); }
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        psi.Environment[ParentVariable] = Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Process child;
        lock (children)
        {
            // No new child once the run is being ended by a signal.
            if (ending) return ($"level {level}: error the bot's run was ended before this level", false, "", []);
            child = Process.Start(psi)!;
            children.Add(child);
        }
        using var started = child;
        var errors = child.StandardError.ReadToEndAsync();
        string? result = null;
        string prefix = $"level {level}:";
        var other = new System.Text.StringBuilder();
        while (child.StandardOutput.ReadLine() is { } line)
        {
            if (result is null && line.StartsWith(prefix, StringComparison.Ordinal)) result = line;
            else other.AppendLine(line);
        }
        child.WaitForExit();
        lock (children) children.Remove(child);
        string err = other + errors.Result;
        var achievements = new List<string>();
        string mark = $"level {level} achievements: ";
        foreach (var l in err.Split('\n'))
            if (l.StartsWith(mark, StringComparison.Ordinal))
                achievements.AddRange(l[mark.Length..].Split(", ", StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        if (result is null) return ($"{prefix} error the bot's process for this level ended with code {child.ExitCode} and no result", false, err, achievements);
        return (result, child.ExitCode == 0, err, achievements);
    }

    static void EndChildren()
    {
        Process[] running;
        lock (children)
        {
            ending = true;
            running = children.ToArray();
        }
        foreach (var c in running)
        {
            try { PosixProcess.Terminate(c.Id); }
            catch (InvalidOperationException) { }
        }
        foreach (var c in running)
        {
            try { c.WaitForExit(5000); }
            catch (InvalidOperationException) { }
        }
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
