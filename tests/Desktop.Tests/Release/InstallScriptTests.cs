using System.Diagnostics;

namespace BugCircus.Desktop.Tests.Release;

/// <summary>
/// The release's install.sh, run on a small stand-in of the unpacked Linux archive with a scratch
/// HOME: what it puts into ~/.local, and that its uninstall takes away exactly that (Linux only, as
/// the archive it comes in).
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public sealed class InstallScriptTests : IDisposable
{
    /// <summary>
    /// Used both to make the archive's icons and to check the installed ones, so a size added here
    /// is expected from the installer too.
    /// </summary>
    static readonly int[] IconSizes = [16, 24, 32, 48, 64, 128, 256, 512];
    readonly string root = GameProcess.TempDir();
    string Home => Path.Combine(root, "home");
    string Unpacked => Path.Combine(root, "bug-circus-1.0.0-linux-x64");

    public InstallScriptTests()
    {
        Directory.CreateDirectory(Home);
        Directory.CreateDirectory(Path.Combine(Unpacked, "content", "levels"));
        string packaging = Path.Combine(GameProcess.RepoRoot, "packaging");
        File.Copy(Path.Combine(packaging, "install.sh"), Path.Combine(Unpacked, "install.sh"));
        File.Copy(Path.Combine(packaging, "bug-circus.desktop"), Path.Combine(Unpacked, "bug-circus.desktop"));
        File.Copy(Path.Combine(packaging, "io.github.bugcircus.BugCircus.metainfo.xml"), Path.Combine(Unpacked, "io.github.bugcircus.BugCircus.metainfo.xml"));
        File.WriteAllText(Path.Combine(Unpacked, "BugCircus"), "#!/bin/sh\necho \"the game, from $(dirname \"$(readlink -f \"$0\")\")\"\n");
        // Mode 755: the owner may read, write and run, everyone else read and run. The install
        // test starts the installed copy, which needs the execute bit.
        File.SetUnixFileMode(Path.Combine(Unpacked, "BugCircus"), (UnixFileMode)0b111_101_101);
        File.WriteAllText(Path.Combine(Unpacked, "content", "levels", "level01.txt"), "a level");
        Directory.CreateDirectory(Path.Combine(Unpacked, "icons"));
        // Each icon holds its own size as text, so an icon installed into the wrong size's folder
        // is caught by its content.
        foreach (int size in IconSizes) File.WriteAllText(Path.Combine(Unpacked, "icons", $"bug-circus-{size}.png"), size.ToString());
        File.WriteAllText(Path.Combine(Unpacked, "icons", "bug-circus.svg"), "<svg/>");
    }

    public void Dispose() => Directory.Delete(root, recursive: true);

    (int code, string output) Run(string script, params string[] args)
    {
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(script);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // Nothing is inherited, so an XDG_DATA_HOME of the test run cannot steer the script away
        // from the scratch HOME. PATH has to be given again for the script to find its tools.
        psi.Environment.Clear();
        psi.Environment["HOME"] = Home;
        psi.Environment["PATH"] = "/usr/bin:/bin";
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    /// <summary>Every file and folder under HOME, with a file's content, so "the same tree" means the same.</summary>
    List<string> Tree() => Directory.EnumerateFileSystemEntries(Home, "*", SearchOption.AllDirectories)
        .Select(p => Path.GetRelativePath(Home, p) + (File.Exists(p) ? " = " + File.ReadAllText(p) : "/"))
        .Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Local("share", "applications") gives HOME/.local/share/applications.
    /// </summary>
    string Local(params string[] parts) => Path.Combine([Home, ".local", .. parts]);

    /// <summary>A desktop that has menus already, with another program's entry, and the player's progress from before.</summary>
    void AnEarlierHome()
    {
        Directory.CreateDirectory(Local("share", "applications"));
        File.WriteAllText(Local("share", "applications", "other.desktop"), "another program");
        Directory.CreateDirectory(Local("share", "bug-circus"));
        File.WriteAllText(Local("share", "bug-circus", "prefs.txt"), "the player's progress");
    }

    [Fact]
    public void Install_puts_the_game_into_the_XDG_folders_and_uninstall_takes_exactly_that_away()
    {
        AnEarlierHome();
        // Taken after the earlier files are written, so they belong to what uninstall must leave:
        // the other program's entry and the progress in share/bug-circus.
        var before = Tree();

        var (code, output) = Run(Path.Combine(Unpacked, "install.sh"));
        Assert.True(code == 0, output);

        string link = Local("bin", "bug-circus");
        // The link's target is compared as stored, so it must be the absolute path into
        // lib/bug-circus, not a relative one.
        Assert.Equal(Local("lib", "bug-circus", "BugCircus"), new FileInfo(link).LinkTarget);
        var started = Process.Start(new ProcessStartInfo(link) { RedirectStandardOutput = true })!;
        Assert.Equal("the game, from " + Local("lib", "bug-circus"), started.StandardOutput.ReadToEnd().Trim());
        started.WaitForExit();
        Assert.Equal("a level", File.ReadAllText(Local("lib", "bug-circus", "content", "levels", "level01.txt")));
        string entry = File.ReadAllText(Local("share", "applications", "bug-circus.desktop"));
        // The installed entry must carry the link's full path in quotes; the closing newline rules
        // out anything after it on the line.
        Assert.Contains($"Exec=\"{link}\"\n", entry);
        Assert.Contains("Icon=bug-circus\n", entry);
        Assert.True(File.Exists(Local("share", "metainfo", "io.github.bugcircus.BugCircus.metainfo.xml")));
        foreach (int size in IconSizes)
            Assert.Equal(size.ToString(), File.ReadAllText(Local("share", "icons", "hicolor", $"{size}x{size}", "apps", "bug-circus.png")));
        Assert.True(File.Exists(Local("share", "icons", "hicolor", "scalable", "apps", "bug-circus.svg")));

        (code, output) = Run(Local("lib", "bug-circus", "uninstall.sh"));
        Assert.True(code == 0, output);
        // Folders are in the snapshot with a trailing slash, so even an empty one left behind,
        // such as .local/bin/, fails this.
        Assert.Equal(before, Tree());
    }

    [Fact]
    public void Installing_again_replaces_the_first_install_and_one_uninstall_still_leaves_the_home_as_it_was()
    {
        // HOME is still empty here, so the snapshot is an empty list and uninstall has to remove
        // .local itself as well.
        var before = Tree();
        Assert.Equal(0, Run(Path.Combine(Unpacked, "install.sh")).code);
        // Changed between the two installs, so the second has to overwrite the first's copy rather
        // than keep it.
        File.WriteAllText(Path.Combine(Unpacked, "content", "levels", "level01.txt"), "the level, changed");
        File.Delete(Path.Combine(Unpacked, "icons", "bug-circus.svg"));
        File.WriteAllText(Path.Combine(Unpacked, "icons", "bug-circus.svg"), "<svg version='2'/>");

        var (code, output) = Run(Path.Combine(Unpacked, "install.sh"));
        Assert.True(code == 0, output);
        Assert.Equal("the level, changed", File.ReadAllText(Local("lib", "bug-circus", "content", "levels", "level01.txt")));

        // Uninstalls through the archive's own script with --uninstall; the test above uses the
        // installed uninstall.sh.
        Assert.Equal(0, Run(Path.Combine(Unpacked, "install.sh"), "--uninstall").code);
        Assert.Equal(before, Tree());
    }

    [Theory]
    [InlineData("bin/bug-circus")]
    [InlineData("share/applications/bug-circus.desktop")]
    [InlineData("share/icons/hicolor/48x48/apps/bug-circus.png")]
    [InlineData("lib/bug-circus/notes.txt")]
    public void A_file_of_someone_else_in_the_way_stops_the_install_before_it_writes_anything(string inTheWay)
    {
        // "bin/bug-circus" becomes HOME/.local/bin/bug-circus. The cases cover the link, the menu
        // entry, an icon and a stray file in the game's own folder.
        string path = Local(inTheWay.Split('/'));
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, "not the installer's");
        // Includes the foreign file and its text, so the last comparison fails if that file was
        // overwritten or if anything was installed before the script stopped.
        var before = Tree();

        var (code, output) = Run(Path.Combine(Unpacked, "install.sh"));

        Assert.NotEqual(0, code);
        Assert.Contains("in the way", output);
        Assert.Equal(before, Tree());
    }
}
