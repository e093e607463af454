using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Where the host and scripted input write the raw state: the pointer, held buttons and keys,
/// and the touches of the coming frame.
/// </summary>
public static class InputFeed
{
    internal static Vector2 mouse;
    internal static readonly bool[] mouseButtons = new bool[3];
    internal static readonly bool[] mousePressedSinceLastFrame = new bool[3];
    internal static readonly bool[] keys = new bool[(int)KeyCode.Count];
    internal static readonly bool[] keyPressedSinceLastFrame = new bool[(int)KeyCode.Count];
    static readonly List<Touch> nextTouches = new();
    internal static float scroll;

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public static void SetMousePosition(Vector2 screen) => mouse = screen;

    public static void SetMouseButton(int button, bool held)
    {
        if (button < 0 || button >= mouseButtons.Length) return;
        if (held && !mouseButtons[button]) mousePressedSinceLastFrame[button] = true;
        mouseButtons[button] = held;
    }

    public static void SetKey(KeyCode key, bool held)
    {
        if (key == KeyCode.None || key >= KeyCode.Count) return;
        if (held && !keys[(int)key]) keyPressedSinceLastFrame[(int)key] = true;
        keys[(int)key] = held;
    }

    /// <summary>The pointer as last written for the coming frame.</summary>
    public static Vector2 mousePosition => mouse;

    /// <summary>Whether the key is held, or was pressed since the last frame, in what was written for the coming frame.</summary>
    public static bool IsKeyFed(KeyCode key) =>
        key > KeyCode.None && key < KeyCode.Count && (keys[(int)key] || keyPressedSinceLastFrame[(int)key]);

    /// <summary>Whether the button is held, or was pressed since the last frame, in what was written for the coming frame.</summary>
    public static bool IsMouseButtonFed(int button) =>
        button >= 0 && button < mouseButtons.Length && (mouseButtons[button] || mousePressedSinceLastFrame[button]);

    /// <summary>
    /// Forgets the presses and touches written since the last frame, keeping the held state, so that
    /// what is written next is all the coming frame sees (a replay standing in for the devices).
    /// </summary>
    public static void ClearPresses()
    {
        Array.Clear(mousePressedSinceLastFrame);
        Array.Clear(keyPressedSinceLastFrame);
        nextTouches.Clear();
        scroll = 0f;
    }

    /// <summary>Adds wheel notches turned since the last frame (positive away from the player).</summary>
    public static void AddScroll(float notches) => scroll += notches;

    /// <summary>Adds a touch for the next frame.</summary>
    public static void AddTouch(Touch touch) => nextTouches.Add(touch);

    public static void SetScreenSize(Vector2 size) => Input.screenSize = size;

    internal static void TakeTouches(List<Touch> into)
    {
        into.AddRange(nextTouches);
        nextTouches.Clear();
    }

    internal static void Reset()
    {
        mouse = Vector2.Zero;
        Array.Clear(mouseButtons);
        Array.Clear(mousePressedSinceLastFrame);
        Array.Clear(keys);
        Array.Clear(keyPressedSinceLastFrame);
        nextTouches.Clear();
        scroll = 0f;
    }
}
