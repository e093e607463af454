/*
 * Drives headless runs from input scripts and judges level 1 by the place and score saved in
 * prefs.txt. Play runs the game and Stored then reads the data folder it used, so sessions to be
 * compared each get a folder of their own. The replay test feeds one run's recording to a second
 * run, and the last test checks that bad seed lines are refused.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>Level 1 played by the keys through a script, recorded with --record and played back with --input.</summary>
public class RecordReplayTests
{
    /// <summary>Raise the arrow, turn it left a little, fire with Space: no pointer at all.</summary>
    const string KeyboardShot = "200 keydown UpArrow\n230 keyup UpArrow\n231 keydown LeftArrow\n271 keyup LeftArrow\n300 key Space\n";

    /// <summary>
    /// Takes the first '|'-separated item of each value, which is level 1's. A missing key leaves
    /// an empty string, which the callers' checks do not accept as a win.
    /// </summary>
    static (string places, string scores) Stored(string dir)
    {
        string places = "", scores = "";
        foreach (var line in File.ReadAllLines(Path.Combine(dir, "prefs.txt")))
        {
            var f = line.Split('\t');
            // Fields are split by tabs, with the key second and the value third; shorter lines
            // hold neither entry.
            if (f.Length < 3) continue;
            if (f[1] == "PLACES") places = f[2].Split('|')[0];
            if (f[1] == "SCORES") scores = f[2].Split('|')[0];
        }
        return (places, scores);
    }

    static GameProcess.Result Play(string dir, string input, params string[] more) =>
        GameProcess.Run(["--headless", "--level", "1", "--frames", "1500", "--input", input, "--data-dir", dir, .. more]);

    [Fact]
    public void Keyboard_aiming_through_scripted_input_wins_level_1()
    {
        var dir = GameProcess.TempDir();
        var input = Path.Combine(dir, "keys.txt");
        // The fixed seed keeps the outcome of the shot from varying between runs.
        File.WriteAllText(input, "seed 5\n" + KeyboardShot);
        var r = Play(dir, input);

        Assert.Equal(0, r.ExitCode);
        var (place, score) = Stored(dir);
        Assert.True(place is "1" or "2" or "3", $"level 1 not won by the keys: place '{place}', score {score}");
    }

    [Fact]
    public void A_recorded_session_played_back_gives_the_same_score_and_result()
    {
        var first = GameProcess.TempDir();
        var script = Path.Combine(first, "keys.txt");
        // Some pointer moves among the keys too: the recording carries both.
        File.WriteAllText(script, "40 move 100 200 canvas\n120 move 384 600 canvas\n" + KeyboardShot);
        var recording = Path.Combine(first, "session.txt");
        // The script has no seed line, so the seed comes from the command line and must turn up in
        // the recording.
        var r1 = Play(first, script, "--seed", "77", "--record", recording);
        Assert.Equal(0, r1.ExitCode);
        Assert.Contains("Recorded", r1.Out);
        var text = File.ReadAllText(recording);
        Assert.Contains("seed 77", text);
        // The script says "key Space", so finding "keydown Space" shows that the recording holds
        // separate key events, not a copy of the script.
        Assert.Contains("keydown Space", text);
        Assert.Contains("move 100 200 canvas", text);

        // No --seed this time: the recording's own seed line gives it.
        var second = GameProcess.TempDir();
        var r2 = Play(second, recording);
        Assert.Equal(0, r2.ExitCode);
        var a = Stored(first);
        var b = Stored(second);
        // Without this, two sessions that both lost or saved nothing would still compare equal.
        Assert.True(a.places.Length > 0 && a.places != "0", "the recorded session won");
        Assert.Equal(a, b);
    }

    /// <summary>
    /// The third case is a whole number but too large for 32 bits, and it gets the same message as
    /// a missing one.
    /// </summary>
    [Theory]
    [InlineData("seed\n", "'seed' takes one whole number")]
    [InlineData("seed 1\nseed 2\n", "a second seed line")]
    [InlineData("seed 99999999999\n", "'seed' takes one whole number")]
    public void A_bad_seed_line_stops_with_its_line(string script, string message)
    {
        var dir = GameProcess.TempDir();
        var input = Path.Combine(dir, "bad.txt");
        File.WriteAllText(input, script);
        var r = GameProcess.Run(["--headless", "--frames", "5", "--input", input, "--data-dir", dir]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err);
    }
}
