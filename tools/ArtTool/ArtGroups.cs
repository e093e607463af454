using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;

namespace BugCircus.ArtTool;

/// <summary>The generation steps, one per atlas or content family, in a fixed order.</summary>
public static class ArtGroups
{
    public sealed record Group(string Name, Action Build);

    public static readonly IReadOnlyList<Group> All =
    [
        new("bugs", () =>
        {
            AtlasPacker.Write("bugs", BugSet.Frames(), RepoPaths.Art);
            foreach (var color in BugColor.All)
                AnimWriter.Write($"bug_{color.Name}", $"clips of the {color.Name} bug", BugSet.Clips(color), RepoPaths.Anim);
        }),
    ];
}
