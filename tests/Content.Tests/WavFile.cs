/*
 * Reads a sound file chunk by chunk into its format fields and samples, for tests that measure the
 * sound.
 */
namespace BugCircus.Content.Tests;

/// <summary>A parsed RIFF/WAVE file with its samples scaled to [-1, 1].</summary>
public sealed record WavFile(int Format, int Channels, int SampleRate, int Bits, float[] Samples)
{
    public static WavFile Read(string path)
    {
        using var r = new BinaryReader(File.OpenRead(path));
        if (new string(r.ReadChars(4)) != "RIFF") throw new InvalidDataException("no RIFF");
        // Skips the RIFF size; the loop below goes by the stream's length instead.
        r.ReadInt32();
        if (new string(r.ReadChars(4)) != "WAVE") throw new InvalidDataException("no WAVE");
        int format = 0, channels = 0, rate = 0, bits = 0;
        float[]? samples = null;
        // Chunks other than "fmt " and "data" are stepped over by their stated size.
        while (r.BaseStream.Position < r.BaseStream.Length)
        {
            var id = new string(r.ReadChars(4));
            int size = r.ReadInt32();
            if (id == "fmt ")
            {
                format = r.ReadInt16();
                channels = r.ReadInt16();
                rate = r.ReadInt32();
                r.ReadInt32();
                r.ReadInt16();
                bits = r.ReadInt16();
                // Skips what an extended format chunk holds beyond the 16 bytes read above; a
                // plain chunk leaves 0 to skip.
                r.ReadBytes(size - 16);
            }
            else if (id == "data")
            {
                samples = new float[size / 2];
                // -32768 becomes -1 and 32767 ends just below 1.
                for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16() / 32768f;
            }
            else r.ReadBytes(size);
        }
        // Without a "data" chunk this throws; without a "fmt " chunk the fields stay 0.
        return new WavFile(format, channels, rate, bits, samples ?? throw new InvalidDataException("no data"));
    }

    /// <summary>
    /// Counts one sample per moment, which holds for mono sound.
    /// </summary>
    public double Seconds => Samples.Length / (double)SampleRate;
}
