using System.Numerics;
using System.Text;

namespace BugCircus.Engine;

/// <summary>
/// One world's input: the raw state the host or a script feeds (through <see cref="InputFeed"/>) and
/// the frame's view of it (through <see cref="Input"/>), whose edges (pressed and released this frame)
/// are worked out at the start of each frame. Screen coordinates are pixels, origin bottom-left.
/// </summary>
public sealed class InputState
{
    internal const int MouseButtons = 3;

    // What was fed for the coming frame.
    internal Vector2 fedMouse;
    internal readonly bool[] fedMouseButtons = new bool[MouseButtons];
    internal readonly bool[] mousePressedSinceLastFrame = new bool[MouseButtons];
    internal readonly bool[] fedKeys = new bool[(int)KeyCode.Count];
    internal readonly bool[] keyPressedSinceLastFrame = new bool[(int)KeyCode.Count];
    internal readonly List<Touch> nextTouches = new();
    internal float fedScroll;
    internal readonly StringBuilder fedText = new();

    // What this frame reads.
    internal readonly bool[] mouseHeld = new bool[MouseButtons];
    internal readonly bool[] mouseDown = new bool[MouseButtons];
    internal readonly bool[] mouseUp = new bool[MouseButtons];
    internal readonly bool[] keyHeld = new bool[(int)KeyCode.Count];
    internal readonly bool[] keyDown = new bool[(int)KeyCode.Count];
    internal readonly bool[] keyUp = new bool[(int)KeyCode.Count];
    internal readonly List<Touch> touches = new();
    internal bool anyDown;
    internal bool axesReset;
    // No key held, pressed or released, and none fed since: the next frame's keys are all up again,
    // so the pass over every key code is skipped (most frames, and every frame of a headless flight).
    internal bool keysStill;

    public Vector3 mousePosition { get; private set; }

    /// <summary>Wheel notches turned since the last frame: positive away from the player.</summary>
    public float mouseScrollDelta { get; private set; }

    /// <summary>The characters typed since the last frame, as the keyboard layout made them; empty on most frames.</summary>
    public string inputString { get; private set; } = "";

    /// <summary>The size of the screen in pixels, set by the host.</summary>
    public Vector2 screenSize { get; internal set; } = new(768, 1024);

    /// <summary>Forgets this frame's input (see <see cref="Input.ResetInputAxes"/>).</summary>
    internal void ResetAxes()
    {
        axesReset = true;
        Array.Clear(mouseDown);
        Array.Clear(mouseUp);
        Array.Clear(keyDown);
        Array.Clear(keyUp);
        anyDown = false;
        mouseScrollDelta = 0f;
        inputString = "";
        touches.Clear();
    }

    internal void BeginFrame()
    {
        anyDown = false;
        axesReset = false;
        mousePosition = new Vector3(fedMouse, 0f);
        mouseScrollDelta = fedScroll;
        fedScroll = 0f;
        // Text is made only on a frame that had typing: a steady frame allocates nothing here.
        inputString = fedText.Length == 0 ? "" : fedText.ToString();
        fedText.Clear();
        for (int i = 0; i < MouseButtons; i++)
        {
            bool now = fedMouseButtons[i] || mousePressedSinceLastFrame[i];
            // A click shorter than a frame still gives a press this frame and a release the next.
            mouseDown[i] = !mouseHeld[i] && now;
            mouseUp[i] = mouseHeld[i] && !now;
            mouseHeld[i] = now;
            anyDown |= mouseDown[i];
            mousePressedSinceLastFrame[i] = false;
        }
        if (!keysStill) BeginKeysFrame();
        touches.Clear();
        touches.AddRange(nextTouches);
        nextTouches.Clear();
    }

    void BeginKeysFrame()
    {
        bool active = false;
        for (int k = 0; k < keyHeld.Length; k++)
        {
            bool now = fedKeys[k] || keyPressedSinceLastFrame[k];
            keyDown[k] = !keyHeld[k] && now;
            keyUp[k] = keyHeld[k] && !now;
            active |= keyHeld[k] | now;
            keyHeld[k] = now;
            anyDown |= keyDown[k];
            keyPressedSinceLastFrame[k] = false;
        }
        keysStill = !active;
    }
}
