using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// Feeds the window's mouse, touches and keys to the engine each frame. The mouse is the pointer
/// with its primary button; a press is let go when the cursor leaves the window or the window loses
/// focus, so no button stays stuck down. Raylib reports a held mouse button as touch point 0 too;
/// that copy is dropped so one click is not also a touch.
/// </summary>
sealed class WindowInput
{
    static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];

    readonly TouchTracker touches = new();

    public void FeedPointer(in ScreenLayout layout, bool focused)
    {
        var mouseWindow = Raylib.GetMousePosition();
        InputFeed.SetMousePosition(layout.WindowToEngine(mouseWindow));
        bool inside = focused && Raylib.IsCursorOnScreen();
        for (int b = 0; b < buttons.Length; b++)
            InputFeed.SetMouseButton(b, inside && Raylib.IsMouseButtonDown(buttons[b]));

        touches.BeginFrame();
        int count = Raylib.GetTouchPointCount();
        bool mouseHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        for (int i = 0; i < count && i < TouchTracker.MaxPoints; i++)
        {
            var p = Raylib.GetTouchPosition(i);
            if (count == 1 && mouseHeld && Vector2.DistanceSquared(p, mouseWindow) < 1f) continue;
            if (!focused) continue;
            touches.AddPoint(Raylib.GetTouchPointId(i), layout.WindowToEngine(p));
        }
        var now = touches.EndFrame();
        for (int i = 0; i < now.Length; i++) InputFeed.AddTouch(now[i]);
    }

    public static void FeedKeys(bool focused)
    {
        var table = RaylibKeys.Table;
        // Both raylib keys of one engine key (Enter and the keypad's Enter) count.
        for (int i = 0; i < table.Length; i++)
        {
            bool held = focused && Raylib.IsKeyDown(table[i].raylib);
            if (held || !AnyOtherHeld(table, i, focused)) InputFeed.SetKey(table[i].engine, held);
        }
    }

    static bool AnyOtherHeld(ReadOnlySpan<(KeyboardKey raylib, KeyCode engine)> table, int index, bool focused)
    {
        if (!focused) return false;
        for (int j = 0; j < table.Length; j++)
            if (j != index && table[j].engine == table[index].engine && Raylib.IsKeyDown(table[j].raylib)) return true;
        return false;
    }
}
