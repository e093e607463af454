namespace BugCircus.Game;

/// <summary>
/// The game's front to the ad network's placements (on the desktop the house-ad network): its default
/// placement and "Video Location". It caches and shows interstitials there, tells whether a video is
/// ready, and turns the network's display and close events into the level's input lock and into the
/// two callback lists. The network raises its events on its own thread; the handlers hand their work
/// to the main thread. The operations are class-wide. Whether the handlers are on the network, and
/// its video placement, belong with the network, which is the process's (<see cref="HouseAdService.Current"/>);
/// the callback lists and the banner gate are the current world's (<see cref="BannersState"/>).
/// </summary>
public static class BannersManager
{
    public delegate void VideoFinished(string bannerType);
    public delegate void VideoSkip();

    public const string VIDEO_LOCATION = "Video Location";

    static BannersState state => World.Current.Own<BannersState>();
    static List<VideoFinished> finishedList => state.finishedList;
    static List<VideoSkip> skipList => state.skipList;

    /// <summary>Gate of <see cref="ShowBannerFromMap"/>; nothing in the game sets it.</summary>
    public static bool canShowBanner { get => state.canShowBanner; set => state.canShowBanner = value; }

    static bool installed;
    static AdPlacement? videoLocation;

    static HouseAdService network => HouseAdService.Current;

    /// <summary>Called once when a shown ad ends as watched; emptied after each call.</summary>
    public static event VideoFinished videoFinished
    {
        add => finishedList.Add(value);
        remove => finishedList.Remove(value);
    }

    /// <summary>Called once when a shown ad is dismissed; emptied after each call.</summary>
    public static event VideoSkip videoSkip
    {
        add => skipList.Add(value);
        remove => skipList.Remove(value);
    }

    /// <summary>The provider tag handed to the watched-callbacks: the network's name in lower case.</summary>
    public static string providerTag => HouseAdService.NETWORK_NAME.ToLowerInvariant();

    public static bool isInstalled => installed;

    /// <summary>The "Video Location" placement once <see cref="Init"/> has made it.</summary>
    public static AdPlacement? VideoLocation => videoLocation;

    public static int videoFinishedCount => finishedList.Count;
    public static int videoSkipCount => skipList.Count;

    /// <summary>Registers the ten event handlers with the network, in the network's order, and makes the video placement. Runs once.</summary>
    public static void Init()
    {
        if (installed) return;
        installed = true;
        var n = network;
        n.interstitialClicked += OnInterstitialClicked;
        n.interstitialDisplayed += OnInterstitialDisplayed;
        n.interstitialClosed += OnInterstitialClosed;
        n.interstitialFailedToLoad += OnInterstitialFailedToLoad;
        n.interstitialDismissed += OnInterstitialDismissed;
        n.rewardedVideoDisplayed += OnRewardedVideoDisplayed;
        n.rewardedVideoDismissed += OnRewardedVideoDismissed;
        n.rewardedVideoCompleted += OnRewardedVideoCompleted;
        n.rewardedVideoFailedToLoad += OnRewardedVideoFailedToLoad;
        n.rewardedVideoClosed += OnRewardedVideoClosed;
        videoLocation = n.GetPlacement(VIDEO_LOCATION);
    }

    /// <summary>Asks the network to cache an interstitial at each placement that has none.</summary>
    public static void RequestAds()
    {
        var n = network;
        if (!n.HasCached(n.defaultPlacement)) n.Cache(n.defaultPlacement);
        if (videoLocation is not null && !n.HasCached(videoLocation)) n.Cache(videoLocation);
    }

    /// <summary>True when the device has internet and a card waits at the video placement; false before <see cref="Init"/>.</summary>
    public static bool IsVideoAvailable()
    {
        if (Application.internetReachability == NetworkReachability.NotReachable) return false;
        return videoLocation is not null && network.HasCached(videoLocation);
    }

    public static void ShowBannerAdNetwork() => ShowAt(nameof(ShowBannerAdNetwork), network.defaultPlacement);

    public static void ShowVideoAdNetwork() => ShowAt(nameof(ShowVideoAdNetwork), videoLocation);

    static void ShowAt(string operation, AdPlacement? placement)
    {
        bool cached = placement is not null && network.HasCached(placement);
        Debug.Log(operation + ": has an interstitial cached at " + (placement?.name ?? VIDEO_LOCATION) + "? " + (cached ? "True" : "False"));
        if (placement is not null && network.HasCached(placement)) network.Show(placement);
    }

    /// <summary>The periodic interstitial's entry point; it shows nothing.</summary>
    public static void ShowBanner() { }

    public static void ShowBannerFromMap()
    {
        if (!canShowBanner || Profile.LoadProfile().lastOpenLevel <= 5) return;
        canShowBanner = false;
        ShowBanner();
    }

    /// <summary>Hook to show a banner ad; the desktop has no banners.</summary>
    public static void ShowAdMobBanner() { }

    /// <summary>Hook to hide a banner ad; the desktop has no banners.</summary>
    public static void HideAdMobBanner() { }

    static void Finish(string type)
    {
        var calls = finishedList.ToArray();
        foreach (var call in calls) call(type);
        finishedList.Clear();
    }

    static void Skip()
    {
        var calls = skipList.ToArray();
        foreach (var call in calls) call();
        skipList.Clear();
    }

    /// <summary>While a level runs, its input lock goes on; with no level nothing changes.</summary>
    static void LockLevel()
    {
        var level = Level.instance;
        if (EngineObject.IsAlive(level)) level.disable = true;
    }

    static void UnlockLevel()
    {
        var level = Level.instance;
        if (EngineObject.IsAlive(level)) level.disable = false;
    }

    // The network's handlers, on its thread: each hands its work to the main thread.
    internal static void OnInterstitialClicked(AdPlacement p) => MainThread.Post(static () => RequestObject.bannerPressType = HouseAdService.NETWORK_NAME);
    internal static void OnInterstitialDisplayed(AdPlacement p) => MainThread.Post(static () => LockLevel());
    internal static void OnInterstitialClosed(AdPlacement p) => MainThread.Post(static () =>
    {
        UnlockLevel();
        Finish(providerTag);
    });
    internal static void OnInterstitialFailedToLoad(AdPlacement p, string error) { }
    internal static void OnInterstitialDismissed(AdPlacement p) => MainThread.Post(static () =>
    {
        UnlockLevel();
        Skip();
    });
    internal static void OnRewardedVideoDisplayed(AdPlacement p) => MainThread.Post(static () => LockLevel());
    internal static void OnRewardedVideoDismissed(AdPlacement p) => MainThread.Post(static () =>
    {
        UnlockLevel();
        Skip();
    });
    internal static void OnRewardedVideoCompleted(AdPlacement p, int reward) => MainThread.Post(static () =>
    {
        UnlockLevel();
        Finish(providerTag);
    });
    internal static void OnRewardedVideoFailedToLoad(AdPlacement p, string error) { }
    internal static void OnRewardedVideoClosed(AdPlacement p) { }

    /// <summary>Back to the state of a fresh run (tests): nothing installed, both lists empty.</summary>
    public static void Forget()
    {
        installed = false;
        videoLocation = null;
        canShowBanner = false;
        finishedList.Clear();
        skipList.Clear();
    }
}
