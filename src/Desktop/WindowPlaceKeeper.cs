using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// Remembers the window's place in the store for the next start. A window manager's frame puts the
/// client area off the corner that was asked for (a title bar lower); that offset, measured once the
/// window has settled, is taken off again, so the window reopens where it was rather than one title
/// bar lower at every start.
/// </summary>
sealed class WindowPlaceKeeper
{
    const int SettleFrames = 30;
    // Farther off than any frame's border or title bar: the manager (or the player) moved the window.
    const int MaxFrameOffset = 100;
    int frames;
    (int x, int y) frameOffset;

    /// <summary>Once a frame, while the session runs.</summary>
    public void Frame()
    {
        if (++frames != SettleFrames || WindowOpener.AskedPosition is not { } asked) return;
        var p = Raylib.GetWindowPosition();
        int dx = (int)p.X - asked.x, dy = (int)p.Y - asked.y;
        if (dx >= 0 && dy >= 0 && dx <= MaxFrameOffset && dy <= MaxFrameOffset) frameOffset = (dx, dy);
    }

    /// <summary>Stores where the window is; a full-screen, minimised or maximised window keeps the place it had before.</summary>
    public void Save(bool fullScreen)
    {
        if (fullScreen || Raylib.IsWindowMinimized() || Raylib.IsWindowMaximized()) return;
        var p = Raylib.GetWindowPosition();
        var (w, h) = WindowClient.Size();
        if (w <= 0 || h <= 0) return;
        var place = new WindowPlace(WindowOpener.MonitorName(Raylib.GetCurrentMonitor()), (int)p.X - frameOffset.x, (int)p.Y - frameOffset.y, w, h);
        BugCircus.Game.WindowSettings.windowPlace = place.Stored;
    }
}
