/*
 * Checks the defaults of the window settings, the cycle of frame caps, the mending of a bad cap
 * and the call that passes changes to the host. Tests that touch the store open a sandbox for
 * their own length; the cycle needs none, as it works from its argument.
 */
namespace BugCircus.Game.Tests.Menus;

[Collection(ProcessWide.Name)]
public class WindowSettingsTests
{
    [Fact]
    public void At_first_the_sound_goes_quiet_in_the_background_with_vsync_on_and_a_cap_of_60()
    {
        using var prefs = new PrefsSandbox();
        Assert.True(WindowSettings.muteInBackground);
        Assert.True(WindowSettings.vsync);
        Assert.Equal(60, WindowSettings.frameCap);
    }

    /// <summary>
    /// 0 stands for no cap: it follows 144 and leads back to 30.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 120)]
    [InlineData(120, 144)]
    [InlineData(144, 0)]
    [InlineData(0, 30)]
    public void The_cap_cycles_through_30_60_120_144_and_none(int cap, int next) =>
        Assert.Equal(next, WindowSettings.NextFrameCap(cap));

    [Fact]
    public void A_cap_the_game_does_not_offer_is_read_as_60_and_mended()
    {
        using var prefs = new PrefsSandbox();
        PlayerPrefs.SetInt(WindowSettings.FRAME_CAP, 75);
        Assert.Equal(60, WindowSettings.frameCap);
        // The read above did the mending, so the order matters; the fallback of 0 would show a
        // missing key.
        Assert.Equal(60, PlayerPrefs.GetInt(WindowSettings.FRAME_CAP, 0));
    }

    [Fact]
    public void Changing_vsync_or_the_cap_tells_the_host_at_once()
    {
        using var prefs = new PrefsSandbox();
        var told = new List<(bool, int)>();
        // Each change reports both values: first vsync off with the default cap of 60, then the
        // new cap with vsync still off. The hook is static, hence the finally.
        WindowSettings.pacingApplier = (v, c) => told.Add((v, c));
        try
        {
            WindowSettings.vsync = false;
            WindowSettings.frameCap = 144;
        }
        finally { WindowSettings.pacingApplier = null; }
        Assert.Equal([(false, 60), (false, 144)], told);
        Assert.Equal(144, WindowSettings.frameCap);
    }
}
