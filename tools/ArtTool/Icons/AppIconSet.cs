using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Icons;

/// <summary>
/// Writes the game's icon where the game and the release find it: "content/icons/bug-circus-N.png"
/// for every size the desktops ask for (the game sets its window icon from these), the same as an
/// SVG, and the Windows ".ico" and macOS ".icns" made of the same pictures.
/// </summary>
public static class AppIconSet
{
    public const string Name = "bug-circus";
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];
    /// <summary>Windows takes up to 256 pixels; larger sizes it never shows.</summary>
    static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    public static void Write(string iconDir)
    {
        Directory.CreateDirectory(iconDir);
        var pngs = new Dictionary<int, byte[]>();
        foreach (int size in Sizes)
        {
            pngs[size] = Render(size);
            File.WriteAllBytes(Path.Combine(iconDir, $"{Name}-{size}.png"), pngs[size]);
        }
        File.WriteAllBytes(Path.Combine(iconDir, Name + ".svg"), Svg());
        File.WriteAllBytes(Path.Combine(iconDir, Name + ".ico"), IconContainers.Ico(IcoSizes.Select(s => (s, pngs[s]))));
        File.WriteAllBytes(Path.Combine(iconDir, Name + ".icns"), IconContainers.Icns(pngs));
    }

    /// <summary>The icon drawn at one size from its strokes, not scaled down from a larger picture.</summary>
    public static byte[] Render(int size)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(size, size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Scale(size / AppIconPainter.Side);
            AppIconPainter.Draw(canvas);
            canvas.Flush();
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    static byte[] Svg()
    {
        using var stream = new MemoryStream();
        using (var managed = new SKManagedWStream(stream))
        {
            using var canvas = SKSvgCanvas.Create(SKRect.Create(AppIconPainter.Side, AppIconPainter.Side), managed);
            AppIconPainter.Draw(canvas);
        }
        return stream.ToArray();
    }
}
