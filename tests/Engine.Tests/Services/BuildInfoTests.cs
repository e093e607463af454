/*
 * Checks how the build stamp becomes a readable version line, first with given strings and then
 * with the stamp of the running build, compared with the version in the repository's props file.
 */
using System.Xml.Linq;

namespace BugCircus.Engine.Tests.Services;

public class BuildInfoTests
{
    /// <summary>
    /// The part after the plus is the commit, cut to seven characters; a shorter one stays whole,
    /// and an empty or absent one reads as unknown.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+97e39b7871ea44dcb067c6e83a387230e7e4db51", "2027-01-02", "Bug Circus 1.0.0 (commit 97e39b7, 2027-01-02)")]
    [InlineData("1.2.3+abc", "2027-01-02", "Bug Circus 1.2.3 (commit abc, 2027-01-02)")]
    // Sources without git (an unpacked source archive) have no commit to stamp.
    [InlineData("1.0.0", "2027-01-02", "Bug Circus 1.0.0 (commit unknown, 2027-01-02)")]
    [InlineData("1.0.0+", "", "Bug Circus 1.0.0 (commit unknown, unknown)")]
    [InlineData(null, null, "Bug Circus unknown (commit unknown, unknown)")]
    public void The_record_reads_the_stamp(string? informational, string? date, string line) =>
        Assert.Equal(line, BuildInfo.Parse(informational, date).Line);

    [Fact]
    public void This_build_carries_the_version_of_the_props_file_a_commit_and_a_day()
    {
        string props = Path.Combine(RepoRoot(), "Directory.Build.props");
        string version = XDocument.Load(props).Descendants("Version").Single().Value;
        var build = BuildInfo.Current;

        Assert.Equal(version, build.Version);
        // The commit may be unknown here, but the date must be a real day.
        Assert.Matches(@"^([0-9a-f]{7}|unknown)$", build.Commit);
        Assert.Matches(@"^\d{4}-\d\d-\d\d$", build.Date);
        Assert.StartsWith(build.Line + " on ", build.LogHeader);
    }

    static string RepoRoot()
    {
        // Climbs from the test binaries' folder until the solution file appears; Parent is null
        // above the drive's root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }
}
