using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>Lets painters draw path builders directly; the builder is snapshotted per call.</summary>
public static class PathExtensions
{
    public static void DrawPath(this SKCanvas c, SKPathBuilder b, SKPaint paint)
    {
        using var p = b.Snapshot();
        c.DrawPath(p, paint);
    }

    public static void ClipPath(this SKCanvas c, SKPathBuilder b, bool antialias)
    {
        using var p = b.Snapshot();
        c.ClipPath(p, SKClipOperation.Intersect, antialias);
    }
}
