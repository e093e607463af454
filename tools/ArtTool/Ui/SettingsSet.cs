using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// The settings dialog, the keyboard focus, the trail of the last shot and the replay buttons:
/// atlas "settings". Kept apart from the other atlases so its pieces can change on their own.
/// </summary>
public static class SettingsSet
{
    private static readonly SKColor Track = Col.Hex("5A2A4A");

    public static List<Frame> Frames()
    {
        var f = new List<Frame>();
        foreach (var state in new[] { ButtonState.Normal, ButtonState.Over, ButtonState.Press })
            f.Add(ButtonPainter.Render("btn_settings" + Suffix(state), 110, 110, UiSet.Yellow, Icon.None, true, state, Gear));
        f.AddRange(ButtonPainter.States("btn_keep", 120, 120, UiSet.Green, Icon.Check, round: true));
        f.AddRange(ButtonPainter.States("btn_watch", 84, 84, UiSet.Blue, Icon.Play, round: true));
        f.AddRange(ButtonPainter.States("btn_small_left", 64, 64, UiSet.Blue, Icon.Back, round: true));
        f.AddRange(ButtonPainter.States("btn_small_right", 64, 64, UiSet.Blue, Icon.Next, round: true));
        f.AddRange(ButtonPainter.States("btn_wide_red", 300, 72, UiSet.Red, Icon.None, round: false));
        f.Add(SliderTrack());
        f.AddRange(ButtonPainter.States("slider_knob", 44, 44, UiSet.Orange, Icon.None, round: true));
        f.Add(Toggle("toggle_on", true));
        f.Add(Toggle("toggle_on_over", true, over: true));
        f.Add(Toggle("toggle_off", false));
        f.Add(Toggle("toggle_off_over", false, over: true));
        f.Add(FocusRing());
        f.Add(TrailDot("trail_dot", TrailCream, TrailPlum));
        // The controls dialog's key caps and the button that opens it, and the aim in colours that every kind of colour vision tells apart.
        f.AddRange(ButtonPainter.States("btn_key", 170, 54, UiSet.Blue, Icon.None, round: false));
        f.AddRange(ButtonPainter.States("btn_wide_blue", 300, 72, UiSet.Blue, Icon.None, round: false));
        f.Add(UiSet.WholeArrow("arrow_safe", SafeColours.ArrowRamp));
        f.Add(TrailDot("trail_dot_safe", SafeColours.TrailBead, SafeColours.TrailRim));
        return f;
    }

    private static string Suffix(ButtonState s) => s switch { ButtonState.Over => "_over", ButtonState.Press => "_press", _ => "" };

    /// <summary>A cog in cream with a dark hub, the sign every player reads as "settings".</summary>
    private static void Gear(SKCanvas c, float size)
    {
        float outer = size * 0.3f, inner = size * 0.22f, hub = size * 0.09f;
        using var b = new SKPathBuilder();
        const int teeth = 8;
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = MathF.PI * 2 * i / (teeth * 4);
            float r = (i % 4) is 0 or 1 ? outer : inner;
            float x = MathF.Cos(a) * r, y = MathF.Sin(a) * r;
            if (i == 0) b.MoveTo(x, y);
            else b.LineTo(x, y);
        }
        b.Close();
        using var gear = b.Detach();
        Ink.Body(c, gear, Col.Hex("FFF1D2"), 3f);
        using var hole = Ink.Oval(0, 0, hub, hub);
        using var hp = Ink.FillPaint(Col.Hex("8A5A1A"));
        c.DrawPath(hole, hp);
        using var o = Ink.StrokePaint(Col.Ink, 2.5f);
        c.DrawPath(hole, o);
    }

    /// <summary>The groove a slider's knob runs in: a dark inset pill with a light rim below.</summary>
    private static Frame SliderTrack()
    {
        const float w = 300, h = 22;
        using var s = Sketch.Centered((int)w + 16, (int)h + 16);
        var c = s.Canvas;
        using var p = Ink.RoundRect(-w / 2, -h / 2, w, h, h / 2);
        using var fill = Ink.Gradient(p.Bounds, Col.Dark(Track, 0.3f), Col.Light(Track, 0.15f));
        c.DrawPath(p, fill);
        using var o = Ink.StrokePaint(Col.Ink, Ink.Outline);
        c.DrawPath(p, o);
        return s.ToFrame("slider_track");
    }

    /// <summary>An on/off switch: a pill, green with the knob right when on, grey with it left when off.</summary>
    private static Frame Toggle(string name, bool on, bool over = false)
    {
        const float w = 96, h = 50;
        using var s = Sketch.Centered((int)w + 16, (int)h + 18);
        var c = s.Canvas;
        var color = on ? UiSet.Green : Col.Hex("8A8FA8");
        if (over) color = Col.Light(color, 0.18f);
        using var p = Ink.RoundRect(-w / 2, -h / 2, w, h, h / 2);
        Ink.Shadow(c, p, 0, 3, 2, 70);
        using (var fill = Ink.Gradient(p.Bounds, Col.Dark(color, 0.2f), Col.Light(color, 0.2f))) c.DrawPath(p, fill);
        using (var o = Ink.StrokePaint(Col.OutlineOf(color), Ink.Outline)) c.DrawPath(p, o);
        float kx = on ? w / 2 - h / 2 : -w / 2 + h / 2;
        using var knob = Ink.Oval(kx, 0, h / 2 - 5, h / 2 - 5);
        Ink.Body(c, knob, Col.Hex("FFF7E8"), 3f);
        return s.ToFrame(name);
    }

    /// <summary>The keyboard's focus: a warm glowing ring drawn behind the focused button.</summary>
    private static Frame FocusRing()
    {
        const int size = 160;
        using var s = Sketch.Centered(size, size);
        var c = s.Canvas;
        float r = size / 2f - 16;
        using var glow = Ink.StrokePaint(Col.Hex("FFD23A").WithAlpha(170), 18);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 5);
        c.DrawCircle(0, 0, r, glow);
        // A dark rim outside a bright band: it reads on the cream panels as on the dark backdrops.
        using var rim = Ink.StrokePaint(Col.Ink, 10);
        c.DrawCircle(0, 0, r, rim);
        using var ring = Ink.StrokePaint(Col.Hex("FFC21E"), 6);
        c.DrawCircle(0, 0, r, ring);
        return s.ToFrame("focus_ring");
    }

    public static readonly SKColor TrailCream = Col.Hex("FFF1D2"), TrailPlum = Col.Hex("4A1E3A");

    /// <summary>One dot of the last shot's trail: a light bead with a soft dark rim, so it reads on light and dark stripes alike.</summary>
    private static Frame TrailDot(string name, SKColor bead, SKColor rimColour)
    {
        const int size = 24;
        using var s = Sketch.Centered(size, size);
        var c = s.Canvas;
        using var rim = Ink.FillPaint(rimColour.WithAlpha(200));
        c.DrawCircle(0, 0, size / 2f - 2, rim);
        using var p = Ink.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(new SKPoint(-1.5f, -1.5f), size / 2f - 4,
            [SKColors.White, bead], SKShaderTileMode.Clamp);
        c.DrawCircle(0, 0, size / 2f - 5, p);
        return s.ToFrame(name);
    }
}
