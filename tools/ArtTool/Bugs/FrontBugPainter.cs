/*
 * Paints a FrontBug back to front in a space where y = 0 is the floor and negative y is up. Draw
 * sets scale and tilt, then lays down legs, torso, belly, accessories, arms, antennae, head, face
 * and hat; the order of those calls alone decides what covers what. The helpers keep no state and
 * draw under whatever transform the canvas has. Glasses and HatOf use fixed coordinates that fit
 * the head oval, so moving the head means moving them too.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>Paints a <see cref="FrontBug"/>: the standing, front-facing pose of the cockroach cast.</summary>
public static class FrontBugPainter
{
    /// <summary>Draws the bug standing on y = 0 (its feet), about 150 units tall at scale 1.</summary>
    public static void Draw(SKCanvas c, FrontBug bug, float scale = 1f)
    {
        c.Save();
        c.Scale(scale);
        // The rotation turns about the origin, which lies between the feet, so a tilted bug leans
        // from the floor instead of spinning about its middle.
        c.RotateDegrees(bug.Tilt);
        var body = bug.Body;
        var limb = Col.Dark(body, 0.45f);

        // Feet and hind legs.
        for (int s = -1; s <= 1; s += 2)
        {
            // Here and in the loops below, s is -1 for the left side and 1 for the right, so one
            // set of numbers mirrors both limbs.
            using var leg = new SKPathBuilder();
            leg.MoveTo(s * 12, -30);
            leg.QuadTo(s * 20, -14, s * 18, -6);
            Limb(c, leg, limb);
            using var foot = Ink.Oval(s * 22, -5, 10, 5.5f);
            Ink.Body(c, foot, Col.Dark(limb, 0.1f), highlight: false);
        }
        // Middle legs as small side arms.
        for (int s = -1; s <= 1; s += 2)
        {
            using var mid = new SKPathBuilder();
            mid.MoveTo(s * 20, -52);
            mid.LineTo(s * 34, -48);
            mid.LineTo(s * 38, -36);
            Limb(c, mid, limb);
        }
        // Body: wing covers from the front with a lighter belly plate.
        using (var torso = Ink.Oval(0, -54, 27, 32))
        {
            Ink.Body(c, torso, body);
        }
        // Painted over the torso with its own lighter shading instead of Ink.Body, to get a
        // softer, half-transparent outline and no gloss.
        using (var belly = Ink.Oval(0, -50, 15, 22))
        {
            using var fill = Ink.Radial(belly.Bounds, Col.Light(body, 0.65f), Col.Light(body, 0.3f));
            c.DrawPath(belly, fill);
            using var seg = Ink.StrokePaint(Col.Dark(Col.Light(body, 0.4f), 0.35f).WithAlpha(170), 2f);
            // The three segment lines, at y -56, -47 and -38, run to x = 16 while the belly is
            // only 15 wide each way, so the clip trims them to its curve. It must be lifted before
            // the outline, or the outer half of that stroke would be cut off.
            c.Save();
            c.ClipPath(belly, SKClipOperation.Intersect, true);
            for (int k = 0; k < 3; k++) c.DrawLine(-16, -56 + k * 9, 16, -56 + k * 9, seg);
            c.Restore();
            using var o = Ink.StrokePaint(Col.OutlineOf(body).WithAlpha(160), 2.2f);
            c.DrawPath(belly, o);
        }
        // Drawn before the arms and head: the gloves of Arms.Hold overlap the medal's rim, and the
        // head hides the top of the ribbon and tie.
        if (bug.BowTie) BowTie(c, 0, -80);
        if (bug.Medal) Medal(c, 0, -62);

        // Front legs are the arms.
        ArmsOf(c, bug.Arms, limb);

        // Antennae and head.
        for (int s = -1; s <= 1; s += 2)
        {
            // The antennae start at y = -126, inside the head oval whose top is -131, so the head
            // painted next hides their roots.
            using var ant = new SKPathBuilder();
            ant.MoveTo(s * 8, -126);
            ant.QuadTo(s * 12, -150, s * 30, -156);
            using var st = Ink.StrokePaint(Col.OutlineOf(body), 3.2f);
            c.DrawPath(ant, st);
            using var tip = Ink.Oval(s * 30, -156, 5, 5);
            Ink.Body(c, tip, Col.Light(body, 0.1f), 2.4f, highlight: false);
        }
        using (var head = Ink.Oval(0, -106, 29, 25))
        {
            Ink.Body(c, head, Col.Dark(body, 0.05f));
        }
        FaceParts.Cheeks(c, 14, -99, 11, 6, 100);
        FaceParts.EyePair(c, 11, -111, 10, 12, bug.Eyes, bug.LookX, bug.LookY);
        // Comes after the eyes because the lenses are a translucent tint that has to lie over
        // them.
        if (bug.Glasses) Glasses(c);
        FaceParts.Mouth(c, 0, -93, 8, bug.Mouth);
        HatOf(c, bug.Hat);
        c.Restore();
    }

    /// <summary>Draws the bug placed into a larger picture, its feet at (x, y).</summary>
    public static void DrawAt(SKCanvas c, float x, float y, FrontBug bug, float scale = 1f)
    {
        // Translating before Draw applies its scale keeps x and y in the caller's units; the inner
        // Save and Restore nest inside this pair.
        c.Save();
        c.Translate(x, y);
        Draw(c, bug, scale);
        c.Restore();
    }

    /// <summary>
    /// Strokes the same path twice, wide and dark, then narrow and coloured, leaving (9.5 - 4.5) /
    /// 2 = 2.5 units of outline on each side.
    /// </summary>
    private static void Limb(SKCanvas c, SKPathBuilder p, SKColor color)
    {
        using var o = Ink.StrokePaint(Col.OutlineOf(color), 9.5f);
        c.DrawPath(p, o);
        using var i = Ink.StrokePaint(color, 4.5f);
        c.DrawPath(p, i);
    }

    /// <summary>
    /// Builds each arm as shoulder, elbow, hand: the switch adds the elbow and must set hand in
    /// every branch, as the last segment and the glove both use it.
    /// </summary>
    private static void ArmsOf(SKCanvas c, Arms arms, SKColor limb)
    {
        for (int s = -1; s <= 1; s += 2)
        {
            using var arm = new SKPathBuilder();
            arm.MoveTo(s * 20, -72);
            SKPoint hand;
            switch (arms)
            {
                case Arms.Up:
                    arm.LineTo(s * 38, -92); hand = new SKPoint(s * 42, -118); break;
                // The guard raises just the right-hand arm in the picture; for s = -1 the case
                // fails and the other arm falls through to the hanging default pose.
                case Arms.Wave when s > 0:
                    arm.LineTo(s * 40, -88); hand = new SKPoint(s * 50, -112); break;
                case Arms.Hold:
                    arm.LineTo(s * 34, -60); hand = new SKPoint(s * 14, -58); break;
                case Arms.Hips:
                    arm.LineTo(s * 40, -66); hand = new SKPoint(s * 26, -44); break;
                default:
                    arm.LineTo(s * 34, -58); hand = new SKPoint(s * 36, -40); break;
            }
            arm.LineTo(hand);
            Limb(c, arm, limb);
            using var glove = Ink.Oval(hand.X, hand.Y, 7, 7);
            Ink.Body(c, glove, SKColors.White, 2.8f);
        }
    }

    /// <summary>
    /// Two triangles meet at (x, y), and the knot is drawn last to cover the point where they
    /// touch.
    /// </summary>
    private static void BowTie(SKCanvas c, float x, float y)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(x, y); b.LineTo(x - 14, y - 8); b.LineTo(x - 14, y + 8); b.Close();
        b.MoveTo(x, y); b.LineTo(x + 14, y - 8); b.LineTo(x + 14, y + 8); b.Close();
        using var raw = b.Detach();
        using var tie = Ink.RoundCorners(raw, 2.5f);
        Ink.Body(c, tie, Col.Hex("E0303A"), 2.8f);
        using var knot = Ink.Oval(x, y, 4, 4);
        Ink.Body(c, knot, Col.Hex("B81E2A"), 2.4f, highlight: false);
    }

    /// <summary>
    /// Here (x, y) is the centre of the disc, and the ribbon rises 26 units above it. The ribbon's
    /// tip ends 6 units above the centre, inside the radius of 10, so the disc hides the join.
    /// </summary>
    public static void Medal(SKCanvas c, float x, float y)
    {
        using var ribbon = new SKPathBuilder();
        ribbon.MoveTo(x - 9, y - 26); ribbon.LineTo(x, y - 6); ribbon.LineTo(x + 9, y - 26);
        using var rs = Ink.StrokePaint(Col.Hex("2E7BE0"), 6);
        using var ro = Ink.StrokePaint(Col.Ink, 9);
        c.DrawPath(ribbon, ro);
        c.DrawPath(ribbon, rs);
        using var disc = Ink.Oval(x, y, 10, 10);
        Ink.Body(c, disc, Col.Hex("FFC82E"), 2.8f);
        using var star = Ink.Star(x, y, 6, 2.8f);
        using var sf = Ink.FillPaint(Col.Hex("FFF3A0"));
        c.DrawPath(star, sf);
    }

    /// <summary>
    /// Each lens is 24 wide around x = 11 or -11, so the two rims overlap slightly at the middle,
    /// where the short bridge line joins them.
    /// </summary>
    private static void Glasses(SKCanvas c)
    {
        using var rim = Ink.StrokePaint(Col.Ink, 3f);
        using var glass = Ink.FillPaint(new SKColor(0xC8, 0xE8, 0xFF, 70));
        for (int s = -1; s <= 1; s += 2)
        {
            var r = SKRect.Create(s * 11 - 12, -124, 24, 25);
            c.DrawRoundRect(r, 7, 7, glass);
            c.DrawRoundRect(r, 7, 7, rim);
        }
        c.DrawLine(-2, -114, 2, -114, rim);
    }

    /// <summary>
    /// Hat.None matches no case and draws nothing. Each shape is placed around the head's top edge
    /// at y = -131.
    /// </summary>
    private static void HatOf(SKCanvas c, Hat hat)
    {
        switch (hat)
        {
            case Hat.Wig:
            {
                // The judge's powdered wig: curls framing the head.
                var wig = Col.Hex("F4F1EA");
                for (int s = -1; s <= 1; s += 2)
                    for (int k = 0; k < 3; k++)
                    {
                        // The middle curl of each side sits 3 units further out, at x = 33 rather
                        // than 30, to follow the bulge of the head.
                        using var curl = Ink.Oval(s * (30 + (k == 1 ? 3 : 0)), -120 + k * 14, 9, 8);
                        Ink.Body(c, curl, wig, 2.8f);
                    }
                for (int k = -2; k <= 2; k++)
                {
                    // Lowering the outer curls by 2.5 per step bends the row into an arch: y runs
                    // -125, -127.5, -130, -127.5, -125.
                    using var top = Ink.Oval(k * 11, -130 + Math.Abs(k) * 2.5f, 10, 8);
                    Ink.Body(c, top, wig, 2.8f);
                }
                break;
            }
            case Hat.TopHat:
            {
                using var brim = Ink.RoundRect(-30, -134, 60, 9, 4);
                Ink.Body(c, brim, Col.Hex("3A2C48"), 3f, highlight: false);
                using var crown = Ink.RoundRect(-20, -170, 40, 38, 5);
                Ink.Body(c, crown, Col.Hex("3A2C48"), 3f);
                using var band = Ink.FillPaint(Col.Hex("E0303A"));
                // The band starts at -18.5 because the crown's edge is at -20 and half of its
                // 3-unit outline reaches inwards, so that outline stays visible.
                c.DrawRect(SKRect.Create(-18.5f, -144, 37, 7), band);
                break;
            }
            case Hat.Crown:
            {
                using var b = new SKPathBuilder();
                b.MoveTo(-22, -126); b.LineTo(-26, -152); b.LineTo(-12, -138); b.LineTo(0, -158);
                b.LineTo(12, -138); b.LineTo(26, -152); b.LineTo(22, -126); b.Close();
                using var raw = b.Detach();
                using var crown = Ink.RoundCorners(raw, 3);
                Ink.Body(c, crown, Col.Hex("FFC82E"), 3f);
                using var gem = Ink.Oval(0, -134, 4, 4);
                Ink.Body(c, gem, Col.Hex("E0303A"), 2f, highlight: false);
                break;
            }
            case Hat.Cap:
            {
                using var cap = new SKPathBuilder();
                // With y pointing down, a sweep of 180 degrees from 180 passes over the top;
                // closing it gives a dome with a flat base at y = -126.
                cap.AddArc(SKRect.Create(-27, -146, 54, 40), 180, 180);
                cap.Close();
                Ink.Body(c, cap, Col.Hex("2E7BE0"), 3f);
                using var peak = Ink.RoundRect(-4, -129, 40, 8, 4);
                Ink.Body(c, peak, Col.Hex("1F5FB8"), 3f, highlight: false);
                break;
            }
            case Hat.Bandage:
            {
                using var band = Ink.RoundRect(-30, -134, 60, 11, 5);
                // The slant applies to band and cross together, so the cross can use unrotated
                // coordinates and still sit on the band; Restore ends it.
                c.Save();
                c.RotateDegrees(-12, 0, -128);
                Ink.Body(c, band, Col.Hex("FFF6EC"), 2.6f, highlight: false);
                using var cross = Ink.StrokePaint(Col.Hex("E0303A"), 2.6f);
                c.DrawLine(14, -131, 20, -125, cross);
                c.DrawLine(20, -131, 14, -125, cross);
                c.Restore();
                break;
            }
        }
    }
}
