namespace BugCircus.Game;

/// <summary>
/// The level selection: pages of sixteen level buttons, paged with the next and back buttons or a
/// horizontal swipe, opening on the page of the level after the one won last. Escape or the menu
/// button returns to the main menu; an open level's button loads that level.
/// </summary>
public class SelectLevel : Component
{
    /// <summary>Minimum horizontal swipe, in screen pixels; a swipe must be longer to turn the page.</summary>
    public const int X_MIN = 20;

    public AudioClip? music;
    public SimpleButton? nextBtn, backBtn, mainMenuBtn;
    public SpriteRenderer? twister;
    /// <summary>Radians per second.</summary>
    public float twisterRotateSpeed = 0.1f;
    public GameObject? loaderTemplate;

    ButtonManager? buttonManager;
    List<SimpleButton> buttons = new();
    int page;
    Profile profile = null!;
    int countPages;
    Vector3 startPos;
    readonly ButtonComparator buttonComparator = new();

    /// <summary>The button the keyboard's focus stands on, if any.</summary>
    public SimpleButton? focusedButton => buttonManager?.focused;

    /// <summary>Takes the keyboard's focus (and its ring) off the page's buttons, as a page laid over them opens.</summary>
    public void DropFocus() => buttonManager?.SetFocus(null);

    /// <summary>The page shown, from 0.</summary>
    public int Page => page;

    /// <summary>The index of the last page.</summary>
    public int CountPages => countPages;

    public override void Start()
    {
        buttons = Utils.fillButtons();
        if (IsAlive(nextBtn)) nextBtn.onMouseClick = nextClick;
        if (IsAlive(backBtn)) backBtn.onMouseClick = backClick;
        if (IsAlive(mainMenuBtn)) mainMenuBtn.onMouseClick = mainMenuClick;
        buttonManager = new ButtonManager(buttons);
        buttons.Sort(buttonComparator);
        AddWatchButtons();

        CloudSaveSync.TakeIn();
        profile = Profile.LoadProfile();
        int countLevels = GamePrefs.instance.countLevels;
        int last = profile.lastOpenLevel;
        // After the last level has been won the player is sent to its page, not one past the end.
        if (last == countLevels + 1) last--;
        page = (last - 1) / GameConsts.COUNT_LEVELS_ON_PAGE;
        countPages = (countLevels + GameConsts.COUNT_LEVELS_ON_PAGE - 1) / GameConsts.COUNT_LEVELS_ON_PAGE - 1;
        updateNavigateBtns();

        var sm = SoundManager.GetInstance();
        if (IsAlive(sm)) sm.PlayMusic(music);
    }

    public override void Update()
    {
        buttonManager?.buttonsPointerProcess();
        if (Input.GetKeyDown(KeyCode.Escape)) mainMenuClick();
        if (IsAlive(twister)) twister.transform.Rotate(new Vector3(0f, 0f, AccessSettings.Calmed(twisterRotateSpeed) * Time.deltaTime * Mathf.Rad2Deg));
        Swipe();
        if (bestButtons.Count > 0)
        {
            // Boards and replays come from the server's thread: look twice a second, and at once for a replay.
            if (Time.frameCount % 30 == 0)
            {
                updateBestButtons();
                // A cloud save read after the page opened: its levels show at once.
                if (CloudSaveSync.TakeIn()) updateNavigateBtns();
            }
            PlayFetchedReplay();
        }
    }

    void Swipe()
    {
        if (Input.touchCount < 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase == TouchPhase.Began)
        {
            startPos = new Vector3(touch.position.X, touch.position.Y, 0f);
            return;
        }
        if (touch.phase != TouchPhase.Ended && touch.phase != TouchPhase.Canceled) return;
        float dx = touch.position.X - startPos.X;
        if (MathF.Abs(dx) <= X_MIN) return;
        int was = page;
        if (dx < 0f && page > 0) page--;
        else if (dx > 0f && page < countPages) page++;
        if (page != was) updateNavigateBtns();
    }

    void nextClick()
    {
        page++;
        updateNavigateBtns();
    }

    void backClick()
    {
        page--;
        updateNavigateBtns();
    }

    void mainMenuClick()
    {
        Loader.LoadScene(loaderTemplate, Loader.MainMenuScene);
        UnusedMemory.Release();
    }

    /// <summary>The small play badge on each tile whose level has a kept replay, and the tile it belongs to.</summary>
    readonly List<(SimpleButton watch, LevelButton tile)> watchButtons = new();

    /// <summary>
    /// Each tile gets a play badge on its corner, shown while its level has a kept replay; a click
    /// plays that replay. The badges come first in the list, so a click on one is not the tile's.
    /// </summary>
    void AddWatchButtons()
    {
        var art = SceneKit.Atlas(SettingsDialogBuilder.Atlas);
        if (art is null) return;
        var click = GameSounds.Load(GameSounds.BUTTON);
        var tiles = new List<LevelButton>();
        foreach (var b in buttons) if (b is LevelButton t) tiles.Add(t);
        foreach (var tile in tiles)
        {
            var watch = SceneKit.Button(tile.gameObject, "WatchButton", art, "btn_watch", new Vector3(46f, 50f, -3f), click);
            watch.sprite!.scale = new Vector2(0.65f, 0.65f);
            watch.init();
            var t = tile;
            watch.onMouseClick = () => WatchClick(t);
            watch.gameObject.SetActive(false);
            watchButtons.Add((watch, tile));
            buttons.Insert(0, watch);
            if (!TallowinSDK.Online.OnlineService.Configured) continue;
            // On the other corner, tinted (the blue art under a warm tint reads green): the best replay on the circus server's board.
            var best = SceneKit.Button(tile.gameObject, "WatchBestButton", art, "btn_watch", new Vector3(-46f, 50f, -3f), click);
            best.sprite!.scale = new Vector2(0.65f, 0.65f);
            best.sprite.color = BestBadgeColour;
            best.init();
            best.onMouseClick = () => WatchBestClick(t);
            best.gameObject.SetActive(false);
            bestButtons.Add((best, tile));
            buttons.Insert(0, best);
        }
    }

    static readonly Color BestBadgeColour = new(1f, 0.78f, 0.2f);
    /// <summary>The green badge of each tile whose level has a best replay on the circus server.</summary>
    readonly List<(SimpleButton watch, LevelButton tile)> bestButtons = new();

    void WatchBestClick(LevelButton tile)
    {
        var board = TallowinSDK.Online.OnlineService.Boards(tile.LevelNum);
        if (board is null || board.World.Count == 0) return;
        TallowinSDK.Online.OnlineService.FetchReplay(tile.LevelNum, board.World[0].Id);
    }

    /// <summary>The fetched best replay plays as a kept one does: nothing the player does reaches it, and it changes no progress.</summary>
    void PlayFetchedReplay()
    {
        var fetched = TallowinSDK.Online.OnlineService.TakeReplay();
        if (fetched is null || ReplayHub.current is not { } hub) return;
        InputRecording replay;
        try { replay = ReplayReader.Parse(fetched.Text); }
        catch (FormatException e)
        {
            Debug.LogWarning($"The best replay of level {fetched.Level} from the server cannot be played: {e.Message}");
            return;
        }
        if (replay.Level != fetched.Level) return;
        hub.PlayNext(replay);
        OpenReplayOf(fetched.Level);
    }

    /// <summary>The menu's music stops and the level opens, where the replay set to play shows itself.</summary>
    void OpenReplayOf(int levelNum)
    {
        var sm = SoundManager.GetInstance();
        if (sm) sm!.StopMusic();
        Loader.LoadScene(loaderTemplate, GameScenes.LevelIndex(levelNum));
    }

    void updateBestButtons()
    {
        for (int i = 0; i < bestButtons.Count; i++)
        {
            var (best, tile) = bestButtons[i];
            var board = tile.gameObject.activeSelf && !tile.isDisabled ? TallowinSDK.Online.OnlineService.Boards(tile.LevelNum) : null;
            bool show = ReplayHub.current is not null && board is not null && board.World.Count > 0;
            if (best.gameObject.activeSelf != show) best.gameObject.SetActive(show);
        }
    }

    void WatchClick(LevelButton tile)
    {
        if (!ReplayHub.Watch(tile.LevelNum)) return;
        OpenReplayOf(tile.LevelNum);
    }

    void updateWatchButtons()
    {
        for (int i = 0; i < watchButtons.Count; i++)
        {
            var (watch, tile) = watchButtons[i];
            bool show = ReplayHub.current is not null && tile.gameObject.activeSelf && !tile.isDisabled && ReplayStore.Has(tile.LevelNum);
            watch.gameObject.SetActive(show);
        }
        for (int i = 0; i < bestButtons.Count; i++)
        {
            var tile = bestButtons[i].tile;
            if (tile.gameObject.activeSelf && !tile.isDisabled) TallowinSDK.Online.OnlineService.AskBoards(tile.LevelNum);
        }
        updateBestButtons();
    }

    void updateNavigateBtns()
    {
        if (IsAlive(backBtn)) backBtn.setDisabled(page == 0);
        if (IsAlive(nextBtn)) nextBtn.setDisabled(page == countPages);
        int countLevels = GamePrefs.instance.countLevels;
        int n = page * GameConsts.COUNT_LEVELS_ON_PAGE + 1;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] is not LevelButton b) continue;
            if (n > countLevels)
            {
                b.gameObject.SetActive(false);
                continue;
            }
            b.gameObject.SetActive(true);
            b.selectLevel = this;
            b.updateButton(n, profile.openLevel, profile.getPlace(n));
            n++;
        }
        updateWatchButtons();
    }

    /// <summary>Orders buttons by ascending <see cref="SimpleButton.id"/>.</summary>
    public sealed class ButtonComparator : IComparer<SimpleButton>
    {
        public int Compare(SimpleButton? x, SimpleButton? y)
        {
            int a = x is null ? 0 : x.id, b = y is null ? 0 : y.id;
            return a > b ? 1 : a < b ? -1 : 0;
        }
    }
}
