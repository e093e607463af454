using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using BugCircus.ArtTool.Ui;

namespace BugCircus.ArtTool;

/// <summary>The generation steps, one per atlas or content family, in a fixed order.</summary>
public static class ArtGroups
{
    public sealed record Group(string Name, Action Build);

    public static readonly IReadOnlyList<Group> All =
    [
        new("fonts", () => FontBaker.BakeAll(RepoPaths.Fonts)),
        new("bugs", () =>
        {
            AtlasPacker.Write("bugs", BugSet.Frames(), RepoPaths.Art);
            foreach (var color in BugColor.All)
                AnimWriter.Write($"bug_{color.Name}", $"clips of the {color.Name} bug", BugSet.Clips(color), RepoPaths.Anim);
        }),
        new("ui", () => AtlasPacker.Write("ui", UiSet.Frames(), RepoPaths.Art)),
    ];
}
