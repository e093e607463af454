/*
 * Builds the frames of the achievements atlas: a medal icon per event, the notice panel, the
 * gallery card and the gallery button. Frames collects them in a fixed order. For an icon, Design
 * maps the event name to a medal colour and a drawing delegate, and Icon paints the medal and runs
 * the delegate inside its inner disc. The small scene methods share one bug helper and draw around
 * (0,0), so they rely on the canvas origin being at the centre. Both panels come from PurplePanel
 * with different measurements.
 */
using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// Achievement pictures, one per event the game reports ("ach_" + the event name in lower case),
/// and the notice panel they slide in on: atlas "achievements".
/// </summary>
public static class AchievementSet
{
    /// <summary>
    /// Each name must match a case in Design to get its own picture; "fatal_bad_luck" has none and
    /// takes the default cloud. The names also end up in the frame names, so renaming one changes
    /// what has to be looked up.
    /// </summary>
    public static readonly string[] Events =
    [
        "wooden_helm", "steel_helm", "titanium_helm", "meteorism", "grand_meteorism", "deltoplan", "plane", "rocket",
        "supersonic", "superlight", "last_survivor", "two_lucky", "three_lucky", "good_appetite", "kulbits1", "kulbits2",
        "kulbits3", "kulbits4", "one_place_landing", "pet", "sued", "fatal_bad_luck",
    ];

    public static List<Frame> Frames()
    {
        var f = new List<Frame>();
        foreach (var e in Events) f.Add(Icon("ach_" + e, e));
        f.Add(NoticePanel());
        f.Add(GalleryCard());
        // The face delegate replaces the icon, so the None passed here is not drawn. Without
        // withDisable the call yields three states.
        f.AddRange(ButtonPainter.States("btn_achievements", 110, 110, UiSet.Red, Ui.Icon.None, round: true, face: MedalFace));
        return f;
    }

    /// <summary>One achievement's card in the gallery: the notice panel's look, smaller, with the picture's slot on the left.</summary>
    private static Frame GalleryCard() =>
        PurplePanel("ach_card", 344, 114, 16, 20, 24, 5, 3, 80, 3, 6, 19, 58, 44);

    /// <summary>The main menu's gallery button: a gold medal on a red ribbon.</summary>
    private static void MedalFace(SKCanvas c, float size)
    {
        // The coordinates below are laid out for a 110 px button, where k is 1; a 55 px one would
        // draw at half scale. The ribbon halves are near-white and blue, and the red comes from
        // the button colour given in Frames.
        float k = size / 110f;
        c.Save();
        c.Scale(k);
        using (var left = new SKPathBuilder())
        {
            left.MoveTo(-20, -34); left.LineTo(-4, -34); left.LineTo(6, -6); left.LineTo(-10, -6); left.Close();
            Ink.Body(c, left, Col.Hex("F4F4F8"), 2.5f, highlight: false);
        }
        using (var right = new SKPathBuilder())
        {
            right.MoveTo(20, -34); right.LineTo(4, -34); right.LineTo(-6, -6); right.LineTo(10, -6); right.Close();
            Ink.Body(c, right, Col.Hex("3D94EE"), 2.5f, highlight: false);
        }
        // The medal is painted after the ribbon halves so that it covers their crossing lower
        // ends.
        using var medal = Ink.Oval(0, 10, 22, 22);
        Ink.Body(c, medal, Col.Hex("FFC82E"), 3f);
        using var star = Ink.Star(0, 10, 13, 6, 5);
        Ink.Body(c, star, Col.Hex("FFF2A8"), 2f, highlight: false);
        c.Restore();
    }

    /// <summary>
    /// The slot's centre lies 64 px from the left edge: -210 + 64 = -146, so with radius 46 it
    /// spans -192 to -100. The gallery card's slot is centred at -172 + 58 = -114.
    /// </summary>
    private static Frame NoticePanel() =>
        PurplePanel("achieve_panel", 420, 124, 20, 24, 30, 6, 4, 90, 4, 8, 24, 64, 46);

    /// <summary>
    /// The purple panel with a gold inner frame shared by the notice and the gallery's cards,
    /// with the slot on the left where the achievement's picture sits.
    /// </summary>
    private static Frame PurplePanel(string name, float w, float h, int padW, int padH, float radius,
        float shadowDy, float shadowBlur, byte shadowAlpha, float goldWidth, float inset, float innerRadius,
        float slotX, float slotRadius)
    {
        // The padding is the total for both sides: 420 + 20 leaves 10 px left and right for the
        // outline and the shadow.
        using var s = Sketch.Centered((int)w + padW, (int)h + padH);
        var c = s.Canvas;
        using var p = Ink.RoundRect(-w / 2, -h / 2, w, h, radius);
        Ink.Shadow(c, p, 0, shadowDy, shadowBlur, shadowAlpha);
        using (var fill = Ink.Gradient(p.Bounds, Col.Hex("6A3A8A"), Col.Hex("3A1A5A"))) c.DrawPath(p, fill);
        ButtonPainter.Gloss(c, p);
        using (var gold = Ink.StrokePaint(Col.Hex("FFCF3A"), goldWidth))
            c.DrawRoundRect(SKRect.Create(-w / 2 + inset, -h / 2 + inset, w - 2 * inset, h - 2 * inset), innerRadius, innerRadius, gold);
        // The ink outline follows the fill and the gloss, which would otherwise paint over its
        // inner half.
        using (var o = Ink.StrokePaint(Col.Ink, Ink.Outline)) c.DrawPath(p, o);
        // A translucent black oval darkens the panel without hiding it; the achievement's picture
        // is not drawn here.
        using var slot = Ink.Oval(-w / 2 + slotX, 0, slotRadius, slotRadius);
        using (var sf = Ink.FillPaint(new SKColor(0, 0, 0, 70))) c.DrawPath(slot, sf);
        return s.ToFrame(name);
    }

    /// <summary>
    /// Paints the medal, its lighter inner disc and the rim, then the event's scene. The canvas is
    /// not trimmed, so all icons share one size and a central pivot.
    /// </summary>
    private static Frame Icon(string name, string ev)
    {
        using var s = Sketch.Centered(104, 104);
        var c = s.Canvas;
        var (color, draw) = Design(ev);
        using var medal = Ink.Star(0, 0, 48, 42, 16);
        Ink.Body(c, medal, color);
        using var inner = Ink.Oval(0, 0, 36, 36);
        using (var inf = Ink.Radial(inner.Bounds, Col.Light(color, 0.55f), Col.Light(color, 0.1f))) c.DrawPath(inner, inf);
        using (var io = Ink.StrokePaint(Col.OutlineOf(color), 2.5f)) c.DrawPath(inner, io);
        c.Save();
        // The clip keeps a scene inside the disc. The rim is already stroked, so a scene that
        // reaches the edge can cover the rim's inner half.
        c.ClipPath(inner, SKClipOperation.Intersect, true);
        draw(c);
        c.Restore();
        return s.ToFrame(name);
    }

    /// <summary>
    /// Returns a delegate, so nothing is drawn until Icon calls it. The medal colour follows rank
    /// within a series: kulbits1 to kulbits3 run bronze, silver, gold, and the fourth gets purple.
    /// </summary>
    private static (SKColor color, Action<SKCanvas> draw) Design(string ev)
    {
        var bronze = Col.Hex("E0915A");
        var silver = Col.Hex("C8D4E4");
        var gold = Col.Hex("FFC82E");
        return ev switch
        {
            "wooden_helm" => (bronze, c => Helmet(c, Col.Hex("C98A4B"))),
            "steel_helm" => (silver, c => Helmet(c, Col.Hex("B8C0CC"))),
            "titanium_helm" => (gold, c => Helmet(c, Col.Hex("7A8AA8"))),
            "meteorism" => (bronze, c => Puffs(c, 1)),
            "grand_meteorism" => (gold, c => Puffs(c, 3)),
            "deltoplan" => (bronze, c => Wings(c, 1)),
            "plane" => (silver, c => Wings(c, 2)),
            "rocket" => (gold, c => Rocket(c)),
            "supersonic" => (silver, c => Speed(c, 2)),
            "superlight" => (gold, c => Speed(c, 4)),
            "last_survivor" => (bronze, c => Number(c, "1")),
            "two_lucky" => (silver, c => Number(c, "2")),
            "three_lucky" => (gold, c => Number(c, "3")),
            "good_appetite" => (gold, c => Candy(c)),
            "kulbits1" => (bronze, c => Salto(c, 1)),
            "kulbits2" => (silver, c => Salto(c, 2)),
            "kulbits3" => (gold, c => Salto(c, 3)),
            "kulbits4" => (Col.Hex("A35EE2"), c => Salto(c, 4)),
            "one_place_landing" => (silver, c => Target(c)),
            "pet" => (gold, c => Heart(c)),
            "sued" => (Col.Hex("8A8FA8"), c => Gavel(c)),
            _ => (Col.Hex("8A8FA8"), c => Cloud(c)),
        };
    }

    /// <summary>
    /// All scenes use the first bug colour, so only pose, place and scale tell them apart.
    /// </summary>
    private static void Bug(SKCanvas c, float x, float y, float rot, float scale, BugPose pose) =>
        BugPainter.DrawAt(c, x, y, rot, scale, BugColor.All[0], pose);

    /// <summary>
    /// The bug comes first so the dome sits over it. The 180 degree sweep from 180 takes the upper
    /// half of the rectangle, and Close adds the flat rim at y = -3.
    /// </summary>
    private static void Helmet(SKCanvas c, SKColor metal)
    {
        Bug(c, 0, 14, 0, 0.62f, new BugPose { Mouth = MouthLook.Grin });
        using var dome = new SKPathBuilder();
        dome.AddArc(SKRect.Create(-15, -16, 30, 26), 180, 180);
        dome.Close();
        Ink.Body(c, dome, metal, 2.5f);
    }

    /// <summary>
    /// Each further puff moves 14 right and 6 up and grows by 4: three puffs stand at x -14, 0 and
    /// 14 with sizes 24, 28 and 32. The bug is drawn last, on top.
    /// </summary>
    private static void Puffs(SKCanvas c, int n)
    {
        for (int k = 0; k < n; k++) UiSet.DrawPuffAt(c, -14 + k * 14, 14 - k * 6, 0, 24 + k * 4, Col.Hex("B8E86A"));
        Bug(c, 10, -8, 40, 0.5f, new BugPose { WingOpen = 1, Eyes = EyeLook.Wide, Mouth = MouthLook.Open });
    }

    /// <summary>
    /// The count only strengthens the pose: 1 gives scale 0.65 and flutter 10, 2 gives 0.7 and 20.
    /// </summary>
    private static void Wings(SKCanvas c, int n) =>
        Bug(c, 0, 4, 45, 0.6f + n * 0.05f, new BugPose { WingOpen = 1, WingFlutter = n * 10, Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });

    private static void Rocket(SKCanvas c)
    {
        // The flame is drawn first and to the lower left, so the bug overlaps its near end.
        using var flame = Ink.Blob(-14, 16, 12, 0.2f, 7, 3);
        Ink.Body(c, flame, Col.Hex("FF8A2A"), 2.5f);
        Bug(c, 4, -4, 45, 0.62f, new BugPose { WingOpen = 0.5f, Eyes = EyeLook.Wide, Mouth = MouthLook.Open });
    }

    private static void Speed(SKCanvas c, int lines)
    {
        using var l = Ink.StrokePaint(SKColors.White, 3.5f);
        // The ink line is 3 px wider than the white one above it, leaving a 1.5 px edge on each
        // side.
        using var o = Ink.StrokePaint(Col.Ink, 6.5f);
        for (int k = 0; k < lines; k++)
        {
            // Spreads the lines evenly from -14 to 14: two land on the ends, four at about -14,
            // -4.7, 4.7 and 14. Math.Max avoids a division by zero for a single line.
            float y = -14 + k * 28f / Math.Max(1, lines - 1);
            c.DrawLine(-32, y, -12, y, o);
            c.DrawLine(-32, y, -12, y, l);
        }
        Bug(c, 8, 2, 90, 0.58f, new BugPose { WingOpen = 1, Eyes = EyeLook.Wide, Mouth = MouthLook.Open, AntennaSpread = -12 });
    }

    private static void Number(SKCanvas c, string n)
    {
        Bug(c, -10, 8, 0, 0.5f, new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });
        // The digit goes on after the bug so it stays readable where they overlap; the outline of
        // 5 is given outright and replaces the derived one.
        TextArt.Line(c, n, 14, 14, 34, SKColors.White, Col.Hex("FFD93B"), 5);
    }

    /// <summary>
    /// The cake is painted before the bug, so the bug appears in front of its upper edge.
    /// </summary>
    private static void Candy(SKCanvas c)
    {
        using var cake = Ink.Oval(0, 12, 22, 12);
        Ink.Body(c, cake, Col.Hex("FF5FA0"), 2.5f);
        Bug(c, 0, -6, 0, 0.5f, new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Tongue });
    }

    private static void Salto(SKCanvas c, int n)
    {
        using var arc = Ink.StrokePaint(SKColors.White, 4);
        using var arcO = Ink.StrokePaint(Col.Ink, 7);
        for (int k = 0; k < n; k++)
        {
            // Shrinking each side by 3 keeps the arcs concentric, with radii 26, 23, 20 and 17.
            // That is less than the 7 px ink width, so each new arc's ink covers part of the
            // previous white one and separates them.
            var r = SKRect.Create(-26 + k * 3, -26 + k * 3, 52 - k * 6, 52 - k * 6);
            c.DrawArc(r, 200, 250, false, arcO);
            c.DrawArc(r, 200, 250, false, arc);
        }
        Bug(c, 0, 0, 200, 0.48f, new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Grin, LegSpread = 0.6f, KneeBend = 1.7f });
    }

    private static void Target(SKCanvas c)
    {
        // Counts down so the largest ring is painted first and the smaller ones stay visible on
        // it. Odd rings are red, which puts red at both the rim and the centre.
        for (int k = 3; k >= 1; k--)
        {
            using var ring = Ink.Oval(0, 8, k * 10, k * 5);
            Ink.Body(c, ring, k % 2 == 1 ? Col.Hex("E8453C") : SKColors.White, 2.2f, highlight: false);
        }
        Bug(c, 0, -8, 0, 0.45f, new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });
    }

    private static void Heart(SKCanvas c)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, 22);
        // The two curves mirror each other around x = 0: up from the tip at (0, 22) to the notch
        // at (0, -12), then back down. A change to one side needs the same change, with x negated,
        // on the other.
        b.CubicTo(-40, -4, -18, -34, 0, -12);
        b.CubicTo(18, -34, 40, -4, 0, 22);
        b.Close();
        Ink.Body(c, b, Col.Hex("FF4F7A"), 3f);
        Bug(c, 0, 0, 0, 0.36f, new BugPose { Eyes = EyeLook.Happy, Mouth = MouthLook.Grin });
    }

    private static void Gavel(SKCanvas c)
    {
        c.Save();
        // Only the head and handle are tilted; Restore comes before the block so that it stays
        // level.
        c.RotateDegrees(-35);
        using var head = Ink.RoundRect(-20, -24, 40, 18, 5);
        Ink.Body(c, head, Col.Hex("8E5A2E"), 2.8f);
        // The handle starts at y = -8 while the head ends at -6, so they overlap by 2 px and no
        // gap shows at the joint.
        using var handle = Ink.RoundRect(-4, -8, 8, 36, 3);
        Ink.Body(c, handle, Col.Hex("C98A4B"), 2.8f);
        c.Restore();
        using var block = Ink.RoundRect(-22, 18, 44, 10, 3);
        Ink.Body(c, block, Col.Hex("8E5A2E"), 2.5f, highlight: false);
    }

    private static void Cloud(SKCanvas c)
    {
        using var cloud = Ink.Blob(0, -6, 22, 0.15f, 8, 11);
        Ink.Body(c, cloud, Col.Hex("7A8098"), 2.5f);
        using var rain = Ink.StrokePaint(Col.Hex("3D94EE"), 3);
        // Three strokes start at x -12, 0 and 12, and each drifts 4 px left over a 10 px fall.
        for (int k = -1; k <= 1; k++) c.DrawLine(k * 12, 18, k * 12 - 4, 28, rain);
    }
}
