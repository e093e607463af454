using BugCircus.Engine;

namespace BugCircus.Content.Tests;

/// <summary>A sound of the content folder, whichever way it is stored: WAV for short effects, QOA for music and long sounds.</summary>
public sealed record SoundFile(string Path, bool Compressed, int Channels, int SampleRate, int Bits, float[] Samples)
{
    /// <summary>The stored file of <paramref name="name"/>, or null when there is none.</summary>
    public static string? Find(string name)
    {
        foreach (var ext in new[] { ".wav", ".qoa" })
        {
            string path = System.IO.Path.Combine(ContentDir.Sounds, name + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    public static SoundFile Read(string name)
    {
        string path = Find(name) ?? throw new FileNotFoundException($"no sound {name}");
        if (path.EndsWith(".wav", StringComparison.Ordinal))
        {
            var wav = WavFile.Read(path);
            if (wav.Format != 1) throw new InvalidDataException($"{name}: WAV format {wav.Format} is not PCM");
            return new SoundFile(path, false, wav.Channels, wav.SampleRate, wav.Bits, wav.Samples);
        }
        var clip = QoaReader.Read(path);
        var samples = new float[clip.samples * clip.channels];
        clip.GetData(samples, 0);
        return new SoundFile(path, true, clip.channels, clip.frequency, 16, samples);
    }
}
