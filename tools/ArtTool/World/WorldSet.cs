/*
 * Paints the objects and prizes of a level and returns them from Frames() as named frames. Each
 * helper opens a Sketch, lays down a shadow where it has one, then the body, then details, and
 * finishes with ToFrame. Details that overshoot a shape are drawn inside a Save, ClipPath and
 * Restore group, and the outline is stroked after Restore so that its outer half is not cut off.
 * Random shapes use fixed seeds, so they come out the same on each run. The two border pieces
 * differ in that they must join their own copies without a seam.
 */
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Ui;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>Level objects: obstacles, switches, pedestals, borders, prizes and pook prizes: atlas "world".</summary>
public static class WorldSet
{
    /// <summary>
    /// Each length is used three times: in the frame name, as the width in pixels, and as the seed
    /// of the wood grain. Changing a value therefore renames the frame as well as resizing it.
    /// </summary>
    public static readonly int[] PlankLengths = [120, 200, 300, 420];

    public static List<Frame> Frames()
    {
        var f = new List<Frame>();
        foreach (var len in PlankLengths) f.Add(Plank($"plank_{len}", len, 30));
        f.Add(Stone("stone_small", 60, 52, 11));
        f.Add(Stone("stone_medium", 92, 76, 12));
        f.Add(Stone("stone_big", 124, 100, 13));
        f.Add(Glass("glass_120", 120, 26));
        f.Add(Glass("glass_200", 200, 26));
        f.Add(Glass("glass_block", 90, 90));
        for (int i = 0; i < 4; i++) f.Add(Shard($"glass_shard_{i}", i));
        f.Add(Bumper());
        f.Add(Switch("switch_on", true));
        f.Add(Switch("switch_off", false));
        f.Add(Pedestal("pedestal", 116));
        f.Add(Pedestal("pedestal_small", 84));
        f.Add(BorderWall());
        f.Add(BorderTop());

        f.Add(Coin());
        f.Add(StarPrize());
        f.Add(Candy());
        f.Add(Gem());
        f.Add(BeanCan());
        f.Add(Cabbage());
        return f;
    }

    private static Frame Plank(string name, float len, float h)
    {
        // Leaves 7 pixels at the sides and 9 above and below the board, enough for the outline and
        // for a shadow shifted down by 4.
        using var s = Sketch.Centered((int)len + 14, (int)h + 18);
        var c = s.Canvas;
        var wood = Col.Hex("C98A4B");
        using var board = Ink.RoundRect(-len / 2, -h / 2, len, h, 9);
        Ink.Shadow(c, board, 0, 4, 3, 80);
        using (var fill = Ink.Gradient(board.Bounds, Col.Light(wood, 0.3f), Col.Dark(wood, 0.22f))) c.DrawPath(board, fill);
        c.Save();
        c.ClipPath(board, SKClipOperation.Intersect, true);
        // Seeding with the length gives each plank its own grain, which stays the same whenever
        // the tool runs.
        var rnd = new Random((int)len);
        using var grain = Ink.StrokePaint(Col.Dark(wood, 0.35f).WithAlpha(120), 1.6f);
        for (int k = 0; k < 3; k++)
        {
            // With a height of 30 the three grain lines run at y -7, 0 and 7. A taller board would
            // need more lines to be filled evenly.
            float y = -h / 2 + 8 + k * 7;
            using var g = new SKPathBuilder();
            g.MoveTo(-len / 2, y);
            // Each 30 pixel curve starts and ends on y and bows by up to 2 pixels either way. For
            // length 120 the last one starts at 60 and ends at 90, past the board, and the clip
            // trims it.
            for (float x = -len / 2; x <= len / 2; x += 30) g.QuadTo(x + 15, y + (float)(rnd.NextDouble() * 4 - 2), x + 30, y);
            c.DrawPath(g, grain);
        }
        using var knot = Ink.StrokePaint(Col.Dark(wood, 0.4f).WithAlpha(150), 1.8f);
        c.DrawOval(SKRect.Create(-len * 0.15f, -3, 12, 6), knot);
        c.Restore();
        ButtonPainter.Gloss(c, board);
        // Stroked after the clip is lifted and the gloss is on, so the full line width shows over
        // the grain.
        using (var o = Ink.StrokePaint(Col.OutlineOf(wood), Ink.Outline)) c.DrawPath(board, o);
        foreach (var x in new[] { -len / 2 + 12, len / 2 - 12 })
        {
            using var nail = Ink.Oval(x, 0, 3.6f, 3.6f);
            Ink.Body(c, nail, Col.Hex("B8C0CC"), 2f);
        }
        return s.ToFrame(name);
    }

    private static Frame Stone(string name, float w, float h, int seed)
    {
        using var s = Sketch.Centered((int)w + 20, (int)h + 22);
        var c = s.Canvas;
        var rock = Col.Hex("9AA0B0");
        var pts = new SKPoint[9];
        var rnd = new Random(seed);
        for (int i = 0; i < pts.Length; i++)
        {
            float a = i * MathF.Tau / pts.Length;
            // The nine corners sit 40 degrees apart on an ellipse, each pulled in to between 86%
            // and 100% of its radius. For a width of 60 the first corner lies between x 25.8 and
            // 30. Adding another draw from rnd to this loop would reshape the existing stones.
            float k = 0.86f + (float)rnd.NextDouble() * 0.14f;
            pts[i] = new SKPoint(MathF.Cos(a) * w / 2 * k, MathF.Sin(a) * h / 2 * k);
        }
        using var stone = Ink.SmoothClosed(pts);
        Ink.Shadow(c, stone, 0, 5, 3, 80);
        Ink.Body(c, stone, rock);
        using var crack = Ink.StrokePaint(Col.Dark(rock, 0.45f), 2.2f);
        using var cp = new SKPathBuilder();
        // Crack and moss are placed as fractions of the width and height, so they keep their place
        // on all three sizes. On the 60 by 52 stone the crack starts at (6, -15.6).
        cp.MoveTo(w * 0.1f, -h * 0.3f); cp.LineTo(w * 0.02f, -h * 0.05f); cp.LineTo(w * 0.14f, h * 0.08f);
        c.DrawPath(cp, crack);
        using var moss = Ink.Oval(-w * 0.2f, -h * 0.36f, w * 0.18f, h * 0.1f);
        Ink.Body(c, moss, Col.Hex("7CC24A"), 2.4f, highlight: false);
        return s.ToFrame(name);
    }

    private static Frame Glass(string name, float w, float h)
    {
        using var s = Sketch.Centered((int)w + 14, (int)h + 14);
        var c = s.Canvas;
        using var pane = Ink.RoundRect(-w / 2, -h / 2, w, h, 7);
        // The pane is filled directly with alpha 190 to 170 instead of going through Ink.Body, so
        // the background shows through the glass.
        using (var fill = Ink.Gradient(pane.Bounds, new SKColor(0xD8, 0xF4, 0xFF, 190), new SKColor(0x7A, 0xC4, 0xF0, 170))) c.DrawPath(pane, fill);
        c.Save();
        c.ClipPath(pane, SKClipOperation.Intersect, true);
        using var shine = Ink.StrokePaint(SKColors.White.WithAlpha(200), Math.Min(w, h) * 0.12f);
        for (int k = 0; k < 2; k++)
        {
            // The shorter side sets the stripe width and spacing, so long panes and the square
            // block both get fitting reflections. At 120 by 26 the lines start at x -36 and about
            // -27; they run from y = h to -h, beyond the pane, and rely on the clip.
            float x = -w * 0.3f + k * Math.Min(w, h) * 0.35f;
            c.DrawLine(x, h, x + h * 1.2f, -h, shine);
        }
        c.Restore();
        using var o = Ink.StrokePaint(new SKColor(0x1E, 0x4A, 0x70), Ink.Outline);
        c.DrawPath(pane, o);
        return s.ToFrame(name);
    }

    private static Frame Shard(string name, int i)
    {
        using var s = Sketch.Centered(44, 44);
        var rnd = new Random(40 + i);
        using var b = new SKPathBuilder();
        // Shards 0 and 2 get three corners, 1 and 3 get four.
        int n = 3 + i % 2;
        for (int k = 0; k < n; k++)
        {
            // The jitter of up to 0.6 radians is smaller than the step between corners (about 2.09
            // for three, 1.57 for four), so the corners stay in order and the outline cannot cross
            // itself. Radii of 9 to 18 fit the half canvas of 22.
            float a = k * MathF.Tau / n + (float)rnd.NextDouble() * 0.6f;
            float r = 9 + (float)rnd.NextDouble() * 9;
            if (k == 0) b.MoveTo(MathF.Cos(a) * r, MathF.Sin(a) * r); else b.LineTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        b.Close();
        using var p = b.Detach();
        using var fill = Ink.Gradient(p.Bounds, new SKColor(0xE8, 0xF8, 0xFF, 220), new SKColor(0x7A, 0xC4, 0xF0, 190));
        s.Canvas.DrawPath(p, fill);
        using var o = Ink.StrokePaint(new SKColor(0x1E, 0x4A, 0x70), 2.5f);
        s.Canvas.DrawPath(p, o);
        return s.ToFrame(name);
    }

    private static Frame Bumper()
    {
        using var s = Sketch.Centered(90, 90);
        var c = s.Canvas;
        using var ring = Ink.Oval(0, 0, 36, 36);
        Ink.Shadow(c, ring, 0, 4, 3, 80);
        Ink.Body(c, ring, Col.Hex("E8453C"));
        // The discs go from large to small, radius 36, 22, then 10, since each covers the middle
        // of the one before.
        using var mid = Ink.Oval(0, 0, 22, 22);
        Ink.Body(c, mid, Col.Hex("FFF1D2"), 3f);
        using var dot = Ink.Oval(0, 0, 10, 10);
        Ink.Body(c, dot, Col.Hex("FFC82E"), 3f);
        return s.ToFrame("bumper");
    }

    private static Frame Switch(string name, bool on)
    {
        using var s = Sketch.Centered(110, 100);
        var c = s.Canvas;
        using var stick = Ink.StrokePaint(Col.Ink, 11);
        using var stickFill = Ink.StrokePaint(Col.Hex("C9CFDD"), 5);
        // The lever leans right when on and left when off; knob and lamp colours follow the same
        // flag.
        float tip = on ? 24 : -24;
        c.DrawLine(0, 10, tip, -26, stick);
        // The same line, 5 wide over 11, leaves a 3 pixel dark edge on each side of the lever.
        c.DrawLine(0, 10, tip, -26, stickFill);
        using var knob = Ink.Oval(tip, -28, 11, 11);
        Ink.Body(c, knob, on ? Col.Hex("49C24A") : Col.Hex("E8453C"));
        // Comes after the lever so that the box, whose top is at y 6, hides the lever's foot at y
        // 10.
        using var box = Ink.RoundRect(-42, 6, 84, 34, 12);
        Ink.Shadow(c, box, 0, 4, 3, 80);
        Ink.Body(c, box, Col.Hex("5A6A8A"), radial: false);
        using var lamp = Ink.Oval(0, 23, 8, 8);
        Ink.Body(c, lamp, on ? Col.Hex("B8FF7A") : Col.Hex("6A2A2A"), 2.4f);
        return s.ToFrame(name);
    }

    /// <summary>The circus drum stool a bug waits on before its shot.</summary>
    private static Frame Pedestal(string name, float w)
    {
        float h = w * 0.48f;
        using var s = Sketch.Centered((int)w + 16, (int)h + 30);
        var c = s.Canvas;
        using var side = Ink.RoundRect(-w / 2, -h / 2 + 8, w, h - 4, 14);
        Ink.Shadow(c, side, 0, 5, 3, 80);
        Ink.Body(c, side, Col.Hex("E8453C"), radial: false);
        c.Save();
        c.ClipPath(side, SKClipOperation.Intersect, true);
        using var zig = Ink.StrokePaint(Col.Hex("FFD93B"), 5);
        using var zp = new SKPathBuilder();
        zp.MoveTo(-w / 2, 0);
        // Each tooth is 18 wide. At width 116 the loop makes seven teeth and stops at x 68, past
        // the side at 58; the clip cuts the surplus, so the width need not be a multiple of 18.
        for (float x = -w / 2; x < w / 2; x += 18) { zp.LineTo(x + 9, h * 0.3f); zp.LineTo(x + 18, 0); }
        c.DrawPath(zp, zig);
        c.Restore();
        using var o = Ink.StrokePaint(Col.OutlineOf(Col.Hex("E8453C")), Ink.Outline);
        // The zigzag paints over the inner half of the outline at both sides, so the outline is
        // stroked again.
        c.DrawPath(side, o);
        // The seat is 2 pixels wider than the drum on each side and is drawn last, covering the
        // drum's upper edge.
        using var top = Ink.Oval(0, -h / 2 + 8, w / 2 + 2, 11);
        Ink.Body(c, top, Col.Hex("FFF1D2"));
        return s.ToFrame(name);
    }

    /// <summary>A striped circus pole; tiles vertically (the stripes repeat every 64 px).</summary>
    private static Frame BorderWall()
    {
        using var s = new Sketch(40, 512, 20, 256);
        var c = s.Canvas;
        using var pole = Ink.FillPaint(Col.Hex("FFF1D2"));
        c.DrawRect(SKRect.Create(-16, -256, 32, 512), pole);
        using var red = Ink.FillPaint(Col.Hex("E8453C"));
        // The height of 512 holds exactly eight 64 pixel periods. The band at k = 4 is cut by the
        // bottom edge and the one at k = -4 by the top edge at the matching place, so a stripe
        // continues across the join. Keep the height a multiple of 64.
        for (int k = -5; k <= 4; k++)
        {
            using var band = new SKPathBuilder();
            float y = k * 64;
            band.MoveTo(-16, y); band.LineTo(16, y - 20); band.LineTo(16, y + 12); band.LineTo(-16, y + 32); band.Close();
            c.DrawPath(band, red);
        }
        using var shade = Ink.FillPaint(SKColors.Black);
        // The shading varies only from left to right, so it adds no seam between stacked copies.
        shade.Shader = SKShader.CreateLinearGradient(new SKPoint(-16, 0), new SKPoint(16, 0),
            [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0), new SKColor(0, 0, 0, 70)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
        c.DrawRect(SKRect.Create(-16, -256, 32, 512), shade);
        using var edge = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawLine(-16, -256, -16, 256, edge);
        c.DrawLine(16, -256, 16, 256, edge);
        return s.ToFrame("border_wall");
    }

    /// <summary>A scalloped pennant garland along the top; tiles horizontally every 64 px.</summary>
    private static Frame BorderTop()
    {
        using var s = new Sketch(512, 64, 256, 8);
        var c = s.Canvas;
        SKColor[] colors = [Col.Hex("E8453C"), Col.Hex("FFD93B"), Col.Hex("3D94EE"), Col.Hex("49C24A")];
        using var rope = Ink.StrokePaint(Col.Ink, 4);
        // The flag shape repeats every 64 pixels but the four colours only every 256. Eight flags
        // make two full colour rounds, so the order also holds where one strip meets the next.
        for (int k = 0; k < 8; k++)
        {
            float x = -256 + k * 64;
            using var flag = new SKPathBuilder();
            flag.MoveTo(x + 6, 2); flag.LineTo(x + 58, 2); flag.LineTo(x + 32, 44); flag.Close();
            using var raw = flag.Detach();
            using var fp = Ink.RoundCorners(raw, 4);
            Ink.Body(c, fp, colors[k % 4], 3f, radial: false);
        }
        // The rope covers y -1 to 3 and is drawn last, so it hides the flags' top edges at y 2.
        c.DrawLine(-256, 1, 256, 1, rope);
        return s.ToFrame("border_top");
    }

    /// <summary>Prizes hover at one height over the level, so they all cast the same soft drop.</summary>
    private static void Prize(SKCanvas c, SKPath shape, SKColor color)
    {
        // The shadow has to come first, or it would darken the prize. Coin, StarPrize and Gem
        // share this drop; BeanCan and Cabbage set their own offset of 4, and Candy draws its body
        // without one.
        Ink.Shadow(c, shape, 0, 3, 2, 70);
        Ink.Body(c, shape, color);
    }

    private static Frame Coin()
    {
        using var s = Sketch.Centered(60, 60);
        var c = s.Canvas;
        using var coin = Ink.Oval(0, 0, 23, 23);
        Prize(c, coin, Col.Hex("FFC82E"));
        using var rim = Ink.StrokePaint(Col.Hex("E09A10"), 3);
        c.DrawOval(SKRect.Create(-16, -16, 32, 32), rim);
        using var star = Ink.Star(0, 1, 10, 4.6f);
        using var sf = Ink.FillPaint(Col.Hex("FFF4B0"));
        c.DrawPath(star, sf);
        Ink.Glint(c, -9, -10, 3.4f);
        return s.ToFrame("coin");
    }

    private static Frame StarPrize()
    {
        using var s = Sketch.Centered(72, 72);
        var c = s.Canvas;
        using var star = Ink.Star(0, 2, 30, 14);
        Prize(c, star, Col.Hex("FFD93B"));
        using var ink = Ink.FillPaint(Col.Ink);
        c.DrawOval(SKRect.Create(-8, -4, 4.4f, 6), ink);
        // Mirrors the first eye: that one spans x -8 to -3.6 and this one 3.6 to 8.
        c.DrawOval(SKRect.Create(3.6f, -4, 4.4f, 6), ink);
        Bugs.FaceParts.Mouth(c, 0, 6, 4, Bugs.MouthLook.Smile);
        return s.ToFrame("star_prize");
    }

    private static Frame Candy()
    {
        using var s = Sketch.Centered(80, 50);
        var c = s.Canvas;
        for (int side = -1; side <= 1; side += 2)
        {
            using var wrap = new SKPathBuilder();
            // Multiplying x by side mirrors the wrapper. Its inner tip at 14 lies within the
            // body's half width of 18, so the body covers it.
            wrap.MoveTo(side * 14, 0); wrap.LineTo(side * 34, -14); wrap.LineTo(side * 30, 0); wrap.LineTo(side * 34, 14); wrap.Close();
            using var raw = wrap.Detach();
            using var wp = Ink.RoundCorners(raw, 3);
            Ink.Body(c, wp, Col.Hex("FF5FA0"), 3f, highlight: false);
        }
        using var body = Ink.Oval(0, 0, 18, 15);
        Ink.Body(c, body, Col.Hex("FF5FA0"));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using var stripe = Ink.StrokePaint(SKColors.White.WithAlpha(210), 4);
        // The stripes start 9 pixels apart and run past the top and bottom of the body, so their
        // ends are left to the clip.
        for (int k = -2; k <= 2; k++) c.DrawLine(k * 9 - 10, 16, k * 9 + 10, -16, stripe);
        c.Restore();
        using var o = Ink.StrokePaint(Col.OutlineOf(Col.Hex("FF5FA0")), Ink.Outline);
        // The stripes have covered the inner half of the body's outline, so it is drawn once more
        // outside the clip.
        c.DrawPath(body, o);
        return s.ToFrame("candy");
    }

    private static Frame Gem()
    {
        using var s = Sketch.Centered(64, 60);
        var c = s.Canvas;
        using var b = new SKPathBuilder();
        b.MoveTo(-24, -8); b.LineTo(-12, -22); b.LineTo(12, -22); b.LineTo(24, -8); b.LineTo(0, 24); b.Close();
        using var raw = b.Detach();
        using var gem = Ink.RoundCorners(raw, 3);
        Prize(c, gem, Col.Hex("3DD6E8"));
        using var facet = Ink.StrokePaint(SKColors.White.WithAlpha(170), 2);
        c.DrawLine(-24, -8, 24, -8, facet);
        // Both lower facets start on the horizontal line at y -8 and meet at (0, 24), the gem's
        // bottom corner before rounding.
        c.DrawLine(-8, -8, 0, 24, facet);
        c.DrawLine(8, -8, 0, 24, facet);
        return s.ToFrame("gem");
    }

    /// <summary>The pook prize: a can of beans, the bug's rocket fuel.</summary>
    private static Frame BeanCan()
    {
        using var s = Sketch.Centered(70, 80);
        var c = s.Canvas;
        using var can = Ink.RoundRect(-22, -26, 44, 54, 8);
        Ink.Shadow(c, can, 0, 4, 3, 70);
        Ink.Body(c, can, Col.Hex("B8C0CC"), radial: false);
        using var label = Ink.FillPaint(Col.Hex("E8453C"));
        c.DrawRect(SKRect.Create(-20.5f, -14, 41, 30), label);
        using var bean = Ink.Oval(0, 1, 10, 7);
        Ink.Body(c, bean, Col.Hex("B86A2E"), 2.4f);
        using var lid = Ink.Oval(0, -26, 22, 6);
        Ink.Body(c, lid, Col.Hex("DDE3EC"), 3f, highlight: false);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        // The label reaches to within 1.5 pixels of the can's sides and overlaps the outline
        // there, so the outline is stroked after the label and lid.
        c.DrawPath(can, o);
        UiSet.DrawPuffAt(c, 16, -32, 0, 26, Col.Hex("B8E86A"));
        return s.ToFrame("pook_bean");
    }

    private static Frame Cabbage()
    {
        using var s = Sketch.Centered(72, 72);
        var c = s.Canvas;
        var leaf = Col.Hex("7CCB4A");
        using var back = Ink.Oval(0, 2, 27, 25);
        Ink.Shadow(c, back, 0, 4, 3, 70);
        Ink.Body(c, back, leaf);
        for (int k = -1; k <= 1; k += 2)
        {
            // The step of 2 gives one leaf on each side. They overlap between x -5 and 5, and the
            // vein at x 0 is drawn last, over that overlap.
            using var l = Ink.Oval(k * 10, 6, 15, 19);
            Ink.Body(c, l, Col.Light(leaf, 0.15f), 3f);
        }
        using var vein = Ink.StrokePaint(Col.Dark(leaf, 0.3f), 2);
        c.DrawLine(0, -12, 0, 22, vein);
        return s.ToFrame("pook_cabbage");
    }
}
