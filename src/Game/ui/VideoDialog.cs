namespace BugCircus.Game;

/// <summary>
/// The offer of a rewarded video over a result dialog. Without a connection its show button explains
/// so, and closing that notice closes the offer too. A finished video asks the level for its spare bug.
/// </summary>
public class VideoDialog : CommonDialog
{
    public SimpleButton? exitBtn, showBtn;
    public NotInetDialog? notInetDialog;
    public SpriteRenderer? textImg;
    /// <summary>The result dialog underneath, set by the opener.</summary>
    public CommonDialog? parentDialog;

    public override void Init()
    {
        base.Init();
        AddButton(showBtn, showClick);
        AddButton(exitBtn, Close);
        LocalizeImage(textImg);
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        base.CustomUpdate();
    }

    void showClick()
    {
        if (dialogShowed || Application.internetReachability != NetworkReachability.NotReachable) return;
        if (!IsAlive(notInetDialog)) return;
        ShowChildDialog(notInetDialog, Close);
    }

    /// <summary>The ad manager's "video finished": the level may bring its spare bug, and the offer and its result dialog close.</summary>
    public void VideoFinished(string bannerType)
    {
        var level = Level.instance;
        if (IsAlive(level)) level.tryRestoreTarakan = true;
        Close();
        if (IsAlive(parentDialog)) parentDialog.Close();
        var profile = Profile.LoadProfile();
        profile.showVideoCounter = 0;
        Profile.SaveProfile(profile);
    }

    /// <summary>The ad manager's "video skipped".</summary>
    public void VideoSkip() => Close();
}
