/*
 * Checks the in-memory log history, both fed through Debug beside a log file and on its own. Index
 * 0 is the newest line and higher indexes go back in time. Debug's file and console settings
 * belong to the whole process, so the class runs in the serial collection and Dispose restores
 * them.
 */
namespace BugCircus.Engine.Tests.Services;

[Collection(ProcessWideSettings.Name)]
public class LogHistoryTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "bc-loghistory-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Logging must leave the file before its folder is deleted. Tests that never made the
        // folder end in DirectoryNotFoundException, which is an IOException and is swallowed.
        Debug.FilePath = null;
        Debug.WriteToConsole = true;
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Fact]
    public void The_console_holds_the_very_lines_of_the_log_file_newest_first()
    {
        Debug.WriteToConsole = false;
        string file = Path.Combine(folder, "log.txt");
        Debug.FilePath = file;
        Debug.Log("the circus opens");
        Debug.LogWarning("a plank is missing");
        Debug.LogError("the lion got out");
        Debug.FilePath = null;

        var written = File.ReadAllLines(file);
        for (int back = 0; back < 3; back++) Assert.Equal(written[^(back + 1)], Debug.Recent.TextOf(back));
        Assert.True(Debug.Recent.TryGet(0, out var bytes, out var level, out _));
        Assert.Equal(LogLevel.Error, level);
        // The stored bytes end with a zero terminator.
        Assert.Equal(0, bytes[^1]);
        Assert.True(Debug.Recent.TryGet(1, out _, out level, out _));
        Assert.Equal(LogLevel.Warning, level);
    }

    [Theory]
    [InlineData(5, 5, "line 4", "line 0")]
    [InlineData(LogHistory.Capacity, LogHistory.Capacity, "line 199", "line 0")]
    [InlineData(LogHistory.Capacity + 57, LogHistory.Capacity, "line 256", "line 57")]
    public void It_keeps_the_last_lines_up_to_its_capacity(int added, int held, string newest, string oldest)
    {
        var h = new LogHistory();
        for (int i = 0; i < added; i++) h.Add(LogLevel.Info, "line " + i);
        Assert.Equal(held, h.Count);
        Assert.Equal(added, h.Total);
        Assert.Equal(newest, h.TextOf(0));
        Assert.Equal(oldest, h.TextOf(held - 1));
        Assert.Null(h.TextOf(held));
        Assert.Null(h.TextOf(-1));
    }

    [Fact]
    public void A_many_line_message_takes_one_row()
    {
        var h = new LogHistory();
        h.Add(LogLevel.Error, "boom\n   at Level.Start()\r\n\tat World.Frame()");
        // Each newline, carriage return and tab becomes one space: "\n" plus three spaces gives
        // four, "\r\n\t" gives three.
        Assert.Equal("boom    at Level.Start()   at World.Frame()", h.TextOf(0));
    }

    [Fact]
    public void Reading_a_line_allocates_nothing()
    {
        var h = new LogHistory();
        h.Add(LogLevel.Warning, "amber");
        // One read before measuring keeps first-call costs out of the count.
        h.TryGet(0, out _, out _, out _);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) h.TryGet(0, out _, out _, out _);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
