/*
 * Renders one note or drum hit per call by passing the clip a start, a length and a function from
 * seconds within the voice to a sample. Pitched voices last the held time plus the envelope's
 * release, so the tail fits. Filters, noise and the kick's phase are created per voice and advance
 * with each evaluation, so samples must be computed once each, in time order.
 */
namespace BugCircus.SoundTool;

/// <summary>The little band: lead, counter voice, bass, chord stabs and a soft drum kit.</summary>
public static class Instruments
{
    public static void Lead(Clip clip, double start, double seconds, int midi, float gain)
    {
        double f = Osc.NoteHz(midi);
        var lp = new OnePole();
        double len = seconds + 0.08;
        clip.Voice(start, len, t =>
        {
            // Vibrato fades in over the first 0.15 s, so short notes stay nearly straight.
            double vib = 1 + 0.006 * Math.Sin(t * Math.Tau * 5.5) * Math.Min(1, t / 0.15);
            float tone = Osc.Square(f * vib * t, 0.3) * 0.55f + Osc.Triangle(f * vib * t) * 0.45f;
            return lp.LowPass(tone, 3200) * Env.Adsr(t, 0.008, 0.12, 0.7, seconds, 0.08) * gain;
        });
    }

    public static void Bell(Clip clip, double start, double seconds, int midi, float gain)
    {
        double f = Osc.NoteHz(midi);
        double len = seconds + 0.2;
        // The partial at 2.01 sits just off the octave, so it drifts against the fundamental and
        // shimmers.
        clip.Voice(start, len, t => (Osc.Sine(f * t) + Osc.Sine(f * 2.01 * t) * 0.3f) * Env.Adsr(t, 0.004, 0.2, 0.3, seconds, 0.2) * gain);
    }

    public static void Bass(Clip clip, double start, double seconds, int midi, float gain)
    {
        double f = Osc.NoteHz(midi);
        var lp = new OnePole();
        double len = seconds + 0.05;
        clip.Voice(start, len, t =>
            lp.LowPass(Osc.Triangle(f * t) * 0.8f + Osc.Saw(f * t, 6) * 0.3f, 900 + 1800 * Math.Exp(-t / 0.05)) * Env.Adsr(t, 0.005, 0.1, 0.6, seconds, 0.05) * gain);
    }

    /// <summary>A short chord stab (the "pah" of an oom-pah).</summary>
    public static void Stab(Clip clip, double start, double seconds, int[] chord, float gain)
    {
        foreach (var midi in chord)
        {
            double f = Osc.NoteHz(midi);
            double len = seconds + 0.06;
            // Dividing by the chord size keeps a four-note seventh from outweighing a triad.
            clip.Voice(start, len, t => Osc.Triangle(f * t) * Env.Adsr(t, 0.006, 0.06, 0.45, seconds, 0.06) * gain / chord.Length);
        }
    }

    public static void Kick(Clip clip, double start, float gain)
    {
        double phase = 0;
        clip.Voice(start, 0.25, t =>
        {
            // Pitch falls from 135 Hz towards 45 Hz; summing cycles per sample keeps the phase
            // continuous while the frequency moves.
            phase += (45 + 90 * Math.Exp(-t / 0.03)) / Osc.Rate;
            return Osc.Sine(phase) * Env.Perc(t, 0.002, 0.08, 0.25) * gain;
        });
    }

    public static void Snare(Clip clip, double start, float gain, int seed)
    {
        var noise = new Noise(seed);
        var lp = new OnePole();
        clip.Voice(start, 0.18, t =>
            (lp.LowPass(noise.Next(), 5000) * 0.8f + Osc.Sine(190 * t) * 0.4f) * Env.Perc(t, 0.001, 0.045, 0.18) * gain);
    }

    public static void Hat(Clip clip, double start, float gain, int seed)
    {
        var noise = new Noise(seed);
        var hp = new OnePole();
        clip.Voice(start, 0.06, t => hp.HighPass(noise.Next(), 7000) * Env.Perc(t, 0.001, 0.015, 0.06) * gain);
    }
}
