using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Bench;

/// <summary>
/// The playtest bot. "Campaign" is what a designer waits for: the built game's
/// <c>--autoplay --level 1-N</c> over every shipped level (levels side by side on threads of its one
/// process), with the test's quick budget and the command line's full one, held to the first 1 or 8
/// processors (the targets: under 60 s on one, under 8 s on eight). "OneLevelSearch" is the search
/// cost of one level in this process: every candidate flight of every turn from the turn's snapshot.
/// A few runs each, not thousands: one operation takes seconds.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3)]
[MemoryDiagnoser]
public class BotBenchmark
{
    [Params("quick", "full")]
    public string Budget { get; set; } = "quick";

    [Params(1, 8)]
    public int Cores { get; set; } = 8;

    string dataFolder = null!;

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "bugcircus-botbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        LevelBenchmark.Start(dataFolder, endlessFlight: false).Dispose();
        SceneManager.ClearBuildList();
        GameScenes.Register();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }

    [Benchmark]
    public int Campaign()
    {
        int levels = Directory.GetFiles(Path.Combine(LevelBenchmark.ContentFolder(), "levels"), "level*.txt").Length;
        // taskset holds the run to the first processors, as a machine with that many would run it.
        var psi = new ProcessStartInfo("taskset") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-c", $"0-{Cores - 1}", GameExecutable(), "--autoplay", "--level", $"1-{levels}", "--budget", Budget, "--jobs", $"{Cores}", "--data-dir", dataFolder })
            psi.ArgumentList.Add(a);
        using var bot = Process.Start(psi)!;
        _ = bot.StandardError.ReadToEndAsync();
        string lines = bot.StandardOutput.ReadToEnd();
        bot.WaitForExit();
        // Timed whether or not every level was won (the tests check the wins); a crash is no measurement.
        int reported = lines.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length;
        if (reported != levels) throw new InvalidOperationException($"The bot reported {reported} of {levels} levels:\n" + lines);
        return reported;
    }

    [Benchmark]
    public int OneLevelSearch()
    {
        var result = new PlaytestBot(1, BotBudget.Named(Budget)!).Play(12);
        return result.score;
    }

    /// <summary>The game built in Release beside this repository (run "dotnet build -c Release" first).</summary>
    static string GameExecutable()
    {
        string root = Path.GetDirectoryName(LevelBenchmark.ContentFolder())!;
        string exe = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "BugCircus");
        return File.Exists(exe) ? exe : throw new FileNotFoundException("Build the game first: dotnet build src/Desktop -c Release", exe);
    }
}
