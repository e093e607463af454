using System.Numerics;

namespace BugCircus.Desktop;

/// <summary>
/// Where the game sees the mouse. The window system keeps reporting the last place the pointer had
/// inside the window after it has left, so a button under that place would stay lit as if pointed
/// at; a pointer that has left (with no button held, so a drag that runs over the edge keeps its
/// hold) is put far outside the game instead.
/// </summary>
public static class PointerPlace
{
    /// <summary>A point no button, piece or slot of the game can be under.</summary>
    public static readonly Vector2 Away = new(-100_000f, -100_000f);

    public static Vector2 Engine(in ScreenLayout layout, Vector2 window, bool onWindow, bool anyButtonHeld) =>
        onWindow || anyButtonHeld ? layout.WindowToEngine(window) : Away;
}
