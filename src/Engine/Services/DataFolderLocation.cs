namespace BugCircus.Engine;

/// <summary>
/// Where the player's data folder is when no one names it: the roaming application data on Windows,
/// Application Support on macOS, and on Linux by the XDG rules (as it always was, so no player's
/// progress moves): $XDG_DATA_HOME/bug-circus, else $HOME/.local/share/bug-circus. A relative XDG_DATA_HOME is ignored, as those rules say (it
/// would put the folder under whatever directory the game was started from, so progress would seem
/// to vanish when it is started elsewhere), and said in <see cref="Warning"/>; without an absolute
/// HOME there is no folder at all, and <see cref="Problem"/> says why.
/// </summary>
public static class DataFolderLocation
{
    public const string FolderName = "bug-circus";

    static readonly (string? path, string? warning, string? problem) found = OnThisSystem();

    static (string? path, string? warning, string? problem) OnThisSystem()
    {
        if (OperatingSystem.IsWindows())
            return (System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "BugCircus"), null, null);
        if (OperatingSystem.IsMacOS())
            return (System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Library", "Application Support", "BugCircus"), null, null);
        return Find(Environment.GetEnvironmentVariable);
    }

    /// <summary>The folder, or a folder under the system's temporary folder when <see cref="Problem"/> is set (a test or tool may still run).</summary>
    public static string Path => found.path ?? System.IO.Path.Combine(System.IO.Path.GetTempPath(), FolderName + "-no-home");

    /// <summary>Why an environment variable was passed over, or null.</summary>
    public static string? Warning => found.warning;

    /// <summary>Why there is no data folder, or null when there is one.</summary>
    public static string? Problem => found.problem;

    /// <summary>The XDG answer for the environment <paramref name="variable"/> reads.</summary>
    public static (string? path, string? warning, string? problem) Find(Func<string, string?> variable)
    {
        string? warning = null;
        string? xdg = variable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg))
        {
            if (System.IO.Path.IsPathFullyQualified(xdg)) return (System.IO.Path.Combine(xdg, FolderName), null, null);
            warning = $"XDG_DATA_HOME '{xdg}' is not an absolute path and is ignored, as the XDG rules ask";
        }
        string? home = variable("HOME");
        if (string.IsNullOrEmpty(home))
            return (null, warning, "HOME is not set, so the game has no data folder (~/.local/share/bug-circus); set HOME, or name a folder with --data-dir");
        if (!System.IO.Path.IsPathFullyQualified(home))
            return (null, warning, $"HOME '{home}' is not an absolute path, so the game has no data folder; set HOME, or name a folder with --data-dir");
        return (System.IO.Path.Combine(home, ".local", "share", FolderName), warning, null);
    }
}
