using System.Numerics;
using BugCircus.Game;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace BugCircus.Desktop;

/// <summary>
/// The banner a second copy of the game shows across the top of its window for as long as it
/// runs: its progress is not saved, because the first copy owns the data folder. It opens large
/// and after a few seconds folds into a slim strip along the top edge, so it stays in sight
/// without hiding the level's buttons. Its texts are the string tables' (the player's language), each
/// drawn smaller when the window is too narrow for it; drawn in the system's DejaVu Sans Bold, with
/// the characters the texts use, when there is one, else in raylib's own font.
/// </summary>
static class SecondCopyNotice
{
    static string Headline => GameText.Get(SecondCopyTexts.Headline.key);
    static string Detail => GameText.Get(SecondCopyTexts.Detail.key);
    static string Strip => GameText.Get(SecondCopyTexts.Strip.key);
    const double LargeSeconds = 6, FoldSeconds = 0.4;

    const int FontPixels = 48;
    static readonly string[] fontFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
    ];
    static readonly Color panel = new(150, 28, 36, 235);
    static readonly Color edge = new(90, 10, 16, 235);
    static readonly Color ink = new(255, 246, 224, 255);
    static readonly Color shadow = new(60, 0, 8, 200);

    static Font font;
    static bool fontTried;
    static double shownAt = -1;

    public static string Text(string folder) =>
        $"another copy of the game is already running on the data folder '{folder}': this copy saves no progress and writes no log (close the other copy, or use --data-dir)";

    public static void Draw(int framebufferWidth, int framebufferHeight)
    {
        var f = Font();
        double now = Raylib.GetTime();
        if (shownAt < 0) shownAt = now;
        float size = Math.Max(16, Math.Min(framebufferHeight / 34f, framebufferWidth / 24f));
        float small = size * 0.72f;
        float pad = size * 0.5f;
        float large = size + small + 3 * pad;
        float slimSize = Math.Max(14, Math.Min(size * 0.55f, framebufferWidth / 32f));
        float slim = slimSize + pad * 0.5f;
        // 0 while large, 1 once folded; an ease-out on the way.
        float t = (float)Math.Clamp((now - shownAt - LargeSeconds) / FoldSeconds, 0, 1);
        t = 1 - (1 - t) * (1 - t);
        int height = (int)(large + (slim - large) * t);
        Raylib.DrawRectangle(0, 0, framebufferWidth, height, panel);
        Raylib.DrawRectangle(0, height, framebufferWidth, Math.Max(2, (int)(pad / 4)), edge);
        if (t < 1)
        {
            Raylib.BeginScissorMode(0, 0, framebufferWidth, height);
            Line(f, Headline, size, pad - (large - height), framebufferWidth);
            Line(f, Detail, small, 2 * pad + size - (large - height), framebufferWidth);
            Raylib.EndScissorMode();
        }
        else Line(f, Strip, slimSize, pad * 0.25f, framebufferWidth);
    }

    static void Line(Font f, string text, float size, float y, int width)
    {
        var measured = Raylib.MeasureTextEx(f, text, size, size / 12f);
        // A longer language on a narrow window: smaller, never cut at the edges.
        float room = width * 0.96f;
        if (measured.X > room)
        {
            size *= room / measured.X;
            measured = Raylib.MeasureTextEx(f, text, size, size / 12f);
        }
        var at = new Vector2((width - measured.X) / 2f, y);
        Raylib.DrawTextEx(f, text, at + new Vector2(0, size / 14f), size, size / 12f, shadow);
        Raylib.DrawTextEx(f, text, at, size, size / 12f, ink);
    }

    static Font Font()
    {
        if (fontTried) return font;
        fontTried = true;
        font = Raylib.GetFontDefault();
        foreach (var file in fontFiles)
        {
            if (!File.Exists(file)) continue;
            var codepoints = (Headline + Detail + Strip + " ").Distinct().Select(c => (int)c).ToArray();
            var loaded = Raylib.LoadFontEx(file, FontPixels, codepoints, codepoints.Length);
            if (loaded.Texture.Id == 0) continue;
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
            font = loaded;
            break;
        }
        return font;
    }
}
