/*
 * Pins down how managed strings, byte arrays, integer arrays and tags turn into unmanaged blocks
 * and back. Most tests make a block with one converter and read it with its counterpart, or feed a
 * reader from CHeap. The rest fix the edge cases, where null, empty and zero-length inputs do not
 * all give the same result.
 */
using System.Runtime.InteropServices;
using Convert = TallowinSDK.Tools.Convert;

namespace BugCircus.Sdk.Tests;

public class ConvertTests
{
    [Theory]
    [InlineData("key")]
    [InlineData("Жук ∞ 🐞")]
    public void Text_round_trips_as_utf8_with_one_terminating_zero(string text)
    {
        IntPtr block = Convert.StringToPtr(text);
        int length = System.Text.Encoding.UTF8.GetByteCount(text);
        // GetByteCount leaves out the terminator, so the zero sits at exactly that offset: 3 for
        // "key", and 15 for the second text (6 + 1 + 3 + 1 + 4 bytes).
        Assert.Equal(0, Marshal.ReadByte(block, length));
        Assert.Equal(text, Convert.PtrToString(block, true));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Null_or_empty_text_crosses_as_null(string? text) => Assert.Equal(IntPtr.Zero, Convert.StringToPtr(text));

    [Fact]
    public void Null_pointer_reads_as_empty_string() => Assert.Equal("", Convert.PtrToString(IntPtr.Zero, true));

    [Fact]
    public void Empty_text_can_cross_as_an_empty_text_where_it_must()
    {
        // Unlike StringToPtr, this converter keeps empty and null apart: empty text becomes a
        // block holding just the terminator, and null stays a null pointer.
        IntPtr block = Convert.StringToTextPtr("");
        Assert.NotEqual(IntPtr.Zero, block);
        Assert.Equal(0, Marshal.ReadByte(block));
        Convert.Free(block);
        Assert.Equal(IntPtr.Zero, Convert.StringToTextPtr(null));
    }

    [Fact]
    public void String_array_is_one_block_of_text_pointers()
    {
        IntPtr block = Convert.StringArrayToPtr(new[] { "a", "bb", "ccc" }, out int length);
        Assert.Equal(3, length);
        // An offset of one pointer size reaches the second slot, which shows that the pointers lie
        // side by side in the block.
        Assert.Equal("bb", Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(block, IntPtr.Size)));
        Assert.Equal(new[] { "a", "bb", "ccc" }, Convert.PtrToStringArray(block, length, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Missing_or_empty_string_array_gives_null_and_length_zero(bool empty)
    {
        IntPtr block = Convert.StringArrayToPtr(empty ? Array.Empty<string>() : null, out int length);
        Assert.Equal(IntPtr.Zero, block);
        Assert.Equal(0, length);
    }

    [Fact]
    public void Reading_a_string_array_of_count_zero_gives_null_not_empty()
    {
        // The block here is real, so the zero count alone gives null. In the next line the count
        // is 3 but the pointer is null, and it must not be followed.
        Assert.Null(Convert.PtrToStringArray(CHeap.Pointers(), 0, true));
        Assert.Null(Convert.PtrToStringArray(IntPtr.Zero, 3, true));
    }

    [Fact]
    public void Bytes_round_trip_and_empty_gives_null()
    {
        byte[] bytes = { 1, 2, 255 };
        // The block carries no length, so the caller has to pass the count of 3 back in.
        Assert.Equal(bytes, Convert.PtrToByteArray(Convert.ByteArrayToPtr(bytes), 3, true));
        Assert.Equal(IntPtr.Zero, Convert.ByteArrayToPtr(Array.Empty<byte>()));
        Assert.Equal(IntPtr.Zero, Convert.ByteArrayToPtr(null));
        Assert.Null(Convert.PtrToByteArray(IntPtr.Zero, 3, true));
        Assert.Null(Convert.PtrToByteArray(CHeap.Bytes(bytes), 0, true));
    }

    [Fact]
    public void Int_array_copies_and_null_stays_null()
    {
        Assert.Equal(new[] { 7, -1, 40 }, Convert.PtrToIntArray(CHeap.Ints(7, -1, 40), 3, true));
        Assert.Null(Convert.PtrToIntArray(IntPtr.Zero, 3, true));
    }

    [Fact]
    public void Tag_record_holds_a_copy_and_its_length()
    {
        IntPtr record = Convert.TagToPtr(new byte[] { 9, 8, 7 });
        var raw = Marshal.PtrToStructure<TallowinSDK.Extern.DataTypes.VoidPtrWithSize>(record);
        // The length travels inside the record, so PtrToTag needs no count argument.
        Assert.Equal(3, raw.size);
        Assert.Equal(new byte[] { 9, 8, 7 }, Convert.PtrToTag(record, true));
    }

    [Fact]
    public void Empty_tag_leaves_with_null_array_and_comes_back_null()
    {
        // An empty tag still gets a record, with a null array and size 0, while a null tag gets no
        // record at all. Both read back as null, so the difference is lost on return.
        IntPtr record = Convert.TagToPtr(Array.Empty<byte>());
        var raw = Marshal.PtrToStructure<TallowinSDK.Extern.DataTypes.VoidPtrWithSize>(record);
        Assert.Equal(IntPtr.Zero, raw.array);
        Assert.Equal(0, raw.size);
        Assert.Null(Convert.PtrToTag(record, true));
        Assert.Equal(IntPtr.Zero, Convert.TagToPtr(null));
        Assert.Null(Convert.PtrToTag(IntPtr.Zero, true));
    }

    /// <summary>
    /// The low byte of each UTF-16 unit comes first: Ж is U+0416 and gives 0x16, 0x04, while A is
    /// U+0041 and gives 0x41, 0.
    /// </summary>
    [Theory]
    [InlineData("Ab", new byte[] { 0x41, 0, 0x62, 0 })]
    [InlineData("Ж", new byte[] { 0x16, 0x04 })]
    public void Strings_cross_as_utf16_low_byte_first(string text, byte[] bytes)
    {
        Assert.Equal(bytes, Convert.StringToByteArray(text));
        Assert.Equal(text, Convert.ByteArrayToString(bytes));
    }

    [Fact]
    public void A_lone_surrogate_survives_the_round_trip()
    {
        // 0xD83D is the first half of a surrogate pair with no second half. An encoder that
        // replaces invalid text would change it, so the converters must copy the raw 16-bit unit,
        // giving 0x3d, 0xd8.
        string lone = new string((char)0xD83D, 1);
        Assert.Equal(new byte[] { 0x3d, 0xd8 }, Convert.StringToByteArray(lone));
        Assert.Equal(lone, Convert.ByteArrayToString(new byte[] { 0x3d, 0xd8 }));
    }

    [Fact]
    public void Empty_and_null_utf16_cases()
    {
        Assert.Null(Convert.StringToByteArray(""));
        Assert.Null(Convert.StringToByteArray(null));
        Assert.Equal("", Convert.ByteArrayToString(null));
        // Three bytes hold one whole unit, 0x41 0, and a leftover 0x42, which is dropped.
        Assert.Equal("A", Convert.ByteArrayToString(new byte[] { 0x41, 0, 0x42 }));
    }
}
