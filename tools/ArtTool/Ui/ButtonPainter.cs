/*
 * Renders the frames of a button from two equal shapes: a darker base, and a face above it that
 * moves down when pressed. States names and yields the variants, and Render paints one of them in
 * layers from shadow to icon. Shape supplies the outline for both layers, round or rectangular.
 * Gloss is shared with the achievement panels.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// Candy buttons: a face on a darker base that reads as thickness. The three states share one
/// canvas size and pivot so swapping frames never shifts the button; pressing sinks the face.
/// </summary>
public static class ButtonPainter
{
    /// <summary>
    /// The distance the base lies below the resting face; it also adds to the canvas height.
    /// </summary>
    private const float Depth = 7f;

    /// <summary>
    /// Frames are rendered lazily, one per step of the enumeration, so enumerating the result twice
    /// draws them twice.
    /// </summary>
    public static IEnumerable<Frame> States(string name, float w, float h, SKColor color, Icon icon, bool round, bool withDisable = false,
        Action<SKCanvas, float>? face = null)
    {
        yield return Render(name, w, h, color, icon, round, ButtonState.Normal, face);
        yield return Render(name + "_over", w, h, color, icon, round, ButtonState.Over, face);
        yield return Render(name + "_press", w, h, color, icon, round, ButtonState.Press, face);
        if (withDisable) yield return Render(name + "_disable", w, h, color, icon, round, ButtonState.Disable, face);
    }

    public static Frame Render(string name, float w, float h, SKColor color, Icon icon, bool round, ButtonState state, Action<SKCanvas, float>? face = null)
    {
        // The size does not depend on the state, which keeps the pivot fixed. A 110 by 110 button
        // gets a 124 by 131 canvas with its origin at (62, 62): 7 px of margin around the face,
        // plus the depth below.
        int cw = (int)MathF.Ceiling(w + 14), ch = (int)MathF.Ceiling(h + Depth + 14);
        using var s = new Sketch(cw, ch, cw / 2f, 7 + h / 2f);
        var c = s.Canvas;
        var faceColor = state switch
        {
            ButtonState.Over => Col.Light(color, 0.18f),
            ButtonState.Press => Col.Dark(color, 0.12f),
            ButtonState.Disable => Col.Mix(color, Col.Hex("A3A3AD"), 0.95f),
            _ => color,
        };
        // A pressed face drops 5 of the 7 px, so a 2 px strip of the base still shows beneath it.
        float sink = state == ButtonState.Press ? Depth - 2 : 0;
        using var basePath = Shape(w, h, round, Depth);
        using var facePath = Shape(w, h, round, sink);

        Ink.Shadow(c, basePath, 0, 3, 3, 70);
        using (var baseFill = Ink.FillPaint(Col.Dark(faceColor, 0.42f)))
        {
            c.DrawPath(basePath, baseFill);
        }
        using (var o = Ink.StrokePaint(Col.OutlineOf(faceColor), Ink.Outline))
        {
            c.DrawPath(basePath, o);
        }
        using (var fill = Ink.Gradient(facePath.Bounds, Col.Light(faceColor, 0.32f), Col.Dark(faceColor, 0.12f)))
        {
            c.DrawPath(facePath, fill);
        }
        // A disabled face is flat: no shine to say it can be pressed.
        if (state != ButtonState.Disable) Gloss(c, facePath);
        // The face outline comes after the gloss, which would otherwise lighten its inner half.
        using (var o = Ink.StrokePaint(Col.OutlineOf(faceColor), Ink.Outline))
        {
            c.DrawPath(facePath, o);
        }
        c.Save();
        // Moves the picture down with the face; without it a pressed button would leave its icon
        // behind.
        c.Translate(0, sink);
        // A face delegate receives the full shorter side and scales itself, while an icon gets 55
        // percent of it: 110 against 60.5. The delegate is not told the state, so only icons turn
        // grey when disabled.
        if (face != null) face(c, Math.Min(w, h));
        else Icons.Draw(c, icon, Math.Min(w, h) * 0.55f, state == ButtonState.Disable ? Col.Hex("D0D0D8") : null);
        c.Restore();
        return s.ToFrame(name);
    }

    /// <summary>
    /// Centred on x = 0 and shifted down by dy. Rectangular corners take 30 percent of the shorter
    /// side, and the caller disposes the path.
    /// </summary>
    private static SKPath Shape(float w, float h, bool round, float dy)
    {
        if (round) return Ink.Oval(0, dy, w / 2, h / 2);
        return Ink.RoundRect(-w / 2, -h / 2 + dy, w, h, Math.Min(w, h) * 0.3f);
    }

    /// <summary>The candy shine: a bright band over the top half of the face.</summary>
    public static void Gloss(SKCanvas c, SKPath face)
    {
        var b = face.Bounds;
        c.Save();
        c.ClipPath(face, SKClipOperation.Intersect, true);
        // The band is inset 8 percent at each side and 6 percent at the top, so a 110 px face gets
        // a 92.4 px band. The clip cuts it where a round face curves inside those limits.
        var band = SKRect.Create(b.Left + b.Width * 0.08f, b.Top + b.Height * 0.06f, b.Width * 0.84f, b.Height * 0.42f);
        using var p = Ink.FillPaint(SKColors.White);
        p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
            [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)], SKShaderTileMode.Clamp);
        c.DrawRoundRect(band, band.Height / 2, band.Height / 2, p);
        c.Restore();
    }
}
