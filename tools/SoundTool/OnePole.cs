namespace BugCircus.SoundTool;

/// <summary>One-pole low-pass filter; the cutoff can move per sample.</summary>
public sealed class OnePole
{
    private float _y;

    public float LowPass(float x, double cutoffHz)
    {
        float a = (float)(1 - Math.Exp(-Math.Tau * Math.Clamp(cutoffHz, 10, 20000) / Osc.Rate));
        _y += a * (x - _y);
        return _y;
    }

    public float HighPass(float x, double cutoffHz) => x - LowPass(x, cutoffHz);
}
