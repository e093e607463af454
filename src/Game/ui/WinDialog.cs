namespace BugCircus.Game;

/// <summary>
/// The result of a won attempt: the three thresholds as a podium, the player's score in the row of
/// the place earned, the player's bug on that step and the place number blinking. Every way out asks
/// for an interstitial first, then leaves the level.
/// </summary>
public class WinDialog : ResultDialog
{
    public SimpleButton? playBtn;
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

    /// <summary>The place earned, 1 to 3, once the rows are filled.</summary>
    public int earnedPlace => placeVal;

    /// <summary>Keeps this attempt's replay in the data folder, to watch from level selection.</summary>
    public SimpleButton? keepReplayBtn;
    public TextLabel? keepReplayText;
    /// <summary>Names the place earned in words, beside its badge.</summary>
    public TextLabel? placeText;

    /// <summary>"1st place!" for 1, and so on, in the player's language.</summary>
    public static string PlaceText(int place) => GameText.Get(PlaceKey(place));

    static string PlaceKey(int place) => ResultTexts.PlacePrefix + Math.Clamp(place, 1, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The level's boards on the circus server, when one is set; hidden without.</summary>
    public TextLabel? boardText;
    int boardLevel;
    TallowinSDK.Online.LevelBoards? shownBoards;
    TallowinSDK.Online.OnlineNote? shownStatus;

    protected override void AddOwnButtons()
    {
        AddButton(playBtn, playClick);
        ReplayHub.MarkResult();
        var level = Level.instance;
        boardLevel = IsAlive(level) ? WonLevelSender.Won(level) : 0;
        if (IsAlive(boardText)) boardText.gameObject.SetActive(boardLevel > 0);
        if (boardLevel > 0) TallowinSDK.Online.OnlineService.AskBoards(boardLevel);
        if (!keepReplayBtn) return;
        // Replays are kept per campaign level; a level of the player's own has no number to keep one under.
        if (!ReplayHub.CanKeep || MyLevelSession.IsPlaying)
        {
            keepReplayBtn!.gameObject.SetActive(false);
            return;
        }
        AddButton(keepReplayBtn, keepReplayClick);
    }

    void keepReplayClick()
    {
        if (!ReplayHub.KeepAttempt()) return;
        keepReplayBtn!.setDisabled(true);
        if (keepReplayText) LocalizedText.Show(keepReplayText!, ReplayTexts.Kept.key);
    }

    protected override AudioClip? ResultSound(SoundManager sound) => sound.victory;

    /// <summary>Colours the threshold rows, then puts the player's score, bug and place number on the place earned.</summary>
    protected override void ShowPlayerScore(Level level)
    {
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
        if (placeText) LocalizedText.Show(placeText!, PlaceKey(placeVal));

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

    protected override void UpdateResult()
    {
        if (boardLevel > 0) ShowBoards();
        if (!startPlaceAnimation) return;
        // The place number is written only at the turning points: it blinks rather than fades.
        alpha += animatedSpeed * Time.deltaTime * direct;
        if (alpha > 1f)
        {
            direct = -1;
            if (IsAlive(placeNum)) placeNum.setAlpha(alpha);
        }
        if (alpha < 0f)
        {
            direct = 1;
            if (IsAlive(placeNum)) placeNum.setAlpha(alpha);
        }
    }

    /// <summary>The boards once they arrive (after this win has been sent); until then what the connection is doing.</summary>
    void ShowBoards()
    {
        if (!IsAlive(boardText)) return;
        var boards = TallowinSDK.Online.OnlineService.Boards(boardLevel);
        if (boards is not null)
        {
            if (ReferenceEquals(boards, shownBoards)) return;
            shownBoards = boards;
            boardText.text = OnlineBoardText.Format(boards);
            return;
        }
        var status = TallowinSDK.Online.OnlineService.Status;
        if (ReferenceEquals(status, shownStatus)) return;
        shownStatus = status;
        boardText.text = TallowinSDK.Online.OnlineService.ServiceName + ": " + status.Text;
    }

    void playClick() => LeaveLevel(static level => level.PlayNextLevel());

    /// <summary>A threshold row's colours.</summary>
    void fillScore(TextLabel? text)
    {
        if (!IsAlive(text)) return;
        text.topColor = topColor;
        text.bottomColor = botColor;
    }

    /// <summary>The player's row: the score in place of the threshold, in the player's colours.</summary>
    void fillScore(TextLabel? text, int score)
    {
        if (!IsAlive(text)) return;
        WriteNumber(text, score);
        text.topColor = gamerTopColor;
        text.bottomColor = gamerBotColor;
    }

    static void SetActive(SpriteRenderer? sprite, bool on)
    {
        if (IsAlive(sprite)) sprite.gameObject.SetActive(on);
    }
}
