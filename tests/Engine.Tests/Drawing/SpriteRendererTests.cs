/*
 * Checks how SpriteRenderer turns an atlas frame, pivot, scale and offset into local bounds, a
 * world quad and a texture position. MakeSprite resets the world before it builds a sprite, so a
 * test works with one sprite in an empty world. TextureXY computes the way from a world point to
 * an atlas pixel out of the renderer's public values, so the tests that call it prove that those
 * values agree with one another.
 */
namespace BugCircus.Engine.Tests.Drawing;

public class SpriteRendererTests
{
    /// <summary>
    /// The atlas has to hold its frame already when it is passed in. Calling this twice in a test
    /// would reset the world under the first sprite.
    /// </summary>
    static SpriteRenderer MakeSprite(SpriteAtlas atlas, int frame = 0)
    {
        World.Reset();
        var s = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        s.atlas = atlas;
        s.frameIndex = frame;
        return s;
    }

    static SpriteAtlas Atlas(float pivotX = 0, float pivotY = 0)
    {
        var atlas = new SpriteAtlas("a", 16, 8, new byte[16 * 8 * 4]);
        // The frame is 6 wide and 4 high, with its top-left corner at column 4, row 2. It touches
        // no edge of the 16 x 8 atlas, so a lost frame origin shows up in the results.
        atlas.AddFrame("f", 4, 2, 20 - 14, 4, new Vector2(pivotX, pivotY));
        return atlas;
    }

    [Theory]
    // frame 20 x 10: pivot, sprite scale, offset -> local bounds
    [InlineData(0.5f, 0.5f, 1f, 1f, 0f, 0f, -10f, -5f, 20f, 10f)]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 0f, 0f, 20f, 10f)]
    [InlineData(1f, 1f, 2f, 0.5f, 0f, 0f, -40f, -5f, 40f, 5f)]
    [InlineData(0.25f, 0f, -2f, 1f, 0f, 0f, -30f, 0f, 40f, 10f)]
    [InlineData(0.5f, 0.2f, 1f, -1f, 3f, 4f, -7f, -4f, 20f, 10f)]
    public void Bounds_come_from_frame_size_pivot_scale_and_offset(float px, float py, float sx, float sy, float ox, float oy,
        float x, float y, float w, float h)
    {
        var atlas = new SpriteAtlas("a", 32, 32, new byte[32 * 32 * 4]);
        atlas.AddFrame("f", 0, 0, 20, 10, new Vector2(px, py));
        var s = MakeSprite(atlas);
        s.scale = new Vector2(sx, sy);
        s.offset = new Vector2(ox, oy);

        // The pivot sits at the local origin, then scale and offset apply, and a negative scale
        // swaps the edges. With pivot x 0.25 and scale -2, the 20 wide frame runs from -5 to 15,
        // which becomes 10 to -30, so x is -30 and the width stays a positive 40.
        Assert.Equal(new Rect(x, y, w, h), s.localBounds);
    }

    [Fact]
    public void Flipping_negates_the_scale_and_keeps_the_bounds_size()
    {
        var s = MakeSprite(Atlas());
        s.flipX = true;
        Assert.Equal(-1f, s.scale.X);
        Assert.True(s.flipX);
        // With the pivot at 0, the frame's span of 0 to 6 is mirrored to -6 to 0.
        Assert.Equal(new Rect(-6, 0, 6, 4), s.localBounds);
        s.flipX = false;
        Assert.Equal(1f, s.scale.X);
    }

    [Theory]
    // The frame shows one opaque pixel: column 1 of its top row. World points around it, plain and mirrored.
    [InlineData(1f, 1.5f, 3.5f, true)]
    [InlineData(1f, 0.5f, 3.5f, false)]
    [InlineData(1f, 1.5f, 2.5f, false)]
    [InlineData(-1f, -1.5f, 3.5f, true)]
    [InlineData(-1f, -4.5f, 3.5f, false)]
    public void The_atlas_pixel_under_a_point_is_found_from_bounds_scale_and_frame_uv(float scaleX, float wx, float wy, bool opaque)
    {
        var atlas = new SpriteAtlas("a", 16, 8, OnePixel(16, 8, 5, 2));
        atlas.AddFrame("f", 4, 2, 6, 4, Vector2.Zero);
        var s = MakeSprite(atlas);
        s.scale = new Vector2(scaleX, 1);
        s.transform.position = new Vector3(100, 50, 0);

        // Plain case: (1.5, 3.5) in the frame plus the frame origin (4, 2) gives (5.5, 5.5).
        // Mirrored case: x -1.5 lies 4.5 from the left edge -6, is divided by -1 to -4.5, and 6 is
        // added to reach the same 1.5. Rows count from the bottom here, so row 5 is the third from
        // the top in an atlas 8 high.
        Assert.True(TextureXY(s, new Vector2(100 + wx, 50 + wy), out var txy));
        Assert.Equal(opaque, atlas.GetAlpha((int)txy.X, (int)txy.Y) > 0);
    }

    [Theory]
    // All four edges of the bounds are inside for the local test; the half-open world test leaves out right and top.
    [InlineData(0f, 0f, true, true)]
    [InlineData(6f, 2f, true, false)]
    [InlineData(3f, 4f, true, false)]
    [InlineData(6.01f, 2f, false, false)]
    [InlineData(3f, -0.01f, false, false)]
    public void Edges_of_the_bounds(float lx, float ly, bool localHit, bool fastPathHit)
    {
        var s = MakeSprite(Atlas());
        s.transform.position = new Vector3(10, 20, 5);
        var world = new Vector2(10 + lx, 20 + ly);

        Assert.Equal(localHit, TextureXY(s, world, out _));
        // Adding the position alone turns local bounds into a world box. That holds here because
        // the object is neither rotated nor scaled.
        var r = s.localBounds;
        r.x += s.transform.position.X;
        r.y += s.transform.position.Y;
        Assert.Equal(fastPathHit, r.Contains(world));
    }

    [Fact]
    public void A_rotated_and_scaled_object_maps_its_frame_corners_through_the_transform()
    {
        var s = MakeSprite(Atlas());
        s.transform.localRotation = Euler.FromZ(90);
        s.transform.localScale = new Vector3(2, 2, 1);
        var q = s.GetWorldQuad();

        // Scale comes before rotation: the frame's far corner (6, 4) grows to (12, 8), and a
        // quarter turn takes it to (-8, 12).
        AssertNear(new Vector3(0, 0, 0), q.bottomLeft);
        AssertNear(new Vector3(0, 12, 0), q.bottomRight);
        AssertNear(new Vector3(-8, 12, 0), q.topRight);
        // The inverse transform takes the point to (5.75, 3.75) in the frame, and the frame origin
        // (4, 2) is added to that.
        Assert.True(TextureXY(s, new Vector2(-7.5f, 11.5f), out var txy));
        AssertNear(new Vector3(9.75f, 5.75f, 0), new Vector3(txy, 0));
    }

    /// <summary>The hit chain the game's sprite helpers compute from the sprite's quantities.</summary>
    static bool TextureXY(SpriteRenderer s, Vector2 world, out Vector2 txy)
    {
        var r = s.localBounds;
        var p = s.transform.InverseTransformPoint(new Vector3(world, 0));
        // Measured from the lower-left corner of the bounds, still in scaled local units, so the
        // range test below can compare with the size of the bounds.
        txy = new Vector2(p.X - r.x, p.Y - r.y);
        if (txy.Y < 0 || txy.X < 0 || txy.X > r.width || txy.Y > r.height) return false;
        // Undoes the sprite's own scale to get atlas pixels. This has to follow the range test,
        // because a negative scale makes the values negative.
        txy /= s.scale * SpriteRenderer.pixelPerfectScale;
        var f = s.frame!.uvRect;
        int w = s.atlas!.width, h = s.atlas.height;
        // A negative value means that axis is mirrored. Adding the frame size counts from the
        // opposite edge, which picks the mirrored pixel.
        if (txy.X < 0) txy.X += f.width * w;
        if (txy.Y < 0) txy.Y += f.height * h;
        txy += new Vector2(f.x * w, f.y * h);
        return true;
    }

    static byte[] OnePixel(int w, int h, int x, int yFromTop)
    {
        var rgba = new byte[w * h * 4];
        // Four bytes a pixel with alpha last. Pixel (5, 2) in a 16 wide image has its alpha at (2
        // * 16 + 5) * 4 + 3 = 151.
        rgba[(yFromTop * w + x) * 4 + 3] = 255;
        return rgba;
    }

    /// <summary>
    /// Compares by distance, since a rotation in floats leaves small rounding errors that exact
    /// equality would reject.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
