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
}
