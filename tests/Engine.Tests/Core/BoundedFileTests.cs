/*
 * Puts pipes, device links, folders and oversized files where the game expects a regular file, and
 * checks that each read ends with a message naming the problem. Make creates the file by kind, and
 * reads that could hang go through ReadGuarded, which bounds the wait and hands back the result or
 * the original exception. The tests need a Unix system, for mkfifo and /dev/zero.
 */
using System.Diagnostics;

namespace BugCircus.Engine.Tests.Core;

/// <summary>
/// A named pipe, a link to an endless device or a folder in place of a file the game reads: refused
/// at once with what it is, never waited on or read into memory without end; a regular file is read
/// up to its cap and no further.
/// </summary>
[Collection(ProcessWideSettings.Name)]
public class BoundedFileTests
{
    [Theory]
    [InlineData("fifo", "a named pipe (FIFO), not a regular file")]
    [InlineData("zero-link", "a character device, not a regular file")]
    [InlineData("folder", "a folder, not a regular file")]
    [InlineData("too-large", "larger than the 100 bytes")]
    public void What_is_not_a_regular_file_within_its_cap_is_refused_saying_what_it_is(string kind, string problem)
    {
        using var folder = new TempFolder();
        string path = Make(folder.Path, kind);
        var e = Assert.ThrowsAny<IOException>(() => ReadGuarded(() => BoundedFile.Read(path, 100)));
        Assert.Contains(problem, e.Message);
    }

    [Fact]
    public void A_regular_file_up_to_its_cap_is_read_whole_and_a_link_to_one_is_followed()
    {
        using var folder = new TempFolder();
        string path = Path.Combine(folder.Path, "a.txt");
        // Exactly as many bytes as the cap, which must still be accepted; the too-large case above
        // has 101 and is refused.
        var bytes = Enumerable.Range(0, 100).Select(i => (byte)i).ToArray();
        File.WriteAllBytes(path, bytes);
        File.CreateSymbolicLink(path + ".link", path);
        Assert.Equal(bytes, BoundedFile.Read(path, 100));
        Assert.Equal(bytes, BoundedFile.Read(path + ".link", 100));
        Assert.Throws<FileNotFoundException>(() => BoundedFile.Read(path + ".missing", 100));
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("zero-link")]
    public void A_special_file_as_the_store_or_a_content_text_is_named_and_the_game_goes_on(string kind)
    {
        using var folder = new TempFolder();
        // The special file has to be in the store's place before Reload looks for it.
        Make(folder.Path, kind, PlayerPrefs.FileName);
        var warnings = new List<string>();
        void Capture(LogLevel level, string text) { if (level == LogLevel.Warning) warnings.Add(text); }
        // The event is static, so the handler is taken off in the finally, or it would go on
        // collecting lines from later tests.
        Debug.LineLogged += Capture;
        try { ReadGuarded(() => { PlayerPrefs.Reload(); return PlayerPrefs.GetInt("A", 4); }); }
        finally { Debug.LineLogged -= Capture; }
        Assert.Contains(warnings, w => w.Contains(folder.PrefsFile, StringComparison.Ordinal) && w.Contains("not a regular file", StringComparison.Ordinal));

        // The two readers answer differently: the store only warns and the game goes on, while a
        // content text throws an exception that starts with its path.
        string text = Make(folder.Path, kind, "level.txt");
        var e = Assert.Throws<ContentException>(() => ReadGuarded(() => ContentText.Read(text)));
        Assert.StartsWith(text + ": ", e.Message);
        Assert.Contains("not a regular file", e.Message);
    }

    static string Make(string folder, string kind, string name = "file")
    {
        string path = Path.Combine(folder, name);
        switch (kind)
        {
            // Waits for mkfifo to end, so that the pipe exists before anything opens it.
            case "fifo": Process.Start("mkfifo", [path])!.WaitForExit(); break;
            case "zero-link": File.CreateSymbolicLink(path, "/dev/zero"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "too-large": File.WriteAllBytes(path, new byte[101]); break;
            default: throw new ArgumentException(kind);
        }
        return path;
    }

    /// <summary>A read that would hang is a failure, not a stuck test run.</summary>
    static T ReadGuarded<T>(Func<T> read)
    {
        var task = Task.Run(read);
        // Waiting on the handle does not throw when the task fails, so a false result means only
        // that the time ran out.
        if (!((IAsyncResult)task).AsyncWaitHandle.WaitOne(TimeSpan.FromSeconds(60))) throw new Xunit.Sdk.XunitException("the read did not come back");
        // Rethrows the read's own exception, where Result would wrap it in an AggregateException
        // and hide its type from the asserts.
        return task.GetAwaiter().GetResult();
    }
}
