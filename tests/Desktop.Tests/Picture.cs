/*
 * Loads a PNG into RGBA bytes and lets tests check single pixels or count matching ones in a
 * rectangle, with At turning coordinates into byte offsets for both.
 */
namespace BugCircus.Desktop.Tests;

/// <summary>A decoded screenshot with the checks the end-to-end test makes on it.</summary>
sealed class Picture
{
    readonly byte[] rgba;

    Picture(byte[] rgba, int width, int height)
    {
        this.rgba = rgba;
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    public static Picture Load(string path)
    {
        var pixels = PngDecoder.DecodeRgba(path, out int w, out int h);
        return new Picture(pixels, w, h);
    }

    /// <summary>The pixel at (x, y) from the top-left.</summary>
    public (byte r, byte g, byte b) At(int x, int y)
    {
        // Four bytes per pixel, rows without padding: at width 300, pixel (2, 1) starts at byte
        // 1208. Callers keep x in range, since an x equal to Width would read from the next row.
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public void AssertColor((int x, int y) p, Color expected, string what, int tolerance = 16)
    {
        Assert.InRange(p.x, 0, Width - 1);
        Assert.InRange(p.y, 0, Height - 1);
        var c = At(p.x, p.y);
        // Scales channels from 0..1 to 0..255, so 0.5 becomes 128; each must then lie within the
        // tolerance, inclusive.
        int er = (int)MathF.Round(expected.r * 255), eg = (int)MathF.Round(expected.g * 255), eb = (int)MathF.Round(expected.b * 255);
        bool close = Math.Abs(c.r - er) <= tolerance && Math.Abs(c.g - eg) <= tolerance && Math.Abs(c.b - eb) <= tolerance;
        Assert.True(close, $"{what} at {p}: expected about ({er}, {eg}, {eb}), found {c}");
    }

    public int Count(int x0, int y0, int x1, int y1, Func<byte, byte, byte, bool> match)
    {
        int n = 0;
        // The rectangle is clipped to the picture, and x1 and y1 are exclusive.
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var c = At(x, y);
                if (match(c.r, c.g, c.b)) n++;
            }
        return n;
    }
}
