using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// The input of the current world's frame (<see cref="World.Input"/>), read as the scripts expect: a
/// facade, the state lives in the world. The host (or a script) writes the raw state through
/// <see cref="InputFeed"/>; at the start of each frame the edges (pressed and released this frame)
/// are worked out from it. Screen coordinates are pixels with the origin at the bottom-left.
/// </summary>
public static class Input
{
    static InputState s => World.Current.Input;

    public static Vector3 mousePosition => s.mousePosition;

    /// <summary>Wheel notches turned since the last frame: positive away from the player.</summary>
    public static float mouseScrollDelta => s.mouseScrollDelta;

    /// <summary>The characters typed since the last frame; empty when none.</summary>
    public static string inputString => s.inputString;

    /// <summary>The size of the screen in pixels, set by the host.</summary>
    public static Vector2 screenSize { get => s.screenSize; internal set => s.screenSize = value; }

    public static bool GetMouseButton(int button) { var i = s; return InRange(button) && i.mouseHeld[button] && !i.axesReset; }
    public static bool GetMouseButtonDown(int button) => InRange(button) && s.mouseDown[button];
    public static bool GetMouseButtonUp(int button) => InRange(button) && s.mouseUp[button];

    public static bool GetKey(KeyCode key) { var i = s; return IsKey(key) && i.keyHeld[(int)key] && !i.axesReset; }
    public static bool GetKeyDown(KeyCode key) => IsKey(key) && s.keyDown[(int)key];
    public static bool GetKeyUp(KeyCode key) => IsKey(key) && s.keyUp[(int)key];

    static bool IsKey(KeyCode key) => key > KeyCode.None && key < KeyCode.Count;

    /// <summary>True in the frame when any key or mouse button went down.</summary>
    public static bool anyKeyDown => s.anyDown;

    public static bool anyKey
    {
        get
        {
            var i = s;
            if (i.axesReset) return false;
            for (int b = 0; b < InputState.MouseButtons; b++) if (i.mouseHeld[b]) return true;
            for (int k = 0; k < i.keyHeld.Length; k++) if (i.keyHeld[k]) return true;
            return i.touches.Count > 0;
        }
    }

    public static int touchCount => s.touches.Count;

    public static Touch GetTouch(int index) => s.touches[index];

    static bool InRange(int button) => button >= 0 && button < InputState.MouseButtons;

    /// <summary>
    /// Forgets this frame's input, so later readers in the frame see no presses, releases, held
    /// buttons or touches. A button still held gives no new press next frame.
    /// </summary>
    public static void ResetInputAxes() => s.ResetAxes();
}
