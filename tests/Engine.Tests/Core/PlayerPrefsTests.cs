/*
 * Checks the PlayerPrefs store against a real file: round trips, background writes, automatic
 * saves and damaged content. Each test first opens a TempFolder, whose PrefsFile the store then
 * reads and writes. The usual path is set, Save, Reload, read, where Reload makes the values come
 * from disk and not from memory. Damage tests write the file by hand: a header line, tab-separated
 * lines of kind, key and value, and an end line with the number of entries. The store and the log
 * event are static, hence the shared collection and the finally blocks.
 */
namespace BugCircus.Engine.Tests.Core;

[Collection(ProcessWideSettings.Name)]
public class PlayerPrefsTests
{
    [Fact]
    public void Values_survive_a_save_and_a_fresh_load_whatever_their_characters()
    {
        using var folder = new TempFolder();
        string awkward = "tab\there\nnew line\r\\ back\u0001 ünï 🐞 \ud800 end";
        PlayerPrefs.SetInt("OPEN_LEVEL", 12);
        PlayerPrefs.SetInt("NEG", int.MinValue);
        PlayerPrefs.SetString("SCORES", "10,20,30");
        PlayerPrefs.SetString("key with\ttab", awkward);
        PlayerPrefs.SetString("EMPTY", "");
        PlayerPrefs.Save();

        PlayerPrefs.Reload();
        Assert.Equal(12, PlayerPrefs.GetInt("OPEN_LEVEL"));
        Assert.Equal(int.MinValue, PlayerPrefs.GetInt("NEG"));
        Assert.Equal("10,20,30", PlayerPrefs.GetString("SCORES"));
        Assert.Equal(awkward, PlayerPrefs.GetString("key with\ttab"));
        // An empty string is a stored value, not a missing one: the key exists and the fallback
        // "x" is not used.
        Assert.True(PlayerPrefs.HasKey("EMPTY"));
        Assert.Equal("", PlayerPrefs.GetString("EMPTY", "x"));
    }

    [Fact]
    public void Saves_written_in_the_background_reach_the_file_in_order_and_a_failed_one_is_tried_again()
    {
        using var folder = new TempFolder();
        PlayerPrefs.WritesInBackground = true;
        try
        {
            // Twenty saves follow each other without waiting, and Flush then waits for them. If an
            // older write landed after a newer one, the file would end with a number below 20.
            for (int i = 1; i <= 20; i++)
            {
                PlayerPrefs.SetInt("OPEN_LEVEL", i);
                PlayerPrefs.Save();
            }
            PlayerPrefs.Flush();
            Assert.Contains("OPEN_LEVEL\t20\n", File.ReadAllText(folder.PrefsFile));

            // A folder stands where the file goes: the write fails, is logged, and the values wait for the next save.
            File.Delete(folder.PrefsFile);
            Directory.CreateDirectory(folder.PrefsFile);
            var errors = new List<string>();
            // The failure may be logged from the thread that writes, so the list is locked.
            void Capture(LogLevel level, string text) { if (level == LogLevel.Error) lock (errors) errors.Add(text); }
            Debug.LineLogged += Capture;
            try
            {
                PlayerPrefs.SetInt("OPEN_LEVEL", 21);
                PlayerPrefs.Save();
                PlayerPrefs.Flush();
            }
            finally { Debug.LineLogged -= Capture; }
            Assert.Single(errors);
            Directory.Delete(folder.PrefsFile);
            // No value is set again here: the failed write must have left 21 pending, or this save
            // would have nothing to write.
            PlayerPrefs.Save();
            PlayerPrefs.Flush();
            Assert.Contains("OPEN_LEVEL\t21\n", File.ReadAllText(folder.PrefsFile));
        }
        finally { PlayerPrefs.WritesInBackground = false; }
    }

    [Fact]
    public void An_integer_and_a_string_are_different_kinds_under_one_key()
    {
        using var folder = new TempFolder();
        PlayerPrefs.SetString("K", "5");
        // A read of the other kind gives the caller's fallback and converts nothing, even for "5".
        // Setting a key replaces its value and its kind together.
        Assert.Equal(-1, PlayerPrefs.GetInt("K", -1));
        PlayerPrefs.SetInt("K", 5);
        Assert.Equal("none", PlayerPrefs.GetString("K", "none"));
        Assert.Equal(5, PlayerPrefs.GetInt("K"));
        PlayerPrefs.DeleteKey("K");
        Assert.False(PlayerPrefs.HasKey("K"));
    }

    [Fact]
    public void Losing_focus_and_quitting_save_without_being_asked()
    {
        using var folder = new TempFolder();
        World.Reset();
        PlayerPrefs.SetInt("FOCUS", 1);
        // Save is not called here, so the value found after the reload was written by the loss of
        // focus.
        World.Current.BroadcastFocus(false);
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("FOCUS"));

        var oldQuit = Application.QuitHandler;
        bool quit = false;
        // Replaced so that Quit sets a flag and does not end the test process; the old handler
        // comes back even if Quit throws.
        Application.QuitHandler = () => quit = true;
        try
        {
            PlayerPrefs.SetInt("QUIT", 2);
            Application.Quit();
        }
        finally { Application.QuitHandler = oldQuit; }
        PlayerPrefs.Reload();
        Assert.True(quit);
        Assert.Equal(2, PlayerPrefs.GetInt("QUIT"));
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("not the header\n", 1)]
    [InlineData("bug-circus prefs 2\ni\tA\t12\nend\t1\n", 1)]
    public void A_file_that_is_not_a_store_at_all_is_moved_aside_and_logged_and_the_store_starts_empty(string content, int line)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PrefsFile, content);
        var warnings = CaptureWarnings(() =>
        {
            PlayerPrefs.Reload();
            Assert.False(PlayerPrefs.HasKey("A"));
        });

        var warning = Assert.Single(warnings);
        Assert.Contains(folder.PrefsFile, warning);
        Assert.Contains($"line {line}:", warning);
        Assert.False(File.Exists(folder.PrefsFile));
        // The file is moved, not copied: the old path is empty and the one file with the damaged
        // suffix holds the same content.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "prefs.txt.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        // The store works on from defaults and writes a good file again.
        PlayerPrefs.SetInt("A", 3);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(3, PlayerPrefs.GetInt("A"));
    }

    [Theory]
    [InlineData("i\tA\t99999999999\ni\tB\t7\nend\t2\n", 2, "A")]
    [InlineData("i\tA\tzwölf\ni\tB\t7\nend\t2\n", 2, "A")]
    [InlineData("s\tA\tbad\\q\ni\tB\t7\nend\t2\n", 2, "A")]
    [InlineData("x\tA\t1\ni\tB\t7\nend\t2\n", 2, "A")]
    [InlineData("i\tB\t7\ns\tA\nend\t2\n", 3, null)]
    [InlineData("i\tB\t7\ni\tB\t2\nend\t2\n", 3, "B")]
    [InlineData("i\tB\t7\nend\t5\n", 3, null)]
    [InlineData("i\tB\t7\nend\t1\nstray\n", 4, null)]
    [InlineData("i\tB\t7\n", 3, null)]
    [InlineData("i\tB\t7", 3, null)]
    public void A_flawed_entry_reads_as_its_default_with_a_warning_naming_it_and_the_rest_is_kept(string entries, int line, string? key)
    {
        using var folder = new TempFolder();
        string content = "bug-circus prefs 1\n" + entries;
        File.WriteAllText(folder.PrefsFile, content);
        var warnings = CaptureWarnings(() =>
        {
            PlayerPrefs.Reload();
            Assert.Equal(7, PlayerPrefs.GetInt("B"));
            Assert.False(PlayerPrefs.HasKey("A"));
        });

        var warning = Assert.Single(warnings);
        Assert.Contains(folder.PrefsFile, warning);
        Assert.Contains($"line {line}:", warning);
        if (key is not null) Assert.Contains($"entry '{key}'", warning);
        // The store stays where it is; the file as it was is kept beside it, since the next save mends it.
        Assert.Equal(content, File.ReadAllText(folder.PrefsFile));
        var copy = Assert.Single(Directory.GetFiles(folder.Path, "prefs.txt.mended-*"));
        Assert.Equal(content, File.ReadAllText(copy));
    }

    [Fact]
    public void A_store_saved_with_crlf_line_ends_and_a_byte_order_mark_reads_as_the_same_store()
    {
        using var folder = new TempFolder();
        PlayerPrefs.SetInt("OPEN_LEVEL", 12);
        PlayerPrefs.SetString("SCORES", "10,20,30");
        PlayerPrefs.SetString("LINES", "one\r\ntwo");
        PlayerPrefs.Save();
        // Only line ends are changed by the replacement, because the "\r\n" inside LINES is stored
        // escaped; stored raw, it would be altered and the comparison below would fail.
        // UTF8Encoding(true) adds the byte order mark.
        File.WriteAllText(folder.PrefsFile, File.ReadAllText(folder.PrefsFile).Replace("\n", "\r\n"), new System.Text.UTF8Encoding(true));

        var warnings = CaptureWarnings(() =>
        {
            PlayerPrefs.Reload();
            Assert.Equal(12, PlayerPrefs.GetInt("OPEN_LEVEL"));
            Assert.Equal("10,20,30", PlayerPrefs.GetString("SCORES"));
            Assert.Equal("one\r\ntwo", PlayerPrefs.GetString("LINES"));
        });
        Assert.Empty(warnings);
    }

    [Fact]
    public void A_file_that_is_not_text_is_set_aside_too()
    {
        using var folder = new TempFolder();
        File.WriteAllBytes(folder.PrefsFile, [0x62, 0xff, 0xfe, 0x00, 0x81]);
        // There is no Reload here: the first read after the folder is opened loads the file.
        var warnings = CaptureWarnings(() => Assert.Equal(0, PlayerPrefs.GetInt("A")));
        Assert.Contains("UTF-8", Assert.Single(warnings));
    }

    [Fact]
    public void A_leftover_temporary_file_from_a_cut_save_is_ignored()
    {
        using var folder = new TempFolder();
        PlayerPrefs.SetInt("A", 1);
        PlayerPrefs.Save();
        // Looks like a save cut off midway: a good header and a value, but no end line. Reload
        // must keep the 1 from the real file and remove this one.
        File.WriteAllText(folder.PrefsFile + ".tmp", "bug-circus prefs 1\ni\tA\t9");
        PlayerPrefs.Reload();
        Assert.Equal(1, PlayerPrefs.GetInt("A"));
        Assert.False(File.Exists(folder.PrefsFile + ".tmp"));
    }

    /// <summary>
    /// Listens only while the action runs, and stops even when an assertion inside it throws, since
    /// a handler left on the static event would go on collecting in later tests.
    /// </summary>
    static List<string> CaptureWarnings(Action action)
    {
        var lines = new List<string>();
        void Capture(LogLevel level, string text) { if (level == LogLevel.Warning) lines.Add(text); }
        Debug.LineLogged += Capture;
        try { action(); }
        finally { Debug.LineLogged -= Capture; }
        return lines;
    }
}
