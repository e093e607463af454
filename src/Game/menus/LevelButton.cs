using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// One of the sixteen buttons of a level-selection page, renumbered for every page: it shows the level
/// number, a lock while the level is closed and the badge of the best place held in it. Its object's
/// name after a three-character prefix ("lvl7") is its position on the page.
/// </summary>
public class LevelButton : SimpleButton
{
    public const string NormalFrame = "level";
    public const string WonFrame = "levelWon";
    public const int NamePrefixLength = 3;

    public SpriteRenderer? postament;
    public TextLabel? numTxt;
    public SpriteRenderer? place1, place2, place3;
    public SpriteRenderer? lockSprite;
    public SelectLevel? selectLevel;

    /// <summary>Pings the glow behind the button while it shows the level opened last and not yet won.</summary>
    public PingSpriteColor? freshPing;

    /// <summary>Seconds between two pings of a fresh level's glow.</summary>
    public float freshPingInterval = 2.4f;

    float freshPingTimer = -1f;

    int levelNum;
    int normalIndex = -1;
    int wonIndex = -1;
    int place;

    /// <summary>The level the button shows now.</summary>
    public int LevelNum => levelNum;

    /// <summary>The place badge shown now (0 for none).</summary>
    public int Place => place;

    public override void init()
    {
        base.init();
        onMouseClick = lvlClick;
        var atlas = IsAlive(sprite) ? sprite.atlas : null;
        normalIndex = IsAlive(atlas) ? atlas.GetFrameIndex(NormalFrame) : -1;
        wonIndex = IsAlive(atlas) ? atlas.GetFrameIndex(WonFrame) : -1;
        id = int.Parse(gameObject.name.AsSpan(NamePrefixLength), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    public void updateButton(int levelNum, int openLevelNum, int place)
    {
        this.levelNum = levelNum;
        this.place = place;
        bool closed = levelNum > openLevelNum;
        setDisabled(closed);
        if (IsAlive(lockSprite)) lockSprite.visible = closed;
        if (IsAlive(postament)) postament.visible = false;
        // The closed look replaces the disable frame; a disable tint stays.
        normalFrameIndex = closed ? normalIndex : wonIndex;
        index = normalFrameIndex;
        changeSprite();
        if (IsAlive(numTxt)) numTxt.text = levelNum.ToString(CultureInfo.InvariantCulture);
        if (IsAlive(place1)) place1.visible = place == 1;
        if (IsAlive(place2)) place2.visible = place == 2;
        if (IsAlive(place3)) place3.visible = place == 3;
        bool fresh = !closed && levelNum == openLevelNum && place == 0;
        freshPingTimer = fresh ? 0f : -1f;
    }

    public override void Update()
    {
        base.Update();
        if (freshPingTimer < 0f || !freshPing) return;
        freshPingTimer -= Time.deltaTime;
        if (freshPingTimer > 0f) return;
        freshPing!.Ping();
        freshPingTimer = freshPingInterval;
    }

    void lvlClick()
    {
        setDisabled(true);
        var sm = SoundManager.GetInstance();
        if (IsAlive(sm)) sm.StopMusic();
        Loader.LoadScene(IsAlive(selectLevel) ? selectLevel.loaderTemplate : null, GameScenes.LevelIndex(levelNum));
        UnusedMemory.Release();
    }
}
