namespace BugCircus.Desktop.Tests;

/// <summary>
/// A logout, a shutdown or Ctrl+C in the terminal ends the game as closing its window does: the
/// quit path runs, the store is saved, the exit code is 0. The game is signalled once the menu is
/// up, as a player's system would.
/// </summary>
public class QuitSignalTests
{
    // The game's own shell: the signals a non-interactive shell ignores in a background job are
    // given back their defaults, so the game sees them as it would from a terminal.
    const string Script = """
        game="$1"; sig="$2"; out="$3"; shift 3
        env --default-signal=HUP,INT,TERM "$game" "$@" >"$out" 2>&1 &
        pid=$!
        until grep -q 'Data path:' "$out"; do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
        kill -s "$sig" "$pid"
        wait "$pid"
        echo "exit $?"
        """;

    [NeedsProgramsTheory("xvfb-run", "env", "grep")]
    [InlineData("TERM", false)]
    [InlineData("INT", false)]
    [InlineData("HUP", false)]
    [InlineData("TERM", true)]
    [InlineData("INT", true)]
    [InlineData("HUP", true)]
    public void A_quit_signal_saves_and_exits_0(string signal, bool headless)
    {
        string dir = GameProcess.TempDir();
        string output = Path.Combine(dir, "output.txt");
        string data = Path.Combine(dir, "data");
        string[] game = headless ? ["--headless", "--data-dir", data] : ["--mute", "--no-warmup", "--data-dir", data];
        string[] shell = ["sh", "-c", Script, "sh"];
        GameProcess.Result r = headless
            ? GameProcess.Run([signal, output, .. game], wrapper: "sh", wrapperArgs: shell[1..])
            : GameProcess.Run([signal, output, .. game], wrapper: "xvfb-run", wrapperArgs: [.. GameProcess.Xvfb, .. shell]);
        string said = File.ReadAllText(output);

        Assert.Contains("exit 0", r.Out);
        Assert.Contains($"SIG{signal}: the game quits", said);
        Assert.True(File.Exists(Path.Combine(data, BugCircus.Engine.PlayerPrefs.FileName)), said);
        if (!headless) Assert.Contains("Logic time:", said);
    }
}
