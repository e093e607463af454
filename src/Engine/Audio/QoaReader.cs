/*
 * Turns the bytes of a QOA file into a deferred clip in two passes. Read walks the frame headers
 * and refuses a damaged layout with a ContentException, but touches no samples. The clip it
 * returns holds a closure over the file bytes that runs Decode when the samples are first needed.
 * Decode repeats the walk without those checks, so it relies on Read having passed the same bytes.
 */
using System.Buffers.Binary;

namespace BugCircus.Engine;

/// <summary>
/// Reads "Quite OK Audio" files (the game's music and long sounds) into clips. The header and every
/// frame's size, channels and rate are checked before the clip is made; the samples are decoded when
/// first played, as WAV samples are.
/// </summary>
public static class QoaReader
{
    public static AudioClip Read(string path)
    {
        byte[] file;
        try
        {
            // Bounded as every other content file: a pipe or a link to an endless device is refused.
            file = BoundedFile.Read(path, WavReader.MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // I/O and access failures become ContentException, so both kinds of bad file reach the
            // caller as one type.
            throw new ContentException($"{path}: cannot be read ({e.Message})");
        }
        return Read(path, file);
    }

    public static AudioClip Read(string path, byte[] file)
    {
        // The length is tested first, so the reads of the magic, the sample count and the first
        // frame header stay inside the array.
        if (file.Length < QoaTables.HeaderBytes + QoaTables.FrameHeaderBytes || BinaryPrimitives.ReadUInt32BigEndian(file) != QoaTables.Magic)
            throw new ContentException($"{path}: not a QOA file");
        long samples = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        if (samples == 0) throw new ContentException($"{path}: holds no samples");
        ulong first = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(QoaTables.HeaderBytes));
        // The top byte is the channel count and the next 24 bits the rate: 0x0200AC44 in the upper
        // half gives 2 channels at 44100. The mask strips the channel byte.
        int channels = (int)(first >> 56), rate = (int)(first >> 32) & 0xffffff;
        if (channels is < 1 or > 2) throw new ContentException($"{path}: {channels} channels are not supported (mono or stereo)");
        if (rate is < WavReader.MinRate or > WavReader.MaxRate) throw new ContentException($"{path}: sample rate {rate} is outside {WavReader.MinRate} to {WavReader.MaxRate}");
        // Walk the frames once now, so a damaged file is refused on load and never half-plays.
        long pos = QoaTables.HeaderBytes, counted = 0;
        // Each accepted frame adds at least one sample and may not pass the total, so the loop
        // ends with counted equal to samples. Decode needs that to fill its array exactly.
        while (counted < samples)
        {
            if (pos + QoaTables.FrameHeaderBytes > file.Length) throw new ContentException($"{path}: ends after {counted} of {samples} samples");
            ulong h = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan((int)pos));
            int fc = (int)(h >> 56), fr = (int)(h >> 32) & 0xffffff, fs = (int)(h >> 16) & 0xffff, size = (int)h & 0xffff;
            if (fc != channels || fr != rate) throw new ContentException($"{path}: frame at byte {pos} changes channels or rate");
            if (fs < 1 || fs > QoaTables.FrameLength || counted + fs > samples) throw new ContentException($"{path}: frame at byte {pos} holds {fs} samples");
            // Rounds up, as a last partial slice still takes a whole one.
            int slices = (fs + QoaTables.SliceLength - 1) / QoaTables.SliceLength;
            if (size != QoaTables.FrameBytes(channels, slices)) throw new ContentException($"{path}: frame at byte {pos} has size {size}, not {QoaTables.FrameBytes(channels, slices)}");
            if (pos + size > file.Length) throw new ContentException($"{path}: frame at byte {pos} runs past the end of the file");
            pos += size;
            counted += fs;
        }
        // The header counts samples per channel; the clip wants the interleaved total.
        int count = (int)(samples * channels);
        return AudioClip.Deferred(Path.GetFileNameWithoutExtension(path), channels, rate, count, () => Decode(file, channels, count));
    }

    /// <summary>Every sample of a checked file, interleaved by channel.</summary>
    public static short[] Decode(byte[] file, int channels, int count)
    {
        var pcm = new short[count];
        Span<QoaPredictor> lms = stackalloc QoaPredictor[channels];
        int pos = QoaTables.HeaderBytes, at = 0;
        while (at < count)
        {
            ulong h = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(pos));
            int frameSamples = (int)(h >> 16) & 0xffff;
            pos += QoaTables.FrameHeaderBytes;
            for (int c = 0; c < channels; c++)
            {
                // Each frame stores every channel's history and weights, 8 bytes each, so no
                // predictor state carries over from the frame before.
                lms[c] = QoaPredictor.Unpack(BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(pos)), BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(pos + 8)));
                pos += 16;
            }
            for (int s = 0; s < frameSamples; s += QoaTables.SliceLength)
            {
                int len = Math.Min(QoaTables.SliceLength, frameSamples - s);
                // Channels alternate slice by slice, so this loop must stay inside the slice loop
                // for pos to follow the file.
                for (int c = 0; c < channels; c++)
                {
                    ulong slice = BinaryPrimitives.ReadUInt64BigEndian(file.AsSpan(pos));
                    pos += 8;
                    int scale = (int)(slice >> 60);
                    // Drops the 4 scale bits, leaving 3-bit codes to be taken from the top.
                    slice <<= 4;
                    // A ref, because Update on a copy of the struct would be lost.
                    ref var p = ref lms[c];
                    for (int i = 0; i < len; i++)
                    {
                        int predicted = p.Predict();
                        int residual = QoaTables.Dequantise[scale, (int)(slice >> 61)];
                        int sample = QoaTables.ClampShort(predicted + residual);
                        // In stereo, i = 3 of a frame's first slice for c = 1 lands at at + 7.
                        pcm[at + (s + i) * channels + c] = (short)sample;
                        slice <<= 3;
                        // Takes the clamped sample, the value later predictions build on.
                        p.Update(sample, residual);
                    }
                }
            }
            at += frameSamples * channels;
        }
        return pcm;
    }
}
