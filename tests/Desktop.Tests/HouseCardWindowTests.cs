namespace BugCircus.Desktop.Tests;

/// <summary>
/// The house-ad network in the real window: a player past level 5 who said yes to cards, with no quiet time,
/// meets the first card the start-up chain loads once the splash is over; the picture must show it
/// over the main menu.
/// </summary>
[Collection(nameof(EndToEndTests))]
public class HouseCardWindowTests
{
    [NeedsProgramsFact("xvfb-run")]
    public void The_first_card_shows_over_the_main_menu_in_the_window()
    {
        var dir = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(dir, PlayerPrefs.FileName),
            // A player past level 5: a newer one is shown no cards.
            "bug-circus prefs 1\ni\tHOUSE_ADS_CONSENT\t1\ns\tPLACES\t1|1|1|1|1\ni\tOPEN_LEVEL\t6\nend\t3\n");
        var shot = Path.Combine(dir, "card.png");
        var r = GameProcess.Run(
            // The studio splash holds the start-up scene for about five seconds; the card waits for the menu.
            ["--frames", "480", "--size", "600x800", "--ad-interval", "0", "--screenshot", shot, "--data-dir", dir, "--mute"],
            wrapper: "xvfb-run", wrapperArgs: GameProcess.Xvfb);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Out}\n{r.Err}");
        Assert.Contains("[info] LeisureNative: Ad opened", r.Out);
        Assert.Contains("[info] House card: Medal gallery", r.Out);

        // The gallery card's purple picture fills the middle of the view, under its red title ribbon.
        var image = Picture.Load(shot);
        var at = new Placement(600, 800);
        var (x0, y0) = at.Pixel(384 - 150, 512 + 90);
        var (x1, y1) = at.Pixel(384 + 150, 512 - 90);
        int purple = image.Count(x0, y0, x1, y1, (cr, cg, cb) => cb > cg + 40 && cr > cg && cb > 90);
        Assert.True(purple > (x1 - x0) * (y1 - y0) / 3, $"{purple} purple pixels in the card's picture");
    }
}
