using System.Reflection;
using System.Runtime.InteropServices;

namespace BugCircus.Engine;

/// <summary>
/// The build-data record: which build of the game this is. The version is the one of
/// Directory.Build.props; the commit and the day are stamped by the build (the commit reads
/// "unknown" for sources without git, such as an unpacked source archive). <c>--version</c>, the
/// credits, the F3 overlay and the first line of every log show <see cref="Line"/>.
/// </summary>
public sealed record BuildInfo(string Version, string Commit, string Date)
{
    public const string ProductName = "Bug Circus";
    public const string Unknown = "unknown";
    /// <summary>Digits of the commit shown, as git abbreviates it.</summary>
    public const int CommitLength = 7;

    /// <summary>This build, read once from the engine assembly's stamp.</summary>
    public static BuildInfo Current { get; } = Of(typeof(BuildInfo).Assembly);

    /// <summary>"Bug Circus 1.0.0 (commit abc1234, 2027-01-02)".</summary>
    public string Line => $"{ProductName} {Version} (commit {Commit}, {Date})";

    /// <summary>The log's first line: the build, then the system and the runtime it runs on.</summary>
    public string LogHeader =>
        $"{Line} on {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, {RuntimeInformation.FrameworkDescription} {RuntimeInformation.RuntimeIdentifier}";

    public static BuildInfo Of(Assembly assembly)
    {
        string? informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        string? date = null;
        foreach (var meta in assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
            if (meta.Key == "BuildDate") date = meta.Value;
        return Parse(informational, date);
    }

    /// <summary>From "1.0.0+&lt;commit&gt;" (the commit may be missing) and the day "2027-01-02".</summary>
    public static BuildInfo Parse(string? informationalVersion, string? date)
    {
        string text = informationalVersion?.Trim() ?? "";
        int plus = text.IndexOf('+', StringComparison.Ordinal);
        string version = plus < 0 ? text : text[..plus];
        string commit = plus < 0 ? "" : text[(plus + 1)..];
        if (commit.Length > CommitLength) commit = commit[..CommitLength];
        return new BuildInfo(
            version.Length > 0 ? version : Unknown,
            commit.Length > 0 ? commit : Unknown,
            string.IsNullOrWhiteSpace(date) ? Unknown : date.Trim());
    }
}
