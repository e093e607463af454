using System.Collections.Concurrent;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace BugCircus.Game;

/// <summary>
/// The desktop's interstitial network, standing in for a phone's ad SDKs: it serves house cards about
/// the game itself. It runs on a thread of its own and calls its listeners there, as a phone SDK does;
/// what it shows goes through the main thread to <see cref="HouseAdPresenter"/>.
///
/// Placements hold at most one cached card. A card is offered only when the player said yes to cards,
/// no card is up, and <see cref="minSecondsBetweenCards"/> have passed since the last card closed (or
/// since the network started): a request inside that interval is turned down and the cached card waits
/// for a later one. That cap is what ends the "a card closed, cache the next, show it" chain.
/// </summary>
public sealed class HouseAdService : IDisposable
{
    public const string NETWORK_NAME = "HouseAds";
    const string Tag = "HouseAds";

    /// <summary>The network of this run; tests put a fresh one in.</summary>
    public static HouseAdService Current { get; set; } = new();

    readonly BlockingCollection<Action> jobs = new();
    readonly List<(double at, Action job)> delayed = new();
    readonly Dictionary<string, AdPlacement> placements = new(StringComparer.Ordinal);
    readonly Dictionary<AdPlacement, HouseCardKind> cached = new();
    readonly HashSet<AdPlacement> loading = new();
    readonly object gate = new();
    Thread? thread;
    // The world the network was started in: what it posts runs there, never in a later one.
    World? owner;
    volatile bool ready;
    volatile LeisureAdListener? adListener;
    volatile LogListener? logListener;
    bool started;
    bool showing;
    double quietSince;
    int nextKind;

    public HouseAdService() => defaultPlacement = GetPlacement(AdPlacement.DEFAULT_NAME);

    /// <summary>The placement the ad bridge works on, and the network's default for callers that name none.</summary>
    public AdPlacement defaultPlacement { get; }

    /// <summary>Seconds on the network's clock; tests may put a clock of their own.</summary>
    // Cards are spaced in the player's real time, not the game's: a paused or slowed game must not bring the next one sooner.
#pragma warning disable RS0030
    public Func<double> clock { get; set; } = static () => Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency;
#pragma warning restore RS0030

    public float minSecondsBetweenCards { get; set; } = AdSettings.minSecondsBetweenCards;

    public float loadSeconds { get; set; } = AdSettings.LOAD_SECONDS;

    /// <summary>Where cards and the consent question are shown, on the main thread.</summary>
    public HouseAdPresenter presenter { get; set; } = new();

    /// <summary>Makes the start report failure (for checking a bridge's failure path).</summary>
    public bool failStart { get; set; }

    /// <summary>The level a player must have won before any card is ready: a new player's first minutes are the game's alone.</summary>
    public const int FirstCardLevel = 5;

    /// <summary>
    /// Whether the player has earned cards yet (asked on the main thread). Until then no card is
    /// ready and none shows, as when a network has nothing loaded; the cap between cards stays.
    /// </summary>
    public Func<bool> cardsEarned { get; set; } = static () => HasWon(FirstCardLevel);

    static bool HasWon(int level) => Profile.current is { } p && p.places.Length >= level && p.places[level - 1] > 0;

    public bool isReady => ready;

    // Events of the placement interface (the ad manager's ten handlers), raised on the network's thread.
    public event Action<AdPlacement>? interstitialClicked;
    public event Action<AdPlacement>? interstitialDisplayed;
    public event Action<AdPlacement>? interstitialClosed;
    public event Action<AdPlacement, string>? interstitialFailedToLoad;
    public event Action<AdPlacement>? interstitialDismissed;
    public event Action<AdPlacement>? rewardedVideoDisplayed;
    public event Action<AdPlacement>? rewardedVideoDismissed;
    public event Action<AdPlacement, int>? rewardedVideoCompleted;
    public event Action<AdPlacement, string>? rewardedVideoFailedToLoad;
    public event Action<AdPlacement>? rewardedVideoClosed;

    /// <summary>How many handlers the placement interface holds over its ten events.</summary>
    public int handlerCount =>
        Count(interstitialClicked) + Count(interstitialDisplayed) + Count(interstitialClosed) + Count(interstitialFailedToLoad)
        + Count(interstitialDismissed) + Count(rewardedVideoDisplayed) + Count(rewardedVideoDismissed)
        + Count(rewardedVideoCompleted) + Count(rewardedVideoFailedToLoad) + Count(rewardedVideoClosed);

    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;

    /// <summary>The placement of that name, the same object every time.</summary>
    public AdPlacement GetPlacement(string name)
    {
        lock (gate)
        {
            if (!placements.TryGetValue(name, out var p)) placements[name] = p = new AdPlacement(name);
            return p;
        }
    }

    public void SetAdListener(LeisureAdListener? listener) => adListener = listener;

    public void SetLogListener(LogListener? listener) => logListener = listener;

    /// <summary>Starts the network's thread; it reports ready (or failed) to the ad listener from there. Later calls do nothing.</summary>
    public void Initialize()
    {
        lock (gate)
        {
            if (started) return;
            started = true;
            owner = World.Current;
            thread = new Thread(Run) { IsBackground = true, Name = "House ads" };
            thread.Start();
        }
        Post(() =>
        {
            quietSince = clock();
            if (failStart)
            {
                Print("start failed");
                adListener?.sdkFailed();
                return;
            }
            ready = true;
            Print("ready");
            adListener?.sdkReady();
        });
    }

    /// <summary>Runs <paramref name="job"/> on the network's thread (the desktop's "user-interface thread" of the ad SDK).</summary>
    public void Post(Action job)
    {
        try { jobs.Add(job); }
        catch (InvalidOperationException) { }   // stopped: nothing runs any more
    }

    /// <summary>Whether a card waits at <paramref name="placement"/>; answered at once on the calling thread.</summary>
    public bool HasCached(AdPlacement placement)
    {
        if (!cardsEarned()) return false;
        lock (gate) return cached.ContainsKey(placement);
    }

    /// <summary>Gets a card ready at <paramref name="placement"/> unless one is there or on its way.</summary>
    public void Cache(AdPlacement placement) => Post(() => StartLoad(placement));

    /// <summary>Offers the cached card of <paramref name="placement"/>, if the consent, the cap and the game allow it now.</summary>
    public void Show(AdPlacement placement)
    {
        if (!cardsEarned())
        {
            Print("show " + placement.name + ": no card before level " + FirstCardLevel + " is won");
            return;
        }
        Post(() => Offer(placement));
    }

    /// <summary>Asks the player whether cards may show, on the main thread; <paramref name="onlyIfNeeded"/> skips it once answered.</summary>
    public void AskConsent(bool onlyIfNeeded)
    {
        if (onlyIfNeeded && AdConsent.answered) return;
        var shown = presenter;
        (owner ?? World.Current).Post(() => shown.AskConsent());
    }

    /// <summary>Seconds until a card may show again; 0 when one may show now.</summary>
    public double secondsUntilAllowed => Math.Max(0.0, quietSince + minSecondsBetweenCards - clock());

    void StartLoad(AdPlacement placement)
    {
        lock (gate)
        {
            if (cached.ContainsKey(placement) || !loading.Add(placement)) return;
        }
        Print("cache " + placement.name);
        Later(loadSeconds, () => FinishLoad(placement));
    }

    void FinishLoad(AdPlacement placement)
    {
        lock (gate) loading.Remove(placement);
        if (AdConsent.refused)
        {
            Print("no card for " + placement.name + ": the player said no to cards");
            interstitialFailedToLoad?.Invoke(placement, "no fill");
            if (placement == defaultPlacement) adListener?.adFailed();
            return;
        }
        var kinds = Enum.GetValues<HouseCardKind>();
        lock (gate)
        {
            cached[placement] = kinds[nextKind % kinds.Length];
            nextKind++;
        }
        Print("loaded " + placement.name);
        if (placement == defaultPlacement) adListener?.adLoaded();
    }

    void Offer(AdPlacement placement)
    {
        if (!ready) return;
        HouseCardKind kind;
        lock (gate)
        {
            if (!cached.TryGetValue(placement, out kind)) { Print("show " + placement.name + ": nothing cached"); return; }
            if (showing) return;
        }
        if (!AdConsent.granted) { Print("show: cards are not allowed"); return; }
        double wait = secondsUntilAllowed;
        if (wait > 0) { Print("show: too soon, next card in " + Math.Ceiling(wait) + " s"); return; }
        lock (gate) showing = true;
        var shown = presenter;
        (owner ?? World.Current).Post(() => shown.ShowCard(this, placement, kind));
    }

    // Reports from the presenter, on the main thread; each is handed to the network's thread.

    internal void ReportHeldBack(AdPlacement placement) => Post(() =>
    {
        lock (gate) showing = false;
        Print("show " + placement.name + ": held back, the game is mid-play");
    });

    internal void ReportOpened(AdPlacement placement) => Post(() =>
    {
        Print("opened " + placement.name);
        interstitialDisplayed?.Invoke(placement);
        if (placement == defaultPlacement) adListener?.adOpened();
    });

    internal void ReportClicked(AdPlacement placement) => Post(() =>
    {
        Print("clicked " + placement.name);
        interstitialClicked?.Invoke(placement);
        if (placement == defaultPlacement) adListener?.adClicked();
    });

    internal void ReportClosed(AdPlacement placement) => Post(() =>
    {
        lock (gate)
        {
            cached.Remove(placement);
            showing = false;
        }
        quietSince = clock();
        Print("closed " + placement.name);
        interstitialClosed?.Invoke(placement);
        if (placement == defaultPlacement) adListener?.adClosed();
    });

    void Print(string message) => logListener?.onPrint(Tag, message);

    void Later(double seconds, Action job) => delayed.Add((clock() + seconds, job));

    void Run()
    {
        while (!jobs.IsCompleted)
        {
            int waitMs = -1;
            if (delayed.Count > 0)
            {
                double now = clock();
                for (int i = 0; i < delayed.Count; i++)
                {
                    if (delayed[i].at > now) continue;
                    var job = delayed[i].job;
                    delayed.RemoveAt(i--);
                    RunJob(job);
                }
                double next = double.MaxValue;
                foreach (var d in delayed) next = Math.Min(next, d.at);
                if (delayed.Count > 0) waitMs = (int)Math.Clamp((next - clock()) * 1000.0, 1.0, 1000.0);
            }
            try
            {
                if (jobs.TryTake(out var job, waitMs)) RunJob(job);
            }
            catch (InvalidOperationException) { return; }
        }
    }

    void RunJob(Action job)
    {
        try { job(); }
        catch (Exception e) { (owner ?? World.Current).Post(() => Debug.LogError("House ads: " + e)); }
    }

    /// <summary>Stops the network's thread; nothing it was asked for runs any more.</summary>
    public void Dispose()
    {
        jobs.CompleteAdding();
        thread?.Join(2000);
    }
}
