/*
 * Checks how a text label measures, aligns, colours, scales and wraps its text. The constructor
 * resets the world and writes a small font file whose round metrics let the expected numbers be
 * worked out by hand; Label then builds a label that uses it. Tests that add or delete font files
 * must clear the font cache before making a label, or an already loaded font could answer instead.
 */
namespace BugCircus.Engine.Tests.Drawing;

/// <summary>
/// TempContent redirects the content folder and empties caches that the whole process shares, so
/// these tests must not run beside others.
/// </summary>
[Collection(ProcessWideSettings.Name)]
public class TextLabelTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the content folder already points
    /// here when the font is written.
    /// </summary>
    readonly TempContent content = new();

    public TextLabelTests()
    {
        World.Reset();
        // After the character code and two further numbers, a glyph line gives width, height, x
        // offset, y offset and advance: 'A' is 12 x 16, offset by (1, 4), and moves the pen 13.
        content.Write("fonts/main_20.font", """
            font main size 20 lineHeight 24 base 18
            glyph 32 0 0 0 0 0 0 5
            glyph 65 0 0 12 16 1 4 13
            glyph 66 12 0 10 16 1 4 11
            """);
    }

    public void Dispose() => content.Dispose();

    TextLabel Label(string text, int size = 20)
    {
        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.fontSize = size;
        label.text = text;
        return label;
    }

    /// <summary>
    /// At size 20, "AB" is 13 + 11 = 24 wide and the space adds 5, giving 29. A second line adds 24
    /// to the height, and size 40 doubles both sides.
    /// </summary>
    [Theory]
    [InlineData("AB", 20, 24f, 24f)]
    [InlineData("A B", 20, 29f, 24f)]
    [InlineData("AB\nA", 20, 24f, 48f)]
    [InlineData("AB", 40, 48f, 48f)]
    public void Measured_bounds_come_from_the_glyph_advances_and_the_line_height(string text, int size, float width, float height)
    {
        var label = Label(text, size);
        label.fontSize = size;

        Assert.Equal(width, label.localBounds.width);
        Assert.Equal(height, label.localBounds.height);
    }

    /// <summary>
    /// Y points up and the rectangle starts at its lowest corner, so a top-aligned block 24 high
    /// hangs from -24 to 0.
    /// </summary>
    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, -24f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, -12f, -12f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, -24f, 0f)]
    public void Alignment_places_the_block_on_the_object(HorizontalAlignment h, VerticalAlignment v, float x, float y)
    {
        var label = Label("AB");
        label.alignment = h;
        label.verticalAlignment = v;

        Assert.Equal(new Rect(x, y, 24, 24), label.localBounds);
    }

    [Fact]
    public void Lines_of_a_centred_text_are_centred_one_by_one_and_glyphs_hang_from_the_pen()
    {
        var label = Label("AB\nA");
        label.alignment = HorizontalAlignment.Center;

        var second = label.GetLine(1);
        // The line starts at index 3 because the newline counts as a character. Its 'A' is 13
        // wide, so centring puts the left edge at -6.5, and its top lies one line height below the
        // first.
        Assert.Equal((3, 1, -6.5f, -24f, 13f), (second.start, second.length, second.left, second.top, second.width));
        label.font.TryGetGlyph('A', out var a);
        // X is -6.5 + 1 = -5.5. Y is the line top less the glyph's offset and height: -24 - 4 - 16
        // = -44.
        Assert.Equal(new Rect(-5.5f, -44f, 12, 16), label.GlyphRect(a, new Vector2(second.left, second.top)));
    }

    [Fact]
    public void The_gradient_colours_are_exposed_and_alpha_sets_both_ends_keeping_their_colour()
    {
        var label = Label("AB");
        label.topColor = new Color(1, 0.5f, 0, 1);
        label.bottomColor = new Color(0, 0, 1, 1);

        label.alpha = 0.25f;

        Assert.Equal(new Color(1, 0.5f, 0, 0.25f), label.topColor);
        Assert.Equal(new Color(0, 0, 1, 0.25f), label.bottomColor);
        // Halfway, each channel is the mean of both ends: red (1 + 0) / 2, green (0.5 + 0) / 2,
        // blue (0 + 1) / 2.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.25f), label.GradientAt(0.5f));
    }

    [Fact]
    public void Without_a_font_file_the_fallback_metrics_still_measure()
    {
        File.Delete(Path.Combine(content.root, "fonts/main_20.font"));
        BitmapFont.ClearCache();
        var label = Label("ABCD", size: 30);

        Assert.True(label.font.isFallback);
        // The fallback widths and line height follow the size: 18 is 0.6 x 30 and 36 is 1.2 x 30.
        Assert.Equal(4 * 18f, label.localBounds.width);
        Assert.Equal(36f, label.localBounds.height);
    }

    [Theory]
    [InlineData(30, 20, 1.5f)]
    [InlineData(10, 14, 10f / 14f)]
    [InlineData(17, 20, 17f / 20f)]
    public void A_size_with_no_font_of_its_own_scales_the_nearest_larger_font_else_the_nearest_smaller(int size, int fontFrom, float scale)
    {
        content.Write("fonts/main_14.font", """
            font main size 14 lineHeight 17 base 13
            glyph 32 0 0 0 0 0 0 4
            glyph 65 0 0 8 11 1 3 9
            """);
        BitmapFont.ClearCache();
        var label = Label("A", size);

        // Size 17 is equally far from 14 and 20 and takes the larger; 30 has nothing larger, so it
        // falls back to 20 and is scaled up.
        Assert.Equal(fontFrom, label.font.size);
        Assert.False(label.font.isFallback);
        Assert.Equal(scale, label.scale, 3);
    }

    // 'A' 13 and 'B' 11 wide, a space 5, lines 24 high at size 20.
    [Theory]
    [InlineData("AB AB", 0f, 0f, 1, 1f)]         // no box: one line at its own size
    [InlineData("AB AB", 30f, 0f, 2, 1f)]        // too wide: broken at the space
    [InlineData("AB AB AB", 60f, 0f, 2, 1f)]     // two words fit a line, the third goes down
    [InlineData("AB AB", 30f, 30f, 2, 0.625f)]   // two lines too tall: shrunk until 48 fits in 30
    [InlineData("ABAB", 30f, 0f, 1, 0.625f)]     // one word too wide: shrunk to the box's width
    [InlineData("ABAB AB", 30f, 0f, 2, 0.625f)]  // a long word before a short one still breaks between them
    public void A_boxed_text_breaks_at_spaces_and_shrinks_only_as_far_as_the_box_needs(string text, float w, float h, int lines, float fit)
    {
        var label = Label(text);
        // A zero side sets no limit in that direction.
        label.box = new Vector2(w, h);

        Assert.Equal(lines, label.lineCount);
        // "AB AB" is 53 wide, so it breaks in a box of 30; its two lines are 48 high, and 30 / 48
        // = 0.625. The tolerance is wider below, as a fit may stop slightly short of the box.
        Assert.InRange(label.fitScale, fit - 0.002f, fit + 0.001f);
        if (w > 0) Assert.True(label.localBounds.width <= w + 0.01f, "wider than its box");
        if (h > 0) Assert.True(label.localBounds.height <= h + 0.01f, "taller than its box");
    }
}
