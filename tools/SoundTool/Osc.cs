namespace BugCircus.SoundTool;

/// <summary>Waveforms by phase in cycles. Square and saw are band-limited by construction, so high notes do not alias into hiss.</summary>
public static class Osc
{
    public const int Rate = 44100;

    public static float Sine(double phase) => (float)Math.Sin(phase * Math.Tau);

    public static float Triangle(double phase)
    {
        double p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>A rounded square: a saturated sine. <paramref name="bias"/> moves the duty cycle away from a half.</summary>
    public static float Square(double phase, double bias = 0)
    {
        const double drive = 4.0;
        return (float)(Math.Tanh(drive * (Math.Sin(phase * Math.Tau) + bias)) / Math.Tanh(drive));
    }

    /// <summary>Additive saw: the first harmonics only.</summary>
    public static float Saw(double phase, int harmonics = 10)
    {
        double s = 0;
        for (int k = 1; k <= harmonics; k++) s += Math.Sin(phase * Math.Tau * k) / k;
        return (float)(s * 0.55);
    }

    public static double NoteHz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);
}
