namespace BugCircus.Engine;

/// <summary>
/// The fixed numbers of the "Quite OK Audio" format: its layout and its quantisation tables. The
/// game's music is stored in it because raylib plays it natively and it decodes with nothing but
/// integer sums, at a fifth of the size of 16-bit PCM.
/// </summary>
public static class QoaTables
{
    /// <summary>"qoaf", big-endian, at the start of every file.</summary>
    public const uint Magic = 0x716f6166;
    public const int SliceLength = 20, SlicesPerFrame = 256, FrameLength = SliceLength * SlicesPerFrame;
    public const int HeaderBytes = 8, FrameHeaderBytes = 8;
    public const int MaxChannels = 8;

    /// <summary>Bytes of a frame of <paramref name="slices"/> slices per channel: header, four history and four weight numbers per channel, one 64-bit word per slice.</summary>
    public static int FrameBytes(int channels, int slices) => FrameHeaderBytes + channels * 16 + 8 * slices * channels;

    /// <summary>The scale factor <c>s</c> spreads a residual by round((s + 1)^2.75).</summary>
    public static readonly int[] ScaleFactors = [1, 7, 21, 45, 84, 138, 211, 304, 421, 562, 731, 928, 1157, 1419, 1715, 2048];

    /// <summary>65536 / scale factor, rounded up: division as a multiply and a shift.</summary>
    public static readonly int[] Reciprocals = [65536, 9363, 3121, 1457, 781, 475, 311, 216, 156, 117, 90, 71, 57, 47, 39, 32];

    /// <summary>A scaled residual from −8 … 8 (index + 8) to its 3-bit code.</summary>
    public static readonly int[] Quantise = [7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6];

    /// <summary>[scale factor, code] to the residual the decoder adds.</summary>
    public static readonly int[,] Dequantise = MakeDequantise();

    static int[,] MakeDequantise()
    {
        ReadOnlySpan<double> steps = [0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7];
        var t = new int[16, 8];
        for (int s = 0; s < 16; s++)
            for (int q = 0; q < 8; q++) t[s, q] = (int)Math.Round(ScaleFactors[s] * steps[q], MidpointRounding.AwayFromZero);
        return t;
    }

    public static int ClampShort(int v) => v < short.MinValue ? short.MinValue : v > short.MaxValue ? short.MaxValue : v;
}
