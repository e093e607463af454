/*
 * Builds small WAV files in memory and checks what WavReader.Read makes of them. Wav lays out the
 * bytes, and the tests pass them in under an invented file name. They cover frame counting,
 * scaling to floats, late decoding and the error texts.
 */
using System.Buffers.Binary;

namespace BugCircus.Engine.Tests.Audio;

public class WavReaderTests
{
    /// <summary>
    /// Samples are written as 16-bit values whatever bits says, so another depth suits just a file
    /// that is meant to be refused.
    /// </summary>
    static byte[] Wav(int channels, int rate, int bits, short[] samples, int format = 1, bool withData = true)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        // An odd-sized chunk the reader must step over, with its pad byte.
        w.Write("LIST"u8); w.Write(3); w.Write((byte)1); w.Write((byte)2); w.Write((byte)3); w.Write((byte)0);
        if (withData)
        {
            w.Write("data"u8); w.Write(samples.Length * 2);
            foreach (var s in samples) w.Write(s);
        }
        var bytes = ms.ToArray();
        // The size at offset 4 went out as 0 and is patched once the total is known; it leaves out
        // the 8 bytes of the tag and of the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Fact]
    public void Stereo_samples_are_kept_interleaved_and_the_length_counts_frames()
    {
        var clip = WavReader.Read("stereo.wav", Wav(2, 44100, 16, [1000, -1000, 2000, -2000, 16384, -32768]));

        // Six values over two channels make 3 frames.
        Assert.Equal((2, 44100, 3), (clip.channels, clip.frequency, clip.samples));
        Assert.Equal(3f / 44100, clip.length, 6);
        var data = new float[6];
        clip.GetData(data, 0);
        // Samples are divided by 32768: 16384 gives 0.5 and -32768 gives -1.
        Assert.Equal(0.5f, data[4]);
        Assert.Equal(-1f, data[5]);
    }

    [Fact]
    public void The_samples_are_decoded_when_first_used_and_only_then()
    {
        var clip = WavReader.Read("late.wav", Wav(1, 22050, 16, [7, -7, 300]));

        Assert.False(clip.decoded);
        Assert.Equal((1, 22050, 3), (clip.channels, clip.frequency, clip.samples));
        // Reading the header values must not trigger decoding; asking for pcm below does.
        Assert.False(clip.decoded);
        Assert.Equal(new short[] { 7, -7, 300 }, clip.pcm.ToArray());
        Assert.True(clip.decoded);
    }

    [Theory]
    [InlineData(1, 8, 1, true, "8-bit samples are not supported")]
    [InlineData(3, 16, 1, true, "format 3 is not PCM")]
    [InlineData(1, 16, 6, true, "6 channels are not supported")]
    [InlineData(1, 16, 1, false, "no data chunk")]
    public void Unsupported_or_broken_files_name_the_file_and_the_problem(int format, int bits, int channels, bool withData, string problem)
    {
        var e = Assert.Throws<ContentException>(() => WavReader.Read("boom.wav", Wav(channels, 44100, bits, [1, 2], format, withData)));

        // Any detail from " (" onwards is cut off, so its wording is not pinned here.
        Assert.Equal("boom.wav: " + problem, e.Message.Split(" (")[0]);
    }
}
