namespace BugCircus.Engine;

/// <summary>
/// The format's sign-sign least-mean-squares predictor of one channel: four past samples, four
/// weights. Encoder and decoder run the same one, sample by sample, so they stay in step.
/// </summary>
public struct QoaPredictor
{
    public int h0, h1, h2, h3;
    public int w0, w1, w2, w3;

    /// <summary>The state every channel starts from: the last sample twice, the one before once back.</summary>
    public static QoaPredictor Start => new() { w2 = -(1 << 13), w3 = 1 << 14 };

    public readonly int Predict() => (w0 * h0 + w1 * h1 + w2 * h2 + w3 * h3) >> 13;

    public void Update(int sample, int residual)
    {
        int delta = residual >> 4;
        w0 += h0 < 0 ? -delta : delta;
        w1 += h1 < 0 ? -delta : delta;
        w2 += h2 < 0 ? -delta : delta;
        w3 += h3 < 0 ? -delta : delta;
        h0 = h1;
        h1 = h2;
        h2 = h3;
        h3 = sample;
    }

    /// <summary>The history as a frame stores it: four 16-bit numbers, oldest in the top bits.</summary>
    public readonly ulong PackedHistory => Pack(h0, h1, h2, h3);

    public readonly ulong PackedWeights => Pack(w0, w1, w2, w3);

    public static QoaPredictor Unpack(ulong history, ulong weights) => new()
    {
        h0 = (short)(history >> 48), h1 = (short)(history >> 32), h2 = (short)(history >> 16), h3 = (short)history,
        w0 = (short)(weights >> 48), w1 = (short)(weights >> 32), w2 = (short)(weights >> 16), w3 = (short)weights,
    };

    static ulong Pack(int a, int b, int c, int d) =>
        (ulong)(ushort)a << 48 | (ulong)(ushort)b << 32 | (ulong)(ushort)c << 16 | (ushort)d;
}
