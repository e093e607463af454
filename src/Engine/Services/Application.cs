namespace BugCircus.Engine;

/// <summary>
/// What the host tells the game about its surroundings, and what the game may ask of the host.
/// Every member is settable so tests and the command line can stand in for the host.
/// </summary>
public static class Application
{
    /// <summary>Where the current world's player data lives (the key-value store, the SDK's files): <see cref="World.DataPath"/>.</summary>
    public static string persistentDataPath { get => World.Current.DataPath; set => World.Current.DataPath = value; }

    /// <summary>The folder of files shipped beside the game and read as they are: <see cref="World.StreamingAssetsPath"/>.</summary>
    public static string streamingAssetsPath { get => World.Current.StreamingAssetsPath; set => World.Current.StreamingAssetsPath = value; }

    /// <summary>The root of the game's content (art, sounds, levels, tuning) the current world reads: <see cref="World.ContentPath"/>.</summary>
    public static string contentPath { get => World.Current.ContentPath; set => World.Current.ContentPath = value; }

    /// <summary>Two-letter language code of the system, such as "en".</summary>
    public static string systemLanguage { get; set; } = SystemLanguage();

    /// <summary>
    /// Whether the device has internet, as the host's probe answers it now. Setting it fixes the answer
    /// (a test, a headless run told it is offline); the host may put a live probe in <see cref="ReachabilityProbe"/>.
    /// </summary>
    public static NetworkReachability internetReachability
    {
        get => ReachabilityProbe();
        set => ReachabilityProbe = value switch
        {
            NetworkReachability.NotReachable => NotReachable,
            NetworkReachability.ReachableViaCarrierDataNetwork => ViaCarrier,
            _ => ViaLocalNetwork,
        };
    }

    /// <summary>The one place the game's question "is there internet?" is answered.</summary>
    public static Func<NetworkReachability> ReachabilityProbe { get; set; } = ViaLocalNetwork;

    static NetworkReachability NotReachable() => NetworkReachability.NotReachable;
    static NetworkReachability ViaCarrier() => NetworkReachability.ReachableViaCarrierDataNetwork;
    static NetworkReachability ViaLocalNetwork() => NetworkReachability.ReachableViaLocalAreaNetwork;

    public static bool isPlaying { get; internal set; } = true;

    /// <summary>What opening a link does; the host puts the system's browser here.</summary>
    public static Action<string> UrlOpener { get; set; } = url => Debug.Log($"Open URL: {url}");

    /// <summary>The most game frames a window host runs for one frame it draws.</summary>
    public const int MaxFramesPerDraw = 16;

    /// <summary>
    /// How many game frames the window runs for each one it draws (1 normally): a watched replay
    /// raises it across a stretch where nothing is done. Every frame is still a whole fixed step, so
    /// what happens is exactly the same, only sooner.
    /// </summary>
    public static int framesPerDraw { get => World.Current.FramesPerDraw; set => World.Current.FramesPerDraw = value; }

    /// <summary>What quitting does; the host ends its loop here.</summary>
    public static Action QuitHandler { get; set; } = () => { };

    public static void OpenURL(string url) => UrlOpener(url);

    /// <summary>
    /// Asked when the player closes the window (its close button, Alt+F4): an answer of false keeps the
    /// game running, so a screen with unsaved work can ask the player first and quit by itself after.
    /// Quitting for other reasons (a signal, the end of <c>--frames</c>) does not ask. The current world's: <see cref="World.CloseGuard"/>.
    /// </summary>
    public static Func<bool>? CloseGuard { get => World.Current.CloseGuard; set => World.Current.CloseGuard = value; }

    /// <summary>The player closes the window: quits unless <see cref="CloseGuard"/> holds the game back.</summary>
    public static void RequestClose()
    {
        if (CloseGuard is { } guard && !guard()) return;
        Quit();
    }

    /// <summary>Tells the components, saves the player's data, then asks the host to end.</summary>
    public static void Quit()
    {
        World.Current.BroadcastQuit();
        PlayerPrefs.Save();
        QuitHandler();
    }

    static string SystemLanguage()
    {
        var lang = Environment.GetEnvironmentVariable("LANGUAGE") ?? Environment.GetEnvironmentVariable("LC_ALL")
                   ?? Environment.GetEnvironmentVariable("LC_MESSAGES") ?? Environment.GetEnvironmentVariable("LANG");
        if (string.IsNullOrEmpty(lang) || lang.Length < 2 || lang == "C" || lang.StartsWith("C.") || lang == "POSIX") return "en";
        return lang[..2].ToLowerInvariant();
    }
}
