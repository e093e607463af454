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
}
