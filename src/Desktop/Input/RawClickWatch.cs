using System.Runtime.InteropServices;

namespace BugCircus.Desktop;

/// <summary>
/// Mouse presses as the X server saw them. raylib samples the buttons once a frame and keeps no queue
/// of clicks (unlike keys), and its window layer's callbacks are not reachable from outside, so a click
/// pressed and let go between two frames, which is what a touchpad's tap-to-click sends, leaves no
/// trace in it. XInput2 reports every button press as a raw event to any client that asks, on a
/// connection of its own; they are read once a frame here.
/// </summary>
sealed unsafe partial class RawClickWatch : IDisposable
{
    const int GenericEvent = 35;
    const int XIAllMasterDevices = 1;
    const int XIRawButtonPress = 15;
    // Xlib's XEvent is a union of 24 longs.
    const int EventSize = 24 * 8;

    IntPtr display;
    readonly int opcode;
    readonly IntPtr eventBuffer;

    RawClickWatch(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
        eventBuffer = Marshal.AllocHGlobal(EventSize);
    }

    /// <summary>A watch on the display, or null where there is no X11 with XInput 2 (the game then sees the clicks raylib sees).</summary>
    public static RawClickWatch? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            int op, ev, err, major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", &op, &ev, &err) == 0 || XIQueryVersion(d, &major, &minor) != 0 || major < 2)
            {
                XCloseDisplay(d);
                return null;
            }
            byte* mask = stackalloc byte[4];
            mask[0] = mask[1] = mask[2] = mask[3] = 0;
            mask[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            var m = new XIEventMask { deviceid = XIAllMasterDevices, mask_len = 4, mask = mask };
            XISelectEvents(d, XDefaultRootWindow(d), &m, 1);
            XFlush(d);
            return new RawClickWatch(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// The buttons pressed since the last call, as bits in raylib's order: 1 the left button, 2 the
    /// right, 4 the middle. Wheel steps (buttons 4 and up) are not clicks.
    /// </summary>
    public int TakePresses()
    {
        if (display == IntPtr.Zero) return 0;
        int pressed = 0;
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            var e = (byte*)eventBuffer;
            if (*(int*)e != GenericEvent || *(int*)(e + 32) != opcode || *(int*)(e + 36) != XIRawButtonPress) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            var data = *(byte**)(e + 48);
            int button = data is null ? 0 : *(int*)(data + 56);
            XFreeEventData(display, eventBuffer);
            pressed |= button switch { 1 => 1, 3 => 2, 2 => 4, _ => 0 };
        }
        return pressed;
    }

    public void Dispose()
    {
        if (display == IntPtr.Zero) return;
        XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }

    [StructLayout(LayoutKind.Sequential)]
    struct XIEventMask
    {
        public int deviceid;
        public int mask_len;
        public byte* mask;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, int* opcode, int* firstEvent, int* firstError);

    [LibraryImport("libX11.so.6")]
    private static partial ulong XDefaultRootWindow(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XPending(IntPtr display);

    [LibraryImport("libX11.so.6")]
    private static partial int XNextEvent(IntPtr display, IntPtr eventReturn);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial void XFreeEventData(IntPtr display, IntPtr cookie);

    [LibraryImport("libX11.so.6")]
    private static partial int XFlush(IntPtr display);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport("libXi.so.6")]
    private static partial int XISelectEvents(IntPtr display, ulong window, XIEventMask* masks, int count);
}
