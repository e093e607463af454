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
    const float LabelX = -262f, ControlX = 96f;
    // The sliders sit a little left of the other controls so their read-outs stay inside the panel's rim.
    const float SliderX = 56f, TrackHalf = 112f, ValueGap = 50f;
    const float FirstRow = 222f, RowGap = 78f;
    const float WideX = 146f, WideScale = 0.9f;
    const int WideText = 30;

    public static SettingsDialog Build()
    {
        var d = DialogLayout.Start<SettingsDialog>("SettingsDialog", "panel_big", out var layout);
        var root = layout.Root;
        // Over whatever opened it: the pause dialog or the main menu.
        root.transform.position = new Vector3(0f, 0f, -40f);
        var art = SceneKit.Atlas(Atlas);
        layout.Sprite("Ribbon", "ribbon_blue", new Vector3(0f, 330f, 2f));
        SceneKit.Label(root, "Title", new Vector3(0f, 340f, 1f), SceneKit.Medium, "levelNumber", text: "Settings");
        d.closeBtn = layout.Button("CloseButton", "btn_close", new Vector3(262f, 318f, 0f));

        float y = FirstRow;
        d.trackX = SliderX;
        d.trackHalf = TrackHalf;
        d.musicY = y;
        d.musicKnob = Slider(root, art, layout, "Music", y, out d.musicValue);
        y -= RowGap;
        d.effectsY = y;
        d.effectsKnob = Slider(root, art, layout, "Effects", y, out d.effectsValue);
        y -= RowGap;
        Label(root, "FullScreenLabel", "Full screen", y);
        d.fullScreenToggle = Toggle(root, art, layout, "FullScreenToggle", y);
        y -= RowGap;
        Label(root, "LanguageLabel", "Language", y);
        d.languageLeft = SceneKit.Button(root, "LanguageLeft", art, "btn_small_left", new Vector3(ControlX - 118f, y, 0f), layout.Click);
        d.languageRight = SceneKit.Button(root, "LanguageRight", art, "btn_small_right", new Vector3(ControlX + 118f, y, 0f), layout.Click);
        d.languageValue = SceneKit.Label(root, "LanguageValue", new Vector3(ControlX, y, 0f), SceneKit.Small, "levelNumber", text: "Automatic");
        y -= RowGap;
        Label(root, "TrailLabel", "Last shot's trail", y);
        d.trailToggle = Toggle(root, art, layout, "TrailToggle", y);
        y -= RowGap;
        Label(root, "AdsLabel", "Circus cards", y);
        d.adsToggle = Toggle(root, art, layout, "AdsToggle", y);
        y -= RowGap + 10f;
        // Two wide buttons side by side: the keys and switches of the controls dialog, and the reset.
        d.controlsBtn = SceneKit.Button(root, "ControlsButton", art, "btn_wide_blue", new Vector3(-WideX, y, 0f), layout.Click);
        d.controlsBtn.sprite!.scale = new Vector2(WideScale, 1f);
        SceneKit.Label(d.controlsBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), WideText, "levelNumber", text: ControlsText.Title);
        d.resetBtn = SceneKit.Button(root, "ResetButton", art, "btn_wide_red", new Vector3(WideX, y, 0f), layout.Click);
        d.resetBtn.sprite!.scale = new Vector2(WideScale, 1f);
        SceneKit.Label(d.resetBtn.gameObject, "Text", new Vector3(0f, 4f, -1f), WideText, "levelNumber", text: "Reset progress");
        d.resetDialog = BuildReset();
        d.controlsDialog = ControlsDialogBuilder.Build();
        return d;
    }

    static void Label(GameObject root, string name, string text, float y) =>
        SceneKit.Label(root, name, new Vector3(LabelX, y, 0f), SceneKit.Medium, "levelNumber", HorizontalAlignment.Left, text);

    static SimpleButton Slider(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y, out TextLabel value)
    {
        Label(root, name + "Label", name, y);
        var track = SceneKit.Sprite(root, name + "Track", art, "slider_track", new Vector3(SliderX, y, 1f));
        track.scale = new Vector2(TrackHalf * 2f / 300f, 1f);
        var knob = SceneKit.Button(root, name + "Knob", art, "slider_knob", new Vector3(SliderX, y, 0f));
        knob.clickShift = false;
        value = SceneKit.Label(root, name + "Value", new Vector3(SliderX + TrackHalf + ValueGap, y, 0f), SceneKit.Small, "levelNumber", text: "80");
        return knob;
    }

    static SimpleButton Toggle(GameObject root, SpriteAtlas? art, DialogLayout layout, string name, float y)
    {
        var toggle = SceneKit.Button(root, name, art, SettingsDialog.ToggleOn, new Vector3(ControlX + 40f, y, 0f), layout.Click);
        // The switch's frames follow the setting, not the rest frame's name.
        toggle.press = null;
        toggle.pressColor = new Color(0.85f, 0.85f, 0.85f);
        return toggle;
    }

    public static ResetProgressDialog BuildReset()
    {
        var d = DialogLayout.Start<ResetProgressDialog>("ResetProgressDialog", "panel_small", out var layout);
        layout.Root.transform.position = new Vector3(0f, 0f, -60f);
        SceneKit.Label(layout.Root, "Title", new Vector3(0f, 120f, 1f), SceneKit.Medium, "levelNumber", text: ResetProgressDialog.Title);
        SceneKit.Label(layout.Root, "Lost", new Vector3(0f, 20f, 1f), SceneKit.Small, "levelNumber", text: ResetProgressDialog.Lost);
        d.yesBtn = layout.Button("YesButton", "btn_yes", new Vector3(-120f, -110f, 0f));
        d.noBtn = layout.Button("NoButton", "btn_no", new Vector3(120f, -110f, 0f));
        return d;
    }

    /// <summary>The gear button, from the settings art, clicking like every other button.</summary>
    public static SimpleButton Button(GameObject parent, Vector3 at, float scale = 1f)
    {
        var b = SceneKit.Button(parent, "SettingsButton", SceneKit.Atlas(Atlas), ButtonFrame, at, GameSounds.Load(GameSounds.BUTTON));
        if (scale != 1f && b.sprite) b.sprite!.scale = new Vector2(scale, scale);
        return b;
    }
}
