using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Text;

/// <summary>
/// Renders every message into LocRes/&lt;code&gt;/&lt;name&gt;.png from the string tables; all languages
/// of one message share its size. A text that would have to shrink below a readable size stops the run.
/// </summary>
public static class LocResWriter
{
    public static void WriteAll(string artDir)
    {
        foreach (var lang in StringTables.Languages)
        {
            var table = StringTables.Read(lang);
            foreach (var (key, (w, h)) in Messages.All)
            {
                using var s = Sketch.Centered(w, h);
                float size = TextArt.Block(s.Canvas, Messages.Text(table, key, lang), 0, 0, w - 24, h - 16, key.EndsWith("Text", StringComparison.Ordinal) && h <= 120 ? 64 : 44,
                    Col.Hex("FFC23A"), Col.Hex("E8452F"));
                if (size < TextArt.MinBlockSize) throw new InvalidOperationException($"{lang}.json: the text of the image {key} does not fit its {w}x{h} even at {size} px");
                var frame = s.ToFrame(key);
                Png.Save(frame.Bitmap, Path.Combine(artDir, "LocRes", lang, key + ".png"));
                frame.Bitmap.Dispose();
            }
        }
        Console.WriteLine($"LocRes: {Messages.All.Count} messages x {StringTables.Languages.Length} languages");
    }
}
