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

    /// <summary>Local units per font pixel.</summary>
    public float scale => (float)fontSizeValue / font.size;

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
        lines.Clear();
        var f = font;
        float s = scale, lh = f.lineHeight * s;
        float widest = 0;
        int start = 0;
        string t = textValue;
        for (int i = 0; i <= t.Length; i++)
        {
            if (i < t.Length && t[i] != '\n') continue;
            int end = i > start && t[i - 1] == '\r' ? i - 1 : i;
            float w = f.MeasureWidth(t, start, end - start) * s;
            widest = MathF.Max(widest, w);
            lines.Add(new TextLine(start, end - start, 0, 0, w));
            start = i + 1;
        }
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
