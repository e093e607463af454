using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>Borderless full screen on and off, whether the game's setting or the host's key asks.</summary>
sealed class FullScreenSwitch
{
    public bool On { get; private set; }

    public void Set(bool full)
    {
        if (full != On) Toggle();
    }

    public void Toggle()
    {
        Raylib.ToggleBorderlessWindowed();
        On = !On;
        // The client area changed size; the pointer is mapped from the new one from this frame on.
        WindowClient.ResetMouseMapping();
    }
}
