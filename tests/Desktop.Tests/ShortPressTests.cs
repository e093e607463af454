namespace BugCircus.Desktop.Tests;

/// <summary>
/// Real key taps and clicks sent to the window by xdotool, each pressed and let go at once, the way a
/// touchpad's tap-to-click arrives: every one must reach the game as a press and a release.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class ShortPressTests
{
    const int Taps = 6;

    [NeedsProgramsFact("xvfb-run", "xdotool")]
    public void Every_instant_key_tap_and_click_is_seen_as_a_press_and_a_release()
    {
        var dir = GameProcess.TempDir();
        string script = $"""
            "{GameProcess.Executable}" --scene E2E --mute --frames 900 --size 300x400 --data-dir "{dir}" &
            game=$!
            w=$(xdotool search --sync --name "Bug Circus" | head -n 1)
            sleep 1
            xdotool mousemove --window "$w" 150 300
            for i in $(seq {Taps}); do xdotool key --window "$w" space; sleep 0.2; done
            for i in $(seq {Taps}); do xdotool click 1; sleep 0.2; done
            wait $game
            """;
        var r = GameProcess.Run(["-c", script], executable: "sh",
            wrapper: "xvfb-run", wrapperArgs: ["-a", "-s", "-screen 0 1280x1024x24"], timeoutMs: 90_000);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");

        int Count(string what) => r.Out.Split('\n').Count(l => l.Contains("E2E: " + what + " "));
        Assert.True(Count("key down") == Taps && Count("key up") == Taps, $"keys: {Count("key down")} down, {Count("key up")} up of {Taps}\n{r.Out}");
        Assert.True(Count("press") == Taps && Count("release") == Taps, $"clicks: {Count("press")} presses, {Count("release")} releases of {Taps}\n{r.Out}");
    }
}
