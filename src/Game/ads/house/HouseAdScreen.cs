namespace BugCircus.Game;

/// <summary>
/// One thing the house-ad network puts over the game: a dimming veil over the whole view and a panel
/// that pops in, with its own buttons. Built from scene objects placed in front of everything at the
/// main camera; stepped by <see cref="HouseAdPresenter"/> while the game beneath stands still.
/// </summary>
public abstract class HouseAdScreen
{
    public const string Atlas = "houseads";
    const float DepthFromCamera = -20f;
    const float PopSeconds = 0.28f, CloseSeconds = 0.16f, VeilAlpha = 0.62f;

    protected readonly GameObject root;
    protected readonly GameObject panel;
    protected readonly List<SimpleButton> buttons = new();
    readonly ButtonManager buttonManager;
    readonly SpriteRenderer? veil;
    readonly AudioSource clickSource;
    readonly AudioClip? clickSound;
    float age;
    float closedAt = -1f;

    public bool finished { get; private set; }

    /// <summary>The panel that pops in, with the screen's texts and buttons.</summary>
    public GameObject view => panel;

    public bool closing => closedAt >= 0f;

    protected HouseAdScreen(string name)
    {
        root = new GameObject(name);
        var cam = Camera.main;
        if (EngineObject.IsAlive(cam))
        {
            var c = cam.transform.position;
            root.transform.position = new Vector3(c.X, c.Y, c.Z + DepthFromCamera);
        }
        var atlas = SceneKit.Atlas(Atlas);
        veil = SceneKit.Sprite(root, "Veil", atlas, "card_veil", new Vector3(0f, 0f, 1f));
        float h = EngineObject.IsAlive(cam) ? cam.orthographicSize * 2f : GameConsts.SCREEN_HEIGHT;
        float w = EngineObject.IsAlive(cam) ? h * Math.Max(cam.aspect, 0.1f) : GameConsts.SCREEN_WIDTH;
        veil.transform.localScale = new Vector3(w / 8f + 2f, h / 8f + 2f, 1f);
        veil.color = new Color(0.08f, 0.02f, 0.06f, 0f);
        panel = SceneKit.Child(root, "Panel", Vector3.Zero);
        panel.transform.localScale = new Vector3(0.6f, 0.6f, 1f);
        buttonManager = new ButtonManager(buttons);
        // The game's sound is held while a screen is up; its own clicks still sound, unless the player muted the game.
        clickSource = (AudioSource)root.AddComponent(new AudioSource { playOnAwake = false, ignoreListenerPause = true });
        clickSound = GameSounds.Load(GameSounds.BUTTON);
    }

    /// <summary>A button of this screen: the art's state frames, and the click sound played by the screen itself.</summary>
    protected SimpleButton Button(string name, string atlas, string frame, Vector3 at, Action click)
    {
        var b = SceneKit.Button(panel, name, SceneKit.Atlas(atlas), frame, at);
        b.sound = null;
        ButtonManager.Add(buttons, b, () =>
        {
            if (closing) return;
            PlayClick();
            click();
        });
        return b;
    }

    protected void PlayClick()
    {
        var sm = SoundManager.GetInstance();
        if (EngineObject.IsAlive(sm) && sm.mute) return;
        clickSource.PlayOneShot(clickSound);
    }

    /// <summary>One frame: the pop, the buttons, the screen's own work; once closed, the shrink, then done.</summary>
    public void Step(float dt)
    {
        age += dt;
        if (closing)
        {
            float t = Math.Clamp((age - closedAt) / CloseSeconds, 0f, 1f);
            SetLook(1f - 0.25f * t, VeilAlpha * (1f - t));
            if (t >= 1f) finished = true;
            return;
        }
        float k = Math.Clamp(age / PopSeconds, 0f, 1f);
        SetLook(0.6f + 0.4f * Easing.Evaluate(Ease.OutBack, k), VeilAlpha * Math.Min(1f, k * 1.6f));
        buttonManager.buttonsPointerProcess();
        if (!closing) Update(dt);
    }

    void SetLook(float scale, float veilAlpha)
    {
        panel.transform.localScale = new Vector3(scale, scale, 1f);
        if (EngineObject.IsAlive(veil)) veil.color = new Color(0.08f, 0.02f, 0.06f, veilAlpha);
    }

    /// <summary>The screen's own work of a frame (countdowns, Escape).</summary>
    protected abstract void Update(float dt);

    /// <summary>Starts the closing shrink; the screen is done when it ends.</summary>
    protected void Close()
    {
        if (closing) return;
        closedAt = age;
        OnClosed();
    }

    /// <summary>Whether the game's sound is held while this screen is up (a card's is; the first question's music plays on).</summary>
    public virtual bool holdsSound => true;

    /// <summary>Called once, as the presenter puts the screen up.</summary>
    public virtual void OnOpened() { }

    /// <summary>Called once, as the screen starts to close.</summary>
    protected virtual void OnClosed() { }

    public void Destroy() => EngineObject.Destroy(root);
}
