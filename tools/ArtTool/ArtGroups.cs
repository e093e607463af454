/*
 * Maps step names to the delegates that generate the content, so building the table writes
 * nothing; work starts when a caller invokes a Group's Build. The atlas steps pass a set's frames
 * to AtlasPacker and the clip steps pass clips to AnimWriter, with output folders taken from
 * RepoPaths. Clips refer to frames by plain string, so renaming a frame means renaming it in its
 * clips too, with no help from the compiler.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Icons;
using BugCircus.ArtTool.Text;
using BugCircus.ArtTool.Ui;
using BugCircus.ArtTool.World;

namespace BugCircus.ArtTool;

/// <summary>The generation steps, one per atlas or content family, in a fixed order.</summary>
public static class ArtGroups
{
    /// <summary>
    /// Build returns nothing, so a step signals failure by throwing, as the fonts step does for
    /// characters it cannot draw.
    /// </summary>
    public sealed record Group(string Name, Action Build);

    private static IEnumerable<AnimClip> EffectClips()
    {
        // The last picture is named twice, so it fills two of the clip's four slots.
        yield return new AnimClip("Fx_PookPuff", 12, "once").Add("fx_puff_0", "fx_puff_1", "fx_puff_2", "fx_puff_2");
        yield return new AnimClip("Fx_HitFlash", 20, "once").Add("fx_hit", "fx_spark", "fx_star_small");
        yield return new AnimClip("Loading_Bug", 14, "loop").Add("red_fly_0", "red_fly_1", "red_fly_2", "red_fly_3");
    }

    public static readonly IReadOnlyList<Group> All =
    [
        new("fonts", () => FontBaker.BakeAll(RepoPaths.Fonts)),
        new("bugs", () =>
        {
            AtlasPacker.Write("bugs", BugSet.Frames(), RepoPaths.Art);
            // A colour added to BugColor.All gets its clip file here, named from its lower-case
            // Name: red gives bug_red.
            foreach (var color in BugColor.All)
                AnimWriter.Write($"bug_{color.Name}", $"clips of the {color.Name} bug", BugSet.Clips(color), RepoPaths.Anim);
        }),
        new("ui", () => AtlasPacker.Write("ui", UiSet.Frames(), RepoPaths.Art)),
        new("dialogs", () => AtlasPacker.Write("dialogs", DialogSet.Frames(), RepoPaths.Art)),
        new("menu", () => AtlasPacker.Write("menu", MenuSet.Frames(), RepoPaths.Art)),
        new("world", () => AtlasPacker.Write("world", WorldSet.Frames(), RepoPaths.Art)),
        new("fx", () => AtlasPacker.Write("fx", FxSet.Frames(), RepoPaths.Art)),
        new("backdrop", () =>
        {
            AtlasPacker.Write("backdrop", BackdropSet.AtlasFrames(), RepoPaths.Art);
            // The prototype step writes its grid to the same folder, so file names from the two
            // must stay distinct.
            BackdropSet.WriteBackgrounds(Path.Combine(RepoPaths.Art, "backgrounds"));
        }),
        new("comics", () => AtlasPacker.Write("comics", ComicSet.Frames(), RepoPaths.Art)),
        new("achievements", () => AtlasPacker.Write("achievements", AchievementSet.Frames(), RepoPaths.Art)),
        new("houseads", () => AtlasPacker.Write("houseads", HouseAdSet.Frames(), RepoPaths.Art)),
        new("prototype", () =>
        {
            AtlasPacker.Write("prototype", PrototypeSet.Frames(), RepoPaths.Art);
            foreach (var (actor, _) in PrototypeSet.Actors)
                AnimWriter.Write($"prototype_{actor}", $"the {actor} test actor's spin", PrototypeSet.Clips(actor), RepoPaths.Anim);
            PrototypeSet.WriteGrid(Path.Combine(RepoPaths.Art, "backgrounds"));
        }),
        new("settings", () =>
        {
            // Runs before the packer, so an exception here leaves the settings atlas untouched.
            ColourVisionCheck.Verify();
            AtlasPacker.Write("settings", SettingsSet.Frames(), RepoPaths.Art);
        }),
        new("locres", () => LocResWriter.WriteAll(RepoPaths.Art)),
        new("effects-anim", () => AnimWriter.Write("effects", "small effect and loading clips", EffectClips(), RepoPaths.Anim)),
        new("palette", () => Palette.Write(RepoPaths.Art)),
        new("splash", () => SplashSet.Write(Path.Combine(RepoPaths.Content, "streaming"), RepoPaths.Art)),
        new("icons", () => AppIconSet.Write(Path.Combine(RepoPaths.Content, "icons"))),
    ];
}
