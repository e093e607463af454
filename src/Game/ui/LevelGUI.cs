using System.Collections;
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The in-level display: the score in the colours of the place it earns, the next place to reach
/// (its medal and score), the level number under its word, the pook counter, floating "+points" labels and a celebration when the place
/// changes. It owns the restart and pook buttons, the level's dialogs and the jury panel, and it is
/// the one way a level opens a dialog: <see cref="InitDialog{T}(T)"/> locks the level and freezes a
/// flying bug until the dialog closes.
/// </summary>
public class LevelGUI : Component
{
    public const string WinResult = "win", FailResult = "fail";

    protected LevelScene? scene;
    /// <summary>The next place's score ("600"), beside its medal.</summary>
    public TextLabel? place;
    /// <summary>The medal of the place <see cref="place"/> names (the result dialogs' art).</summary>
    public SpriteRenderer? placeMedal;
    public TextLabel? scores;
    public TextLabel? levelNumber;
    /// <summary>Gradient ends by place: element 0 for place 1 ... element 3 for no place.</summary>
    public Color[] placeTopColors = Array.Empty<Color>();
    public Color[] placeBottomColors = Array.Empty<Color>();
    public GameObject? newPlaceFX;
    public SimpleButton? restartBtn, pookBtn;
    /// <summary>Opens the pause (the quit-level dialog), as Escape does.</summary>
    public SimpleButton? pauseBtn;
    public QuitLevelDialog? quitLevelDialog;
    public FailDialog? failDialog;
    public WinDialog? winDialog;
    public PookIntroDialog? pookIntroDialog;
    public ScoreFont? addScoreTemplate;
    /// <summary>Depth of the floating score labels.</summary>
    public float showScoreZ;
    /// <summary>How long the level lets the jury be seen.</summary>
    public float showJuryTime = 2f;
    public JuryGui? juryTemplate;
    public PookCounter? pookCounter;
    /// <summary>The closing comic after the last level.</summary>
    public GameObject? finalComic;
    /// <summary>The pook counter's icon, the target of an earned pook's flight.</summary>
    public SpriteRenderer? pookIcon;
    public List<SimpleButton> buttons = new();
    public Block[] blocks = Array.Empty<Block>();
    /// <summary>The jury presentation runs.</summary>
    public bool juryShowed;
    /// <summary>The level asks the jury to finish and leave.</summary>
    public bool forceCloseJury;

    JuryGui? jury;
    readonly WaitForSeconds markPause = new(0f);
    Vector3 initJuryPos;
    CommonDialog? openDialog;
    DynamicComponentPool<ScoreFont>? scoresPool;
    int oldPlace = -1;
    readonly string?[] placeLines = new string?[4];
    readonly List<NewPlaceEffect> newPlaceEffects = new();
    readonly int[] placeLineScores = new int[4];
    int shownLine = -1;
    /// <summary>Room between the next place's medal and its score.</summary>
    const float MedalGap = 8f;

    /// <summary>What the counter shows: a pook count, or −1 for infinite pooks.</summary>
    public int pookCount { get; private set; }

    /// <summary>The marks of the last jury, in order.</summary>
    public float[] juryScores { get; } = new float[3];

    /// <summary>The result dialog opened last: <see cref="WinResult"/>, <see cref="FailResult"/> or empty while the attempt runs.</summary>
    public string shownResult { get; private set; } = "";

    /// <summary>The jury panel of this level, once <see cref="Init"/> has made it.</summary>
    public JuryGui? juryPanel => jury;

    /// <summary>The dialog opened last through <see cref="InitDialog{T}(T)"/>, or none.</summary>
    public CommonDialog? currentDialog => openDialog ? openDialog : null;

    public void Init(LevelScene levelScene)
    {
        scene = levelScene;
        ButtonManager.Add(buttons, restartBtn, OnRestart);
        ButtonManager.Add(buttons, pookBtn, OnPook);
        ButtonManager.Add(buttons, pauseBtn, ShowQuitLevelDialog);
        if (!pookIcon && IsAlive(pookCounter)) pookIcon = pookCounter.icon;
        if (IsAlive(addScoreTemplate)) scoresPool = new DynamicComponentPool<ScoreFont>(addScoreTemplate, 0);
        if (IsAlive(juryTemplate))
        {
            jury = Instantiate(juryTemplate);
            jury.transform.SetParent(transform, true);
            initJuryPos = jury.transform.position;
            jury.gameObject.SetActive(false);
        }
        var tagged = GameObject.FindGameObjectsWithTag("Block");
        var found = new List<Block>(tagged.Length);
        for (int i = 0; i < tagged.Length; i++)
        {
            var b = tagged[i].GetComponent<Block>();
            if (IsAlive(b)) found.Add(b);
            else Debug.LogError("Object \"" + tagged[i].name + "\" is tagged Block but has no Block");
        }
        blocks = found.ToArray();
        Refresh();
        // Test scenes opened by name sit outside the build list and have no number to show.
        int n = Level.GetLevelNumFromLoadedLevelIndex();
        if (IsAlive(levelNumber)) levelNumber.text = n > 0 ? n.ToString(CultureInfo.InvariantCulture) : "";
    }

    static void OnRestart()
    {
        if (IsAlive(Level.instance)) Level.instance.OnPressRestart();
    }

    void OnPook()
    {
        var level = Level.instance;
        if (IsAlive(level) && level.curPookCounter > 0) InitDialog(pookIntroDialog);
    }

    /// <summary>Shows the running score in its place's colours and the next place to reach; a change of place after the first refresh is celebrated.</summary>
    public void Refresh()
    {
        var level = Level.instance;
        if (!IsAlive(level)) return;
        int score = level.stats.scores;
        int p = level.GetPlace(score);
        if (p != oldPlace)
        {
            if (oldPlace != -1) ShowNewPlaceFX(p);
            oldPlace = p;
        }
        if (IsAlive(scores))
        {
            scores.text = NumberTexts.Of(score);
            scores.topColor = GetPlaceTopColor(p);
            scores.bottomColor = GetPlaceBottomColor(p);
        }
        PreparePlace(level, p);
    }

    /// <summary>The place shown last; −1 before the first refresh.</summary>
    public int shownPlace => oldPlace;

    void ShowNewPlaceFX(int placeNum)
    {
        if (!newPlaceFX || !place) return;
        // A celebration that has faded is played again; only one still showing needs a second copy.
        for (int i = 0; i < newPlaceEffects.Count; i++)
        {
            var shown = newPlaceEffects[i];
            if (IsAlive(shown) && !shown.playing)
            {
                shown.PlayAgain();
                return;
            }
        }
        var copy = Instantiate(newPlaceFX!, place!.transform, false).GetComponent<NewPlaceEffect>();
        if (IsAlive(copy)) newPlaceEffects.Add(copy);
    }

    Color GetPlaceTopColor(int p) => placeTopColors[p - 1];

    Color GetPlaceBottomColor(int p) => placeBottomColors[p - 1];

    /// <summary>The medal frame of a place in the dialogs' art ("place_3" for bronze).</summary>
    public static string MedalFrame(int place) => "place_" + place.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The next better place's medal and its threshold; at first place it stays on place 1. Medal and
    /// number are centred together under the score plate, the number's centre being the label's, so
    /// the new-place burst still plays on the number.
    /// </summary>
    void PreparePlace(Level level, int p)
    {
        int target = p == 1 ? 1 : p - 1;
        if (!IsAlive(place)) return;
        int threshold = target switch { 3 => level.place3Score, 2 => level.place2Score, _ => level.place1Score };
        int line = target is 2 or 3 ? target : 1;
        // The line is made once per place and threshold: a refresh after every point must not build it again.
        bool changed = placeLines[line] is null || placeLineScores[line] != threshold;
        if (changed)
        {
            placeLines[line] = threshold.ToString(CultureInfo.InvariantCulture);
            placeLineScores[line] = threshold;
        }
        if (!changed && shownLine == line) return;
        shownLine = line;
        place.text = placeLines[line]!;
        place.topColor = GetPlaceTopColor(target);
        place.bottomColor = GetPlaceBottomColor(target);
        if (IsAlive(placeMedal)) LayOutMedal(placeMedal, place, line);
    }

    void LayOutMedal(SpriteRenderer medal, TextLabel number, int line)
    {
        medal.SetFrame(MedalFrame(line));
        float medalWidth = medal.localBounds.width;
        float numberWidth = number.localBounds.width;
        float half = (medalWidth + MedalGap + numberWidth) / 2f;
        var at = number.transform.localPosition;
        number.transform.localPosition = new Vector3(half - numberWidth / 2f, at.Y, at.Z);
        var m = medal.transform.localPosition;
        medal.transform.localPosition = new Vector3(-half + medalWidth / 2f, m.Y, m.Z);
    }

    /// <summary>A "+points" label rising from where the points were earned.</summary>
    public void ShowAddAscore(Vector3 position, int score)
    {
        if (scoresPool is null) return;
        var label = scoresPool.Request();
        label.gameObject.SetActive(true);
        label.transform.position = new Vector3(position.X, position.Y, showScoreZ);
        if (IsAlive(label.font)) label.font.text = NumberTexts.Plus(score);
        label.StartEffect();
    }

    /// <summary>A label at the end of its rise goes back to the pool.</summary>
    public void OnEndShowScore(ScoreFont label)
    {
        label.gameObject.SetActive(false);
        scoresPool?.Return(label);
    }

    public void SetPookCounter(int count)
    {
        pookCount = count;
        if (IsAlive(pookCounter)) pookCounter.Set(count);
    }

    /// <summary>Opens a dialog under the camera, locks the level and freezes a flying bug until the dialog closes.</summary>
    public T? InitDialog<T>(T? template) where T : CommonDialog => InitDialog(template, freezeBug: true);

    T? InitDialog<T>(T? template, bool freezeBug) where T : CommonDialog
    {
        if (!IsAlive(template)) return null;
        var dialog = CommonDialog.ShowDialog(template, CloseDialog);
        dialog.transform.localPosition = new Vector3(0f, 0f, 10f);
        var level = Level.instance;
        if (IsAlive(level))
        {
            level.disable = true;
            if (freezeBug && IsAlive(level.firedTarakan)) level.firedTarakan.StopPhisic();
        }
        openDialog = dialog;
        return dialog;
    }

    void CloseDialog()
    {
        openDialog = null;
        var level = Level.instance;
        if (!IsAlive(level)) return;
        level.disable = false;
        if (IsAlive(level.firedTarakan)) level.firedTarakan.StartPhisic();
        else if (!level.selectedTarakan) level.SelectNextTarakan();
    }

    // The fail dialog is left only through its buttons, which leave the level: the level stays locked.
    static void CloseFailDialog() { }

    /// <summary>
    /// The pause: the quit-level dialog over a level that stands still (Level.Pause) until it closes.
    /// The world's time stops, so the flying bug is left as it is rather than frozen and thawed.
    /// </summary>
    public void ShowQuitLevelDialog()
    {
        var level = Level.instance;
        if (IsAlive(level) && level.paused) return;
        var dialog = InitDialog(quitLevelDialog, freezeBug: false);
        if (!IsAlive(dialog)) return;
        dialog.OnCloseEvent = ClosePauseDialog;
        if (IsAlive(level)) level.Pause();
    }

    /// <summary>
    /// The window lost the focus (the player switched away): play stops under the pause dialog, as
    /// from the pause button, so nothing flies on unseen. A dialog already open (the pause itself, a
    /// result) stays as it is. Focus back resumes nothing: the player closes the dialog.
    /// </summary>
    public override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus || IsAlive(openDialog)) return;
        ShowQuitLevelDialog();
        if (IsAlive(openDialog)) Debug.Log("Level: paused, the window lost the focus");
    }

    void ClosePauseDialog()
    {
        // The key or click that closed the pause is spent: it must not also hurry the jury or a glide.
        Input.ResetInputAxes();
        openDialog = null;
        var level = Level.instance;
        if (!IsAlive(level)) return;
        level.disable = false;
        level.Resume();
    }

    public void ShowWinDialog()
    {
        DropOpenDialog();
        shownResult = WinResult;
        var dialog = InitDialog(winDialog);
        if (IsAlive(dialog)) dialog.UpdateScores();
    }

    public void ShowFailDialog()
    {
        DropOpenDialog();
        shownResult = FailResult;
        var dialog = InitDialog(failDialog);
        if (!IsAlive(dialog)) return;
        dialog.OnCloseEvent = CloseFailDialog;
        dialog.UpdateScores();
    }

    /// <summary>A result replaces whatever dialog is up, without that dialog's close callback.</summary>
    void DropOpenDialog()
    {
        if (IsAlive(openDialog)) Destroy(openDialog.gameObject);
        openDialog = null;
    }

    public bool IsBusy() => openDialog;

    /// <summary>Whether this frame's pointer is on the pause button: such a press belongs to the button, not to the play.</summary>
    public bool IsPointerOnPauseButton()
    {
        if (!IsAlive(pauseBtn) || !pauseBtn.sprite || !pauseBtn.gameObject.activeInHierarchy) return false;
        var cam = Camera.main;
        if (!IsAlive(cam)) return false;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        return pauseBtn.sprite!.IsBoundHit(new Vector2(w.X, w.Y));
    }

    public bool IsJuryShowed() => juryShowed;

    public void CloseJury() => forceCloseJury = true;

    /// <summary>The sum of the marks as the jury panel shows them.</summary>
    public float GetJuryScores() => IsAlive(jury) ? jury.GetAllScores() : 0f;

    /// <summary>
    /// The jury's turn: the panel slides down to the floor line, reveals the marks one by one, holds
    /// until the level asks it to go, and slides back. The arrow cannot fire meanwhile. A close request
    /// is read only between the steps: the rest of the marks then come at once.
    /// </summary>
    public IEnumerator ShowJury(float score1, float score2, float score3)
    {
        juryShowed = true;
        forceCloseJury = false;
        var level = Level.instance;
        if (IsAlive(level) && level.arrow) level.arrow.stopFire = true;
        juryScores[0] = score1;
        juryScores[1] = score2;
        juryScores[2] = score3;

        if (IsAlive(jury))
        {
            var panel = jury;
            // The marks' texts are made as the jury is called, so that the frames that show them allocate nothing.
            string mark1 = JuryGui.FormatMark(score1), mark2 = JuryGui.FormatMark(score2), mark3 = JuryGui.FormatMark(score3);
            markPause.seconds = panel.showNextScorePause;
            panel.ClearScrores();
            float floorY = IsAlive(scene) && IsAlive(scene.floorSprite) ? scene.floorSprite.GetWorldRect().yMin : initJuryPos.Y;
            panel.gameObject.SetActive(true);
            panel.transform.position = initJuryPos;
            var to = new Vector3(initJuryPos.X, floorY, initJuryPos.Z);
            float oldY = initJuryPos.Y;
            yield return panel.transform.DOMove(to, panel.showTime).SetEase(panel.showEase).WaitForCompletion();

            JuryGui.SetText(panel.score1, mark1);
            if (!forceCloseJury) yield return markPause;
            JuryGui.SetText(panel.score2, mark2);
            if (!forceCloseJury) yield return markPause;
            JuryGui.SetText(panel.score3, mark3);

            while (!forceCloseJury) yield return null;

            to.Y = oldY;
            if (panel)
            {
                yield return panel.transform.DOMove(to, panel.hideTime).SetEase(panel.hideEase).WaitForCompletion();
                if (panel) panel.gameObject.SetActive(false);
            }
        }
        else
        {
            while (!forceCloseJury) yield return null;
        }

        if (IsAlive(level) && level.arrow) level.arrow.stopFire = false;
        juryShowed = false;
    }
}
