using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// Feeds the window's mouse, touches and keys to the engine each frame. The mouse is the pointer
/// with its primary button; a press is let go when the cursor leaves the window or the window loses
/// focus, so no button stays stuck down. Raylib reports a held mouse button as touch point 0 too;
/// that copy is dropped so one click is not also a touch.
/// No press is lost to the frame rate: keys come from raylib's queue of pressed keys, and clicks
/// from the X server's own record (<see cref="RawClickWatch"/>); a press already let go by the time
/// the frame looks is given to the game as a press this frame and a release the next.
/// </summary>
sealed class WindowInput : IDisposable
{
    static readonly MouseButton[] buttons = [MouseButton.Left, MouseButton.Right, MouseButton.Middle];
    const int QueueLength = 32;

    readonly TouchTracker touches = new();
    readonly RawClickWatch? clicks = RawClickWatch.TryOpen();
    readonly KeyboardKey[] pressedKeys = new KeyboardKey[QueueLength];
    int pressedKeyCount;
    // Taps of a key still to hand on, and whether the engine was told it was down last frame: two
    // taps within one frame (a stalled frame) reach the game as two presses, a frame apart.
    readonly int[] keyTapsPending = new int[RaylibKeys.Table.Length];
    readonly bool[] keyFedDown = new bool[RaylibKeys.Table.Length];

    /// <summary>Whether presses shorter than a frame are seen (X11 with XInput 2), for the log.</summary>
    public bool SeesShortClicks => clicks is not null;

    /// <summary>Takes raylib's queue of keys pressed since the last frame; call once a frame, before the other readers.</summary>
    public void ReadKeyQueue()
    {
        pressedKeyCount = 0;
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (pressedKeyCount < QueueLength) pressedKeys[pressedKeyCount++] = (KeyboardKey)k;
    }

    /// <summary>Hands the engine the characters typed since the last frame (names, addresses, codes typed in a dialog).</summary>
    public static void FeedTypedText(bool focused)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (focused) InputFeed.AddTypedChar(c);
    }

    /// <summary>The key went down since the last frame, even if it is already up again.</summary>
    public bool WasPressed(KeyboardKey key) => PressCount(key) > 0;

    int PressCount(KeyboardKey key)
    {
        int n = 0;
        for (int i = 0; i < pressedKeyCount; i++) if (pressedKeys[i] == key) n++;
        return n;
    }

    /// <param name="wheelToGame">False while the host's own log scroll-back takes the wheel.</param>
    public void FeedPointer(in ScreenLayout layout, bool focused, bool wheelToGame = true)
    {
        var mouseWindow = Raylib.GetMousePosition();
        bool onWindow = Raylib.IsCursorOnScreen();
        bool anyHeld = false;
        for (int b = 0; b < buttons.Length; b++) anyHeld |= Raylib.IsMouseButtonDown(buttons[b]);
        InputFeed.SetMousePosition(PointerPlace.Engine(layout, mouseWindow, onWindow, anyHeld));
        bool inside = focused && onWindow;
        if (inside)
        {
            float wheel = wheelToGame ? Raylib.GetMouseWheelMove() : 0f;
            if (wheel != 0f) InputFeed.AddScroll(wheel);
        }
        int shortPresses = clicks is null ? 0 : clicks.TakePresses();
        for (int b = 0; b < buttons.Length; b++)
        {
            bool held = inside && Raylib.IsMouseButtonDown(buttons[b]);
            // Pressed and let go since the last frame: down now, and up when the next frame looks.
            if (inside && !held && (shortPresses & (1 << b)) != 0) InputFeed.SetMouseButton(b, true);
            InputFeed.SetMouseButton(b, held);
        }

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

    public void FeedKeys(bool focused)
    {
        var table = RaylibKeys.Table;
        // Both raylib keys of one engine key (Enter and the keypad's Enter) count.
        for (int i = 0; i < table.Length; i++)
        {
            bool held = focused && Raylib.IsKeyDown(table[i].raylib);
            bool tapped = NextTap(i, focused ? PressCount(table[i].raylib) : 0, held);
            if (tapped) InputFeed.SetKey(table[i].engine, true);
            if (held || !AnyOtherHeld(table, i, focused)) InputFeed.SetKey(table[i].engine, held);
        }
    }

    static readonly (GamepadButton pad, KeyCode engine)[] padButtons =
    [
        (GamepadButton.RightFaceDown, KeyCode.JoystickA), (GamepadButton.RightFaceRight, KeyCode.JoystickB),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickX), (GamepadButton.RightFaceUp, KeyCode.JoystickY),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickLeftBumper), (GamepadButton.RightTrigger1, KeyCode.JoystickRightBumper),
        (GamepadButton.LeftTrigger2, KeyCode.JoystickLeftTrigger), (GamepadButton.RightTrigger2, KeyCode.JoystickRightTrigger),
        (GamepadButton.MiddleRight, KeyCode.JoystickStart),
    ];

    /// <summary>How far the left stick must lean to count as a direction.</summary>
    const float StickDeadZone = 0.5f;

    /// <summary>
    /// The first gamepad as engine keys: its buttons, and its pad or left stick as four directions.
    /// Without a pad (or without focus) every pad key is up.
    /// </summary>
    public void FeedGamepad(bool focused)
    {
        bool pad = focused && Raylib.IsGamepadAvailable(0);
        for (int i = 0; i < padButtons.Length; i++)
            InputFeed.SetKey(padButtons[i].engine, pad && Raylib.IsGamepadButtonDown(0, padButtons[i].pad));
        // B (and start) is the game's back key, read everywhere as Escape; the keyboard's Escape was fed just before.
        if (pad && (Raylib.IsGamepadButtonDown(0, GamepadButton.RightFaceRight) || Raylib.IsGamepadButtonDown(0, GamepadButton.MiddleRight)))
            InputFeed.SetKey(KeyCode.Escape, true);
        float x = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX) : 0f;
        float y = pad ? Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY) : 0f;
        InputFeed.SetKey(KeyCode.JoystickLeft, pad && (x < -StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft)));
        InputFeed.SetKey(KeyCode.JoystickRight, pad && (x > StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight)));
        // The stick's y grows downwards.
        InputFeed.SetKey(KeyCode.JoystickUp, pad && (y < -StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp)));
        InputFeed.SetKey(KeyCode.JoystickDown, pad && (y > StickDeadZone || Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown)));
    }

    /// <summary>
    /// Whether to hand the engine a tap of key <paramref name="index"/> this frame: a press already
    /// let go, shown as down now and up next frame. A press that is still held is its own press; a tap
    /// waits for a frame in which the engine saw the key up.
    /// </summary>
    bool NextTap(int index, int presses, bool held)
    {
        int pending = Math.Min(keyTapsPending[index] + presses, QueueLength);
        bool tap = false;
        if (held) pending = 0;
        else if (pending > 0 && !keyFedDown[index])
        {
            tap = true;
            pending--;
        }
        keyTapsPending[index] = pending;
        keyFedDown[index] = held || tap;
        return tap;
    }

    static bool AnyOtherHeld(ReadOnlySpan<(KeyboardKey raylib, KeyCode engine)> table, int index, bool focused)
    {
        if (!focused) return false;
        for (int j = 0; j < table.Length; j++)
            if (j != index && table[j].engine == table[index].engine && Raylib.IsKeyDown(table[j].raylib)) return true;
        return false;
    }

    public void Dispose() => clicks?.Dispose();
}
