using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// Where the game sits in the window. Drawing happens in framebuffer pixels (which on a high-density
/// screen outnumber the window's screen coordinates); the game area is the engine's whole screen, so
/// the engine sees pixels from the game area's bottom-left, and a window wider than 3:4 gets bars.
/// </summary>
public readonly struct ScreenLayout
{
    public ScreenLayout(int framebufferWidth, int framebufferHeight, int windowWidth, int windowHeight)
    {
        FramebufferWidth = Math.Max(1, framebufferWidth);
        FramebufferHeight = Math.Max(1, framebufferHeight);
        PixelsPerPoint = new Vector2(
            windowWidth > 0 ? (float)FramebufferWidth / windowWidth : 1f,
            windowHeight > 0 ? (float)FramebufferHeight / windowHeight : 1f);
        var area = CameraFit.GameViewport(FramebufferWidth, FramebufferHeight);
        GameX = (int)area.x;
        GameWidth = (int)area.width;
        GameHeight = (int)area.height;
    }

    public int FramebufferWidth { get; }
    public int FramebufferHeight { get; }

    /// <summary>Framebuffer pixels per window screen coordinate, on each axis.</summary>
    public Vector2 PixelsPerPoint { get; }

    /// <summary>The game area in framebuffer pixels: it always spans the full height.</summary>
    public int GameX { get; }
    public int GameWidth { get; }
    public int GameHeight { get; }

    public bool HasSideBars => GameWidth < FramebufferWidth;

    /// <summary>The engine's screen: the game area's size in pixels.</summary>
    public Vector2 EngineScreenSize => new(GameWidth, GameHeight);

    /// <summary>A point in window coordinates (origin top-left) to engine screen pixels (origin at the game area's bottom-left).</summary>
    public Vector2 WindowToEngine(Vector2 window)
    {
        float px = window.X * PixelsPerPoint.X, py = window.Y * PixelsPerPoint.Y;
        return new Vector2(px - GameX, FramebufferHeight - py);
    }

    /// <summary>Engine screen pixels to framebuffer pixels (origin top-left), where they are drawn.</summary>
    public Vector2 EngineToFramebuffer(Vector2 engine) => new(engine.X + GameX, FramebufferHeight - engine.Y);
}
