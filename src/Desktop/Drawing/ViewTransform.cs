using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// World points to framebuffer pixels (origin top-left) for one camera in one layout, worked out
/// once per frame so that each vertex costs a multiply and an add.
/// </summary>
public readonly struct ViewTransform
{
    readonly float scale, originX, originY;

    public ViewTransform(Camera camera, in ScreenLayout layout)
    {
        var c = camera.transform.position;
        float half = camera.orthographicSize > 0 ? camera.orthographicSize : 1f;
        scale = layout.GameHeight / (2f * half);
        originX = layout.GameX + layout.GameWidth * 0.5f - c.X * scale;
        originY = layout.FramebufferHeight - layout.GameHeight * 0.5f + c.Y * scale;
    }

    /// <summary>Framebuffer pixels per world unit.</summary>
    public float PixelsPerUnit => scale;

    public Vector2 ToPixels(Vector3 world) => new(originX + world.X * scale, originY - world.Y * scale);

    public Vector2 ToPixels(Vector2 world) => new(originX + world.X * scale, originY - world.Y * scale);
}
