using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// How often the window draws: vsync on or off and a cap on frames a second (0 for none), from the
/// player's settings. Only the drawing follows them; the game's logic keeps its fixed 1/60 s steps
/// (<see cref="FixedStepClock"/>), so play is the same at 30 frames a second as at 144.
/// </summary>
static class FramePacing
{
    public static bool VSync { get; private set; } = true;
    public static int Cap { get; private set; } = 60;

    public static void Apply(bool vsync, int cap)
    {
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(Math.Max(0, cap));
        VSync = vsync;
        Cap = Math.Max(0, cap);
    }

    /// <summary>For the F3 panel: "vsync on, cap 60".</summary>
    public static string Describe() => $"vsync {(VSync ? "on" : "off")}, cap {(Cap > 0 ? Cap.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none")}";
}
