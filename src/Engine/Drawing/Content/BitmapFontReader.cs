/*
 * Turns a font description into a BitmapFont in one forward pass over ContentLines, which skips
 * blank and comment lines and puts the path and line number into errors. The first line with words
 * must be the header; each later one adds a glyph. A bad line ends the read with an exception, so
 * the caller gets a whole font or none.
 */
namespace BugCircus.Engine;

/// <summary>
/// Reads content/fonts/&lt;name&gt;.font (with &lt;name&gt;.png beside it): a first line
/// <c>font &lt;family&gt; size &lt;px&gt; lineHeight &lt;px&gt; base &lt;px&gt;</c>, then
/// <c>glyph &lt;codepoint&gt; &lt;x&gt; &lt;y&gt; &lt;w&gt; &lt;h&gt; &lt;xoffset&gt; &lt;yoffset&gt; &lt;xadvance&gt;</c> lines.
/// </summary>
public static class BitmapFontReader
{
    public static BitmapFont Read(string path)
    {
        var lines = new ContentLines(path);
        if (!lines.Next()) throw lines.ErrorAtEnd("empty font file, expected 'font <family> size <px> lineHeight <px> base <px>'");
        // The count is tested before words 2, 4 and 6 are touched, so a short header gives this
        // message instead of an index error. A family name with spaces has to be quoted to count
        // as one word.
        if (lines[0] != "font" || lines.Count != 8 || lines[2] != "size" || lines[4] != "lineHeight" || lines[6] != "base")
            throw lines.Error("expected 'font <family> size <px> lineHeight <px> base <px>'");
        int size = lines.Int(3, "size"), lineHeight = lines.Int(5, "lineHeight"), baseLine = lines.Int(7, "base");
        if (size <= 0 || lineHeight <= 0) throw lines.Error("size and lineHeight must be above 0");
        string image = Path.ChangeExtension(path, ".png");
        // The font is named after the file, not after the family word; a missing image is passed
        // on as null.
        var font = new BitmapFont(Path.GetFileNameWithoutExtension(path), size, lineHeight, baseLine, File.Exists(image) ? image : null);
        var seen = new HashSet<int>();
        while (lines.Next())
        {
            if (lines[0] != "glyph") throw lines.Error($"unknown line '{ContentLines.Shown(lines[0])}', expected 'glyph'");
            lines.Expect(9, "glyph <codepoint> <x> <y> <w> <h> <xoffset> <yoffset> <xadvance>");
            int cp = lines.Int(1, "codepoint");
            if (cp < 0 || cp > 0x10FFFF) throw lines.Error($"codepoint {cp} is not a character");
            if (!seen.Add(cp)) throw lines.Error($"glyph {cp} appears twice");
            int w = lines.Int(4, "width"), h = lines.Int(5, "height");
            // Zero passes, so a glyph without a picture, such as a space, can still carry an
            // advance.
            if (w < 0 || h < 0) throw lines.Error($"glyph {cp} has a negative size");
            font.AddGlyph(new Glyph(cp, lines.Int(2, "x"), lines.Int(3, "y"), w, h,
                lines.Int(6, "xoffset"), lines.Int(7, "yoffset"), lines.Int(8, "xadvance")));
        }
        return font;
    }
}
