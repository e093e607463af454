using System.Runtime.CompilerServices;

namespace BugCircus.Tests.Shared;

/// <summary>
/// Keeps every test run away from the player's own data: before any test of the assembly runs, HOME
/// and the XDG folders point at a fresh temporary folder of this run, so nothing the game or its child
/// processes write (the store, the log, the SDK's files) can reach the real data folder. The folder is
/// removed when the run ends.
/// </summary>
public static class TestDataHome
{
    static readonly string[] Variables = { "HOME", "XDG_DATA_HOME", "XDG_CONFIG_HOME", "XDG_CACHE_HOME" };

    /// <summary>The run's temporary home.</summary>
    public static string Root { get; private set; } = "";

    /// <summary>The data folder the game would have used without this fixture (where the player's progress lives).</summary>
    public static string RealDataFolder { get; private set; } = "";

    /// <summary>What was in <see cref="RealDataFolder"/> when the run began: name, length and time of every file.</summary>
    public static string RealDataListing { get; private set; } = "";

    [ModuleInitializer]
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Usage", "CA2255", Justification = "the run's home must be set before any test runs")]
    internal static void Install()
    {
        if (Root != "") return;
        RealDataFolder = DataFolderFrom(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetEnvironmentVariable("HOME"));
        RealDataListing = Listing(RealDataFolder);
        Root = Path.Combine(Path.GetTempPath(), $"bugcircus-tests-{Environment.ProcessId}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
        Environment.SetEnvironmentVariable("HOME", Root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(Root, ".local", "share"));
        Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(Root, ".config"));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(Root, ".cache"));
        foreach (var name in Variables) Directory.CreateDirectory(Environment.GetEnvironmentVariable(name)!);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(Root, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }

    /// <summary>The game's data folder for these values of XDG_DATA_HOME and HOME.</summary>
    public static string DataFolderFrom(string? xdgDataHome, string? home) =>
        Path.Combine(string.IsNullOrEmpty(xdgDataHome) ? Path.Combine(home ?? "", ".local", "share") : xdgDataHome, "bug-circus");

    /// <summary>Every file under <paramref name="folder"/> with its length and last write time, one a line; "" when there is no folder.</summary>
    public static string Listing(string folder)
    {
        if (!Directory.Exists(folder)) return "";
        var lines = new List<string>();
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories))
        {
            var info = new FileInfo(path);
            lines.Add(info.Exists ? $"{path} {info.Length} {info.LastWriteTimeUtc.Ticks}" : path + "/");
        }
        lines.Sort(StringComparer.Ordinal);
        return string.Join("\n", lines);
    }
}
