using System.Runtime.InteropServices;
using System.Text;

namespace TallowinSDK.Tools;

/// <summary>
/// Marshalling between managed values and the C heap blocks that orvsdknative reads and frees.
/// Marshal.AllocHGlobal and FreeHGlobal are malloc and free on our platforms, the heap the
/// library itself uses. Null input never fails: it gives the null or empty value.
/// </summary>
public static class Convert
{
    static readonly int PtrSize = IntPtr.Size;

    public static IntPtr Alloc(int bytes) => Marshal.AllocHGlobal(Math.Max(bytes, 1));

    public static void Free(IntPtr block)
    {
        if (block != IntPtr.Zero) Marshal.FreeHGlobal(block);
    }

    public static string PtrToString(IntPtr inString, bool deletePtr)
    {
        if (inString == IntPtr.Zero) return "";
        string text = Marshal.PtrToStringUTF8(inString) ?? "";
        if (deletePtr) Free(inString);
        return text;
    }

    /// <summary>A null or empty string crosses as a null pointer.</summary>
    public static IntPtr StringToPtr(string? inString) => string.IsNullOrEmpty(inString) ? IntPtr.Zero : Utf8Block(inString);

    /// <summary>Where the library must tell an empty text from a missing one: "" crosses as an empty text.</summary>
    public static IntPtr StringToTextPtr(string? inString) => inString is null ? IntPtr.Zero : Utf8Block(inString);

    static IntPtr Utf8Block(string text)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        byte[] bytes = new byte[length + 1];
        Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        IntPtr block = Alloc(bytes.Length);
        Marshal.Copy(bytes, 0, block, bytes.Length);
        return block;
    }

    /// <summary>
    /// With deletePtr the pointer array is freed even when arraySize gives nothing to read, so a
    /// stray empty array from the library is not lost.
    /// </summary>
    public static string[]? PtrToStringArray(IntPtr ptrArray, int arraySize, bool deletePtr)
    {
        if (ptrArray == IntPtr.Zero) return null;
        string[]? result = null;
        if (arraySize > 0)
        {
            result = new string[arraySize];
            for (int i = 0; i < arraySize; i++)
                result[i] = PtrToString(Marshal.ReadIntPtr(ptrArray, i * PtrSize), deletePtr);
        }
        if (deletePtr) Free(ptrArray);
        return result;
    }

    public static IntPtr StringArrayToPtr(string?[]? managedArray, out int length)
    {
        length = 0;
        if (managedArray is null || managedArray.Length == 0) return IntPtr.Zero;
        IntPtr block = Alloc(managedArray.Length * PtrSize);
        for (int i = 0; i < managedArray.Length; i++)
            Marshal.WriteIntPtr(block, i * PtrSize, StringToPtr(managedArray[i]));
        length = managedArray.Length;
        return block;
    }

    /// <summary>Frees a block made by StringArrayToPtr: every text, then the array.</summary>
    public static void FreeStringArray(IntPtr ptrArray, int length)
    {
        if (ptrArray == IntPtr.Zero) return;
        for (int i = 0; i < length; i++) Free(Marshal.ReadIntPtr(ptrArray, i * PtrSize));
        Free(ptrArray);
    }

    public static IntPtr ByteArrayToPtr(byte[]? inArray)
    {
        if (inArray is null || inArray.Length == 0) return IntPtr.Zero;
        IntPtr block = Alloc(inArray.Length);
        Marshal.Copy(inArray, 0, block, inArray.Length);
        return block;
    }

    /// <summary>With deletePtr a non-null block is freed even when size gives nothing to copy.</summary>
    public static byte[]? PtrToByteArray(IntPtr ptrArray, int size, bool deletePtr)
    {
        if (ptrArray == IntPtr.Zero) return null;
        byte[]? result = null;
        if (size > 0)
        {
            result = new byte[size];
            Marshal.Copy(ptrArray, result, 0, size);
        }
        if (deletePtr) Free(ptrArray);
        return result;
    }

    public static int[]? PtrToIntArray(IntPtr intPtr, int count, bool deletePtr)
    {
        if (intPtr == IntPtr.Zero) return null;
        int[] result = new int[Math.Max(count, 0)];
        if (result.Length > 0) Marshal.Copy(intPtr, result, 0, result.Length);
        if (deletePtr) Free(intPtr);
        return result;
    }

    /// <summary>A tag record: 16 bytes, the copied bytes at 0 (null for an empty tag), the length at 8.</summary>
    public static IntPtr TagToPtr(byte[]? tag)
    {
        if (tag is null) return IntPtr.Zero;
        IntPtr record = Alloc(16);
        Marshal.WriteIntPtr(record, 0, ByteArrayToPtr(tag));
        Marshal.WriteInt32(record, 8, tag.Length);
        Marshal.WriteInt32(record, 12, 0);
        return record;
    }

    public static byte[]? PtrToTag(IntPtr tag, bool clear)
    {
        if (tag == IntPtr.Zero) return null;
        IntPtr array = Marshal.ReadIntPtr(tag, 0);
        int size = Marshal.ReadInt32(tag, 8);
        byte[]? bytes = PtrToByteArray(array, size, clear);
        if (clear) Free(tag);
        return bytes;
    }

    public static byte[]? StringToByteArray(string? inString)
    {
        if (string.IsNullOrEmpty(inString)) return null;
        byte[] bytes = new byte[inString.Length * 2];
        for (int i = 0; i < inString.Length; i++)
        {
            bytes[2 * i] = (byte)inString[i];
            bytes[2 * i + 1] = (byte)(inString[i] >> 8);
        }
        return bytes;
    }

    /// <summary>Pairs of bytes, low byte first, are code units taken as they are; an odd last byte is dropped.</summary>
    public static string ByteArrayToString(byte[]? inString)
    {
        if (inString is null) return "";
        char[] units = new char[inString.Length / 2];
        for (int i = 0; i < units.Length; i++) units[i] = (char)(inString[2 * i] | (inString[2 * i + 1] << 8));
        return new string(units);
    }
}
