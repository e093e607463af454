/*
 * Paints the pictures of the main menu and the level selection and returns them as named frames.
 * Frames collects them: buttons come from ButtonPainter, while the logo, sunburst, level tile,
 * lock and badges are drawn here, on sketches whose origin becomes the reference point of the
 * layout. Logo and PlainLogo share DrawWord for their lettering, and PlainLogo is offered
 * separately because Frames does not include it. Drawing order decides what covers what, and clips
 * are lifted before outlines are stroked.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>Main menu and level selection: atlas "menu".</summary>
public static class MenuSet
{
    public static List<Frame> Frames()
    {
        var f = new List<Frame> { Logo(), LogoBug(), Twister() };
        f.AddRange(ButtonPainter.States("btn_play", 230, 130, UiSet.Green, Icon.Play, round: false));
        // The sound button has two pictograms, with a normal and an over picture for either, so it
        // is rendered piece by piece under its own names and not through States.
        f.Add(ButtonPainter.Render("Sound", 110, 110, UiSet.Blue, Icon.SoundOn, true, ButtonState.Normal));
        f.Add(ButtonPainter.Render("Sound_over", 110, 110, UiSet.Blue, Icon.SoundOn, true, ButtonState.Over));
        f.Add(ButtonPainter.Render("Sound_Off", 110, 110, Col.Hex("8A8FA8"), Icon.SoundOff, true, ButtonState.Normal));
        f.Add(ButtonPainter.Render("Sound_Off_over", 110, 110, Col.Hex("8A8FA8"), Icon.SoundOff, true, ButtonState.Over));
        f.AddRange(ButtonPainter.States("btn_hero", 110, 110, UiSet.Orange, Icon.Hero, round: true));
        f.AddRange(ButtonPainter.States("btn_more_games", 110, 110, UiSet.Purple, Icon.MoreGames, round: true));

        f.Add(LevelTile("level", false));
        f.Add(LevelTile("levelWon", true));
        f.Add(Postament());
        f.Add(Lock());
        f.Add(Badge("badge_place1", 1));
        f.Add(Badge("badge_place2", 2));
        f.Add(Badge("badge_place3", 3));
        return f;
    }

    public static Frame Logo()
    {
        using var s = Sketch.Centered(660, 330);
        var c = s.Canvas;
        // Tent top and a star burst behind the lettering.
        using var tent = new SKPathBuilder();
        tent.MoveTo(-150, -40);
        tent.QuadTo(-60, -90, 0, -150);
        tent.QuadTo(60, -90, 150, -40);
        tent.Close();
        using var tp = tent.Detach();
        Ink.Shadow(c, tp, 0, 6, 4);
        using (var stripes = Ink.FillPaint(Col.Hex("E8453C")))
        {
            c.DrawPath(tp, stripes);
            c.Save();
            // The stripes end at y -30 but the tent at -40, so the clip has to trim them to the
            // curved roof.
            c.ClipPath(tp, SKClipOperation.Intersect, true);
            using var cream = Ink.FillPaint(Col.Hex("FFF1D2"));
            // Steps of two give six stripes fanning out from the tip, 30 units wide at their foot
            // and with red gaps of the same width between them. For k = 1 the foot runs from 15 to
            // 45.
            for (int k = -5; k <= 5; k += 2)
            {
                using var stripe = new SKPathBuilder();
                stripe.MoveTo(0, -150);
                stripe.LineTo(k * 30 - 15, -30);
                stripe.LineTo(k * 30 + 15, -30);
                stripe.Close();
                c.DrawPath(stripe, cream);
            }
            Ink.Highlight(c, tp, 0.4f);
            c.Restore();
        }
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline + 0.5f))
        {
            // Comes after the stripes and outside the clip, so that they do not cover the line and
            // its outer half is not cut away.
            c.DrawPath(tp, o);
        }
        using var flag = new SKPathBuilder();
        // Starts at the tent's tip, goes up 35 units as the pole and comes back as the pennant.
        // The path is only stroked, so the pennant stays open inside.
        flag.MoveTo(0, -150); flag.LineTo(0, -185); flag.LineTo(30, -175); flag.LineTo(0, -165);
        using var fs = Ink.StrokePaint(Col.Ink, 4);
        c.DrawPath(flag, fs);

        // The words are painted after the tent and so lie over it. The second overlaps the area of
        // the first and comes later, which puts it in front.
        DrawWord(c, "BUG", -40, 62, -6, [Col.Hex("FFF36A"), Col.Hex("FF9F1C")]);
        DrawWord(c, "CIRCUS", 40, 140, 4, [Col.Hex("FFE0F0"), Col.Hex("FF4F7A")]);
        (float x, float y)[] stars = [(-230, -70), (230, -70), (-300, 70), (300, 70)];
        foreach (var (sx, sy) in stars)
        {
            using var star = Ink.Star(sx, sy, 16, 7);
            Ink.Body(c, star, Col.Hex("FFD93B"), 2.6f);
        }
        return s.ToFrame("logo");
    }

    /// <summary>The title lettering alone: the menu's stand-in should the logo picture be missing.</summary>
    public static Frame PlainLogo()
    {
        using var s = Sketch.Centered(660, 260);
        var c = s.Canvas;
        // The same letters as in Logo, but moved up by 70 and 60 units, since no tent has to fit
        // above them and the sketch is lower.
        DrawWord(c, "BUG", -40, -8, -6, [Col.Hex("FFF36A"), Col.Hex("FF9F1C")]);
        DrawWord(c, "CIRCUS", 40, 80, 4, [Col.Hex("FFE0F0"), Col.Hex("FF4F7A")]);
        return s.ToFrame("logo_plain");
    }

    /// <summary>Letters that bounce: each glyph sits on a wave and leans a little.</summary>
    private static void DrawWord(SKCanvas c, string word, float offset, float baseline, float lean, SKColor[] colors)
    {
        using var font = new SKFont(Fonts.Bold, 96);
        // Adds the 4 units between letters that the loop inserts, one fewer than there are
        // letters, so that the word is centred. The offset then moves it by a fifth of its value:
        // -40 shifts it 8 units to the left.
        float total = font.MeasureText(word) + (word.Length - 1) * 4;
        float x = -total / 2 + offset * 0.2f;
        for (int i = 0; i < word.Length; i++)
        {
            string ch = word[i].ToString();
            float w = font.MeasureText(ch);
            // The wave depends only on the letter's index, so a word looks the same each time. In
            // BUG the letters sit about 0, 7.7 and 4.1 units below the baseline.
            float y = baseline + MathF.Sin(i * 1.3f) * 8;
            c.Save();
            // Turns the letter about a point 36 units above its baseline, near its middle, so that
            // it leans in place. With a lean of -6, BUG gets about -6, -0.8 and -11.2 degrees.
            // Restore ends the turn before x moves on, which keeps the row itself straight.
            c.RotateDegrees(lean + MathF.Sin(i * 2.1f) * 6, x + w / 2, y - 36);
            TextArt.Line(c, ch, x + w / 2, y, 96, colors[0], colors[1], 14);
            c.Restore();
            x += w + 4;
        }
    }

    private static Frame LogoBug()
    {
        using var s = new Sketch(240, 240, 120, 225);
        var c = s.Canvas;
        // The hero juggling on a ball: the second logo of the menu.
        using var ball = Ink.Oval(0, -40, 44, 40);
        Ink.Body(c, ball, Col.Hex("3D94EE"));
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using var band = Ink.FillPaint(Col.Hex("FFD93B"));
        c.DrawRect(SKRect.Create(-50, -52, 100, 18), band);
        c.Restore();
        using var bo = Ink.StrokePaint(Col.Ink, Ink.Outline);
        // The outline is stroked after the yellow band, which reaches the ball's edge and would
        // otherwise cover the inner half of the line.
        c.DrawPath(ball, bo);
        // The ball's top is at -80 and the bug stands at -72, 8 units lower, so that its feet
        // overlap the ball.
        FrontBugPainter.DrawAt(c, 0, -72, new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Up, Mouth = MouthLook.Grin, Eyes = EyeLook.Happy, Hat = Hat.TopHat }, 0.82f);
        return s.ToTrimmedFrame("logo_bug");
    }

    /// <summary>The sunburst that turns behind the menus; soft so that it never competes with the buttons.</summary>
    private static Frame Twister()
    {
        const int size = 760;
        using var s = Sketch.Centered(size, size);
        var c = s.Canvas;
        float r = size / 2f - 4;
        using var rays = new SKPathBuilder();
        const int count = 16;
        for (int k = 0; k < count; k++)
        {
            // A ray fills half of its share of the circle: 16 shares of 22.5 degrees give rays and
            // gaps of 11.25 degrees.
            float a0 = k * MathF.Tau / count, a1 = a0 + MathF.Tau / count / 2;
            rays.MoveTo(0, 0);
            rays.LineTo(MathF.Cos(a0) * r, MathF.Sin(a0) * r);
            rays.LineTo(MathF.Cos(a1) * r, MathF.Sin(a1) * r);
            rays.Close();
        }
        using var rp = rays.Detach();
        using var fill = Ink.FillPaint(SKColors.White);
        // The colour fades from the centre to fully transparent at radius r, so the straight outer
        // ends of the rays do not show as the burst turns. Colours and positions must stay equal
        // in number.
        fill.Shader = SKShader.CreateRadialGradient(new SKPoint(0, 0), r,
            [new SKColor(255, 244, 200, 150), new SKColor(255, 220, 140, 70), new SKColor(255, 210, 120, 0)], [0, 0.6f, 1], SKShaderTileMode.Clamp);
        c.DrawPath(rp, fill);
        return s.ToFrame("twister");
    }

    private static Frame LevelTile(string name, bool open)
    {
        using var s = Sketch.Centered(140, 148);
        var c = s.Canvas;
        var color = open ? Col.Hex("FFB533") : Col.Hex("8C93B0");
        // The base has the size of the face but lies 6 units lower, and that strip shows below the
        // face as the tile's thickness. The face therefore has to be painted second.
        using var baseP = Ink.RoundRect(-60, -54, 120, 120, 28);
        using var face = Ink.RoundRect(-60, -60, 120, 120, 28);
        Ink.Shadow(c, baseP, 0, 4, 3, 80);
        using (var bf = Ink.FillPaint(Col.Dark(color, 0.4f))) c.DrawPath(baseP, bf);
        using (var bo = Ink.StrokePaint(Col.OutlineOf(color), Ink.Outline)) c.DrawPath(baseP, bo);
        using (var ff = Ink.Gradient(face.Bounds, Col.Light(color, 0.35f), Col.Dark(color, 0.1f))) c.DrawPath(face, ff);
        ButtonPainter.Gloss(c, face);
        // The inner frame is fainter on a tile that is not open, which adds to the duller colour.
        using (var inner = Ink.StrokePaint(SKColors.White.WithAlpha(open ? (byte)140 : (byte)80), 3))
        {
            c.DrawRoundRect(SKRect.Create(-50, -50, 100, 100), 20, 20, inner);
        }
        using (var fo = Ink.StrokePaint(Col.OutlineOf(color), Ink.Outline)) c.DrawPath(face, fo);
        return s.ToFrame(name);
    }

    private static Frame Postament()
    {
        using var s = Sketch.Centered(150, 50);
        using var p = Ink.RoundRect(-65, -14, 130, 28, 12);
        Ink.Body(s.Canvas, p, Col.Hex("C8382C"), radial: false);
        return s.ToFrame("level_postament");
    }

    private static Frame Lock()
    {
        using var s = Sketch.Centered(80, 90);
        var c = s.Canvas;
        using var shackle = Ink.StrokePaint(Col.Ink, 14);
        using var shackleFill = Ink.StrokePaint(Col.Hex("C9CFDD"), 7);
        using var arc = new SKPathBuilder();
        // The upper half of an oval whose middle is at y -18; the two straight legs below start at
        // its ends, x -17 and 17.
        arc.AddArc(SKRect.Create(-17, -38, 34, 40), 180, 180);
        c.DrawPath(arc, shackle);
        // A stroke of 7 over one of 14 leaves a dark rim of 3.5 on either side; the legs repeat
        // the pair.
        c.DrawPath(arc, shackleFill);
        c.DrawLine(-17, -18, -17, -4, shackle);
        c.DrawLine(17, -18, 17, -4, shackle);
        c.DrawLine(-17, -18, -17, -4, shackleFill);
        c.DrawLine(17, -18, 17, -4, shackleFill);
        // Painted after the shackle and starting at y -10, so it hides the lower ends of the legs
        // at -4.
        using var body = Ink.RoundRect(-28, -10, 56, 46, 10);
        Ink.Body(c, body, Col.Hex("FFC02E"));
        using var hole = Ink.Oval(0, 8, 6, 7);
        using var hf = Ink.FillPaint(Col.Ink);
        c.DrawPath(hole, hf);
        c.DrawRect(SKRect.Create(-2.5f, 10, 5, 14), hf);
        return s.ToFrame("lock");
    }

    private static Frame Badge(string name, int place)
    {
        using var s = Sketch.Centered(64, 64);
        var c = s.Canvas;
        // The same three colours as PlaceNumber in DialogSet, so keep them in step. Any place
        // other than 1 or 2 is bronze.
        var color = place switch { 1 => Col.Hex("FFC82E"), 2 => Col.Hex("C8D4E4"), _ => Col.Hex("E0915A") };
        using var star = Ink.Star(0, 2, 27, 13);
        Ink.Body(c, star, color);
        TextArt.Line(c, place.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 12, 24, SKColors.White, Col.Light(color, 0.4f), 5);
        return s.ToFrame(name);
    }
}
