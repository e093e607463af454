/*
 * Paints the dialog pictures in code and returns them as a list of named frames. Frames is the
 * entry point; it mixes ready-made panels and ribbons from PanelPainter with pictures drawn here,
 * where a painter opens a Sketch, draws on its canvas from back to front and turns the sketch into
 * a frame. Character is the common route for single bugs, and Judge goes through it too.
 * JuryPlates ties the jury picture together, because JuryPanel places both the judges and their
 * mark plates from it. Painter coordinates have y growing downwards, while JuryPlates is stored
 * with y up.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>Dialog panels and the pictures inside them (jury, podium, fail, pook introduction, loading): atlas "dialogs".</summary>
public static class DialogSet
{
    /// <summary>Centres of the three mark plates on "jury_panel", in design units from its pivot, y up.</summary>
    public static readonly (float x, float y)[] JuryPlates = [(-190, -62), (0, -62), (190, -62)];

    /// <summary>
    /// Paints the whole set anew on every call. The three judges are described twice, here and in
    /// JuryPanel, with the same colours, hats, glasses and bow ties, so a change to one look
    /// belongs in both places.
    /// </summary>
    public static List<Frame> Frames()
    {
        var f = new List<Frame>
        {
            PanelPainter.Panel("panel_big", 600, 720),
            PanelPainter.Panel("panel_medium", 560, 520),
            PanelPainter.Panel("panel_small", 520, 360),
            PanelPainter.Ribbon("ribbon_red", 460, 84, Col.Hex("E8453C")),
            PanelPainter.Ribbon("ribbon_blue", 460, 84, Col.Hex("3D94EE")),
            JuryPanel(),
            Judge("judge_1", Col.Hex("3E8DEB"), Hat.Wig, false, false),
            Judge("judge_2", Col.Hex("4FBE3C"), Hat.None, true, true),
            Judge("judge_3", Col.Hex("9D5BE0"), Hat.TopHat, false, true),
            MarkPlate("jury_plate"),
            Podium(),
            PlaceNumber("place_1", 1),
            PlaceNumber("place_2", 2),
            PlaceNumber("place_3", 3),
            Character("podium_bug_1", new FrontBug(Col.Hex("3E8DEB")) { Arms = Arms.Up, Mouth = MouthLook.Grin, Eyes = EyeLook.Happy, Medal = true }),
            Character("podium_bug_2", new FrontBug(Col.Hex("4FBE3C")) { Arms = Arms.Wave, Mouth = MouthLook.Smile, Medal = true }),
            Character("podium_bug_3", new FrontBug(Col.Hex("9D5BE0")) { Arms = Arms.Down, Mouth = MouthLook.Smile, LookX = -0.6f }),
            Character("podium_bug_player", new FrontBug(Col.Hex("E5483C")) { Arms = Arms.Up, Mouth = MouthLook.Open, Eyes = EyeLook.Wide, Hat = Hat.Cap }),
            Character("fail_bug", new FrontBug(Col.Hex("F5892B")) { Arms = Arms.Down, Mouth = MouthLook.Wavy, Eyes = EyeLook.Half, LookY = 0.8f, Hat = Hat.Bandage, Tilt = -6 }),
            PookIntro(),
            LoadingWheel(),
            PanelPainter.Panel("loading_panel", 420, 150, bulbs: true),
        };
        return f;
    }

    /// <summary>
    /// The origin is 20 units above the bottom edge of a 200 by 220 sketch, and the bug stands on
    /// it. The scale enlarges the bug but not the sketch, so a much larger bug would run out of the
    /// picture.
    /// </summary>
    public static Frame Character(string name, FrontBug bug, float scale = 1f)
    {
        using var s = new Sketch(200, 220, 100, 200);
        FrontBugPainter.Draw(s.Canvas, bug, scale);
        return s.ToTrimmedFrame(name);
    }

    /// <summary>
    /// The mouth follows from the hat: a wig gives the stern flat mouth, as for judge_1, and any
    /// other value, Hat.None included, gives a smile.
    /// </summary>
    private static Frame Judge(string name, SKColor color, Hat hat, bool glasses, bool bowTie)
    {
        var bug = new FrontBug(color) { Hat = hat, Glasses = glasses, BowTie = bowTie, Arms = Arms.Hold, Mouth = hat == Hat.Wig ? MouthLook.Flat : MouthLook.Smile };
        return Character(name, bug);
    }

    /// <summary>
    /// Painted from back to front as judges, desk, trim and plates. The sketch is 20 units larger
    /// than the desk is wide, which leaves 10 on either side for the outline and shadow.
    /// </summary>
    private static Frame JuryPanel()
    {
        const float w = 620, h = 280;
        using var s = Sketch.Centered((int)w + 20, (int)h + 20);
        var c = s.Canvas;
        var judges = new[]
        {
            new FrontBug(Col.Hex("3E8DEB")) { Hat = Hat.Wig, Arms = Arms.Hold, Mouth = MouthLook.Flat },
            new FrontBug(Col.Hex("4FBE3C")) { Glasses = true, BowTie = true, Arms = Arms.Hold },
            new FrontBug(Col.Hex("9D5BE0")) { Hat = Hat.TopHat, BowTie = true, Arms = Arms.Hold, Eyes = EyeLook.Happy },
        };
        // The judges take their x from JuryPlates, so that they sit straight above their marks.
        // They stand at y 48 while the desk begins at y 10, so the desk, painted afterwards, hides
        // their lowest part. The judges array and JuryPlates must both hold at least three
        // entries.
        for (int i = 0; i < 3; i++) FrontBugPainter.DrawAt(c, JuryPlates[i].x, 48, judges[i], 0.85f);
        // The judges' desk with gold trim; the marks stand on white plates on its front.
        using var desk = Ink.RoundRect(-w / 2, 10, w, 120, 22);
        Ink.Shadow(c, desk, 0, 6, 5, 90);
        Ink.Body(c, desk, Col.Hex("C8382C"), radial: false);
        using var trim = Ink.StrokePaint(Col.Hex("FFCF3A"), 5);
        c.DrawLine(-w / 2 + 18, 24, w / 2 - 18, 24, trim);
        // The y is negated because JuryPlates counts upwards and the canvas downwards. A stored
        // -62 becomes 62, and a plate 74 high then runs from 25 to 99, inside the desk's 10 to
        // 130.
        foreach (var (x, y) in JuryPlates) DrawPlate(c, x, -y, 150, 74);
        return s.ToFrame("jury_panel");
    }

    /// <summary>
    /// Uses the same 150 by 74 as the plates in JuryPanel, so that the loose plate matches the
    /// painted ones; change both sizes together.
    /// </summary>
    private static Frame MarkPlate(string name)
    {
        using var s = Sketch.Centered(170, 96);
        DrawPlate(s.Canvas, 0, 0, 150, 74);
        return s.ToFrame(name);
    }

    /// <summary>
    /// Here x and y are the centre of the plate, not its corner. The outline comes last so that the
    /// fill does not cover its inner half.
    /// </summary>
    private static void DrawPlate(SKCanvas c, float x, float y, float w, float h)
    {
        using var plate = Ink.RoundRect(x - w / 2, y - h / 2, w, h, 14);
        Ink.Shadow(c, plate, 0, 4, 3, 80);
        using var fill = Ink.Gradient(plate.Bounds, SKColors.White, Col.Hex("E4E8F2"));
        c.DrawPath(plate, fill);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(plate, o);
    }

    /// <summary>
    /// The origin lies on the floor line, 15 units above the bottom edge, which leaves room for the
    /// shadow. Steps grow upwards from there, hence the negated heights.
    /// </summary>
    private static Frame Podium()
    {
        const float stepW = 150;
        using var s = new Sketch(500, 230, 250, 215);
        var c = s.Canvas;
        (float x, float height, SKColor color, int place)[] steps =
        [
            (-stepW, 120, Col.Hex("C8D2E0"), 2),
            (stepW, 90, Col.Hex("E29A5A"), 3),
            (0, 165, Col.Hex("FFCB3A"), 1),
        ];
        // The order of the array matters: the middle step is painted last and laps over its
        // neighbours. Its cap runs from -83 to 83, while the right one begins at 67, so they share
        // 16 units.
        foreach (var (x, height, color, place) in steps)
        {
            using var block = Ink.RoundRect(x - stepW / 2 - 2, -height, stepW + 4, height, 12);
            Ink.Shadow(c, block, 0, 5, 4, 80);
            Ink.Body(c, block, color, radial: false);
            using var top = Ink.RoundRect(x - stepW / 2 - 8, -height - 6, stepW + 16, 20, 9);
            Ink.Body(c, top, Col.Light(color, 0.25f), radial: false);
            using var star = Ink.Star(x, -height / 2 + 6, 20, 9);
            using var sf = Ink.FillPaint(SKColors.White.WithAlpha(110));
            c.DrawPath(star, sf);
            _ = place;
        }
        return s.ToFrame("podium");
    }

    private static Frame PlaceNumber(string name, int place)
    {
        using var s = Sketch.Centered(110, 110);
        var c = s.Canvas;
        // Any place other than 1 or 2 takes the bronze colour, not only 3.
        var color = place switch { 1 => Col.Hex("FFC82E"), 2 => Col.Hex("C8D4E4"), _ => Col.Hex("E0915A") };
        using var disc = Ink.Star(0, 0, 48, 38, 12);
        Ink.Body(c, disc, color);
        using var inner = Ink.Oval(0, 0, 31, 31);
        using var inf = Ink.Radial(inner.Bounds, Col.Light(color, 0.45f), color);
        c.DrawPath(inner, inf);
        // The text is placed by its baseline, so 19 units below the centre brings the digit to the
        // middle of the disc. The invariant culture keeps the picture independent of the machine's
        // settings.
        TextArt.Line(c, place.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 19, 54, SKColors.White, Col.Light(color, 0.5f), 7);
        return s.ToFrame(name);
    }

    private static Frame PookIntro()
    {
        using var s = Sketch.Centered(440, 280);
        var c = s.Canvas;
        // A flying bug kicked on by a puff, and the finger that taps.
        using var sky = Ink.RoundRect(-200, -125, 400, 250, 30);
        using var skyFill = Ink.Gradient(sky.Bounds, Col.Hex("9ED8FF"), Col.Hex("5FA8F0"));
        c.DrawPath(sky, skyFill);
        c.Save();
        // The clip trims the clouds to the rounded sky: the first is centred at y 90 with a radius
        // of about 40, and the sky ends at 125. It must be lifted before the outline is stroked,
        // or the outer half of that line would be lost.
        c.ClipPath(sky, SKClipOperation.Intersect, true);
        for (int k = 0; k < 3; k++)
        {
            using var cl = Ink.Blob(-120 + k * 120, 90 - k * 20, 40, 0.1f, 9, 20 + k);
            using var cf = Ink.FillPaint(SKColors.White.WithAlpha(150));
            c.DrawPath(cl, cf);
        }
        c.Restore();
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(sky, o);

        // The puffs are painted before the bug, so the bug lies over them where they meet.
        UiSet.DrawPuffAt(c, -90, 40, -145, 70, Col.Hex("B8E86A"));
        UiSet.DrawPuffAt(c, -130, 75, 0, 40, Col.Hex("CDEE8E"));
        BugPainter.DrawAt(c, 10, -20, 40, 1.3f, BugColor.All[0], new BugPose { WingOpen = 1, LegSwing = 16, Eyes = EyeLook.Wide, Mouth = MouthLook.Open, AntennaSpread = -8 });
        // Speed lines behind the bug.
        using var line = Ink.StrokePaint(SKColors.White.WithAlpha(200), 5);
        for (int k = 0; k < 3; k++) c.DrawLine(-60 + k * 10, -40 + k * 22, -20 + k * 10, -70 + k * 22, line);
        return s.ToFrame("pook_intro");
    }

    private static Frame LoadingWheel()
    {
        using var s = Sketch.Centered(130, 130);
        var c = s.Canvas;
        using var rim = Ink.Oval(0, 0, 56, 56);
        Ink.Body(c, rim, Col.Hex("E8453C"));
        for (int k = 0; k < 8; k++)
        {
            c.Save();
            // Save and Restore around the wedge make k * 45 an angle from the start position;
            // without them the turns would add up.
            c.RotateDegrees(k * 45);
            using var wedge = new SKPathBuilder();
            wedge.MoveTo(0, 0);
            // The arc starts at -11 and sweeps 22 degrees, so the wedge is centred on its spoke.
            // With spokes 45 degrees apart, 23 degrees of red rim stay visible between two of
            // them.
            wedge.ArcTo(SKRect.Create(-46, -46, 92, 92), -11, 22, false);
            wedge.Close();
            using var wf = Ink.FillPaint(k % 2 == 0 ? Col.Hex("FFF1D2") : Col.Hex("FFC82E"));
            c.DrawPath(wedge, wf);
            c.Restore();
        }
        using var hub = Ink.Oval(0, 0, 12, 12);
        Ink.Body(c, hub, Col.Hex("FFC82E"));
        using var inner = Ink.StrokePaint(Col.Ink, 3);
        // This circle has the radius of the wedges, 46, and is stroked after them to cover their
        // outer ends.
        c.DrawOval(SKRect.Create(-46, -46, 92, 92), inner);
        return s.ToFrame("loading_wheel");
    }
}
