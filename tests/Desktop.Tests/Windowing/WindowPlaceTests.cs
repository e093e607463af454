namespace BugCircus.Desktop.Tests;

/// <summary>The remembered window place: read back from the store, and where the window opens from it.</summary>
public class WindowPlaceTests
{
    static readonly MonitorArea Laptop = new("eDP-1", 0, 0, 1280, 800);
    static readonly MonitorArea Big = new("HDMI-1", 1280, 0, 1920, 1080);

    [Theory]
    [InlineData("100 50 510 680 eDP-1", "eDP-1", 100, 50, 510, 680)]
    [InlineData("-20 5 600 800 Dell U2415 (HDMI-1)", "Dell U2415 (HDMI-1)", -20, 5, 600, 800)]
    public void A_stored_place_is_read_back(string text, string monitor, int x, int y, int w, int h) =>
        Assert.Equal(new WindowPlace(monitor, x, y, w, h), WindowPlace.Parse(text));

    [Theory]
    [InlineData("")]
    [InlineData("100 50 510 680")]
    [InlineData("100 50 0 680 eDP-1")]
    [InlineData("a 50 510 680 eDP-1")]
    public void Text_the_game_did_not_write_is_no_place(string text) => Assert.Null(WindowPlace.Parse(text));

    public static readonly TheoryData<string?, MonitorArea[], WindowPlace> Choices = new()
    {
        // Nothing stored: the default size in the middle of the primary monitor.
        { null, [Laptop, Big], new WindowPlace("eDP-1", 385, 60, 510, 680) },
        // Its monitor is there: exactly where it was, on the second monitor too.
        { "1500 100 700 900 HDMI-1", [Laptop, Big], new WindowPlace("HDMI-1", 1500, 100, 700, 900) },
        // Its monitor is gone: centred on the primary one again, at the default size.
        { "1500 100 700 900 HDMI-1", [Laptop], new WindowPlace("eDP-1", 385, 60, 510, 680) },
        // Partly off its monitor (it shrank, or the window was dragged half off): pulled inside it.
        { "1100 500 510 680 eDP-1", [Laptop, Big], new WindowPlace("eDP-1", 770, 120, 510, 680) },
        // Larger than its monitor now: as large as the monitor.
        { "0 0 1600 1000 eDP-1", [Laptop], new WindowPlace("eDP-1", 0, 0, 1280, 800) },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void The_window_opens_where_it_was_when_its_monitor_is_there_else_in_the_middle_of_the_primary(string? stored, MonitorArea[] monitors, WindowPlace expected) =>
        Assert.Equal(expected, WindowPlace.Choose(WindowPlace.Parse(stored), monitors, 510, 680));

    [Fact]
    public void No_monitor_known_leaves_the_place_to_the_window_system() =>
        Assert.Null(WindowPlace.Choose(null, [], 510, 680));
}
