/*
 * Draws the sprites of a small physics test scene and describes the spin animation that plays some
 * of them. Frames() returns the actor turns, props and buttons, while Clips() refers to the actor
 * turns purely by name, so both must build the same "proto_{name}_{i}" strings from Turns and the
 * names in Actors. WriteGrid() takes a separate route and saves the background tile as its own
 * PNG. Each prop helper paints on a fresh Sketch, back to front, and returns a Frame.
 */
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Ui;
using SkiaSharp;

namespace BugCircus.ArtTool.World;

/// <summary>
/// The launch test bench: two round ladybug actors in eight turns each (their "rotation1" spin), a
/// crate and a plank to knock, a candy prize, the kick and reload buttons in three looks each, the
/// aiming arrow, and a blueprint grid that tiles behind it all: atlas "prototype".
/// </summary>
public static class PrototypeSet
{
    /// <summary>
    /// Frames() and Clips() both count with this, which keeps the clip from naming a turn that was
    /// not drawn. Eight turns make steps of 45 degrees.
    /// </summary>
    public const int Turns = 8;
    /// <summary>
    /// Must stay a multiple of 16, the spacing of the fine lines, or the pattern would break where
    /// two tiles meet.
    /// </summary>
    public const int GridTile = 64;

    /// <summary>
    /// Name becomes part of the frame names, so the string given to Clips() has to match one of
    /// these.
    /// </summary>
    public static readonly (string Name, SKColor Shell)[] Actors = [("red", Col.Hex("E8453C")), ("blue", Col.Hex("3D94EE"))];

    public static List<Frame> Frames()
    {
        var f = new List<Frame>();
        foreach (var (name, shell) in Actors)
            for (int i = 0; i < Turns; i++) f.Add(Actor($"proto_{name}_{i}", shell, i * 360f / Turns));
        f.Add(Crate());
        f.Add(Plank());
        f.Add(Candy());
        f.Add(Arrow());
        foreach (var (suffix, state) in Looks)
        {
            // The kick button has no built-in icon and passes Boot as a painter instead; the
            // reload button relies on Icon.Replay.
            f.Add(ButtonPainter.Render("proto_kick" + suffix, 112, 112, Col.Hex("F39A2B"), Icon.None, true, state, Boot));
            f.Add(ButtonPainter.Render("proto_reload" + suffix, 96, 96, Col.Hex("49C24A"), Icon.Replay, true, state));
        }
        return f;
    }

    static readonly (string, ButtonState)[] Looks = [("", ButtonState.Normal), ("_over", ButtonState.Over), ("_press", ButtonState.Press)];

    /// <summary>One clip per actor: a full turn in the air that hands the actor back to physics on its last frame.</summary>
    public static IEnumerable<AnimClip> Clips(string actor)
    {
        var spin = new AnimClip("rotation1", 16, "once");
        for (int i = 0; i < Turns; i++) spin.Add($"proto_{actor}_{i}");
        // The first turn is added again to close the circle, giving nine entries with indices 0 to
        // 8. Turns is therefore the index of the last entry, where the event belongs.
        spin.Add($"proto_{actor}_0");
        spin.Event(Turns, "endRotationAnim");
        yield return spin;
    }

    public static void WriteGrid(string dir) => Png.Save(Grid(), Path.Combine(dir, "prototype_grid.png"));

    /// <summary>A ladybug seen from above, turned by <paramref name="turn"/> degrees: shell halves, spots, head and feelers.</summary>
    static Frame Actor(string name, SKColor shell, float turn)
    {
        using var s = Sketch.Centered(96, 96);
        var c = s.Canvas;
        // Turning the canvas before anything is drawn rotates the whole bug, glint included. The
        // feeler tips lie about 46 pixels from the centre on a canvas that reaches 48; at 45
        // degree steps their outermost coordinate is 44 plus 2 of stroke, but other angles come
        // closer to the edge, so check this when changing Turns.
        c.RotateDegrees(turn);
        using (var legs = Ink.StrokePaint(Col.Ink, 4f))
        {
            legs.StrokeCap = SKStrokeCap.Round;
            // Legs come before the body so that the shell overlaps their inner ends. For k = -1,
            // 0, 1 they start at y -13, 0, 13 and end at -20, -4, 12, mirrored by side.
            for (int side = -1; side <= 1; side += 2)
                for (int k = -1; k <= 1; k++)
                    c.DrawLine(side * 26, k * 13, side * 38, k * 16 - 4, legs);
            c.DrawLine(-6, -34, -14, -44, legs);
            c.DrawLine(6, -34, 14, -44, legs);
        }
        using var head = Ink.Oval(0, -28, 13, 10);
        Ink.Body(c, head, Col.Hex("3A2A34"), 3f);
        // The shell's top is at y -26 and the head reaches down to -18, so drawing the shell
        // second tucks the head under it.
        using var body = Ink.Oval(0, 4, 30, 30);
        Ink.Body(c, body, shell);
        using (var seam = Ink.StrokePaint(Col.OutlineOf(shell), 3f))
            c.DrawLine(0, -24, 0, 33, seam);
        using var spot = Ink.FillPaint(Col.Hex("2A161C"));
        (float x, float y, float r)[] spots = [(-14, -6, 6), (14, -6, 6), (-12, 16, 5), (12, 16, 5), (0, 28, 3.5f)];
        foreach (var (x, y, r) in spots) c.DrawCircle(x, y, r, spot);
        Ink.Glint(c, -12, -12, 5);
        return s.ToFrame(name);
    }

    static Frame Crate()
    {
        using var s = Sketch.Centered(80, 80);
        var c = s.Canvas;
        using var box = Ink.RoundRect(-34, -34, 68, 68, 6);
        Ink.Body(c, box, Col.Hex("C98A4B"), radial: false);
        using var plank = Ink.StrokePaint(Col.Hex("8A5428"), 5f);
        c.DrawLine(-26, -26, 26, 26, plank);
        // Drawn after the diagonal, whose ends lie on this frame's corners, so the rim covers
        // them.
        using var inner = Ink.RoundRect(-26, -26, 52, 52, 3);
        using var rim = Ink.StrokePaint(Col.Hex("8A5428"), 3f);
        c.DrawPath(inner, rim);
        return s.ToFrame("proto_crate");
    }

    static Frame Plank()
    {
        using var s = Sketch.Centered(268, 44);
        var c = s.Canvas;
        using var board = Ink.RoundRect(-130, -16, 260, 32, 10);
        Ink.Body(c, board, Col.Hex("D9A066"), radial: false);
        using var grain = Ink.StrokePaint(Col.Hex("B07A44"), 2f);
        c.DrawLine(-100, -4, 40, -4, grain);
        c.DrawLine(-40, 6, 100, 6, grain);
        using var nail = Ink.FillPaint(Col.Hex("6A5A60"));
        c.DrawCircle(-116, 0, 3.5f, nail);
        c.DrawCircle(116, 0, 3.5f, nail);
        return s.ToFrame("proto_plank");
    }

    /// <summary>A round swirl candy in its wrapper, worth ten points.</summary>
    static Frame Candy()
    {
        using var s = Sketch.Centered(96, 60);
        var c = s.Canvas;
        using (var wrap = new SKPathBuilder())
        {
            // The inner tips at x = 22 and -22 fall inside the ball's radius of 24, so the ball
            // drawn next hides them.
            wrap.MoveTo(-22, 0); wrap.LineTo(-44, -16); wrap.LineTo(-40, 0); wrap.LineTo(-44, 16); wrap.Close();
            wrap.MoveTo(22, 0); wrap.LineTo(44, -16); wrap.LineTo(40, 0); wrap.LineTo(44, 16); wrap.Close();
            Ink.Body(c, wrap, Col.Hex("FF8FC8"), 2.5f, highlight: false);
        }
        using var ball = Ink.Oval(0, 0, 24, 24);
        Ink.Body(c, ball, Col.Hex("FF5FA8"));
        using var swirl = Ink.StrokePaint(SKColors.White.WithAlpha(220), 4f);
        swirl.StrokeCap = SKStrokeCap.Round;
        using (var b = new SKPathBuilder())
        {
            b.MoveTo(0, 0);
            for (int i = 1; i <= 40; i++)
            {
                // Angle and radius grow together, which makes an even spiral. The last step, i =
                // 40, reaches 16.8 radians (about 2.7 turns) at radius 18, inside the ball;
                // neighbouring arms lie about 6.7 pixels apart, which leaves gaps beside the 4
                // pixel stroke.
                float a = i * 0.42f, r = i * 0.45f;
                b.LineTo(MathF.Cos(a) * r, MathF.Sin(a) * r);
            }
            using var p = b.Detach();
            c.DrawPath(p, swirl);
        }
        Ink.Glint(c, -9, -10, 4);
        return s.ToFrame("proto_candy");
    }

    /// <summary>The aiming arrow, pointing along +x from its pivot at the tail.</summary>
    static Frame Arrow()
    {
        // The origin is at (6, 24) instead of the centre. The tip at x = 140 thus lands on pixel
        // 146 of 150, leaving room for the outline.
        using var s = new Sketch(150, 48, 6, 24);
        var c = s.Canvas;
        using var b = new SKPathBuilder();
        b.MoveTo(0, -7); b.LineTo(104, -7); b.LineTo(104, -19); b.LineTo(140, 0);
        b.LineTo(104, 19); b.LineTo(104, 7); b.LineTo(0, 7); b.Close();
        using var p = b.Detach();
        using var rounded = Ink.RoundCorners(p, 3f);
        Ink.Body(c, rounded, Col.Hex("FFD93B"), radial: false);
        return s.ToFrame("proto_arrow");
    }

    /// <summary>A boot kicking to the right: the kick button's face.</summary>
    static void Boot(SKCanvas c, float size)
    {
        // The coordinates below are laid out for a size of 112, where the scale is 1. Save and
        // Restore keep the scale from reaching whatever the caller draws afterwards.
        float k = size / 112f;
        c.Save();
        c.Scale(k);
        using var b = new SKPathBuilder();
        b.MoveTo(-18, -30); b.LineTo(4, -30); b.LineTo(4, 2); b.QuadTo(30, 2, 32, 16);
        b.LineTo(32, 24); b.LineTo(-20, 24); b.QuadTo(-24, 24, -22, 14); b.Close();
        using var boot = b.Detach();
        Ink.Body(c, boot, Col.Hex("7A4A2A"), 3f, radial: false);
        using var sole = Ink.StrokePaint(Col.Hex("3A2418"), 5f);
        c.DrawLine(-22, 26, 33, 26, sole);
        using var lace = Ink.StrokePaint(SKColors.White.WithAlpha(210), 2.5f);
        c.DrawLine(-12, -14, 0, -14, lace);
        c.DrawLine(-12, -4, 0, -4, lace);
        c.Restore();
    }

    /// <summary>Blueprint paper: fine lines every 16 pixels and a bolder one every 64, seamless on every side.</summary>
    static SKBitmap Grid()
    {
        var b = new SKBitmap(new SKImageInfo(GridTile, GridTile, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var c = new SKCanvas(b);
        c.Clear(Col.Hex("2F5E9E"));
        using var fine = new SKPaint { Color = Col.Hex("5E88C4"), StrokeWidth = 1f, IsAntialias = false };
        // Gives lines at 16, 32 and 48. The half pixel centres a 1 pixel stroke on one pixel
        // column or row, so it does not straddle two.
        for (int i = 16; i < GridTile; i += 16)
        {
            c.DrawLine(i + 0.5f, 0, i + 0.5f, GridTile, fine);
            c.DrawLine(0, i + 0.5f, GridTile, i + 0.5f, fine);
        }
        using var bold = new SKPaint { Color = Col.Hex("9DBBE6"), StrokeWidth = 2f, IsAntialias = false };
        // A 2 pixel stroke centred on 1 fills pixels 0 and 1. Only the left and top edges get one,
        // because the next tile supplies the line at the right and bottom; drawing all four would
        // double its width.
        c.DrawLine(1, 0, 1, GridTile, bold);
        c.DrawLine(0, 1, GridTile, 1, bold);
        c.Flush();
        return b;
    }
}
