using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// Opens the raylib window "Bug Circus": hidden at first, then sized, placed and shown, so a window
/// manager never gets a window larger than the screen to squeeze (which would leave the toolkit's
/// pointer scale wrong, see <see cref="WindowClient"/>). Portrait 3:4 at about 85 % of the monitor's
/// height, resizable, with vsync and 4× multisampling.
/// </summary>
static class WindowOpener
{
    const string Title = "Bug Circus";

    /// <summary>Opens the window; false (the reason printed) when the window system refused it.</summary>
    public static bool TryOpen(LaunchOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        WindowFailureWatch.Install();
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow | ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        WindowFailureWatch.opening = true;
        // Smaller than any screen: whatever the window manager does with it, it is resized before it shows.
        Raylib.InitWindow(CameraFit.DesignWidth / 2, CameraFit.DesignHeight / 2, Title);
        WindowFailureWatch.opening = false;
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(DisplayCheck.Message("the window system refused it"));
            return false;
        }
        WindowIcon.Set();
        // Escape is the game's back key, so it does not close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        WindowClient.ResetMouseMapping();
        var (width, height) = Place(options);
        Raylib.SetWindowMinSize(WindowPlace.MinWidth, WindowPlace.MinHeight);
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        SettleSize(width, height);
        LogWindow();
        return true;
    }

    /// <summary>
    /// Sizes and places the (still hidden) window: where it was last, when that monitor is still
    /// connected; else 3:4 at 85 % of the primary monitor's height (or --size) in its middle. A --size
    /// is a fresh start: it never reopens the remembered place. The size it asked for.
    /// </summary>
    static (int width, int height) Place(LaunchOptions options)
    {
        var monitors = Monitors();
        int mw = monitors.Count > 0 ? monitors[0].Width : 0, mh = monitors.Count > 0 ? monitors[0].Height : 0;
        int h = options.WindowHeight ?? (mh > 0 ? (int)(mh * 0.85f) : CameraFit.DesignHeight);
        int w = options.WindowWidth ?? h * CameraFit.DesignWidth / CameraFit.DesignHeight;
        (w, h) = FitToMonitor(w, h, mw, mh);
        var stored = options.WindowWidth is null ? WindowPlace.Parse(BugCircus.Game.WindowSettings.windowPlace) : null;
        var place = WindowPlace.Choose(stored, monitors, w, h);
        if (place is null)
        {
            Raylib.SetWindowSize(w, h);
            return (w, h);
        }
        Raylib.SetWindowSize(place.Width, place.Height);
        Raylib.SetWindowPosition(place.X, place.Y);
        AskedPosition = (place.X, place.Y);
        return (place.Width, place.Height);
    }

    /// <summary>Where the window's corner was asked to go; a window manager's frame may put the client area off it.</summary>
    public static (int x, int y)? AskedPosition { get; private set; }

    /// <summary>The connected monitors, the primary first.</summary>
    public static List<MonitorArea> Monitors()
    {
        var list = new List<MonitorArea>();
        int count = Raylib.GetMonitorCount();
        for (int i = 0; i < count; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new MonitorArea(MonitorName(i), (int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>The monitor's own name, or "monitor N" where it has none: what a kept window place names.</summary>
    public static string MonitorName(int index)
    {
        string name = Raylib.GetMonitorName_(index) ?? "";
        return name.Length > 0 ? name : "monitor " + index;
    }

    /// <summary>A --size larger than the monitor is shrunk to fit it, keeping its shape, and the player is told.</summary>
    public static (int width, int height) FitToMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight)) return (width, height);
        double scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height);
        int w = Math.Max(64, (int)(width * scale)), h = Math.Max(64, (int)(height * scale));
        Console.Error.WriteLine($"BugCircus: --size {width}x{height} is larger than the {monitorWidth}x{monitorHeight} monitor; the window is {w}x{h}");
        return (w, h);
    }

    /// <summary>
    /// The window manager applies a new size a few frames late. Levels lay out their display for the
    /// screen they start on, so wait (briefly) for the asked size before the first scene opens.
    /// </summary>
    static void SettleSize(int width, int height)
    {
        // The screen size changes at once; the framebuffer follows when the resize arrives. Its size,
        // not its shape, is what counts: the window opens at half the design size, which has the shape
        // of the usual 3:4 window, and a first frame laid out for it is drawn at the wrong scale.
        var (wantW, wantH) = WindowClient.FramebufferFor(width, height);
        for (int i = 0; i < 30 && (Math.Abs(Raylib.GetRenderWidth() - wantW) > 1 || Math.Abs(Raylib.GetRenderHeight() - wantH) > 1); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
        }
    }

    /// <summary>What the window got, for a report about a pointer or a picture that is off.</summary>
    static void LogWindow()
    {
        var (w, h) = WindowClient.Size();
        var dpi = Raylib.GetWindowScaleDPI();
        var at = Raylib.GetWindowPosition();
        int monitor = Raylib.GetCurrentMonitor();
        Debug.Log(FormattableString.Invariant(
            $"Window: {w}x{h} at {at.X:0},{at.Y:0}, framebuffer {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()}, scale {dpi.X:0.##}, monitor {monitor} ({Raylib.GetMonitorWidth(monitor)}x{Raylib.GetMonitorHeight(monitor)})"));
    }
}
