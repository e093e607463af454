/*
 * Feeds broken bytes to the WAV, PNG and text content readers and checks the exception type and
 * wording. Wav and TestPng.EncodeRgba give a well-formed base, in which a test changes one size,
 * rate or length field or cuts the end off. Readers that are given a path or name throw a
 * ContentException that starts with it, while PngDecoder.Decode gets only bytes and throws
 * InvalidDataException. Tests that need real files make their own TempContent.
 */
using System.Buffers.Binary;

namespace BugCircus.Engine.Tests.Drawing;

/// <summary>Damaged images, sounds and content texts are refused by a message naming the file, without ever sizing a buffer from a bad length.</summary>
[Collection(ProcessWideSettings.Name)]
public class DamagedMediaTests
{
    /// <summary>
    /// Builds a mono 16-bit PCM file. The RIFF header takes 12 bytes and the fmt chunk 24, so
    /// 'data' starts at byte 36. 64 sample bytes follow whatever dataSize claims, so 64 is the one
    /// truthful value.
    /// </summary>
    static byte[] Wav(uint dataSize, int rate = 22050)
    {
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The u8 literals are written as raw bytes; BinaryWriter would put a length prefix before
        // a string and break the layout.
        w.Write("RIFF"u8); w.Write(0); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(dataSize); w.Write(new byte[64]);
        return ms.ToArray();
    }

    /// <summary>
    /// Read as signed 32-bit numbers, the last two sizes turn negative, and 0x7FFFFFF0 overflows
    /// once the 44 bytes before the samples are added. A bounds check in int arithmetic could let
    /// each of them through.
    /// </summary>
    [Theory]
    [InlineData(0x7FFFFFF0u, "chunk 'data' at byte 36 runs past the end of the file")]
    [InlineData(0xFFFFFFFFu, "chunk 'data' at byte 36 runs past the end of the file")]
    [InlineData(0x80000000u, "chunk 'data' at byte 36 runs past the end of the file")]
    public void A_chunk_size_near_the_32_bit_limit_is_refused_naming_the_file(uint size, string problem)
    {
        var e = Assert.Throws<ContentException>(() => WavReader.Read("sounds/pook.wav", Wav(size)));
        Assert.Equal($"sounds/pook.wav: {problem}", e.Message);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7999)]
    [InlineData(192001)]
    [InlineData(-44100)]
    public void A_sample_rate_no_sound_has_is_refused(int rate)
    {
        // The data size of 64 is truthful here, which leaves the rate as the only fault. 7999 and
        // 192001 lie one step beyond 8000 and 192000.
        var e = Assert.Throws<ContentException>(() => WavReader.Read("a.wav", Wav(64, rate)));
        Assert.Contains("sample rate", e.Message);
    }

    [Fact]
    public void A_sound_file_larger_than_any_sound_is_refused_before_it_is_read()
    {
        using var content = new TempContent();
        string file = Path.Combine(content.root, "huge.wav");
        // SetLength gives the file its size without writing that many bytes, and the using closes
        // it before the reader opens it.
        using (var f = File.Create(file)) f.SetLength(WavReader.MaxFileBytes + 1);
        var e = Assert.Throws<ContentException>(() => WavReader.Read(file));
        Assert.StartsWith(file + ": ", e.Message);
    }

    /// <summary>
    /// 33 bytes are the 8-byte signature and the complete 25-byte IHDR chunk, so those cases fail
    /// on the size alone. 20 bytes end just before the height, and 0 is an empty file.
    /// </summary>
    [Theory]
    [InlineData(20, 100, 100, "not a PNG image (20 bytes")]
    [InlineData(0, 100, 100, "not a PNG image (0 bytes")]
    [InlineData(33, 100000, 100000, "byte 16: image size 100000x100000 is outside 1x1 to 8192x8192")]
    [InlineData(33, -1, 5, "image size -1x5 is outside")]
    [InlineData(33, 0, 5, "image size 0x5 is outside")]
    public void A_short_or_absurd_png_header_is_refused_before_any_buffer_is_sized(int keep, int width, int height, string problem)
    {
        using var content = new TempContent();
        var png = TestPng.EncodeRgba(2, 2, new byte[16]);
        // In a PNG the width is at byte 16 and the height at byte 20, both big-endian. The chunk's
        // checksum is not renewed, so the size has to be reported ahead of any checksum error.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        string file = Path.Combine(content.root, "bad.png");
        File.WriteAllBytes(file, png[..Math.Min(keep, png.Length)]);

        var size = Assert.Throws<ContentException>(() => PngDecoder.ReadSize(file));
        Assert.StartsWith(file + ": ", size.Message);
        Assert.Contains(problem, size.Message);
        // Decoding has to refuse the same file by itself, since callers need not have asked for
        // the size first.
        var decode = Assert.Throws<ContentException>(() => PngDecoder.DecodeRgba(file, out _, out _));
        Assert.StartsWith(file + ": ", decode.Message);
    }

    [Fact]
    public void An_image_header_chunk_too_short_to_hold_a_header_is_refused()
    {
        var png = TestPng.EncodeRgba(2, 2, new byte[16]);
        // Bytes 8 to 11 hold the length of the first chunk. An IHDR needs 13 bytes, and 4 would
        // hold the width alone.
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(8), 4);
        var e = Assert.Throws<InvalidDataException>(() => PngDecoder.Decode(png, out _, out _));
        Assert.Contains("image header is too short", e.Message);
    }

    /// <summary>
    /// The line expected is one more than the number of 0x0a bytes before the bad one: none gives
    /// 1, two give 3, one gives 2. The bytes 0xff and 0xc0 cannot occur in UTF-8.
    /// </summary>
    [Theory]
    [InlineData("art/x.atlas", new byte[] { 0x66, 0x72, 0x00, 0x01 }, ":1: not a text file (it holds NUL bytes)")]
    [InlineData("fonts/x.font", new byte[] { 0x0a, 0x0a, 0xff, 0xfe, 0x41 }, ":3: not a text file (the bytes are not UTF-8)")]
    [InlineData("anim/x.anim", new byte[] { 0x23, 0x0a, 0xc0 }, ":2: not a text file (the bytes are not UTF-8)")]
    public void A_binary_file_in_place_of_a_content_text_is_refused_with_its_line(string name, byte[] bytes, string problem)
    {
        using var content = new TempContent();
        string file = Path.Combine(content.root, name);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
        // A valid image of the same name stands beside the file, so a missing image cannot be the
        // reason for the refusal.
        File.WriteAllBytes(Path.ChangeExtension(file, ".png"), TestPng.EncodeRgba(2, 2, new byte[16]));
        // The switch only picks the reader; the read itself runs inside Assert.Throws.
        Func<object> read = Path.GetExtension(name) switch
        {
            ".atlas" => () => SpriteAtlasReader.Read(file),
            ".font" => () => BitmapFontReader.Read(file),
            _ => () => AnimationClipReader.Read(file),
        };
        var e = Assert.Throws<ContentException>(read);
        Assert.Equal(file + problem, e.Message);
    }

    [Fact]
    public void A_long_garbage_word_is_shown_short_in_the_message()
    {
        using var content = new TempContent();
        string file = Path.Combine(content.root, "x.atlas");
        File.WriteAllText(file, new string('\u00e9', 500) + "\u0007 1 2\n");
        File.WriteAllBytes(Path.ChangeExtension(file, ".png"), TestPng.EncodeRgba(2, 2, new byte[16]));
        var e = Assert.Throws<ContentException>(() => SpriteAtlasReader.Read(file));
        // The word alone has over 500 characters, so staying within 100 beyond the path is
        // possible only if it is cut.
        Assert.True(e.Message.Length < file.Length + 100, e.Message);
    }
}
