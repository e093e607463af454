namespace TallowinSDK.API;

using TallowinSDK.Tools;

/// <summary>
/// Runs the game's handler for a native answer. Answers arrive on the library's own thread,
/// where an escaping exception would end the process; it is logged instead.
/// </summary>
internal static class SdkCallbacks
{
    internal static void Run(Action handler)
    {
        try
        {
            handler();
        }
        catch (Exception e)
        {
            Log.Error("SDK callback failed: " + e);
        }
    }
}
