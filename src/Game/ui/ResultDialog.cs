using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// What the win and fail dialogs share: the three threshold rows, the replay and exit buttons, the
/// hidden video offer and the way out. Every way out asks for an interstitial first, then closes the
/// dialog and leaves the level through the scene flow.
/// </summary>
public abstract class ResultDialog : CommonDialog
{
    /// <summary>Period of the video availability check; only the fail dialog runs one.</summary>
    public const float CHECK_VIDEO_TIME = 1.0f;

    public SimpleButton? replayBtn, exitBtn;
    /// <summary>The video offer; it is not among the clickable buttons.</summary>
    public SimpleButton? videoBtn;
    public VideoDialog? videoDialog;
    /// <summary>The rows of place 1, 2 and 3, each showing its threshold.</summary>
    public TextLabel? score1, score2, score3;

    public override void Init()
    {
        base.Init();
        AddOwnButtons();
        AddButton(replayBtn, replayClick);
        AddButton(exitBtn, exitClick);
        var sound = SoundManager.GetInstance();
        if (IsAlive(sound)) sound.PlayOneShot(ResultSound(sound));
    }

    /// <summary>Buttons, then Escape as the exit; the rest of the frame is the dialog's own. Idle while the video offer is up.</summary>
    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            exitClick();
            return;
        }
        UpdateResult();
    }

    /// <summary>The dialog's own work of a frame in which it stays open; none unless overridden.</summary>
    protected virtual void UpdateResult() { }

    /// <summary>The dialog's own clickable buttons, listed before replay and exit; none unless overridden.</summary>
    protected virtual void AddOwnButtons() { }

    /// <summary>The jingle this result plays as it opens.</summary>
    protected abstract AudioClip? ResultSound(SoundManager sound);

    /// <summary>Fills the rows from the running level; the opener calls it before the first frame.</summary>
    public void UpdateScores()
    {
        var level = Level.instance;
        if (!IsAlive(level)) return;
        WriteNumber(score1, level.place1Score);
        WriteNumber(score2, level.place2Score);
        WriteNumber(score3, level.place3Score);
        ShowPlayerScore(level);
    }

    /// <summary>Shows the player's score of <paramref name="level"/>, once the thresholds are written.</summary>
    protected abstract void ShowPlayerScore(Level level);

    protected void replayClick() => LeaveLevel(static level => level.ReplayLevel());

    protected void exitClick() => LeaveLevel(static level => level.GoToSelectLevel());

    /// <summary>Asks for an interstitial, closes the dialog, then leaves the running level by <paramref name="leave"/>.</summary>
    protected void LeaveLevel(Action<Level> leave)
    {
        LeisureNative.Show();
        Close();
        var level = Level.instance;
        if (IsAlive(level)) leave(level);
    }

    /// <summary>Opens the video offer on top; this dialog stays blocked until it closes, then <see cref="CloseDialog"/> runs.</summary>
    public virtual void videoClick()
    {
        if (!IsAlive(videoDialog)) return;
        ShowChildDialog(videoDialog, CloseDialog).parentDialog = this;
    }

    public virtual void CloseDialog() => dialogShowed = false;

    internal static void WriteNumber(TextLabel? text, int value)
    {
        if (IsAlive(text)) text.text = value.ToString(CultureInfo.InvariantCulture);
    }
}
