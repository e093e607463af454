/*
 * Checks how the kdsch properties file is read. Most tests write records with KdschCodec.Encode or
 * the hand-made Scrambled, pass the path and key to Properties.Init, then ask Properties for
 * values and LogCapture for messages. A record is two length bytes, high byte first, then two hex
 * digits for each XORed byte of its key:value text. The client has to be fresh before each test,
 * because Init keeps a table it has already loaded.
 */
using System.Text;
using TallowinSDK.API;
using TallowinSDK.Tools;
using EngineLevel = BugCircus.Engine.LogLevel;

namespace BugCircus.Sdk.Tests;

/// <summary>The local properties file, written with the codec and read back through its scrambling.</summary>
public sealed class PropertiesFileTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "kdsch-" + Guid.NewGuid());

    // Named by its whole path: the streaming folder is the host's, one for the process, and the tests beside this one read theirs.
    string KdschFile => Path.Combine(folder, Properties.KDSCH_FILENAME);

    public PropertiesFileTests()
    {
        // xUnit builds a new instance for each case, theory rows included, so no table or folder
        // carries over from one to the next.
        SdkState.Fresh(disableNative: true);
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, true);

    void WriteFile(int key, params (string key, string value)[] pairs) =>
        File.WriteAllBytes(KdschFile, KdschCodec.Encode(Array.ConvertAll(pairs, p => KeyValuePair.Create(p.key, p.value)), key));

    [Theory]
    [InlineData(0x5A)]
    [InlineData(0x1FF)] // only the low eight bits count
    public void Pairs_come_back_through_the_scrambling(int key)
    {
        // Edge cases among the pairs: values that hold the separator ':' themselves, an empty key,
        // letters of more than one UTF-8 byte, and TRUE in capitals. Reading url as a number must
        // give the caller's default, -1.
        WriteFile(key, ("SSURLVK", "https://vk.example"), ("url", "http://a:b/c"), ("", "empty key"), ("lives", "3"),
            ("sound", "TRUE"), ("ключ", "значение"));
        Properties.Init(key & 0xFF, KdschFile);
        Assert.Equal("https://vk.example", Properties.Get("SSURLVK", null));
        Assert.Equal("http://a:b/c", Properties.Get("url", null));
        Assert.Equal("empty key", Properties.Get("", null));
        Assert.Equal("значение", Properties.Get("ключ", null));
        Assert.Equal(3, Properties.GetInt("lives", 0));
        Assert.True(Properties.GetBool("sound", false));
        Assert.Null(Properties.Get("missing", null));
        Assert.Equal(-1, Properties.GetInt("url", -1));
    }

    [Fact]
    public void Record_without_separator_is_skipped_counted_and_logged()
    {
        Log.logLevel = TallowinSDK.Tools.LogLevel.Warning;
        byte[] good = KdschCodec.Encode(new[] { KeyValuePair.Create("a", "1") }, 7);
        byte[] bad = Scrambled("nocolon", 7);
        // The bad record comes first, so finding a afterwards shows that the reader goes on past
        // it.
        File.WriteAllBytes(KdschFile, bad.Concat(good).ToArray());
        using var log = new LogCapture();
        Properties.Init(7, KdschFile);
        Assert.Equal("1", Properties.Get("a", null));
        Assert.True(log.Has(EngineLevel.Warning, "[OSTRA] kdsch splittedResult has problem with value = nocolon"));
        Assert.True(log.Has(EngineLevel.Error, "[OSTRA] Number of errors, while reading kdsch: 1"));
    }

    [Fact]
    public void Record_cut_short_keeps_what_the_file_has()
    {
        byte[] file = KdschCodec.Encode(new[] { KeyValuePair.Create("k", "value") }, 3);
        // k:value is 7 bytes, so 14 hex digits follow the length. Dropping 4 leaves 10, which
        // decode to k:val.
        File.WriteAllBytes(KdschFile, file[..^4]);
        Properties.Init(3, KdschFile);
        Assert.StartsWith("val", Properties.Get("k", null));
    }

    [Theory]
    [InlineData("nocolon", "1 damaged record(s), the first at byte 0: a record without a ':' between key and value")]
    [InlineData("cut", "1 damaged record(s), the first at byte 8: a record of 18 characters runs past the end of the file")]
    public void A_damaged_record_is_named_in_the_games_log_with_the_file_and_its_byte(string damage, string message)
    {
        byte[] good = KdschCodec.Encode(new[] { KeyValuePair.Create("a", "1") }, 7);
        // a:1 encodes to 2 + 6 = 8 bytes, so the cut record after it starts at byte 8. Its length
        // still promises the 18 digits of key:value. The nocolon record leads its file, hence byte
        // 0.
        byte[] file = damage == "nocolon"
            ? Scrambled("nocolon", 7).Concat(good).ToArray()
            : good.Concat(KdschCodec.Encode(new[] { KeyValuePair.Create("key", "value") }, 7)[..^6]).ToArray();
        File.WriteAllBytes(KdschFile, file);
        using var log = new LogCapture();
        Properties.Init(7, KdschFile);
        Assert.Equal("1", Properties.Get("a", null));
        Assert.True(log.Has(EngineLevel.Error, $"{Path.Combine(folder, "kdsch")}: {message}"), string.Join("\n", log.Texts));
    }

    [Fact]
    public void Second_init_logs_and_keeps_the_table()
    {
        WriteFile(1, ("a", "first"));
        Properties.Init(1, KdschFile);
        WriteFile(1, ("a", "second"));
        // Capture starts after the first Init, so the message found comes from the second.
        using var log = new LogCapture();
        Properties.Init(1, KdschFile);
        Assert.Equal("first", Properties.Get("a", null));
        Assert.Contains("[OSTRA] Properties reader alredy inited", log.Texts);
    }

    [Fact]
    public void Extras_set_before_start_replace_file_values()
    {
        WriteFile(1, ("a", "file"), ("b", "kept"));
        // The extras hold only a, so b must still come from the file.
        Properties.SetExtra(new Dictionary<string, string> { ["a"] = "extra" });
        Properties.Init(1, KdschFile);
        Assert.Equal("extra", Properties.Get("a", null));
        Assert.Equal("kept", Properties.Get("b", null));
    }

    [Fact]
    public void Permanent_reads_fall_back_to_the_table()
    {
        Properties.SetPermanent("p", "v", server: true);
        Assert.Equal("v", Properties.GetPermanent("p"));
        // A key that was never set gives an empty string here, not null.
        Assert.Equal("", Properties.GetPermanent("none"));
    }

    /// <summary>
    /// Letters count on past F, so z is 10 + 25 = 35, and a character that is no digit gives 0
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("0", 0)]
    [InlineData("9", 9)]
    [InlineData("A", 10)]
    [InlineData("z", 35)]
    [InlineData("#", 0)]
    public void Hex_digit_values(string digit, int value) => Assert.Equal(value, KdschCodec.GetHexValue((byte)digit[0]));

    [Fact]
    public void Unxor_with_length_prefixes_the_byte_count()
    {
        // Key 0 leaves the decoded bytes 0x41 and 0x42 as they are; their count, 2, goes in front
        // as two bytes.
        byte[] output = KdschCodec.Unxor(Encoding.ASCII.GetBytes("4142"), 0, withLength: true);
        Assert.Equal(new byte[] { 0, 2, 0x41, 0x42 }, output);
    }

    static byte[] Scrambled(string text, int key)
    {
        // One record by hand: the codec always adds the separator.
        var body = new List<byte>();
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            // The key must fit in eight bits, or s >> 4 would index past the 16 digits.
            int s = b ^ key;
            body.Add((byte)"0123456789ABCDEF"[s >> 4]);
            body.Add((byte)"0123456789ABCDEF"[s & 15]);
        }
        return new[] { (byte)(body.Count >> 8), (byte)body.Count }.Concat(body).ToArray();
    }
}
