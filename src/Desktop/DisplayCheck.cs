using System.Runtime.InteropServices;

namespace BugCircus.Desktop;

/// <summary>
/// Whether a window can be opened at all. raylib's window layer cannot report a missing display: it
/// warns and then crashes inside InitWindow. So the X display is opened here first, and a player
/// without one is told what is missing and how to run without it. The connection is held until the
/// window is open: an X server whose last client leaves starts over, and refuses the window's own
/// connection while it does.
/// </summary>
static partial class DisplayCheck
{
    public const string HeadlessHint = "run with --headless to play without a window";

    /// <summary>Null when a display answers; otherwise what is missing, in a few words.</summary>
    public static string? WhatIsMissing() => WhatIsMissing(Environment.GetEnvironmentVariable("DISPLAY"), OperatingSystem.IsLinux(), TryOpenX11);

    /// <param name="display">The DISPLAY variable.</param>
    /// <param name="x11">Whether the window goes through X11 (this raylib build does on Linux, also on Wayland desktops through XWayland).</param>
    /// <param name="open">Opens the named display; false when it cannot; throws <see cref="DllNotFoundException"/> without the X11 library.</param>
    internal static string? WhatIsMissing(string? display, bool x11, Func<string, bool> open)
    {
        if (!x11) return null;
        if (string.IsNullOrEmpty(display)) return "no display (DISPLAY is not set)";
        try
        {
            return open(display) ? null : $"the display '{display}' does not answer";
        }
        catch (DllNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    /// <summary>The one line a player sees when no window can be had.</summary>
    public static string Message(string missing) => $"BugCircus: cannot open a window: {missing}; {HeadlessHint}";

    static IntPtr held;

    static bool TryOpenX11(string display)
    {
        var handle = XOpenDisplay(display);
        if (handle == IntPtr.Zero) return false;
        Release();
        held = handle;
        return true;
    }

    /// <summary>Lets go of the connection the check opened, once the window has its own.</summary>
    public static void Release()
    {
        if (held == IntPtr.Zero) return;
        XCloseDisplay(held);
        held = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
