namespace BugCircus.Game;

/// <summary>
/// The house-ad network's question, asked once: may the game show its cards between levels? Yes and
/// no are stored (<see cref="AdConsent"/>); Escape leaves it unanswered, and the question comes back
/// at the next start.
/// </summary>
public sealed class ConsentScreen : HouseAdScreen
{
    public ConsentScreen() : base("HouseAdConsent")
    {
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);
        SceneKit.Sprite(panel, "Panel", dialogs, "panel_medium", Vector3.Zero);
        SceneKit.Sprite(panel, "Bug", dialogs, "podium_bug_2", new Vector3(0f, 250f, -0.3f)).scale = new Vector2(0.8f, 0.8f);
        SceneKit.Text(panel, "Title", HouseAdTexts.ConsentTitle, new Vector3(0f, 130f, -0.5f), "levelNumber");
        var body = SceneKit.Text(panel, "Question", HouseAdTexts.ConsentQuestion, new Vector3(0f, 30f, -0.5f), "jury");
        body.outlineColor = Color.clear;
        var ask = SceneKit.Text(panel, "Ask", HouseAdTexts.ConsentAsk, new Vector3(0f, -80f, -0.5f), "jury");
        ask.outlineColor = Color.clear;
        Button("Yes", SceneKit.UiAtlas, "btn_yes", new Vector3(-110f, -165f, -0.5f), () => Answer(true));
        Button("No", SceneKit.UiAtlas, "btn_no", new Vector3(110f, -165f, -0.5f), () => Answer(false));
    }

    /// <summary>
    /// The question comes over the main menu at the first start, before the menu's own start has run: the
    /// menu's music is started here, at the stored (at first, the default) volume, so that the player's
    /// first seconds of the game are not silent. The menu's start later finds it playing and lets it go on.
    /// Nothing else can sound under the question (the game stands still), so the sound is not held.
    /// </summary>
    public override bool holdsSound => false;

    public override void OnOpened()
    {
        var menu = EngineObject.FindObjectOfType<MainMenu>();
        var sound = SoundManager.GetInstance();
        if (EngineObject.IsAlive(menu) && EngineObject.IsAlive(sound)) sound.PlayMusic(menu.music);
    }

    void Answer(bool yes)
    {
        AdConsent.Answer(yes);
        Debug.Log("House cards " + (yes ? "allowed" : "refused") + " by the player");
        Close();
    }

    protected override void Update(float dt)
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }
}
