using System.Diagnostics;

namespace BugCircus.Desktop.Tests;

/// <summary>Runs the built game executable and collects what it printed.</summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Out, string Err);

    /// <summary>xvfb-run's arguments for a virtual 1280x1024 screen the game's window fits on.</summary>
    public static readonly string[] Xvfb = ["-a", "-s", "-screen 0 1280x1024x24"];

    public static string RepoRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("The repository root (BugCircus.slnx) was not found above the test folder");
        }
    }

    /// <summary>The game built in the same configuration as these tests.</summary>
    public static string Executable
    {
        get
        {
            string config = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";
            return Path.Combine(RepoRoot, "src", "Desktop", "bin", config, "net10.0", "BugCircus");
        }
    }

    /// <param name="unset">Environment variables the game must not see (DISPLAY for a machine without a screen).</param>
    public static Result Run(IEnumerable<string> args, IDictionary<string, string>? env = null, string? wrapper = null, IEnumerable<string>? wrapperArgs = null, int timeoutMs = 120_000, string? executable = null, IEnumerable<string>? unset = null, string? workingDirectory = null)
    {
        executable ??= Executable;
        var psi = new ProcessStartInfo(wrapper ?? executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (workingDirectory is not null) psi.WorkingDirectory = workingDirectory;
        if (wrapper is not null)
        {
            // xvfb-run given an authority file of ours makes no temporary folder of its own, so a
            // failure to tidy one can never replace the game's exit code with xvfb-run's.
            if (wrapper == "xvfb-run")
            {
                psi.ArgumentList.Add("-f");
                psi.ArgumentList.Add(Path.Combine(TempDir(), "Xauthority"));
            }
            foreach (var a in wrapperArgs ?? []) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(executable);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        if (unset is not null) foreach (var k in unset) psi.Environment.Remove(k);
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not end within {timeoutMs / 1000} s");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }

    /// <summary>Whether a program is on the PATH.</summary>
    public static bool OnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program))) return true;
        return false;
    }

    /// <summary>A fresh folder inside the run's own home, which goes with the run.</summary>
    public static string TempDir()
    {
        var dir = Path.Combine(BugCircus.Tests.Shared.TestDataHome.Root, "tmp", Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }
}
