namespace BugCircus.Game;

/// <summary>
/// The main-thread side of the house-ad network: it puts its cards and its question over the game and
/// holds the game still while one is up (no input reaches it, its clock stands, its sound pauses), then
/// lets everything go on as it was. A card never interrupts an aim or a flight: it is held back, and
/// stays cached for a later request.
/// </summary>
public class HouseAdPresenter : IFrameOverlay
{
    HouseAdScreen? screen;
    bool consentWaiting;
    Action? askLater, showLater;
    (HouseAdService service, AdPlacement placement, HouseCardKind kind) waiting;
    bool audioWasPaused;

    public bool holding => screen is not null;

    /// <summary>The screen up now, or none.</summary>
    public HouseAdScreen? current => screen;

    public float closeCountdownSeconds { get; set; } = AdSettings.CLOSE_COUNTDOWN_SECONDS;

    /// <summary>Shows a card of <paramref name="kind"/> (or the next one that has something to say), or holds it back mid-play.</summary>
    public void ShowCard(HouseAdService service, AdPlacement placement, HouseCardKind kind)
    {
        // The start-up scene (its splash, its permissions) comes first: the card waits for the menu.
        if (PermsRequest.current && screen is null)
        {
            waiting = (service, placement, kind);
            MainThread.Post(showLater ??= ShowWaitingCard);
            return;
        }
        if (screen is not null || IsMidPlay() || !Camera.main)
        {
            service.ReportHeldBack(placement);
            return;
        }
        var kinds = Enum.GetValues<HouseCardKind>();
        int first = Array.IndexOf(kinds, kind);
        for (int i = 0; i < kinds.Length; i++)
        {
            var k = kinds[(first + i) % kinds.Length];
            if (!HouseCardScreen.IsAvailable(k)) continue;
            kind = k;
            break;
        }
        var card = new HouseCardScreen(kind, closeCountdownSeconds,
            () => service.ReportClicked(placement), () => service.ReportClosed(placement));
        Debug.Log("House card: " + card.title);
        Open(card);
        service.ReportOpened(placement);
    }

    void ShowWaitingCard() => ShowCard(waiting.service, waiting.placement, waiting.kind);

    /// <summary>
    /// Asks the player about cards now, or as soon as the screen that is up has gone. The question waits
    /// for the start-up scene to move on: the studio splash and the permissions come first.
    /// </summary>
    public void AskConsent()
    {
        if (AdConsent.answered) return;
        if (PermsRequest.current)
        {
            MainThread.Post(askLater ??= AskConsent);
            return;
        }
        if (screen is not null)
        {
            consentWaiting = screen is not ConsentScreen;
            return;
        }
        if (!Camera.main) return;
        Open(new ConsentScreen());
    }

    void Open(HouseAdScreen s)
    {
        screen = s;
        audioWasPaused = AudioListener.pause;
        if (s.holdsSound) AudioListener.pause = true;
        World.Current.Overlay = this;
        s.OnOpened();
    }

    public void Step(float unscaledDeltaTime)
    {
        if (screen is null) return;
        screen.Step(unscaledDeltaTime);
        if (!screen.finished) return;
        screen.Destroy();
        screen = null;
        AudioListener.pause = audioWasPaused;
        if (World.Current.Overlay == this) World.Current.Overlay = null;
        if (consentWaiting)
        {
            consentWaiting = false;
            AskConsent();
        }
    }

    /// <summary>A bug is in flight, or the player holds the pointer down on an aim.</summary>
    public static bool IsMidPlay()
    {
        var level = Level.instance;
        if (!EngineObject.IsAlive(level)) return false;
        if (level.firedTarakan) return true;
        var arrow = level.arrow;
        return arrow && arrow.gameObject.activeInHierarchy && Input.GetMouseButton(0);
    }

    /// <summary>Takes down whatever is up at once (a new world, the end of the run).</summary>
    public void Forget()
    {
        screen = null;
        consentWaiting = false;
    }
}
