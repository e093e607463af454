using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Transform = BugCircus.Engine.Transform;

namespace BugCircus.Desktop;

/// <summary>
/// The F3 panel: frames per second with the pacing (vsync, cap), frame time, the game logic's time (with the worst of the last
/// three seconds), objects and draw calls, and which build this is. Its text is rebuilt twice a
/// second, not every frame, so the overlay itself costs next to nothing.
/// </summary>
sealed class DebugOverlay
{
    /// <summary>
    /// Alpha 170 of 255 lets about a third of the game show through behind the text.
    /// </summary>
    static readonly Color panel = new(0, 0, 0, 170);
    static readonly Color ink = new(230, 255, 210, 255);

    string[] lines = ["", "", "", "", "", ""];
    /// <summary>
    /// In seconds on raylib's clock; it starts at zero, so the first visible frame fills the lines
    /// at once.
    /// </summary>
    double nextRefresh;
    float worstFrame;
    int framesSinceRefresh;
    double timeSinceRefresh;

    /// <summary>The panel shows while the game's diagnostics are on (F3, or the tuning's debug switch).</summary>
    public bool Visible
    {
        get => Diagnostics.on;
        set => Diagnostics.on = value;
    }

    public void Toggle() => Visible = !Visible;

    public void Draw(float frameSeconds, LogicTimes logic, int drawCalls, int renderers, int textures, int framebufferHeight)
    {
        worstFrame = MathF.Max(worstFrame, frameSeconds);
        framesSinceRefresh++;
        timeSinceRefresh += frameSeconds;
        if (!Visible) return;
        double now = Raylib.GetTime();
        if (now >= nextRefresh)
        {
            nextRefresh = now + 0.5;
            double fps = timeSinceRefresh > 0 ? framesSinceRefresh / timeSinceRefresh : 0;
            framesSinceRefresh = 0;
            timeSinceRefresh = 0;
            lines =
            [
                $"{fps:0} fps ({FramePacing.Describe()})",
                $"frame {frameSeconds * 1000f:0.0} ms (worst {worstFrame * 1000f:0.0})",
                $"logic {logic.LastMs:0.00} ms (worst {logic.RecentWorstMs:0.00} in {LogicTimes.Buckets / 2} s)",
                $"objects {CountObjects()}  drawn {renderers}",
                $"draw calls {drawCalls}  textures {textures}",
                BuildInfo.Current.Line,
            ];
            worstFrame = 0;
        }
        int size = Math.Max(16, framebufferHeight / 48);
        int pad = size / 2;
        int width = 0;
        for (int i = 0; i < lines.Length; i++) width = Math.Max(width, Raylib.MeasureText(lines[i], size));
        Raylib.DrawRectangle(pad, pad, width + 2 * pad, lines.Length * (size + 4) + pad, panel);
        for (int i = 0; i < lines.Length; i++) Raylib.DrawText(lines[i], 2 * pad, pad + pad / 2 + i * (size + 4), size, ink);
    }

    static int CountObjects()
    {
        int n = 0;
        foreach (var scene in World.Current.LoadedScenes())
            foreach (var root in scene.Roots) n += Count(root.transform);
        return n;
    }

    /// <summary>
    /// Counts the object itself plus everything below it, so a root with two childless children
    /// gives 3.
    /// </summary>
    static int Count(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.childCount; i++) n += Count(t.GetChild(i));
        return n;
    }
}
