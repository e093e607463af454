namespace BugCircus.Engine;

/// <summary>
/// A font of pictured characters at one pixel size. A fallback font (no file found) keeps only
/// fixed-advance metrics, so texts still measure and lay out, and the host draws them with its own font.
/// </summary>
[ReadOnlyContent]
public sealed class BitmapFont : EngineObject
{
    const string FamilyPrefix = "main_";

    // Keyed by the content folder too: a world reading other content gets that content's fonts.
    static readonly Dictionary<(string folder, int size), BitmapFont> bySize = new();

    readonly Dictionary<int, Glyph> glyphs = new();
    readonly int fallbackAdvance;

    public BitmapFont(string name, int size, int lineHeight, int baseLine, string? imagePath)
    {
        this.name = name;
        this.size = size;
        this.lineHeight = lineHeight;
        this.baseLine = baseLine;
        this.imagePath = imagePath;
        fallbackAdvance = Math.Max(1, (int)MathF.Round(size * 0.5f));
    }

    BitmapFont(int size) : this($"fallback_{size}", size, (int)MathF.Ceiling(size * 1.2f), size, null)
    {
        isFallback = true;
        fallbackAdvance = Math.Max(1, (int)MathF.Round(size * 0.6f));
    }

    /// <summary>The nominal pixel size: a text at this font size is drawn at scale 1.</summary>
    public int size { get; }
    public int lineHeight { get; }

    /// <summary>Pixels from the top of the line box to the baseline.</summary>
    public int baseLine { get; }

    /// <summary>The glyph image, or null for a fallback font.</summary>
    public string? imagePath { get; }

    public bool isFallback { get; }

    public int glyphCount => glyphs.Count;

    /// <summary>The fixed-advance metrics used when no font file is found.</summary>
    public static BitmapFont CreateFallback(int size) => new(Math.Max(1, size));

    public void AddGlyph(Glyph g) => glyphs[g.codepoint] = g;

    /// <summary>The glyph for a character; a character the font lacks gets an empty box one space wide.</summary>
    public bool TryGetGlyph(int codepoint, out Glyph glyph)
    {
        if (glyphs.TryGetValue(codepoint, out glyph)) return true;
        int advance = isFallback ? fallbackAdvance : glyphs.TryGetValue(' ', out var space) ? space.xadvance : fallbackAdvance;
        glyph = new Glyph(codepoint, 0, 0, 0, 0, 0, 0, advance);
        return isFallback;
    }

    /// <summary>Width in font pixels of a run of text on one line (the sum of the advances).</summary>
    public int MeasureWidth(string text, int start, int length)
    {
        int w = 0;
        for (int i = start; i < start + length; i++)
        {
            TryGetGlyph(text[i], out var g);
            w += g.xadvance;
        }
        return w;
    }

    public int MeasureWidth(string text) => MeasureWidth(text, 0, text.Length);

    /// <summary>
    /// The game's font at a pixel size: content/fonts/main_&lt;size&gt;.font; for a size with no file of its
    /// own (a text made larger by the player's text size) the nearest larger font, which the label scales
    /// down, else the nearest smaller one scaled up; with no font files at all, the fallback metrics.
    /// Looked up once per size and content folder.
    /// </summary>
    public static BitmapFont ForSize(int size)
    {
        // Fonts are content shared by every world of the process; the table is filled under its lock.
        var key = (Application.contentPath, size);
        lock (bySize)
        {
            if (bySize.TryGetValue(key, out var font)) return font;
            font = Load(size) ?? Nearest(size) ?? CreateFallback(size);
            bySize[key] = font;
            return font;
        }
    }

    const int LargestSize = 256;

    static BitmapFont? Load(int size)
    {
        var loaded = Resources.Load<BitmapFont>(FamilyPrefix + size);
        return loaded ? loaded : null;
    }

    static BitmapFont? Nearest(int size)
    {
        for (int s = size + 1; s <= LargestSize; s++)
        {
            if (Load(s) is { } larger) return larger;
        }
        for (int s = Math.Min(size, LargestSize + 1) - 1; s >= 1; s--)
        {
            if (Load(s) is { } smaller) return smaller;
        }
        return null;
    }

    /// <summary>Forgets the fonts found per size in every content folder (tests that rewrite their content files).</summary>
    public static void ClearCache()
    {
        lock (bySize) bySize.Clear();
    }
}
