using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>
/// The house style in one place: every shape is a shaded fill, a soft highlight and a dark outline
/// of the same weight, so all atlases look like they were drawn by one hand.
/// </summary>
public static class Ink
{
    public const float Outline = 3.5f;

    public static SKPaint FillPaint(SKColor color) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = color };

    public static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>Vertical light-to-dark gradient over the path's bounds (light from above).</summary>
    public static SKPaint Gradient(SKRect bounds, SKColor top, SKColor bottom)
    {
        var p = FillPaint(top);
        p.Shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.Left + bounds.Width * 0.3f, bounds.Top),
            new SKPoint(bounds.Left + bounds.Width * 0.6f, bounds.Bottom),
            [top, bottom], SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>Radial shading: lit spot at the upper left, falling off to the base's dark tone.</summary>
    public static SKPaint Radial(SKRect bounds, SKColor light, SKColor dark)
    {
        var p = FillPaint(light);
        var centre = new SKPoint(bounds.Left + bounds.Width * 0.38f, bounds.Top + bounds.Height * 0.3f);
        float r = Math.Max(bounds.Width, bounds.Height) * 0.85f;
        p.Shader = SKShader.CreateRadialGradient(centre, r, [light, dark], SKShaderTileMode.Clamp);
        return p;
    }

    /// <summary>Shaded body: fill, highlight, outline.</summary>
    public static void Body(SKCanvas c, SKPath path, SKColor baseColor, float outline = Outline, bool highlight = true, bool radial = true)
    {
        var b = path.Bounds;
        using (var fill = radial
                   ? Radial(b, Col.Light(baseColor, 0.22f), Col.Dark(baseColor, 0.3f))
                   : Gradient(b, Col.Light(baseColor, 0.25f), Col.Dark(baseColor, 0.25f)))
        {
            c.DrawPath(path, fill);
        }
        if (highlight) Highlight(c, path);
        if (outline > 0)
        {
            using var s = StrokePaint(Col.OutlineOf(baseColor), outline);
            c.DrawPath(path, s);
        }
    }

    /// <summary>A glossy ellipse at the upper left of the shape, clipped to it.</summary>
    public static void Highlight(SKCanvas c, SKPath path, float strength = 0.55f)
    {
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var hl = SKRect.Create(b.Left + b.Width * 0.16f, b.Top + b.Height * 0.08f, b.Width * 0.42f, b.Height * 0.3f);
        using var p = FillPaint(SKColors.White);
        p.Shader = SKShader.CreateRadialGradient(
            new SKPoint(hl.MidX, hl.MidY), Math.Max(hl.Width, hl.Height) * 0.6f,
            [SKColors.White.WithAlpha((byte)(255 * strength)), SKColors.White.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        c.DrawOval(hl, p);
        c.Restore();
    }

    /// <summary>A small hard glint dot, the cartoon "shine".</summary>
    public static void Glint(SKCanvas c, float x, float y, float r, byte alpha = 230)
    {
        using var p = FillPaint(SKColors.White.WithAlpha(alpha));
        c.DrawOval(SKRect.Create(x - r, y - r * 0.8f, r * 2, r * 1.6f), p);
    }

    /// <summary>A soft blurred shadow of a path, drawn under the shape.</summary>
    public static void Shadow(SKCanvas c, SKPath path, float dx, float dy, float blur, byte alpha = 90)
    {
        using var p = FillPaint(new SKColor(0x20, 0x08, 0x10, alpha));
        p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        c.Save();
        c.Translate(dx, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    /// <summary>A limb or line with an outline: dark wide stroke under a coloured narrow one.</summary>
    public static void Limb(SKCanvas c, SKPath path, SKColor color, float width)
    {
        using var o = StrokePaint(Col.OutlineOf(color), width + Outline * 2 - 1);
        c.DrawPath(path, o);
        using var f = StrokePaint(color, width);
        c.DrawPath(path, f);
    }

    public static SKPath Oval(float cx, float cy, float rx, float ry)
    {
        using var p = new SKPathBuilder();
        p.AddOval(SKRect.Create(cx - rx, cy - ry, rx * 2, ry * 2), SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static SKPath RoundRect(float x, float y, float w, float h, float r)
    {
        using var p = new SKPathBuilder();
        p.AddRoundRect(SKRect.Create(x, y, w, h), r, r, SKPathDirection.Clockwise);
        return p.Detach();
    }

    public static void Body(SKCanvas c, SKPathBuilder b, SKColor baseColor, float outline = Outline, bool highlight = true, bool radial = true)
    {
        using var p = b.Snapshot();
        Body(c, p, baseColor, outline, highlight, radial);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90)
    {
        using var p = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            float a = (rotationDeg + i * 180f / points) * MathF.PI / 180f;
            float x = cx + MathF.Cos(a) * r, y = cy + MathF.Sin(a) * r;
            if (i == 0) p.MoveTo(x, y); else p.LineTo(x, y);
        }
        p.Close();
        using var raw = p.Detach();
        return RoundCorners(raw, outer * 0.12f);
    }

    public static SKPath RoundCorners(SKPath p, float radius)
    {
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        return paint.GetFillPath(p);
    }

    /// <summary>A closed blob through points on a wobbly circle; deterministic for a seed.</summary>
    public static SKPath Blob(float cx, float cy, float r, float wobble, int lobes, int seed)
    {
        var rnd = new Random(seed);
        int n = lobes;
        var pts = new SKPoint[n];
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n + (float)rnd.NextDouble() * 0.3f;
            float rr = r * (1f - wobble + (float)rnd.NextDouble() * wobble * 2f);
            pts[i] = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
        }
        return SmoothClosed(pts);
    }

    /// <summary>Catmull-Rom through the points as a closed smooth curve.</summary>
    public static SKPath SmoothClosed(SKPoint[] pts)
    {
        using var p = new SKPathBuilder();
        int n = pts.Length;
        p.MoveTo(pts[0]);
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[(i - 1 + n) % n];
            var p1 = pts[i];
            var p2 = pts[(i + 1) % n];
            var p3 = pts[(i + 2) % n];
            var c1 = new SKPoint(p1.X + (p2.X - p0.X) / 6f, p1.Y + (p2.Y - p0.Y) / 6f);
            var c2 = new SKPoint(p2.X - (p3.X - p1.X) / 6f, p2.Y - (p3.Y - p1.Y) / 6f);
            p.CubicTo(c1, c2, p2);
        }
        p.Close();
        return p.Detach();
    }
}
