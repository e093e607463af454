/*
 * Paints the house-ad cards, their close button and the veil, and returns them as named frames.
 * Card builds the common frame of a card and takes the scene as a callback, which it runs while
 * the canvas is clipped to the picture window. Gallery, Gold and SuperBug are those callbacks;
 * they draw straight onto the card's canvas, lay themselves out from SceneY and finish with
 * Sparkles. Sizes are measured from the card's centre with y growing downwards, so moving SceneY
 * or SceneH shifts the window, the rays and the scenes together, but not the ribbon or the lower
 * plate.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// The house-ad network's cards and their close button: atlas "houseads". Each card is a marquee
/// panel around a cartoon scene; its words are set by the game over the blank bands at the top and
/// the bottom, so the pictures carry none.
/// </summary>
public static class HouseAdSet
{
    /// <summary>
    /// The panel's own size without margin; Card adds 24 to the width and 30 to the height for its
    /// sketch.
    /// </summary>
    public const float CardW = 560, CardH = 760;

    /// <summary>Where the picture sits inside a card, centre y from the card's pivot (y down in the painter).</summary>
    private const float SceneY = -10, SceneW = 470, SceneH = 400;

    public static List<Frame> Frames()
    {
        var f = new List<Frame>
        {
            Card("card_gallery", Col.Hex("6A3A8A"), Col.Hex("3A1A5A"), Gallery),
            Card("card_gold", Col.Hex("3D94EE"), Col.Hex("1F4F9A"), Gold),
            Card("card_superbug", Col.Hex("9ED8FF"), Col.Hex("5FA8F0"), SuperBug),
            Veil(),
        };
        f.AddRange(ButtonPainter.States("card_close", 78, 78, UiSet.Red, Icon.Cross, round: true));
        // Rendered by a call of its own because States takes one icon for its set, and this
        // picture is the same red round button, disabled and without the cross.
        f.Add(ButtonPainter.Render("card_close_sleep", 78, 78, UiSet.Red, Icon.None, true, ButtonState.Disable));
        return f;
    }

    /// <summary>
    /// The scene callback may draw past the window, since the clip cuts it off, but it must leave
    /// the canvas state as it found it; otherwise the Restore after it would undo the wrong Save.
    /// </summary>
    private static Frame Card(string name, SKColor skyTop, SKColor skyBottom, Action<SKCanvas> scene)
    {
        int cw = (int)CardW + 24, ch = (int)CardH + 30;
        // The sketch is 584 by 790 with its origin at 292, 392. That leaves 12 units above the
        // card and 18 below it, the larger margin being on the side of the shadow.
        using var s = new Sketch(cw, ch, cw / 2f, 12 + CardH / 2f);
        var c = s.Canvas;
        PanelPainter.Draw(c, CardW, CardH, bulbs: true);
        // The window is centred on SceneY, so it runs from -210 to 190 in height and from -235 to
        // 235 in width.
        using var window = Ink.RoundRect(-SceneW / 2, SceneY - SceneH / 2, SceneW, SceneH, 26);
        using (var sky = Ink.Gradient(window.Bounds, skyTop, skyBottom)) c.DrawPath(window, sky);
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        // The rays start at y 160, which is 30 units above the window's lower edge, and go under
        // the scene because they are painted first.
        Rays(c, 0, SceneY + SceneH / 2 - 30);
        scene(c);
        c.Restore();
        // Stroked only after the clip is lifted, so that the line keeps its full width on both
        // sides of the window's edge.
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline + 1)) c.DrawPath(window, o);
        // The bands the game writes on: a title ribbon above, a plate below.
        using var plate = Ink.RoundRect(-CardW / 2 + 56, CardH / 2 - 150, CardW - 112, 96, 22);
        // The plate runs from y 230 to 326, between the window's end at 190 and the card's edge at
        // 380. A taller window would need this plate moved.
        using (var pf = Ink.Gradient(plate.Bounds, Col.Hex("FFF8E6"), Col.Hex("F3D9A6"))) c.DrawPath(plate, pf);
        using (var po = Ink.StrokePaint(Col.Dark(PanelPainter.Frame, 0.35f), 3)) c.DrawPath(plate, po);
        // The ribbon is centred at y -318 and 74 high, so it ends at -281, well above the window's
        // top at -210.
        DrawRibbon(c, -CardH / 2 + 62, 420, 74, Col.Hex("E8453C"));
        return s.ToFrame(name);
    }

    /// <summary>Soft spotlight rays fanning up from below the scene.</summary>
    private static void Rays(SKCanvas c, float x, float y)
    {
        using var ray = Ink.FillPaint(SKColors.White.WithAlpha(34));
        for (int k = -4; k <= 4; k++)
        {
            using var b = new SKPathBuilder();
            // Nine rays stand 18 degrees apart and are 10 wide, leaving gaps of 8. As y grows
            // downwards, -90 degrees points straight up; for k = 4 the ray lies between -23 and
            // -13 degrees.
            float a0 = (-90 + k * 18 - 5) * MathF.PI / 180, a1 = (-90 + k * 18 + 5) * MathF.PI / 180;
            b.MoveTo(x, y);
            // A length of 600 reaches past the window from any ray's start, the farthest upper
            // corner being about 440 away, so the clip hides the blunt ends.
            b.LineTo(x + MathF.Cos(a0) * 600, y + MathF.Sin(a0) * 600);
            b.LineTo(x + MathF.Cos(a1) * 600, y + MathF.Sin(a1) * 600);
            b.Close();
            using var p = b.Detach();
            c.DrawPath(p, ray);
        }
    }

    private static void DrawRibbon(SKCanvas c, float cy, float w, float h, SKColor color)
    {
        c.Save();
        // PanelPainter.DrawRibbon takes no position, so the canvas is moved instead, and Restore
        // keeps the shift from reaching later drawing.
        c.Translate(0, cy);
        PanelPainter.DrawRibbon(c, w, h, 26, w, color);
        c.Restore();
    }

    /// <summary>A wall of medals and a proud bug wearing one.</summary>
    private static void Gallery(SKCanvas c)
    {
        SKColor[] metals = [Col.Hex("E0915A"), Col.Hex("C8D4E4"), Col.Hex("FFC82E"), Col.Hex("A35EE2")];
        for (int row = 0; row < 2; row++)
        {
            float y = SceneY - 130 + row * 92;
            using var shelf = Ink.RoundRect(-210, y + 34, 420, 16, 6);
            Ink.Body(c, shelf, Col.Hex("B9773F"), radial: false);
            for (int k = 0; k < 5; k++)
            {
                float x = -168 + k * 84;
                // The second row starts two colours further on, so medals above one another
                // differ: column 0 shows metals[0] and below it metals[2]. The modulo lets five
                // columns share four colours.
                var metal = metals[(k + row * 2) % metals.Length];
                using var ribbon = new SKPathBuilder();
                ribbon.MoveTo(x - 14, y - 40);
                ribbon.LineTo(x + 14, y - 40);
                ribbon.LineTo(x + 6, y - 8);
                ribbon.LineTo(x - 6, y - 8);
                ribbon.Close();
                Ink.Body(c, ribbon, k % 2 == 0 ? Col.Hex("E8453C") : Col.Hex("3D94EE"), 2.5f, highlight: false);
                using var medal = Ink.Star(x, y + 6, 28, 24, 14);
                // Painted over the ribbon, whose last 14 units it covers. The medal's lowest point
                // is y + 34, exactly the top of the shelf, so radius and shelf offset belong
                // together.
                Ink.Body(c, medal, metal, 2.5f);
                using var star = Ink.Star(x, y + 6, 13, 6);
                using var sf = Ink.FillPaint(SKColors.White.WithAlpha(170));
                c.DrawPath(star, sf);
            }
        }
        FrontBugPainter.DrawAt(c, 0, SceneY + 190, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Up, Mouth = MouthLook.Grin, Eyes = EyeLook.Happy, Medal = true }, 0.9f);
        Sparkles(c, 4);
    }

    /// <summary>The podium with its gold step empty under a spotlight, and a hopeful bug beside it.</summary>
    private static void Gold(SKCanvas c)
    {
        using var spot = Ink.FillPaint(Col.Hex("FFF6B0").WithAlpha(90));
        // The blur softens the ellipse's edge so that it reads as light and not as a disc.
        spot.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
        c.DrawOval(SKRect.Create(-80, SceneY - 190, 160, 330), spot);
        const float stepW = 130, baseY = SceneY + 180;
        (float x, float height, SKColor color)[] steps =
        [
            (-stepW, 100, Col.Hex("C8D2E0")),
            (stepW, 74, Col.Hex("E29A5A")),
            (0, 150, Col.Hex("FFCB3A")),
        ];
        // The gold step comes last and laps over the caps of the other two, which are 146 wide but
        // only 130 apart.
        foreach (var (x, height, color) in steps)
        {
            // The extra 40 units carry the block down to y 210, past the window's end at 190, so
            // the clip hides its rounded bottom.
            using var block = Ink.RoundRect(x - stepW / 2 - 2, baseY - height, stepW + 4, height + 40, 12);
            Ink.Shadow(c, block, 0, 5, 4, 80);
            Ink.Body(c, block, color, radial: false);
            using var top = Ink.RoundRect(x - stepW / 2 - 8, baseY - height - 6, stepW + 16, 20, 9);
            Ink.Body(c, top, Col.Light(color, 0.25f), radial: false);
        }
        // The gold "1" waiting on its step.
        using var disc = Ink.Star(0, baseY - 210, 40, 32, 12);
        // The disc ends at y 0 and the gold cap begins at 14, so the number floats just above its
        // step.
        Ink.Body(c, disc, Col.Hex("FFC82E"));
        Text.TextArt.Line(c, "1", 0, baseY - 192, 50, SKColors.White, Col.Hex("FFE7A0"), 6);
        FrontBugPainter.DrawAt(c, -stepW, baseY - 100, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Hips, Mouth = MouthLook.Oh, Eyes = EyeLook.Wide, LookX = 0.7f, LookY = -0.6f }, 0.62f);
        FrontBugPainter.DrawAt(c, stepW, baseY - 74, new FrontBug(Col.Hex("9D5BE0")) { Arms = Arms.Wave, Mouth = MouthLook.Smile, LookX = -0.7f, LookY = -0.6f }, 0.58f);
        Sparkles(c, 9);
    }

    /// <summary>The bug with endless pooks, riding a trail of puffs under a rainbow.</summary>
    private static void SuperBug(SKCanvas c)
    {
        SKColor[] bands = [Col.Hex("E8453C"), Col.Hex("F79A24"), Col.Hex("F8C62C"), Col.Hex("49C24A"), Col.Hex("3D94EE"), Col.Hex("A35EE2")];
        for (int k = 0; k < bands.Length; k++)
        {
            using var arc = Ink.StrokePaint(bands[k].WithAlpha(200), 14);
            arc.StrokeCap = SKStrokeCap.Butt;
            // The radius shrinks by exactly the stroke width, 14, so neighbouring bands touch
            // without a gap. They run from 260 for the first to 190 for the sixth.
            float r = 260 - k * 14;
            c.DrawArc(SKRect.Create(-r, SceneY + 150 - r, r * 2, r * 2), 200, 140, false, arc);
        }
        for (int k = 0; k < 3; k++)
        {
            using var cl = Ink.Blob(-150 + k * 150, SceneY + 150 - k * 14, 46, 0.12f, 9, 40 + k);
            using var cf = Ink.FillPaint(SKColors.White.WithAlpha(190));
            c.DrawPath(cl, cf);
        }
        // The trail climbs to the right, from -190, 100 to 2, -36, and its puffs grow from 30 to
        // 46 towards the bug, which is painted over it.
        for (int k = 0; k < 5; k++)
            UiSet.DrawPuffAt(c, -190 + k * 48, SceneY + 110 - k * 34, -40, 30 + k * 4, Col.Hex("B8E86A"));
        // Needs at least four entries in BugColor.All.
        BugPainter.DrawAt(c, 70, SceneY - 40, 40, 1.5f, BugColor.All[3],
            new BugPose { WingOpen = 1, LegSwing = 16, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, AntennaSpread = -8 });
        // The infinity sign the HUD shows for such a bug.
        using var inf = Ink.StrokePaint(Col.Ink, 15);
        using var infIn = Ink.StrokePaint(Col.Hex("B8FF8A"), 8);
        using var loop = new SKPathBuilder();
        // The two ovals touch at x 148, which makes the crossing of the sign. The path is stroked,
        // not filled, so the loops stay open.
        loop.AddOval(SKRect.Create(96, SceneY - 168, 52, 40), SKPathDirection.Clockwise);
        loop.AddOval(SKRect.Create(148, SceneY - 168, 52, 40), SKPathDirection.CounterClockwise);
        using var lp = loop.Detach();
        c.DrawPath(lp, inf);
        // The narrower stroke over the wide one leaves 3.5 units of ink on either side.
        c.DrawPath(lp, infIn);
        Sparkles(c, 17);
    }

    private static void Sparkles(SKCanvas c, int seed)
    {
        // A fixed seed gives a card the same stars on each run. The x is drawn before the y, so
        // reordering the two calls, or adding one, moves the stars.
        var rnd = new Random(seed);
        for (int k = 0; k < 7; k++)
        {
            float x = -SceneW / 2 + 30 + (float)rnd.NextDouble() * (SceneW - 60);
            // Keeps the stars in the upper part of the window, between y -186 and -66.
            float y = SceneY - SceneH / 2 + 24 + (float)rnd.NextDouble() * 120;
            using var star = Ink.Star(x, y, 9, 3.5f, 4);
            using var sf = Ink.FillPaint(SKColors.White.WithAlpha(220));
            c.DrawPath(star, sf);
        }
    }

    /// <summary>A plain white square the game stretches and tints into the dimming veil behind a card.</summary>
    private static Frame Veil()
    {
        using var s = Sketch.Centered(8, 8);
        using var p = Ink.FillPaint(SKColors.White);
        // Fills the sketch right to its edges, so no transparent border appears when the square is
        // stretched.
        s.Canvas.DrawRect(SKRect.Create(-4, -4, 8, 8), p);
        return s.ToFrame("card_veil");
    }
}
