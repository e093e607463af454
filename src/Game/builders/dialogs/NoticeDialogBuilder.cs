/*
 * Builds one dialog template per method. Each calls DialogLayout.Start for the typed dialog and a
 * layout over its root, adds pictures and buttons through that layout, and stores in the dialog's
 * fields the controls it needs to reach. Dialogs that open others receive them as references: the
 * pause menu builds its own settings template, while the video offer is given its connection
 * notice by the caller.
 */
namespace BugCircus.Game;

/// <summary>Templates of the small dialogs: pause menu, pook introduction, quit, video offer and no connection.</summary>
public static class NoticeDialogBuilder
{
    public static QuitLevelDialog BuildQuitLevel()
    {
        var d = DialogLayout.Start<QuitLevelDialog>("QuitLevelDialog", "panel_small", out var layout);
        layout.Ribbon("ribbon_red", "pauseText", 180f);
        d.selectLevelBtn = layout.Button("SelectLevelButton", "btn_menu", new Vector3(-168f, -30f, 0f));
        d.playBtn = layout.Button("PlayButton", "btn_resume", new Vector3(0f, -22f, 0f));
        d.soundBtn = layout.Button("SoundButton", QuitLevelDialog.SoundOn, new Vector3(168f, -30f, 0f));
        // The sound button's frames follow the stored setting, not the rest frame's name.
        d.soundBtn.over = null;
        d.soundBtn.press = null;
        // With no press frame, this slight darkening is what marks the button as held down.
        d.soundBtn.pressColor = new Color(0.85f, 0.85f, 0.85f);
        d.settingsBtn = SettingsDialogBuilder.Button(layout.Root, new Vector3(0f, -196f, -1f), 0.8f);
        // Each call makes a fresh settings template, reset confirmation included, and keeps it as
        // a reference rather than as a child of this root.
        d.settingsDialog = SettingsDialogBuilder.Build();
        return d;
    }

    public static PookIntroDialog BuildPookIntro()
    {
        var d = DialogLayout.Start<PookIntroDialog>("PookIntroDialog", "panel_medium", out var layout);
        layout.Sprite("Picture", "pook_intro", new Vector3(0f, 128f, 2f), 0.8f);
        layout.Message("Text", "pookIntroText", new Vector3(0f, -42f, 1f), 0.84f);
        d.exitBtn = layout.Button("OkButton", "btn_ok", new Vector3(0f, -178f, 0f));
        return d;
    }

    public static QuitDialog BuildQuit()
    {
        var d = DialogLayout.Start<QuitDialog>("QuitDialog", "panel_small", out var layout);
        d.textImg = layout.Message("Text", "quitText", new Vector3(0f, 62f, 1f));
        d.okBtn = layout.Button("YesButton", "btn_yes", new Vector3(-120f, -90f, 0f));
        // The No button fills the closeBtn field, so declining and closing are the same control.
        d.closeBtn = layout.Button("NoButton", "btn_no", new Vector3(120f, -90f, 0f));
        return d;
    }

    public static NotInetDialog BuildNotInet()
    {
        var d = DialogLayout.Start<NotInetDialog>("NotInetDialog", "panel_small", out var layout);
        d.textImg = layout.Message("Text", "notInetText", new Vector3(0f, 52f, 1f));
        d.closeBtn = layout.Button("OkButton", "btn_ok", new Vector3(0f, -95f, 0f));
        return d;
    }

    /// <summary>
    /// Build the connection notice first and pass it in. It is stored as given, so null leaves the
    /// offer without one.
    /// </summary>
    public static VideoDialog BuildVideo(NotInetDialog? notInet)
    {
        var d = DialogLayout.Start<VideoDialog>("VideoDialog", "panel_medium", out var layout);
        d.textImg = layout.Message("Text", "videoText", new Vector3(0f, 70f, 1f));
        d.showBtn = layout.Button("ShowButton", "btn_video", new Vector3(0f, -150f, 0f));
        d.exitBtn = layout.Button("CloseButton", "btn_close", new Vector3(250f, 235f, 0f));
        d.notInetDialog = notInet;
        return d;
    }
}
