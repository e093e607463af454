namespace BugCircus.Game;

/// <summary>The pause menu of a level: resume, leave for level selection, or switch the sound (stored).</summary>
public class QuitLevelDialog : CommonDialog
{
    public const string SoundOn = "Sound_on", SoundOff = "Sound_off";
    public const string SoundOnOver = "Sound_on_over", SoundOffOver = "Sound_off_over";

    public SimpleButton? playBtn, selectLevelBtn, soundBtn;
    /// <summary>The gear on the panel's lower edge and the settings it opens over the pause.</summary>
    public SimpleButton? settingsBtn;
    public SettingsDialog? settingsDialog;

    public override void Init()
    {
        base.Init();
        AddButton(playBtn, Close);
        AddButton(selectLevelBtn, selectLevelClick);
        AddButton(soundBtn, soundClick);
        AddButton(settingsBtn, settingsClick);
        updateMuteSoundBtn(Profile.LoadSoundMute());
    }

    /// <summary>Leaves without closing: the level is not resumed on the way out.</summary>
    void selectLevelClick()
    {
        Destroy(gameObject);
        var level = Level.instance;
        if (IsAlive(level)) level.GoToSelectLevel();
    }

    void settingsClick()
    {
        if (!settingsDialog || dialogShowed) return;
        ShowChildDialog(settingsDialog!, () => updateMuteSoundBtn(Profile.LoadSoundMute()));
    }

    void soundClick() => updateMuteSoundBtn(SoundManager.ToggleMute());

    void updateMuteSoundBtn(bool mute)
    {
        if (IsAlive(soundBtn)) soundBtn.restOn(mute ? SoundOff : SoundOn);
    }
}
