/*
 * Builds two fixed-length mono clips by laying notes end to end with a running start time, then
 * fades the tail in place. The win jingle plays parsed notes on the shared instruments, while the
 * fail jingle shapes its own voice and borrows only the bass.
 */
namespace BugCircus.SoundTool;

/// <summary>The result jingles: a bright fanfare for a win, a sad trombone for a fail.</summary>
public static class Jingles
{
    public static float[] Victory()
    {
        const double beat = 0.14;
        var clip = new Clip(2.2);
        double at = 0;
        foreach (var (midi, len) in Notes.Parse("G4:1 C5:1 E5:1 G5:2 E5:1 G5:1 C6:6"))
        {
            Instruments.Lead(clip, at * beat, len * beat * 0.9, midi, 0.5f);
            Instruments.Bell(clip, at * beat, len * beat * 0.9, midi + 12, 0.18f);
            at += len;
        }
        // The first six notes take 1+1+1+2+1+1 = 7 beats, so this final chord lands with the long
        // C6 at 0.98 s.
        Instruments.Stab(clip, 7 * beat, 0.9, Notes.Chord("C", 4), 0.6f);
        Instruments.Bass(clip, 7 * beat, 0.9, Notes.Midi("C3"), 0.7f);
        for (int k = 0; k < 7; k++) Instruments.Snare(clip, k * beat, 0.18f + k * 0.03f, k);
        Instruments.Kick(clip, 7 * beat, 0.8f);
        Instruments.Hat(clip, 7 * beat, 0.4f, 99);
        return FadeTail(clip.Samples, 0.15);
    }

    public static float[] Fail()
    {
        var clip = new Clip(2.4);
        int[] notes = [Notes.Midi("G4"), Notes.Midi("F#4"), Notes.Midi("F4"), Notes.Midi("E4")];
        double[] lengths = [0.34, 0.34, 0.34, 1.1];
        double at = 0;
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Osc.NoteHz(notes[k]);
            double len = lengths[k];
            bool last = k == notes.Length - 1;
            var lp = new OnePole();
            clip.Voice(at, len + 0.1, t =>
            {
                double wob = last ? 1 + 0.03 * Math.Sin(t * Math.Tau * 6) * Math.Min(1, t / 0.3) : 1;
                // Later notes start about 2% sharp and slide down. The loop variable k is shared
                // by the closures, so Voice must evaluate them before k advances.
                double bend = k == 0 ? 1 : 1 + 0.02 * Math.Exp(-t / 0.05);
                float tone = Osc.Saw(f * wob * bend * t, 8) * 0.7f + Osc.Square(f * wob * t) * 0.2f;
                // A "wah": the filter opens and closes over each note.
                double cutoff = 500 + 1800 * Math.Sin(Math.PI * Math.Min(1, t / len));
                // Cutoff runs from 500 Hz to 2300 Hz mid-note and back; capping t / len holds it
                // at 500 during the release.
                return lp.LowPass(tone, cutoff) * Env.Adsr(t, 0.02, 0.1, 0.8, len, 0.1) * 0.8f;
            });
            Instruments.Bass(clip, at, len * 0.8, notes[k] - 24, 0.4f);
            at += len + 0.03;
        }
        return FadeTail(clip.Samples, 0.1);
    }

    private static float[] FadeTail(float[] s, double seconds)
    {
        int n = (int)(seconds * Osc.Rate);
        // Works backwards from the end: i = 0 zeroes the last sample.
        for (int i = 0; i < n && i < s.Length; i++) s[s.Length - 1 - i] *= i / (float)n;
        return s;
    }
}
