using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// One named picture inside an atlas: its pixel rectangle (x, y from the image's top-left, as the
/// atlas file gives it) and its pivot, normalised within the frame with (0, 0) at the bottom-left.
/// </summary>
[ReadOnlyContent]
public sealed class SpriteFrame
{
    internal SpriteFrame(SpriteAtlas atlas, int index, string name, int x, int y, int width, int height, Vector2 pivot)
    {
        this.atlas = atlas;
        this.index = index;
        this.name = name;
        this.x = x; this.y = y; this.width = width; this.height = height;
        this.pivot = pivot;
    }

    public SpriteAtlas atlas { get; }
    public int index { get; }
    public string name { get; }

    /// <summary>Pixel rectangle in the atlas image, x and y from its top-left corner.</summary>
    public int x { get; }
    public int y { get; }
    public int width { get; }
    public int height { get; }

    public Vector2 pivot { get; }

    public Vector2 size => new(width, height);

    /// <summary>The pivot in pixels from the frame's bottom-left corner.</summary>
    public Vector2 pivotPixels => new(pivot.X * width, pivot.Y * height);

    /// <summary>
    /// The frame as texture coordinates in 0..1 with y from the bottom of the image, so that
    /// uv.x * atlas width, uv.y * atlas height is the frame's bottom-left pixel in <see cref="SpriteAtlas.GetPixel"/> terms.
    /// </summary>
    public Rect uvRect => new(
        (float)x / atlas.width,
        (float)(atlas.height - y - height) / atlas.height,
        (float)width / atlas.width,
        (float)height / atlas.height);

    /// <summary>The frame's rectangle in world units at scale 1, placed so that the pivot is the origin.</summary>
    public Rect localRect => new(-pivot.X * width, -pivot.Y * height, width, height);

    public override string ToString() => $"{atlas.name}/{name}";
}
