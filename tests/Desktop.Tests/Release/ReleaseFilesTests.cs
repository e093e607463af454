/*
 * Checks the files in the packaging folder in two ways. The desktop entry and the AppStream data
 * go through their external validators, started by Run. The third-party notices are matched
 * against the packages found by walking the project files from the desktop host, and against a
 * fixed list of libraries that no package reference is consulted for.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace BugCircus.Desktop.Tests.Release;

/// <summary>The files the release ships beside the game: they validate, and the notices name everything shipped.</summary>
public class ReleaseFilesTests
{
    static string Packaging => Path.Combine(GameProcess.RepoRoot, "packaging");

    static (int code, string output) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, output);
    }

    [NeedsProgramsFact("desktop-file-validate")]
    public void The_desktop_entry_validates()
    {
        var (code, output) = Run("desktop-file-validate", Path.Combine(Packaging, "bug-circus.desktop"));
        // Any output fails the test, even with exit code 0, so warnings count as errors.
        Assert.True(code == 0 && output.Trim().Length == 0, output);
    }

    [NeedsProgramsFact("appstreamcli")]
    public void The_AppStream_data_validates_with_the_release_s_version_written_in()
    {
        string written = Path.Combine(GameProcess.TempDir(), "io.github.bugcircus.BugCircus.metainfo.xml");
        // The packaged file holds placeholders, so a filled-in copy is validated and the source
        // stays untouched. The date only has to be well formed.
        File.WriteAllText(written, File.ReadAllText(Path.Combine(Packaging, "io.github.bugcircus.BugCircus.metainfo.xml"))
            .Replace("@VERSION@", BuildInfo.Current.Version).Replace("@DATE@", "2027-01-02"));
        var (code, output) = Run("appstreamcli", "validate", "--no-net", written);
        Assert.True(code == 0, output);
        // Single() also requires exactly one release element in the file.
        Assert.Equal(BuildInfo.Current.Version, XDocument.Load(written).Descendants("release").Single().Attribute("version")!.Value);
    }

    /// <summary>
    /// Every package that the game's projects (the desktop host and what it references) use,
    /// analysers and other build-only ones aside, with its version.
    /// </summary>
    public static TheoryData<string, string> ShippedPackages()
    {
        var data = new TheoryData<string, string>();
        var seen = new HashSet<string>();
        // Projects still to visit; references found on the way are pushed, so indirect ones are
        // reached too.
        var projects = new Stack<string>([Path.Combine(GameProcess.RepoRoot, "src", "Desktop", "Desktop.csproj")]);
        while (projects.Count > 0)
        {
            // The full path folds away "..", so a project reached by two routes has one spelling
            // and the set below skips it the second time.
            string project = Path.GetFullPath(projects.Pop());
            if (!seen.Add(project)) continue;
            var xml = XDocument.Load(project);
            // Include is relative to the project that names it, so it is joined to that project's
            // folder.
            foreach (var reference in xml.Descendants("ProjectReference"))
                projects.Push(Path.Combine(Path.GetDirectoryName(project)!, reference.Attribute("Include")!.Value));
            // A package is skipped only when PrivateAssets is an attribute reading exactly "all".
            foreach (var reference in xml.Descendants("PackageReference"))
                if (reference.Attribute("PrivateAssets")?.Value != "all")
                    data.Add(reference.Attribute("Include")!.Value, reference.Attribute("Version")!.Value);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedPackages))]
    public void The_notices_name_each_shipped_package_with_its_version_and_licence(string package, string version)
    {
        string notices = File.ReadAllText(Path.Combine(Packaging, "THIRD-PARTY-NOTICES.txt"));
        // An entry opens a line as "Name 1.2.0 (NuGet package Name)" and a licence must follow,
        // possibly lines later, as Singleline lets the dot cross line ends. Escaping keeps the
        // dots in names and versions literal.
        var entry = Regex.Match(notices, $@"^{Regex.Escape(package)} {Regex.Escape(version)} \(NuGet package {Regex.Escape(package)}\).*?Licen[cs]e: (?<licence>[^\n(]+)", RegexOptions.Multiline | RegexOptions.Singleline);
        Assert.True(entry.Success, $"{package} {version} has no entry in THIRD-PARTY-NOTICES.txt");
    }

    /// <summary>
    /// Each name must start a line and be followed by a space; a mention in running text does not
    /// count.
    /// </summary>
    [Theory]
    [InlineData("raylib")]
    [InlineData("DejaVu fonts")]
    [InlineData("mingw-w64 runtime")]
    [InlineData(".NET 10 runtime")]
    public void The_notices_name_each_library_built_in(string library) =>
        Assert.Matches($@"(?m)^{Regex.Escape(library)} ", File.ReadAllText(Path.Combine(Packaging, "THIRD-PARTY-NOTICES.txt")));
}
