namespace BugCircus.Game;

/// <summary>
/// The bridge to the interstitial network (on the desktop the house-ad network): it starts the network
/// once per run, asks it to cache and show cards, and turns its listener calls into class-wide
/// callback lists. The network calls its listeners on its own thread; the callback lists are run on
/// the main thread, so whatever a subscriber does to the game happens between frames, never beside one.
/// </summary>
public class LeisureNative
{
    // The subscribers are the current world's: the listener's calls are posted to the world that
    // started the network, and run there.
    static AdBridgeEvents events => World.Current.Own<AdBridgeEvents>();
    public static event Action? SdkReady { add => events.SdkReady += value; remove => events.SdkReady -= value; }
    public static event Action? SdkFailed { add => events.SdkFailed += value; remove => events.SdkFailed -= value; }
    public static event Action? AdLoaded { add => events.AdLoaded += value; remove => events.AdLoaded -= value; }
    public static event Action? AdFailed { add => events.AdFailed += value; remove => events.AdFailed -= value; }
    public static event Action? AdOpened { add => events.AdOpened += value; remove => events.AdOpened -= value; }
    public static event Action? AdClicked { add => events.AdClicked += value; remove => events.AdClicked -= value; }
    public static event Action? AdClosed { add => events.AdClosed += value; remove => events.AdClosed -= value; }

    /// <summary>The one bridge of the run, or none before <see cref="Initialize"/>.</summary>
    public static LeisureNative? instance { get => GameRun.Current.leisureNative; set => GameRun.Current.leisureNative = value; }

    /// <summary>How many interstitials the game has asked for in this run (ready or not), for diagnostics.</summary>
    public static int showRequests { get => GameRun.Current.adShowRequests; private set => GameRun.Current.adShowRequests = value; }

    /// <summary>The network's main class (an object of it, as the SDK wants one made).</summary>
    public HouseAds? leisureAds;
    /// <summary>The platform's player class, whose static activity the network lives in.</summary>
    public Type? playerClass;
    public HouseAdActivity? activity;
    public HouseAdActivity? context;
    /// <summary>The builder of the consent dialog shown when the network reports ready.</summary>
    public ConsentDialog.Builder? Builder;

    volatile bool _initialized;

    /// <summary>Set once the network reports it is ready; cleared again if it reports failure.</summary>
    public bool initialized
    {
        get => _initialized;
        set => _initialized = value;
    }

    public static void Initialize()
    {
        Debug.Log("LeisureNative:  initialize");
        if (instance is not null) return;
        instance = new LeisureNative();
        Debug.Log("LeisureNative:  initialize new LeisureNative();");
        try
        {
            instance.leisureAds = new HouseAds();
            instance.playerClass = typeof(HouseAdActivity);
            instance.activity = HouseAdActivity.currentActivity
                                ?? throw new InvalidOperationException("there is no ad activity in this run");
            instance.context = instance.activity.getApplicationContext();
            HouseAds.setLogListener(new LeisureLogCallback());
            HouseAds.setAdListener(new LeisureCallback());
            HouseAds.initialize(instance.context);
        }
        catch (Exception e)
        {
            Debug.Log("LeisureNative:  error: " + e.Message);
        }
    }

    public static bool isInit() => instance is not null && instance.initialized;

    public static void Cache()
    {
        if (!isInit()) return;
        HouseAds.cache(instance!.activity!);
        Debug.Log("LeisureOstra: cache");
    }

    /// <summary>Whether a card waits to be shown; false until the network is ready.</summary>
    public static bool IsLoaded() => isInit() && HouseAds.isLoaded();

    /// <summary>Asks for a card; only a ready network is asked, on its own thread. The network decides whether one shows now.</summary>
    public static void Show()
    {
        showRequests++;
        if (!isInit()) return;
        Debug.Log("LeisureNative: show");
        instance!.activity!.runOnUiThread(ShowOnJavaThread);
    }

    public static void ShowOnJavaThread()
    {
        if (!isInit()) return;
        HouseAds.show();
    }

    // The listeners' calls, handed to the main thread. Static lambdas: nothing is allocated per call.
    internal static void RaiseSdkReady() => MainThread.Post(static () => events.SdkReady?.Invoke());
    internal static void RaiseSdkFailed() => MainThread.Post(static () => events.SdkFailed?.Invoke());
    internal static void RaiseAdLoaded() => MainThread.Post(static () => events.AdLoaded?.Invoke());
    internal static void RaiseAdFailed() => MainThread.Post(static () => events.AdFailed?.Invoke());
    internal static void RaiseAdOpened() => MainThread.Post(static () => events.AdOpened?.Invoke());
    internal static void RaiseAdClicked() => MainThread.Post(static () => events.AdClicked?.Invoke());
    internal static void RaiseAdClosed() => MainThread.Post(static () => events.AdClosed?.Invoke());

    /// <summary>Back to a run that never started the bridge (tests); subscribers stay.</summary>
    public static void Forget() => instance = null;
}
