namespace BugCircus.Game;

/// <summary>
/// The result of a failed attempt: the three thresholds and the player's score. Replay or leave;
/// either asks for an interstitial first. Closing it leaves the level locked (the player is leaving).
/// </summary>
public class FailDialog : ResultDialog
{
    public TextLabel? scoreGamer;

    float checkVideoTimer;

    protected override AudioClip? ResultSound(SoundManager sound) => sound.fail;

    protected override void ShowPlayerScore(Level level) => WriteNumber(scoreGamer, level.stats.scores);

    protected override void UpdateResult() => CheckVideo();

    /// <summary>The banner makes way for the video offer.</summary>
    public override void videoClick()
    {
        BannersManager.HideAdMobBanner();
        base.videoClick();
    }

    /// <summary>The offer has closed: the banner comes back.</summary>
    public override void CloseDialog()
    {
        base.CloseDialog();
        BannersManager.ShowAdMobBanner();
    }

    /// <summary>
    /// Hides the video offer once the ad manager has no video for it. The timer starts at 0 and
    /// nothing restarts it, so as the dialog is built the check stays idle.
    /// </summary>
    void CheckVideo()
    {
        if (checkVideoTimer <= 0f) return;
        checkVideoTimer -= Time.deltaTime;
        if (checkVideoTimer > 0f) return;
        checkVideoTimer = CHECK_VIDEO_TIME;
        if (IsAlive(videoBtn) && videoBtn.gameObject.activeSelf && !BannersManager.IsVideoAvailable())
        {
            videoBtn.gameObject.SetActive(false);
            checkVideoTimer = 0f;
        }
    }
}
