/*
 * Runs the built executable headless through GameProcess.Run and checks exit codes, printed text
 * and files in the data folder. Scripted input is written to a temporary file and its effect read
 * from the E2E scene's output. Usage errors are expected to exit with 2 and explain themselves on
 * stderr, while completed runs exit with 0.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>The real executable without a window: command-line errors and scripted input reaching the scene.</summary>
public class HeadlessRunTests
{
    /// <summary>
    /// The target is hit at y 260 and missed at y 420 with the same x. The last case splits the tap
    /// into a press at frame 10 and a release at frame 12, well inside the 30 frames run.
    /// </summary>
    [Theory]
    [InlineData("10 tap 384 260", true)]         // on the blue square, in world units
    [InlineData("10 tap 384 260 canvas", true)]  // the same place on the design canvas
    [InlineData("10 tap 384 420", false)]        // above it
    [InlineData("10 press 384 260\n12 release", true)]
    public void ScriptedTapsReachTheScene(string script, bool hits)
    {
        var dir = GameProcess.TempDir();
        var input = Path.Combine(dir, "in.txt");
        File.WriteAllText(input, script);
        var r = GameProcess.Run(["--headless", "--scene", "E2E", "--frames", "30", "--input", input, "--data-dir", dir]);

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Ran 30 frames headless", r.Out);
        Assert.Equal(hits, r.Out.Contains("E2E: target hit"));
    }

    [Fact]
    public void AMalformedInputFileStopsWithItsLine()
    {
        var dir = GameProcess.TempDir();
        var input = Path.Combine(dir, "bad.txt");
        File.WriteAllText(input, "1 tap 10 10\n2 wiggle 3 4\n");
        var r = GameProcess.Run(["--headless", "--frames", "5", "--input", input, "--data-dir", dir]);

        Assert.Equal(2, r.ExitCode);
        Assert.Contains($"{input}:2: unknown command 'wiggle'", r.Err);
    }

    /// <summary>
    /// Level 99 is reported as scene index 102, three above the level number.
    /// </summary>
    [Theory]
    [InlineData("--level 99", "--level 99: scene index 102 is not in the build list")]
    [InlineData("--scene NoSuchScene", "--scene: no scene named 'NoSuchScene'")]
    [InlineData("--frames -3", "--frames: -3 is below 1")]
    [InlineData("--screenshot x.png", "--screenshot is not available with --headless")]
    public void ABadArgumentExitsWithCodeTwo(string args, string message)
    {
        // Arguments are split at spaces, so no value in the data may contain one. --headless comes
        // last, so the --screenshot conflict must be found whatever the order.
        var r = GameProcess.Run([.. args.Split(' '), "--headless"]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err);
    }

    [Fact]
    public void VersionPrintsTheBuildDataRecordAndTheLogStartsWithIt()
    {
        var r = GameProcess.Run(["--version"]);
        Assert.Equal(0, r.ExitCode);
        // BuildInfo is read in the test process and compared with what the executable printed, so
        // both must carry the same build record.
        Assert.Equal(BuildInfo.Current.Line, r.Out.TrimEnd('\r', '\n'));
        Assert.Matches(@"^Bug Circus \d+\.\d+\.\d+ \(commit ([0-9a-f]{7}|unknown), \d{4}-\d\d-\d\d\)$", BuildInfo.Current.Line);

        var dir = GameProcess.TempDir();
        // The log is checked from a second, ordinary run with its own data folder, since --version
        // was given none.
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "3", "--data-dir", dir]).ExitCode);
        string first = File.ReadLines(Path.Combine(dir, Program.LogFileName)).First();
        Assert.Contains("[info] " + BuildInfo.Current.Line + " on ", first);
    }

    [Fact]
    public void QuittingAfterTheFrameLimitSavesTheStore()
    {
        var dir = GameProcess.TempDir();
        var r = GameProcess.Run(["--headless", "--scene", "E2E", "--frames", "3", "--data-dir", dir]);
        Assert.Equal(0, r.ExitCode);
        var store = Path.Combine(dir, PlayerPrefs.FileName);
        Assert.True(File.Exists(store), r.Out + r.Err);
        // Finding the marker's key, and not just the file, shows that a value set during the run
        // reached the disk.
        Assert.Contains(CheckQuitMarker.Key, File.ReadAllText(store));
    }
}
