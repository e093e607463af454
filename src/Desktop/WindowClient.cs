using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// The window's client area as it really is. raylib keeps a mouse scale that it takes once, when the
/// window opens, from the framebuffer against the size it asked for; a window manager that squeezes
/// the new window to fit a small screen leaves that scale wrong for the rest of the run, and no
/// later resize undoes it. So the host drops raylib's scale and offset and maps the pointer itself,
/// from the sizes the window system last reported.
/// </summary>
static class WindowClient
{
    /// <summary>
    /// The client area in window coordinates, the space raylib's unscaled pointer and touch points are
    /// in. On X11 and Windows those are framebuffer pixels (a high-density desktop makes the window
    /// bigger, not its coordinates coarser); only macOS counts in points, a fraction of a pixel.
    /// </summary>
    public static (int width, int height) Size() =>
        OperatingSystem.IsMacOS()
            ? (Raylib.GetScreenWidth(), Raylib.GetScreenHeight())
            : (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>The pointer in plain window coordinates from now on; cheap, so it is done every frame.</summary>
    public static void ResetMouseMapping()
    {
        Raylib.SetMouseOffset(0, 0);
        Raylib.SetMouseScale(1f, 1f);
    }

    /// <summary>This frame's layout: the framebuffer and the client area it fills.</summary>
    public static ScreenLayout Layout()
    {
        var (w, h) = Size();
        return new ScreenLayout(Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), w, h);
    }

    /// <summary>
    /// The framebuffer size a client area of this many window coordinates gets: the same on X11 and
    /// Windows, scaled by the display's density on macOS.
    /// </summary>
    public static (int width, int height) FramebufferFor(int width, int height)
    {
        if (!OperatingSystem.IsMacOS()) return (width, height);
        var dpi = Raylib.GetWindowScaleDPI();
        return ((int)MathF.Round(width * MathF.Max(1f, dpi.X)), (int)MathF.Round(height * MathF.Max(1f, dpi.Y)));
    }
}
