using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>
/// The decoration beside the game when the window is wider than 3:4: a dark vertical gradient,
/// a faint diamond lattice, and a soft shade where the bars meet the game.
/// </summary>
static class SideBars
{
    static readonly Color top = new(38, 24, 52, 255);
    static readonly Color bottom = new(12, 8, 20, 255);
    static readonly Color lattice = new(255, 255, 255, 14);
    static readonly Color shade = new(0, 0, 0, 110);
    static readonly Color clearShade = new(0, 0, 0, 0);

    /// <summary>Paints both bars; returns how many draws it asked raylib for.</summary>
    public static int Draw(in ScreenLayout layout)
    {
        if (!layout.HasSideBars) return 0;
        int h = layout.FramebufferHeight;
        int left = layout.GameX, rightX = layout.GameX + layout.GameWidth, right = layout.FramebufferWidth - rightX;
        Raylib.DrawRectangleGradientV(0, 0, left, h, top, bottom);
        Raylib.DrawRectangleGradientV(rightX, 0, right, h, top, bottom);
        float cell = MathF.Max(24f, h / 24f);
        Lattice(0, left, h, cell, rightX - cell * 0.5f);
        Lattice(rightX, layout.FramebufferWidth, h, cell, rightX);
        int edge = Math.Max(4, layout.GameWidth / 60);
        Raylib.DrawRectangleGradientH(left - edge, 0, edge, h, clearShade, shade);
        Raylib.DrawRectangleGradientH(rightX, 0, edge, h, shade, clearShade);
        return 3;
    }

    // Diamonds laid out from the game's edge so both bars mirror each other.
    static void Lattice(int from, int to, int height, float cell, float anchor)
    {
        float r = cell * 0.18f;
        int firstColumn = (int)MathF.Floor((from - anchor) / cell) - 1;
        for (int col = firstColumn; anchor + col * cell < to + cell; col++)
        {
            float x = anchor + col * cell;
            if (x < from - r || x > to + r) continue;
            float offset = (col & 1) == 0 ? 0f : cell * 0.5f;
            for (float y = offset; y < height + cell; y += cell)
                Raylib.DrawPoly(new System.Numerics.Vector2(x, y), 4, r, 0f, lattice);
        }
    }
}
