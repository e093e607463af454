namespace BugCircus.Game;

/// <summary>
/// Starts the ad bridge once per run and reacts to it: a ready network is asked for a card, a loaded
/// card is shown, a closed one makes way for the next. The network's frequency cap turns down a show
/// asked too soon after the last card, so the chain ends there and the card waits for a result dialog.
/// </summary>
public sealed class Zodiruv : Component
{
    /// <summary>The scene object holding the live component, or none.</summary>
    public static GameObject? Instance { get => GameRun.Current.adBridgeObject; set => GameRun.Current.adBridgeObject = value; }

    public override void Start()
    {
        if (Instance)
        {
            Destroy(this);
            return;
        }
        Instance = gameObject;
        DontDestroyOnLoad(gameObject);
        LeisureNative.Initialize();
        LeisureNative.SdkReady += OnSdkReady;
        LeisureNative.SdkFailed += OnSdkFailed;
        LeisureNative.AdLoaded += OnAdLoaded;
        LeisureNative.AdFailed += OnAdFailed;
        LeisureNative.AdOpened += OnAdOpened;
        LeisureNative.AdClicked += OnAdClicked;
        LeisureNative.AdClosed += OnAdClosed;
    }

    public override void OnDestroy()
    {
        if (Instance != gameObject) return;
        Forget();
    }

    /// <summary>Back to a run with no bridge object (tests, the end of the run): its handlers leave the callback lists.</summary>
    public static void Forget()
    {
        LeisureNative.SdkReady -= OnSdkReady;
        LeisureNative.SdkFailed -= OnSdkFailed;
        LeisureNative.AdLoaded -= OnAdLoaded;
        LeisureNative.AdFailed -= OnAdFailed;
        LeisureNative.AdOpened -= OnAdOpened;
        LeisureNative.AdClicked -= OnAdClicked;
        LeisureNative.AdClosed -= OnAdClosed;
        Instance = null;
    }

    static void OnSdkReady()
    {
        Debug.Log("SDK is ready");
        LeisureNative.Cache();
    }

    static void OnSdkFailed() => Debug.Log("SDK initialization failed");

    static void OnAdLoaded()
    {
        Debug.Log("Ad loaded");
        LeisureNative.Show();
    }

    static void OnAdFailed() => Debug.Log("Ad failed to load");

    static void OnAdOpened() => Debug.Log("Ad opened");

    static void OnAdClicked() => Debug.Log("Ad clicked");

    static void OnAdClosed()
    {
        Debug.Log("Ad closed");
        LeisureNative.Cache();
    }
}
