/*
 * Synthesises the game's short sounds as sample arrays and pairs each with a name. All() takes
 * most from the recipes here and two from Jingles. A recipe creates a Clip, mixes one or more
 * voices into it with Clip.Voice and returns the samples; overlapping voices add up. Many voice
 * callbacks keep a running phase, noise source or filter in captured variables, so they depend on
 * Voice calling them once per sample in rising time order. Clips here do not loop, so whatever
 * runs past the end is dropped.
 */
namespace BugCircus.SoundTool;

/// <summary>The short sounds. Each is a small recipe of oscillators, noise and envelopes.</summary>
public static class Effects
{
    /// <summary>
    /// A lazy iterator: each sound is rendered when the caller reaches it, and going through the
    /// sequence twice renders everything again.
    /// </summary>
    public static IEnumerable<(string name, float[] samples)> All()
    {
        for (int i = 1; i <= 4; i++) yield return ($"hit{i}", Hit(i));
        yield return ("prize", Prize());
        yield return ("pook", Pook());
        yield return ("crush", Crush());
        yield return ("dead", Dead());
        yield return ("got_infinite", GotInfinite());
        yield return ("add_pook", AddPook());
        yield return ("button", Button());
        yield return ("victory", Jingles.Victory());
        yield return ("fail", Jingles.Fail());
        yield return ("block_wood", BlockWood());
        yield return ("block_stone", BlockStone());
        yield return ("block_rubber", BlockRubber());
        yield return ("glass_break", GlassBreak());
        yield return ("switch", Switch());
        yield return ("whoosh", Whoosh());
    }

    /// <summary>Soft body thumps: a dropping sine with a little filtered noise for the contact.</summary>
    private static float[] Hit(int variant)
    {
        var clip = new Clip(0.22);
        // The pitch falls from f0 to f0 * drop. Variant 1 goes from 178 towards 89 Hz and variant
        // 4 from 262 towards about 170, so higher variants sound brighter and drop less.
        double f0 = 150 + variant * 28, drop = 0.45 + variant * 0.05;
        var noise = new Noise(variant);
        var lp = new OnePole();
        double phase = 0;
        clip.Voice(0, 0.22, t =>
        {
            double f = f0 * (drop + (1 - drop) * Math.Exp(-t / 0.03));
            // Phase counts cycles and grows by f / Rate per sample. With a moving pitch, Sine(f *
            // t) would apply each new frequency to all the time already passed and bend the pitch
            // wrongly; summing keeps the wave continuous.
            phase += f / Osc.Rate;
            float body = Osc.Sine(phase) * Env.Perc(t, 0.003, 0.055, 0.22);
            float knock = lp.LowPass(noise.Next(), 900 + variant * 350) * Env.Perc(t, 0.002, 0.015, 0.22) * 1.6f;
            return body + knock;
        });
        return clip.Samples;
    }

    /// <summary>The pickup: a quick major arpeggio of bell tones with a sparkle on top.</summary>
    private static float[] Prize()
    {
        var clip = new Clip(0.6);
        int[] notes = [84, 88, 91, 96];
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Osc.NoteHz(notes[k]);
            // Only the last note rings on. It starts at 0.165 and lasts 0.45, so its final 0.015
            // seconds fall outside the 0.6 second clip and are dropped.
            double len = k == notes.Length - 1 ? 0.45 : 0.16;
            clip.Voice(k * 0.055, len, t =>
                (Osc.Sine(f * t) * 0.7f + Osc.Square(f * t) * 0.18f + Osc.Sine(f * 2 * t) * 0.2f) * Env.Perc(t, 0.003, 0.09, len));
        }
        var noise = new Noise(11);
        var hp = new OnePole();
        // The sparkle enters at 0.16, just before the last note at 0.165.
        clip.Voice(0.16, 0.3, t => hp.HighPass(noise.Next(), 6000) * Env.Perc(t, 0.01, 0.08, 0.3) * 0.35f);
        return clip.Samples;
    }

    /// <summary>The comic puff: a raspberry buzz that drops in pitch inside a burst of soft noise.</summary>
    private static float[] Pook()
    {
        var clip = new Clip(0.42);
        var noise = new Noise(3);
        // Noise and buzz each need their own filter, because a filter carries state from sample to
        // sample.
        var lpN = new OnePole();
        var lpB = new OnePole();
        double phase = 0;
        clip.Voice(0, 0.42, t =>
        {
            // Starts at 225 Hz and settles near 95, with a wobble of 8 Hz either way 28 times a
            // second.
            double f = 95 + 130 * Math.Exp(-t / 0.09) + 8 * Math.Sin(t * Math.Tau * 28);
            phase += f / Osc.Rate;
            // The cutoff falls from 900 to 396 over 0.42 seconds. It would reach zero at 0.75, so
            // a longer sound needs a gentler slope.
            float buzz = lpB.LowPass(Osc.Saw(phase, 12), 900 - t * 1200) * 1.2f;
            float air = lpN.LowPass(noise.Next(), 2200 * Math.Exp(-t / 0.12) + 300) * 0.9f;
            float env = Env.Adsr(t, 0.012, 0.08, 0.6, 0.22, 0.18);
            return (buzz + air) * env;
        });
        return clip.Samples;
    }

    /// <summary>The squish: a wet low burst whose pitch bends down, with a gooey wobble.</summary>
    private static float[] Crush()
    {
        var clip = new Clip(0.45);
        var noise = new Noise(5);
        var lp = new OnePole();
        double phase = 0;
        clip.Voice(0, 0.45, t =>
        {
            // Falls from 320 Hz to about 66, give or take the 25 Hz wobble, and so stays above
            // zero throughout.
            double f = 260 * Math.Exp(-t / 0.12) + 60 + 25 * Math.Sin(t * Math.Tau * 17);
            phase += f / Osc.Rate;
            // The triangle doubles the same phase, so it stays an octave above the sine through
            // the whole bend.
            float tone = Osc.Sine(phase) * 0.8f + Osc.Triangle(phase * 2) * 0.2f;
            float goo = lp.LowPass(noise.Next(), 700 + 2500 * Math.Exp(-t / 0.05));
            return (tone * 0.9f + goo * 1.1f) * Env.Adsr(t, 0.004, 0.1, 0.45, 0.25, 0.18);
        });
        return clip.Samples;
    }

    /// <summary>The fall: a cartoon slide whistle going down, ending in a bonk.</summary>
    private static float[] Dead()
    {
        var clip = new Clip(0.85);
        double phase = 0;
        clip.Voice(0, 0.6, t =>
        {
            // The pitch halves every 0.3 seconds: 1200, 600, then 300 Hz at the end, with a 2%
            // vibrato on top.
            double f = 1200 * Math.Pow(0.25, t / 0.6) * (1 + 0.02 * Math.Sin(t * Math.Tau * 7));
            phase += f / Osc.Rate;
            return (Osc.Sine(phase) * 0.8f + Osc.Triangle(phase) * 0.3f) * Env.Adsr(t, 0.01, 0.1, 0.8, 0.5, 0.1);
        });
        double p2 = 0;
        // The bonk begins 0.02 seconds before the whistle ends, so no gap opens between them, and
        // its separate phase lets it start from zero.
        clip.Voice(0.58, 0.26, t =>
        {
            double f = 110 * (0.6 + 0.4 * Math.Exp(-t / 0.04));
            p2 += f / Osc.Rate;
            return Osc.Sine(p2) * Env.Perc(t, 0.002, 0.07, 0.26) * 1.4f;
        });
        return clip.Samples;
    }

    /// <summary>Infinite pooks: a rising magic sweep with twinkles.</summary>
    private static float[] GotInfinite()
    {
        var clip = new Clip(0.9);
        double phase = 0;
        clip.Voice(0, 0.7, t =>
        {
            // Multiplies the pitch by six over 0.7 seconds, from 300 to 1800 Hz, passing about 735
            // halfway, so the rise sounds even to the ear.
            double f = 300 * Math.Pow(6, t / 0.7);
            phase += f / Osc.Rate;
            // One and a half times the phase puts the sine a fifth above the triangle all the way
            // up.
            return (Osc.Triangle(phase) * 0.5f + Osc.Sine(phase * 1.5) * 0.3f) * Env.Adsr(t, 0.05, 0.2, 0.7, 0.5, 0.2);
        });
        int[] notes = [88, 91, 95, 100];
        for (int k = 0; k < notes.Length; k++)
        {
            double f = Osc.NoteHz(notes[k]);
            // The twinkles start at 0.3, 0.4, 0.5 and 0.6. The last would end at 1.0, so the 0.9
            // second clip drops its final tenth.
            clip.Voice(0.3 + k * 0.1, 0.4, t => Osc.Sine(f * t) * Env.Perc(t, 0.002, 0.08, 0.4) * 0.5f);
        }
        return clip.Samples;
    }

    /// <summary>An earned pook: a short rising bubble pop.</summary>
    private static float[] AddPook()
    {
        var clip = new Clip(0.2);
        double phase = 0;
        clip.Voice(0, 0.2, t =>
        {
            // A straight rise from 380 to 1280 Hz.
            double f = 380 + 900 * (t / 0.2);
            phase += f / Osc.Rate;
            return Osc.Sine(phase) * Env.Perc(t, 0.004, 0.06, 0.2);
        });
        return clip.Samples;
    }

    /// <summary>Button press: a soft woody blip.</summary>
    private static float[] Button()
    {
        var clip = new Clip(0.09);
        var noise = new Noise(9);
        var lp = new OnePole();
        // Here the falling pitch is written as a phase formula, so no running phase is needed. Its
        // slope, 880 * (1 - 4t), gives 880 Hz at the start and about 563 at the end.
        clip.Voice(0, 0.09, t =>
            Osc.Sine(880 * t * (1 - t * 2)) * Env.Perc(t, 0.002, 0.02, 0.09) + lp.LowPass(noise.Next(), 3000) * Env.Perc(t, 0.001, 0.006, 0.09) * 0.6f);
        return clip.Samples;
    }

    private static float[] BlockWood()
    {
        var clip = new Clip(0.2);
        var noise = new Noise(21);
        var lp = new OnePole();
        // The two tones are not in a whole-number ratio (about 2.27), so they sound like a knock
        // more than a note.
        clip.Voice(0, 0.2, t =>
            (Osc.Sine(520 * t) * 0.6f + Osc.Sine(1180 * t) * 0.3f) * Env.Perc(t, 0.002, 0.035, 0.2) + lp.LowPass(noise.Next(), 2500) * Env.Perc(t, 0.001, 0.01, 0.2));
        return clip.Samples;
    }

    private static float[] BlockStone()
    {
        var clip = new Clip(0.25);
        var noise = new Noise(22);
        var lp = new OnePole();
        double phase = 0;
        clip.Voice(0, 0.25, t =>
        {
            // Drops from 150 to 90 Hz with a time constant of 0.02 seconds, so most of the fall is
            // over within the first hit.
            phase += (90 + 60 * Math.Exp(-t / 0.02)) / Osc.Rate;
            return Osc.Sine(phase) * Env.Perc(t, 0.002, 0.06, 0.25) + lp.LowPass(noise.Next(), 1400) * Env.Perc(t, 0.001, 0.03, 0.25) * 1.2f;
        });
        return clip.Samples;
    }

    /// <summary>Rubber bumper: a springy boing.</summary>
    private static float[] BlockRubber()
    {
        var clip = new Clip(0.4);
        double phase = 0;
        clip.Voice(0, 0.4, t =>
        {
            // The first factor swings the pitch up to 35% either way, 14 times a second, and fades
            // out; the second starts it at 330 Hz and quickly lets it settle towards 220.
            double f = 220 * (1 + 0.35 * Math.Sin(t * Math.Tau * 14) * Math.Exp(-t / 0.15)) * (1 + 0.5 * Math.Exp(-t / 0.03));
            phase += f / Osc.Rate;
            return Osc.Sine(phase) * Env.Perc(t, 0.003, 0.14, 0.4);
        });
        return clip.Samples;
    }

    /// <summary>Breaking glass: a bright crash and a scatter of tinkling shards.</summary>
    private static float[] GlassBreak()
    {
        var clip = new Clip(0.8);
        var noise = new Noise(31);
        var hp = new OnePole();
        clip.Voice(0, 0.3, t => hp.HighPass(noise.Next(), 3000) * Env.Perc(t, 0.002, 0.06, 0.3) * 1.2f);
        var rnd = new Random(8);
        for (int k = 0; k < 14; k++)
        {
            // The seeded draws run in a fixed order, so adding or moving one changes all the later
            // shards. The latest start, 0.5, plus the longest length, 0.27, stays within the 0.8
            // second clip, so no shard is cut.
            double start = rnd.NextDouble() * 0.5, f = 2500 + rnd.NextDouble() * 4000, len = 0.12 + rnd.NextDouble() * 0.15;
            float amp = 0.25f + (float)rnd.NextDouble() * 0.3f;
            clip.Voice(start, len, t => Osc.Sine(f * t) * Env.Perc(t, 0.001, 0.04, len) * amp);
        }
        return clip.Samples;
    }

    private static float[] Switch()
    {
        var clip = new Clip(0.16);
        var noise = new Noise(41);
        var lp = new OnePole();
        for (int k = 0; k < 2; k++)
        {
            double f = k == 0 ? 1800 : 1300;
            // Two clicks run back to back, the second lower. Both use the same noise source and
            // filter, which carry on from the first click, so the second does not repeat its
            // noise.
            clip.Voice(k * 0.06, 0.06, t => (Osc.Sine(f * t) * 0.5f + lp.LowPass(noise.Next(), 5000) * 0.6f) * Env.Perc(t, 0.001, 0.012, 0.06));
        }
        return clip.Samples;
    }

    /// <summary>The stunt swoosh: noise swept up and back down.</summary>
    private static float[] Whoosh()
    {
        var clip = new Clip(0.45);
        var noise = new Noise(51);
        var lp = new OnePole();
        var hp = new OnePole();
        clip.Voice(0, 0.45, t =>
        {
            // Half a sine wave takes the cutoff from 400 to 3600 at the middle and back. The
            // high-pass follows at 0.3 of it, so a band of noise moves up and down, and the volume
            // uses the same curve to begin and end near silence.
            double sweep = 400 + 3200 * Math.Sin(Math.PI * t / 0.45);
            return hp.HighPass(lp.LowPass(noise.Next(), sweep), sweep * 0.3) * (float)Math.Sin(Math.PI * t / 0.45) * 1.5f;
        });
        return clip.Samples;
    }
}
