/*
 * Hands events to the native library, copying each text to unmanaged memory for the call and
 * freeing it afterwards, even when the call throws.
 */
namespace TallowinSDK.API;

using TallowinSDK.Extern;
using TallowinSDK.Tools;

/// <summary>Event tracking through the native library.</summary>
public static class Analytics
{
    public static void Track(string? event_name, string? event_params)
    {
        // Stands before the availability test, so an event is passed to the log without the
        // library too.
        Log.Info("******* [Analytics::track] EVENT : " + event_name + " *******");
        if (!Native.Available()) return;
        IntPtr name = Convert.StringToPtr(event_name), parameters = Convert.StringToPtr(event_params);
        try { NativeAnalytics.Analytics_Track(name, parameters); }
        finally
        {
            Convert.Free(name);
            Convert.Free(parameters);
        }
    }

    public static void DispatchEvents()
    {
        if (Native.Available()) NativeAnalytics.Analytics_DispatchEvents();
    }
}
