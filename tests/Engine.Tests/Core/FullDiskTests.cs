/*
 * Drives the log and the PlayerPrefs store through a disk that fails on demand, and checks what
 * each one keeps, reports and recovers. xUnit builds a new instance for each test, so the
 * constructor and Dispose wrap every test: one installs the write fault and captures standard
 * error, the other undoes both. A test starts or ends an outage by flipping `full` between calls.
 * The fault, the log path and Console.Error are static, which is why the class joins a collection
 * whose tests do not run beside each other.
 */
namespace BugCircus.Engine.Tests.Core;

/// <summary>A disk that refuses writes (full, or gone read-only) as the write hook plays it: the log and the store carry on.</summary>
[Collection(ProcessWideSettings.Name)]
public sealed class FullDiskTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly StringWriter stderr = new();
    readonly TextWriter oldError = Console.Error;
    bool full;

    public FullDiskTests()
    {
        Console.SetError(stderr);
        // The lambda reads the field at each call, so setting `full` takes effect on the next
        // write without installing the hook again; null lets the write go ahead.
        DiskWrites.Fault = _ => full ? new IOException("No space left on device") : null;
    }

    public void Dispose()
    {
        // The fault goes first, so nothing written during the teardown is refused; the log is then
        // turned away from the folder before the folder is disposed.
        DiskWrites.Fault = null;
        Debug.FilePath = null;
        Console.SetError(oldError);
        folder.Dispose();
    }

    string LogFile => Path.Combine(folder.Path, "log.txt");

    /// <summary>The log's lines after its header, each checked for its time and given without it.</summary>
    static string[] LogBody(string path)
    {
        var lines = File.ReadAllLines(path);
        foreach (var line in lines)
            Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z \[", line);
        // Cuts after the first space, which the pattern above guarantees to follow the time: "...Z
        // [info] before" becomes "[info] before".
        var text = lines.Select(l => l[(l.IndexOf(' ') + 1)..]).ToArray();
        Assert.StartsWith("[info] " + BuildInfo.Current.Line + " on ", text[0]);
        return text[1..];
    }

    [Fact]
    public void Refused_log_lines_are_counted_reported_once_and_the_log_resumes_when_space_returns()
    {
        Debug.FilePath = LogFile;
        Debug.Log("before");
        full = true;
        for (int i = 0; i < 5; i++) Debug.LogWarning("lost " + i);
        Assert.Equal(5, Debug.FailedWrites);
        full = false;
        Debug.Log("after");

        var lines = LogBody(LogFile);
        // The loss notice is written ahead of the first line that gets through, so a reader of the
        // log sees where the gap lies and how long it is.
        Assert.Equal(["[info] before", "[warning] 5 log line(s) were lost while the disk refused them", "[info] after"], lines);
        Assert.Single(stderr.ToString().Split('\n'), l => l.Contains("cannot be written (No space left on device)"));
    }

    [Fact]
    public void A_second_outage_is_reported_again()
    {
        Debug.FilePath = LogFile;
        full = true;
        Debug.Log("a");
        full = false;
        Debug.Log("b");
        full = true;
        Debug.Log("c");
        Debug.Log("d");
        // "a" opens the first outage and "c" the second, since "b" got through between them; "d"
        // falls into an outage already reported. The count below is a running total that success
        // does not clear: a, c and d make 3.
        Assert.Equal(2, stderr.ToString().Split('\n').Count(l => l.Contains("cannot be written")));
        Assert.Equal(3, Debug.FailedWrites);
    }

    [Fact]
    public void A_log_that_cannot_even_be_opened_leaves_the_game_logging_to_the_console()
    {
        // A plain file used as a folder makes the open fail in the file system itself; `full`
        // stays false here.
        string blocked = Path.Combine(folder.Path, "file-not-folder");
        File.WriteAllText(blocked, "");
        Debug.FilePath = Path.Combine(blocked, "log.txt");
        Debug.LogError("still heard");
        Assert.Contains("still heard", stderr.ToString());
        Assert.Contains("cannot be written", stderr.ToString());
    }

    [Fact]
    public void Opening_the_log_keeps_the_previous_run_beside_it()
    {
        File.WriteAllText(LogFile, "[error] the crash of last time\n");
        File.WriteAllText(Path.Combine(folder.Path, "log.prev.txt"), "the run before that\n");
        Debug.FilePath = LogFile;
        Debug.Log("a new run");

        // Exact equality shows that last run's log replaced the older "log.prev.txt" and was not
        // appended to it.
        Assert.Equal("[error] the crash of last time\n", File.ReadAllText(Path.Combine(folder.Path, "log.prev.txt")));
        Assert.Equal(["[info] a new run"], LogBody(LogFile));
    }

    [Fact]
    public void A_refused_save_keeps_the_old_file_and_leaves_no_temporary_file()
    {
        PlayerPrefs.SetInt("OPEN_LEVEL", 2);
        PlayerPrefs.Save();
        var errors = new List<string>();
        void Capture(LogLevel level, string text) { if (level == LogLevel.Error) errors.Add(text); }
        Debug.LineLogged += Capture;
        try
        {
            full = true;
            PlayerPrefs.SetInt("OPEN_LEVEL", 3);
            PlayerPrefs.Save();
            // A refused save is logged as an error and does not throw; the changed value stays
            // readable from memory.
            Assert.Single(errors, e => e.Contains("cannot be saved") && e.Contains("No space left"));
            Assert.False(File.Exists(AtomicFile.TempPathOf(folder.PrefsFile)));
            Assert.Equal(3, PlayerPrefs.GetInt("OPEN_LEVEL"));

            full = false;
            // Nothing is set again before this save, so the refused one must have left the store
            // marked as unsaved; otherwise the reload below would give 2.
            PlayerPrefs.Save();
        }
        finally { Debug.LineLogged -= Capture; }
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("OPEN_LEVEL"));
    }

    [Fact]
    public void A_read_only_store_keeps_changes_in_memory_and_never_writes()
    {
        PlayerPrefs.SetInt("OPEN_LEVEL", 5);
        PlayerPrefs.Save();
        PlayerPrefs.ReadOnly = true;
        try
        {
            PlayerPrefs.SetInt("OPEN_LEVEL", 1);
            PlayerPrefs.Save();
            Assert.Equal(1, PlayerPrefs.GetInt("OPEN_LEVEL"));
        }
        finally { PlayerPrefs.ReadOnly = false; }
        // Drops the 1 held in memory, so the 5 can only come from the file.
        PlayerPrefs.Reload();
        Assert.Equal(5, PlayerPrefs.GetInt("OPEN_LEVEL"));
    }
}
