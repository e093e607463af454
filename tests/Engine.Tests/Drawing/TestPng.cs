using System.Buffers.Binary;
using System.IO.Compression;

namespace BugCircus.Engine.Tests.Drawing;

/// <summary>Writes small PNG files with a chosen colour type and row filters, to feed the decoder every case it must read.</summary>
public static class TestPng
{
    public static byte[] EncodeRgba(int width, int height, byte[] rgba) => Encode(width, height, 6, rgba, null, null, _ => 0);

    /// <param name="pixels">Raw samples per the colour type (RGB, RGBA or palette indices), rows from the top.</param>
    public static byte[] Encode(int width, int height, int colorType, byte[] pixels, byte[]? palette, byte[]? trns, Func<int, int> filterOfRow)
    {
        int bpp = colorType switch { 2 => 3, 6 => 4, 3 => 1, _ => throw new ArgumentException("colour type") };
        int stride = width * bpp;
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            int f = filterOfRow(y);
            raw.WriteByte((byte)f);
            for (int i = 0; i < stride; i++)
            {
                int x = pixels[y * stride + i];
                int a = i >= bpp ? pixels[y * stride + i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = y > 0 && i >= bpp ? pixels[(y - 1) * stride + i - bpp] : 0;
                int pred = f switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) >> 1, _ => Paeth(a, b, c) };
                raw.WriteByte((byte)(x - pred));
            }
        }
        var z = new MemoryStream();
        using (var zs = new ZLibStream(z, CompressionLevel.Optimal, leaveOpen: true)) zs.Write(raw.ToArray());

        var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), height);
        ihdr[8] = 8; ihdr[9] = (byte)colorType;
        Chunk(png, "IHDR", ihdr);
        if (palette is not null) Chunk(png, "PLTE", palette);
        if (trns is not null) Chunk(png, "tRNS", trns);
        // Split the data over two chunks: readers must join them.
        var data = z.ToArray();
        int half = data.Length / 2;
        Chunk(png, "IDAT", data[..half]);
        Chunk(png, "IDAT", data[half..]);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void Chunk(Stream s, string type, byte[] body)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, body.Length);
        s.Write(len);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(typeBytes);
        s.Write(body);
        // The engine's reader trusts our own files and skips the checksum.
        s.Write([0, 0, 0, 0]);
    }
}
