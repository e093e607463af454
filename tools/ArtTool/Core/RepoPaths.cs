/*
 * Climbs parent folders until one holds the solution file, then builds the content paths on it.
 * Nothing is cached, so each property read repeats the search.
 */
namespace BugCircus.ArtTool.Core;

/// <summary>Finds the repository root (the folder with BugCircus.slnx) so the tool runs from anywhere inside it.</summary>
public static class RepoPaths
{
    public static string Root()
    {
        // The executable's folder is tried first; the working directory matters only when that
        // climb runs out of parents.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) dir = dir.Parent;
        if (dir != null) return dir.FullName;
        dir = new DirectoryInfo(Directory.GetCurrentDirectory());
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "BugCircus.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Run inside the BugCircus repository");
    }

    public static string Content => Path.Combine(Root(), "content");
    public static string Art => Path.Combine(Content, "art");
    public static string Anim => Path.Combine(Content, "anim");
    public static string Fonts => Path.Combine(Content, "fonts");
}
