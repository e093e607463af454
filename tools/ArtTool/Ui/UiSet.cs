using BugCircus.ArtTool.Bugs;
using BugCircus.ArtTool.Core;
using BugCircus.ArtTool.Text;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>The level display and every button: atlas "ui".</summary>
public static class UiSet
{
    /// <summary>
    /// SettingsSet paints its buttons in several of these colours too, so a change here recolours
    /// both sets.
    /// </summary>
    public static readonly SKColor Green = Col.Hex("49C24A");
    public static readonly SKColor Orange = Col.Hex("F79A24");
    public static readonly SKColor Red = Col.Hex("E8453C");
    public static readonly SKColor Blue = Col.Hex("3D94EE");
    public static readonly SKColor Purple = Col.Hex("A35EE2");
    public static readonly SKColor Yellow = Col.Hex("F8C62C");

    public static List<Frame> Frames()
    {
        var f = new List<Frame>();
        f.Add(PookIcon("pook_icon", 52));
        f.Add(Infinity());
        f.AddRange(ButtonPainter.States("btn_restart", 84, 84, Orange, Icon.Replay, round: true));
        f.AddRange(ButtonPainter.States("btn_pook", 96, 96, Green, Icon.Pook, round: true));
        f.AddRange(ButtonPainter.States("btn_pause", 84, 84, Blue, Icon.Pause, round: true));
        f.Add(Plate("hud_score_plate", 250, 72));
        f.Add(Plate("hud_level_plate", 120, 64));

        f.AddRange(ButtonPainter.States("btn_ok", 150, 96, Green, Icon.Check, round: false));
        f.AddRange(ButtonPainter.States("btn_yes", 150, 96, Green, Icon.Check, round: true));
        f.AddRange(ButtonPainter.States("btn_no", 150, 96, Red, Icon.Cross, round: true));
        f.AddRange(ButtonPainter.States("btn_replay", 120, 120, Orange, Icon.Replay, round: true));
        // Of the buttons in this list, only next and back ask for a disabled look as well.
        f.AddRange(ButtonPainter.States("btn_next", 120, 120, Green, Icon.Next, round: true, withDisable: true));
        f.AddRange(ButtonPainter.States("btn_back", 120, 120, Blue, Icon.Back, round: true, withDisable: true));
        f.AddRange(ButtonPainter.States("btn_menu", 120, 120, Purple, Icon.Menu, round: true));
        f.AddRange(ButtonPainter.States("btn_close", 84, 84, Red, Icon.Cross, round: true));
        f.AddRange(ButtonPainter.States("btn_resume", 150, 150, Green, Icon.Play, round: true));
        f.AddRange(ButtonPainter.States("btn_video", 140, 96, Blue, Icon.Video, round: false));
        // The comic's skip: a wide golden pill with a run-to-the-end mark, unlike the round green "next".
        f.AddRange(ButtonPainter.States("btn_skip", 150, 84, Yellow, Icon.Skip, round: false));

        // The quit-level dialog's sound toggle: a rest and a hover frame for each setting.
        f.AddRange(ButtonPainter.States("Sound_on", 120, 120, Blue, Icon.SoundOn, round: true));
        f.AddRange(ButtonPainter.States("Sound_off", 120, 120, Col.Hex("8A8FA8"), Icon.SoundOff, round: true));

        // Arrow is a lazy iterator: its three parts are painted as AddRange walks through it.
        f.AddRange(Arrow());
        f.Add(Hand());
        return f;
    }

    public static Frame PookIcon(string name, float size)
    {
        using var s = Sketch.Centered((int)size + 16, (int)size + 16);
        DrawPuff(s.Canvas, size, Col.Hex("B8E86A"));
        return s.ToFrame(name);
    }

    /// <summary>The pook puff: a green cloud with a cheeky face.</summary>
    public static void DrawPuff(SKCanvas c, float size, SKColor color)
    {
        using var cloud = Icons.PathOf(Icon.Pook, size);
        Ink.Shadow(c, cloud, 0, 3, 2, 80);
        Ink.Body(c, cloud, color);
        // Face measures are fractions of size, so the face scales with the cloud. At size 52, e is
        // 3.64 and each eye is about 7.3 wide and 8.7 high. The eyes centre on -0.15 and 0.12 of
        // size, a little left of the middle.
        float e = size * 0.07f;
        using var ink = Ink.FillPaint(Col.Ink);
        c.DrawOval(SKRect.Create(-size * 0.15f - e, -size * 0.12f - e, e * 2, e * 2.4f), ink);
        c.DrawOval(SKRect.Create(size * 0.12f - e, -size * 0.12f - e, e * 2, e * 2.4f), ink);
        FaceParts.Mouth(c, 0, size * 0.07f, size * 0.1f, MouthLook.Smile);
    }

    /// <summary>The pook puff placed into a larger picture: centred on (x, y) and turned.</summary>
    public static void DrawPuffAt(SKCanvas c, float x, float y, float rotation, float size, SKColor color)
    {
        c.Save();
        // Moving before turning makes the puff spin about its own centre; the other way round, (x,
        // y) itself would swing around the old origin.
        c.Translate(x, y);
        c.RotateDegrees(rotation);
        DrawPuff(c, size, color);
        c.Restore();
    }

    private static Frame Infinity()
    {
        using var s = Sketch.Centered(84, 52);
        var c = s.Canvas;
        using var b = new SKPathBuilder();
        b.MoveTo(0, 0);
        // The right loop is drawn first, then the left, each starting and ending at the origin.
        // The control points on either side of the crossing lie on one straight line, (12, 20) and
        // (-12, -20), so the stroke passes through without a kink.
        b.CubicTo(12, -20, 34, -20, 34, 0);
        b.CubicTo(34, 20, 12, 20, 0, 0);
        b.CubicTo(-12, -20, -34, -20, -34, 0);
        b.CubicTo(-34, 20, -12, 20, 0, 0);
        using var loop = b.Detach();
        // The 15 wide dark stroke goes under the 8 wide gold one, leaving 3.5 pixels of outline on
        // each side.
        using var outline = Ink.StrokePaint(Col.Ink, 15);
        c.DrawPath(loop, outline);
        using var fill = Ink.StrokePaint(Col.Hex("FFD84A"), 8);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, -16), new SKPoint(0, 16), [Col.Hex("FFF3A0"), Col.Hex("FFB21E")], SKShaderTileMode.Clamp);
        c.DrawPath(loop, fill);
        return s.ToFrame("infinity");
    }

    /// <summary>A dark glassy plate behind HUD numbers, so white text reads over any backdrop.</summary>
    public static Frame Plate(string name, float w, float h)
    {
        using var s = Sketch.Centered((int)w + 16, (int)h + 18);
        var c = s.Canvas;
        // A corner radius of half the height turns the ends into half circles.
        using var p = Ink.RoundRect(-w / 2, -h / 2, w, h, h / 2);
        Ink.Shadow(c, p, 0, 4, 3, 70);
        using var fill = Ink.Gradient(p.Bounds, new SKColor(0x5A, 0x2A, 0x4A, 215), new SKColor(0x2E, 0x12, 0x2A, 225));
        c.DrawPath(p, fill);
        ButtonPainter.Gloss(c, p);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(p, o);
        return s.ToFrame(name);
    }

    /// <summary>
    /// The aiming arrow points along +x from its pivot at the left end (the bug). "arrow" is the whole
    /// picture the game stretches; "arrow_shaft" and "arrow_head" allow a head that keeps its size.
    /// </summary>
    private static IEnumerable<Frame> Arrow()
    {
        const float len = 220, shaftH = 22, headLen = 62, headH = 58;
        // The shaft part is 220 - 62 = 158 long, and the head part starts at its own pivot. A head
        // placed at 158 along the shaft therefore puts its tip at 220, as in the whole arrow.
        yield return ArrowPart("arrow", len, shaftH, headLen, headH, true, true);
        yield return ArrowPart("arrow_shaft", len - headLen, shaftH, 0, 0, true, false);
        yield return ArrowPart("arrow_head", headLen, shaftH, headLen, headH, false, true);
    }

    /// <summary>The whole aiming arrow in <paramref name="ramp"/>'s colours, named <paramref name="name"/>.</summary>
    public static Frame WholeArrow(string name, SKColor[] ramp) => ArrowPart(name, 220, 22, 62, 58, true, true, ramp);

    private static Frame ArrowPart(string name, float len, float shaftH, float headLen, float headH, bool shaft, bool head, SKColor[]? ramp = null)
    {
        int cw = (int)len + 12, ch = (int)Math.Max(headH, shaftH) + 16;
        using var s = new Sketch(cw, ch, 6, ch / 2f);
        PaintArrow(s.Canvas, len, shaftH, headLen, headH, shaft, head, ramp);
        return s.ToFrame(name);
    }

    /// <summary>The arrow's colours from the bug to the tip: warm yellow into red.</summary>
    public static readonly SKColor[] ArrowRamp = [Col.Hex("FFE14A"), Col.Hex("FF9A2A"), Col.Hex("F0462F")];

    /// <summary>The aiming arrow (or a part of it) along +x from the canvas origin, in <paramref name="ramp"/> (by default <see cref="ArrowRamp"/>).</summary>
    public static void PaintArrow(SKCanvas c, float len, float shaftH, float headLen, float headH, bool shaft = true, bool head = true, SKColor[]? ramp = null)
    {
        ramp ??= ArrowRamp;
        using var b = new SKPathBuilder();
        float shaftEnd = head ? len - headLen : len;
        if (shaft)
        {
            b.MoveTo(0, -shaftH / 2);
            b.LineTo(shaftEnd + (head ? 4 : 0), -shaftH / 2);
            if (head)
            {
                b.LineTo(shaftEnd, -headH / 2);
                b.LineTo(len, 0);
                b.LineTo(shaftEnd, headH / 2);
            }
            b.LineTo(shaftEnd + (head ? 4 : 0), shaftH / 2);
            b.LineTo(0, shaftH / 2);
            b.Close();
        }
        else
        {
            b.MoveTo(0, -headH / 2);
            b.LineTo(len, 0);
            b.LineTo(0, headH / 2);
            b.Close();
        }
        using var raw = b.Detach();
        using var path = Ink.RoundCorners(raw, 5);
        using var fill = Ink.FillPaint(ramp[0]);
        fill.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(len, 0), ramp, SKShaderTileMode.Clamp);
        Ink.Shadow(c, path, 0, 3, 2, 80);
        c.DrawPath(path, fill);
        ButtonPainter.Gloss(c, path);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(path, o);
    }

    /// <summary>The tutorial hand: a white cartoon glove pointing down with its index finger tip at the pivot.</summary>
    private static Frame Hand()
    {
        // The glove covers x from -26 to 48 and y from 0 to 118 around the fingertip, so this
        // origin leaves at least 10 pixels on each side for outline and shadow.
        using var s = new Sketch(110, 140, 46, 12);
        PaintHand(s.Canvas);
        return s.ToFrame("hand");
    }

    /// <summary>The glove drawn with its fingertip at the canvas origin, pointing down (+y).</summary>
    public static void PaintHand(SKCanvas c)
    {
        var glove = Col.Hex("FFFFFF");
        // The tip is the finger's edge at y = 0, and palm, thumb and cuff lie at larger y. Moving
        // this rectangle moves the tip off the pivot.
        using var finger = Ink.RoundRect(-9, 0, 20, 62, 10);
        using var palm = Ink.RoundRect(-16, 40, 62, 60, 22);
        using var thumb = Ink.RoundRect(-26, 56, 22, 36, 11);
        using var cuff = Ink.RoundRect(-16, 94, 64, 24, 8);
        // Merging finger, palm and thumb first gives one silhouette, so the outline draws no lines
        // where they overlap.
        using var hand = finger.Op(palm, SKPathOp.Union)!;
        using var full = hand.Op(thumb, SKPathOp.Union)!;
        Ink.Shadow(c, full, 4, 5, 3, 80);
        using var fill = Ink.Gradient(full.Bounds, glove, Col.Hex("D9DEEA"));
        c.DrawPath(full, fill);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(full, o);
        using var knuckle = Ink.StrokePaint(Col.Hex("A8AFC0"), 2.5f);
        c.DrawLine(14, 52, 14, 66, knuckle);
        c.DrawLine(30, 52, 30, 66, knuckle);
        // Painted last because the cuff starts at y = 94 and must cover the palm's lower edge at
        // 100.
        Ink.Body(c, cuff, Col.Hex("E8453C"));
    }
}
