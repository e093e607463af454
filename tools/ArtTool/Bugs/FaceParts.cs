/*
 * Draws cheeks, eyes and mouths straight onto the caller's canvas, in the caller's coordinates
 * with y growing downwards. Line widths, pupils and curves are derived from the eye radii or the
 * mouth width passed in, so a face of any size keeps its proportions, with a minimum width for the
 * main lines. Eyes and Mouth each choose a drawing by expression and layer it from fill to detail
 * to outline. Nothing is remembered between calls, and clips are undone before returning.
 */
using BugCircus.ArtTool.Core;
using SkiaSharp;

namespace BugCircus.ArtTool.Bugs;

/// <summary>Cartoon eyes and mouths shared by every character, so all faces read the same way.</summary>
public static class FaceParts
{
    private static readonly SKColor Pupil = new(0x1A, 0x10, 0x18);

    /// <summary>
    /// Rosy cheeks keep the face friendly: two ovals mirrored about x = 0, the right one starting
    /// <paramref name="innerX"/> from the middle.
    /// </summary>
    public static void Cheeks(SKCanvas c, float innerX, float y, float w, float h, byte alpha)
    {
        using var blush = Ink.FillPaint(new SKColor(0xFF, 0x6F, 0x7A, alpha));
        // SKRect.Create takes the left and top edges, so y is the top of the cheek, not its
        // middle. With innerX 7 and w 7 the ovals span -14 to -7 and 7 to 14.
        c.DrawOval(SKRect.Create(-innerX - w, y, w, h), blush);
        c.DrawOval(SKRect.Create(innerX, y, w, h), blush);
    }

    /// <summary>Both eyes, mirrored about x = 0 and looking the same way: left eye first.</summary>
    public static void EyePair(SKCanvas c, float dx, float cy, float rx, float ry, EyeLook look, float lookX, float lookY)
    {
        Eyes(c, -dx, cy, rx, ry, look, lookX, lookY);
        Eyes(c, dx, cy, rx, ry, look, lookX, lookY);
    }

    public static void Eyes(SKCanvas c, float cx, float cy, float rx, float ry, EyeLook look, float lookX, float lookY)
    {
        // Small eyes would get hairlines without the floor of 2; an rx of 6.4 gives 2.3.
        float line = Math.Max(2f, rx * 0.36f);
        using var ink = Ink.StrokePaint(Col.Ink, line);
        // The four looks handled here draw the whole eye and return. Open, Wide and Half match no
        // case and go on to the white and pupil below.
        switch (look)
        {
            case EyeLook.Blink:
            {
                using var p = new SKPathBuilder();
                p.MoveTo(cx - rx * 0.85f, cy);
                // The control point lies below the ends, so the closed lid sags, by 0.3 * ry at
                // its middle. Happy puts it above and gets an upward arch.
                p.QuadTo(cx, cy + ry * 0.6f, cx + rx * 0.85f, cy);
                c.DrawPath(p, ink);
                return;
            }
            case EyeLook.Happy:
            {
                using var p = new SKPathBuilder();
                p.MoveTo(cx - rx * 0.85f, cy + ry * 0.2f);
                p.QuadTo(cx, cy - ry * 0.9f, cx + rx * 0.85f, cy + ry * 0.2f);
                c.DrawPath(p, ink);
                return;
            }
            case EyeLook.Cross:
            {
                White(c, cx, cy, rx, ry);
                float d = rx * 0.5f;
                c.DrawLine(cx - d, cy - d, cx + d, cy + d, ink);
                c.DrawLine(cx - d, cy + d, cx + d, cy - d, ink);
                return;
            }
            case EyeLook.Dizzy:
            {
                White(c, cx, cy, rx, ry);
                using var sp = new SKPathBuilder();
                // The 40 steps of 0.45 radians wind almost three turns, while the radius grows
                // from 0.08 to 0.72 of rx, so the spiral stays inside the white even where the eye
                // is narrowest.
                for (int i = 0; i <= 40; i++)
                {
                    float a = i * 0.45f;
                    float r = rx * 0.08f + i * rx * 0.016f;
                    float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
                    if (i == 0) sp.MoveTo(x, y); else sp.LineTo(x, y);
                }
                using var thin = Ink.StrokePaint(Col.Ink, line * 0.7f);
                c.DrawPath(sp, thin);
                return;
            }
        }

        White(c, cx, cy, rx, ry);
        // Wide gets the smaller pupil, which makes the eye look more open.
        float pr = look == EyeLook.Wide ? rx * 0.38f : rx * 0.55f;
        // lookX and lookY are meant to run from -1 to 1. With rx 6.4 an open eye has a pupil
        // radius of 3.52 and moves it by at most 2.16, so its edge reaches 5.68 and stays inside
        // the white.
        float px = cx + lookX * (rx - pr) * 0.75f;
        float py = cy + lookY * (ry - pr) * 0.75f;
        using (var pupil = Ink.FillPaint(Pupil))
        {
            c.DrawOval(SKRect.Create(px - pr, py - pr * 1.1f, pr * 2, pr * 2.2f), pupil);
        }
        Ink.Glint(c, px - pr * 0.35f, py - pr * 0.45f, pr * 0.42f);
        if (look == EyeLook.Half)
        {
            // Heavy lid: the upper half of the eye in the skin's shadow.
            c.Save();
            using var clip = Ink.Oval(cx, cy, rx, ry);
            // Keeps the rectangular lid within the round eye. The lid goes on after the pupil and
            // glint because it has to cover their upper part.
            c.ClipPath(clip, antialias: true);
            using var lid = Ink.FillPaint(new SKColor(0x5A, 0x3A, 0x40));
            c.DrawRect(SKRect.Create(cx - rx, cy - ry, rx * 2, ry * 0.95f), lid);
            c.Restore();
            // Lies exactly on the lid's lower edge: cy - ry + 0.95 * ry is cy - 0.05 * ry. It is
            // drawn after Restore so that the clip does not cut its ends.
            c.DrawLine(cx - rx, cy - ry * 0.05f, cx + rx, cy - ry * 0.05f, ink);
        }
    }

    private static void White(SKCanvas c, float cx, float cy, float rx, float ry)
    {
        using var eye = Ink.Oval(cx, cy, rx, ry);
        using var fill = Ink.Gradient(eye.Bounds, SKColors.White, new SKColor(0xDD, 0xE4, 0xF0));
        c.DrawPath(eye, fill);
        // Has its own width, slightly thinner than the strokes in Eyes, and goes over the fill to
        // cover its edge.
        using var o = Ink.StrokePaint(Col.Ink, Math.Max(1.8f, rx * 0.34f));
        c.DrawPath(eye, o);
    }

    /// <summary>
    /// w is half the mouth's width, as the corners lie at cx - w and cx + w. A look without a case
    /// draws nothing.
    /// </summary>
    public static void Mouth(SKCanvas c, float cx, float cy, float w, MouthLook look)
    {
        float line = Math.Max(1.8f, w * 0.36f);
        using var ink = Ink.StrokePaint(Col.Ink, line);
        switch (look)
        {
            case MouthLook.Smile:
            {
                using var p = new SKPathBuilder();
                p.MoveTo(cx - w, cy - w * 0.25f);
                // The control point pulls the middle down to about 0.28 * w below cy while the
                // corners stay 0.25 * w above it, which makes the smile.
                p.QuadTo(cx, cy + w * 0.8f, cx + w, cy - w * 0.25f);
                c.DrawPath(p, ink);
                break;
            }
            case MouthLook.Flat:
                c.DrawLine(cx - w * 0.7f, cy, cx + w * 0.7f, cy, ink);
                break;
            case MouthLook.Wavy:
            {
                using var p = new SKPathBuilder();
                p.MoveTo(cx - w, cy);
                p.QuadTo(cx - w * 0.5f, cy - w * 0.4f, cx, cy);
                p.QuadTo(cx + w * 0.5f, cy + w * 0.4f, cx + w, cy);
                c.DrawPath(p, ink);
                break;
            }
            case MouthLook.Oh:
            {
                using var o = Ink.Oval(cx, cy + w * 0.1f, w * 0.45f, w * 0.55f);
                using var fill = Ink.FillPaint(new SKColor(0x6A, 0x1A, 0x24));
                c.DrawPath(o, fill);
                using var st = Ink.StrokePaint(Col.Ink, line * 0.8f);
                c.DrawPath(o, st);
                break;
            }
            case MouthLook.Open:
            case MouthLook.Grin:
            case MouthLook.Tongue:
            {
                using var p = new SKPathBuilder();
                // Grin is shallower because its teeth fill the top; the other two open deeper.
                float depth = look == MouthLook.Grin ? 0.75f : 1.05f;
                p.MoveTo(cx - w, cy - w * 0.3f);
                p.QuadTo(cx, cy - w * 0.05f, cx + w, cy - w * 0.3f);
                p.QuadTo(cx + w * 0.8f, cy + w * depth, cx, cy + w * depth);
                p.QuadTo(cx - w * 0.8f, cy + w * depth, cx - w, cy - w * 0.3f);
                p.Close();
                using var fill = Ink.FillPaint(new SKColor(0x7A, 0x1E, 0x2A));
                c.DrawPath(p, fill);
                c.Save();
                // The tongue oval and the teeth rectangle are larger than the opening in places,
                // and the clip cuts them to the lips.
                c.ClipPath(p, antialias: true);
                using var tongue = Ink.FillPaint(new SKColor(0xFF, 0x7A, 0x8A));
                c.DrawOval(SKRect.Create(cx - w * 0.55f, cy + w * 0.3f, w * 1.1f, w * 0.9f), tongue);
                if (look == MouthLook.Grin)
                {
                    using var teeth = Ink.FillPaint(SKColors.White);
                    c.DrawRect(SKRect.Create(cx - w, cy - w * 0.4f, w * 2, w * 0.32f), teeth);
                }
                c.Restore();
                // The lips are stroked once the clip is gone; inside it, the outer half of the
                // line would be cut away.
                using var st = Ink.StrokePaint(Col.Ink, line * 0.8f);
                c.DrawPath(p, st);
                if (look == MouthLook.Tongue)
                {
                    // Centred on the lower lip, which lies at 1.05 * w, and painted last without a
                    // clip, so this tongue hangs out over the outline.
                    using var t = Ink.Oval(cx + w * 0.35f, cy + w * 1.05f, w * 0.42f, w * 0.55f);
                    Ink.Body(c, t, new SKColor(0xFF, 0x7A, 0x8A), line * 0.7f, highlight: false);
                }
                break;
            }
        }
    }
}
