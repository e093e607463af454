/*
 * Allocates unmanaged copies of texts, arrays and structs for tests to pass to code that takes
 * ownership of them. Nothing is freed here, so each returned pointer must go to a receiver that
 * frees it. Larger inputs are built by nesting: texts or records become pointers, pointers fill an
 * array, and the array goes into a record.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace BugCircus.Sdk.Tests;

/// <summary>Builds blocks the way the library hands them over: malloc'd, owned by the receiver.</summary>
static class CHeap
{
    public static IntPtr Text(string? text)
    {
        if (text == null) return IntPtr.Zero;
        byte[] bytes = Encoding.UTF8.GetBytes(text + "\0");
        IntPtr block = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, block, bytes.Length);
        return block;
    }

    public static IntPtr Bytes(byte[] bytes)
    {
        // At least one byte is requested, so an empty array still gives a real block to free.
        IntPtr block = Marshal.AllocHGlobal(Math.Max(bytes.Length, 1));
        Marshal.Copy(bytes, 0, block, bytes.Length);
        return block;
    }

    public static IntPtr Ints(params int[] values)
    {
        IntPtr block = Marshal.AllocHGlobal(Math.Max(values.Length * 4, 1));
        Marshal.Copy(values, 0, block, values.Length);
        return block;
    }

    public static IntPtr Pointers(params IntPtr[] pointers)
    {
        IntPtr block = Marshal.AllocHGlobal(Math.Max(pointers.Length * IntPtr.Size, 1));
        for (int i = 0; i < pointers.Length; i++) Marshal.WriteIntPtr(block, i * IntPtr.Size, pointers[i]);
        return block;
    }

    /// <summary>
    /// Each text is a block of its own, so the receiver has to free the texts as well as the array
    /// of pointers.
    /// </summary>
    public static IntPtr Texts(params string[] texts) => Pointers(Array.ConvertAll(texts, Text));

    public static IntPtr Record<T>(T value) where T : struct
    {
        IntPtr block = Marshal.AllocHGlobal(Marshal.SizeOf<T>());
        // False because the new block holds no earlier struct whose contents would need releasing.
        Marshal.StructureToPtr(value, block, false);
        return block;
    }

    public static IntPtr Tag(string text) => TallowinSDK.Tools.Convert.TagToPtr(Encoding.ASCII.GetBytes(text));
}
