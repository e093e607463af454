using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// A house card over the game: the card's picture with its title and line, and a close button that
/// sleeps through a short countdown, then wakes (Escape closes the card too from then on). A press on
/// the card itself counts as a click on the ad.
/// </summary>
public sealed class HouseCardScreen : HouseAdScreen
{
    const float CloseX = 258f, CloseY = 358f;

    readonly SpriteRenderer card;
    readonly SpriteRenderer closeSprite;
    readonly TextLabel countdownLabel;
    readonly Action onClicked, onClosed;
    float countdown;
    int shownSeconds = -1;
    float wokeAge = -1f, age, pulse;
    bool clicked;

    public HouseCardKind kind { get; }

    public bool closeAwake => wokeAge >= 0f;

    /// <summary>The texts the card carries, for tests and the log.</summary>
    public string title { get; }
    public string line { get; }

    public HouseCardScreen(HouseCardKind kind, float countdownSeconds, Action onClicked, Action onClosed) : base("HouseCard")
    {
        this.kind = kind;
        this.onClicked = onClicked;
        this.onClosed = onClosed;
        countdown = countdownSeconds;
        var atlas = SceneKit.Atlas(Atlas);
        card = SceneKit.Sprite(panel, "Card", atlas, FrameOf(kind), new Vector3(0f, 0f, 0f));
        var head = SceneKit.Text(panel, "Title", HouseAdTexts.CardTitle, new Vector3(0f, 318f, -0.5f), "levelNumber");
        var body = SceneKit.Text(panel, "Line", HouseAdTexts.CardLine, new Vector3(0f, -277f, -0.5f), "jury");
        body.outlineColor = Color.clear;
        string key = "houseAds.card." + KeyOf(kind);
        LocalizedText.Show(head, key + ".title");
        // The gold card names the first open level that has no gold yet.
        if (kind == HouseCardKind.Gold) LocalizedText.Show(body, key + ".line", LevelWithoutGold());
        else LocalizedText.Show(body, key + ".line");
        title = head.text;
        line = body.text;
        closeSprite = SceneKit.Sprite(panel, "Close", atlas, "card_close_sleep", new Vector3(CloseX, CloseY, -1f));
        countdownLabel = SceneKit.Text(closeSprite.gameObject, "Countdown", "", 36, new Vector3(0f, 2f, -0.1f), "threshold");
        // Seconds, the same in every language, as large as the player's texts where the button allows.
        SceneKit.Fit(countdownLabel, new TextBox("", SceneKit.Medium, 70f, 60f));
        ShowSeconds();
        if (countdown <= 0f) Wake();
    }

    public static string FrameOf(HouseCardKind kind) => kind switch
    {
        HouseCardKind.Gold => "card_gold",
        HouseCardKind.SuperBug => "card_superbug",
        _ => "card_gallery",
    };

    /// <summary>The part of the card's keys in the string tables ("houseAds.card.gold.title").</summary>
    static string KeyOf(HouseCardKind kind) => kind switch
    {
        HouseCardKind.Gold => "gold",
        HouseCardKind.SuperBug => "superBug",
        _ => "gallery",
    };

    /// <summary>Whether the card has something true to say about this player now.</summary>
    public static bool IsAvailable(HouseCardKind kind) => kind switch
    {
        HouseCardKind.Gold => LevelWithoutGold() > 0,
        HouseCardKind.SuperBug => Profile.LoadProfile().superBugEnable,
        _ => true,
    };

    /// <summary>The first open level not yet won at place 1, or 0 when every open level has its gold.</summary>
    public static int LevelWithoutGold()
    {
        var p = Profile.LoadProfile();
        int open = Math.Min(p.openLevel, GamePrefs.instance.countLevels);
        for (int n = 1; n <= open; n++)
            if (n > p.places.Length || p.places[n - 1] != 1) return n;
        return 0;
    }

    protected override void Update(float dt)
    {
        age += dt;
        if (!closeAwake)
        {
            countdown -= dt;
            if (countdown <= 0f) Wake();
            else if (WholeSeconds(countdown) != shownSeconds) ShowSeconds();
        }
        else
        {
            // The close button pops once as it wakes.
            float t = Math.Clamp((age - wokeAge) / 0.3f, 0f, 1f);
            float s = 1f + 0.25f * Mathf.Sin(t * MathF.PI);
            closeSprite.transform.localScale = new Vector3(s, s, 1f);
            if (Input.GetKeyDown(KeyCode.Escape))
            {
                PlayClick();
                Close();
                return;
            }
        }
        PressOnCard();
        if (pulse > 0f)
        {
            pulse = Math.Max(0f, pulse - dt);
            float s = 1f + 0.04f * Mathf.Sin(pulse / 0.2f * MathF.PI);
            card.transform.localScale = new Vector3(s, s, 1f);
        }
    }

    void PressOnCard()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Camera.main;
        if (!EngineObject.IsAlive(cam)) return;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        var p = new Vector2(w.X, w.Y);
        if (closeSprite.GetWorldRect().Contains(p) || !card.GetWorldRect().Contains(p)) return;
        pulse = 0.2f;
        if (clicked) return;
        clicked = true;
        onClicked();
    }

    void Wake()
    {
        wokeAge = age;
        countdownLabel.gameObject.SetActive(false);
        closeSprite.SetFrame("card_close");
        Button(closeSprite, Close);
    }

    void Button(SpriteRenderer sprite, Action click)
    {
        var b = sprite.gameObject.AddComponent<SimpleButton>();
        b.sprite = sprite;
        b.nameStateFrames("card_close");
        ButtonManager.Add(buttons, b, () =>
        {
            if (closing) return;
            PlayClick();
            click();
        });
    }

    protected override void OnClosed() => onClosed();

    static int WholeSeconds(float s) => (int)MathF.Ceiling(Math.Max(s, 0f));

    // The label changes once a second, not every frame: a countdown frame allocates nothing.
    void ShowSeconds()
    {
        shownSeconds = WholeSeconds(countdown);
        countdownLabel.text = shownSeconds.ToString(CultureInfo.InvariantCulture);
    }
}
