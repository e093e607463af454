/*
 * Draws each comic page as one framed picture. Frames pairs a name with a scene method, and Page
 * runs that method between painting the paper and drawing the borders, clipped to the inner panel.
 * Scenes use page coordinates with the origin in the middle, so x runs from -300 to 300 and y from
 * -380 to 380, and they paint from back to front, beginning with Sky, which covers the whole page.
 * Bunting, Crowd, Coin, MarkCard and Sparkles are props that the scenes place. Random placement is
 * seeded, so the pages keep their layout from run to run.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using BugCircus.ArtTool.Ui;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>
/// Picture-only comic pages (no words, so no translations): atlas "comics". The intro tells how the
/// bugs find the circus, arrive, learn from the ringmaster's hand to be flung, train, and play to the
/// crowd and the judges; the final page is the champions' podium.
/// </summary>
public static class ComicSet
{
    /// <summary>
    /// Page size in drawing units. They are floats so that W / 2 and W / count keep their
    /// fractions.
    /// </summary>
    private const float W = 600, H = 760;

    public static List<Frame> Frames() =>
    [
        Page("comic_1", Kitchen),
        Page("comic_2", TentArrival),
        Page("comic_3", Aim),
        Page("comic_4", Training),
        Page("comic_5", Show),
        Page("comic_final", Finale),
    ];

    /// <summary>
    /// A scene must match each Save with a Restore. Page pops just one level after it, so a
    /// leftover Save would keep the panel's clip alive and cut off the frame outline drawn later.
    /// </summary>
    private static Frame Page(string name, Action<SKCanvas> scene)
    {
        // The extra 24 and 30 leave 12 at the sides and 15 above and below the frame for its
        // outline and its shadow.
        using var s = Sketch.Centered((int)W + 24, (int)H + 30);
        var c = s.Canvas;
        using var frame = Ink.RoundRect(-W / 2, -H / 2, W, H, 26);
        Ink.Shadow(c, frame, 0, 8, 6, 100);
        using (var white = Ink.FillPaint(Col.Hex("FFF8EC"))) c.DrawPath(frame, white);
        using var inner = Ink.RoundRect(-W / 2 + 16, -H / 2 + 16, W - 32, H - 32, 16);
        c.Save();
        // The visible panel is x from -284 to 284 and y from -364 to 364. Scenes rely on the clip:
        // table, desk, ground and crowd run past it on purpose to look cut off by the picture's
        // edge.
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        scene(c);
        c.Restore();
        // Both borders come after the scene, so the inner line hides the clipped edge of the
        // artwork.
        using (var o = Ink.StrokePaint(Col.Ink, 5)) c.DrawPath(inner, o);
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline)) c.DrawPath(frame, o);
        // Has to happen before the method ends, when the sketch is disposed.
        return s.ToFrame(name);
    }

    /// <summary>
    /// Opaque over the whole page, so it has to be a scene's first call; anything drawn earlier
    /// would vanish.
    /// </summary>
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
        // The tent is drawn around its own base line and then placed: the tip (0, -200) lands at x
        // = 140, y = -120 - 200 * 0.55 = -230, inside the poster. The scale also thins the tent's
        // outline to 55%.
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
        // Starts 5 above the lower edge of the table top (210), so no wall shows between the two.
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
            // The stars keep to the top 300 of the page, y from -380 to -80; the tent and the
            // ground are painted over them later.
            using var st = Ink.Star(-W / 2 + (float)rnd.NextDouble() * W, -H / 2 + (float)rnd.NextDouble() * 300, 5, 2.2f);
            using var sf = Ink.FillPaint(new SKColor(255, 250, 200, 200));
            c.DrawPath(st, sf);
        }
        using var ground = Ink.Oval(0, 420, 520, 200);
        Ink.Body(c, ground, Col.Hex("5AA040"), highlight: false);
        DrawBigTop(c, Ink.Outline + 1, Ink.Outline);
        // The four bugs climb from (-200, 300) to (-20, 246), a line that ends at the tent's door.
        // The LegPhase step of 1.7 keeps their legs from moving in unison. BugColor.All needs at
        // least four entries here.
        for (int k = 0; k < 4; k++)
            BugPainter.DrawAt(c, -200 + k * 60, 300 - k * 18, 60 - k * 10, 1, BugColor.All[k], new BugPose { LegPhase = k * 1.7f, LegSwing = 12, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });
    }

    /// <summary>
    /// The striped big top with its glowing door, standing on y = 230 with its tip at y = −250; the
    /// canvas may be scaled to draw it smaller, with the outline widths given in the scaled units.
    /// </summary>
    public static void DrawBigTop(SKCanvas c, float outline, float doorOutline)
    {
        using var tent = new SKPathBuilder();
        tent.MoveTo(-250, 230); tent.LineTo(-230, 20); tent.QuadTo(-100, -60, 0, -250); tent.QuadTo(100, -60, 230, 20); tent.LineTo(250, 230); tent.Close();
        using var tp = tent.Detach();
        using (var red = Ink.FillPaint(Col.Hex("E8453C"))) c.DrawPath(tp, red);
        c.Save();
        c.ClipPath(tp, SKClipOperation.Intersect, true);
        using var cream = Ink.FillPaint(Col.Hex("FFF1D2"));
        // Seven stripes fan out from the tip, with feet centred at -240, -160 and so on to 240.
        // They run down to 240, past the hem at 230, so that the clip cuts them off cleanly along
        // it.
        for (int k = -6; k <= 6; k += 2)
        {
            using var stripe = new SKPathBuilder();
            stripe.MoveTo(0, -250); stripe.LineTo(k * 40 - 20, 240); stripe.LineTo(k * 40 + 20, 240); stripe.Close();
            c.DrawPath(stripe, cream);
        }
        Ink.Highlight(c, tp, 0.35f);
        c.Restore();
        // Comes after Restore because the clip follows the same path and would cut away the outer
        // half of the line.
        using (var o = Ink.StrokePaint(Col.Ink, outline)) c.DrawPath(tp, o);
        using var door = new SKPathBuilder();
        // The curve peaks at y = 135, halfway between the sill at 230 and the control point at 40.
        door.MoveTo(-60, 230); door.QuadTo(0, 40, 60, 230); door.Close();
        using var dp = door.Detach();
        using (var glow = Ink.FillPaint(Col.Hex("FFE070"))) c.DrawPath(dp, glow);
        using (var o = Ink.StrokePaint(Col.Ink, doorOutline)) c.DrawPath(dp, o);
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
        // Three speed lines, each rising 60 over 60 towards the flying bug at (60, -170), and each
        // set 24 right and 26 down from the last.
        for (int k = 0; k < 3; k++) c.DrawLine(-80 + k * 24, -60 + k * 26, -20 + k * 24, -120 + k * 26, line);
        FrontBugPainter.DrawAt(c, -190, 330, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Up, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin }, 0.95f);
        FrontBugPainter.DrawAt(c, 190, 330, new FrontBug(Col.Hex("9D5BE0")) { Arms = Arms.Wave, LookX = -0.6f, LookY = -0.8f, Mouth = MouthLook.Open }, 0.95f);
        Sparkles(c, 5, 60, -170, 170);
    }

    /// <summary>The player's part: the ringmaster's glove pulls the aiming arrow from a bug on its pedestal towards the prizes.</summary>
    private static void Aim(SKCanvas c)
    {
        Sky(c, Col.Hex("6A1E34"), Col.Hex("E07A4E"));
        using var spot = Ink.FillPaint(new SKColor(255, 240, 200, 70));
        c.DrawOval(SKRect.Create(-280, -200, 560, 600), spot);
        Bunting(c, -330, 7);
        // The way the bug will fly: a dotted arc from the arrow's tip up to the prizes.
        using (var arc = new SKPathBuilder())
        {
            arc.MoveTo(-20, 10);
            // Ends at (190, -170), under the coin, which is drawn later and hides the last dots.
            arc.QuadTo(110, -250, 190, -170);
            using var ap = arc.Detach();
            using var dots = Ink.StrokePaint(SKColors.White.WithAlpha(210), 9);
            dots.StrokeCap = SKStrokeCap.Round;
            // Dashes of almost no length with round ends become dots as wide as the stroke: 9
            // across, about 26 apart. Without the round cap they would shrink to thin slivers.
            dots.PathEffect = SKPathEffect.CreateDash([0.1f, 26f], 0);
            c.DrawPath(ap, dots);
        }
        Coin(c, 200, -170, 34);
        using (var star = Ink.Star(100, -250, 34, 15)) Ink.Body(c, star, Col.Hex("FFD93B"));
        using (var star2 = Ink.Star(230, -270, 22, 10)) Ink.Body(c, star2, Col.Hex("FFD93B"));
        c.Save();
        c.Translate(-130, -150);
        c.RotateDegrees(-8);
        using (var plank = Ink.RoundRect(-90, -13, 180, 26, 9)) Ink.Body(c, plank, Col.Hex("C98A4B"), radial: false);
        c.Restore();
        // The pedestal and the bug on it, turned along the aim.
        using (var post = Ink.RoundRect(-215, 250, 90, 140, 10)) Ink.Body(c, post, Col.Hex("8E5A2E"), radial: false);
        // Drawn after the post and overlapping it by 10, so the joint stays hidden.
        using (var top = Ink.RoundRect(-240, 226, 140, 34, 12)) Ink.Body(c, top, Col.Hex("E0B878"), radial: false);
        c.Save();
        // The arrow starts at the bug's own position, and the bug is painted over it afterwards.
        // The same point, the angle -50 and the length 250 appear again in the tip calculation
        // below; change them together or the glove lets go of the arrow.
        c.Translate(-170, 180);
        c.RotateDegrees(-50);
        UiSet.PaintArrow(c, 250, 22, 62, 58);
        c.Restore();
        BugPainter.DrawAt(c, -170, 180, 40, 1.25f, BugColor.All[1], new BugPose { Eyes = EyeLook.Wide, Mouth = MouthLook.Grin, LookY = -0.6f });
        // The glove holds the arrow's tip: drag to aim, let go to fling.
        float tipX = -170 + MathF.Cos(-50 * MathF.PI / 180) * 250, tipY = 180 + MathF.Sin(-50 * MathF.PI / 180) * 250;
        c.Save();
        c.Translate(tipX + 6, tipY + 10);
        c.RotateDegrees(-20);
        c.Scale(1.25f);
        UiSet.PaintHand(c);
        c.Restore();
        // Two friends watch from the side of the ring.
        using var floor = Ink.Oval(120, 430, 300, 110);
        Ink.Body(c, floor, Col.Hex("B0563A"), highlight: false);
        FrontBugPainter.DrawAt(c, 90, 350, new FrontBug(Col.Hex("F5C52A")) { Arms = Arms.Up, Eyes = EyeLook.Wide, LookX = -0.8f, LookY = -0.6f, Mouth = MouthLook.Oh }, 0.8f);
        FrontBugPainter.DrawAt(c, 215, 355, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Hips, LookX = -0.8f, LookY = -0.5f, Mouth = MouthLook.Grin }, 0.8f);
    }

    /// <summary>Showtime: a bug turns a somersault over the ring, the crowd roars and the three judges hold up their marks.</summary>
    private static void Show(SKCanvas c)
    {
        Sky(c, Col.Hex("1A1440"), Col.Hex("5A2A78"));
        // Spotlight beams from the top corners.
        using (var beam = Ink.FillPaint(new SKColor(255, 246, 200, 46)))
        {
            using var left = new SKPathBuilder();
            left.MoveTo(-300, -380); left.LineTo(-240, -380); left.LineTo(80, 120); left.LineTo(-120, 120); left.Close();
            c.DrawPath(left, beam);
            using var right = new SKPathBuilder();
            right.MoveTo(300, -380); right.LineTo(240, -380); right.LineTo(-60, 120); right.LineTo(140, 120); right.Close();
            c.DrawPath(right, beam);
        }
        Bunting(c, -350, 9);
        Crowd(c, 10);
        using var ring = Ink.Oval(0, 110, 300, 70);
        Ink.Body(c, ring, Col.Hex("E8453C"), highlight: false);
        using (var sand = Ink.Oval(0, 110, 260, 52)) Ink.Body(c, sand, Col.Hex("F0D098"), highlight: false);
        // The star of the evening in mid-somersault, a trail of sparkles behind.
        using var trail = Ink.StrokePaint(SKColors.White.WithAlpha(200), 7);
        trail.StrokeCap = SKStrokeCap.Round;
        for (int k = 0; k < 3; k++)
        {
            using var arc = new SKPathBuilder();
            // Insetting the box by 14 on each side keeps the centre at (-20, -120), so the three
            // arcs are nested. Angles run clockwise from the right, so 150 to 220 degrees is the
            // left side, behind the bug.
            arc.AddArc(SKRect.Create(-170 + k * 14, -250 + k * 14, 300 - k * 28, 260 - k * 28), 150, 70);
            using var ap = arc.Detach();
            c.DrawPath(ap, trail);
        }
        BugPainter.DrawAt(c, 40, -200, 150, 1.5f, BugColor.All[0], new BugPose { WingOpen = 1, LegSwing = 18, Eyes = EyeLook.Happy, Mouth = MouthLook.Open });
        Sparkles(c, 7, -40, -160, 200);
        Coin(c, 180, -90, 26);
        // The judges' desk with a mark card held up by each judge.
        var judges = new[]
        {
            new FrontBug(Col.Hex("3E8DEB")) { Hat = Hat.Wig, Arms = Arms.Up, Mouth = MouthLook.Smile },
            new FrontBug(Col.Hex("4FBE3C")) { Glasses = true, BowTie = true, Arms = Arms.Up, Mouth = MouthLook.Grin },
            new FrontBug(Col.Hex("9D5BE0")) { Hat = Hat.TopHat, BowTie = true, Arms = Arms.Up, Eyes = EyeLook.Happy },
        };
        string[] marks = ["9", "10", "9"];
        // Each judge stands behind a separate card at x = -190, 0 or 190. The judges and marks
        // arrays are read by the same index, so both need three entries.
        for (int i = 0; i < 3; i++)
        {
            float x = -190 + i * 190;
            MarkCard(c, x, 128, marks[i]);
            FrontBugPainter.DrawAt(c, x, 372, judges[i], 0.95f);
        }
        // Painted after the judges to hide whatever of them lies below y = 332. It is 10 wider
        // than the page at each end, so its rounded corners fall outside the panel.
        using var desk = Ink.RoundRect(-W / 2 - 10, 332, W + 20, 90, 18);
        Ink.Shadow(c, desk, 0, -4, 5, 90);
        Ink.Body(c, desk, Col.Hex("C8382C"), radial: false);
        using var trim = Ink.StrokePaint(Col.Hex("FFCF3A"), 6);
        c.DrawLine(-W / 2, 348, W / 2, 348, trim);
    }

    /// <summary>Pennants strung across the top of the tent.</summary>
    private static void Bunting(SKCanvas c, float y, int count)
    {
        SKColor[] colors = [Col.Hex("FFD93B"), Col.Hex("3D94EE"), Col.Hex("E8453C"), Col.Hex("49C24A")];
        using var cord = Ink.StrokePaint(Col.Ink, 3);
        float step = W / count;
        using var sag = new SKPathBuilder();
        sag.MoveTo(-W / 2, y);
        sag.QuadTo(0, y + 60, W / 2, y);
        using var sp = sag.Detach();
        c.DrawPath(sp, cord);
        for (int k = 0; k < count; k++)
        {
            float x = -W / 2 + step * (k + 0.5f);
            float t = (x + W / 2) / W;
            // Puts the flag on the cord. A curve with ends at y and its control point at y + 60
            // lies at y + 120t(1 - t), and since the control point is midway, t is simply the
            // share of the width. For count 7 and k = 3, x = 0 and t = 0.5, so the flag hangs from
            // y + 30. Changing the 60 above means changing the 120 here to twice that.
            float yy = y + 120 * t * (1 - t) / 2 * 2;
            using var flag = new SKPathBuilder();
            // The flag takes 76% of its step, which leaves a gap of 24% between neighbours at any
            // count.
            flag.MoveTo(x - step * 0.38f, yy);
            flag.LineTo(x + step * 0.38f, yy);
            flag.LineTo(x, yy + step * 0.7f);
            flag.Close();
            Ink.Body(c, flag, colors[k % colors.Length], 3, highlight: false);
        }
    }

    /// <summary>Rows of bug heads in the stands, antennae up.</summary>
    private static void Crowd(SKCanvas c, int seed)
    {
        var rnd = new Random(seed);
        SKColor[] colors = [Col.Hex("8E4A9A"), Col.Hex("4A6AB0"), Col.Hex("B04A5A"), Col.Hex("4A9A6A"), Col.Hex("B08A3A")];
        // Back row first, so nearer heads overlap those behind.
        for (int row = 0; row < 3; row++)
        {
            float y = -70 + row * 46;
            for (int k = 0; k < 9; k++)
            {
                // Odd rows shift by 35, half the spacing of 70, so heads look out between those in
                // front; the random part adds up to 10 more.
                float x = -W / 2 + 20 + k * 70 + (row % 2) * 35 + (float)rnd.NextDouble() * 10;
                float r = 24 + (float)rnd.NextDouble() * 5;
                // Fades the stands with depth: the factor is 0.30 for the back row, 0.15 for the
                // middle and 0 for the front. Adding the row to the index keeps one colour from
                // lining up in a column.
                var col = Col.Dark(colors[(k + row) % colors.Length], 0.15f * (2 - row));
                using var ant = Ink.StrokePaint(Col.Ink, 3);
                // The antennae are drawn before the head, which then covers their roots.
                c.DrawLine(x - 8, y - r + 4, x - 16, y - r - 16, ant);
                c.DrawLine(x + 8, y - r + 4, x + 16, y - r - 16, ant);
                using var head = Ink.Oval(x, y, r, r * 0.9f);
                Ink.Body(c, head, col, 3);
                using var eye = Ink.FillPaint(SKColors.White);
                c.DrawCircle(x - 8, y - 4, 6, eye);
                c.DrawCircle(x + 8, y - 4, 6, eye);
                using var pupil = Ink.FillPaint(Col.Ink);
                // Both pupils sit 1 to the right of and 2 above the eye's centre, so the crowd
                // looks up at the act.
                c.DrawCircle(x - 7, y - 6, 3, pupil);
                c.DrawCircle(x + 9, y - 6, 3, pupil);
            }
        }
    }

    private static void MarkCard(SKCanvas c, float x, float y, string mark)
    {
        using var stick = Ink.StrokePaint(Col.Hex("8E5A2E"), 8);
        // Begins 6 inside the card's lower edge; the card is painted next and hides that end.
        c.DrawLine(x, y + 30, x, y + 95, stick);
        using var card = Ink.RoundRect(x - 52, y - 36, 104, 72, 12);
        Ink.Shadow(c, card, 0, 4, 3, 80);
        using var fill = Ink.Gradient(card.Bounds, SKColors.White, Col.Hex("E4E8F2"));
        c.DrawPath(card, fill);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(card, o);
        TextArt.Line(c, mark, x, y + 20, 52, Col.Hex("FFE45C"), Col.Hex("F08A24"));
    }

    private static void Coin(SKCanvas c, float x, float y, float r)
    {
        using var coin = Ink.Oval(x, y, r, r);
        Ink.Body(c, coin, Col.Hex("F8C62C"));
        using var rim = Ink.StrokePaint(Col.Hex("C88A14"), 4);
        // The ring follows the coin's size, but its line stays 4 wide, so it looks heavier on a
        // small coin.
        c.DrawCircle(x, y, r * 0.68f, rim);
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
            // Confetti falls over the upper 70% of the page, y from -380 to 152. It is painted
            // before the podium and the champions and so stays behind them.
            c.Translate(-W / 2 + (float)rnd.NextDouble() * W, -H / 2 + (float)rnd.NextDouble() * H * 0.7f);
            c.RotateDegrees((float)rnd.NextDouble() * 180);
            using var piece = Ink.RoundRect(-4, -7, 8, 14, 2);
            // The 4 is the length of the confetti array and has to follow it if colours are added
            // or removed.
            Ink.Body(c, piece, confetti[k % 4], 1.8f, highlight: false);
            c.Restore();
        }
        (float x, float h, SKColor col)[] steps = [(-170, 140, Col.Hex("C8D2E0")), (170, 110, Col.Hex("E29A5A")), (0, 200, Col.Hex("FFCB3A"))];
        foreach (var (x, h, col) in steps)
        {
            // The top is at 370 - h and the bottom always at 410, below the panel, so the lower
            // corners are never seen.
            using var block = Ink.RoundRect(x - 85, 370 - h, 170, h + 40, 14);
            Ink.Body(c, block, col, radial: false);
        }
        // A bug's y is the top of its block: 370 - 140 = 230 here, then 260 and 170. A change to a
        // height in steps must be repeated in these calls.
        FrontBugPainter.DrawAt(c, -170, 230, new FrontBug(Col.Hex("3E8DEB")) { Arms = Arms.Wave, Mouth = MouthLook.Grin, Medal = true }, 0.95f);
        FrontBugPainter.DrawAt(c, 170, 260, new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Up, Mouth = MouthLook.Grin, Eyes = EyeLook.Happy, Medal = true }, 0.95f);
        FrontBugPainter.DrawAt(c, 0, 170, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Up, Mouth = MouthLook.Open, Eyes = EyeLook.Happy, Hat = Hat.Crown, Medal = true }, 1.15f);
        Sparkles(c, 6, 0, -250, 220);
    }

    private static void Sparkles(SKCanvas c, int count, float cx, float cy, float spread)
    {
        // The seed comes from the count, so one more star rearranges the whole group, and two
        // calls with the same count give the same pattern, only moved and scaled.
        var rnd = new Random(count * 13);
        for (int k = 0; k < count; k++)
        {
            // The field is twice as wide as it is high: a spread of 150 around (140, -200) gives x
            // from -10 to 290 and y from -275 to -125.
            using var st = Ink.Star(cx + ((float)rnd.NextDouble() - 0.5f) * spread * 2, cy + ((float)rnd.NextDouble() - 0.5f) * spread, 12, 5);
            Ink.Body(c, st, Col.Hex("FFE45C"), 2.6f);
        }
    }
}
