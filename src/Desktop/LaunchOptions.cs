namespace BugCircus.Desktop;

/// <summary>What the command line asked for; null or false where it said nothing.</summary>
public sealed record LaunchOptions
{
    public bool Help { get; init; }
    /// <summary>Print the build-data record and stop.</summary>
    public bool ShowVersion { get; init; }
    public string? Scene { get; init; }
    public int? Level { get; init; }
    /// <summary>Last level of a range "--level N-M" (only with <see cref="Autoplay"/>).</summary>
    public int? LevelLast { get; init; }
    /// <summary>The playtest bot plays the levels instead of a player.</summary>
    public bool Autoplay { get; init; }
    /// <summary>The bot's search budget by name ("quick", "full"); null is "full".</summary>
    public string? Budget { get; init; }
    /// <summary>The bot searches every candidate of its budget instead of stopping at place 1.</summary>
    public bool Exhaustive { get; init; }
    /// <summary>This process plays levels for a parent bot run, in this process.</summary>
    public bool Worker { get; init; }
    /// <summary>How many levels the bot plays side by side; null is one per processor.</summary>
    public int? Jobs { get; init; }
    /// <summary>The bot checks this level file for the editor and prints its progress and scores.</summary>
    public string? CheckLevelPath { get; init; }
    /// <summary>The level editor opens on this level file: a level of the player's own in place, any other as a copy among them.</summary>
    public string? EditPath { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public string? ScreenshotPath { get; init; }
    public string? InputPath { get; init; }
    /// <summary>Where the session's input is written as a scripted-input file when the game ends.</summary>
    public string? RecordPath { get; init; }
    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public bool Mute { get; init; }
    /// <summary>The window opens its scene without first playing a little unseen (for measuring first-use costs).</summary>
    public bool NoWarmup { get; init; }
    /// <summary>The game is told the device has no internet.</summary>
    public bool Offline { get; init; }
    /// <summary>The circus server to send won levels to and read boards from; null uses the setting (empty there: none).</summary>
    public string? Server { get; init; }
    /// <summary>The house-ad network's quiet time between cards, in seconds.</summary>
    public int? AdIntervalSeconds { get; init; }

    /// <summary>Window size in screen coordinates; null picks 3:4 at about 85 % of the monitor's height.</summary>
    public int? WindowWidth { get; init; }
    public int? WindowHeight { get; init; }
}
