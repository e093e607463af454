/*
 * Paints sixteen small effect sprites and returns them as a list of named frames. Frames() calls a
 * helper for each shape; the helper opens its own Sketch, draws around the origin at its centre
 * and ends with ToFrame, so the helpers share no state and their order sets only the list order.
 * Each canvas is larger than its shape, which leaves room for outlines.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>Particle sprites: trails, pook puffs, hits, bursts, new-place stars and confetti: atlas "fx".</summary>
public static class FxSet
{
    public static List<Frame> Frames()
    {
        var f = new List<Frame>
        {
            SoftDot("fx_trail", 24, SKColors.White),
            SoftDot("fx_trail_pook", 30, Col.Hex("C8F08A")),
            SoftDot("fx_glow", 96, Col.Hex("FFF3B0")),
            Puff("fx_puff_0", 40, 1, Col.Hex("D8F5A8")),
            Puff("fx_puff_1", 52, 2, Col.Hex("C8EE90")),
            Puff("fx_puff_2", 64, 3, Col.Hex("E8F8D0")),
            Puff("fx_dust", 44, 4, Col.Hex("E8D8B8")),
            Hit(),
            Sparkle("fx_spark", 26),
            StarFx("fx_star", 22, Col.Hex("FFD93B")),
            StarFx("fx_star_small", 12, Col.Hex("FFF08A")),
            Ring(),
        };
        SKColor[] confetti = [Col.Hex("E8453C"), Col.Hex("3D94EE"), Col.Hex("49C24A"), Col.Hex("FFD93B")];
        // The index goes into both the frame name and the tilt, so reordering the colours also
        // changes which colour gets which angle.
        for (int i = 0; i < confetti.Length; i++) f.Add(Confetti($"fx_confetti_{i}", confetti[i], i));
        return f;
    }

    private static Frame SoftDot(string name, float size, SKColor color)
    {
        using var s = Sketch.Centered((int)size + 4, (int)size + 4);
        using var p = Ink.FillPaint(color);
        // The shader replaces the flat paint colour. Alpha falls from 255 at the centre to 150 at
        // 45% of the radius and 0 at the rim, so the disc fades out with no hard edge.
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), size / 2,
            [color.WithAlpha(255), color.WithAlpha(150), color.WithAlpha(0)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        s.Canvas.DrawCircle(0, 0, size / 2, p);
        return s.ToFrame(name);
    }

    private static Frame Puff(string name, float size, int seed, SKColor color)
    {
        using var s = Sketch.Centered((int)size + 16, (int)size + 16);
        using var blob = Ink.Blob(0, 0, size / 2, 0.18f, 8, seed);
        Ink.Body(s.Canvas, blob, color, 3f);
        return s.ToFrame(name);
    }

    private static Frame Hit()
    {
        using var s = Sketch.Centered(84, 84);
        var c = s.Canvas;
        using var burst = Ink.Star(0, 0, 36, 17, 8, -90);
        Ink.Body(c, burst, Col.Hex("FFE14A"), 3f);
        // Eight points lie 45 degrees apart, and -67 is 23 degrees on from -90, so the core's tips
        // point roughly into the notches of the burst.
        using var core = Ink.Star(0, 0, 18, 9, 8, -67);
        using var cf = Ink.FillPaint(Col.Hex("FFFBE0"));
        c.DrawPath(core, cf);
        return s.ToFrame("fx_hit");
    }

    private static Frame Sparkle(string name, float size)
    {
        using var s = Sketch.Centered((int)size + 8, (int)size + 8);
        using var b = new SKPathBuilder();
        float r = size / 2, q = size * 0.1f;
        // The control points lie only q from the centre, which pulls the sides inward. Size 26
        // gives tips at 13 and control points at 2.6.
        b.MoveTo(0, -r); b.QuadTo(q, -q, r, 0); b.QuadTo(q, q, 0, r); b.QuadTo(-q, q, -r, 0); b.QuadTo(-q, -q, 0, -r); b.Close();
        using var p = b.Detach();
        using var fill = Ink.FillPaint(SKColors.White);
        s.Canvas.DrawPath(p, fill);
        using var o = Ink.StrokePaint(Col.Hex("FFB21E"), 2f);
        s.Canvas.DrawPath(p, o);
        return s.ToFrame(name);
    }

    private static Frame StarFx(string name, float r, SKColor color)
    {
        using var s = Sketch.Centered((int)(r * 2) + 12, (int)(r * 2) + 12);
        using var star = Ink.Star(0, 1, r, r * 0.46f);
        Ink.Body(s.Canvas, star, color, r > 15 ? Ink.Outline : 2.2f);
        return s.ToFrame(name);
    }

    private static Frame Ring()
    {
        using var s = Sketch.Centered(96, 96);
        using var p = Ink.StrokePaint(SKColors.White.WithAlpha(230), 7);
        s.Canvas.DrawCircle(0, 0, 40, p);
        // The white ring covers radii 36.5 to 43.5 and this one 42.75 to 45.25, so they overlap
        // slightly and leave no gap.
        using var o = Ink.StrokePaint(Col.Hex("FFD93B").WithAlpha(200), 2.5f);
        s.Canvas.DrawCircle(0, 0, 44, o);
        return s.ToFrame("fx_burst");
    }

    private static Frame Confetti(string name, SKColor color, int i)
    {
        using var s = Sketch.Centered(26, 26);
        // Rotation must precede drawing. The pieces tilt by 0, 25, 50 and 75 degrees; a half
        // diagonal of about 9.4 fits the 13 pixel half canvas at any angle.
        s.Canvas.RotateDegrees(i * 25);
        using var p = Ink.RoundRect(-5, -8, 10, 16, 2.5f);
        Ink.Body(s.Canvas, p, color, 2f, highlight: false);
        return s.ToFrame(name);
    }
}
