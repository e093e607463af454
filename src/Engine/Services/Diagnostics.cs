namespace BugCircus.Engine;

/// <summary>
/// Whether the game's diagnostics are on: the window's F3 panel and console line, the debug vector
/// markers, the gizmos and the level field of level selection. The host switches it with F3; the
/// game's tuning may start it on.
/// </summary>
public static class Diagnostics
{
    static bool enabled;

    public static bool on
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (!value) Gizmos.Clear();
        }
    }
}
