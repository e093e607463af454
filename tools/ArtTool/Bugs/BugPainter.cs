/*
 * Turns a BugPose and a BugColor into vector drawing calls on a Skia canvas. Draw sets up the
 * squash, turn and roll of the whole body, then picks the back or the belly view, and both views
 * are built from the same head, antenna and leg helpers. Parts are painted from the lowest to the
 * topmost, so the order of calls decides what hides what. Coordinates have y growing downwards,
 * with the head at negative y. Helpers that change the canvas transform or clip restore it before
 * they return, and no state is kept between calls.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>
/// Draws the cartoon cockroach seen from above, head towards the top of the frame (the game turns
/// the sprite so that its up axis follows the velocity). Body centre is the origin.
/// </summary>
public static class BugPainter
{
    private const float LegInner = 3.2f;
    /// <summary>
    /// Legs are stroked twice along one path, first this wide in the outline colour and then
    /// LegInner wide in the leg colour, which leaves a border of (7.6 - 3.2) / 2 = 2.2 on either
    /// side.
    /// </summary>
    private const float LegOuter = 7.6f;

    public static void Draw(SKCanvas c, BugColor color, BugPose pose)
    {
        c.Save();
        // The transform set last acts on the drawing first: the body is squashed along its own
        // axes, then turned, then shifted by Bob straight up or down the picture whatever the
        // rotation.
        c.Translate(0, pose.Bob);
        c.RotateDegrees(pose.Rotation);
        float roll = pose.Roll;
        // Roll narrows the body like a turning coin. Values within 0.12 of zero are pushed out to
        // 0.12 with their sign kept, and an exact 0 counts as positive, so an edge-on bug stays a
        // thin sliver instead of vanishing.
        float sx = pose.ScaleX * (Math.Abs(roll) < 0.12f ? 0.12f * Math.Sign(roll == 0 ? 1 : roll) : roll);
        // A negative width means the roll has passed edge-on and the other side shows. A bug
        // already on its back that rolls past edge-on therefore shows its back again. Only the
        // size of sx goes to Scale, so the picture is not mirrored.
        bool belly = pose.OnBack ^ (sx < 0);
        c.Scale(Math.Abs(sx), pose.ScaleY);

        if (belly) DrawBelly(c, color, pose);
        else DrawBack(c, color, pose);
        c.Restore();

        // Drawn after Restore, so the stars keep their shape and place while the body is squashed,
        // turned or shifted.
        if (pose.Stars) DrawDizzyStars(c, pose);
    }

    /// <summary>Draws the bug placed into a larger picture: centred on (x, y), turned and scaled.</summary>
    public static void DrawAt(SKCanvas c, float x, float y, float rotation, float scale, BugColor color, BugPose pose)
    {
        c.Save();
        c.Translate(x, y);
        c.RotateDegrees(rotation);
        // Scales the outlines along with the shapes, so a small bug also gets thinner lines.
        c.Scale(scale);
        Draw(c, color, pose);
        c.Restore();
    }

    private static void DrawBack(SKCanvas c, BugColor color, BugPose pose)
    {
        var body = color.Body;
        var legColor = Col.Dark(body, 0.5f);
        // Legs go first here so that the abdomen, wing covers and shield hide where they join the
        // body.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
                DrawLeg(c, legColor, side, i, pose, false);

        DrawAntennae(c, body, pose);

        // Abdomen: the darker segmented tail that peeks out under the wing covers.
        using (var abdomen = Ink.Oval(0, 15, 18, 24))
        {
            Ink.Body(c, abdomen, Col.Dark(body, 0.35f), highlight: false);
        }
        // A membrane is at least 2 units wide to either side even at WingOpen 0, so without this
        // test a resting bug would get thin wings. They come before the covers, which must lie on
        // top.
        if (pose.WingOpen > 0.01f) DrawMembranes(c, pose);
        for (int side = -1; side <= 1; side += 2) DrawWingCover(c, body, side, pose);

        // Pronotum: the shield behind the head with the pale rim cockroaches wear.
        using (var shield = Ink.Oval(0, -9, 18, 11))
        {
            using var rim = Ink.Radial(shield.Bounds, Col.Light(body, 0.6f), Col.Light(body, 0.15f));
            c.DrawPath(shield, rim);
            using var inner = Ink.Oval(0, -8.5f, 12, 7);
            using var innerFill = Ink.Radial(inner.Bounds, Col.Light(body, 0.1f), Col.Dark(body, 0.35f));
            c.DrawPath(inner, innerFill);
            Ink.Highlight(c, shield, 0.45f);
            // The outline comes after the fills and the highlight so that they cannot eat into the
            // line.
            using var o = Ink.StrokePaint(Col.OutlineOf(body), Ink.Outline);
            c.DrawPath(shield, o);
        }

        DrawHead(c, body, pose, 0);
    }

    private static void DrawBelly(SKCanvas c, BugColor color, BugPose pose)
    {
        var body = color.Body;
        var bellyColor = Col.Light(body, 0.5f);
        DrawAntennae(c, body, pose);

        // Wing covers show as a rim around the belly.
        using (var back = Ink.Oval(0, 10, 21, 29))
        {
            Ink.Body(c, back, body, highlight: false);
        }
        using (var belly = Ink.Oval(0, 13, 15, 22))
        {
            Ink.Body(c, belly, bellyColor);
            using var seg = Ink.StrokePaint(Col.Dark(bellyColor, 0.3f).WithAlpha(190), 2f);
            c.Save();
            // The segment lines run from x = -16 to 16 but the belly is only 15 wide to either
            // side; the clip trims their ends to its edge.
            c.ClipPath(belly, antialias: true);
            for (int k = 0; k < 4; k++)
            {
                float y = 10 + k * 7;
                using var arc = new SKPathBuilder();
                arc.MoveTo(-16, y - 3);
                arc.QuadTo(0, y + 4, 16, y - 3);
                c.DrawPath(arc, seg);
            }
            c.Restore();
        }
        using (var chest = Ink.Oval(0, -8, 14, 9))
        {
            Ink.Body(c, chest, Col.Light(body, 0.3f));
        }

        var legColor = Col.Dark(body, 0.45f);
        DrawHead(c, body, pose, 0);
        // Seen from below the legs are nearest the viewer, so they are painted last, over belly,
        // chest and head.
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 3; i++)
                DrawLeg(c, legColor, side, i, pose, true);
    }

    private static void DrawWingCover(SKCanvas c, SKColor body, int side, BugPose pose)
    {
        c.Save();
        float hingeX = side * 2.5f, hingeY = -4f;
        c.Translate(hingeX, hingeY);
        // Turns the cover about its hinge near the shield: 3 degrees when closed, 21 at WingOpen
        // 0.6 and 33 when fully open, mirrored by side.
        c.RotateDegrees(side * (3f + pose.WingOpen * 30f));
        c.Translate(-hingeX, -hingeY);
        using var cover = new SKPathBuilder();
        // A half-ellipse with a straight inner edge meeting its twin on the body's midline.
        cover.MoveTo(0, -4);
        cover.CubicTo(side * 14, -6, side * 22, 8, side * 19, 24);
        cover.CubicTo(side * 16, 34, side * 6, 38, 0, 37);
        cover.Close();
        Ink.Body(c, cover, body);
        using var vein = Ink.StrokePaint(Col.Dark(body, 0.25f).WithAlpha(150), 1.6f);
        using var v = new SKPathBuilder();
        v.MoveTo(side * 5, 2);
        v.QuadTo(side * 13, 14, side * 10, 30);
        c.DrawPath(v, vein);
        c.Restore();
    }

    private static void DrawMembranes(SKCanvas c, BugPose pose)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            c.Save();
            c.Translate(side * 4, -5);
            c.RotateDegrees(side * (40f + pose.WingFlutter));
            // Opening also widens the wing: the half-width is 13 at WingOpen 1 and 8.6 at 0.6.
            using var wing = Ink.Oval(side * 0f, 18, 11 * pose.WingOpen + 2, 24);
            using var fill = Ink.FillPaint(new SKColor(0xE8, 0xF6, 0xFF, 150));
            fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -6), new SKPoint(0, 42),
                [new SKColor(255, 255, 255, 200), new SKColor(0xB8, 0xDD, 0xFF, 120)], SKShaderTileMode.Clamp);
            c.DrawPath(wing, fill);
            using var o = Ink.StrokePaint(new SKColor(0x3A, 0x4A, 0x6A, 200), 2.2f);
            c.DrawPath(wing, o);
            using var vein = Ink.StrokePaint(new SKColor(0x3A, 0x4A, 0x6A, 110), 1.2f);
            c.DrawLine(0, -4, 0, 36, vein);
            c.Restore();
        }
    }

    private static void DrawHead(SKCanvas c, SKColor body, BugPose pose, float dy)
    {
        c.Save();
        // HeadTurn slides the head sideways rather than rotating it. DrawAntennae adds the same
        // HeadTurn itself but knows nothing of dy, so a dy other than the 0 both callers pass
        // would part the head from its antennae.
        c.Translate(pose.HeadTurn, dy);
        using (var head = Ink.Oval(0, -25, 14.5f, 13))
        {
            Ink.Body(c, head, Col.Dark(body, 0.08f));
        }
        FaceParts.Cheeks(c, 7, -21, 7, 4.5f, 90);
        FaceParts.EyePair(c, 6.2f, -29.5f, 6.4f, 7.6f, pose.Eyes, pose.LookX, pose.LookY);
        FaceParts.Mouth(c, 0, -17.5f, 5.5f, pose.Mouth);
        c.Restore();
    }

    private static void DrawAntennae(SKCanvas c, SKColor body, BugPose pose)
    {
        using var stalk = Ink.StrokePaint(Col.OutlineOf(body), 3f);
        for (int side = -1; side <= 1; side += 2)
        {
            // AntennaSpread moves the tips apart or together, while AntennaSwing moves both the
            // same way. With spread 0 and swing 8 the right tip goes from 17 to 21.8 and the left
            // from -17 to -12.2, both 4.8 to the right.
            float spread = pose.AntennaSpread + side * pose.AntennaSwing;
            float bx = pose.HeadTurn + side * 4.5f, by = -35f;
            float tx = pose.HeadTurn + side * (17f + spread * 0.6f), ty = -56f + Math.Abs(spread) * 0.25f;
            using var path = new SKPathBuilder();
            path.MoveTo(bx, by);
            path.QuadTo(bx + side * 2f, by - 16f, tx, ty);
            c.DrawPath(path, stalk);
            using var tip = Ink.Oval(tx, ty, 3.6f, 3.6f);
            Ink.Body(c, tip, Col.Light(body, 0.1f), 2.2f, highlight: false);
            Ink.Glint(c, tx - 1.1f, ty - 1.2f, 1.1f);
        }
    }

    private static void DrawLeg(SKCanvas c, SKColor legColor, int side, int index, BugPose pose, bool onBack)
    {
        float[] attachY = [-11f, -3f, 5f];
        float[] attachX = onBack ? [10f, 12f, 12f] : [9f, 11f, 11f];
        float[] baseAngle = onBack ? [-10f, 10f, 35f] : [-22f, 8f, 42f];
        float[] bend = onBack ? [-70f, -75f, -80f] : [-45f, 22f, 35f];
        // Neighbouring legs are half a cycle apart, and so are the two legs of a pair. The front
        // and back legs of one side thus swing with the middle leg of the other, as in an insect's
        // walk.
        float phase = pose.LegPhase + index * MathF.PI + (side > 0 ? MathF.PI : 0f);
        float swing = MathF.Sin(phase) * pose.LegSwing;
        float femurDeg = baseAngle[index] * pose.LegSpread + swing;
        float kneeDeg = bend[index] * pose.KneeBend + swing * (onBack ? 1.2f : 0.4f);
        float femurLen = onBack ? 12f : 13f, tibiaLen = onBack ? 12f : 14f;

        float ax = side * attachX[index], ay = attachY[index];
        // Angles start from straight out sideways, and positive ones lean towards the tail; side
        // mirrors only x. In a default pose the right front leg leaves (9, -11) at -22 degrees,
        // has its knee near (21.1, -15.9), bends by another -45 and puts its foot near (26.5,
        // -28.8).
        float fa = femurDeg * MathF.PI / 180f;
        float kx = ax + side * MathF.Cos(fa) * femurLen, ky = ay + MathF.Sin(fa) * femurLen;
        float ta = (femurDeg + kneeDeg) * MathF.PI / 180f;
        float fx = kx + side * MathF.Cos(ta) * tibiaLen, fy = ky + MathF.Sin(ta) * tibiaLen;

        using var leg = new SKPathBuilder();
        leg.MoveTo(ax, ay);
        leg.LineTo(kx, ky);
        leg.LineTo(fx, fy);
        using var outer = Ink.StrokePaint(Col.OutlineOf(legColor), LegOuter);
        c.DrawPath(leg, outer);
        using var inner = Ink.StrokePaint(legColor, LegInner);
        c.DrawPath(leg, inner);
        using var foot = Ink.Oval(fx, fy, 3.2f, 3.2f);
        Ink.Body(c, foot, Col.Light(legColor, 0.15f), 2.2f, highlight: false);
    }

    private static void DrawDizzyStars(SKCanvas c, BugPose pose)
    {
        for (int k = 0; k < 3; k++)
        {
            // Three stars sit a third of a turn apart on a flattened ring above the head, so
            // advancing StarPhase by a third of a turn gives the same picture again.
            float a = pose.StarPhase + k * MathF.Tau / 3f;
            float x = MathF.Cos(a) * 22f, y = -40f + MathF.Sin(a) * 7f;
            using var star = Ink.Star(x, y, 7f, 3.2f);
            Ink.Body(c, star, Col.Hex("FFD93B"), 2.2f);
        }
    }
}
