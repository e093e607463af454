using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// In the check scene: every press and release of Space, A, S and D and of the primary button is
/// logged with its frame (a button's also with the pointer's place on the design canvas), so a test can count them; "E2E: running" says when the window has drawn its first half
/// second, so a test knows its input will meet a running game rather than a window still starting.
/// </summary>
public sealed class CheckInputLog : Component
{
    public const int RunningAfterFrames = 30;
    // Several keys, because taps of one key a few milliseconds apart are read by the window library
    // as the key's auto-repeat; taps of different keys in one frame must each still count.
    static readonly KeyCode[] LoggedKeys = { KeyCode.Space, KeyCode.A, KeyCode.S, KeyCode.D };
    int frames;

    /// <summary>The pointer on the design canvas (768 units across, y up from the game area's bottom), whole units.</summary>
    static string CanvasPoint()
    {
        var p = Input.mousePosition;
        float perPixel = Input.screenSize.X > 0f ? CameraFit.DesignWidth / Input.screenSize.X : 1f;
        return FormattableString.Invariant($"{MathF.Round(p.X * perPixel)} {MathF.Round(p.Y * perPixel)}");
    }

    public override void Update()
    {
        if (++frames == RunningAfterFrames) Debug.Log("E2E: running");
        foreach (var key in LoggedKeys)
        {
            if (Input.GetKeyDown(key)) Debug.Log($"E2E: key down {Time.frameCount}");
            if (Input.GetKeyUp(key)) Debug.Log($"E2E: key up {Time.frameCount}");
        }
        if (Input.GetMouseButtonDown(0)) Debug.Log($"E2E: press {Time.frameCount} at {CanvasPoint()}");
        if (Input.GetMouseButtonUp(0)) Debug.Log($"E2E: release {Time.frameCount} at {CanvasPoint()}");
    }
}
