using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The hub of one level attempt: finds the display, backdrop, arrow and camera, keeps the roster of
/// bugs (leftmost first) and runs the level script through its turns to the result.
/// </summary>
public sealed class Level : Component
{
    /// <summary>The current world's level (a facade over <see cref="GameRun.level"/>).</summary>
    public static Level? instance { get => GameRun.Current.level; set => GameRun.Current.level = value; }
    public static int infPookIndex { get => GameRun.Current.infPookIndex; set => GameRun.Current.infPookIndex = value; }

    public Stats stats = new();
    public Stats? lastTarakanStats;
    public int place1Score, place2Score, place3Score;
    public float startShowPause = 1f;
    public bool tryRestoreTarakan;
    public bool isShowPookTutorial;
    /// <summary>The level lets the profile's super bug give one of its bugs infinite pooks (a level file's <c>superBug no</c> keeps only its own).</summary>
    public bool superBug = true;
    public float showFlapPause = 1f;
    public GameObject? loaderTemplate;
    public LevelGUI gui = null!;
    public LevelScene scene = null!;
    public Tarakan? selectedTarakan;
    public Tarakan? firedTarakan;
    public FireArrow arrow = null!;
    public CameraSlider gameCamera = null!;
    public List<Tarakan> tarakans = new();
    /// <summary>Crush routines that have ended, kept for the next crush.</summary>
    internal readonly List<CrushMotion> crushMotions = new();
    public Tarakan[] allTarakans = Array.Empty<Tarakan>();
    public bool allowSelect;
    public int prizesCount;
    public ButtonManager? buttonManager;
    public int curPookCounter;
    public ParticleEmitter? bigHitPS, pookPS;
    public Tarakan? savedTarakan;
    public float pookFromScale;
    public float pookScaleTime = 1f;
    public float pookScale = 2f;
    public Ease pookScaleType = Ease.OutBounce;
    public float pookMoveTime = 1f;
    public Ease pookMoveType = Ease.OutSine;

    bool _disable = true;
    readonly LevelPooks pooks;
    float timeScaleBeforePause = 1f;
    Tarakan? selectedBeforePause, aimedBeforePause;

    /// <summary>
    /// The pause dialog is up: the world's time stands still (flight, obstacles, tweens, the jury, the
    /// camera) and the level script waits where it is until <see cref="Resume"/>.
    /// </summary>
    public bool paused { get; private set; }

    public Level() => pooks = new LevelPooks(this);

    /// <summary>The level's input lock; setting it also locks the display's buttons and pauses the obstacles.</summary>
    public bool disable
    {
        get => _disable;
        set
        {
            _disable = value;
            if (gui is null) return;
            var buttons = gui.buttons;
            for (int i = 0; i < buttons.Count; i++) buttons[i].setDisabled(value);
            var blocks = gui.blocks;
            if (blocks is null) return;
            for (int i = 0; i < blocks.Length; i++) blocks[i].SetDisabled(value);
        }
    }

    public override void Awake()
    {
        gui = FindObjectOfType<LevelGUI>()!;
        scene = FindObjectOfType<LevelScene>()!;
        arrow = FindObjectOfType<FireArrow>()!;
        gameCamera = FindObjectOfType<CameraSlider>()!;
        disable = true;
        if (arrow) arrow.SetTarget(null);
        if (instance) Debug.LogError("Duble Level!");
        else instance = this;
        stats = new Stats();
    }

    public override void Start()
    {
        var run = GameRun.Current;
        startAtBugs = run.retryBuildIndex >= 0 && run.retryBuildIndex == SceneManager.GetActiveScene().buildIndex && !ReplayHub.watching;
        run.retryBuildIndex = -1;
        float h = IsAlive(Camera.main) ? Camera.main.orthographicSize : GameConsts.SCREEN_HEIGHT / 2f;
        gui.transform.position += new Vector3(0f, h - GameConsts.SCREEN_HEIGHT / 2f, 0f);
        scene.Init(gameCamera);
        gui.Init(scene);
        // The arrows aim in a level: they never walk a focus over the display's buttons.
        buttonManager = new ButtonManager(gui.buttons) { keyboardFocus = false };

        BuildRoster();
        tryRestoreTarakan = false;
        prizesCount = FindObjectsOfType<Prize>().Count;
        UpdatePookCounter();
        StartCoroutine(PlayLevelScript());
        disable = false;
        pooks.ChooseInfinityBug();
    }

    void BuildRoster()
    {
        tarakans = FindObjectsOfType<Tarakan>();
        if (tarakans.Count == 0) Debug.LogError("No Tarakans found");
        tarakans.Sort(static (a, b) => a.transform.position.X.CompareTo(b.transform.position.X));
        allTarakans = tarakans.ToArray();
        if (tarakans.Count > 0) MakeSpareBug();
        for (int i = 0; i < tarakans.Count; i++) tarakans[i].Init();
    }

    /// <summary>A hidden copy of a random roster bug, kept for a second chance after the result.</summary>
    void MakeSpareBug()
    {
        var original = tarakans.RandomElement();
        var copy = Instantiate(original.gameObject, original.transform.parent, true);
        // The spare is the same bug again: it keeps its name, which its art is looked up by.
        copy.name = original.gameObject.name;
        copy.transform.position = original.transform.position;
        savedTarakan = copy.GetComponent<Tarakan>();
        savedTarakan!.isInfinityPook = false;
        copy.SetActive(false);
    }

    public bool RestoreSavedTarakan()
    {
        if (!tryRestoreTarakan || !savedTarakan) return false;
        var spare = savedTarakan!;
        tarakans.Add(spare);
        var all = new Tarakan[allTarakans.Length + 1];
        allTarakans.CopyTo(all, 0);
        all[^1] = spare;
        allTarakans = all;
        spare.gameObject.SetActive(true);
        spare.Init();
        savedTarakan = null;
        return true;
    }

    IEnumerator PlayLevelScript()
    {
        gameCamera.ToDown();
        // The opening: a look at the level from its bottom, then the glide up to the first bug. A
        // click or the fire, confirm or back key in it jumps to its end, so a player who has seen it
        // gets to the shot at once.
        openingGlide = true;
        yield return new SkippableWait(startShowPause, SkipOpeningPressed);
        while (true)
        {
            yield return PresentNextTarakan();
            openingGlide = openingSkipped = false;
            while (paused) yield return null;
            if (isShowPookTutorial)
            {
                isShowPookTutorial = false;
                gui.InitDialog(gui.pookIntroDialog);
            }

            Tarakan? turnBug = null;
            while (tarakans.Count > 0)
            {
                lastTarakanStats = new Stats();
                allowSelect = true;
                yield return null;
                while (!firedTarakan) yield return null;

                allowSelect = false;
                turnBug = firedTarakan;
                while (firedTarakan)
                {
                    ProceedPook();
                    yield return null;
                }

                UpdatePookCounter();
                yield return new WaitForSeconds(showFlapPause);
                while (paused) yield return null;
                CalcJuryScores(out float score1, out float score2, out float score3);
                gui.StartCoroutine(gui.ShowJury(score1, score2, score3));

                float showTime = 0f;
                while (true)
                {
                    if (!paused)
                    {
                        showTime += Time.deltaTime;
                        if (showTime > gui.showJuryTime || IsUserForce()) break;
                    }
                    yield return null;
                }
                gui.forceCloseJury = true;

                if (stats.getLastPrize) break;
                yield return PresentNextTarakan();
                turnBug!.ProcessAchievments();
            }

            while (gui.juryShowed || paused) yield return null;
            if (!tryRestoreTarakan) ProcessAchievment();
            ShowResult();

            while (gui.IsBusy()) yield return null;
            bool restored = RestoreSavedTarakan();
            turnBug = null;
            if (!restored) yield break;
        }
    }

    /// <summary>Selects the next roster bug and hands it the arrow once the camera has reached it.</summary>
    IEnumerator PresentNextTarakan()
    {
        SelectNextTarakan();
        arrow.SetTarget(null);
        yield return ShowNextTarakan();
        arrow.SetTarget(selectedTarakan);
        LogWaitingBug();
    }

    /// <summary>
    /// Says where the bug that waits for its shot is on the design canvas (768 units across, y up):
    /// a report of a drag that missed it, or a check that drags it with a real pointer, reads it.
    /// </summary>
    void LogWaitingBug()
    {
        var camera = Camera.main;
        if (!IsAlive(selectedTarakan) || !IsAlive(camera) || !(Input.screenSize.X > 0f)) return;
        var p = camera.WorldToScreenPoint(selectedTarakan.transform.position);
        float perPixel = CameraFit.DesignWidth / Input.screenSize.X;
        Debug.Log(FormattableString.Invariant($"Level: {selectedTarakan.name} waits for its shot at canvas {MathF.Round(p.X * perPixel)} {MathF.Round(p.Y * perPixel)}"));
    }

    /// <summary>Glides the camera to the selected bug; a press hurries it along but the glide still ends on arrival.</summary>
    IEnumerator ShowNextTarakan()
    {
        gameCamera.smoothMove = true;
        while (true)
        {
            if (paused)
            {
                yield return null;
                continue;
            }
            if (gameCamera.IsEndMove())
            {
                gameCamera.smoothMove = false;
                yield break;
            }
            if (openingGlide && (openingSkipped || SkipOpeningPressed()))
            {
                gameCamera.JumpToTarget();
                gameCamera.smoothMove = false;
                yield break;
            }
            if (IsUserForce()) gameCamera.smoothMove = false;
            yield return null;
        }
    }

    /// <summary>The level's opening look and first glide are under way.</summary>
    bool openingGlide;
    /// <summary>The opening was skipped during its look from the bottom: the glide ends as it starts.</summary>
    bool openingSkipped;
    /// <summary>This level is a retry of itself: its opening is skipped at the first frame it can be.</summary>
    bool startAtBugs;

    /// <summary>
    /// The player asks to skip the opening this frame: a click (not on the pause button), the fire
    /// key or a confirm key (Space, Return, the pad's A), or the back key (Escape, the pad's B), whose
    /// pause waits until the bugs are in view. Other keys only hurry the glide, as they always did.
    /// The press is used up. Only while the level is live and no dialog is open.
    /// </summary>
    bool SkipOpeningPressed()
    {
        if (!openingGlide || paused || _disable || gui.IsBusy()) return false;
        if (startAtBugs)
        {
            // A retry skips as if the confirm key went down now, and its recorded attempt says so:
            // its replay, played from a fresh start, skips on this very frame too.
            startAtBugs = false;
            ReplayHub.RecordKeyTap(KeyCode.Return);
            Input.ResetInputAxes();
            openingSkipped = true;
            return true;
        }
        bool click = Input.GetMouseButtonDown(0) && !gui.IsPointerOnPauseButton();
        if (!click && !GameKeys.FireDown && !GameKeys.ConfirmDown && !GameKeys.BackDown) return false;
        Input.ResetInputAxes();
        openingSkipped = true;
        return true;
    }

    /// <summary>
    /// A key or the first button went down this frame; the press is used up so no later reader acts
    /// on it too. A press on the pause button is the button's alone.
    /// </summary>
    bool IsUserForce()
    {
        if (!Input.anyKeyDown && !Input.GetMouseButtonDown(0)) return false;
        if (!Input.anyKeyDown && gui.IsPointerOnPauseButton()) return false;
        Input.ResetInputAxes();
        return true;
    }

    public override void Update()
    {
        if (_disable && selectedTarakan) SelectTarakan(null);
        if (!_disable && !openingGlide && Input.GetKeyDown(KeyCode.Escape))
        {
            // A play-test goes straight back to the editor, where the level is being built.
            if (MyLevelSession.playTest && MyLevelSession.IsPlaying) MyLevelSession.Leave(loaderTemplate);
            else gui.ShowQuitLevelDialog();
        }
        buttonManager?.buttonsPointerProcess();
    }

    void SelectTarakan(Tarakan? t)
    {
        if (IsAlive(selectedTarakan)) selectedTarakan.OnSelectChange(false);
        selectedTarakan = t;
        if (IsAlive(t))
        {
            t.OnSelectChange(true);
            arrow.SetTarget(t);
            gameCamera.SetTarget(t.transform);
        }
        else arrow.SetTarget(null);
        UpdatePookCounter();
    }

    public void SelectNextTarakan()
    {
        if (tarakans.Count > 0) SelectTarakan(tarakans[0]);
    }

    public void TrySelectTarakan(Tarakan t)
    {
        if (!_disable && allowSelect && t.CanSelected()) SelectTarakan(t);
    }

    public void OnFired(Tarakan t)
    {
        selectedTarakan = null;
        firedTarakan = t;
        Debug.Log($"Level: {t.name} fired");
    }

    public void OnDieTarakan(Tarakan t)
    {
        tarakans.Remove(t);
        firedTarakan = null;
    }

    /// <summary>True when the point, relative to a bug, falls on any roster bug's tap rectangle.</summary>
    public bool ContainsTarakan(Vector2 pos)
    {
        for (int i = 0; i < tarakans.Count; i++)
            if (tarakans[i].ContainPos(pos)) return true;
        return false;
    }

    public void OnPressRestart()
    {
        if (arrow.updating) return;
        ReplayLevel();
    }

    /// <summary>Stops the level where it is; what was selected and aimed is given back by <see cref="Resume"/>.</summary>
    public void Pause()
    {
        if (paused) return;
        paused = true;
        selectedBeforePause = selectedTarakan;
        aimedBeforePause = arrow ? arrow.targetTarakan : null;
        timeScaleBeforePause = Time.timeScale;
        Time.timeScale = 0f;
    }

    /// <summary>Goes on exactly where <see cref="Pause"/> stopped: time runs again and the same bug is selected and aimed.</summary>
    public void Resume()
    {
        if (!paused) return;
        paused = false;
        Time.timeScale = timeScaleBeforePause;
        var selected = selectedBeforePause;
        var aimed = aimedBeforePause;
        selectedBeforePause = aimedBeforePause = null;
        if (_disable || !IsAlive(selected) || !tarakans.Contains(selected) || !selected.CanSelected()) return;
        SelectTarakan(selected);
        // During a glide the arrow waits for the camera to reach the bug.
        arrow.SetTarget(aimed && aimed == selected ? aimed : null);
    }

    public override void OnDestroy()
    {
        // Leaving from the pause dialog goes without resuming; the next scene's time runs again.
        if (paused) Time.timeScale = timeScaleBeforePause;
        if (instance == this) instance = null;
        else Debug.LogError("Level instance error!");
    }

    // Pooks.

    public void ProceedPook() => pooks.ProceedPook();
    public void KeyPook() => pooks.KeyPook();
    public bool IsInfinityModePooke() => pooks.IsInfinityModePooke();
    public int GetPooks() => IsInfinityModePooke() ? -1 : curPookCounter;
    public void UpdatePookCounter()
    {
        var counter = gui.pookCounter;
        if (IsAlive(counter)) counter.Set(GetPooks());
    }
    public void AddPook(int countPook) => pooks.AddPook(countPook);
    public void OnTakePooks(Vector3 pos, int count) => pooks.OnTakePooks(pos, count);
    public void ShowHitEffect(Vector3 pos) => pooks.ShowHitEffect(pos);
    public void ShowTarakanPook(Vector3 pos, Vector3 dir) => pooks.ShowTarakanPook(pos, dir);
    internal IEnumerator InfinityGreeting(Tarakan t) => pooks.InfinityGreeting(t);

    // Points, counters, places and the result.

    public void AddScore(int score)
    {
        stats.scores += score;
        if (lastTarakanStats is not null) lastTarakanStats.scores += score;
        gui.Refresh();
    }

    public void AddScore(int score, Vector3 position)
    {
        AddScore(score);
        gui.ShowAddAscore(position, score);
    }

    public void OnCollect(Prize prize)
    {
        stats.prizes++;
        if (lastTarakanStats is not null) lastTarakanStats.prizes++;
        if (stats.prizes == prizesCount && !stats.getLastPrize)
        {
            stats.getLastPrize = true;
            if (lastTarakanStats is not null) lastTarakanStats.getLastPrize = true;
        }
        AddScore(prize.score, prize.transform.position);
    }

    public void OnCollideBlock(Tarakan t)
    {
        stats.collides++;
        if (lastTarakanStats is not null) lastTarakanStats.collides++;
    }

    public void OnSalto(Tarakan parent)
    {
        stats.saltoCount++;
        if (lastTarakanStats is not null) lastTarakanStats.saltoCount++;
    }

    public int GetPlace(int score) => LevelScoring.GetPlace(score, place1Score, place2Score, place3Score);

    public int getPlace() => GetPlace(stats.scores);

    public void CalcJuryScores(out float score1, out float score2, out float score3) =>
        LevelScoring.CalcJuryScores(lastTarakanStats ?? new Stats(), place1Score, GamePrefs.instance.useNewJuryScores, out score1, out score2, out score3);

    public void ShowResult() => LevelResult.ShowResult(this);

    public void ProcessAchievment() => LevelResult.ProcessAchievment(this);

    // Scene flow.

    public static int GetLevelNumFromLoadedLevelIndex()
    {
        int i = SceneManager.GetActiveScene().buildIndex;
        return i == 0 ? 0 : GameScenes.LevelNumOf(i);
    }

    public void ReplayLevel() => LevelNavigation.ReplayLevel(this);

    public void PlayNextLevel() => LevelNavigation.PlayNextLevel(this);

    public void GoToSelectLevel() => LevelNavigation.GoToSelectLevel(this);

    /// <summary>Debug entry point: loads the scene "Level_" + the number, at once and without the loading screen.</summary>
    public void LoadLevel(string levelName) => LevelNavigation.LoadLevel(levelName);

    /// <summary>Counters of a whole attempt or of one turn.</summary>
    public sealed class Stats
    {
        public int scores;
        public int prizes;
        /// <summary>The prize that completed the level's prize count was taken (in a turn record: by that turn's bug).</summary>
        public bool getLastPrize;
        public int collides;
        public int saltoCount;
    }
}
