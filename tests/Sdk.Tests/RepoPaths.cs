/*
 * Climbs from the test's output folder to the nearest folder holding BugCircus.slnx, and throws if
 * none does.
 */
namespace BugCircus.Sdk.Tests;

static class RepoPaths
{
    public static string Root()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found above " + AppContext.BaseDirectory);
    }
}
