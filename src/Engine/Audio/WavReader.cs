using System.Buffers.Binary;

namespace BugCircus.Engine;

/// <summary>Reads 16-bit PCM WAV files (mono or stereo, any rate) into clips.</summary>
public static class WavReader
{
    public static AudioClip Read(string path)
    {
        byte[] file;
        try { file = File.ReadAllBytes(path); }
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
            int size = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(pos + 4));
            int body = pos + 8;
            if (size < 0 || body + size > file.Length) throw new ContentException($"{path}: chunk '{TagText(file, pos)}' at byte {pos} runs past the end of the file");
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
                if (rate <= 0) throw new ContentException($"{path}: sample rate {rate} is not valid");
                haveFormat = true;
            }
            else if (Tag(file, pos, "data"))
            {
                if (!haveFormat) throw new ContentException($"{path}: data chunk comes before the format chunk");
                int frameBytes = 2 * channels;
                int count = size / frameBytes * channels;
                var pcm = new short[count];
                for (int i = 0; i < count; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(body + 2 * i));
                return new AudioClip(Path.GetFileNameWithoutExtension(path), pcm, channels, rate);
            }
            pos = body + size + (size & 1);
        }
        throw new ContentException(haveFormat ? $"{path}: no data chunk" : $"{path}: no format chunk");
    }

    static bool Tag(byte[] b, int at, string tag) =>
        b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    static string TagText(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
