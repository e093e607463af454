namespace BugCircus.Game;

/// <summary>
/// The settings dialog's template and its reset confirmation, and the gear button that opens it
/// (from the main menu and the pause dialog). Rows run down the big panel: a name on the left and its
/// control on the right.
/// </summary>
public static class SettingsDialogBuilder
{
    public const string Atlas = "settings";
    public const string ButtonFrame = "btn_settings";
    // Every row's name starts at the rim's left; its control stands at the right, as far over as the
    // rim allows, so the names of the longer languages have the room between (SettingsTexts' boxes).
    const float LabelX = -295f;
    // The panel is drawn a little wider than the art, which leaves the longer languages their room.
    const float PanelWiden = 1.12f;
    const float SliderX = 100f, TrackHalf = 100f, ValueGap = 50f;
    const float FirstRow = 232f, RowGap = 68f;
    // A choice's value between its arrows, drawn a little smaller than the art so the value has room.
    const float ChoiceX = 157f, ArrowGap = 112f, ArrowScale = 0.8f;
    const float ToggleX = 244f;
    const float WideX = 146f, WideScale = 0.9f;
    const float OnlineY = -420f, OnlineScale = 0.8f;

    public static SettingsDialog Build()
    {
        var d = DialogLayout.Start<SettingsDialog>("SettingsDialog", "panel_big", out var layout);
        var root = layout.Root;
        // Over whatever opened it: the pause dialog or the main menu.
        root.transform.position = new Vector3(0f, 0f, -40f);
        var art = SceneKit.Atlas(Atlas);
        foreach (var sprite in root.GetComponentsInChildren<SpriteRenderer>(true))
            if (sprite.gameObject.name == "Panel") sprite.scale = new Vector2(PanelWiden, 1f);
        layout.Sprite("Ribbon", "ribbon_blue", new Vector3(0f, 330f, 2f));
        SceneKit.Label(root, "Title", new Vector3(0f, 340f, 1f), SettingsTexts.Title, "levelNumber");
        d.closeBtn = layout.Button("CloseButton", "btn_close", new Vector3(262f * PanelWiden, 318f, 0f));

        float y = FirstRow;
        d.trackX = SliderX;
        d.trackHalf = TrackHalf;
        d.musicY = y;
        d.musicKnob = Slider(root, art, layout, "Music", SettingsTexts.Music, y, out d.musicValue);
        y -= RowGap;
        d.effectsY = y;
        d.effectsKnob = Slider(root, art, layout, "Effects", SettingsTexts.Effects, y, out d.effectsValue);
        y -= RowGap;
        Label(root, "FullScreenLabel", SettingsTexts.FullScreen, y);
        d.fullScreenToggle = Toggle(root, art, layout, "FullScreenToggle", y);
        y -= RowGap;
        Label(root, "LanguageLabel", SettingsTexts.Language, y);
        d.languageValue = Choice(root, art, layout, "Language", y, out d.languageLeft, out d.languageRight);
        y -= RowGap;
        Label(root, "TextSizeLabel", SettingsTexts.TextSize, y);
        d.textSizeValue = Choice(root, art, layout, "TextSize", y, out d.textSizeLeft, out d.textSizeRight);
        y -= RowGap;
        Label(root, "TrailLabel", SettingsTexts.Trail, y);
        d.trailToggle = Toggle(root, art, layout, "TrailToggle", y);
        y -= RowGap;
        Label(root, "AdsLabel", SettingsTexts.HouseCards, y);
        d.adsToggle = Toggle(root, art, layout, "AdsToggle", y);
        y -= RowGap + 10f;
        // Two wide buttons side by side: the keys and switches of the controls dialog, and the reset.
        d.controlsBtn = SceneKit.Button(root, "ControlsButton", art, "btn_wide_blue", new Vector3(-WideX, y, 0f), layout.Click);
        d.controlsBtn.sprite!.scale = new Vector2(WideScale, 1f);
        SceneKit.Label(d.controlsBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), SettingsTexts.Controls, "levelNumber");
        d.resetBtn = SceneKit.Button(root, "ResetButton", art, "btn_wide_red", new Vector3(WideX, y, 0f), layout.Click);
        d.resetBtn.sprite!.scale = new Vector2(WideScale, 1f);
        SceneKit.Label(d.resetBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), SettingsTexts.Reset, "levelNumber");
        // Under the panel, side by side: the window's settings, and the circus server (its address, the
        // player's name there and the invite codes).
        d.windowBtn = SceneKit.Button(root, "WindowButton", art, "btn_wide_blue", new Vector3(-WideX, OnlineY, 0f), layout.Click);
        d.windowBtn.sprite!.scale = new Vector2(WideScale, OnlineScale);
        SceneKit.Label(d.windowBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), WindowTexts.Button, "levelNumber");
        d.onlineBtn = SceneKit.Button(root, "OnlineButton", art, "btn_wide_blue", new Vector3(WideX, OnlineY, 0f), layout.Click);
        d.onlineBtn.sprite!.scale = new Vector2(WideScale, OnlineScale);
        SceneKit.Label(d.onlineBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), SceneKit.Small, "levelNumber", text: TallowinSDK.Online.OnlineService.ServiceName);
        d.resetDialog = BuildReset();
        d.controlsDialog = ControlsDialogBuilder.Build();
        d.windowDialog = WindowDialogBuilder.Build();
        d.onlineDialog = OnlineDialogBuilder.Build();
        return d;
    }

    static void Label(GameObject root, string name, TextBox text, float y) =>
        SceneKit.Label(root, name, new Vector3(LabelX, y, 0f), text, "levelNumber", HorizontalAlignment.Left);

    /// <summary>A value between a left and a right arrow, which step it.</summary>
    static TextLabel Choice(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y, out SimpleButton left, out SimpleButton right)
    {
        left = SceneKit.Button(root, name + "Left", art, "btn_small_left", new Vector3(ChoiceX - ArrowGap, y, 0f), layout.Click);
        right = SceneKit.Button(root, name + "Right", art, "btn_small_right", new Vector3(ChoiceX + ArrowGap, y, 0f), layout.Click);
        left.sprite!.scale = right.sprite!.scale = new Vector2(ArrowScale, ArrowScale);
        return SceneKit.Label(root, name + "Value", new Vector3(ChoiceX, y, 0f), SettingsTexts.Choice, "levelNumber");
    }

    static SimpleButton Slider(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, TextBox text, float y, out TextLabel value)
    {
        Label(root, name + "Label", text, y);
        var track = SceneKit.Sprite(root, name + "Track", art, "slider_track", new Vector3(SliderX, y, 1f));
        track.scale = new Vector2(TrackHalf * 2f / 300f, 1f);
        var knob = SceneKit.Button(root, name + "Knob", art, "slider_knob", new Vector3(SliderX, y, 0f));
        knob.clickShift = false;
        value = SceneKit.Label(root, name + "Value", new Vector3(SliderX + TrackHalf + ValueGap, y, 0f), SceneKit.Small, "levelNumber", text: "80");
        // A number, the same in every language, but as large as the player's texts where its room allows.
        SceneKit.Fit(value, new TextBox("", SceneKit.Small, 2f * (ValueGap - 4f), 40f));
        return knob;
    }

    static SimpleButton Toggle(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y) =>
        Switch(root, art, layout, name, new Vector3(ToggleX, y, 0f));

    /// <summary>A switch of the settings' art at <paramref name="at"/>, clicking like every other button.</summary>
    internal static SimpleButton Switch(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, Vector3 at)
    {
        var toggle = SceneKit.Button(root, name, art, SettingsDialog.ToggleOn, at, layout.Click);
        // The switch's frames follow the setting, not the rest frame's name.
        toggle.press = null;
        toggle.pressColor = new Color(0.85f, 0.85f, 0.85f);
        return toggle;
    }

    public static ResetProgressDialog BuildReset()
    {
        var d = DialogLayout.Start<ResetProgressDialog>("ResetProgressDialog", "panel_small", out var layout);
        layout.Root.transform.position = new Vector3(0f, 0f, -60f);
        SceneKit.Label(layout.Root, "Title", new Vector3(0f, 120f, 1f), SettingsTexts.ResetTitle, "levelNumber");
        SceneKit.Label(layout.Root, "Lost", new Vector3(0f, 20f, 1f), SettingsTexts.ResetLost, "levelNumber");
        d.yesBtn = layout.Button("YesButton", "btn_yes", new Vector3(-120f, -110f, 0f));
        d.noBtn = layout.Button("NoButton", "btn_no", new Vector3(120f, -110f, 0f));
        return d;
    }

    /// <summary>The gear button, from the settings art, clicking like every other button.</summary>
    public static SimpleButton Button(GameObject parent, Vector3 at, float scale = 1f)
    {
        var b = SceneKit.Button(parent, "SettingsButton", SceneKit.Atlas(Atlas), ButtonFrame, at, GameSounds.Load(GameSounds.BUTTON));
        // A scale of 1 leaves the sprite as SceneKit made it, and a button without a sprite is
        // returned unscaled instead of failing.
        if (scale != 1f && b.sprite) b.sprite!.scale = new Vector2(scale, scale);
        return b;
    }
}
