/*
 * Turns one typeface into a glyph atlas and a text description for each size. BakeAll first checks
 * the whole character set against the typeface, then calls Bake per size, which rasterises each
 * glyph to its own bitmap, packs the bitmaps on shelves and writes main_N.png beside main_N.font.
 * The two files belong together, because the text holds the pixel positions chosen during packing.
 */
using System.Globalization;
using System.Text;
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Text;

/// <summary>
/// Rasterises DejaVu Sans Bold into white bitmap fonts: the game tints glyphs with its gradients,
/// so the pixels only carry coverage. The fonts carry ASCII, the Cyrillic alphabet and every
/// character of the string tables; a table character the typeface cannot draw stops the bake.
/// </summary>
public static class FontBaker
{
    public static readonly int[] Sizes = [24, 36, 56, 80];
    private const int Pad = 2;

    /// <summary>
    /// The set merges characters that arrive from several sources, and its ascending order fixes
    /// the order of the glyph lines.
    /// </summary>
    public static SortedSet<int> Codepoints()
    {
        var all = new SortedSet<int>();
        for (int c = 32; c <= 126; c++) all.Add(c);
        // Covers the 64 letters from А to я; Ё and ё lie outside this block and come from the
        // literal below.
        for (int c = 0x410; c <= 0x44F; c++) all.Add(c);
        foreach (var c in "ЁёÄÖÜäöüß×∞«»—…©°") all.Add(c);
        all.UnionWith(StringTables.Characters());
        return all;
    }

    /// <summary>The characters of <paramref name="codepoints"/> the typeface has no glyph for.</summary>
    public static List<int> Missing(IEnumerable<int> codepoints)
    {
        // Glyph id 0 means the typeface has no mapping; the size of 24 has no influence on that.
        using var font = new SKFont(Fonts.Bold, 24);
        return codepoints.Where(cp => font.GetGlyph(cp) == 0).ToList();
    }

    public static void BakeAll(string fontsDir)
    {
        // Checked before anything is written, so a failed bake leaves the folder as it was.
        var missing = Missing(Codepoints());
        if (missing.Count > 0)
            throw new InvalidOperationException("The string tables use characters DejaVu Sans Bold cannot draw: "
                + string.Join(", ", missing.Select(cp => "U+" + cp.ToString("X4", CultureInfo.InvariantCulture) + " '" + char.ConvertFromUtf32(cp) + "'")));
        Directory.CreateDirectory(fontsDir);
        foreach (var size in Sizes) Bake(size, fontsDir);
        // The licence is copied only on machines that have this path; elsewhere the bake carries
        // on without it.
        const string licence = "/usr/share/doc/fonts-dejavu-core/copyright";
        if (File.Exists(licence)) File.Copy(licence, Path.Combine(fontsDir, "LICENSE-DejaVu.txt"), true);
    }

    /// <summary>
    /// Offsets run from the pen position and the top of the line to the bitmap's corner; Bitmap is
    /// null for a character without ink.
    /// </summary>
    private sealed record Glyph(int Codepoint, SKBitmap? Bitmap, int XOffset, int YOffset, int XAdvance);

    private static void Bake(int size, string fontsDir)
    {
        using var font = new SKFont(Fonts.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.Slight };
        var m = font.Metrics;
        // Skia's y axis points down and Ascent is negative, so negating it gives the distance from
        // line top to baseline.
        int baseLine = (int)MathF.Ceiling(-m.Ascent);
        int lineHeight = (int)MathF.Ceiling(-m.Ascent + m.Descent + m.Leading);

        var glyphs = new List<Glyph>();
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        foreach (var cp in Codepoints())
        {
            ushort id = font.GetGlyph(cp);
            if (id == 0) continue;
            var widths = new float[1];
            var bounds = new SKRect[1];
            font.GetGlyphWidths([id], widths, bounds, paint);
            int advance = (int)MathF.Round(widths[0]);
            var b = bounds[0];
            // A space has no ink but still moves the pen, so its advance is kept.
            if (b.Width <= 0 || b.Height <= 0)
            {
                glyphs.Add(new Glyph(cp, null, 0, 0, advance));
                continue;
            }
            // Rounds the ink box outwards and pads it: Left 1.3 and Right 10.6 give ox = -1 and w
            // = 11 + 2 + 1 = 14.
            int ox = (int)MathF.Floor(b.Left) - Pad, oy = (int)MathF.Floor(b.Top) - Pad;
            int w = (int)MathF.Ceiling(b.Right) + Pad - ox, h = (int)MathF.Ceiling(b.Bottom) + Pad - oy;
            var bmp = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            bmp.Erase(SKColors.Transparent);
            using (var c = new SKCanvas(bmp))
            {
                c.DrawText(char.ConvertFromUtf32(cp), -ox, -oy, SKTextAlign.Left, font, paint);
            }
            // With baseLine 23 and oy -20, the bitmap starts 3 pixels below the line top.
            glyphs.Add(new Glyph(cp, bmp, ox, baseLine + oy, advance));
        }

        int atlasW = size <= 36 ? 512 : 1024;
        int x = 0, y = 0, shelf = 0;
        var pos = new Dictionary<int, SKPointI>();
        // Tallest first, so glyphs sharing a shelf have similar heights and little space is
        // wasted.
        foreach (var g in glyphs.Where(g => g.Bitmap != null).OrderByDescending(g => g.Bitmap!.Height))
        {
            // One clear pixel on each side keeps neighbours two pixels apart, so filtered sampling
            // does not pick up the next glyph.
            int gw = g.Bitmap!.Width + 2, gh = g.Bitmap.Height + 2;
            if (x + gw > atlasW) { x = 0; y += shelf; shelf = 0; }
            pos[g.Codepoint] = new SKPointI(x + 1, y + 1);
            x += gw;
            shelf = Math.Max(shelf, gh);
        }
        // Doubles from 64 until the shelves fit: 300 used rows give 512.
        int atlasH = 64;
        while (atlasH < y + shelf) atlasH *= 2;

        using var atlas = new SKBitmap(new SKImageInfo(atlasW, atlasH, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        atlas.Erase(SKColors.Transparent);
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"font main size {size} lineHeight {lineHeight} base {baseLine}"));
        foreach (var g in glyphs)
        {
            if (g.Bitmap == null)
            {
                // Zeros fill the position, size and offset columns, so blank glyphs have as many
                // fields as drawn ones.
                text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"glyph {g.Codepoint} 0 0 0 0 0 0 {g.XAdvance}"));
                continue;
            }
            var p = pos[g.Codepoint];
            for (int yy = 0; yy < g.Bitmap.Height; yy++)
                for (int xx = 0; xx < g.Bitmap.Width; xx++)
                    atlas.SetPixel(p.X + xx, p.Y + yy, g.Bitmap.GetPixel(xx, yy));
            text.AppendLine(string.Create(CultureInfo.InvariantCulture,
                $"glyph {g.Codepoint} {p.X} {p.Y} {g.Bitmap.Width} {g.Bitmap.Height} {g.XOffset} {g.YOffset} {g.XAdvance}"));
            g.Bitmap.Dispose();
        }
        Png.Save(atlas, Path.Combine(fontsDir, $"main_{size}.png"));
        File.WriteAllText(Path.Combine(fontsDir, $"main_{size}.font"), text.ToString());
        Console.WriteLine($"font main_{size}: {glyphs.Count} glyphs, {atlasW}x{atlasH}");
    }
}
