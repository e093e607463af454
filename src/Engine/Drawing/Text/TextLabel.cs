using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A bitmap-font text at the object's transform, drawn with a vertical gradient from
/// <see cref="topColor"/> at the top of each line box to <see cref="bottomColor"/> at its bottom.
/// Layout (lines, bounds) is worked out again only when the text, font or alignment changes.
/// </summary>
public sealed class TextLabel : Renderer
{
    public const int DefaultFontSize = 32;

    public Color topColor = Color.white;
    public Color bottomColor = Color.white;

    /// <summary>A rim around every glyph for readability; clear draws none.</summary>
    public Color outlineColor = Color.clear;

    /// <summary>Rim thickness in local units.</summary>
    public float outlineWidth = 2f;

    string textValue = "";
    BitmapFont? fontValue;
    bool fontChosen;
    int fontSizeValue = DefaultFontSize;
    HorizontalAlignment hAlign;
    VerticalAlignment vAlign;

    bool layoutDirty = true;
    readonly List<TextLine> lines = new();
    Rect bounds;
    Vector2 boxSize;
    float fit = 1f;

    /// <summary>The smallest share of its size a boxed text is shrunk to; below it the text overflows.</summary>
    public const float MinFit = 0.25f;

    public string text
    {
        get => textValue;
        set
        {
            value ??= "";
            if (value == textValue) return;
            textValue = value;
            layoutDirty = true;
        }
    }

    /// <summary>The font; without one set, the game's font of <see cref="fontSize"/>.</summary>
    public BitmapFont font
    {
        get
        {
            if (!fontValue) fontValue = BitmapFont.ForSize(fontSizeValue);
            return fontValue!;
        }
        set
        {
            fontValue = value;
            fontChosen = value;
            layoutDirty = true;
        }
    }

    /// <summary>Height of the text's characters in local units; the font is scaled from its own size.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set
        {
            if (value == fontSizeValue) return;
            fontSizeValue = Math.Max(1, value);
            // A chosen font is scaled to the size; otherwise the game's font of that size is looked up.
            if (!fontChosen) fontValue = null;
            layoutDirty = true;
        }
    }

    public HorizontalAlignment alignment
    {
        get => hAlign;
        set { hAlign = value; layoutDirty = true; }
    }

    public VerticalAlignment verticalAlignment
    {
        get => vAlign;
        set { vAlign = value; layoutDirty = true; }
    }

    /// <summary>Alpha of the gradient (its top colour's); setting it sets both ends and keeps their r, g, b.</summary>
    public float alpha
    {
        get => topColor.a;
        set { topColor.a = value; bottomColor.a = value; }
    }

    /// <summary>
    /// The box the text must stay in, in local units (a zero side leaves that way unbounded). A text
    /// wider than the box is broken into lines at its spaces; a block still too wide or too tall is
    /// drawn smaller (<see cref="fitScale"/>) until it fits, so a longer language or a larger text size
    /// never runs out of its place.
    /// </summary>
    public Vector2 box
    {
        get => boxSize;
        set
        {
            if (value == boxSize) return;
            boxSize = Vector2.Max(value, Vector2.Zero);
            layoutDirty = true;
        }
    }

    /// <summary>How much the box made the text smaller: 1 when it fits at its own size.</summary>
    public float fitScale
    {
        get { Layout(); return fit; }
    }

    /// <summary>Local units per font pixel, the box's shrink included.</summary>
    public float scale
    {
        get { Layout(); return SizeScale * fit; }
    }

    float SizeScale => (float)fontSizeValue / font.size;

    public float lineHeight => font.lineHeight * scale;

    /// <summary>The measured text block in local units, placed by the alignment.</summary>
    public Rect localBounds
    {
        get { Layout(); return bounds; }
    }

    public int lineCount
    {
        get { Layout(); return lines.Count; }
    }

    /// <summary>Line <paramref name="index"/>: its characters and its box's top-left in local units.</summary>
    public TextLine GetLine(int index)
    {
        Layout();
        return lines[index];
    }

    /// <summary>The gradient colour a fraction of the way down a line box (0 top, 1 bottom).</summary>
    public Color GradientAt(float fractionDown) => Color.Lerp(topColor, bottomColor, fractionDown);

    /// <summary>The local rectangle of a glyph whose pen (top of the line box) is at <paramref name="pen"/>.</summary>
    public Rect GlyphRect(in Glyph g, Vector2 pen)
    {
        float s = scale;
        return new Rect(pen.X + g.xoffset * s, pen.Y - (g.yoffset + g.height) * s, g.width * s, g.height * s);
    }

    public override bool isDrawable => base.isDrawable && textValue.Length > 0;

    void Layout()
    {
        if (!layoutDirty) return;
        layoutDirty = false;
        fit = 1f;
        if (!Arrange(1f) && (boxSize.X > 0f || boxSize.Y > 0f))
        {
            // The largest size that fits: shrinking only ever shortens lines, so the search is monotonic.
            float lo = MinFit, hi = 1f;
            for (int i = 0; i < 12; i++)
            {
                float mid = (lo + hi) / 2f;
                if (Arrange(mid)) lo = mid; else hi = mid;
            }
            fit = lo;
            Arrange(fit);
        }
        Place();
    }

    /// <summary>Breaks the text into lines at <paramref name="share"/> of its size; whether the block fits the box.</summary>
    bool Arrange(float share)
    {
        lines.Clear();
        var f = font;
        float s = SizeScale * share;
        float maxWidth = boxSize.X;
        bool fits = true;
        string t = textValue;
        int start = 0;
        for (int i = 0; i <= t.Length; i++)
        {
            if (i < t.Length && t[i] != '\n') continue;
            int end = i > start && t[i - 1] == '\r' ? i - 1 : i;
            fits &= maxWidth > 0f ? Wrap(f, t, start, end, s, maxWidth) : AddLine(f, t, start, end, s, 0f);
            start = i + 1;
        }
        if (boxSize.Y > 0f && lines.Count * f.lineHeight * s > boxSize.Y + 0.01f) fits = false;
        return fits;
    }

    /// <summary>Lines of the words from <paramref name="start"/> to <paramref name="end"/>, each no wider than the box where a word allows.</summary>
    bool Wrap(BitmapFont f, string t, int start, int end, float s, float maxWidth)
    {
        bool fits = true;
        int lineStart = start, lastBreak = -1;
        for (int i = start; i <= end; i++)
        {
            if (i < end && t[i] != ' ') continue;
            // i ends a word: the line so far plus this word either fits or breaks before the word.
            if (lastBreak > lineStart && f.MeasureWidth(t, lineStart, i - lineStart) * s > maxWidth + 0.01f)
            {
                fits &= AddLine(f, t, lineStart, lastBreak, s, maxWidth);
                lineStart = lastBreak + 1;
            }
            lastBreak = i;
        }
        fits &= AddLine(f, t, lineStart, end, s, maxWidth);
        return fits;
    }

    bool AddLine(BitmapFont f, string t, int start, int end, float s, float maxWidth)
    {
        float w = f.MeasureWidth(t, start, end - start) * s;
        lines.Add(new TextLine(start, end - start, 0, 0, w));
        return maxWidth <= 0f || w <= maxWidth + 0.01f;
    }

    void Place()
    {
        float lh = font.lineHeight * SizeScale * fit;
        float widest = 0;
        for (int i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].width);
        float height = lines.Count * lh;
        float top = vAlign switch
        {
            VerticalAlignment.Top => 0,
            VerticalAlignment.Middle => height / 2,
            _ => height,
        };
        float blockLeft = AlignX(widest);
        bounds = new Rect(blockLeft, top - height, widest, height);
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            lines[i] = l with { left = AlignX(l.width), top = top - i * lh };
        }
    }

    float AlignX(float width) => hAlign switch
    {
        HorizontalAlignment.Left => 0,
        HorizontalAlignment.Center => -width / 2,
        _ => -width,
    };

    protected internal override void OnCopied(Component original)
    {
        base.OnCopied(original);
        layoutDirty = true;
    }
}
