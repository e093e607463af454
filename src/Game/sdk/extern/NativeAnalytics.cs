/*
 * Binds the event calls by method name; the pointers cross unconverted, so callers marshal both
 * arguments and check Native.Available() first.
 */
using System.Runtime.InteropServices;

namespace TallowinSDK.Extern;

/// <summary>orvsdknative: event tracking.</summary>
public static class NativeAnalytics
{
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Analytics_Track(IntPtr event_name, IntPtr event_params);
    [DllImport(Native.LIB_NAME, CallingConvention = CallingConvention.Cdecl)]
    public static extern void Analytics_DispatchEvents();
}
