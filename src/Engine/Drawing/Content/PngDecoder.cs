/*
 * Turns PNG bytes into plain RGBA rows, or reads just the image size from the start of a file.
 * `DecodeRgba` loads a file and hands it to `Decode`, which walks the chunks, checks the header,
 * inflates the joined image data, has `Unfilter` restore the row bytes in place, and lets `ToRgba`
 * widen them to four bytes a pixel. `ReadSize` takes the short way and never touches pixels. No
 * state is kept between calls. The entry points that take a path report failures as
 * `ContentException` naming the file, while `Decode` throws `InvalidDataException`.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace BugCircus.Engine;

/// <summary>
/// A small PNG reader for the CPU copy of our own art (pixel hit tests need alpha without a GPU):
/// 8-bit greyscale, grey-alpha, RGB, RGBA and palette images, not interlaced. The size in the
/// header is checked against <see cref="MaxSide"/> before anything is allocated for it, so a damaged
/// header cannot ask for gigabytes.
/// </summary>
public static class PngDecoder
{
    /// <summary>Four times our largest atlas side; also what every GPU we draw on takes as a texture.</summary>
    public const int MaxSide = 8192;
    public const long MaxFileBytes = 64L * 1024 * 1024;

    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Reads only the image size from the header, and refuses one that is not a sane image size.</summary>
    public static (int width, int height) ReadSize(string path)
    {
        // 24 bytes reach exactly to the end of the height: 8 of signature, 4 of chunk length, 4 of
        // chunk type, 4 of width and 4 of height.
        Span<byte> head = stackalloc byte[24];
        try
        {
            int got = BoundedFile.ReadStart(path, head);
            if (got < 24) throw new ContentException($"{path}: not a PNG image ({got} bytes, a PNG header alone has 24)");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})");
        }
        if (!head[..8].SequenceEqual(Signature) || !head.Slice(12, 4).SequenceEqual("IHDR"u8))
            throw new ContentException($"{path}: not a PNG image (no PNG signature and header at the start)");
        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]), height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        string? problem = SizeProblem(width, height);
        if (problem is not null) throw new ContentException($"{path}: byte 16: {problem}");
        return (width, height);
    }

    /// <summary>
    /// Returns null for an acceptable size. A size field with its top bit set reads as a negative
    /// int, so the lower bound refuses it too.
    /// </summary>
    static string? SizeProblem(int width, int height) =>
        width is < 1 or > MaxSide || height is < 1 or > MaxSide
            ? $"image size {width}x{height} is outside 1x1 to {MaxSide}x{MaxSide}"
            : null;

    /// <summary>Decodes to RGBA bytes, rows from the top of the image.</summary>
    public static byte[] DecodeRgba(string path, out int width, out int height)
    {
        byte[] file;
        try
        {
            file = BoundedFile.Read(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{path}: cannot be read ({e.Message})");
        }
        // `Decode` knows only bytes, so the path is added here. Corrupt compressed data arrives
        // the same way, because `ZLibStream` also throws `InvalidDataException`.
        try
        {
            return Decode(file, out width, out height);
        }
        catch (InvalidDataException e)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }

    public static byte[] Decode(byte[] file, out int width, out int height)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG image");
        // Zero in both stands for "no header seen yet" and is tested after the chunk loop.
        width = height = 0;
        int bitDepth = 0, colorType = -1;
        byte[]? palette = null, transparency = null;
        using var idat = new MemoryStream();
        int pos = 8;
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            int data = pos + 8;
            // The sum is done in long because a damaged length near `int.MaxValue` would overflow
            // an int and slip past the check. The extra 4 is the checksum that follows each
            // chunk's data.
            if (length < 0 || (long)data + length + 4 > file.Length) throw new InvalidDataException($"chunk '{type}' at byte {pos} runs past the end of the file ({file.Length} bytes): the file is cut short or damaged");
            var chunk = file.AsSpan(data, length);
            switch (type)
            {
                case "IHDR":
                    if (length < 13) throw new InvalidDataException("image header is too short");
                    width = BinaryPrimitives.ReadInt32BigEndian(chunk);
                    height = BinaryPrimitives.ReadInt32BigEndian(chunk[4..]);
                    bitDepth = chunk[8];
                    colorType = chunk[9];
                    if (chunk[12] != 0) throw new InvalidDataException("interlaced images are not supported");
                    break;
                case "PLTE": palette = chunk.ToArray(); break;
                case "tRNS": transparency = chunk.ToArray(); break;
                // One compressed stream may be cut across several IDAT chunks, at any byte, so the
                // pieces are joined before inflating.
                case "IDAT": idat.Write(chunk); break;
            }
            pos = data + length + 4;
            // This test sits outside the switch because a break in there would leave only the
            // switch, not the loop.
            if (type == "IEND") break;
        }
        if (width == 0 && height == 0) throw new InvalidDataException("missing image header");
        if (SizeProblem(width, height) is string sizeProblem) throw new InvalidDataException(sizeProblem);
        if (bitDepth != 8) throw new InvalidDataException($"bit depth {bitDepth} is not supported (8 only)");
        // Samples per pixel. With the depth fixed at 8 bits this is also bytes per pixel, which
        // `Unfilter` relies on.
        int channels = colorType switch
        {
            0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4,
            _ => throw new InvalidDataException($"colour type {colorType} is not supported"),
        };
        if (colorType == 3 && palette is null) throw new InvalidDataException("palette image without a palette");

        // Each row is stored as one filter byte plus `stride` bytes. The size check above keeps
        // this within int: at most (8192 * 4 + 1) * 8192 = 268,443,648.
        int stride = width * channels;
        byte[] raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            // A single read from a decompressing stream may return less than asked, so this keeps
            // reading until the buffer is full or the data ends.
            int got = z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false);
            if (got < raw.Length) throw new InvalidDataException("image data is shorter than the image");
        }
        Unfilter(raw, stride, height, channels);
        return ToRgba(raw, width, height, channels, colorType, palette, transparency);
    }

    /// <summary>
    /// Undoes the row filters in place. Rows must go top to bottom and bytes left to right, since
    /// each byte is rebuilt from neighbours that are already restored.
    /// </summary>
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            // For the first row `prev` is negative, so it is used only when y > 0.
            int cur = row + 1, prev = cur - (stride + 1);
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel one pixel left, b the byte above, c the one above left.
                // Neighbours outside the image count as 0.
                int a = i >= bpp ? raw[cur + i - bpp] : 0;
                int b = y > 0 ? raw[prev + i] : 0;
                int c = y > 0 && i >= bpp ? raw[prev + i - bpp] : 0;
                int add = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter} in row {y}"),
                };
                // The cast keeps the low 8 bits, as the filters require: 200 + 100 = 300 is stored
                // as 44.
                raw[cur + i] = (byte)(raw[cur + i] + add);
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int width, int height, int channels, int colorType, byte[]? palette, byte[]? trns)
    {
        var rgba = new byte[width * height * 4];
        int stride = width * channels;
        for (int y = 0; y < height; y++)
        {
            // The + 1 steps over the row's filter byte, which the output does not have.
            int src = y * (stride + 1) + 1;
            int dst = y * width * 4;
            for (int x = 0; x < width; x++, src += channels, dst += 4)
            {
                switch (colorType)
                {
                    case 6:
                        rgba[dst] = raw[src]; rgba[dst + 1] = raw[src + 1]; rgba[dst + 2] = raw[src + 2]; rgba[dst + 3] = raw[src + 3];
                        break;
                    case 2:
                        rgba[dst] = raw[src]; rgba[dst + 1] = raw[src + 1]; rgba[dst + 2] = raw[src + 2]; rgba[dst + 3] = 255;
                        break;
                    case 3:
                        int k = raw[src];
                        // The entry's last byte must exist: a 6-byte palette holds entries 0 and
                        // 1, so index 2 needs byte 8 and is refused.
                        if (3 * k + 2 >= palette!.Length) throw new InvalidDataException($"palette index {k} out of range");
                        rgba[dst] = palette[3 * k]; rgba[dst + 1] = palette[3 * k + 1]; rgba[dst + 2] = palette[3 * k + 2];
                        // The transparency table may be shorter than the palette; entries beyond
                        // its end are opaque.
                        rgba[dst + 3] = trns is not null && k < trns.Length ? trns[k] : (byte)255;
                        break;
                    case 0:
                        rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = raw[src]; rgba[dst + 3] = 255;
                        break;
                    case 4:
                        rgba[dst] = rgba[dst + 1] = rgba[dst + 2] = raw[src]; rgba[dst + 3] = raw[src + 1];
                        break;
                }
            }
        }
        return rgba;
    }
}
