using SkiaSharp;

namespace BugCircus.ArtTool.Ui;

/// <summary>
/// Simulates protanopia, deuteranopia and tritanopia (the full-severity matrices of Machado, Oliveira
/// and Fernandes, 2009, applied in linear light) and checks that the colour-blind-safe aim still
/// reads under each: the arrow's pale tail and deep tip, and the trail's bead against its rim, keep a
/// contrast ratio of at least <see cref="MinContrast"/>. The art run stops on a palette that fails.
/// </summary>
public static class ColourVisionCheck
{
    public const double MinContrast = 3.0;

    public static readonly (string Name, double[] M)[] Kinds =
    [
        ("normal vision", [1, 0, 0, 0, 1, 0, 0, 0, 1]),
        ("protanopia", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998]),
        ("deuteranopia", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881]),
        ("tritanopia", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900]),
    ];

    /// <summary>Throws naming the kind and the pair of colours that run together.</summary>
    public static void Verify()
    {
        var pairs = new (string What, SKColor A, SKColor B)[]
        {
            ("the arrow's tail and tip", SafeColours.ArrowRamp[0], SafeColours.ArrowRamp[^1]),
            ("the trail's bead and rim", SafeColours.TrailBead, SafeColours.TrailRim),
        };
        foreach (var (kind, m) in Kinds)
        {
            foreach (var (what, a, b) in pairs)
            {
                double ratio = Contrast(Simulate(a, m), Simulate(b, m));
                if (ratio < MinContrast)
                    throw new InvalidOperationException($"Colour-blind-safe aim: under {kind} {what} have a contrast of {ratio:0.00}, below {MinContrast}.");
            }
        }
    }

    /// <summary>The colour as the matrix <paramref name="m"/> sees it, in linear light (0 … 1 per channel).</summary>
    public static (double R, double G, double B) Simulate(SKColor c, double[] m)
    {
        double r = Linear(c.Red), g = Linear(c.Green), b = Linear(c.Blue);
        return (Clamp(m[0] * r + m[1] * g + m[2] * b), Clamp(m[3] * r + m[4] * g + m[5] * b), Clamp(m[6] * r + m[7] * g + m[8] * b));
    }

    /// <summary>The contrast ratio of two linear colours by their relative luminance, 1 … 21.</summary>
    public static double Contrast((double R, double G, double B) a, (double R, double G, double B) b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    static double Luminance((double R, double G, double B) c) => 0.2126 * c.R + 0.7152 * c.G + 0.0722 * c.B;

    static double Linear(byte v)
    {
        double s = v / 255.0;
        return s <= 0.04045 ? s / 12.92 : Math.Pow((s + 0.055) / 1.055, 2.4);
    }

    static double Clamp(double v) => Math.Clamp(v, 0, 1);
}
