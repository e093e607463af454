/*
 * Runs the game's autoplay from the command line and checks the text it prints. One test plays the
 * whole shipped range and expects a win per level; the other plays a range twice, differing only
 * in job count, and compares the outputs.
 */
using System.Text.RegularExpressions;

namespace BugCircus.Desktop.Tests;

/// <summary>The playtest bot from the command line, levels played side by side on threads of one process.</summary>
public class PlaytestBotTests
{
    /// <summary>
    /// Counted from the level files, so the range grows with the content: 12 files give "1-12".
    /// </summary>
    static int ShippedLevels => Directory.GetFiles(Path.Combine(GameProcess.RepoRoot, "content", "levels"), "level*.txt").Length;

    [Fact]
    public void The_bot_wins_every_shipped_level_with_a_few_sensible_tries()
    {
        int count = ShippedLevels;
        var r = GameProcess.Run(["--autoplay", "--level", $"1-{count}", "--budget", "quick", "--seed", "1", "--data-dir", GameProcess.TempDir()], timeoutMs: 600_000);

        var lines = r.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(r.ExitCode == 0, r.Out + r.Err);
        Assert.Equal(count, lines.Length);
        // Line n-1 must be level n, so this checks the order as well as the win.
        for (int n = 1; n <= count; n++)
            Assert.Matches(new Regex($"^level {n}: won place [123] score \\d+ shots \\d+$"), lines[n - 1]);
    }

    [Fact]
    public void Levels_side_by_side_print_what_one_after_another_prints_in_the_same_order()
    {
        string[] args = ["--autoplay", "--level", "2-5", "--budget", "quick", "--seed", "3", "--data-dir", GameProcess.TempDir()];
        var together = GameProcess.Run([.. args, "--jobs", "4"]);
        var inTurn = GameProcess.Run([.. args, "--jobs", "1"]);

        Assert.Equal(inTurn.ExitCode, together.ExitCode);
        Assert.Equal(inTurn.Out, together.Out);
        // Levels 2 to 5 make four lines; without this, two empty outputs would pass as equal.
        Assert.Equal(4, together.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }
}
