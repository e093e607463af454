using System.Numerics;
using BenchmarkDotNet.Attributes;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Bench;

/// <summary>
/// A full level played headless by scripted input: six bugs, twenty obstacles of every kind (slides,
/// swings, spins, breaking panes, switches, rotators, sliders) and thirty prizes (five of them pook
/// prizes). The driver fires each bug as soon as the level waits for a shot, taps for a pook every
/// half second of a flight and hurries the glides and the jury; when the attempt ends it plays the
/// level again. One operation is one simulated frame.
/// <para>"Flight" keeps the bug flying: the floor is not deadly, so the frames measured are the steady
/// per-frame path of a flight (contacts, stunts, pooks, trails, score labels), which must not allocate.</para>
/// </summary>
[MemoryDiagnoser]
public class LevelBenchmark
{
    public const int FramesPerInvoke = 1000;
    const float Dt = 1f / 60f;
    const string SceneName = "BenchLevel";

    HeadlessRunner runner = null!;
    LevelDriver driver = null!;
    string dataFolder = null!;

    [Params(false, true)]
    public bool Flight { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Path.Combine(Path.GetTempPath(), "bugcircus-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        runner = Start(dataFolder, Flight);
        driver = new LevelDriver(runner, restart: !Flight);
        // Past the start, the first glides and every first-use allocation (effects, labels, sounds, contacts).
        for (int i = 0; i < 3000; i++) driver.Frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 3000; i++) driver.Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// LevelBenchmark(Flight={Flight}): {bytes / 3000.0:F1} bytes allocated per frame over 3000 frames, {driver.shots} shots, {driver.attempts} attempts");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        runner.Dispose();
        try { Directory.Delete(dataFolder, true); } catch (IOException) { }
    }

    [Benchmark(OperationsPerInvoke = FramesPerInvoke)]
    public void Frames()
    {
        for (int i = 0; i < FramesPerInvoke; i++) driver.Frame();
    }

    /// <summary>The bench level in a fresh world, with the repository's content and tuning and a store in <paramref name="dataFolder"/>.</summary>
    public static HeadlessRunner Start(string dataFolder, bool endlessFlight)
    {
        Application.contentPath = ContentFolder();
        Application.persistentDataPath = dataFolder;
        PlayerPrefs.Reload();
        Resources.Clear();
        GamePrefs.Forget();
        Profile.current = null;
        Level.instance = null;
        BugCircus.Engine.Random.InitState(12345);
        SceneManager.ClearBuildList();
        SceneManager.Register(GameConsts.LEVELS_START_INDEX, SceneName, _ => BenchLevelBuilder.Build(endlessFlight));
        var runner = HeadlessRunner.Start(SceneName, Dt);
        var cam = Camera.main!;
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        return runner;
    }

    public static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
