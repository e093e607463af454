/*
 * Builds the button pictograms as geometry and paints them in one common style. PathOf turns an
 * icon and a size into a closed area around the origin, using Speaker and Round for shared steps,
 * and Draw lays a shadow, an ink outline and a gradient fill over that path. Because Draw both
 * strokes and fills the result, line-like parts such as arcs and antennae are first converted to
 * areas, and overlapping parts are merged. The path handed out belongs to the caller, who disposes
 * it as Draw does.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>Button pictograms as filled paths centred on the origin, about <c>size</c> across.</summary>
public static class Icons
{
    /// <summary>
    /// The parameter s is the full size; the shapes are laid out in fractions of its half, h, with
    /// y growing downwards. For s = 100, h is 50, and the play triangle runs from x -30 to 42.5
    /// before its corners are rounded.
    /// </summary>
    public static SKPath PathOf(Icon icon, float s)
    {
        float h = s / 2;
        using var b = new SKPathBuilder();
        switch (icon)
        {
            case Icon.Play:
                b.MoveTo(-h * 0.6f, -h * 0.8f);
                b.LineTo(h * 0.85f, 0);
                b.LineTo(-h * 0.6f, h * 0.8f);
                b.Close();
                return Round(b, s * 0.08f);
            case Icon.Next:
            case Icon.Back:
            {
                // The sign mirrors one arrow for both directions. With s = 100 the tip lies at 45
                // for Next and at -45 for Back. Mirroring reverses the direction of the outline,
                // which does not matter for a single closed shape.
                float d = icon == Icon.Next ? 1 : -1;
                b.MoveTo(d * -h * 0.85f, -h * 0.3f);
                b.LineTo(d * h * 0.05f, -h * 0.3f);
                b.LineTo(d * h * 0.05f, -h * 0.8f);
                b.LineTo(d * h * 0.9f, 0);
                b.LineTo(d * h * 0.05f, h * 0.8f);
                b.LineTo(d * h * 0.05f, h * 0.3f);
                b.LineTo(d * -h * 0.85f, h * 0.3f);
                b.Close();
                return Round(b, s * 0.06f);
            }
            case Icon.Skip:
            {
                // Two arrow heads running into a bar: to the end, not one step on.
                b.MoveTo(-h * 1.0f, -h * 0.7f);
                b.LineTo(-h * 0.12f, 0);
                b.LineTo(-h * 1.0f, h * 0.7f);
                b.Close();
                b.MoveTo(-h * 0.12f, -h * 0.7f);
                b.LineTo(h * 0.72f, 0);
                b.LineTo(-h * 0.12f, h * 0.7f);
                b.Close();
                // The bar begins at 0.7 h and the second arrow's tip ends at 0.72 h, so the two
                // join. They run in the same direction, which keeps the shared sliver filled.
                b.AddRect(SKRect.Create(h * 0.7f, -h * 0.7f, h * 0.3f, h * 1.4f), SKPathDirection.Clockwise);
                return Round(b, s * 0.05f);
            }
            case Icon.Replay:
            {
                using var arc = new SKPathBuilder();
                // The arc starts at -60 degrees and sweeps 290, leaving a gap of 70 degrees at the
                // top.
                arc.AddArc(SKRect.Create(-h * 0.62f, -h * 0.62f, h * 1.24f, h * 1.24f), -60, 290);
                using var arcPath = arc.Detach();
                using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.2f, StrokeCap = SKStrokeCap.Round };
                // Converts the stroked arc to an area, as the arrow head can only be merged with a
                // shape that has a surface.
                using var ring = stroke.GetFillPath(arcPath);
                // The point where the arc starts, which is where the head is placed. For s = 100
                // it is about 15.5, -26.8.
                float ax = MathF.Cos(-60 * MathF.PI / 180) * h * 0.62f, ay = MathF.Sin(-60 * MathF.PI / 180) * h * 0.62f;
                b.MoveTo(ax + h * 0.42f, ay - h * 0.02f);
                b.LineTo(ax - h * 0.1f, ay - h * 0.42f);
                b.LineTo(ax - h * 0.12f, ay + h * 0.36f);
                b.Close();
                using var head = b.Detach();
                return ring.Op(head, SKPathOp.Union) ?? ring;
            }
            case Icon.Menu:
            case Icon.Levels:
            {
                // Here q is a tile's side and g half the gap. The tiles run from -0.54 h to -0.12
                // h and from 0.12 h to 0.54 h, so the four stay centred; for s = 100 that is -27
                // to -6 and 6 to 27.
                float q = h * 0.42f, g = h * 0.12f;
                for (int i = 0; i < 2; i++)
                    for (int j = 0; j < 2; j++)
                        b.AddRoundRect(SKRect.Create(-q - g + i * (q + g * 2), -q - g + j * (q + g * 2), q, q), q * 0.28f, q * 0.28f, SKPathDirection.Clockwise);
                return b.Detach();
            }
            case Icon.Check:
                b.MoveTo(-h * 0.75f, 0);
                b.LineTo(-h * 0.45f, -h * 0.3f);
                b.LineTo(-h * 0.15f, h * 0.02f);
                b.LineTo(h * 0.5f, -h * 0.7f);
                b.LineTo(h * 0.82f, -h * 0.4f);
                b.LineTo(-h * 0.15f, h * 0.62f);
                b.Close();
                return Round(b, s * 0.05f);
            case Icon.Cross:
            {
                // The reach of the arms is a, and w sets their thickness. The twelve points go
                // once round the outline, so no overlap has to be merged. For s = 100 an arm ends
                // between -36, -26 and -26, -36, and the upper notch lies at 0, -10.
                float a = h * 0.72f, w = h * 0.2f;
                b.MoveTo(-a, -a + w); b.LineTo(-a + w, -a); b.LineTo(0, -w); b.LineTo(a - w, -a); b.LineTo(a, -a + w);
                b.LineTo(w, 0); b.LineTo(a, a - w); b.LineTo(a - w, a); b.LineTo(0, w); b.LineTo(-a + w, a);
                b.LineTo(-a, a - w); b.LineTo(-w, 0);
                b.Close();
                return Round(b, s * 0.05f);
            }
            case Icon.Pause:
                b.AddRoundRect(SKRect.Create(-h * 0.55f, -h * 0.7f, h * 0.38f, h * 1.4f), 4, 4, SKPathDirection.Clockwise);
                b.AddRoundRect(SKRect.Create(h * 0.17f, -h * 0.7f, h * 0.38f, h * 1.4f), 4, 4, SKPathDirection.Clockwise);
                return b.Detach();
            case Icon.SoundOn:
            case Icon.SoundOff:
            {
                Speaker(b, h);
                using var speaker = b.Detach();
                using var extra = new SKPathBuilder();
                if (icon == Icon.SoundOn)
                {
                    using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.09f, StrokeCap = SKStrokeCap.Round };
                    // A copy, because speaker is disposed when this block is left, while the
                    // result goes to the caller.
                    SKPath result = new SKPath(speaker);
                    for (int k = 0; k < 2; k++)
                    {
                        using var arc = new SKPathBuilder();
                        // The waves share the centre 0.05 h, the speaker's right edge, with radii
                        // of 0.35 h and 0.63 h. For s = 100 these are 17.5 and 31.5.
                        float r = h * (0.35f + k * 0.28f);
                        arc.AddArc(SKRect.Create(h * 0.05f - r, -r, r * 2, r * 2), -45, 90);
                        using var ap = arc.Detach();
                        using var fill = stroke.GetFillPath(ap);
                        var merged = result.Op(fill, SKPathOp.Union) ?? result;
                        // Op yields null when it fails, and the shape so far is then kept. The old
                        // path may be disposed only when a new one has replaced it, otherwise the
                        // path still in use would be destroyed.
                        if (!ReferenceEquals(merged, result)) result.Dispose();
                        result = merged;
                    }
                    return result;
                }
                // The same twelve-point cross as Icon.Cross, moved to the right of the speaker. It
                // runs from 0.28 h to 0.84 h, and its middle is x0 + a.
                float x0 = h * 0.28f, a = h * 0.28f, w = h * 0.1f;
                extra.MoveTo(x0, -a + w); extra.LineTo(x0 + w, -a); extra.LineTo(x0 + a, -w); extra.LineTo(x0 + 2 * a - w, -a); extra.LineTo(x0 + 2 * a, -a + w);
                extra.LineTo(x0 + a + w, 0); extra.LineTo(x0 + 2 * a, a - w); extra.LineTo(x0 + 2 * a - w, a); extra.LineTo(x0 + a, w); extra.LineTo(x0 + w, a);
                extra.LineTo(x0, a - w); extra.LineTo(x0 + a - w, 0);
                extra.Close();
                using var cross = extra.Detach();
                // The fallback returns a copy, since speaker itself is disposed on leaving.
                return speaker.Op(cross, SKPathOp.Union) ?? new SKPath(speaker);
            }
            case Icon.Pook:
            {
                // A three-lobed puff cloud.
                b.AddCircle(-h * 0.38f, h * 0.1f, h * 0.36f, SKPathDirection.Clockwise);
                b.AddCircle(h * 0.05f, -h * 0.22f, h * 0.46f, SKPathDirection.Clockwise);
                b.AddCircle(h * 0.45f, h * 0.14f, h * 0.34f, SKPathDirection.Clockwise);
                // The slab fills the hollows between the lobes and gives the cloud a nearly flat
                // base: it ends at 0.46 h, level with the left circle.
                b.AddRoundRect(SKRect.Create(-h * 0.62f, h * 0.0f, h * 1.3f, h * 0.46f), h * 0.22f, h * 0.22f, SKPathDirection.Clockwise);
                using var raw = b.Detach();
                // Merges the overlapping shapes into one outline, so that a stroke does not follow
                // the edges inside the cloud. The copy covers a failed merge, because raw is
                // disposed here.
                return raw.Simplify() ?? new SKPath(raw);
            }
            case Icon.Video:
                b.AddRoundRect(SKRect.Create(-h * 0.8f, -h * 0.45f, h * 1.05f, h * 0.9f), h * 0.15f, h * 0.15f, SKPathDirection.Clockwise);
                // The lens begins 0.05 h to the right of the camera body, so the two stay separate
                // shapes, with the narrow side facing the body.
                b.MoveTo(h * 0.3f, -h * 0.1f); b.LineTo(h * 0.8f, -h * 0.45f); b.LineTo(h * 0.8f, h * 0.45f); b.LineTo(h * 0.3f, h * 0.1f); b.Close();
                using (var raw = b.Detach()) return raw.Simplify() ?? new SKPath(raw);
            case Icon.MoreGames:
            {
                // A game pad.
                b.AddRoundRect(SKRect.Create(-h * 0.85f, -h * 0.45f, h * 1.7f, h * 0.95f), h * 0.42f, h * 0.42f, SKPathDirection.Clockwise);
                using var pad = b.Detach();
                using var holes = new SKPathBuilder();
                holes.AddRect(SKRect.Create(-h * 0.58f, -h * 0.06f, h * 0.42f, h * 0.13f), SKPathDirection.Clockwise);
                // Crosses the bar above at their common centre, x -0.37 h, to form the direction
                // pad. Both run clockwise, so the crossing counts as part of the hole.
                holes.AddRect(SKRect.Create(-h * 0.435f, -h * 0.21f, h * 0.13f, h * 0.43f), SKPathDirection.Clockwise);
                holes.AddCircle(h * 0.3f, -h * 0.1f, h * 0.1f, SKPathDirection.Clockwise);
                holes.AddCircle(h * 0.52f, h * 0.1f, h * 0.1f, SKPathDirection.Clockwise);
                using var hp = holes.Detach();
                // Cuts the pad and buttons out as real holes. Draw strokes before it fills, so ink
                // shows along the edges of these holes.
                return pad.Op(hp, SKPathOp.Difference) ?? new SKPath(pad);
            }
            case Icon.Hero:
                b.AddCircle(0, h * 0.1f, h * 0.62f, SKPathDirection.Clockwise);
                using (var face = b.Detach())
                {
                    using var ant = new SKPathBuilder();
                    // The antennae start at -0.4 h, just inside the head circle, so that the union
                    // joins them to it without a gap.
                    ant.MoveTo(-h * 0.2f, -h * 0.4f); ant.QuadTo(-h * 0.3f, -h * 0.8f, -h * 0.6f, -h * 0.85f);
                    ant.MoveTo(h * 0.2f, -h * 0.4f); ant.QuadTo(h * 0.3f, -h * 0.8f, h * 0.6f, -h * 0.85f);
                    using var ap = ant.Detach();
                    using var stroke = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = s * 0.08f, StrokeCap = SKStrokeCap.Round };
                    using var af = stroke.GetFillPath(ap);
                    using var withAnt = face.Op(af, SKPathOp.Union) ?? new SKPath(face);
                    using var eyes = new SKPathBuilder();
                    eyes.AddOval(SKRect.Create(-h * 0.36f, -h * 0.12f, h * 0.26f, h * 0.34f), SKPathDirection.Clockwise);
                    eyes.AddOval(SKRect.Create(h * 0.1f, -h * 0.12f, h * 0.26f, h * 0.34f), SKPathDirection.Clockwise);
                    using var ep = eyes.Detach();
                    // The eyes are cut last, from head and antennae together, so nothing merged
                    // later can close them.
                    return withAnt.Op(ep, SKPathOp.Difference) ?? new SKPath(withAnt);
                }
        }
        // Reached by Icon.None and any value without a case; the caller gets an empty path, not
        // null.
        return new SKPath();
    }

    /// <summary>
    /// Adds the box and cone to the caller's builder and leaves detaching to the caller. The cone
    /// ends at 0.05 h, on which the sound waves are centred.
    /// </summary>
    private static void Speaker(SKPathBuilder b, float h)
    {
        b.MoveTo(-h * 0.8f, -h * 0.25f);
        b.LineTo(-h * 0.45f, -h * 0.25f);
        b.LineTo(h * 0.05f, -h * 0.68f);
        b.LineTo(h * 0.05f, h * 0.68f);
        b.LineTo(-h * 0.45f, h * 0.25f);
        b.LineTo(-h * 0.8f, h * 0.25f);
        b.Close();
    }

    private static SKPath Round(SKPathBuilder b, float r)
    {
        // Takes the outline out of the builder, so this has to be the last step of a shape.
        using var raw = b.Detach();
        return Ink.RoundCorners(raw, r);
    }

    /// <summary>White pictogram with an ink outline and a soft drop, as on every button face.</summary>
    public static void Draw(SKCanvas c, Icon icon, float size, SKColor? tint = null)
    {
        // Without an icon nothing is drawn, not even a shadow.
        if (icon == Icon.None) return;
        using var path = PathOf(icon, size);
        Ink.Shadow(c, path, 0, 3, 1.5f, 110);
        // Stroked before the fill, which then covers the inner half of the line; only the outer
        // half remains visible, and the pictogram keeps its full size.
        using var outline = Ink.StrokePaint(Col.Ink, Ink.Outline + 1.5f);
        c.DrawPath(path, outline);
        var baseColor = tint ?? SKColors.White;
        using var fill = Ink.Gradient(path.Bounds, baseColor, Col.Mix(baseColor, Col.Hex("D8E2F0"), 0.8f));
        c.DrawPath(path, fill);
    }
}
