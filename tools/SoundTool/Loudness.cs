namespace BugCircus.SoundTool;

/// <summary>
/// Level matching. Effects are judged by their loudest 100 ms (what the ear notices in a short sound);
/// music by its whole-file RMS. Peaks above the ceiling are rounded off softly instead of clipped.
/// </summary>
public static class Loudness
{
    public const double EffectTargetDb = -14;
    public const double MusicTargetDb = -19;
    public const float Ceiling = 0.97f;

    public static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * (double)v;
        return s.Length == 0 ? 0 : Math.Sqrt(sum / s.Length);
    }

    public static double PeakWindowRms(ReadOnlySpan<float> s, int window = Osc.Rate / 10)
    {
        if (s.Length <= window) return Rms(s);
        double sum = 0, best = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * (double)s[i];
            if (i >= window) sum -= s[i - window] * (double)s[i - window];
            if (i >= window - 1) best = Math.Max(best, sum);
        }
        return Math.Sqrt(Math.Max(best, 0) / window);
    }

    public static void Normalise(float[] s, bool music)
    {
        double level = music ? Rms(s) : PeakWindowRms(s);
        double target = Math.Pow(10, (music ? MusicTargetDb : EffectTargetDb) / 20);
        // Gain and soft limiting interact, so settle it in a few rounds.
        for (int round = 0; round < 4; round++)
        {
            float gain = (float)(target / Math.Max(level, 1e-9));
            for (int i = 0; i < s.Length; i++) s[i] = SoftLimit(s[i] * gain);
            level = music ? Rms(s) : PeakWindowRms(s);
        }
    }

    private static float SoftLimit(float x)
    {
        const float knee = 0.8f;
        float a = Math.Abs(x);
        if (a <= knee) return x;
        float over = (a - knee) / (Ceiling - knee);
        float y = knee + (Ceiling - knee) * (float)Math.Tanh(over);
        return Math.Sign(x) * y;
    }
}
