/*
 * Gives the other tests their lists of expected content; Of filters the entries by their first
 * word, and Names wraps the first argument of each as test data.
 */
namespace BugCircus.Content.Tests;

/// <summary>The entries of tools/ArtTool/RequiredNames.txt as (kind, arguments).</summary>
public static class RequiredNames
{
    /// <summary>
    /// The file is read lazily, again on each enumeration. A line "clip a b" asked for as "clip"
    /// yields ["a", "b"].
    /// </summary>
    public static IEnumerable<string[]> Of(string kind) =>
        File.ReadLines(ContentDir.RequiredNames)
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(t => t[0] == kind)
            .Select(t => t[1..]);

    public static TheoryData<string> Names(string kind)
    {
        var data = new TheoryData<string>();
        foreach (var t in Of(kind)) data.Add(t[0]);
        return data;
    }
}
