namespace BugCircus.SoundTool;

/// <summary>Envelopes in seconds. Every sound starts and ends at exactly zero, so nothing clicks.</summary>
public static class Env
{
    /// <summary>Attack, decay to sustain, release starting at <paramref name="noteOff"/>; 0 after the release.</summary>
    public static float Adsr(double t, double a, double d, double s, double noteOff, double r)
    {
        if (t < 0) return 0;
        double level;
        if (t < a) level = t / a;
        else if (t < a + d) level = 1 - (1 - s) * (t - a) / d;
        else level = s;
        if (t >= noteOff)
        {
            double atOff = noteOff < a ? noteOff / a : noteOff < a + d ? 1 - (1 - s) * (noteOff - a) / d : s;
            double k = (t - noteOff) / r;
            level = k >= 1 ? 0 : atOff * (1 - k) * (1 - k);
        }
        return (float)level;
    }

    /// <summary>Fast attack, exponential decay, and a short fade to reach zero by <paramref name="length"/>.</summary>
    public static float Perc(double t, double attack, double decay, double length)
    {
        if (t < 0 || t >= length) return 0;
        double a = t < attack ? t / attack : 1;
        double fade = Math.Min(1, (length - t) / 0.004);
        return (float)(a * Math.Exp(-(t - Math.Min(t, attack)) / decay) * fade);
    }
}
