using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>
/// Backdrops: the tent-canvas strip that tiles up a tall level, its floor, the side bars for wide
/// windows, and full-screen backgrounds for the menus. Backdrops stay a little muted so the bugs pop.
/// </summary>
public static class BackdropSet
{
    public const int Width = 768;
    public const int StripHeight = 512;
    public const int FloorHeight = 200;
    public const int ScreenHeight = 1366;

    public static List<Frame> AtlasFrames() =>
    [
        Framed("fone_strip", Strip()),
        Framed("floor", Floor()),
        Framed("side_bar", SideBar()),
    ];

    public static void WriteBackgrounds(string dir)
    {
        Directory.CreateDirectory(dir);
        Save(Strip(), Path.Combine(dir, "level_strip.png"));
        Save(Floor(), Path.Combine(dir, "level_floor.png"));
        Save(SideBar(), Path.Combine(dir, "side_bar.png"));
        Save(Screen(Col.Hex("C2554A"), Col.Hex("EBD9B8"), true), Path.Combine(dir, "menu.png"));
        Save(Screen(Col.Hex("4C5AB0"), Col.Hex("D9DDF2"), true), Path.Combine(dir, "select.png"));
        Save(Screen(Col.Hex("A8484A"), Col.Hex("E8CFA8"), false), Path.Combine(dir, "loading.png"));
    }

    private static Frame Framed(string name, SKBitmap b) => new(name, b, 0.5f, 0.5f);

    private static void Save(SKBitmap b, string path)
    {
        Png.Save(b, path);
        b.Dispose();
    }

    private static SKBitmap NewBitmap(int w, int h)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        b.Erase(SKColors.Transparent);
        return b;
    }

    /// <summary>Vertical canvas stripes; everything in it repeats with the strip's height, so it tiles seamlessly.</summary>
    public static SKBitmap Strip() => Canvas(Col.Hex("C2554A"), Col.Hex("EBD9B8"), StripHeight, true);

    private static SKBitmap Canvas(SKColor stripeA, SKColor stripeB, int height, bool stars)
    {
        var b = NewBitmap(Width, height);
        using var c = new SKCanvas(b);
        const int stripe = 64;
        for (int k = 0; k < Width / stripe; k++)
        {
            var color = k % 2 == 0 ? stripeA : stripeB;
            using var p = Ink.FillPaint(color);
            // Each stripe bulges a little, like canvas between tent poles.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(k * stripe, 0), new SKPoint((k + 1) * stripe, 0),
                [Col.Dark(color, 0.16f), Col.Light(color, 0.08f), Col.Dark(color, 0.12f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(k * stripe, 0, stripe, height), p);
        }
        using (var vignette = Ink.FillPaint(SKColors.Black))
        {
            vignette.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
                [new SKColor(0x30, 0x08, 0x18, 120), new SKColor(0x30, 0x08, 0x18, 0), new SKColor(0x30, 0x08, 0x18, 0), new SKColor(0x30, 0x08, 0x18, 120)],
                [0, 0.22f, 0.78f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(0, 0, Width, height), vignette);
        }
        using (var haze = Ink.FillPaint(new SKColor(0xFF, 0xE8, 0xC8, 40)))
        {
            c.DrawRect(SKRect.Create(0, 0, Width, height), haze);
        }
        if (stars)
        {
            var rnd = new Random(5);
            for (int k = 0; k < 10; k++)
            {
                float x = 40 + (float)rnd.NextDouble() * (Width - 80);
                float y = (float)rnd.NextDouble() * height;
                float r = 7 + (float)rnd.NextDouble() * 6;
                for (int wrap = -1; wrap <= 1; wrap++)
                {
                    using var star = Ink.Star(x, y + wrap * height, r, r * 0.45f);
                    using var sf = Ink.FillPaint(new SKColor(0xFF, 0xF0, 0xC0, 70));
                    c.DrawPath(star, sf);
                }
            }
        }
        c.Flush();
        return b;
    }

    /// <summary>The arena: a striped ring curb on sawdust; its top edge meets the play area.</summary>
    public static SKBitmap Floor()
    {
        var b = NewBitmap(Width, FloorHeight);
        using var c = new SKCanvas(b);
        using (var dust = Ink.FillPaint(Col.Hex("E0B878")))
        {
            dust.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, FloorHeight),
                [Col.Hex("EAC58A"), Col.Hex("C8964E")], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(0, 30, Width, FloorHeight - 30), dust);
        }
        var rnd = new Random(9);
        using var speck = Ink.FillPaint(new SKColor(0x9A, 0x6A, 0x30, 90));
        for (int k = 0; k < 220; k++)
            c.DrawOval(SKRect.Create((float)rnd.NextDouble() * Width, 60 + (float)rnd.NextDouble() * (FloorHeight - 60), 4, 2), speck);
        using var curb = Ink.RoundRect(-20, 4, Width + 40, 52, 20);
        Ink.Body(c, curb, Col.Hex("D8432F"), radial: false);
        c.Save();
        c.ClipPath(curb, SKClipOperation.Intersect, true);
        using var band = Ink.FillPaint(Col.Hex("FFF1D2"));
        for (int x = 0; x < Width; x += 96)
        {
            using var p = new SKPathBuilder();
            p.MoveTo(x + 20, 4); p.LineTo(x + 60, 4); p.LineTo(x + 44, 56); p.LineTo(x + 4, 56); p.Close();
            c.DrawPath(p, band);
        }
        c.Restore();
        using var gold = Ink.StrokePaint(Col.Hex("FFCF3A"), 5);
        c.DrawLine(0, 10, Width, 10, gold);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(curb, o);
        for (int x = 48; x < Width; x += 96)
        {
            using var star = Ink.Star(x, 32, 11, 5);
            Ink.Body(c, star, Col.Hex("FFD93B"), 2.4f);
        }
        c.Flush();
        return b;
    }

    /// <summary>Velvet curtain with a gold rope edge, for the bars beside a window wider than 3:4; tiles vertically.</summary>
    public static SKBitmap SideBar()
    {
        var b = NewBitmap(128, StripHeight);
        using var c = new SKCanvas(b);
        for (int k = 0; k < 4; k++)
        {
            using var fold = Ink.FillPaint(Col.Hex("8E1F2C"));
            fold.Shader = SKShader.CreateLinearGradient(new SKPoint(k * 32, 0), new SKPoint(k * 32 + 32, 0),
                [Col.Hex("5E1220"), Col.Hex("B4303C"), Col.Hex("6A1624")], [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(k * 32, 0, 32, StripHeight), fold);
        }
        using var rope = Ink.StrokePaint(Col.Hex("FFCF3A"), 6);
        for (int y = -16; y < StripHeight + 16; y += 32)
        {
            c.DrawLine(120, y, 126, y + 16, rope);
        }
        c.Flush();
        return b;
    }

    /// <summary>A full-screen tent: canvas, drapes along the top, spotlights and the arena floor.</summary>
    private static SKBitmap Screen(SKColor stripeA, SKColor stripeB, bool spotlights)
    {
        var b = NewBitmap(Width, ScreenHeight);
        using var c = new SKCanvas(b);
        using (var canvas = Canvas(stripeA, stripeB, ScreenHeight, true))
        using (var img = SKImage.FromBitmap(canvas))
        {
            c.DrawImage(img, 0, 0, SKSamplingOptions.Default);
        }
        if (spotlights)
        {
            foreach (var (x, angle) in new[] { (120f, 18f), (648f, -18f) })
            {
                using var beam = new SKPathBuilder();
                beam.MoveTo(x - 20, 0); beam.LineTo(x + 20, 0); beam.LineTo(x + 260 * MathF.Sign(-angle) + 120, ScreenHeight); beam.LineTo(x + 260 * MathF.Sign(-angle) - 120, ScreenHeight); beam.Close();
                using var bp = beam.Detach();
                using var light = Ink.FillPaint(SKColors.White);
                light.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, ScreenHeight),
                    [new SKColor(255, 250, 220, 90), new SKColor(255, 250, 220, 10)], SKShaderTileMode.Clamp);
                c.DrawPath(bp, light);
            }
        }
        // Drapes: scallops of velvet across the top.
        for (int k = 0; k < 6; k++)
        {
            using var drape = new SKPathBuilder();
            float x0 = k * 128;
            drape.MoveTo(x0 - 4, 0); drape.LineTo(x0 + 132, 0); drape.LineTo(x0 + 132, 60);
            drape.QuadTo(x0 + 64, 150, x0 - 4, 60); drape.Close();
            using var dp = drape.Detach();
            Ink.Body(c, dp, Col.Hex("A8202E"), radial: false);
        }
        using var trim = Ink.StrokePaint(Col.Hex("FFCF3A"), 6);
        c.DrawLine(0, 8, Width, 8, trim);
        using (var floor = Floor())
        using (var img = SKImage.FromBitmap(floor))
        {
            c.DrawImage(img, 0, ScreenHeight - FloorHeight, SKSamplingOptions.Default);
        }
        c.Flush();
        return b;
    }
}
