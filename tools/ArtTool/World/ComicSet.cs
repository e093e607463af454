using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Ui;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>Picture-only comic pages (no words, so no translations): three intro pages and the final page: atlas "comics".</summary>
public static class ComicSet
{
    private const float W = 600, H = 760;

    public static List<Frame> Frames() =>
    [
        Page("comic_1", Kitchen),
        Page("comic_2", TentArrival),
        Page("comic_3", Training),
        Page("comic_final", Finale),
    ];

    private static Frame Page(string name, Action<SKCanvas> scene)
    {
        using var s = Sketch.Centered((int)W + 24, (int)H + 30);
        var c = s.Canvas;
        using var frame = Ink.RoundRect(-W / 2, -H / 2, W, H, 26);
        Ink.Shadow(c, frame, 0, 8, 6, 100);
        using (var white = Ink.FillPaint(Col.Hex("FFF8EC"))) c.DrawPath(frame, white);
        using var inner = Ink.RoundRect(-W / 2 + 16, -H / 2 + 16, W - 32, H - 32, 16);
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        scene(c);
        c.Restore();
        using (var o = Ink.StrokePaint(Col.Ink, 5)) c.DrawPath(inner, o);
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline)) c.DrawPath(frame, o);
        return s.ToFrame(name);
    }

    private static void Sky(SKCanvas c, SKColor top, SKColor bottom)
    {
        using var p = Ink.FillPaint(top);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -H / 2), new SKPoint(0, H / 2), [top, bottom], SKShaderTileMode.Clamp);
        c.DrawRect(SKRect.Create(-W / 2, -H / 2, W, H), p);
    }

    /// <summary>Night in the kitchen: the bugs find a circus poster.</summary>
    private static void Kitchen(SKCanvas c)
    {
        Sky(c, Col.Hex("2E3C78"), Col.Hex("5A4A8A"));
        using var window = Ink.RoundRect(-250, -320, 170, 210, 14);
        using (var wf = Ink.FillPaint(Col.Hex("15204A"))) c.DrawPath(window, wf);
        using var moon = Ink.Oval(-170, -250, 38, 38);
        Ink.Body(c, moon, Col.Hex("FFF3B0"));
        using (var wo = Ink.StrokePaint(Col.Hex("C98A4B"), 10)) c.DrawPath(window, wo);
        // The poster on the wall.
        using var poster = Ink.RoundRect(20, -330, 240, 300, 10);
        Ink.Body(c, poster, Col.Hex("FFE8B0"), radial: false);
        c.Save();
        c.Translate(140, -120);
        c.Scale(0.55f);
        using var tent = new SKPathBuilder();
        tent.MoveTo(-160, 0); tent.QuadTo(-60, -80, 0, -200); tent.QuadTo(60, -80, 160, 0); tent.Close();
        Ink.Body(c, tent, Col.Hex("E8453C"));
        c.Restore();
        using var star = Ink.Star(140, -270, 30, 14);
        Ink.Body(c, star, Col.Hex("FFD93B"));
        // Table top and the gang.
        using var table = Ink.RoundRect(-320, 150, 640, 60, 10);
        Ink.Body(c, table, Col.Hex("C98A4B"), radial: false);
        using var tableFront = Ink.FillPaint(Col.Hex("8E5A2E"));
        c.DrawRect(SKRect.Create(-300, 205, 600, 200), tableFront);
        FrontBugPainter.DrawAt(c, -170, 160, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Wave, LookX = 0.8f, LookY = -0.8f, Mouth = MouthLook.Open }, 1.0f);
        FrontBugPainter.DrawAt(c, -40, 160, new FrontBug(Col.Hex("3E8DEB")) { Eyes = EyeLook.Wide, LookX = 0.6f, LookY = -0.9f, Mouth = MouthLook.Oh }, 0.9f);
        FrontBugPainter.DrawAt(c, 170, 160, new FrontBug(Col.Hex("F5C52A")) { Arms = Arms.Up, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin }, 0.95f);
        Sparkles(c, 3, 140, -200, 150);
    }

    /// <summary>The circus tent under the stars, the bugs marching in.</summary>
    private static void TentArrival(SKCanvas c)
    {
        Sky(c, Col.Hex("1E2A60"), Col.Hex("7A4A90"));
        var rnd = new Random(2);
        for (int k = 0; k < 30; k++)
        {
            using var st = Ink.Star(-W / 2 + (float)rnd.NextDouble() * W, -H / 2 + (float)rnd.NextDouble() * 300, 5, 2.2f);
            using var sf = Ink.FillPaint(new SKColor(255, 250, 200, 200));
            c.DrawPath(st, sf);
        }
        using var ground = Ink.Oval(0, 420, 520, 200);
        Ink.Body(c, ground, Col.Hex("5AA040"), highlight: false);
        using var tent = new SKPathBuilder();
        tent.MoveTo(-250, 230); tent.LineTo(-230, 20); tent.QuadTo(-100, -60, 0, -250); tent.QuadTo(100, -60, 230, 20); tent.LineTo(250, 230); tent.Close();
        using var tp = tent.Detach();
        using (var red = Ink.FillPaint(Col.Hex("E8453C"))) c.DrawPath(tp, red);
        c.Save();
        c.ClipPath(tp, SKClipOperation.Intersect, true);
        using var cream = Ink.FillPaint(Col.Hex("FFF1D2"));
        for (int k = -6; k <= 6; k += 2)
        {
            using var stripe = new SKPathBuilder();
            stripe.MoveTo(0, -250); stripe.LineTo(k * 40 - 20, 240); stripe.LineTo(k * 40 + 20, 240); stripe.Close();
            c.DrawPath(stripe, cream);
        }
        Ink.Highlight(c, tp, 0.35f);
        c.Restore();
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline + 1)) c.DrawPath(tp, o);
        using var door = new SKPathBuilder();
        door.MoveTo(-60, 230); door.QuadTo(0, 40, 60, 230); door.Close();
        using var dp = door.Detach();
        using (var glow = Ink.FillPaint(Col.Hex("FFE070"))) c.DrawPath(dp, glow);
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline)) c.DrawPath(dp, o);
        for (int k = 0; k < 4; k++)
            BugPainter.DrawAt(c, -200 + k * 60, 300 - k * 18, 60 - k * 10, 1, BugColor.All[k], new BugPose { LegPhase = k * 1.7f, LegSwing = 12, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });
    }

    /// <summary>Training in the ring: a bug flies off a pook puff, the others cheer.</summary>
    private static void Training(SKCanvas c)
    {
        Sky(c, Col.Hex("D8684A"), Col.Hex("F2C890"));
        using var spot = Ink.FillPaint(new SKColor(255, 250, 220, 80));
        c.DrawOval(SKRect.Create(-250, -300, 500, 620), spot);
        using var ring = Ink.Oval(0, 330, 330, 90);
        Ink.Body(c, ring, Col.Hex("E0B878"), highlight: false);
        using var plank = Ink.RoundRect(-210, 60, 260, 26, 9);
        Ink.Body(c, plank, Col.Hex("C98A4B"), radial: false);
        UiSet.DrawPuffAt(c, -160, 0, -130, 80, Col.Hex("B8E86A"));
        BugPainter.DrawAt(c, 60, -170, 35, 2.0f, BugColor.All[0], new BugPose { WingOpen = 1, LegSwing = 16, Eyes = EyeLook.Wide, Mouth = MouthLook.Open });
        using var line = Ink.StrokePaint(SKColors.White.WithAlpha(220), 7);
        for (int k = 0; k < 3; k++) c.DrawLine(-80 + k * 24, -60 + k * 26, -20 + k * 24, -120 + k * 26, line);
        FrontBugPainter.DrawAt(c, -190, 330, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Up, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin }, 0.95f);
        FrontBugPainter.DrawAt(c, 190, 330, new FrontBug(Col.Hex("9D5BE0")) { Arms = Arms.Wave, LookX = -0.6f, LookY = -0.8f, Mouth = MouthLook.Open }, 0.95f);
        Sparkles(c, 5, 60, -170, 170);
    }

    /// <summary>The finale: champions on the podium under confetti.</summary>
    private static void Finale(SKCanvas c)
    {
        Sky(c, Col.Hex("5A2A78"), Col.Hex("E8586A"));
        using var spot = Ink.FillPaint(new SKColor(255, 250, 220, 90));
        c.DrawOval(SKRect.Create(-260, -340, 520, 700), spot);
        var rnd = new Random(4);
        SKColor[] confetti = [Col.Hex("FFD93B"), Col.Hex("3D94EE"), Col.Hex("49C24A"), Col.Hex("FF5FA0")];
        for (int k = 0; k < 60; k++)
        {
            c.Save();
            c.Translate(-W / 2 + (float)rnd.NextDouble() * W, -H / 2 + (float)rnd.NextDouble() * H * 0.7f);
            c.RotateDegrees((float)rnd.NextDouble() * 180);
            using var piece = Ink.RoundRect(-4, -7, 8, 14, 2);
            Ink.Body(c, piece, confetti[k % 4], 1.8f, highlight: false);
            c.Restore();
        }
        (float x, float h, SKColor col)[] steps = [(-170, 140, Col.Hex("C8D2E0")), (170, 110, Col.Hex("E29A5A")), (0, 200, Col.Hex("FFCB3A"))];
        foreach (var (x, h, col) in steps)
        {
            using var block = Ink.RoundRect(x - 85, 370 - h, 170, h + 40, 14);
            Ink.Body(c, block, col, radial: false);
        }
        FrontBugPainter.DrawAt(c, -170, 230, new FrontBug(Col.Hex("3E8DEB")) { Arms = Arms.Wave, Mouth = MouthLook.Grin, Medal = true }, 0.95f);
        FrontBugPainter.DrawAt(c, 170, 260, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Up, Mouth = MouthLook.Grin, Eyes = EyeLook.Happy, Medal = true }, 0.95f);
        FrontBugPainter.DrawAt(c, 0, 170, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Up, Mouth = MouthLook.Open, Eyes = EyeLook.Happy, Hat = Hat.Crown, Medal = true }, 1.15f);
        Sparkles(c, 6, 0, -250, 220);
    }

    private static void Sparkles(SKCanvas c, int count, float cx, float cy, float spread)
    {
        var rnd = new Random(count * 13);
        for (int k = 0; k < count; k++)
        {
            using var st = Ink.Star(cx + ((float)rnd.NextDouble() - 0.5f) * spread * 2, cy + ((float)rnd.NextDouble() - 0.5f) * spread, 12, 5);
            Ink.Body(c, st, Col.Hex("FFE45C"), 2.6f);
        }
    }
}
