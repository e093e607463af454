using System.Buffers.Binary;
using BugCircus.Engine;

namespace BugCircus.SoundTool;

/// <summary>
/// Encodes mono 16-bit samples as "Quite OK Audio", the compressed format raylib plays natively.
/// For each slice of 20 samples it tries all 16 scale factors and keeps the one that reconstructs
/// the slice with the least squared error (plus a penalty on runaway predictor weights). Nothing
/// depends on time or chance, so the same samples always give the same bytes.
/// </summary>
public static class QoaWriter
{
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, Encode(ToPcm(samples), Osc.Rate));
    }

    public static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * 32767);
        return pcm;
    }

    public static byte[] Encode(short[] pcm, int rate)
    {
        if (pcm.Length == 0) throw new ArgumentException("a QOA file needs at least one sample", nameof(pcm));
        int frames = (pcm.Length + QoaTables.FrameLength - 1) / QoaTables.FrameLength;
        int slices = (pcm.Length + QoaTables.SliceLength - 1) / QoaTables.SliceLength;
        var bytes = new byte[QoaTables.HeaderBytes + frames * (QoaTables.FrameHeaderBytes + 16) + slices * 8];
        BinaryPrimitives.WriteUInt64BigEndian(bytes, (ulong)QoaTables.Magic << 32 | (uint)pcm.Length);
        int pos = QoaTables.HeaderBytes;
        var lms = QoaPredictor.Start;
        int previousScale = 0;
        for (int start = 0; start < pcm.Length; start += QoaTables.FrameLength)
        {
            int length = Math.Min(QoaTables.FrameLength, pcm.Length - start);
            int frameSlices = (length + QoaTables.SliceLength - 1) / QoaTables.SliceLength;
            int size = QoaTables.FrameBytes(1, frameSlices);
            BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(pos), 1UL << 56 | (ulong)(uint)rate << 32 | (ulong)(uint)length << 16 | (uint)size);
            BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(pos + 8), lms.PackedHistory);
            BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(pos + 16), lms.PackedWeights);
            // Carry on from the state exactly as the decoder reads it back, 16 bits a number.
            lms = QoaPredictor.Unpack(lms.PackedHistory, lms.PackedWeights);
            pos += QoaTables.FrameHeaderBytes + 16;
            for (int s = 0; s < length; s += QoaTables.SliceLength)
            {
                var slice = pcm.AsSpan(start + s, Math.Min(QoaTables.SliceLength, length - s));
                ulong best = EncodeSlice(slice, ref lms, ref previousScale);
                BinaryPrimitives.WriteUInt64BigEndian(bytes.AsSpan(pos), best);
                pos += 8;
            }
        }
        return bytes;
    }

    static ulong EncodeSlice(ReadOnlySpan<short> slice, ref QoaPredictor lms, ref int previousScale)
    {
        ulong bestRank = ulong.MaxValue, bestSlice = 0;
        var bestLms = lms;
        int bestScale = 0;
        // Starting from the last slice's factor finds a good one early, so most trials stop short.
        for (int k = 0; k < 16; k++)
        {
            int scale = (k + previousScale) & 15;
            var trial = lms;
            ulong packed = (ulong)scale, rank = 0;
            foreach (short sample in slice)
            {
                int predicted = trial.Predict();
                int residual = sample - predicted;
                int scaled = Math.Clamp(Divide(residual, scale), -8, 8);
                int code = QoaTables.Quantise[scaled + 8];
                int dequantised = QoaTables.Dequantise[scale, code];
                int reconstructed = QoaTables.ClampShort(predicted + dequantised);
                long penalty = Math.Max(0, (((long)trial.w0 * trial.w0 + (long)trial.w1 * trial.w1 + (long)trial.w2 * trial.w2 + (long)trial.w3 * trial.w3) >> 18) - 0x8ff);
                long error = sample - reconstructed;
                rank += (ulong)(error * error) + (ulong)(penalty * penalty);
                if (rank > bestRank) break;
                trial.Update(reconstructed, dequantised);
                packed = packed << 3 | (uint)code;
            }
            if (rank < bestRank)
            {
                bestRank = rank;
                bestSlice = packed;
                bestLms = trial;
                bestScale = scale;
            }
        }
        previousScale = bestScale;
        lms = bestLms;
        // A short last slice is padded with zero codes, which the decoder never reads.
        return bestSlice << (QoaTables.SliceLength - slice.Length) * 3;
    }

    /// <summary>Residual over scale factor, rounded, and never rounded to zero when the residual is not zero.</summary>
    static int Divide(int v, int scale)
    {
        int n = (int)(((long)v * QoaTables.Reciprocals[scale] + (1 << 15)) >> 16);
        return n + (Math.Sign(v) - Math.Sign(n));
    }
}
