/*
 * Checks the icon PNGs on their own, then walks the ICO and ICNS containers byte by byte. The ICO
 * is little-endian with a directory pointing at its pictures, while the ICNS is big-endian with
 * chunks laid one after another.
 */
using System.Buffers.Binary;

namespace BugCircus.Content.Tests;

/// <summary>The game's icon: a square RGBA picture at every size the desktops ask for, and the Windows and macOS containers holding them.</summary>
public class AppIconTests
{
    static string Icons => Path.Combine(ContentDir.Content, "icons");

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(48)]
    [InlineData(64)]
    [InlineData(128)]
    [InlineData(256)]
    [InlineData(512)]
    public void Each_size_is_a_square_rgba_png_of_that_size(int size)
    {
        var png = PngInfo.Read(Path.Combine(Icons, $"bug-circus-{size}.png"));
        Assert.Equal((size, size), (png.Width, png.Height));
        Assert.True(png.IsRgba8);
    }

    [Fact]
    public void The_ico_lists_the_pngs_up_to_256_and_each_entry_is_the_png_of_its_size()
    {
        var ico = File.ReadAllBytes(Path.Combine(Icons, "bug-circus.ico"));
        // The header holds the type at byte 2, where 1 means icon, and the entry count at byte 4.
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third one starts at byte 38.
            var e = ico.AsSpan(6 + 16 * i, 16);
            // The width has a single byte, so the format writes 256 as 0.
            int size = e[0] == 0 ? 256 : e[0];
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(e[12..]);
            Assert.Equal(File.ReadAllBytes(Path.Combine(Icons, $"bug-circus-{size}.png")), ico.AsSpan(offset, length).ToArray());
            sizes.Add(size);
        }
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], sizes);
    }

    [Fact]
    public void The_icns_holds_its_chunks_end_to_end_up_to_512()
    {
        var icns = File.ReadAllBytes(Path.Combine(Icons, "bug-circus.icns"));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The length in the header counts the whole file, its own 8 bytes included.
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        for (int at = 8; at < icns.Length;)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            // A chunk's length includes its 8-byte header, so adding it lands on the next chunk's
            // type.
            at += (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
        }
        Assert.Equal(["icp4", "icp5", "icp6", "ic07", "ic08", "ic09"], types);
    }
}
