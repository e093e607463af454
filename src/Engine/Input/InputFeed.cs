using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Where the host and scripted input write the raw state of the current world's input
/// (<see cref="World.Input"/>): the pointer, held buttons and keys, and the touches of the coming frame.
/// </summary>
public static class InputFeed
{
    static InputState s => World.Current.Input;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static void SetMousePosition(Vector2 screen) => s.fedMouse = screen;

    public static void SetMouseButton(int button, bool held)
    {
        var i = s;
        if (button < 0 || button >= i.fedMouseButtons.Length) return;
        if (held && !i.fedMouseButtons[button]) i.mousePressedSinceLastFrame[button] = true;
        i.fedMouseButtons[button] = held;
    }

    public static void SetKey(KeyCode key, bool held)
    {
        var i = s;
        if (key == KeyCode.None || key >= KeyCode.Count) return;
        if (held && !i.fedKeys[(int)key]) i.keyPressedSinceLastFrame[(int)key] = true;
        i.fedKeys[(int)key] = held;
        if (held) i.keysStill = false;
    }

    /// <summary>The pointer as last written for the coming frame.</summary>
    public static Vector2 mousePosition => s.fedMouse;

    /// <summary>Whether the key is held, or was pressed since the last frame, in what was written for the coming frame.</summary>
    public static bool IsKeyFed(KeyCode key)
    {
        var i = s;
        return key > KeyCode.None && key < KeyCode.Count && (i.fedKeys[(int)key] || i.keyPressedSinceLastFrame[(int)key]);
    }

    /// <summary>Whether the button is held, or was pressed since the last frame, in what was written for the coming frame.</summary>
    public static bool IsMouseButtonFed(int button)
    {
        var i = s;
        return button >= 0 && button < i.fedMouseButtons.Length && (i.fedMouseButtons[button] || i.mousePressedSinceLastFrame[button]);
    }

    /// <summary>
    /// Forgets the presses and touches written since the last frame, keeping the held state, so that
    /// what is written next is all the coming frame sees (a replay standing in for the devices).
    /// </summary>
    public static void ClearPresses()
    {
        var i = s;
        Array.Clear(i.mousePressedSinceLastFrame);
        Array.Clear(i.keyPressedSinceLastFrame);
        i.nextTouches.Clear();
        i.fedScroll = 0f;
        i.fedText.Clear();
    }

    /// <summary>Adds a character typed since the last frame (a Unicode code point), for <see cref="Input.inputString"/>.</summary>
    public static void AddTypedChar(int codePoint)
    {
        // Control characters come as keys (Backspace, Return), never as text.
        if (codePoint < 0x20 || codePoint == 0x7F || codePoint > 0x10FFFF || codePoint is >= 0xD800 and <= 0xDFFF) return;
        var t = s.fedText;
        if (t.Length < MaxTypedPerFrame) t.Append(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>More than anyone types in a frame: a stuck key repeat cannot grow the text without end.</summary>
    public const int MaxTypedPerFrame = 64;

    /// <summary>Adds wheel notches turned since the last frame (positive away from the player).</summary>
    public static void AddScroll(float notches) => s.fedScroll += notches;

    /// <summary>Adds a touch for the next frame.</summary>
    public static void AddTouch(Touch touch) => s.nextTouches.Add(touch);

    public static void SetScreenSize(Vector2 size) => s.screenSize = size;
}
