using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The result of a won attempt: the three thresholds as a podium, the player's score in the row of
/// the place earned, the player's bug on that step and the place number blinking. Every way out asks
/// for an interstitial first, then leaves the level.
/// </summary>
public class WinDialog : CommonDialog
{
    /// <summary>Period of the video availability check; the win dialog has none.</summary>
    public const float CHECK_VIDEO_TIME = 1.0f;

    public SimpleButton? playBtn, replayBtn, exitBtn;
    /// <summary>The video offer; it is not among the clickable buttons.</summary>
    public SimpleButton? videoBtn;
    public VideoDialog? videoDialog;
    /// <summary>The rows of place 1, 2 and 3.</summary>
    public TextLabel? score1, score2, score3;
    /// <summary>The bugs on podium steps 1, 2 and 3.</summary>
    public SpriteRenderer? tarakan1, tarakan2, tarakan3;
    public SpriteRenderer? tarakanGamer;
    /// <summary>The place numbers 1, 2 and 3.</summary>
    public SpriteRenderer? place1, place2, place3;
    public Color gamerTopColor = Color.white, gamerBotColor = Color.white;
    public Color topColor = Color.white, botColor = Color.white;
    /// <summary>Blink speed of the place number, per second.</summary>
    public float animatedSpeed = 1f;

    SpriteRenderer? placeNum;
    bool startPlaceAnimation;
    float alpha;
    int direct = 2;
    int placeVal;
#pragma warning disable CS0169 // kept beside CHECK_VIDEO_TIME; only the fail dialog counts it down
    float checkVideoTimer;
#pragma warning restore CS0169

    /// <summary>The place earned, 1 to 3, once the rows are filled.</summary>
    public int earnedPlace => placeVal;

    public override void Init()
    {
        base.Init();
        AddButton(playBtn, playClick);
        AddButton(replayBtn, replayClick);
        AddButton(exitBtn, exitClick);
        var sound = SoundManager.GetInstance();
        if (sound) sound!.PlayOneShot(sound.victory);
    }

    /// <summary>Fills the rows from the running level; the opener calls it before the first frame.</summary>
    public void UpdateScores()
    {
        var level = Level.instance;
        if (!level) return;
        WriteNumber(score1, level!.place1Score);
        WriteNumber(score2, level.place2Score);
        WriteNumber(score3, level.place3Score);
        fillScore(score1);
        fillScore(score2);
        fillScore(score3);

        int s = level.stats.scores;
        TextLabel? row;
        SpriteRenderer? podiumBug;
        if (s >= level.place1Score) { placeVal = 1; row = score1; placeNum = place1; podiumBug = tarakan1; }
        else if (s < level.place2Score) { placeVal = 3; row = score3; placeNum = place3; podiumBug = tarakan3; }
        else { placeVal = 2; row = score2; placeNum = place2; podiumBug = tarakan2; }
        fillScore(row, s);

        SetActive(place1, place1 == placeNum);
        SetActive(place2, place2 == placeNum);
        SetActive(place3, place3 == placeNum);

        if (tarakanGamer && podiumBug && tarakanGamer != podiumBug)
        {
            var a = tarakanGamer!.transform;
            var b = podiumBug!.transform;
            (a.position, b.position) = (b.position, a.position);
        }
        startPlaceAnimation = true;
    }

    public override void CustomUpdate()
    {
        if (dialogShowed) return;
        ProcessButtons();
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            exitClick();
            return;
        }
        if (!startPlaceAnimation) return;
        // The place number is written only at the turning points: it blinks rather than fades.
        alpha += animatedSpeed * Time.deltaTime * direct;
        if (alpha > 1f)
        {
            direct = -1;
            if (placeNum) placeNum!.setAlpha(alpha);
        }
        if (alpha < 0f)
        {
            direct = 1;
            if (placeNum) placeNum!.setAlpha(alpha);
        }
    }

    void playClick()
    {
        LeisureNative.Show();
        Close();
        var level = Level.instance;
        if (level) level!.PlayNextLevel();
    }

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

    /// <summary>A threshold row's colours.</summary>
    void fillScore(TextLabel? text)
    {
        if (!text) return;
        text!.topColor = topColor;
        text.bottomColor = botColor;
    }

    /// <summary>The player's row: the score in place of the threshold, in the player's colours.</summary>
    void fillScore(TextLabel? text, int score)
    {
        if (!text) return;
        WriteNumber(text, score);
        text!.topColor = gamerTopColor;
        text.bottomColor = gamerBotColor;
    }

    internal static void WriteNumber(TextLabel? text, int value)
    {
        if (text) text!.text = value.ToString(CultureInfo.InvariantCulture);
    }

    static void SetActive(SpriteRenderer? sprite, bool on)
    {
        if (sprite) sprite!.gameObject.SetActive(on);
    }
}
