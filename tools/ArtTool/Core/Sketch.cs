using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>
/// A drawing surface with a logical origin. Art is drawn around (0,0) on a generous canvas,
/// then trimmed to its visible pixels; the pivot follows the origin, so animation frames of
/// different extents stay aligned.
/// </summary>
public sealed class Sketch : IDisposable
{
    private readonly SKBitmap _bitmap;
    private readonly float _originX;
    private readonly float _originY;

    public SKCanvas Canvas { get; }

    public Sketch(int width, int height, float originX, float originY)
    {
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        _bitmap.Erase(SKColors.Transparent);
        Canvas = new SKCanvas(_bitmap);
        _originX = originX;
        _originY = originY;
        Canvas.Translate(originX, originY);
    }

    public static Sketch Centered(int width, int height) => new(width, height, width / 2f, height / 2f);

    /// <summary>The whole canvas as a frame, pivot at the logical origin.</summary>
    public Frame ToFrame(string name)
    {
        Canvas.Flush();
        var copy = _bitmap.Copy();
        return new Frame(name, copy, _originX / _bitmap.Width, 1f - _originY / _bitmap.Height);
    }

    /// <summary>Cuts away fully transparent borders (keeping a 1 px margin for anti-aliasing).</summary>
    public Frame ToTrimmedFrame(string name)
    {
        Canvas.Flush();
        int minX = _bitmap.Width, minY = _bitmap.Height, maxX = -1, maxY = -1;
        for (int y = 0; y < _bitmap.Height; y++)
        {
            for (int x = 0; x < _bitmap.Width; x++)
            {
                if (_bitmap.GetPixel(x, y).Alpha == 0) continue;
                if (x < minX) minX = x;
                if (x > maxX) maxX = x;
                if (y < minY) minY = y;
                if (y > maxY) maxY = y;
            }
        }
        if (maxX < 0) return new Frame(name, new SKBitmap(2, 2), 0.5f, 0.5f);
        minX = Math.Max(0, minX - 1);
        minY = Math.Max(0, minY - 1);
        maxX = Math.Min(_bitmap.Width - 1, maxX + 1);
        maxY = Math.Min(_bitmap.Height - 1, maxY + 1);
        int w = maxX - minX + 1, h = maxY - minY + 1;
        var cut = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        _bitmap.ExtractSubset(cut, new SKRectI(minX, minY, maxX + 1, maxY + 1));
        var owned = cut.Copy();
        float px = (_originX - minX) / w;
        float py = 1f - (_originY - minY) / h;
        return new Frame(name, owned, px, py);
    }

    public void Dispose()
    {
        Canvas.Dispose();
        _bitmap.Dispose();
    }
}
