namespace BugCircus.Engine;

/// <summary>A sound as 16-bit PCM samples, interleaved by channel.</summary>
public sealed class AudioClip : EngineObject
{
    readonly short[] data;

    public AudioClip(string name, short[] interleavedSamples, int channels, int frequency)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        data = interleavedSamples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A clip from float samples in [−1, 1] (generated sounds, tests).</summary>
    public static AudioClip Create(string name, float[] interleavedSamples, int channels, int frequency)
    {
        var pcm = new short[interleavedSamples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(interleavedSamples[i], -1f, 1f) * short.MaxValue);
        return new AudioClip(name, pcm, channels, frequency);
    }

    public int channels { get; }

    /// <summary>Sample frames per second.</summary>
    public int frequency { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int samples => data.Length / channels;

    public float length => (float)samples / frequency;

    /// <summary>The raw interleaved samples, for the host to hand to its audio device.</summary>
    public ReadOnlySpan<short> pcm => data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> as floats in [−1, 1]; false when out of range.</summary>
    public bool GetData(float[] into, int offsetSamples)
    {
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        int n = Math.Min(into.Length, data.Length - start);
        for (int i = 0; i < n; i++) into[i] = data[start + i] / 32768f;
        return true;
    }
}
