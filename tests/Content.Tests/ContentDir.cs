/*
 * Gives the tests absolute paths into the repository, all derived from a root that is found once,
 * when the class is first used.
 */
namespace BugCircus.Content.Tests;

/// <summary>Locates the repository's content folder from the test's output directory.</summary>
public static class ContentDir
{
    public static readonly string Root = FindRoot();
    public static string Content => Path.Combine(Root, "content");
    public static string Art => Path.Combine(Content, "art");
    public static string Anim => Path.Combine(Content, "anim");
    public static string Sounds => Path.Combine(Content, "sounds");
    public static string Fonts => Path.Combine(Content, "fonts");
    public static string RequiredNames => Path.Combine(Root, "tools", "ArtTool", "RequiredNames.txt");

    private static string FindRoot()
    {
        // Climbs parent by parent until a folder holds the solution file. Above the top folder
        // Parent is null, which ends the loop and leads to the exception.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("repository root not found");
    }
}
