using Raylib_cs;

namespace BugCircus.Desktop.Tests;

/// <summary>
/// The music is stored as QOA. raylib's own decoder is the reference: the game's reader must give
/// exactly the samples raylib gives for every compressed file of the content folder.
/// </summary>
public class CompressedSoundTests
{
    public static TheoryData<string> CompressedSounds()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Path.Combine(GoldenReplay.RepositoryRoot(), "content", "sounds"), "*.qoa").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileName(f));
        return data;
    }

    [Theory]
    [MemberData(nameof(CompressedSounds))]
    public unsafe void The_games_reader_decodes_each_compressed_sound_exactly_as_raylib_does(string file)
    {
        string path = Path.Combine(GoldenReplay.RepositoryRoot(), "content", "sounds", file);
        byte[] bytes = File.ReadAllBytes(path);
        var clip = QoaReader.Read(path, bytes);
        var wave = Raylib.LoadWaveFromMemory(".qoa", bytes);
        try
        {
            Assert.True(Raylib.IsWaveValid(wave), $"raylib cannot read {file}");
            Assert.Equal((clip.channels, clip.frequency, clip.samples, 16), ((int)wave.Channels, (int)wave.SampleRate, (int)wave.SampleCount, (int)wave.SampleSize));
            var theirs = new ReadOnlySpan<short>(wave.Data, clip.samples * clip.channels);
            Assert.True(theirs.SequenceEqual(clip.pcm), $"{file}: decoded samples differ from raylib's");
        }
        finally { Raylib.UnloadWave(wave); }
    }
}
