using BugCircus.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// What the player is told when the game stops on a fault of its own: on standard error, and in
/// the window while it is still open, that it stopped and where its log is, so the log can be
/// found and sent in. The window shows it until it is closed or a key or button is pressed.
/// </summary>
static class CrashNotice
{
    public const string Headline = "Bug Circus stopped on a fault of its own.";
    static readonly Color backdrop = new(35, 18, 46, 255);
    static readonly Color ink = new(255, 246, 224, 255);
    static readonly Color accent = new(243, 185, 53, 255);

    /// <summary>The lines shown: the headline, then where the log is (or that there is none).</summary>
    public static string[] Lines(string? logPath) => logPath is null
        ? [Headline, "No log file was written; what happened is on standard error."]
        : [Headline, "What happened is in its log:", logPath, "Please send that file with a word on what you did."];

    public static string Text(string? logPath) => string.Join(" ", Lines(logPath)[..^(logPath is null ? 0 : 1)]);

    /// <summary>Set by the window host once its window is open and a player may be watching it.</summary>
    public static bool InWindow { get; set; }

    /// <summary>Draws the notice until the player closes the window or presses a key or a button; nothing without a window.</summary>
    public static void Show(string? logPath)
    {
        if (!InWindow || !Raylib.IsWindowReady()) return;
        InWindow = false;
        var lines = Lines(logPath);
        while (!Raylib.WindowShouldClose())
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
            int size = Math.Max(14, height / 40);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(backdrop);
            int y = height / 3;
            for (int i = 0; i < lines.Length; i++)
            {
                // A long path is shrunk to fit the window rather than cut.
                int s = size;
                while (s > 10 && Raylib.MeasureText(lines[i], s) > width - 2 * size) s--;
                Raylib.DrawText(lines[i], (width - Raylib.MeasureText(lines[i], s)) / 2, y, s, i == 2 ? accent : ink);
                y += s * 2;
            }
            Raylib.EndDrawing();
        }
        Raylib.CloseWindow();
    }
}
