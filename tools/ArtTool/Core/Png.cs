/*
 * Writes a bitmap as a PNG, creating the target folder first and overwriting an existing file.
 */
using SkiaSharp;

namespace BugCircus.ArtTool.Core;

public static class Png
{
    public static void Save(SKBitmap bitmap, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
