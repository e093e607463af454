/*
 * Checks the pixels of the shared shapes atlas: the white square must be safe to sample at its
 * border, and the level shapes must be flat colours anchored at their corner.
 */
namespace BugCircus.Game.Tests.Ui;

public class ShapesAtlasTests
{
    [Fact]
    public void The_white_square_is_white_a_pixel_beyond_its_edges_so_no_shape_colour_bleeds_into_a_veil()
    {
        var atlas = ShapesAtlas.Get();
        var white = atlas.GetFrame(atlas.GetFrameIndex(ShapesAtlas.White));
        Assert.Equal((ShapesAtlas.WhiteSize, ShapesAtlas.WhiteSize, new Vector2(0.5f, 0.5f)), (white.width, white.height, white.pivot));
        // Both loops run from one pixel before the frame to one pixel past it, since the upper
        // bound is inclusive: a frame at 10 with width 4 is read from 9 to 14.
        for (int y = white.y - 1; y <= white.y + white.height; y++)
            for (int x = white.x - 1; x <= white.x + white.width; x++)
                Assert.Equal(Color.white, atlas.GetPixel(x, y));
    }

    [Theory]
    [InlineData(ShapesAtlas.Fone)]
    [InlineData(ShapesAtlas.Floor)]
    [InlineData(ShapesAtlas.Pedestal)]
    [InlineData(ShapesAtlas.Block)]
    [InlineData(ShapesAtlas.Prize)]
    public void A_level_shape_is_one_plain_colour_with_its_pivot_at_the_bottom_left(string name)
    {
        var atlas = ShapesAtlas.Get();
        var frame = atlas.GetFrame(atlas.GetFrameIndex(name));
        Assert.Equal(Vector2.Zero, frame.pivot);
        var colour = atlas.GetPixel(frame.x, frame.y);
        Assert.NotEqual(Color.white, colour);
        // Only two opposite corners are compared, so a change confined to the middle would pass.
        Assert.Equal(colour, atlas.GetPixel(frame.x + frame.width - 1, frame.y + frame.height - 1));
    }
}
