namespace BugCircus.Desktop.Tests;

/// <summary>
/// The console line in the real window: with diagnostics switched on by F3, the bottom of the window
/// is a dark band with the newest log line in pale letters; without F3 the level shows there.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class ConsoleLineWindowTests
{
    [NeedsProgramsTheory("xvfb-run")]
    [InlineData(true)]
    [InlineData(false)]
    public void F3_puts_the_newest_log_line_at_the_bottom_of_a_level(bool f3)
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, "console.png");
        var script = Path.Combine(dir, "f3.input");
        File.WriteAllText(script, f3 ? "30 key F3\n" : "# nothing pressed\n");
        var r = GameProcess.Run(
            ["--level", "1", "--frames", "120", "--size", "600x800", "--input", script, "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");

        var image = Picture.Load(shot);
        int row = ConsoleLine.RowHeight(image.Height);
        int y0 = image.Height - row + 2, y1 = image.Height - 1;
        int area = image.Width * (y1 - y0);
        int dark = image.Count(0, y0, image.Width, y1, (cr, cg, cb) => cr < 90 && cg < 90 && cb < 90);
        int pale = image.Count(0, y0, image.Width / 2, y1, (cr, cg, cb) => cr > 180 && cg > 180 && cb > 170);
        if (f3)
        {
            Assert.True(dark > area / 2, $"the band is not dark: {dark} of {area} pixels");
            Assert.True(pale > 100, $"no line in the band: {pale} pale pixels");
        }
        else Assert.True(dark < area / 4, $"a dark band without diagnostics: {dark} of {area} pixels");
    }

    [Theory]
    [InlineData(0, 200, 30, 0)]
    [InlineData(45, 200, 30, 45)]
    [InlineData(500, 200, 30, 170)]
    [InlineData(-5, 200, 30, 0)]
    [InlineData(10, 12, 30, 0)]
    public void The_scroll_back_walks_from_the_newest_line_to_the_oldest_page_and_no_further(int wanted, int held, int fit, int shown)
        => Assert.Equal(shown, ConsoleLine.ScrollPosition(wanted, held, fit));

    [Theory]
    [InlineData(LogLevel.Info, false, 225, 230, 220, 255)]
    [InlineData(LogLevel.Warning, false, 255, 191, 0, 255)]
    [InlineData(LogLevel.Error, false, 255, 72, 72, 255)]
    [InlineData(LogLevel.Warning, true, 255, 191, 0, 110)]
    public void Warnings_are_amber_errors_red_and_an_old_line_dimmed(LogLevel level, bool old, int r, int g, int b, int a)
    {
        var c = ConsoleLine.ColourOf(level, old);
        Assert.Equal((r, g, b, a), ((int)c.R, (int)c.G, (int)c.B, (int)c.A));
    }
}
