namespace BugCircus.Game;

/// <summary>
/// The controls: one row per action with its key cap and its pad cap. A press on a cap asks for the
/// new key ("Press a key for Fling"); the next key (or, on a pad cap, pad button) is bound, unless the
/// menus keep it or another action holds it, which the status line says instead. Escape, the pad's B
/// or a click cancels the question. Below the rows: calm motion, safe colours and a reset to defaults.
/// </summary>
public class ControlsDialog : CommonDialog
{
    public SimpleButton?[] keyCaps = new SimpleButton?[BindingDefaults.Count];
    public SimpleButton?[] padCaps = new SimpleButton?[BindingDefaults.Count];
    public TextLabel?[] keyTexts = new TextLabel?[BindingDefaults.Count];
    public TextLabel?[] padTexts = new TextLabel?[BindingDefaults.Count];
    public SimpleButton? motionToggle, coloursToggle, resetBtn, closeBtn;
    public TextLabel? status;

    /// <summary>The action whose key (or pad button) the dialog waits for, if any.</summary>
    public GameAction? listeningFor { get; private set; }
    bool listeningForPad;
    int listenFrom;

    static readonly KeyCode[] allKeys = Enum.GetValues<KeyCode>();
    /// <summary>On the cap whose key the dialog waits for.</summary>
    const string Waiting = "...";

    public override void Init()
    {
        base.Init();
        for (int i = 0; i < keyCaps.Length; i++)
        {
            var action = (GameAction)i;
            AddButton(keyCaps[i], () => Listen(action, pad: false));
            AddButton(padCaps[i], () => Listen(action, pad: true));
        }
        AddButton(motionToggle, () => SetMotion(!AccessSettings.reducedMotion));
        AddButton(coloursToggle, () => SetColours(!AccessSettings.safeColours));
        AddButton(resetBtn, ResetKeys);
        // Listed last: the keys' focus starts on the first listed button, and the close button is not it.
        AddButton(closeBtn, Close);
        ShowAll();
        Say(ControlsTexts.Hint);
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        if (listeningFor is { } action)
        {
            // The key that opened the question must not answer it.
            if (Time.frameCount > listenFrom) Answer(action);
            return;
        }
        ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    void Listen(GameAction action, bool pad)
    {
        listeningFor = action;
        listeningForPad = pad;
        listenFrom = Time.frameCount;
        var text = pad ? padTexts[(int)action] : keyTexts[(int)action];
        if (text) text!.text = Waiting;
        Say(pad ? ControlsTexts.PressPad(action) : ControlsTexts.PressKey(action));
    }

    void Answer(GameAction action)
    {
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.JoystickB) || Input.GetMouseButtonDown(0))
        {
            StopListening(ControlsTexts.Unchanged(action));
            return;
        }
        var key = PressedKey();
        if (key == KeyCode.None) return;
        var result = KeyBindings.Bind(action, key);
        if (result.Ok) StopListening(ControlsTexts.Bound(action, key));
        else if (result.Refusal == BindRefusal.Reserved) Say(ControlsTexts.Reserved(key));
        else Say(ControlsTexts.Taken(key, result.Holder));
    }

    /// <summary>The key of the kind asked for that went down this frame, or none.</summary>
    KeyCode PressedKey()
    {
        if (!Input.anyKeyDown) return KeyCode.None;
        foreach (var key in allKeys)
        {
            if (key == KeyCode.None || key == KeyCode.Count || BindingDefaults.IsPad(key) != listeningForPad) continue;
            if (Input.GetKeyDown(key)) return key;
        }
        return KeyCode.None;
    }

    void StopListening(string message)
    {
        listeningFor = null;
        ShowAll();
        Say(message);
    }

    void ResetKeys()
    {
        KeyBindings.ResetToDefaults();
        ShowAll();
        Say(ControlsTexts.AllDefault);
    }

    void SetMotion(bool on)
    {
        AccessSettings.reducedMotion = on;
        SettingsDialog.ShowToggle(motionToggle, on);
    }

    void SetColours(bool on)
    {
        AccessSettings.safeColours = on;
        SettingsDialog.ShowToggle(coloursToggle, on);
    }

    void ShowAll()
    {
        for (int i = 0; i < keyTexts.Length; i++)
        {
            var b = KeyBindings.Get((GameAction)i);
            if (keyTexts[i]) keyTexts[i]!.text = KeyCapNames.Of(b.Key);
            if (padTexts[i]) padTexts[i]!.text = KeyCapNames.Of(b.Pad);
        }
        SettingsDialog.ShowToggle(motionToggle, AccessSettings.reducedMotion);
        SettingsDialog.ShowToggle(coloursToggle, AccessSettings.safeColours);
    }

    void Say(string message)
    {
        if (status) status!.text = message;
    }
}
