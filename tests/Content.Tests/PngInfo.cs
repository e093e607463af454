/*
 * Reads a PNG's dimensions and pixel format straight from its first bytes, without decoding the
 * picture.
 */
namespace BugCircus.Content.Tests;

/// <summary>Size and pixel format from a PNG's header chunk.</summary>
public sealed record PngInfo(int Width, int Height, int BitDepth, int ColorType)
{
    public static PngInfo Read(string path)
    {
        // 8 signature bytes, 4 of chunk length, 4 of chunk type and 13 of IHDR data make 29; a
        // shorter file makes ReadExactly throw.
        var head = new byte[29];
        using (var f = File.OpenRead(path)) f.ReadExactly(head);
        byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!head.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path}: not a PNG");
        if (System.Text.Encoding.ASCII.GetString(head, 12, 4) != "IHDR") throw new InvalidDataException($"{path}: no IHDR");
        // PNG numbers are big-endian: the bytes 00 00 02 58 give 600.
        int Be(int o) => (head[o] << 24) | (head[o + 1] << 16) | (head[o + 2] << 8) | head[o + 3];
        return new PngInfo(Be(16), Be(20), head[24], head[25]);
    }

    public bool IsRgba8 => BitDepth == 8 && ColorType == 6;
}
