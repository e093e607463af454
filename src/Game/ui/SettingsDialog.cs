namespace BugCircus.Game;

/// <summary>
/// The settings: music and effects volume on two sliders, full screen, the language of the texts and
/// message images (its own texts follow at once), the text size, the last shot's trail, whether house
/// cards may be shown, the controls (keys, calm motion, safe colours) and "reset progress" behind a
/// confirmation. Every change is stored at once. The arrows walk the rows, left and right move a
/// slider, pick the language or set a switch; Escape or the close button closes it.
/// </summary>
public class SettingsDialog : CommonDialog
{
    public const string ToggleOn = "toggle_on", ToggleOff = "toggle_off";
    /// <summary>A step of a slider moved by a key.</summary>
    public const int KeyStep = 10;

    public SimpleButton? musicKnob, effectsKnob, fullScreenToggle, trailToggle, adsToggle;
    public SimpleButton? languageLeft, languageRight, textSizeLeft, textSizeRight, controlsBtn, windowBtn, resetBtn, closeBtn;
    public TextLabel? musicValue, effectsValue, languageValue, textSizeValue;
    /// <summary>Where each slider's track runs, in the dialog's own units: the centre x and half its length.</summary>
    public float trackX, trackHalf = 140f;
    public float musicY, effectsY;
    public ResetProgressDialog? resetDialog;
    public ControlsDialog? controlsDialog;
    public WindowDialog? windowDialog;
    /// <summary>The circus server's address, the player's name there and the invite codes.</summary>
    public SimpleButton? onlineBtn;
    public OnlineDialog? onlineDialog;

    int music, effects;
    SimpleButton? dragging;

    /// <summary>Names a language choice as the dialog shows it: each language in its own name, "auto" in the language in use.</summary>
    public static string LanguageName(string code) => GameText.Get("settings.choices." + code);

    /// <summary>A text size as the dialog shows it ("125 %").</summary>
    public static string TextSizeName(int percent) => GameText.Format("settings.choices.percent", percent);

    public override void Init()
    {
        base.Init();
        AddButton(closeBtn, Close);
        AddButton(musicKnob, static () => { });
        AddButton(effectsKnob, static () => { });
        AddButton(fullScreenToggle, () => SetFullScreen(!PlayerSettings.fullScreen));
        AddButton(languageLeft, () => StepLanguage(-1));
        AddButton(languageRight, () => StepLanguage(1));
        AddButton(textSizeLeft, () => StepTextSize(-1));
        AddButton(textSizeRight, () => StepTextSize(1));
        AddButton(trailToggle, () => SetTrail(!PlayerSettings.showTrail));
        AddButton(adsToggle, () => SetAds(!AdConsent.granted));
        AddButton(controlsBtn, OpenControls);
        AddButton(windowBtn, OpenWindow);
        AddButton(resetBtn, AskReset);
        AddButton(onlineBtn, OpenOnline);
        // Walking order: top to bottom, close last.
        if (closeBtn)
        {
            buttons.Remove(closeBtn!);
            buttons.Add(closeBtn!);
        }
        buttonManager!.sidewaysFocus = false;
        music = PlayerSettings.musicVolume;
        effects = PlayerSettings.effectsVolume;
        ShowAll();
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        Drag();
        ProcessButtons();
        Sideways();
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    void ShowAll()
    {
        PlaceKnob(musicKnob, music, musicValue);
        PlaceKnob(effectsKnob, effects, effectsValue);
        ShowToggle(fullScreenToggle, PlayerSettings.fullScreen);
        ShowToggle(trailToggle, PlayerSettings.showTrail);
        ShowToggle(adsToggle, AdConsent.granted);
        if (languageValue) languageValue!.text = LanguageName(PlayerSettings.language);
        if (textSizeValue) textSizeValue!.text = TextSizeName(PlayerSettings.textSize);
    }

    void PlaceKnob(SimpleButton? knob, int value, TextLabel? label)
    {
        if (!knob) return;
        var p = knob!.transform.localPosition;
        knob.transform.localPosition = new Vector3(trackX - trackHalf + value / 100f * trackHalf * 2f, p.Y, p.Z);
        if (label) label!.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Shows a switch of the settings' art at its setting.</summary>
    public static void ShowToggle(SimpleButton? toggle, bool on)
    {
        if (toggle) toggle!.restOn(on ? ToggleOn : ToggleOff);
    }

    /// <summary>A press on a slider's row takes its knob; the knob follows the pointer until the button is let go.</summary>
    void Drag()
    {
        var cam = Camera.main;
        if (!cam) return;
        var w = cam!.ScreenToWorldPoint(Input.mousePosition);
        var local = transform.InverseTransformPoint(w);
        if (Input.GetMouseButtonDown(0) && MathF.Abs(local.X - trackX) <= trackHalf + 30f)
        {
            if (MathF.Abs(local.Y - musicY) < 32f) dragging = musicKnob;
            else if (MathF.Abs(local.Y - effectsY) < 32f) dragging = effectsKnob;
        }
        if (!dragging) return;
        int v = (int)MathF.Round(Mathf.Clamp01((local.X - (trackX - trackHalf)) / (trackHalf * 2f)) * 100f);
        bool released = !Input.GetMouseButton(0);
        SetSlider(dragging!, v, store: released);
        if (released) dragging = null;
    }

    /// <summary>Left and right act on the focused row instead of moving the focus.</summary>
    void Sideways()
    {
        int by = GameKeys.LeftDown ? -1 : GameKeys.RightDown ? 1 : 0;
        var f = buttonManager?.focused;
        if (by == 0 || !f) return;
        if (f == musicKnob) SetSlider(musicKnob!, music + by * KeyStep, store: true);
        else if (f == effectsKnob) SetSlider(effectsKnob!, effects + by * KeyStep, store: true);
        else if (f == languageLeft || f == languageRight) StepLanguage(by);
        else if (f == textSizeLeft || f == textSizeRight) StepTextSize(by);
        else if (f == fullScreenToggle) SetFullScreen(by > 0);
        else if (f == trailToggle) SetTrail(by > 0);
        else if (f == adsToggle) SetAds(by > 0);
    }

    void SetSlider(SimpleButton knob, int value, bool store)
    {
        value = Math.Clamp(value, 0, 100);
        if (knob == musicKnob) music = value;
        else effects = value;
        PlaceKnob(knob, value, knob == musicKnob ? musicValue : effectsValue);
        if (store) SoundManager.SetVolumes(music, effects);
        else
        {
            // While dragging the sound follows at once; the store is written when the knob is let go.
            var sm = SoundManager.GetInstance();
            if (sm && knob == musicKnob && sm!.musicSource) sm.musicSource!.volume = music / 100f;
            if (knob == effectsKnob) AudioListener.volume = effects / 100f;
        }
    }

    void SetFullScreen(bool on)
    {
        PlayerSettings.fullScreen = on;
        Screen.fullScreen = on;
        ShowToggle(fullScreenToggle, on);
    }

    void SetTrail(bool on)
    {
        PlayerSettings.showTrail = on;
        ShowToggle(trailToggle, on);
    }

    void SetAds(bool on)
    {
        AdConsent.Answer(on);
        ShowToggle(adsToggle, on);
        // After a no the network turned the last request down and nothing asks again: without a new
        // one no card would come before the next start. A loaded card still waits for its moment.
        if (on && !LeisureNative.IsLoaded()) LeisureNative.Cache();
    }

    void StepLanguage(int by)
    {
        var all = PlayerSettings.Languages;
        int at = Array.IndexOf(all, PlayerSettings.language);
        PlayerSettings.language = all[((at + by) % all.Length + all.Length) % all.Length];
        // The dialog's own texts speak the new language at once; the screens behind it follow when next built.
        LocalizedText.RefreshUnder(gameObject);
        if (resetDialog) LocalizedText.RefreshUnder(resetDialog!.gameObject);
        if (languageValue) languageValue!.text = LanguageName(PlayerSettings.language);
        if (textSizeValue) textSizeValue!.text = TextSizeName(PlayerSettings.textSize);
    }

    void StepTextSize(int by)
    {
        var all = TextSize.Percents;
        int at = Array.IndexOf(all, PlayerSettings.textSize);
        PlayerSettings.textSize = all[((at + by) % all.Length + all.Length) % all.Length];
        // The dialog shows the new size at once, so the player sees what was chosen.
        LocalizedText.RefreshUnder(gameObject);
        if (textSizeValue) textSizeValue!.text = TextSizeName(PlayerSettings.textSize);
    }

    void OpenWindow()
    {
        if (windowDialog) ShowChildDialog(windowDialog!);
    }

    void OpenControls()
    {
        if (controlsDialog) ShowChildDialog(controlsDialog!);
    }

    void OpenOnline()
    {
        if (onlineDialog) ShowChildDialog(onlineDialog!);
    }

    void AskReset()
    {
        if (!resetDialog) return;
        ShowChildDialog(resetDialog!);
    }
}
