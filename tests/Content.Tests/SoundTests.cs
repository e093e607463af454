/*
 * Checks the sound data itself: format, peak level, clean ends or loop seams, matched loudness,
 * and the table that maps roles to files. SoundFile decodes WAV and QOA to the same float samples,
 * so the tests treat both alike. The "music_" prefix decides which rules a sound must meet.
 */
namespace BugCircus.Content.Tests;

public class SoundTests
{
    public static TheoryData<string> Sounds() => RequiredNames.Names("sound");

    /// <summary>
    /// The floor keeps the logarithm finite: pure silence gives -180 dB.
    /// </summary>
    private static double Db(double rms) => 20 * Math.Log10(Math.Max(rms, 1e-9));

    /// <summary>
    /// An empty span gives 0 instead of dividing by zero.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var v in s) sum += v * (double)v;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// Slides a window of 4410 samples, 0.1 s at 44100 Hz, in steps of 10 ms and keeps the loudest.
    /// A sound no longer than one window is measured whole, and up to 440 samples at the end may
    /// fall outside the last window.
    /// </summary>
    private static double LoudestWindowDb(float[] s)
    {
        int w = 4410;
        if (s.Length <= w) return Db(Rms(s));
        double best = 0;
        for (int i = 0; i + w <= s.Length; i += 441) best = Math.Max(best, Rms(s.AsSpan(i, w)));
        return Db(best);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_16_bit_mono_44100_and_never_clips(string name)
    {
        var wav = SoundFile.Read(name);
        Assert.Equal((1, 44100, 16), (wav.Channels, wav.SampleRate, wav.Bits));
        // The limit sits just under 1, so a peak at full scale in either direction fails.
        Assert.True(wav.Samples.Max(Math.Abs) < 0.999f, $"{name} reaches full scale");
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Effects_start_and_end_in_silence_and_music_loops_join_seamlessly(string name)
    {
        var s = SoundFile.Read(name).Samples;
        double largestStep = 0;
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        if (name.StartsWith("music_", StringComparison.Ordinal))
        {
            // The jump from the last sample back to the first is no bigger than any step inside the loop.
            Assert.True(Math.Abs(s[0] - s[^1]) <= largestStep, $"{name}: loop seam {Math.Abs(s[0] - s[^1])} > {largestStep}");
            Assert.InRange(s.Length / 44100.0, 15, 30);
        }
        else
        {
            // 0.002 is about 65 steps of 16 bits, low enough that an effect starts and stops
            // without a marked jump.
            Assert.True(Math.Abs(s[0]) < 0.002 && Math.Abs(s[^1]) < 0.002, $"{name}: does not start and end at silence");
            Assert.True(s.Length < 44100 * 4, $"{name}: too long for an effect");
        }
    }

    [Fact]
    public void Effects_and_music_are_matched_in_loudness()
    {
        // Effects are compared by their loudest window, because a long quiet tail would pull down
        // an average over the whole sound. Music is compared by its RMS over the full loop.
        var effects = new List<double>();
        var music = new List<double>();
        foreach (var t in RequiredNames.Of("sound"))
        {
            var s = SoundFile.Read(t[0]).Samples;
            if (t[0].StartsWith("music_", StringComparison.Ordinal)) music.Add(Db(Rms(s)));
            else effects.Add(LoudestWindowDb(s));
        }
        // The spread between loudest and quietest is limited, not the level itself, so a shift
        // common to all effects passes.
        Assert.True(effects.Max() - effects.Min() < 3, $"effects range {effects.Min():0.0}..{effects.Max():0.0} dB");
        Assert.True(music.Max() - music.Min() < 1.5, $"music range {music.Min():0.0}..{music.Max():0.0} dB");
    }

    [Fact]
    public void Every_sound_role_names_existing_files()
    {
        // Text after '#' is dropped, the first word is the role and the rest are its files: "hit a
        // b # note" maps hit to a and b. A role listed twice makes ToDictionary throw.
        var roles = File.ReadLines(Path.Combine(ContentDir.Sounds, "sounds.txt"))
            .Select(l => l.Split('#')[0].Trim())
            .Where(l => l.Length > 0)
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(t => t[0], t => t[1..]);
        foreach (var role in new[] { "hit", "prize", "dead", "crush", "pook", "got_infinite", "add_pook", "button", "victory", "fail", "block", "break", "music_menu", "music_select", "music_level" })
        {
            Assert.True(roles.ContainsKey(role), $"role {role}");
            Assert.NotEmpty(roles[role]);
        }
        Assert.True(roles["hit"].Length >= 3, "hits come in variations");
        // Covers every role in the table, including those not named in the list above.
        foreach (var file in roles.Values.SelectMany(f => f))
            Assert.True(SoundFile.Find(file) is not null, $"sounds.txt names missing {file}");
    }
}
