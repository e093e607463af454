using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>One named picture destined for an atlas; the pivot is normalised with (0,0) at the bottom-left.</summary>
public sealed class Frame(string name, SKBitmap bitmap, float pivotX = 0.5f, float pivotY = 0.5f)
{
    public string Name { get; } = name;
    public SKBitmap Bitmap { get; } = bitmap;
    public float PivotX { get; } = pivotX;
    public float PivotY { get; } = pivotY;
}
