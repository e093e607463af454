using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using BugCircus.ArtTool.World;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// The studio splash shown before the main menu ("prov.png" among the streaming assets, with the flat
/// backdrop colour in "prov_back.png"), and the main menu's logo as a picture of its own ("logo.png",
/// the texture resource the menu asks for, and "backgrounds/logo_plain.png", the lettering alone
/// that the menu falls back on).
/// </summary>
public static class SplashSet
{
    /// <summary>The night-plum the splash sits on: the backdrop image is this one colour.</summary>
    public static readonly SKColor Backdrop = Col.Hex("23122E");

    public static void Write(string streamingDir, string artDir)
    {
        using (var s = Splash()) Png.Save(s, Path.Combine(streamingDir, "prov.png"));
        // 32 pixels high: the smallest picture the splash accepts.
        using (var b = new SKBitmap(new SKImageInfo(32, 32, SKColorType.Rgba8888, SKAlphaType.Unpremul)))
        {
            b.Erase(Backdrop);
            Png.Save(b, Path.Combine(streamingDir, "prov_back.png"));
        }
        var logo = MenuSet.Logo();
        Png.Save(logo.Bitmap, Path.Combine(artDir, "logo.png"));
        var plain = MenuSet.PlainLogo();
        Png.Save(plain.Bitmap, Path.Combine(artDir, "backgrounds", "logo_plain.png"));
    }

    /// <summary>A gold medallion with a little striped tent and a bug peeking out, over the studio's name on a ribbon.</summary>
    private static SKBitmap Splash()
    {
        using var s = new Sketch(560, 470, 280, 190);
        var c = s.Canvas;
        // A soft glow so the medallion lifts off the dark backdrop.
        using (var glow = Ink.FillPaint(SKColors.White))
        {
            glow.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), 186, [new SKColor(255, 214, 120, 70), new SKColor(255, 214, 120, 0)], SKShaderTileMode.Clamp);
            c.DrawCircle(0, 0, 186, glow);
        }
        using var ring = Ink.Oval(0, 0, 160, 160);
        Ink.Shadow(c, ring, 0, 8, 6, 120);
        Ink.Body(c, ring, Col.Hex("F3B935"));
        using var inner = Ink.Oval(0, 0, 130, 130);
        using (var night = Ink.FillPaint(Col.Hex("3A2260")))
        {
            night.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -130), new SKPoint(0, 130), [Col.Hex("2E3C78"), Col.Hex("7A4A90")], SKShaderTileMode.Clamp);
            c.DrawPath(inner, night);
        }
        c.Save();
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        var rnd = new Random(7);
        using (var starPaint = Ink.FillPaint(new SKColor(255, 250, 210, 210)))
        {
            for (int k = 0; k < 14; k++)
            {
                using var st = Ink.Star(-110 + (float)rnd.NextDouble() * 220, -115 + (float)rnd.NextDouble() * 70, 4.5f, 2f);
                c.DrawPath(st, starPaint);
            }
        }
        using var ground = Ink.Oval(0, 140, 170, 70);
        Ink.Body(c, ground, Col.Hex("5AA040"), highlight: false);
        // The comic's big top, smaller, with a pennant on its tip.
        const float tentScale = 0.38f;
        c.Save();
        c.Translate(0, 8);
        c.Scale(tentScale);
        ComicSet.DrawBigTop(c, Ink.Outline / tentScale, 4 / tentScale);
        c.Restore();
        using var pole = Ink.StrokePaint(Col.Ink, 3.5f);
        c.DrawLine(0, -87, 0, -108, pole);
        using (var flag = new SKPathBuilder())
        {
            flag.MoveTo(0, -108); flag.LineTo(24, -101); flag.LineTo(0, -94); flag.Close();
            Ink.Body(c, flag, Col.Hex("FFD93B"), 3, highlight: false);
        }
        FrontBugPainter.DrawAt(c, 6, 104, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Wave, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin }, 0.42f);
        c.Restore();
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline)) c.DrawPath(inner, o);
        foreach (var (x, y) in new (float, float)[] { (-185, -70), (185, -70), (-150, 110), (150, 110) })
        {
            using var star = Ink.Star(x, y, 15, 6.5f);
            Ink.Body(c, star, Col.Hex("FFD93B"), 2.6f);
        }
        Ribbon(c, 0, 175, 440, 74);
        TextArt.Line(c, "TINY TENT", 0, 194, 50, Col.Hex("FFF6D8"), Col.Hex("FFC86A"), 9);
        TextArt.Line(c, "GAMES", 0, 262, 34, Col.Hex("FFE9A8"), Col.Hex("F3B935"), 7);
        var frame = s.ToFrame("prov");
        return frame.Bitmap;
    }

    /// <summary>A red banner with folded tails, centred on (x, y).</summary>
    private static void Ribbon(SKCanvas c, float x, float y, float w, float h)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            using var tail = new SKPathBuilder();
            float ex = x + side * (w / 2 + 40), ix = x + side * (w / 2 - 30);
            tail.MoveTo(ix, y - h / 2 + 16); tail.LineTo(ex, y - h / 2 + 16); tail.LineTo(ex - side * 22, y + 12); tail.LineTo(ex, y + h / 2 + 16); tail.LineTo(ix, y + h / 2 + 16); tail.Close();
            Ink.Body(c, tail, Col.Hex("A82E2A"), highlight: false);
        }
        using var band = new SKPathBuilder();
        band.MoveTo(x - w / 2, y - h / 2); band.QuadTo(x, y - h / 2 - 14, x + w / 2, y - h / 2);
        band.LineTo(x + w / 2, y + h / 2); band.QuadTo(x, y + h / 2 - 14, x - w / 2, y + h / 2); band.Close();
        using var bp = band.Detach();
        Ink.Shadow(c, bp, 0, 5, 4, 100);
        Ink.Body(c, bp, Col.Hex("E8453C"), radial: false);
    }
}
