namespace BugCircus.SoundTool;

/// <summary>A mono sample buffer being built. Loops mix circularly: whatever rings past the end continues at the start.</summary>
public sealed class Clip(double seconds, bool loop = false)
{
    public float[] Samples { get; } = new float[(int)Math.Round(seconds * Osc.Rate)];
    public bool Loop { get; } = loop;
    public int Length => Samples.Length;

    public void Add(int index, float value)
    {
        if (Loop) Samples[((index % Length) + Length) % Length] += value;
        else if (index >= 0 && index < Length) Samples[index] += value;
    }

    /// <summary>Adds a voice rendered by <paramref name="voice"/>(t) for <paramref name="seconds"/> starting at <paramref name="start"/>.</summary>
    public void Voice(double start, double seconds, Func<double, float> voice)
    {
        int i0 = (int)Math.Round(start * Osc.Rate);
        int n = (int)Math.Round(seconds * Osc.Rate);
        for (int i = 0; i < n; i++) Add(i0 + i, voice(i / (double)Osc.Rate));
    }
}
