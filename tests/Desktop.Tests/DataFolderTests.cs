using System.Diagnostics;
using BugCircus.Engine;

namespace BugCircus.Desktop.Tests;

/// <summary>The player's data folder as the real game treats it: one copy at a time, the last log kept, the bot kept out.</summary>
public class DataFolderTests
{
    [Fact]
    public void A_second_copy_on_the_same_folder_says_so_and_writes_neither_store_nor_log()
    {
        // The lock is held in the test's own process until the method returns, so it still stands
        // while the second copy runs and while the folder is checked.
        string data = GameProcess.TempDir();
        // The test stands in for the first copy: it holds the folder's lock as a running game does.
        using var first = DataFolderLock.TryAcquire(data);
        Assert.NotNull(first);

        var r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);

        // Meeting a held lock is not a failure: the second copy still plays its frames and ends
        // with 0, and only the message on the error stream tells the two cases apart.
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("another copy of the game is already running", r.Err);
        Assert.False(File.Exists(Path.Combine(data, PlayerPrefs.FileName)), "the second copy wrote the store");
        Assert.False(File.Exists(Path.Combine(data, Program.LogFileName)), "the second copy wrote the log");
    }

    [Fact]
    public void A_second_copy_writes_nothing_anywhere_in_the_data_folder_not_even_to_mend_the_store()
    {
        string data = GameProcess.TempDir();
        using var first = DataFolderLock.TryAcquire(data);
        string store = Path.Combine(data, PlayerPrefs.FileName);
        const string flawed = "bug-circus prefs 1\ni\tOPEN_LEVEL\t99999999999\ni\tFAIL_COUNTER\t2\nend\t2\n";
        File.WriteAllText(store, flawed);
        var before = Entries(data);

        var r = GameProcess.Run(["--headless", "--frames", "120", "--data-dir", data]);

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("OPEN_LEVEL", r.Err);
        Assert.Equal(before, Entries(data));
        Assert.Equal(flawed, File.ReadAllText(store));
    }

    static string[] Entries(string folder) =>
        [.. Directory.GetFileSystemEntries(folder, "*", SearchOption.AllDirectories).Select(e => Path.GetRelativePath(folder, e)).Order(StringComparer.Ordinal)];

    [Fact]
    public void A_copy_started_after_the_first_ended_owns_the_folder_again()
    {
        string data = GameProcess.TempDir();
        // The empty block takes the lock and gives it up at once, which leaves the folder as an
        // ended copy would.
        using (DataFolderLock.TryAcquire(data)) { }

        var r = GameProcess.Run(["--headless", "--frames", "30", "--data-dir", data]);

        Assert.Equal(0, r.ExitCode);
        Assert.DoesNotContain("another copy", r.Err);
        Assert.True(File.Exists(Path.Combine(data, PlayerPrefs.FileName)));
    }

    [Fact]
    public void The_log_of_the_previous_run_is_kept_beside_the_new_one()
    {
        string data = GameProcess.TempDir();
        string log = Path.Combine(data, Program.LogFileName);
        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "20", "--data-dir", data]).ExitCode);
        // The marker is added after the first run has ended, so the two logs differ even if both
        // runs print the same lines. It must turn up in the kept log and be missing from the new
        // one.
        File.AppendAllText(log, "the first run ended here\n");
        string firstRun = File.ReadAllText(log);

        Assert.Equal(0, GameProcess.Run(["--headless", "--frames", "20", "--data-dir", data]).ExitCode);

        Assert.Equal(firstRun, File.ReadAllText(Path.Combine(data, "log.prev.txt")));
        Assert.DoesNotContain("the first run ended here", File.ReadAllText(log));
    }

    [Theory]
    [InlineData("--level 99", "--level 99: scene index")]
    [InlineData("--scene NoSuchScene", "--scene: no scene named 'NoSuchScene'")]
    [InlineData("--autoplay --level 58", "--level 58: scene index")]
    public void A_mistyped_option_touches_nothing_in_the_data_folder_and_exits_2(string args, string message)
    {
        string data = Path.Combine(GameProcess.TempDir(), "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, Program.LogFileName), "the log of the run that crashed\n");

        for (int i = 0; i < 2; i++)
        {
            var r = GameProcess.Run([.. args.Split(' '), "--data-dir", data]);
            Assert.Equal(2, r.ExitCode);
            Assert.Contains(message, r.Err);
        }
        Assert.Equal([Program.LogFileName], Directory.GetFiles(data).Select(Path.GetFileName));
        Assert.Equal("the log of the run that crashed\n", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
    }

    [Theory]
    [InlineData(null, "relative/data", "XDG_DATA_HOME 'relative/data' is not an absolute path and is ignored")]
    [InlineData("", null, "HOME is not set")]
    [InlineData("relative-home", null, "HOME 'relative-home' is not an absolute path")]
    public void The_data_folder_is_always_absolute_whatever_the_environment_says(string? home, string? xdg, string message)
    {
        string dir = GameProcess.TempDir();
        string homeDir = Path.Combine(dir, "home");
        string started = Path.Combine(dir, "started-here");
        Directory.CreateDirectory(started);
        var env = new Dictionary<string, string> { ["HOME"] = home ?? homeDir, ["XDG_DATA_HOME"] = xdg ?? "" };
        var r = GameProcess.Run(["--headless", "--frames", "20"], env: env, workingDirectory: started);

        Assert.Contains(message, r.Err);
        Assert.Empty(Directory.GetFileSystemEntries(started));
        if (home is null)
        {
            Assert.Equal(0, r.ExitCode);
            Assert.True(File.Exists(Path.Combine(homeDir, ".local", "share", "bug-circus", PlayerPrefs.FileName)), r.Err);
        }
        else Assert.Equal(2, r.ExitCode);
    }

    [Fact]
    public void The_bot_leaves_the_players_log_and_store_alone_and_takes_its_scratch_folder_with_it()
    {
        string data = GameProcess.TempDir();
        string temp = GameProcess.TempDir();
        File.WriteAllText(Path.Combine(data, Program.LogFileName), "the player's log\n");
        File.WriteAllText(Path.Combine(data, PlayerPrefs.FileName), "the player's store\n");

        // Path.GetTempPath reads TMPDIR on Unix, so a scratch folder the bot makes there lands in
        // the test's own empty folder.
        var r = GameProcess.Run(["--autoplay", "--level", "1", "--data-dir", data], new Dictionary<string, string> { ["TMPDIR"] = temp });

        Assert.Contains("level 1:", r.Out);
        Assert.Equal("the player's log\n", File.ReadAllText(Path.Combine(data, Program.LogFileName)));
        Assert.Equal("the player's store\n", File.ReadAllText(Path.Combine(data, PlayerPrefs.FileName)));
        // The two files are the log and store written above; a lock file or any other leftover in
        // the player's folder would make it three.
        Assert.Equal(2, Directory.GetFiles(data).Length);
        Assert.Empty(Directory.GetDirectories(temp));
    }

    /// <summary>
    /// TERM and INT can be handled by the process, so it must tidy up before it ends. KILL cannot
    /// be caught, so there the folder may stay until another run removes it.
    /// </summary>
    [Theory]
    [InlineData("TERM", false, 1)]
    [InlineData("INT", false, 1)]
    [InlineData("KILL", true, 1)]
    // Levels side by side: the signal reaches the children through their parent; a parent killed
    // outright takes its children with it, and what they could not tidy the next run sweeps.
    [InlineData("TERM", false, 4)]
    [InlineData("INT", false, 4)]
    [InlineData("KILL", true, 4)]
    public void An_interrupted_bot_run_leaves_no_scratch_folder_behind(string signal, bool sweptByTheNextRun, int jobs)
    {
        string temp = GameProcess.TempDir();
        var psi = new ProcessStartInfo(GameProcess.Executable) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--autoplay", "--level", "1-12", "--jobs", jobs.ToString(), "--data-dir", GameProcess.TempDir() }) psi.ArgumentList.Add(a);
        psi.Environment["TMPDIR"] = temp;
        using var bot = Process.Start(psi)!;
        // Both pipes are drained though the text is not used: a full pipe would block the bot on
        // its next write and it would stop making progress.
        _ = bot.StandardOutput.ReadToEndAsync();
        _ = bot.StandardError.ReadToEndAsync();
        // The signal means something only once a scratch folder exists. The wait ends when one
        // appears, after 30 seconds, or when the bot exits early; the assertion below then tells
        // success from the other two.
        var until = DateTime.UtcNow.AddSeconds(30);
        while (Directory.GetDirectories(temp, "bugcircus-bot-*").Length == 0 && DateTime.UtcNow < until && !bot.HasExited) Thread.Sleep(20);
        Assert.NotEmpty(Directory.GetDirectories(temp, "bugcircus-bot-*"));

        // The children are listed before the signal, because once the parent is dead they get
        // another parent and IsChildOf would no longer find them.
        var children = Process.GetProcesses().Where(p => IsChildOf(p, bot.Id)).Select(p => p.Id).ToList();
        // Waiting for kill only shows that the signal was sent; the end of the bot is awaited
        // separately below.
        using (var kill = Process.Start("kill", ["-" + signal, bot.Id.ToString()])) kill.WaitForExit();
        Assert.True(bot.WaitForExit(30_000), "the bot did not end on the signal");

        if (sweptByTheNextRun)
        {
            // With one job the folder must still be there, which shows that the next run does the
            // sweeping. With four, the children may have tidied some or all of theirs, so nothing
            // is claimed.
            if (jobs == 1) Assert.NotEmpty(Directory.GetDirectories(temp));
            // The children end with their parent; the sweep takes only folders whose owner is gone.
            var gone = DateTime.UtcNow.AddSeconds(10);
            while (children.Any(id => Directory.Exists($"/proc/{id}")) && DateTime.UtcNow < gone) Thread.Sleep(50);
            // This run gets the same TMPDIR, since it can sweep only the folder it looks in.
            GameProcess.Run(["--autoplay", "--level", "1", "--data-dir", GameProcess.TempDir()], new Dictionary<string, string> { ["TMPDIR"] = temp });
        }
        Assert.Empty(Directory.GetDirectories(temp));
    }

    /// <summary>Whether a process's parent (from /proc) is <paramref name="parent"/>; a vanished process is no child.</summary>
    static bool IsChildOf(Process p, int parent)
    {
        try
        {
            string stat = File.ReadAllText($"/proc/{p.Id}/stat");
            // The name in parentheses may itself hold spaces or parentheses, so fields are counted
            // from the last one. "42 (a b) S 7 1" is cut to "S 7 1", where field 0 is the state
            // and field 1 the parent's id, 7.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return int.Parse(fields[1]) == parent;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException) { return false; }
    }
}
