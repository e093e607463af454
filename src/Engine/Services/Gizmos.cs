namespace BugCircus.Engine;

/// <summary>
/// Outlines the game asks to see while diagnostics are on: rectangles in world units, drawn by the
/// window over the scene for the frame they were asked in, then forgotten. A fixed number per frame,
/// kept in place, so asking for one never allocates; with diagnostics off nothing is kept. Each world
/// keeps its own (<see cref="GizmoFrame"/>): worlds stepped side by side never write into one list.
/// </summary>
public static class Gizmos
{
    public const int MaxPerFrame = 256;

    static GizmoFrame frame => World.Current.Own<GizmoFrame>();

    public static int Count => frame.count;

    /// <summary>Keeps the outline of <paramref name="rect"/> for this frame; false when diagnostics are off or the frame's room is full.</summary>
    public static bool DrawRect(Rect rect, Color color, float z)
    {
        if (!Diagnostics.on) return false;
        var f = frame;
        if (f.count >= MaxPerFrame) return false;
        f.items[f.count++] = (rect, color, z);
        return true;
    }

    public static (Rect rect, Color color, float z) Get(int index)
    {
        var f = frame;
        return (uint)index < (uint)f.count ? f.items[index] : throw new ArgumentOutOfRangeException(nameof(index));
    }

    /// <summary>The window calls it after drawing a frame's outlines.</summary>
    public static void Clear() => frame.count = 0;
}
