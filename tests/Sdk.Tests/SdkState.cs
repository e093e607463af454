using BugCircus.Tests.Shared;
using TallowinSDK.Extern;
using TallowinSDK.Tools;

namespace BugCircus.Sdk.Tests;

/// <summary>Puts the client back to the state of a fresh run, in a world of the test's own.</summary>
static class SdkState
{
    public static void Fresh(bool disableNative)
    {
        // The game's statics (the achievement listeners and games service among them) start afresh too.
        BugCircus.Game.GameStatics.Install();
        World.Reset();
        // A folder of the test's own under the run's home, made only if something writes there.
        Application.persistentDataPath = Path.Combine(TestDataHome.Root, "sdk-" + Guid.NewGuid().ToString("N"));
        Native.Disable = disableNative;
        Log.logLevel = TallowinSDK.Tools.LogLevel.Info;
        Log.forceTrace = false;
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

    /// <summary>
    /// A fresh client over the built library; true (the test has nothing to check, and says so) where
    /// no C compiler built it.
    /// </summary>
    public static bool SkipWithoutLibrary(Xunit.Abstractions.ITestOutputHelper output)
    {
        Fresh(disableNative: false);
        if (LibraryPresent()) return false;
        output.WriteLine("skipped: liborvsdknative.so was not built (no C compiler)");
        return true;
    }
}
