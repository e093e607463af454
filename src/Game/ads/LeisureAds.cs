/*
 * Starts the house-ad network, passes cache, show and load queries to it, and republishes its
 * listener calls as events. Until Initialize succeeds, the other requests only log a warning.
 * Reports come back through LeisureAdsCallback, which reads activity and context from here and
 * calls the Raise methods, so subscribers run on the main thread.
 */
namespace BugCircus.Game;

/// <summary>
/// A second ad bridge of the same shape as <see cref="LeisureNative"/>, for the other network's SDK
/// (on the desktop the same house-ad network). Its state is all class-wide and its start runs under a
/// lock. Nothing in the game calls it.
/// </summary>
public static class LeisureAds
{
    public const string TAG = "LeisureAds";

    public static event Action? SdkReady, SdkFailed, AdLoaded, AdFailed, AdOpened, AdClicked, AdClosed;

    static readonly object initLock = new();
    /// <summary>
    /// True once the start call has returned without throwing, which is not the network's own ready
    /// report; the listener leaves it alone.
    /// </summary>
    static volatile bool initialized;
    public static HouseAdActivity? activity;
    public static HouseAdActivity? context;
    public static ConsentDialog.Builder? Builder;

    public static bool isInit() => initialized;

    public static void Initialize()
    {
        if (initialized)
        {
            Debug.Log(TAG + ": Already initialized.");
            return;
        }
        Debug.Log(TAG + ": Initializing...");
        try
        {
            lock (initLock)
            {
                // Set before the network starts, because sdkReady reads both fields for the
                // consent dialogs. With no current activity the throw lands in the catch before
                // any listener is registered.
                activity = HouseAdActivity.currentActivity ?? throw new InvalidOperationException("there is no ad activity in this run");
                context = activity.getApplicationContext();
                // Both listeners go in before initialize, so a report made during the start finds
                // them.
                HouseAds.setLogListener(new LeisureAdsLogCallback());
                HouseAds.setAdListener(new LeisureAdsCallback());
                HouseAds.initialize(context);
                initialized = true;
            }
            Debug.Log(TAG + ": Initialized successfully.");
        }
        catch (Exception e)
        {
            Debug.LogError(string.Format("{0}: Initialization error - {1}", TAG, e.Message));
            // After a failed start the next Initialize passes the first check and runs every step
            // again.
            initialized = false;
        }
    }

    public static void Cache()
    {
        if (!initialized)
        {
            Debug.LogWarning(TAG + ": SDK is not initialized. Cannot cache.");
            return;
        }
        HouseAds.cache(activity!);
        Debug.Log(TAG + ": Cached ad.");
    }

    public static void Show()
    {
        if (!initialized)
        {
            Debug.LogWarning(TAG + ": SDK is not initialized. Cannot show ad.");
            return;
        }
        activity!.runOnUiThread(HouseAds.show);
    }

    public static bool IsLoaded()
    {
        if (!initialized)
        {
            Debug.LogWarning(TAG + ": SDK is not initialized. Cannot check if ad is loaded.");
            return false;
        }
        return HouseAds.isLoaded();
    }

    // The listener's calls, handed to the main thread.
    internal static void RaiseSdkReady() => MainThread.Post(static () => SdkReady?.Invoke());
    /// <summary>
    /// The event is read when the posted call runs, so a handler removed before then is skipped,
    /// and an empty event does nothing.
    /// </summary>
    internal static void RaiseSdkFailed() => MainThread.Post(static () => SdkFailed?.Invoke());
    internal static void RaiseAdLoaded() => MainThread.Post(static () => AdLoaded?.Invoke());
    internal static void RaiseAdFailed() => MainThread.Post(static () => AdFailed?.Invoke());
    internal static void RaiseAdOpened() => MainThread.Post(static () => AdOpened?.Invoke());
    internal static void RaiseAdClicked() => MainThread.Post(static () => AdClicked?.Invoke());
    internal static void RaiseAdClosed() => MainThread.Post(static () => AdClosed?.Invoke());

    /// <summary>Back to a run that never started this bridge (tests).</summary>
    public static void Forget()
    {
        // Event subscribers and the listeners registered with the network stay.
        initialized = false;
        activity = context = null;
        Builder = null;
    }
}
