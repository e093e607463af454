/*
 * Paints the tiling level strips, the floor, the side curtain and the menu screens, and hands them
 * out by two routes: AtlasFrames wraps bitmaps as named frames, while WriteBackgrounds saves
 * bitmaps as PNG files and disposes them. Canvas is the shared base, a striped cloth of a chosen
 * height that Strip, Night, Finale and Screen build on; Backstage, Floor and SideBar start from an
 * empty bitmap. Each painter returns a new bitmap that its caller owns. Nothing is kept between
 * calls, and random placement uses fixed seeds, so a repeated call puts the same shapes in the
 * same places.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>
/// Backdrops: the tent-canvas strip that tiles up a tall level (and one strip for each later act of the
/// campaign: backstage, the night show, the grand finale), its floor, the side bars for wide
/// windows, and full-screen backgrounds for the menus. Backdrops stay a little muted so the bugs pop.
/// </summary>
public static class BackdropSet
{
    /// <summary>
    /// Has to be a multiple of both 64 (canvas stripes) and 96 (backstage boards): 768 / 64 = 12
    /// and 768 / 96 = 8. At 800 the integer division in the loops would still give 12 and 8,
    /// leaving the last 32 columns without stripe or board.
    /// </summary>
    public const int Width = 768;
    /// <summary>
    /// Has to stay a multiple of 32, the step of the side bar's rope, and so of 16, the step of the
    /// backstage rope twists; otherwise those patterns jump where two tiles meet. The batten
    /// heights in Backstage are also chosen for 512.
    /// </summary>
    public const int StripHeight = 512;
    public const int FloorHeight = 200;
    public const int ScreenHeight = 1366;

    public static List<Frame> AtlasFrames() =>
    [
        Framed("fone_strip", Strip()),
        Framed("fone_backstage", Backstage()),
        Framed("fone_night", Night()),
        Framed("fone_finale", Finale()),
        Framed("floor", Floor()),
        Framed("side_bar", SideBar()),
    ];

    /// <summary>
    /// Save disposes what it is given, so each picture is painted afresh for its file, including
    /// the three that AtlasFrames also paints.
    /// </summary>
    public static void WriteBackgrounds(string dir)
    {
        Directory.CreateDirectory(dir);
        Save(Strip(), Path.Combine(dir, "level_strip.png"));
        Save(Floor(), Path.Combine(dir, "level_floor.png"));
        Save(SideBar(), Path.Combine(dir, "side_bar.png"));
        // The three screens differ in their two stripe colours and in whether the beams are drawn;
        // drapes and floor come out alike.
        Save(Screen(Col.Hex("C2554A"), Col.Hex("EBD9B8"), true), Path.Combine(dir, "menu.png"));
        Save(Screen(Col.Hex("4C5AB0"), Col.Hex("D9DDF2"), true), Path.Combine(dir, "select.png"));
        Save(Screen(Col.Hex("A8484A"), Col.Hex("E8CFA8"), false), Path.Combine(dir, "loading.png"));
    }

    /// <summary>
    /// Leaves the bitmap undisposed, unlike Save, because it goes out to the caller with the frame.
    /// </summary>
    private static Frame Framed(string name, SKBitmap b) => new(name, b, 0.5f, 0.5f);

    /// <summary>
    /// Takes over the bitmap: it is disposed after writing, so a caller must not use it again.
    /// </summary>
    private static void Save(SKBitmap b, string path)
    {
        Png.Save(b, path);
        b.Dispose();
    }

    /// <summary>
    /// Starts from clear pixels. Floor depends on this, since nothing it paints fills the top rows
    /// above the curb and they have to stay see-through.
    /// </summary>
    private static SKBitmap NewBitmap(int w, int h)
    {
        var b = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        b.Erase(SKColors.Transparent);
        return b;
    }

    /// <summary>Vertical canvas stripes; everything in it repeats with the strip's height, so it tiles seamlessly.</summary>
    public static SKBitmap Strip() => Canvas(Col.Hex("C2554A"), Col.Hex("EBD9B8"), StripHeight, true);

    /// <summary>
    /// Layers from back to front: stripes, dark sides, warm haze, stars. The stripes and the side
    /// shading change only from left to right, so the height can be 512 for a tile or 1366 for a
    /// full screen without altering them.
    /// </summary>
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
        // Darkens the sides: alpha 120 at the edge falls to 0 at 22% of the width (about x = 169)
        // and rises again from 78%. The clear stops keep the same red, green and blue, so only the
        // alpha fades and the hue does not drift.
        using (var vignette = Ink.FillPaint(SKColors.Black))
        {
            vignette.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
                [new SKColor(0x30, 0x08, 0x18, 120), new SKColor(0x30, 0x08, 0x18, 0), new SKColor(0x30, 0x08, 0x18, 0), new SKColor(0x30, 0x08, 0x18, 120)],
                [0, 0.22f, 0.78f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(0, 0, Width, height), vignette);
        }
        // A thin warm film (alpha 40 of 255) that pulls the stripe colours together. It goes on
        // before the stars so that it does not dull them.
        using (var haze = Ink.FillPaint(new SKColor(0xFF, 0xE8, 0xC8, 40)))
        {
            c.DrawRect(SKRect.Create(0, 0, Width, height), haze);
        }
        if (stars)
        {
            var rnd = new Random(5);
            for (int k = 0; k < 10; k++)
            {
                // Keeps the centre at least 40 from either side; with a radius below 13 no star is
                // cut by the left or right edge. The order of the random calls (x, y, r) is part
                // of the picture: an extra call here moves every later star.
                float x = 40 + (float)rnd.NextDouble() * (Width - 80);
                float y = (float)rnd.NextDouble() * height;
                float r = 7 + (float)rnd.NextDouble() * 6;
                // Draws each star at its own height and one full height above and below. On a 512
                // strip, a star at y = 508 with r = 10 loses its lower part past 512; the copy at
                // y = -4 paints that part at the top, where the next tile begins.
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

    /// <summary>
    /// Backstage: a wall of dark wooden boards with battens, hanging ropes and a lamp's warm pool of light.
    /// Everything repeats with the strip's height, so it tiles seamlessly.
    /// </summary>
    public static SKBitmap Backstage()
    {
        var b = NewBitmap(Width, StripHeight);
        using var c = new SKCanvas(b);
        const int board = 96;
        // One generator serves both the wood tone and the grain, in turn for each board, so
        // changing the number of grain lines also changes the tone of the boards after the first.
        var rnd = new Random(11);
        for (int k = 0; k < Width / board; k++)
        {
            var wood = Col.Mix(Col.Hex("7A4A2C"), Col.Hex("936038"), (float)rnd.NextDouble());
            using var p = Ink.FillPaint(wood);
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(k * board, 0), new SKPoint((k + 1) * board, 0),
                [Col.Dark(wood, 0.25f), Col.Light(wood, 0.06f), Col.Dark(wood, 0.18f)], [0, 0.4f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(k * board, 0, board, StripHeight), p);
            // Grain: long thin streaks that run the strip's full height, so the seam never shows.
            using var grain = Ink.StrokePaint(Col.WithAlpha(Col.Dark(wood, 0.4f), 70), 2);
            for (int g = 0; g < 4; g++)
            {
                // Stays 12 or more from both edges of the board, clear of the dark seam drawn at
                // its left side.
                float x = k * board + 12 + (float)rnd.NextDouble() * (board - 24);
                c.DrawLine(x, 0, x, StripHeight, grain);
            }
            using var seam = Ink.StrokePaint(Col.WithAlpha(Col.Ink, 150), 3);
            c.DrawLine(k * board + 1, 0, k * board + 1, StripHeight, seam);
        }
        // Two battens across the boards, with nail heads.
        foreach (float y in new[] { 120f, 376f })
        {
            // Runs 10 past both sides, so the rounded ends and their outline fall outside the
            // picture.
            using var batten = Ink.RoundRect(-10, y - 18, Width + 20, 36, 6);
            Ink.Body(c, batten, Col.Hex("6A3E22"), 3, highlight: true, radial: false);
            // Starting at half a board puts one nail in the middle of each board: 48, 144, and so
            // on to 720.
            for (int x = board / 2; x < Width; x += board)
            {
                using var nail = Ink.Oval(x, y, 5, 5);
                Ink.Body(c, nail, Col.Hex("B8B0A0"), 1.5f);
            }
        }
        // Ropes of the fly system hang straight down through the whole strip.
        foreach (float x in new[] { 150f, 610f })
        {
            using var rope = Ink.StrokePaint(Col.Hex("D8B878"), 8);
            c.DrawLine(x, 0, x, StripHeight, rope);
            using var twist = Ink.StrokePaint(Col.Hex("9A7A40"), 2);
            // Each twist is 10 high in a step of 16; the last runs from 496 to 506, and the next
            // tile carries on at 512 with the same gap.
            for (int y = 0; y < StripHeight; y += 16) c.DrawLine(x - 4, y, x + 4, y + 10, twist);
        }
        // The light is a vertical band, dark at both sides and warm in the middle. A round pool
        // would vary with y and show up as a repeat in every tile.
        using (var glow = Ink.FillPaint(SKColors.White))
        {
            glow.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(Width, 0),
                [new SKColor(0x18, 0x08, 0x04, 140), new SKColor(0xFF, 0xD8, 0x90, 36), new SKColor(0x18, 0x08, 0x04, 140)],
                [0, 0.5f, 1], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(0, 0, Width, StripHeight), glow);
        }
        c.Flush();
        return b;
    }

    /// <summary>The night show: the tent in deep blue and violet, full of twinkling stars.</summary>
    public static SKBitmap Night()
    {
        var b = Canvas(Col.Hex("2E3680"), Col.Hex("4B3B8F"), StripHeight, true);
        // A second canvas over the bitmap that Canvas has already finished, so the dots land on
        // top of its haze and larger stars.
        using var c = new SKCanvas(b);
        var rnd = new Random(21);
        for (int k = 0; k < 40; k++)
        {
            float x = 30 + (float)rnd.NextDouble() * (Width - 60);
            float y = (float)rnd.NextDouble() * StripHeight;
            float r = 1.5f + (float)rnd.NextDouble() * 2.5f;
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                using var dot = Ink.FillPaint(new SKColor(0xFF, 0xFA, 0xE0, (byte)(90 + rnd.Next(100))));
                c.DrawCircle(x, y + wrap * StripHeight, r, dot);
            }
        }
        c.Flush();
        return b;
    }

    /// <summary>The grand finale: red and gold canvas with confetti strewn over it.</summary>
    public static SKBitmap Finale()
    {
        var b = Canvas(Col.Hex("B02A3C"), Col.Hex("D69E3E"), StripHeight, true);
        using var c = new SKCanvas(b);
        var rnd = new Random(33);
        SKColor[] colours = [Col.Hex("FFF1D2"), Col.Hex("5FC8E8"), Col.Hex("8ED86A"), Col.Hex("FF8AC8"), Col.Hex("FFE15A")];
        for (int k = 0; k < 46; k++)
        {
            float x = 20 + (float)rnd.NextDouble() * (Width - 40);
            float y = (float)rnd.NextDouble() * StripHeight;
            // Half a turn covers every position, since a plain rectangle looks the same after 180
            // degrees.
            float turn = (float)rnd.NextDouble() * 180f;
            var colour = colours[k % colours.Length].WithAlpha(120);
            for (int wrap = -1; wrap <= 1; wrap++)
            {
                // Moves the origin to the piece and then turns, so the piece spins about its own
                // centre. Without Save and Restore the shifts and turns would add up from one copy
                // to the next.
                c.Save();
                c.Translate(x, y + wrap * StripHeight);
                c.RotateDegrees(turn);
                using var bit = Ink.FillPaint(colour);
                c.DrawRect(SKRect.Create(-7, -3, 14, 6), bit);
                c.Restore();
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
            // The gradient starts at 40 although the sawdust starts at 30; Clamp holds the first
            // colour over those rows, which the curb covers anyway.
            dust.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 40), new SKPoint(0, FloorHeight),
                [Col.Hex("EAC58A"), Col.Hex("C8964E")], SKShaderTileMode.Clamp);
            c.DrawRect(SKRect.Create(0, 30, Width, FloorHeight - 30), dust);
        }
        var rnd = new Random(9);
        using var speck = Ink.FillPaint(new SKColor(0x9A, 0x6A, 0x30, 90));
        for (int k = 0; k < 220; k++)
            c.DrawOval(SKRect.Create((float)rnd.NextDouble() * Width, 60 + (float)rnd.NextDouble() * (FloorHeight - 60), 4, 2), speck);
        // Reaches 20 past each side with a corner radius of 20, so the curves end exactly at the
        // picture's edges and only the straight part of the curb is seen.
        using var curb = Ink.RoundRect(-20, 4, Width + 40, 52, 20);
        Ink.Body(c, curb, Col.Hex("D8432F"), radial: false);
        c.Save();
        c.ClipPath(curb, SKClipOperation.Intersect, true);
        using var band = Ink.FillPaint(Col.Hex("FFF1D2"));
        for (int x = 0; x < Width; x += 96)
        {
            using var p = new SKPathBuilder();
            // A slanted band: 40 wide at top and bottom, with the foot shifted 16 to the left. Its
            // heights 4 and 56 are the curb's own top and bottom, so they must change with it.
            p.MoveTo(x + 20, 4); p.LineTo(x + 60, 4); p.LineTo(x + 44, 56); p.LineTo(x + 4, 56); p.Close();
            c.DrawPath(p, band);
        }
        c.Restore();
        using var gold = Ink.StrokePaint(Col.Hex("FFCF3A"), 5);
        c.DrawLine(0, 10, Width, 10, gold);
        // Drawn again after the bands, which have painted over the inner half of the curb's edge.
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
        // Starts one step early because the dash from -16 to 0 is the same dash as the one from
        // 496 to 512, moved up by a tile. The pair lets the thick line ends overlap the seam from
        // both sides.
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
        // Paints the cloth at full screen height instead of stacking strips, so its ten stars are
        // spread over all 1366 rows.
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
                // The beam widens from 40 at the top to 240 at the bottom. Its lean comes from the
                // sign of the angle: 18 gives -1 and a foot centred at 120 - 260 = -140, and -18
                // gives +1 and 648 + 260 = 908.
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
            // The curve passes halfway to its control point, so each scallop hangs down to y =
            // 105, not 150. Neighbours overlap by 8 to leave no gap between them.
            drape.QuadTo(x0 + 64, 150, x0 - 4, 60); drape.Close();
            using var dp = drape.Detach();
            Ink.Body(c, dp, Col.Hex("A8202E"), radial: false);
        }
        using var trim = Ink.StrokePaint(Col.Hex("FFCF3A"), 6);
        c.DrawLine(0, 8, Width, 8, trim);
        // Comes last so that it covers the lower ends of the beams. The clear rows above the curb
        // let the cloth show through.
        using (var floor = Floor())
        using (var img = SKImage.FromBitmap(floor))
        {
            c.DrawImage(img, 0, ScreenHeight - FloorHeight, SKSamplingOptions.Default);
        }
        c.Flush();
        return b;
    }
}
