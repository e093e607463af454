using System.Buffers.Binary;

namespace BugCircus.ArtTool.Icons;

/// <summary>
/// The two icon files that are only a list of PNG pictures with a small header: Windows' ".ico"
/// (little-endian directory, PNG entries as Windows Vista and later read them) and macOS' ".icns"
/// (big-endian chunks, one PNG per size type).
/// </summary>
public static class IconContainers
{
    public static byte[] Ico(IEnumerable<(int size, byte[] png)> images)
    {
        var list = images.ToList();
        const int headerSize = 6, entrySize = 16;
        using var o = new MemoryStream();
        var head = new byte[headerSize];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)list.Count);
        o.Write(head);
        int offset = headerSize + entrySize * list.Count;
        foreach (var (size, png) in list)
        {
            var e = new byte[entrySize];
            e[0] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            e[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(4), 1);  // planes
            BinaryPrimitives.WriteUInt16LittleEndian(e.AsSpan(6), 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(8), (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e.AsSpan(12), (uint)offset);
            o.Write(e);
            offset += png.Length;
        }
        foreach (var (_, png) in list) o.Write(png);
        return o.ToArray();
    }

    /// <summary>The icns chunk types that hold a PNG of one size.</summary>
    static readonly (string type, int size)[] IcnsTypes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512)];

    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngs)
    {
        using var body = new MemoryStream();
        foreach (var (type, size) in IcnsTypes)
        {
            if (!pngs.TryGetValue(size, out var png)) continue;
            body.Write(Chunk(type, png.Length + 8));
            body.Write(png);
        }
        using var o = new MemoryStream();
        o.Write(Chunk("icns", (int)body.Length + 8));
        body.Position = 0;
        body.CopyTo(o);
        return o.ToArray();
    }

    static byte[] Chunk(string type, int length)
    {
        var b = new byte[8];
        for (int i = 0; i < 4; i++) b[i] = (byte)type[i];
        BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(4), (uint)length);
        return b;
    }
}
