using System.Runtime.InteropServices;
using TallowinSDK.Tools;

namespace TallowinSDK.Extern;

/// <summary>
/// The native library's name and whether the client may call it. On the desktop the library is
/// our own build of orvsdknative, present when a C compiler was at hand during the build.
/// </summary>
public static class Native
{
    public const string LIB_NAME = "orvsdknative";

    /// <summary>Set through Core.DisableNative: the current world (and the worlds made after it in its flow) then treats the library as missing.</summary>
    public static bool Disable { get => SdkChoices.Current.disableNative; set => SdkChoices.Current.disableNative = value; }

    const int Unknown = 0, Loaded = 1, Missing = -1;
    // The process loads the library once; whether it could is the same for every world.
    static int loadState = Unknown;

    public static bool Available() => !Disable && LibraryLoaded();

    /// <summary>Probed once per run; a missing library is reported once, whatever the log level.</summary>
    static bool LibraryLoaded()
    {
        int state = Volatile.Read(ref loadState);
        if (state != Unknown) return state == Loaded;
        bool loaded = NativeLibrary.TryLoad(LIB_NAME, typeof(Native).Assembly, null, out _);
        if (Interlocked.CompareExchange(ref loadState, loaded ? Loaded : Missing, Unknown) == Unknown && !loaded)
            Debug.Log("[OSTRA] Native library " + LIB_NAME + " is not available; the SDK runs on its fallbacks.");
        return loaded;
    }
}
