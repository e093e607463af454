/*
 * Binds the three log levels used by Log.SendNative, which frees the text as soon as the call
 * returns, so the library must not keep the pointer.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: the library's log.</summary>
public static class NativeLogger
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Logger_Info(IntPtr message);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Logger_Warning(IntPtr message);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Logger_Error(IntPtr message);
}
