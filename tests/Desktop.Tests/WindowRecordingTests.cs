namespace BugCircus.Desktop.Tests;

/// <summary>
/// The window warms up by playing levels in worlds of its own before the first scene; what the
/// player then does must still reach the run's recording (and so the replays it keeps).
/// </summary>
[Collection(nameof(EndToEndTests))]
public class WindowRecordingTests
{
    [NeedsProgramsFact("xvfb-run")]
    public void A_window_run_after_its_warm_up_records_what_was_done()
    {
        var dir = GameProcess.TempDir();
        var input = Path.Combine(dir, "keys.txt");
        File.WriteAllText(input, "seed 5\n40 move 100 200 canvas\n200 keydown UpArrow\n230 keyup UpArrow\n");
        var recording = Path.Combine(dir, "session.txt");
        var r = GameProcess.Run(["--level", "1", "--frames", "300", "--input", input, "--record", recording, "--data-dir", dir, "--mute", "--size", "600x800"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        Assert.Contains("Warm-up", r.Out + r.Err + File.ReadAllText(Path.Combine(dir, "log.txt")));
        var text = File.ReadAllText(recording);
        Assert.Contains("move 100 200 canvas", text);
        Assert.Contains("keydown UpArrow", text);
    }
}
