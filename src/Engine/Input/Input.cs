using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// The input of the current frame. The host (or a script) writes the raw state through
/// <see cref="InputFeed"/>; at the start of each frame the edges (pressed and released this frame)
/// are worked out from it. Screen coordinates are pixels with the origin at the bottom-left.
/// </summary>
public static class Input
{
    const int MouseButtons = 3;
    static readonly bool[] mouseHeld = new bool[MouseButtons];
    static readonly bool[] mouseDown = new bool[MouseButtons];
    static readonly bool[] mouseUp = new bool[MouseButtons];
    static readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    static readonly bool[] keyDown = new bool[(int)KeyCode.Count];
    static readonly bool[] keyUp = new bool[(int)KeyCode.Count];
    static readonly List<Touch> touches = new();
    static bool anyDown;
    static bool axesReset;

    public static Vector3 mousePosition { get; private set; }

    /// <summary>Wheel notches turned since the last frame: positive away from the player.</summary>
    public static float mouseScrollDelta { get; private set; }

    /// <summary>The size of the screen in pixels, set by the host.</summary>
    public static Vector2 screenSize { get; internal set; } = new(768, 1024);

    public static bool GetMouseButton(int button) => InRange(button) && mouseHeld[button] && !axesReset;
    public static bool GetMouseButtonDown(int button) => InRange(button) && mouseDown[button];
    public static bool GetMouseButtonUp(int button) => InRange(button) && mouseUp[button];

    public static bool GetKey(KeyCode key) => IsKey(key) && keyHeld[(int)key] && !axesReset;
    public static bool GetKeyDown(KeyCode key) => IsKey(key) && keyDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => IsKey(key) && keyUp[(int)key];

    static bool IsKey(KeyCode key) => key > KeyCode.None && key < KeyCode.Count;

    /// <summary>True in the frame when any key or mouse button went down.</summary>
    public static bool anyKeyDown => anyDown;

    public static bool anyKey
    {
        get
        {
            if (axesReset) return false;
            for (int i = 0; i < MouseButtons; i++) if (mouseHeld[i]) return true;
            for (int i = 0; i < keyHeld.Length; i++) if (keyHeld[i]) return true;
            return touches.Count > 0;
        }
    }

    public static int touchCount => touches.Count;

    public static Touch GetTouch(int index) => touches[index];

    static bool InRange(int button) => button >= 0 && button < MouseButtons;

    /// <summary>
    /// Forgets this frame's input, so later readers in the frame see no presses, releases, held
    /// buttons or touches. A button still held gives no new press next frame.
    /// </summary>
    public static void ResetInputAxes()
    {
        axesReset = true;
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        anyDown = false;
        mouseScrollDelta = 0f;
        touches.Clear();
    }

    internal static void Reset()
    {
        ResetInputAxes();
        axesReset = false;
        Array.Clear(mouseHeld);
        Array.Clear(keyHeld);
        InputFeed.Reset();
        mousePosition = Vector3.Zero;
    }

    internal static void BeginFrame()
    {
        anyDown = false;
        axesReset = false;
        mousePosition = new Vector3(InputFeed.mouse, 0f);
        mouseScrollDelta = InputFeed.scroll;
        InputFeed.scroll = 0f;
        for (int i = 0; i < MouseButtons; i++)
        {
            bool now = InputFeed.mouseButtons[i] || InputFeed.mousePressedSinceLastFrame[i];
            // A click shorter than a frame still gives a press this frame and a release the next.
            mouseDown[i] = !mouseHeld[i] && now;
            mouseUp[i] = mouseHeld[i] && !now;
            mouseHeld[i] = now;
            anyDown |= mouseDown[i];
            InputFeed.mousePressedSinceLastFrame[i] = false;
        }
        for (int k = 0; k < keyHeld.Length; k++)
        {
            bool now = InputFeed.keys[k] || InputFeed.keyPressedSinceLastFrame[k];
            keyDown[k] = !keyHeld[k] && now;
            keyUp[k] = keyHeld[k] && !now;
            keyHeld[k] = now;
            anyDown |= keyDown[k];
            InputFeed.keyPressedSinceLastFrame[k] = false;
        }
        touches.Clear();
        InputFeed.TakeTouches(touches);
    }
}
