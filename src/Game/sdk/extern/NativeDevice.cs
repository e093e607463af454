/*
 * Binds device queries that answer with raw pointers, which callers turn into managed values
 * through Convert.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: device information.</summary>
public static class NativeDevice
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Device_GetID();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Device_GetManifestMetadata(IntPtr key);
    /// <summary>
    /// The result is a pointer, not a struct by value, so test it for null before reading a record
    /// through it.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Device_GetConnectionInfo();
}
