/*
 * Binds the calls that start, step and end the native session. Each export is looked up by its
 * method name on first call, so renaming a method here breaks the binding only at run time.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: the session.</summary>
public static class NativeCore
{
    /// <summary>Desktop build only: the data folder and the folder that stands for the cloud.</summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Core_SetStorage(IntPtr dataDir, IntPtr cloudDir);
    /// <summary>
    /// separateFiles crosses as a four-byte C int, not a one-byte bool. The neighbouring ints are
    /// matched by position alone, so swapping two of them still compiles.
    /// </summary>
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Core_Init(int width, int height, IntPtr locales, [MarshalAs(UnmanagedType.Bool)] bool separateFiles, int achievementsCount, int rmsVER, int key);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Core_Deinit();
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern int Core_Update(int delta);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern IntPtr Core_GetAppVersion();
}
