namespace BugCircus.Desktop.Tests;

/// <summary>
/// Real key taps and clicks sent to the window by xdotool, each pressed and let go at once, the way a
/// touchpad's tap-to-click arrives: every one must reach the game as a press and a release.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class ShortPressTests
{
    const int Taps = 6;
    // Taps of different keys sent within a millisecond all land in one frame; each still reaches the
    // game. (Taps of one key that close together are the key's auto-repeat to the window library, and
    // no hand taps a key twice within a few milliseconds.)
    static readonly string[] Burst = { "a", "s", "d" };

    [NeedsProgramsFact("xvfb-run", "xdotool")]
    public void Every_instant_key_tap_and_click_is_seen_as_a_press_and_a_release_and_key_taps_in_one_frame_each_count()
    {
        var dir = GameProcess.TempDir();
        string log = Path.Combine(dir, "out.txt");
        string script = $"""
            "{GameProcess.Executable}" --scene E2E --mute --frames 900 --size 300x400 --data-dir "{dir}" > "{log}" 2>&1 &
            game=$!
            # Taps sent while the window is still starting would all land in its first frame.
            for i in $(seq 300); do grep -q "E2E: running" "{log}" && break; sleep 0.1; done
            w=$(xdotool search --sync --name "Bug Circus" | head -n 1)
            xdotool mousemove --window "$w" 150 300
            for i in $(seq {Taps}); do xdotool key --window "$w" space; sleep 0.2; done
            for i in $(seq {Taps}); do xdotool click 1; sleep 0.2; done
            xdotool key --window "$w" --delay 1 {string.Join(" ", Burst)}
            sleep 0.5
            wait $game
            status=$?
            cat "{log}"
            exit $status
            """;
        var r = GameProcess.Run(["-c", script], executable: "sh",
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb, timeoutMs: 90_000);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");

        int Count(string what) => r.Out.Split('\n').Count(l => l.Contains("E2E: " + what + " "));
        Assert.True(Count("key down") == Taps + Burst.Length && Count("key up") == Taps + Burst.Length, $"keys: {Count("key down")} down, {Count("key up")} up of {Taps + Burst.Length}\n{r.Out}");
        Assert.True(Count("press") == Taps && Count("release") == Taps, $"clicks: {Count("press")} presses, {Count("release")} releases of {Taps}\n{r.Out}");
    }
}
