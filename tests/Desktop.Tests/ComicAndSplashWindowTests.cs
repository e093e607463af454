namespace BugCircus.Desktop.Tests;

/// <summary>
/// The built game in a real window: a page of the intro comic in game areas of 3:4 and 9:16 and in a
/// wide window with side bars, and the studio splash of the start-up scene. The pictures are kept in
/// the test's folder for a look.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class ComicAndSplashWindowTests
{
    /// <summary>Where a world point of a menu scene (camera on the origin) lands in a window of this size.</summary>
    static (int x, int y) MenuPixel(int width, int height, float worldX, float worldY)
    {
        var area = CameraFit.GameViewport(width, height);
        float half = BugCircus.Game.CanvasFitter.HalfHeightFor(area.width, area.height);
        float k = height / (2f * half);
        return ((int)MathF.Round(area.x + area.width / 2f + worldX * k), (int)MathF.Round(height / 2f - worldY * k));
    }

    static bool Golden(byte r, byte g, byte b) => r > 200 && g > 140 && b < 120;

    [NeedsProgramsTheory("xvfb-run")]
    [InlineData(600, 800)]   // a 4:3 game area (portrait 3:4): the design canvas exactly
    [InlineData(450, 800)]   // a 16:9 game area (portrait 9:16): more height above and below
    [InlineData(1000, 600)]  // a wide window: a 3:4 game area between side bars
    public void A_comic_page_and_its_skip_button_sit_where_the_game_area_puts_them(int width, int height)
    {
        var dir = GameProcess.TempDir();
        var shot = Path.Combine(dir, $"comic_{width}x{height}.png");
        var r = GameProcess.Run(
            ["--scene", "Comics", "--frames", "40", "--size", $"{width}x{height}", "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        var image = Picture.Load(shot);

        // The golden skip pill, left of its mark and right of it.
        foreach (float dx in new[] { -52f, 52f })
        {
            var (x, y) = MenuPixel(width, height, BugCircus.Game.ComicsBuilder.SkipX + dx, BugCircus.Game.ComicsBuilder.SkipY);
            int gold = image.Count(x - 3, y - 3, x + 3, y + 3, Golden);
            Assert.True(gold > 30, $"skip button at ({x}, {y}) in {width}x{height}: {gold} golden pixels, {image.At(x, y)}");
        }
        // The first page: the night-blue kitchen wall in its upper half.
        var (wx, wy) = MenuPixel(width, height, -60f, BugCircus.Game.ComicsBuilder.PageY + 150f);
        var wall = image.At(wx, wy);
        Assert.True(wall.b > wall.r && wall.b > 90, $"page wall at ({wx}, {wy}) should be night blue, is {wall}");

        if (width * 4 > height * 3)
        {
            var bar = image.At(5, height / 2);
            Assert.True(bar.r < 70 && bar.g < 70 && bar.b < 90, $"side bar should be dark, is {bar}");
        }
    }

    [NeedsProgramsFact("xvfb-run")]
    public void The_studio_splash_shows_over_its_backdrop_at_start()
    {
        var dir = GameProcess.TempDir();
        // Cards turned down before: no consent question or card comes up over the splash.
        File.WriteAllText(Path.Combine(dir, "prefs.txt"), "bug-circus prefs 1\ni\tHOUSE_ADS_CONSENT\t0\nend\t1\n");
        var shot = Path.Combine(dir, "splash.png");
        var r = GameProcess.Run(
            ["--frames", "75", "--size", "600x800", "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        var image = Picture.Load(shot);

        // The backdrop is the colour of the shipped backdrop picture's corner, over the whole view.
        image.AssertColor((8, 8), Color.FromBytes(0x23, 0x12, 0x2E), "backdrop", tolerance: 10);
        image.AssertColor((590, 790), Color.FromBytes(0x23, 0x12, 0x2E), "backdrop", tolerance: 10);
        // The medallion's gold ring fading in around the middle.
        int gold = image.Count(150, 200, 450, 600, (r, g, b) => r > 80 && g > 50 && b < 70 && r > b + 40);
        Assert.True(gold > 500, $"only {gold} pixels of the medallion's ring");
    }
}
