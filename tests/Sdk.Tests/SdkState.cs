using TallowinSDK.API;
using TallowinSDK.Extern;
using TallowinSDK.Tools;

namespace BugCircus.Sdk.Tests;

/// <summary>Puts the client back to the state of a fresh run.</summary>
static class SdkState
{
    public static void Fresh(bool disableNative)
    {
        // The game's statics (the achievement listeners and games service among them) start afresh too.
        BugCircus.Game.GameStatics.Install();
        World.Reset();
        Native.Disable = disableNative;
        Log.logLevel = TallowinSDK.Tools.LogLevel.Info;
        Log.forceTrace = false;
        Core.ResetForTests();
        Properties.ResetForTests();
        SdkSettings.ScreenWidth = 768;
        SdkSettings.ScreenHeight = 1024;
    }

    /// <summary>The library is loadable in the test's output folder (a C compiler built it).</summary>
    public static bool LibraryPresent()
    {
        bool saved = Native.Disable;
        Native.Disable = false;
        bool present = Native.Available();
        Native.Disable = saved;
        return present;
    }
}
