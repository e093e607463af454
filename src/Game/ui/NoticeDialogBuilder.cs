/*
 * Builds the small dialogs in code, each method returning one dialog component for its caller to
 * keep as a template. They share one path: fetch the atlases, make a root with a panel frame, hang
 * images and buttons on that root, and store in the dialog's fields the parts it needs later. No
 * click handler is attached here; the pause, pook, quit and no-connection dialogs bind their
 * stored buttons in their own Init, so a button left out of its field would be drawn but do
 * nothing.
 */
namespace BugCircus.Game;

/// <summary>Templates of the small dialogs: pause menu, pook introduction, quit, video offer and no connection.</summary>
public static class NoticeDialogBuilder
{
    public static QuitLevelDialog BuildQuitLevel()
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var d = UiKit.DialogRoot<QuitLevelDialog>("QuitLevelDialog", dialogs, "panel_small", out var root);
        // Ribbon at depth 2, title at 1 and buttons at 0 keep the overlapping pieces on separate
        // layers.
        UiKit.Sprite(root, "Ribbon", dialogs, "ribbon_red", new Vector3(0f, 180f, 2f));
        UiKit.MessageImage(root, "Title", "pauseText", new Vector3(0f, 188f, 1f), 0.78f);
        d.selectLevelBtn = UiKit.Button(root, "SelectLevelButton", ui, "btn_menu", new Vector3(-168f, -30f, 0f), click);
        d.playBtn = UiKit.Button(root, "PlayButton", ui, "btn_resume", new Vector3(0f, -22f, 0f), click);
        // SoundOn is only the starting frame: QuitLevelDialog.Init swaps it according to the
        // stored mute setting.
        d.soundBtn = UiKit.Button(root, "SoundButton", ui, QuitLevelDialog.SoundOn, new Vector3(168f, -30f, 0f), click);
        // The sound button's frames follow the stored setting, not the rest frame's name.
        d.soundBtn.over = null;
        d.soundBtn.press = null;
        // With no over or press frame, this slight darkening is what marks a press.
        d.soundBtn.pressColor = new Color(0.85f, 0.85f, 0.85f);
        return d;
    }

    public static PookIntroDialog BuildPookIntro()
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var d = UiKit.DialogRoot<PookIntroDialog>("PookIntroDialog", dialogs, "panel_medium", out var root);
        UiKit.Sprite(root, "Picture", dialogs, "pook_intro", new Vector3(0f, 128f, 2f), 0.8f);
        UiKit.MessageImage(root, "Text", "pookIntroText", new Vector3(0f, -42f, 1f), 0.84f);
        d.exitBtn = UiKit.Button(root, "OkButton", ui, "btn_ok", new Vector3(0f, -178f, 0f), GameSounds.Load(GameSounds.BUTTON));
        return d;
    }

    public static QuitDialog BuildQuit()
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var d = UiKit.DialogRoot<QuitDialog>("QuitDialog", dialogs, "panel_small", out var root);
        // The renderer is kept because QuitDialog.Init hands it to LocalizeImage; the pause title
        // and pook text are not stored this way.
        d.textImg = UiKit.MessageImage(root, "Text", "quitText", new Vector3(0f, 62f, 1f));
        d.okBtn = UiKit.Button(root, "YesButton", ui, "btn_yes", new Vector3(-120f, -90f, 0f), click);
        d.closeBtn = UiKit.Button(root, "NoButton", ui, "btn_no", new Vector3(120f, -90f, 0f), click);
        return d;
    }

    public static NotInetDialog BuildNotInet()
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var d = UiKit.DialogRoot<NotInetDialog>("NotInetDialog", dialogs, "panel_small", out var root);
        d.textImg = UiKit.MessageImage(root, "Text", "notInetText", new Vector3(0f, 52f, 1f));
        // The only button, bound to Close, so pressing it also runs whatever the opener asked for
        // on closing.
        d.closeBtn = UiKit.Button(root, "OkButton", ui, "btn_ok", new Vector3(0f, -95f, 0f), GameSounds.Load(GameSounds.BUTTON));
        return d;
    }

    /// <summary>
    /// The no-connection dialog is passed in rather than built here, so it has to exist first; null
    /// is accepted and stored as it is.
    /// </summary>
    public static VideoDialog BuildVideo(NotInetDialog? notInet)
    {
        var ui = UiKit.Atlas(UiKit.UiAtlas);
        var dialogs = UiKit.Atlas(UiKit.DialogsAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var d = UiKit.DialogRoot<VideoDialog>("VideoDialog", dialogs, "panel_medium", out var root);
        d.textImg = UiKit.MessageImage(root, "Text", "videoText", new Vector3(0f, 70f, 1f));
        d.showBtn = UiKit.Button(root, "ShowButton", ui, "btn_video", new Vector3(0f, -150f, 0f), click);
        d.exitBtn = UiKit.Button(root, "CloseButton", ui, "btn_close", new Vector3(250f, 235f, 0f), click);
        d.notInetDialog = notInet;
        return d;
    }
}
