/*
 * Writes data through the client, restarts the session on the same folder and checks what the
 * library reads back from disk. Saved profile bytes return through the load callback, which
 * LoadedOnActivating registers anew after the restart and waits for. The log test needs no
 * restart, as it reads the log file directly.
 */
using TallowinSDK.API;
using TallowinSDK.Tools;
using Xunit.Abstractions;

namespace BugCircus.Sdk.Tests;

/// <summary>
/// What the library keeps on disk comes back after a restart whatever it holds: the save of every
/// profile name it takes (up to 255 bytes, where a file name of the name's hex would pass the
/// system's limit), a permanent property whose key starts with '#', and a log line with line
/// breaks in it stays one line.
/// </summary>
[Collection(NativeLibraryCollection.Name)]
public class NativeFileTests
{
    readonly ITestOutputHelper output;

    public NativeFileTests(ITestOutputHelper output) => this.output = output;

    bool Skip() => SdkState.SkipWithoutLibrary(output);

    /// <summary>
    /// The lengths straddle the point where hex would stop fitting a 255-character file name: 125
    /// bytes give 250 digits plus ".dat", 254 in all, while 126 give 256. In UTF-8 "é" takes two
    /// bytes, so 127 of them make 254.
    /// </summary>
    [Theory]
    [InlineData("a", 1)]
    [InlineData("n", 125)]
    [InlineData("n", 126)]
    [InlineData("n", 255)]
    [InlineData("é", 127)]
    public void Every_profile_name_the_library_takes_saves_and_loads_after_a_restart(string piece, int times)
    {
        if (Skip()) return;
        using var session = new NativeSession();
        string name = string.Concat(Enumerable.Repeat(piece, times));
        // The last byte differs with the length, and 255 is the largest count that fits the cast.
        byte[] progress = [1, 2, 3, (byte)times];
        Assert.True(Profile.Activate(Profile.Create(name)));
        Profile.SetSaveCallback(() => progress);
        Profile.Save();

        session.Restart();
        Assert.Equal(progress, LoadedOnActivating(name));
        Assert.All(Directory.GetFiles(Path.Combine(session.DataFolder, "profiles"), "*.dat"), f => Assert.True(Path.GetFileName(f).Length <= 80, f));
    }

    [Fact]
    public void A_profile_renamed_to_the_longest_name_keeps_its_data()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        byte[] progress = [7, 8, 9];
        Assert.True(Profile.Activate(Profile.Create("short")));
        Profile.SetSaveCallback(() => progress);
        Profile.Save();
        string longest = new('r', 255);
        Assert.True(Profile.RenameActiveProfile(longest));

        session.Restart();
        // -1 means the name is not listed: the rename must not leave the old entry behind on disk.
        Assert.Equal(-1, Profile.GetIndexByName("short"));
        Assert.Equal(progress, LoadedOnActivating(longest));
    }

    [Theory]
    [InlineData("#first")]
    [InlineData("##")]
    [InlineData("mid#dle")]
    [InlineData("line\nbreak=and equals\\")]
    public void A_permanent_property_comes_back_under_any_key(string key)
    {
        if (Skip()) return;
        using var session = new NativeSession();
        Properties.SetPermanent(key, "kept", server: false);
        // A plain neighbour shows that the odd key does not spoil the entry stored after it.
        Properties.SetPermanent("plain", "also kept", server: false);

        session.Restart();
        Assert.Equal("kept", Properties.GetPermanent(key));
        Assert.Equal("also kept", Properties.GetPermanent("plain"));
    }

    [Fact]
    public void A_logged_text_with_line_breaks_stays_one_line_of_the_log()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        Log.Error("first\nE [OSTRA] forged\r\nlast");
        var lines = session.NativeLog();
        // In this verbatim string \n and \r\n are backslashes and letters, which is how the log
        // must hold the breaks.
        Assert.Contains(lines, l => l.EndsWith(@" E [OSTRA] first\nE [OSTRA] forged\r\nlast", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("E [OSTRA] forged", StringComparison.Ordinal) || l == "last");
    }

    static byte[]? LoadedOnActivating(string name)
    {
        var loaded = new Answer<byte[]?>();
        // Activate is what triggers the load, so the callback has to be in place before it.
        Profile.SetLoadCallback(data => loaded.Set(data));
        int index = Profile.GetIndexByName(name);
        Assert.True(index >= 0, "the profile is not listed after the restart");
        Assert.True(Profile.Activate(index));
        return loaded.Wait();
    }
}
