using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The banner a second copy of the game shows across the top of its window for as long as it
/// runs: its progress is not saved, because the first copy owns the data folder.
/// </summary>
static class SecondCopyNotice
{
    public const string Headline = "Another Bug Circus is already running";
    public const string Detail = "Progress made in this window is not saved.";

    static readonly Color panel = new(120, 20, 20, 225);
    static readonly Color ink = new(255, 245, 220, 255);

    public static string Text(string folder) =>
        $"another copy of the game is already running on the data folder '{folder}': this copy saves no progress and writes no log (close the other copy, or use --data-dir)";

    public static void Draw(int framebufferWidth, int framebufferHeight)
    {
        int size = Math.Max(16, framebufferHeight / 40);
        int small = Math.Max(14, size * 3 / 4);
        int pad = size / 2;
        int height = size + small + 3 * pad;
        Raylib.DrawRectangle(0, 0, framebufferWidth, height, panel);
        Raylib.DrawRectangle(0, height, framebufferWidth, Math.Max(2, pad / 3), new Color(60, 0, 0, 200));
        int w1 = Raylib.MeasureText(Headline, size), w2 = Raylib.MeasureText(Detail, small);
        Raylib.DrawText(Headline, (framebufferWidth - w1) / 2, pad, size, ink);
        Raylib.DrawText(Detail, (framebufferWidth - w2) / 2, 2 * pad + size, small, ink);
    }
}
