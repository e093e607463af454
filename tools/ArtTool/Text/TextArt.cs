using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Text;

/// <summary>Display lettering: a thick ink outline, a top-to-bottom gradient and a soft shine.</summary>
public static class TextArt
{
    /// <summary>Draws one line centred on (cx, baseline); returns its width.</summary>
    public static float Line(SKCanvas c, string text, float cx, float baseline, float size, SKColor top, SKColor bottom, float outline = 0)
    {
        using var font = new SKFont(Fonts.Bold, size) { Edging = SKFontEdging.Antialias, Subpixel = true };
        float width = font.MeasureText(text);
        using var path = font.GetTextPath(text, new SKPoint(cx - width / 2, baseline));
        // Zero or less asks for a derived outline: size 50 gives 8, and small sizes stop at 4.
        if (outline <= 0) outline = Math.Max(4f, size * 0.16f);
        Ink.Shadow(c, path, 0, size * 0.06f, 2, 100);
        // The stroke is centred on the contour and painted before the fill, which then covers its
        // inner half and keeps thin letters readable.
        using (var o = Ink.StrokePaint(Col.Ink, outline))
        {
            c.DrawPath(path, o);
        }
        // The gradient spans the bounds of these very letters, so both end colours show even in
        // text without descenders.
        var b = path.Bounds;
        using (var fill = Ink.FillPaint(top))
        {
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
            c.DrawPath(path, fill);
        }
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using (var shine = Ink.FillPaint(SKColors.White.WithAlpha(90)))
        {
            c.DrawRect(SKRect.Create(b.Left, b.Top, b.Width, b.Height * 0.38f), shine);
        }
        c.Restore();
        return width;
    }

    /// <summary>The smallest size <see cref="Block"/> shrinks a text to; below it a text no longer fits.</summary>
    public const float MinBlockSize = 14;

    /// <summary>Wraps words to fit <paramref name="maxWidth"/> and draws the lines centred; the font shrinks until it fits. Returns the size drawn at.</summary>
    public static float Block(SKCanvas c, string text, float cx, float cy, float maxWidth, float maxHeight, float size, SKColor top, SKColor bottom)
    {
        List<string> lines;
        while (true)
        {
            using var font = new SKFont(Fonts.Bold, size);
            lines = Wrap(text, font, maxWidth);
            if (lines.Count * size * 1.2f <= maxHeight && lines.All(l => font.MeasureText(l) <= maxWidth)) break;
            if (size < MinBlockSize) break;
            size -= 2;
        }
        float lineH = size * 1.2f;
        float y = cy - lines.Count * lineH / 2 + size * 0.85f;
        foreach (var line in lines)
        {
            Line(c, line, cx, y, size, top, bottom, Math.Max(3f, size * 0.1f));
            y += lineH;
        }
        return size;
    }

    private static List<string> Wrap(string text, SKFont font, float maxWidth)
    {
        var lines = new List<string>();
        foreach (var para in text.Split('\n'))
        {
            var cur = "";
            foreach (var word in para.Split(' '))
            {
                var attempt = cur.Length == 0 ? word : cur + " " + word;
                // The length check stops an empty line being added when the first word alone is
                // too wide; that word stays whole and overruns the width.
                if (font.MeasureText(attempt) > maxWidth && cur.Length > 0)
                {
                    lines.Add(cur);
                    cur = word;
                }
                else cur = attempt;
            }
            lines.Add(cur);
        }
        return lines;
    }
}
