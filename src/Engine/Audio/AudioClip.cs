namespace BugCircus.Engine;

/// <summary>A sound as 16-bit PCM samples, interleaved by channel.</summary>
[ReadOnlyContent]
public sealed class AudioClip : EngineObject
{
    short[]? data;
    Func<short[]>? decode;
    readonly int sampleCount;

    public AudioClip(string name, short[] interleavedSamples, int channels, int frequency)
        : this(name, channels, frequency, interleavedSamples.Length, null)
    {
        data = interleavedSamples;
    }

    AudioClip(string name, int channels, int frequency, int interleavedCount, Func<short[]>? decode)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        sampleCount = interleavedCount;
        this.decode = decode;
    }

    /// <summary>
    /// A clip whose <paramref name="interleavedCount"/> samples are decoded on first use: the game
    /// loads every sound a scene names, and most of them (all of them, headless) are never played.
    /// </summary>
    public static AudioClip Deferred(string name, int channels, int frequency, int interleavedCount, Func<short[]> decode)
    {
        ArgumentNullException.ThrowIfNull(decode);
        return new AudioClip(name, channels, frequency, interleavedCount, decode);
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
    public int samples => sampleCount / channels;

    /// <summary>Whether the samples have been decoded yet.</summary>
    public bool decoded => data is not null;

    short[] Data
    {
        get
        {
            if (data is not null) return data;
            var made = decode!();
            if (made.Length != sampleCount) throw new InvalidDataException($"{name}: decoded {made.Length} samples, expected {sampleCount}");
            data = made;
            decode = null;
            return data;
        }
    }

    public float length => (float)samples / frequency;

    /// <summary>The raw interleaved samples, for the host to hand to its audio device.</summary>
    public ReadOnlySpan<short> pcm => Data;

    /// <summary>Copies samples from frame <paramref name="offsetSamples"/> as floats in [−1, 1]; false when out of range.</summary>
    public bool GetData(float[] into, int offsetSamples)
    {
        var data = Data;
        int start = offsetSamples * channels;
        if (start < 0 || start > data.Length) return false;
        int n = Math.Min(into.Length, data.Length - start);
        for (int i = 0; i < n; i++) into[i] = data[start + i] / 32768f;
        return true;
    }
}
