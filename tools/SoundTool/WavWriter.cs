/*
 * Writes the header by hand, then the samples, replacing an existing file.
 */
namespace BugCircus.SoundTool;

/// <summary>16-bit PCM, 44100 Hz, mono RIFF files.</summary>
public static class WavWriter
{
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var w = new BinaryWriter(File.Create(path));
        int dataBytes = samples.Length * 2;
        w.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for "WAVE", 24 for the format chunk, 8 for the data
        // header, plus data.
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)1);
        w.Write(Osc.Rate);
        w.Write(Osc.Rate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // Clamping first keeps overshoots from wrapping around in the 16-bit cast.
        foreach (var s in samples) w.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }
}
