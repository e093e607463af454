/*
 * Starts the real executable with --edit and judges it by exit code, output and the files it
 * leaves. Each run gets a fresh data folder, where the edited copy of a level is looked for.
 */
namespace BugCircus.Desktop.Tests;

/// <summary><c>--edit FILE</c> as a player or a check starts it: the editor on that file, and the end of the run keeps the work.</summary>
public class EditRunTests
{
    [Fact]
    public void A_shipped_level_opened_for_editing_is_saved_as_a_copy_of_the_players_when_the_frames_run_out()
    {
        var dir = GameProcess.TempDir();
        string shipped = Path.Combine(GameProcess.RepoRoot, "content", "levels", "level03.txt");
        // Kept to prove at the end that the shipped file was not written to.
        string before = File.ReadAllText(shipped);
        var r = GameProcess.Run(["--headless", "--edit", shipped, "--frames", "5", "--data-dir", dir]);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("scene LevelEditor", r.Out);
        string copy = Path.Combine(dir, "levels", "level03.txt");
        Assert.True(File.Exists(copy), r.Out + r.Err);
        // Compares bug counts, not text, so the saved copy may be formatted differently.
        Assert.Equal(BugCircus.Game.LevelFileParser.Load(shipped).bugs.Count, BugCircus.Game.LevelFileParser.Load(copy).bugs.Count);
        Assert.Equal(before, File.ReadAllText(shipped));
    }

    [Theory]
    [InlineData("missing.txt", "missing.txt")]
    [InlineData("broken.txt", "broken.txt")]
    public void A_file_that_is_no_level_stops_with_its_name(string file, string message)
    {
        var dir = GameProcess.TempDir();
        string path = Path.Combine(dir, file);
        // Only broken.txt is created; missing.txt stays absent, so the two cases cover an
        // unreadable level and a nonexistent one.
        if (file == "broken.txt") File.WriteAllText(path, "height banana\n");
        var r = GameProcess.Run(["--headless", "--edit", path, "--frames", "5", "--data-dir", Path.Combine(dir, "data")]);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains(message, r.Err + r.Out);
    }
}
