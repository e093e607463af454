/*
 * Renders each song in the table into its own looping clip, melody first and then a bar-by-bar
 * accompaniment chosen by style. Positions are counted in beats and turned into seconds only when
 * an instrument is called. Two checks guard the table: the tempo must give whole-sample beats, and
 * the melody must fill exactly the bars that the chords span. The caller receives the raw samples
 * and sets the loudness itself.
 */
namespace BugCircus.SoundTool;

/// <summary>
/// The music loops: the menus', and one for each act of the campaign. Tempos are chosen so one beat is a whole number of samples, so the loop
/// length is exact; the clip mixes circularly, so the end flows sample-wise into the start.
/// </summary>
public static class Songs
{
    private enum Style { Waltz, Stroll, Galop }

    /// <summary>
    /// Each chord entry lasts one bar. BeatsPerBar must suit the style: the waltz pattern fills
    /// three beats, the other two fill four.
    /// </summary>
    private sealed record Song(string Name, int Bpm, int BeatsPerBar, string[] Chords, string Melody, Style Style);

    /// <summary>
    /// Melody pieces are joined as they stand, so all but the last need a trailing space; otherwise
    /// two tokens fuse and the beat count fails to parse.
    /// </summary>
    private static readonly Song[] All =
    [
        new("music_menu", 126, 3,
            ["C", "C", "G", "G7", "G", "G7", "C", "C", "F", "F", "C", "C", "G", "G7", "C", "C"],
            "E5:2 G5:1 C6:2 B5:1 A5:1 G5:1 F5:1 D5:3 F5:2 A5:1 B5:2 A5:1 G5:1 F5:1 E5:1 C5:3 " +
            "A5:2 C6:1 A5:1 G5:1 F5:1 G5:2 E5:1 C5:3 D5:1 E5:1 F5:1 G5:1 A5:1 B5:1 C6:2 G5:1 C6:2 R:1",
            Style.Waltz),
        new("music_select", 105, 4,
            ["G", "Em", "C", "D", "G", "Em", "C", "D7"],
            "G4:1 B4:1 D5:1 B4:1 E5:2 D5:1 B4:1 C5:1 E5:1 G5:1 E5:1 D5:3 R:1 " +
            "G5:1 F#5:1 E5:1 D5:1 E5:1 G5:1 B4:2 C5:1 D5:1 E5:1 C5:1 D5:2 B4:1 A4:1",
            Style.Stroll),
        new("music_level", 140, 4,
            ["C", "C", "G", "G", "C", "C", "F", "G", "C", "Am", "F", "G7"],
            "C5:.5 E5:.5 G5:.5 E5:.5 C6:1 G5:1 A5:.5 G5:.5 F5:.5 E5:.5 D5:2 " +
            "B4:.5 D5:.5 G5:.5 D5:.5 B5:1 G5:1 A5:.5 G5:.5 F5:.5 D5:.5 G5:2 " +
            "C5:.5 E5:.5 G5:.5 E5:.5 C6:1 E6:1 D6:.5 C6:.5 B5:.5 A5:.5 G5:2 " +
            "A5:.5 C6:.5 A5:.5 F5:.5 C5:1 F5:1 G5:.5 F5:.5 E5:.5 D5:.5 B4:2 " +
            "E5:.5 G5:.5 C6:.5 G5:.5 E5:1 C5:1 A4:.5 C5:.5 E5:.5 A5:.5 C6:1 A5:1 " +
            "F5:.5 A5:.5 C6:.5 A5:.5 F5:1 A5:1 G5:1 F5:.5 E5:.5 D5:1 B4:1",
            Style.Galop),
        // Backstage: tiptoeing bells in A minor among the ropes and crates.
        new("music_backstage", 100, 4,
            ["Am", "Am", "Dm", "E", "Am", "F", "Dm", "E7"],
            "A4:1 C5:1 E5:1 C5:1 D5:1 E5:1 C5:2 F5:1 E5:1 D5:1 A4:1 G#4:2 B4:1 E5:1 " +
            "A5:1 G5:1 E5:1 C5:1 F5:2 A5:1 F5:1 D5:1 F5:1 E5:1 D5:1 B4:2 G#4:1 E4:1",
            Style.Stroll),
        // The night show: a slow waltz under the stars.
        new("music_night", 108, 3,
            ["Am", "Am", "F", "F", "C", "C", "G", "G", "Am", "Am", "Dm", "Dm", "E", "E7", "Am", "Am"],
            "E5:2 A5:1 C6:2 B5:1 A5:2 F5:1 C5:3 E5:2 G5:1 C6:2 E6:1 D6:2 B5:1 G5:3 " +
            "A5:1 C6:1 E6:1 D6:2 C6:1 F5:1 A5:1 D6:1 C6:2 A5:1 B5:2 G#5:1 E5:2 D5:1 C5:1 B4:1 C5:1 A4:2 R:1",
            Style.Waltz),
        // The grand finale: the galop again, faster and a tone higher.
        new("music_finale", 150, 4,
            ["D", "D", "A", "A", "D", "D", "G", "A", "D", "Bm", "G", "A7"],
            "D5:.5 F#5:.5 A5:.5 F#5:.5 D6:1 A5:1 B5:.5 A5:.5 G5:.5 F#5:.5 E5:2 " +
            "C#5:.5 E5:.5 A5:.5 E5:.5 C#6:1 A5:1 B5:.5 A5:.5 G5:.5 E5:.5 A5:2 " +
            "D5:.5 F#5:.5 A5:.5 F#5:.5 D6:1 F#6:1 E6:.5 D6:.5 C#6:.5 B5:.5 A5:2 " +
            "B5:.5 D6:.5 B5:.5 G5:.5 D5:1 G5:1 A5:.5 G5:.5 F#5:.5 E5:.5 C#5:2 " +
            "F#5:.5 A5:.5 D6:.5 A5:.5 F#5:1 D5:1 B4:.5 D5:.5 F#5:.5 B5:.5 D6:1 B5:1 " +
            "G5:.5 B5:.5 D6:.5 B5:.5 G5:1 B5:1 A5:1 G5:.5 F#5:.5 E5:1 C#5:1",
            Style.Galop),
    ];

    public static IEnumerable<(string name, float[] samples)> Render()
    {
        // Songs render lazily as the caller enumerates, so a bad entry throws only when reached,
        // after earlier songs have been handed out.
        foreach (var song in All) yield return (song.Name, Render(song));
    }

    private static float[] Render(Song song)
    {
        int samplesPerBeat = Osc.Rate * 60 / song.Bpm;
        // Integer division drops any remainder, and multiplying back exposes it. 140 BPM gives
        // 2646000 / 140 = 18900 samples exactly; 130 would leave a remainder and throw.
        if (samplesPerBeat * song.Bpm != Osc.Rate * 60) throw new InvalidOperationException($"{song.Name}: beat is not a whole number of samples");
        int beats = song.Chords.Length * song.BeatsPerBar;
        double beat = samplesPerBeat / (double)Osc.Rate;
        var clip = new Clip(beats * beat, loop: true);

        double at = 0;
        foreach (var (midi, len) in Notes.Parse(song.Melody))
        {
            if (midi >= 0)
            {
                // Notes are held for slightly less than their written length, which separates
                // repeated pitches while the release fills the gap.
                if (song.Style == Style.Stroll) Instruments.Bell(clip, at * beat, len * beat * 0.9, midi, 0.5f);
                else Instruments.Lead(clip, at * beat, len * beat * 0.88, midi, 0.42f);
            }
            // Rests advance the position too, so later notes stay on the beat.
            at += len;
        }
        // The tolerance absorbs rounding in summed fractional beats. "music_menu" needs 16 chords
        // * 3 beats = 48; a missing note would shift the tune against the harmony.
        if (Math.Abs(at - beats) > 1e-6) throw new InvalidOperationException($"{song.Name}: melody has {at} beats, the chords {beats}");

        for (int bar = 0; bar < song.Chords.Length; bar++)
        {
            double b0 = bar * song.BeatsPerBar * beat;
            var chord = Notes.Chord(song.Chords[bar], 4);
            // The bass sits two octaves under the chord: C at 60 gives root 36 and fifth 43.
            int root = chord[0] - 24, fifth = chord[0] - 24 + 7;
            switch (song.Style)
            {
                case Style.Waltz:
                    // Odd bars take the fifth below the root, so C alternates 36 and 31.
                    Instruments.Bass(clip, b0, beat * 0.8, bar % 2 == 0 ? root : fifth - 12, 0.7f);
                    Instruments.Stab(clip, b0 + beat, beat * 0.4, chord, 0.45f);
                    Instruments.Stab(clip, b0 + 2 * beat, beat * 0.4, chord, 0.45f);
                    Instruments.Kick(clip, b0, 0.6f);
                    // Hat seeds differ for each hit in the song, so the noise varies yet repeats
                    // exactly on every run.
                    Instruments.Hat(clip, b0 + beat, 0.25f, bar * 3 + 1);
                    Instruments.Hat(clip, b0 + 2 * beat, 0.25f, bar * 3 + 2);
                    break;
                case Style.Stroll:
                    Instruments.Bass(clip, b0, beat * 0.9, root, 0.7f);
                    Instruments.Bass(clip, b0 + 2 * beat, beat * 0.9, fifth, 0.6f);
                    // Stabs fall halfway between beats, answering the bass on beats one and three.
                    for (int k = 0; k < 4; k++) Instruments.Stab(clip, b0 + k * beat + beat * 0.5, beat * 0.3, chord, 0.28f);
                    Instruments.Kick(clip, b0, 0.55f);
                    Instruments.Snare(clip, b0 + 2 * beat, 0.3f, bar);
                    for (int k = 0; k < 4; k++) Instruments.Hat(clip, b0 + k * beat, 0.18f, bar * 4 + k);
                    break;
                case Style.Galop:
                    // Each beat splits in two: bass and hat on the beat, stab and a quieter hat on
                    // the half. Eight hat seeds per bar keep bars apart: bar 0 uses 0 to 7, bar 1
                    // uses 8 to 15.
                    for (int k = 0; k < 4; k++)
                    {
                        Instruments.Bass(clip, b0 + k * beat, beat * 0.5, k % 2 == 0 ? root : fifth, 0.65f);
                        Instruments.Stab(clip, b0 + k * beat + beat * 0.5, beat * 0.3, chord, 0.32f);
                        Instruments.Hat(clip, b0 + k * beat, 0.2f, bar * 8 + k * 2);
                        Instruments.Hat(clip, b0 + k * beat + beat * 0.5, 0.14f, bar * 8 + k * 2 + 1);
                    }
                    Instruments.Kick(clip, b0, 0.65f);
                    Instruments.Kick(clip, b0 + 2 * beat, 0.6f);
                    Instruments.Snare(clip, b0 + beat, 0.35f, bar * 2);
                    Instruments.Snare(clip, b0 + 3 * beat, 0.35f, bar * 2 + 1);
                    break;
            }
        }
        return clip.Samples;
    }
}
