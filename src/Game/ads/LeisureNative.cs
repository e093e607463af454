namespace BugCircus.Game;

/// <summary>
/// The bridge to the interstitial ad SDK. Until an SDK is wired in, the bridge never becomes
/// ready, so every request returns at once and shows nothing: callers may ask freely.
/// </summary>
public class LeisureNative
{
    public static event Action? SdkReady, SdkFailed, AdLoaded, AdFailed, AdOpened, AdClicked, AdClosed;

    /// <summary>The one bridge of the run, or none before <see cref="Initialize"/>.</summary>
    public static LeisureNative? instance;

    /// <summary>Set once the SDK reports it is ready.</summary>
    public bool initialized;

    /// <summary>How many interstitials the game has asked for in this run (ready or not), for diagnostics.</summary>
    public static int showRequests { get; private set; }

    // A fresh world (a test, a restart of the runner) starts with no requests counted.
    static LeisureNative() => World.WorldCreated += _ => showRequests = 0;

    public static void Initialize()
    {
        Debug.Log("LeisureNative:  initialize");
        if (instance is not null) return;
        instance = new LeisureNative();
        Debug.Log("LeisureNative:  initialize new LeisureNative();");
    }

    public static bool isInit() => instance is not null && instance.initialized;

    public static void Cache()
    {
        if (!isInit()) return;
        Debug.Log("LeisureOstra: cache");
    }

    /// <summary>Whether an interstitial waits to be shown; nothing loads while no SDK is wired in.</summary>
    public static bool IsLoaded() => false;

    /// <summary>Asks for an interstitial; shows one only when the SDK is ready, otherwise does nothing.</summary>
    public static void Show()
    {
        showRequests++;
        if (!isInit()) return;
        Debug.Log("LeisureNative: show");
        ShowOnJavaThread();
    }

    public static void ShowOnJavaThread()
    {
        if (!isInit()) return;
    }

    // The SDK's listener calls land here once an SDK is wired in.
    internal static void RaiseSdkReady() => SdkReady?.Invoke();
    internal static void RaiseSdkFailed() => SdkFailed?.Invoke();
    internal static void RaiseAdLoaded() => AdLoaded?.Invoke();
    internal static void RaiseAdFailed() => AdFailed?.Invoke();
    internal static void RaiseAdOpened() => AdOpened?.Invoke();
    internal static void RaiseAdClicked() => AdClicked?.Invoke();
    internal static void RaiseAdClosed() => AdClosed?.Invoke();
}
