namespace BugCircus.Game;

/// <summary>
/// The window's settings, opened from the settings: vsync, the frame cap (30, 60, 120, 144 or none,
/// stepped by its arrows) and whether the game goes quiet while another window has the focus. Each
/// change is stored and applied at once; left and right act on the focused row.
/// </summary>
public class WindowDialog : CommonDialog
{
    public SimpleButton? vsyncToggle, capLeft, capRight, quietToggle, closeBtn;
    public TextLabel? capValue;

    public override void Init()
    {
        base.Init();
        AddButton(vsyncToggle, () => SetVsync(!WindowSettings.vsync));
        AddButton(capLeft, () => StepCap(-1));
        AddButton(capRight, () => StepCap(1));
        AddButton(quietToggle, () => SetQuiet(!WindowSettings.muteInBackground));
        // Listed last: the keys' focus starts on the first listed button, and the close button is not it.
        AddButton(closeBtn, Close);
        buttonManager!.sidewaysFocus = false;
        ShowAll();
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        ProcessButtons();
        Sideways();
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
    }

    void Sideways()
    {
        int by = GameKeys.LeftDown ? -1 : GameKeys.RightDown ? 1 : 0;
        var f = buttonManager?.focused;
        if (by == 0 || !f) return;
        if (f == vsyncToggle) SetVsync(by > 0);
        else if (f == capLeft || f == capRight) StepCap(by);
        else if (f == quietToggle) SetQuiet(by > 0);
    }

    void ShowAll()
    {
        SettingsDialog.ShowToggle(vsyncToggle, WindowSettings.vsync);
        SettingsDialog.ShowToggle(quietToggle, WindowSettings.muteInBackground);
        if (capValue) capValue!.text = WindowTexts.CapName(WindowSettings.frameCap);
    }

    void SetVsync(bool on)
    {
        WindowSettings.vsync = on;
        SettingsDialog.ShowToggle(vsyncToggle, on);
    }

    void SetQuiet(bool on)
    {
        WindowSettings.muteInBackground = on;
        SettingsDialog.ShowToggle(quietToggle, on);
    }

    void StepCap(int by)
    {
        WindowSettings.frameCap = WindowSettings.StepFrameCap(WindowSettings.frameCap, by);
        if (capValue) capValue!.text = WindowTexts.CapName(WindowSettings.frameCap);
    }
}
