using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Icons;

/// <summary>
/// The game's own icon: the red ringmaster bug in a top hat, waving from a gold ring round the
/// blue and cream stripes of a tent's canvas. Drawn on a 512-unit square with no blurs, so the
/// vector copy and every pixel size come from the same strokes and it still reads at 16 pixels.
/// </summary>
public static class AppIconPainter
{
    public const float Side = 512f;
    const float Centre = Side / 2f;
    const float RingRadius = 240f;
    const float InnerRadius = 204f;
    const int Stripes = 16;

    public static void Draw(SKCanvas c)
    {
        using var ring = Ink.Oval(Centre, Centre, RingRadius, RingRadius);
        Ink.Body(c, ring, Col.Hex("F3B935"), 10f);

        using var inner = Ink.Oval(Centre, Centre, InnerRadius, InnerRadius);
        using (var cream = Ink.FillPaint(Col.Hex("FFF1D0"))) c.DrawPath(inner, cream);
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        using (var blue = Ink.FillPaint(Col.Hex("3D63C9")))
        {
            // Rays from a point above the ring's centre, as the canvas of a tent seen from inside.
            for (int i = 0; i < Stripes; i += 2)
            {
                float a0 = i * MathF.Tau / Stripes, a1 = (i + 1) * MathF.Tau / Stripes;
                using var ray = new SKPathBuilder();
                ray.MoveTo(Centre, Centre - 60f);
                ray.LineTo(Centre + MathF.Cos(a0) * 400f, Centre - 60f + MathF.Sin(a0) * 400f);
                ray.LineTo(Centre + MathF.Cos(a1) * 400f, Centre - 60f + MathF.Sin(a1) * 400f);
                ray.Close();
                using var p = ray.Detach();
                c.DrawPath(p, blue);
            }
        }
        using (var ground = Ink.Oval(Centre, Centre + 210f, 220f, 90f))
            Ink.Body(c, ground, Col.Hex("5AA040"), 8f, highlight: false);
        FrontBugPainter.DrawAt(c, Centre, Centre + 180f,
            new FrontBug(Col.Hex("E5483C")) { Hat = Hat.TopHat, Arms = Arms.Wave, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, BowTie = true }, 1.9f);
        c.Restore();
        using (var o = Ink.StrokePaint(Col.Ink, 10f)) c.DrawPath(inner, o);
        foreach (var (x, y) in new (float, float)[] { (Centre - 170f, Centre - 150f), (Centre + 170f, Centre - 150f) })
        {
            using var star = Ink.Star(x, y, 36f, 15f);
            Ink.Body(c, star, Col.Hex("FFD93B"), 6f);
        }
    }
}
