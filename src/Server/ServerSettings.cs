using Microsoft.Extensions.Configuration;

namespace BugCircus.Server;

/// <summary>
/// How the service runs, read from its command line (<c>--data-dir</c>, <c>--database</c>, the limits)
/// through ASP.NET Core's configuration, so the same names work as environment variables.
/// </summary>
public sealed record ServerSettings
{
    /// <summary>Where the SQLite file lives; the service's own XDG data folder by default.</summary>
    public required string DataDir { get; init; }
    /// <summary>A PostgreSQL connection string ("Host=…"); null keeps the SQLite file.</summary>
    public string? Database { get; init; }
    /// <summary>Requests a minute one token, or one address, may send.</summary>
    public int RequestsPerMinute { get; init; } = 600;
    /// <summary>Score submissions a minute one token, or one address, may send: each costs a replay's play.</summary>
    public int ScoresPerMinute { get; init; } = 30;
    /// <summary>Threads that play submitted replays; the verifier may allow fewer.</summary>
    public int VerifyWorkers { get; init; } = Environment.ProcessorCount;
    /// <summary>Submissions that may wait for a verifying thread; past that the answer is 503.</summary>
    public int VerifyQueue { get; init; } = 256;
    /// <summary>How long a board read is served from memory before the store is asked again.</summary>
    public TimeSpan BoardCacheTime { get; init; } = TimeSpan.FromSeconds(1);

    public static string DefaultDataDir()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "bug-circus-server");
    }

    public static ServerSettings From(IConfiguration c)
    {
        var d = new ServerSettings { DataDir = "" };
        return new ServerSettings
        {
            DataDir = NonEmpty(c["data-dir"]) ?? DefaultDataDir(),
            Database = NonEmpty(c["database"]),
            RequestsPerMinute = Whole(c, "requests-per-minute", d.RequestsPerMinute),
            ScoresPerMinute = Whole(c, "scores-per-minute", d.ScoresPerMinute),
            VerifyWorkers = Whole(c, "verify-workers", d.VerifyWorkers),
            VerifyQueue = Whole(c, "verify-queue", d.VerifyQueue),
        };
    }

    static string? NonEmpty(string? s) => string.IsNullOrWhiteSpace(s) ? null : s;

    static int Whole(IConfiguration c, string key, int fallback)
    {
        string? s = c[key];
        if (s is null) return fallback;
        return int.TryParse(s, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int v) && v > 0
            ? v
            : throw new ArgumentException($"--{key} takes a whole number above 0, not '{s}'");
    }
}
