/*
 * Checks the atlas descriptions against their images and against the naming rules that frame
 * lookups depend on. The layout test runs once per atlas, comparing the parsed rectangles with the
 * PNG's size and with each other. The remaining tests look across all atlases at once, for unique
 * names, matching button states and the home of the bug frames.
 */
namespace BugCircus.Content.Tests;

public class AtlasTests
{
    public static TheoryData<string> Atlases()
    {
        var d = new TheoryData<string>();
        foreach (var f in AtlasFile.All()) d.Add(Path.GetFileNameWithoutExtension(f));
        return d;
    }

    [Theory]
    [MemberData(nameof(Atlases))]
    public void Atlas_frames_lie_inside_an_rgba_image_of_at_most_2048_and_do_not_overlap(string atlas)
    {
        var png = PngInfo.Read(Path.Combine(ContentDir.Art, atlas + ".png"));
        Assert.True(png.IsRgba8, $"{atlas}.png must be 8-bit RGBA");
        Assert.InRange(png.Width, 1, 2048);
        Assert.InRange(png.Height, 1, 2048);

        var frames = AtlasFile.Parse(Path.Combine(ContentDir.Art, atlas + ".atlas"));
        Assert.NotEmpty(frames);
        foreach (var f in frames)
        {
            Assert.True(f.W > 0 && f.H > 0, $"{f.Name}: empty rectangle");
            // Touching the right or bottom edge is allowed: in an image 256 wide, x 200 with width
            // 56 passes and width 57 fails.
            Assert.True(f.X >= 0 && f.Y >= 0 && f.X + f.W <= png.Width && f.Y + f.H <= png.Height, $"{f.Name}: outside the image");
            Assert.InRange(f.PivotX, -1f, 2f);
            Assert.InRange(f.PivotY, -1f, 2f);
        }
        // Frames keep a gutter of transparent pixels: rectangles grown by the padding must not touch.
        var sorted = frames.OrderBy(f => f.X).ToList();
        // Because the list is sorted by X, the inner loop can stop at the first frame that starts
        // 4 or more pixels past the right edge of frame i; later ones start no further left.
        for (int i = 0; i < sorted.Count; i++)
            for (int j = i + 1; j < sorted.Count && sorted[j].X < sorted[i].X + sorted[i].W + 4; j++)
            {
                var a = sorted[i];
                var b = sorted[j];
                // The gap must be at least 4 pixels on one axis. For a frame at x 0 with width 10,
                // a neighbour in the same row fails at x 13 and passes at x 14.
                bool overlap = a.X < b.X + b.W + 4 && b.X < a.X + a.W + 4 && a.Y < b.Y + b.H + 4 && b.Y < a.Y + a.H + 4;
                Assert.False(overlap, $"{a.Name} and {b.Name} are closer than the 2 px padding each");
            }
    }

    [Fact]
    public void Frame_names_are_unique_across_all_atlases()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in AtlasFile.All())
            foreach (var f in AtlasFile.Parse(file))
            {
                // Also catches a name used twice within one atlas, in which case the message gives
                // the same atlas twice.
                Assert.False(seen.TryGetValue(f.Name, out var other), $"frame {f.Name} is in {f.Atlas} and {other}");
                seen[f.Name] = f.Atlas;
            }
    }

    [Fact]
    public void Button_states_share_size_and_pivot_so_swapping_frames_does_not_jump()
    {
        var index = AtlasFile.Index();
        foreach (var f in index.Values)
        {
            foreach (var suffix in new[] { "_over", "_press", "_disable" })
            {
                // States are optional, so a frame without this variant is skipped.
                if (!index.TryGetValue(f.Name + suffix, out var state)) continue;
                Assert.True(state.W == f.W && state.H == f.H && state.PivotX == f.PivotX && state.PivotY == f.PivotY, $"{state.Name} differs from {f.Name}");
                Assert.Equal(f.Atlas, state.Atlas);
            }
        }
    }

    [Fact]
    public void Bug_smash_frames_and_the_stain_share_the_atlas_of_the_bug_frames()
    {
        // The crush swaps frames by name within the bug sprite's own atlas.
        var index = AtlasFile.Index();
        // The indexer throws if the stain frame is missing, which fails the test as well.
        Assert.Equal("bugs", index["bug_pyatno"].Atlas);
        foreach (var f in index.Values.Where(f => f.Name.EndsWith("_smash", StringComparison.Ordinal)))
            Assert.Equal("bugs", f.Atlas);
        foreach (var f in index.Values.Where(f => f.Name.EndsWith("_stay_0", StringComparison.Ordinal)))
            Assert.Equal("bugs", f.Atlas);
    }
}
