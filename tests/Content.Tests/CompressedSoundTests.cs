/*
 * Checks how sounds are stored and that the QOA writer of the sound tool and the reader of the
 * engine agree. Stored files are tested for the right format and, for music, for equality with a
 * fresh render. Made signals then go through encode and decode within an error limit, and
 * deliberately damaged bytes must be refused with an exact message.
 */
using BugCircus.Engine;
using BugCircus.SoundTool;

namespace BugCircus.Content.Tests;

public class CompressedSoundTests
{
    public static TheoryData<string> Sounds() => RequiredNames.Names("sound");

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Music_and_long_sounds_are_stored_compressed_and_short_effects_as_wav(string name)
    {
        var sound = SoundFile.Read(name);
        bool long_ = name.StartsWith("music_", StringComparison.Ordinal) || sound.Samples.Length >= SoundFormats.CompressFromSeconds * sound.SampleRate;
        Assert.Equal(long_, sound.Compressed);
        // SoundFile.Find tries .wav first, so a leftover .wav would hide the .qoa of the same
        // name.
        Assert.False(File.Exists(Path.ChangeExtension(sound.Path, sound.Compressed ? ".wav" : ".qoa")), $"{name} is stored twice");
    }

    [Fact]
    public void The_stored_music_is_exactly_what_the_sound_tool_makes()
    {
        foreach (var (name, samples) in Songs.Render())
        {
            // Normalise changes the samples in place and must come before encoding, as the stored
            // files hold the levelled sound.
            Loudness.Normalise(samples, music: true);
            var made = QoaWriter.Encode(QoaWriter.ToPcm(samples), Osc.Rate);
            Assert.True(made.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(ContentDir.Sounds, name + ".qoa"))), $"{name}.qoa differs from the tool's output: run the sound tool");
        }
    }

    /// <summary>Signals that try the corners: silence, a tone, full-scale edges, noise, a lone sample, a frame and a bit. A tone comes back within a few steps of 16 bits; full-scale jumps and white noise, which no music of the game has, cost the most.</summary>
    public static TheoryData<string, int, double> Signals() => new()
    {
        { "silence", 1000, 0.0001 },
        { "tone", 44100, 0.0002 },
        { "square", 3000, 0.3 },
        { "noise", 6000, 0.15 },
        { "single", 1, 0.002 },
        { "frame-and-a-bit", QoaTables.FrameLength + 7, 0.0002 },
    };

    static short[] Make(string kind, int n)
    {
        // The fixed seed gives the same noise on every run, so the error limits stay meaningful.
        // The square wave flips every 50 samples, and "silence" takes the default branch.
        var r = new System.Random(3);
        var s = new short[n];
        for (int i = 0; i < n; i++)
            s[i] = kind switch
            {
                "tone" or "frame-and-a-bit" => (short)(12000 * Math.Sin(2 * Math.PI * 440 * i / 44100.0)),
                "square" => (i / 50 % 2 == 0) ? short.MaxValue : short.MinValue,
                "noise" => (short)r.Next(-20000, 20000),
                "single" => 1234,
                _ => 0,
            };
        return s;
    }

    [Theory]
    [MemberData(nameof(Signals))]
    public void What_the_tool_encodes_the_game_reads_back_close_to_the_original_at_a_fifth_of_the_size(string kind, int n, double maxRmsError)
    {
        var pcm = Make(kind, n);
        var bytes = QoaWriter.Encode(pcm, 44100);
        // Encoding must be repeatable, or the byte comparison with the stored music could not
        // hold.
        Assert.Equal(bytes, QoaWriter.Encode(pcm, 44100));
        var clip = QoaReader.Read(kind + ".qoa", bytes);
        Assert.Equal((1, 44100, n), (clip.channels, clip.frequency, clip.samples));
        double err = 0;
        var back = clip.pcm;
        // Dividing by 32768 puts the error on a scale where full scale is 1; a constant error of 3
        // steps gives an RMS of about 0.00009.
        for (int i = 0; i < n; i++) err += Math.Pow((back[i] - pcm[i]) / 32768.0, 2);
        Assert.True(Math.Sqrt(err / n) <= maxRmsError, $"{kind}: RMS error {Math.Sqrt(err / n):0.0000}");
        // 16-bit samples take 2 bytes each, so 1000 samples must fit in under 445 bytes. Shorter
        // clips are exempt because headers outweigh their data.
        if (n >= 1000) Assert.True(bytes.Length < n * 2 / 4.5, $"{kind}: {bytes.Length} bytes for {n} samples");
    }

    [Theory]
    [InlineData("magic", "not a QOA file")]
    [InlineData("no-samples", "holds no samples")]
    [InlineData("truncated", "frame at byte 8 runs past the end of the file")]
    [InlineData("rate", "frame at byte 2080 changes channels or rate")]
    [InlineData("frame-size", "frame at byte 8 has size 2000, not 2072")]
    [InlineData("channels", "9 channels are not supported")]
    public void A_damaged_compressed_sound_is_refused_on_load_with_its_place(string damage, string problem)
    {
        // The 100 samples past a full frame create a second frame. The first starts after the
        // 8-byte file header and takes 2072 bytes, so the second starts at byte 2080.
        var bytes = QoaWriter.Encode(Make("tone", QoaTables.FrameLength + 100), 44100);
        switch (damage)
        {
            case "magic": bytes[0] = (byte)'R'; break;
            // Bytes 4 to 7 hold the sample count.
            case "no-samples": Array.Clear(bytes, 4, 4); break;
            case "truncated": bytes = bytes[..1000]; break;
            // Flips the lowest bit of the second frame's rate, turning 44100 into 44101 while the
            // first frame keeps its own.
            case "rate": bytes[2080 + 3] ^= 1; break;
            // The frame size is big-endian at bytes 6 and 7 of the frame header: 2000 is written
            // as 7 and 208.
            case "frame-size": bytes[8 + 6] = 2000 >> 8; bytes[8 + 7] = 2000 & 0xff; break;
            case "channels": bytes[8] = 9; break;
        }
        var e = Assert.Throws<ContentException>(() => QoaReader.Read("music.qoa", bytes));
        Assert.StartsWith("music.qoa: " + problem, e.Message);
    }
}
