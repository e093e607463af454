/*
 * Feeds InputScript.Load files that are not ordinary scripts and checks that each is refused with
 * a UsageException naming the problem, or, for a byte order mark and CRLF endings, read normally.
 * The last test is separate: it checks how WindowOpener shrinks a window to its monitor.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>What --input is given need not be a script: devices that never end, binary files, huge files.</summary>
public class ScriptFileTests
{
    [Theory]
    [InlineData("/dev/zero", "a character device, not a regular file")]
    [InlineData("/dev/urandom", "a character device, not a regular file")]
    public void A_device_that_never_ends_is_refused_unread(string device, string problem)
    {
        // Where the device does not exist, the case passes without checking anything.
        if (!File.Exists(device)) return;
        var e = Assert.Throws<UsageException>(() => InputScript.Load(device));
        Assert.StartsWith(device + ":", e.Message);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [InlineData(new byte[] { (byte)'1', (byte)' ', (byte)'t', (byte)'a', (byte)'p', (byte)'\n', 0, 1, 2 }, ":2: not a text file (it holds NUL bytes)")]
    [InlineData(new byte[] { (byte)'#', (byte)'\n', (byte)'#', (byte)'\n', 0xC3, 0x28 }, ":3: not a text file (the bytes are not UTF-8)")]
    public void A_binary_file_is_refused_with_the_line_where_it_stops_being_text(byte[] content, string expected)
    {
        string file = Path.Combine(GameProcess.TempDir(), "in.txt");
        File.WriteAllBytes(file, content);
        var e = Assert.Throws<UsageException>(() => InputScript.Load(file));
        Assert.Equal(file + expected, e.Message);
    }

    [Fact]
    public void A_file_larger_than_any_script_is_refused_without_reading_it_all()
    {
        string file = Path.Combine(GameProcess.TempDir(), "big.txt");
        // Just 100 bytes over the limit and all plain '#' text, so size is the only ground for
        // refusal.
        var comment = new byte[InputScript.MaxFileBytes + 100];
        Array.Fill(comment, (byte)'#');
        File.WriteAllBytes(file, comment);
        var e = Assert.Throws<UsageException>(() => InputScript.Load(file));
        Assert.Contains("larger than the", e.Message);
    }

    [Fact]
    public void A_script_with_a_byte_order_mark_and_crlf_lines_reads_as_any_other()
    {
        string file = Path.Combine(GameProcess.TempDir(), "in.txt");
        File.WriteAllText(file, "5 key Escape\r\n6 tap 1 2\r\n", new System.Text.UTF8Encoding(true));
        var script = InputScript.Load(file);
        // The tap is at frame 6 yet LastFrame is 7, so a tap reaches one frame past its own.
        Assert.Equal(7, script.LastFrame);
    }

    /// <summary>
    /// The tighter side sets the scale: 3000x4000 shrinks by 1024/4000 to 768x1024, and 16384x1000
    /// by 1280/16384 to 1280x78, dropping the fraction of 78.125. A 0x0 monitor leaves the size
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(800, 600, 1280, 1024, 800, 600)]
    [InlineData(3000, 4000, 1280, 1024, 768, 1024)]
    [InlineData(16384, 1000, 1280, 1024, 1280, 78)]
    [InlineData(5000, 5000, 0, 0, 5000, 5000)]
    public void A_window_larger_than_the_monitor_is_shrunk_to_fit_it_keeping_its_shape(int w, int h, int mw, int mh, int ew, int eh)
    {
        Assert.Equal((ew, eh), WindowOpener.FitToMonitor(w, h, mw, mh));
    }
}
