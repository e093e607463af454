/*
 * Keeps the shipped kdsch file and the pairs listed here in step. The one test encodes Shipped
 * with SdkSettings.PropertiesKey, compares the result with the file in the repository, then loads
 * that file through Properties.Init and reads each pair back.
 */
using TallowinSDK.API;
using TallowinSDK.Tools;

namespace BugCircus.Sdk.Tests;

/// <summary>
/// The shipped content/streaming/kdsch holds these pairs under the build's properties key.
/// Run with KDSCH_WRITE=1 to write the file after changing them.
/// </summary>
public class ShippedPropertiesTests
{
    /// <summary>
    /// Order counts, since the file is compared byte for byte. Keys must be unique, because the
    /// read-back expects a single value for each.
    /// </summary>
    static readonly KeyValuePair<string, string>[] Shipped =
    {
        KeyValuePair.Create("SSURLFACEBOOK", "https://www.facebook.com/bugcircusgame"),
        KeyValuePair.Create("SSURL0", "https://www.facebook.com/bugcircusgame"),
        KeyValuePair.Create("SSURLTWITTER", "https://twitter.com/bugcircusgame"),
        KeyValuePair.Create("SSURL-1", "https://twitter.com/bugcircusgame"),
        KeyValuePair.Create("SSURLVK", "https://vk.com/bugcircusgame"),
        KeyValuePair.Create("SSURL4", "https://vk.com/bugcircusgame"),
        KeyValuePair.Create("SSURLGOOGLE_PLAY_GAMES", "https://play.google.com/store/apps/details?id=com.tallowin.bugcircus"),
        KeyValuePair.Create("SSURL2", "https://play.google.com/store/apps/details?id=com.tallowin.bugcircus"),
    };

    [Fact]
    public void Shipped_file_decodes_to_the_shipped_pairs()
    {
        string streaming = Path.Combine(RepoPaths.Root(), "content", "streaming");
        string file = Path.Combine(streaming, Properties.KDSCH_FILENAME);
        byte[] expected = KdschCodec.Encode(Shipped, SdkSettings.PropertiesKey);
        // In write mode the file is replaced first, so the comparison passes and the read-back is
        // the real check.
        if (Environment.GetEnvironmentVariable("KDSCH_WRITE") == "1")
        {
            Directory.CreateDirectory(streaming);
            File.WriteAllBytes(file, expected);
        }
        Assert.Equal(expected, File.ReadAllBytes(file));

        // Init keeps a table it already has, so the client must be fresh before this load.
        SdkState.Fresh(disableNative: true);
        Properties.Init(SdkSettings.PropertiesKey, file);
        foreach (var pair in Shipped) Assert.Equal(pair.Value, Properties.Get(pair.Key, null));
    }
}
