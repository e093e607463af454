using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;

namespace BugCircus.ArtTool;

/// <summary>
/// Regenerates every picture, clip and font of the game. With "--contact-sheet PATH" it instead renders
/// what is in content/ into one review image; "--only NAME" limits a run to one atlas group.
/// </summary>
public static class ArtCommand
{
    public static int Run(string[] args)
    {
        string? sheet = null, only = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--contact-sheet" && i + 1 < args.Length) sheet = args[++i];
            else if (args[i] == "--zoom" && i + 2 < args.Length)
            {
                ContactSheet.RenderZoom(RepoPaths.Content, args[i + 1].Split(','), 3f, args[i + 2]);
                return 0;
            }
            else if (args[i] == "--only" && i + 1 < args.Length) only = args[++i];
            else
            {
                Console.Error.WriteLine("usage: ArtTool [--only GROUP] | [--contact-sheet out.png]");
                return 2;
            }
        }
        if (sheet != null)
        {
            ContactSheet.Render(RepoPaths.Content, sheet);
            return 0;
        }
        foreach (var group in ArtGroups.All)
        {
            if (only != null && group.Name != only) continue;
            group.Build();
        }
        return 0;
    }
}
