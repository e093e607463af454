/*
 * Renders each message in each language to its own PNG. Sizes come from Messages, lettering from
 * TextArt, and ToFrame keeps the full canvas, so translations match in size.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Text;

/// <summary>Renders every message into LocRes/&lt;code&gt;/&lt;name&gt;.png; all languages of one message share its size.</summary>
public static class LocResWriter
{
    public static void WriteAll(string artDir)
    {
        foreach (var lang in Messages.Languages)
        {
            foreach (var (key, (w, h, _, _, _)) in Messages.All)
            {
                using var s = Sketch.Centered(w, h);
                // Low pictures start at size 64, taller ones at 44; Block shrinks from there.
                TextArt.Block(s.Canvas, Messages.Text(key, lang), 0, 0, w - 24, h - 16, key.EndsWith("Text", StringComparison.Ordinal) && h <= 120 ? 64 : 44,
                    Col.Hex("FFC23A"), Col.Hex("E8452F"));
                var frame = s.ToFrame(key);
                Png.Save(frame.Bitmap, Path.Combine(artDir, "LocRes", lang, key + ".png"));
                // The frame holds a copy of the sketch's pixels, so disposing the sketch does not
                // release it.
                frame.Bitmap.Dispose();
            }
        }
        Console.WriteLine($"LocRes: {Messages.All.Count} messages x {Messages.Languages.Length} languages");
    }
}
