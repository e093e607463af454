namespace BugCircus.Game;

/// <summary>
/// The result of a failed attempt: the three thresholds and the player's score. Replay or leave;
/// either asks for an interstitial first. Closing it leaves the level locked (the player is leaving).
/// </summary>
public class FailDialog : CommonDialog
{
    /// <summary>Period of the video availability check.</summary>
    public const float CHECK_VIDEO_TIME = 1.0f;

    public SimpleButton? replayBtn, exitBtn;
    /// <summary>The video offer; it is not among the clickable buttons.</summary>
    public SimpleButton? videoBtn;
    public VideoDialog? videoDialog;
    /// <summary>The three thresholds.</summary>
    public TextLabel? score1, score2, score3;
    public TextLabel? scoreGamer;

    float checkVideoTimer;

    public override void Init()
    {
        base.Init();
        AddButton(replayBtn, replayClick);
        AddButton(exitBtn, exitClick);
        var sound = SoundManager.GetInstance();
        if (sound) sound!.PlayOneShot(sound.fail);
    }

    /// <summary>Fills the rows from the running level; the opener calls it before the first frame.</summary>
    public void UpdateScores()
    {
        var level = Level.instance;
        if (!level) return;
        WinDialog.WriteNumber(score1, level!.place1Score);
        WinDialog.WriteNumber(score2, level.place2Score);
        WinDialog.WriteNumber(score3, level.place3Score);
        WinDialog.WriteNumber(scoreGamer, level.stats.scores);
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape)) exitClick();
        CheckVideo();
    }

    /// <summary>
    /// Hides the video offer once no video is available. The timer starts at 0 and nothing restarts it,
    /// so the check stays idle until the offer is wired to the ad manager.
    /// </summary>
    void CheckVideo()
    {
        if (checkVideoTimer <= 0f) return;
        checkVideoTimer -= Time.deltaTime;
        if (checkVideoTimer > 0f) return;
        checkVideoTimer = CHECK_VIDEO_TIME;
        if (videoBtn && videoBtn!.gameObject.activeSelf && !IsVideoAvailable())
        {
            videoBtn.gameObject.SetActive(false);
            checkVideoTimer = 0f;
        }
    }

    // No rewarded-video network is wired in yet.
    static bool IsVideoAvailable() => false;

    void replayClick()
    {
        LeisureNative.Show();
        Close();
        var level = Level.instance;
        if (level) level!.ReplayLevel();
    }

    void exitClick()
    {
        LeisureNative.Show();
        Close();
        var level = Level.instance;
        if (level) level!.GoToSelectLevel();
    }

    /// <summary>Opens the video offer on top; this dialog stays blocked until it closes.</summary>
    public void videoClick()
    {
        if (!videoDialog) return;
        dialogShowed = true;
        var d = ShowDialog(videoDialog!, CloseDialog);
        d.parentDialog = this;
    }

    public void CloseDialog() => dialogShowed = false;
}
