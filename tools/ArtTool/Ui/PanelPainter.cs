/*
 * Draws dialog panels and title ribbons, as finished frames or straight onto a caller's canvas.
 * Panel and Ribbon open a Sketch, pass its canvas to Draw or DrawRibbon, and turn the result into
 * a named Frame. The drawing methods centre their shape on the canvas origin, so a caller who
 * wants it elsewhere must translate first. Layers are painted back to front, so their order
 * decides what stays visible.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>Dialog panels: a circus-red frame with marquee bulbs around a warm cream card.</summary>
public static class PanelPainter
{
    /// <summary>
    /// In expressions within this class, Frame means this colour; as a return type it still names
    /// the Frame type.
    /// </summary>
    public static readonly SKColor Frame = Col.Hex("D8432F");
    public static readonly SKColor Card = Col.Hex("FFF1D2");

    public static Frame Panel(string name, float w, float h, bool bulbs = true)
    {
        // Leaves 12 pixels left, right and above, and 18 below, where the shadow falls. For 400 by
        // 300 the canvas is 424 by 330 with its origin at (212, 162), the panel's centre.
        int cw = (int)w + 24, ch = (int)h + 30;
        using var s = new Sketch(cw, ch, cw / 2f, 12 + h / 2f);
        Draw(s.Canvas, w, h, bulbs);
        return s.ToFrame(name);
    }

    public static void Draw(SKCanvas c, float w, float h, bool bulbs)
    {
        float r = 34;
        using var outer = Ink.RoundRect(-w / 2, -h / 2, w, h, r);
        Ink.Shadow(c, outer, 0, 8, 6, 90);
        using (var fill = Ink.Gradient(outer.Bounds, Col.Light(Frame, 0.2f), Col.Dark(Frame, 0.25f)))
        {
            c.DrawPath(outer, fill);
        }
        ButtonPainter.Gloss(c, outer);
        using (var o = Ink.StrokePaint(Col.OutlineOf(Frame), Ink.Outline + 0.5f))
        {
            c.DrawPath(outer, o);
        }
        // With bulbs the border is 30 wide, so the bulb line, 15 in from the edge, runs down its
        // middle. Card and rim keep a positive size only while w and h exceed 2 * inset + 10,
        // which is 70 with bulbs.
        float inset = bulbs ? 30 : 18;
        using var inner = Ink.RoundRect(-w / 2 + inset, -h / 2 + inset, w - inset * 2, h - inset * 2, r - 12);
        using (var fill = Ink.Gradient(inner.Bounds, Col.Light(Card, 0.4f), Col.Hex("F8D9A0")))
        {
            c.DrawPath(inner, fill);
        }
        using (var inset1 = Ink.StrokePaint(Col.Dark(Frame, 0.35f), 3.5f))
        {
            c.DrawPath(inner, inset1);
        }
        // A faint inner rim keeps the card from looking flat.
        using (var rim = Ink.StrokePaint(SKColors.White.WithAlpha(120), 3f))
        {
            using var rimPath = Ink.RoundRect(-w / 2 + inset + 5, -h / 2 + inset + 5, w - inset * 2 - 10, h - inset * 2 - 10, r - 16);
            c.DrawPath(rimPath, rim);
        }
        if (bulbs) Bulbs(c, w, h, r);
    }

    private static void Bulbs(SKCanvas c, float w, float h, float r)
    {
        float m = 15;
        float bw = w - m * 2, bh = h - m * 2;
        float perimeter = 2 * (bw + bh);
        // One bulb per 34 pixels of the square-cornered perimeter, rounded down: 400 by 300 gives
        // 1280 / 34, so 37. The rounded path is shorter, so its measured length is what the loop
        // divides evenly.
        int count = (int)(perimeter / 34);
        using var path = Ink.RoundRect(-bw / 2, -bh / 2, bw, bh, r - 12);
        using var measure = new SKPathMeasure(path, true);
        float len = measure.Length;
        for (int i = 0; i < count; i++)
        {
            measure.GetPosition(i * len / count, out var p);
            using var bulb = Ink.Oval(p.X, p.Y, 5.2f, 5.2f);
            using var glow = Ink.FillPaint(Col.Hex("FFE98A").WithAlpha(120));
            glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 3);
            c.DrawOval(SKRect.Create(p.X - 8, p.Y - 8, 16, 16), glow);
            Ink.Body(c, bulb, i % 2 == 0 ? Col.Hex("FFE45C") : Col.Hex("FFF6D0"), 2.2f);
        }
    }

    /// <summary>A header ribbon with folded tails, for dialog titles.</summary>
    public static Frame Ribbon(string name, float w, float h, SKColor color)
    {
        int cw = (int)w + 20, ch = (int)h + 30;
        using var s = Sketch.Centered(cw, ch);
        // For w 400 and h 80 the band ends at 156 and each tail runs from 128 to 200, so 28 pixels
        // are tucked behind it.
        DrawRibbon(s.Canvas, w, h, 0, w - h * 1.1f, color);
        return s.ToFrame(name);
    }

    /// <summary>
    /// A ribbon centred on the origin: its folded tails reach <paramref name="tailReach"/> past
    /// half of <paramref name="w"/> on each side, behind a glossy band <paramref name="bandWidth"/> wide.
    /// </summary>
    public static void DrawRibbon(SKCanvas c, float w, float h, float tailReach, float bandWidth, SKColor color)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            using var tail = new SKPathBuilder();
            // The inner end follows w and h, not bandWidth, so the band hides it only while
            // bandWidth is at least w - 1.8 * h.
            float x0 = side * (w / 2 - h * 0.9f), x1 = side * (w / 2 + tailReach);
            tail.MoveTo(x0, -h * 0.2f);
            tail.LineTo(x1, -h * 0.2f);
            tail.LineTo(x1 - side * h * 0.35f, h * 0.3f);
            tail.LineTo(x1, h * 0.8f);
            tail.LineTo(x0, h * 0.8f);
            tail.Close();
            Ink.Body(c, tail, Col.Dark(color, 0.3f), highlight: false);
        }
        using var band = new SKPathBuilder();
        float bw = bandWidth;
        band.MoveTo(-bw / 2, -h / 2);
        // Both long edges use the same control offset, so the band bows 5 pixels upward at the
        // middle and keeps its height.
        band.QuadTo(0, -h / 2 - 10, bw / 2, -h / 2);
        band.LineTo(bw / 2, h / 2);
        band.QuadTo(0, h / 2 - 10, -bw / 2, h / 2);
        band.Close();
        using var bp = band.Detach();
        using (var fill = Ink.Gradient(bp.Bounds, Col.Light(color, 0.25f), Col.Dark(color, 0.2f))) c.DrawPath(bp, fill);
        ButtonPainter.Gloss(c, bp);
        using var o = Ink.StrokePaint(Col.OutlineOf(color), Ink.Outline);
        c.DrawPath(bp, o);
    }
}
