/*
 * Runs the executable with --check-level on level files written to a temporary folder and reads
 * its exit code and output. A good level must give progress lines and three attempts in a fixed
 * order, with exit code 0. A malformed one must give exit code 2 and an error naming the file and
 * line.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>The child process the level editor starts to have the bot check a level: what it prints and what it leaves.</summary>
public class LevelCheckProcessTests
{
    const string Level = """
        height 1536
        places 40 30 10
        bug red at 185,710
        pedestal big at 185,640
        plank 300 at 335,410 angle 30
        prize coin at 485,360
        prize star at 585,260
        """;

    [Fact]
    public void A_check_prints_its_progress_and_one_line_per_attempt_and_leaves_no_scratch_folder()
    {
        string dir = GameProcess.TempDir(), temp = GameProcess.TempDir();
        string file = Path.Combine(dir, "mine.txt");
        File.WriteAllText(file, Level);

        // TMPDIR points at a folder apart from the level's own, so the last assertion sees any
        // directory the run left behind.
        var r = GameProcess.Run(["--check-level", file], new Dictionary<string, string> { ["TMPDIR"] = temp });

        Assert.True(r.ExitCode == 0, r.Err);
        var lines = r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, l => l.StartsWith("progress ", StringComparison.Ordinal));
        var runs = lines.Where(l => l.StartsWith("run ", StringComparison.Ordinal)).Select(l => l.Split(' ')[1]).ToArray();
        Assert.Equal(new[] { "plain", "quick", "full" }, runs);
        Assert.Contains(lines, l => l.StartsWith("run full ended ", StringComparison.Ordinal));
        Assert.Empty(Directory.GetDirectories(temp));
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_reported_with_its_line()
    {
        string dir = GameProcess.TempDir();
        string file = Path.Combine(dir, "broken.txt");
        // The third line gives the bug only one coordinate, hence the 3 expected in the message.
        File.WriteAllText(file, "height 1536\nplaces 40 30 10\nbug red at 185\n");

        var r = GameProcess.Run(["--check-level", file]);

        Assert.Equal(2, r.ExitCode);
        Assert.StartsWith("error broken.txt:3: ", r.Out);
    }
}
