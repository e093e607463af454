using System.Buffers.Binary;

namespace BugCircus.Engine;

/// <summary>
/// Reads 16-bit PCM WAV files (mono or stereo, 8,000 to 192,000 samples a second) into clips. Every
/// length in the file is checked against the bytes really there before it is used, and a file
/// larger than <see cref="MaxFileBytes"/> is refused before it is read.
/// </summary>
public static class WavReader
{
    /// <summary>About six minutes of 44.1 kHz stereo: far more than any sound or music loop of the game.</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const int MinRate = 8_000, MaxRate = 192_000;

    public static AudioClip Read(string path)
    {
        byte[] file;
        try
        {
            file = BoundedFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})");
        }
        return Read(path, file);
    }

    public static AudioClip Read(string path, byte[] file)
    {
        if (file.Length < 12 || !Tag(file, 0, "RIFF") || !Tag(file, 8, "WAVE")) throw new ContentException($"{path}: not a RIFF WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        bool haveFormat = false;
        int pos = 12;
        while (pos + 8 <= file.Length)
        {
            // Chunk sizes are unsigned 32-bit: widen before adding, so no size can wrap past the check.
            long size = BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(pos + 4));
            int body = pos + 8;
            if (body + size > file.Length) throw new ContentException($"{path}: chunk '{TagText(file, pos)}' at byte {pos} runs past the end of the file");
            if (Tag(file, pos, "fmt "))
            {
                if (size < 16) throw new ContentException($"{path}: format chunk is too short");
                format = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(body + 14));
                if (format != 1) throw new ContentException($"{path}: format {format} is not PCM");
                if (bits != 16) throw new ContentException($"{path}: {bits}-bit samples are not supported (16-bit only)");
                if (channels is < 1 or > 2) throw new ContentException($"{path}: {channels} channels are not supported (mono or stereo)");
                if (rate is < MinRate or > MaxRate) throw new ContentException($"{path}: sample rate {rate} is outside {MinRate} to {MaxRate}");
                haveFormat = true;
            }
            else if (Tag(file, pos, "data"))
            {
                if (!haveFormat) throw new ContentException($"{path}: data chunk comes before the format chunk");
                int frameBytes = 2 * channels;
                int count = (int)(size / frameBytes) * channels;
                int start = body;
                // The header is checked now; the samples are turned into numbers when first played.
                return AudioClip.Deferred(Path.GetFileNameWithoutExtension(path), channels, rate, count, () =>
                {
                    var pcm = new short[count];
                    for (int i = 0; i < count; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(start + 2 * i));
                    return pcm;
                });
            }
            pos = (int)Math.Min(int.MaxValue, body + size + (size & 1));
        }
        throw new ContentException(haveFormat ? $"{path}: no data chunk" : $"{path}: no format chunk");
    }

    static bool Tag(byte[] b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    static string TagText(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
