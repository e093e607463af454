using SkiaSharp;

namespace BugCircus.ArtTool.Core;

/// <summary>Colour arithmetic for the cartoon look: shading is always derived from one base colour.</summary>
public static class Col
{
    public static readonly SKColor Ink = new(0x2A, 0x16, 0x1C);

    public static SKColor Hex(string hex)
    {
        hex = hex.TrimStart('#');
        byte a = 255;
        if (hex.Length == 8) a = Convert.ToByte(hex[6..8], 16);
        return new SKColor(Convert.ToByte(hex[0..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..6], 16), a);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            (byte)(a.Red + (b.Red - a.Red) * t),
            (byte)(a.Green + (b.Green - a.Green) * t),
            (byte)(a.Blue + (b.Blue - a.Blue) * t),
            (byte)(a.Alpha + (b.Alpha - a.Alpha) * t));
    }

    public static SKColor Light(SKColor c, float t) => Mix(c, new SKColor(255, 255, 255, c.Alpha), t);
    public static SKColor Dark(SKColor c, float t) => Mix(c, new SKColor(0x20, 0x0C, 0x18, c.Alpha), t);

    /// <summary>The outline of a coloured part: the base colour sunk almost to ink, so outlines stay warm.</summary>
    public static SKColor OutlineOf(SKColor c) => Mix(c, Ink, 0.8f);

    public static SKColor WithAlpha(SKColor c, byte a) => c.WithAlpha(a);

    public static string ToHex(SKColor c) => $"#{c.Red:X2}{c.Green:X2}{c.Blue:X2}";
}
