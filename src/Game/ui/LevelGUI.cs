using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// The in-level display: owns the restart and pook buttons and the level's dialogs, opens every
/// dialog of the level through <see cref="InitDialog"/> (which locks the level and freezes a flying
/// bug until the dialog closes) and presents the jury's marks after each flight.
/// </summary>
public class LevelGUI : Component
{
    protected LevelScene? scene;
    public SimpleButton? restartBtn, pookBtn;
    public CommonDialog? quitLevelDialog, failDialog, winDialog, pookIntroDialog;
    public float showJuryTime = 2f;
    /// <summary>The pook counter's icon, the target of an earned pook's flight.</summary>
    public SpriteRenderer? pookIcon;
    public List<SimpleButton> buttons = new();
    public Block[] blocks = Array.Empty<Block>();
    public bool juryShowed;
    public bool forceCloseJury;

    CommonDialog? openDialog;
    int oldPlace = -1;

    /// <summary>What the counter shows: a pook count, or −1 for infinite pooks.</summary>
    public int pookCount { get; private set; }

    /// <summary>The marks of the last jury, in order.</summary>
    public float[] juryScores { get; } = new float[3];

    /// <summary>The result dialog opened last: "win", "fail" or empty while the attempt runs.</summary>
    public string shownResult { get; private set; } = "";

    public void Init(LevelScene levelScene)
    {
        scene = levelScene;
        if (restartBtn)
        {
            buttons.Add(restartBtn!);
            restartBtn!.init();
            restartBtn.onMouseClick = OnRestart;
        }
        if (pookBtn)
        {
            buttons.Add(pookBtn!);
            pookBtn!.init();
            pookBtn.onMouseClick = OnPook;
        }
        var tagged = GameObject.FindGameObjectsWithTag("Block");
        var found = new List<Block>(tagged.Length);
        for (int i = 0; i < tagged.Length; i++)
        {
            var b = tagged[i].GetComponent<Block>();
            if (b) found.Add(b!);
        }
        blocks = found.ToArray();
        Refresh();
    }

    static void OnRestart()
    {
        if (Level.instance) Level.instance!.OnPressRestart();
    }

    void OnPook()
    {
        var level = Level.instance;
        if (level && level!.curPookCounter > 0) InitDialog(pookIntroDialog);
    }

    /// <summary>Shows the running score and the place it earns; only a change after the first refresh is celebrated.</summary>
    public void Refresh()
    {
        var level = Level.instance;
        if (!level) return;
        int p = level!.GetPlace(level.stats.scores);
        if (p != oldPlace) oldPlace = p;
    }

    public void ShowAddAscore(Vector3 position, int score) { }

    public void SetPookCounter(int count) => pookCount = count;

    /// <summary>Opens a dialog under the camera, locks the level and freezes a flying bug until it closes.</summary>
    public CommonDialog? InitDialog(CommonDialog? template)
    {
        if (!template) return null;
        var dialog = Instantiate(template!);
        var cam = Camera.main;
        if (cam) dialog.transform.SetParent(cam!.transform, true);
        dialog.transform.localPosition = new Vector3(0f, 0f, 10f);
        dialog.OnCloseEvent = CloseDialog;
        var level = Level.instance;
        if (level)
        {
            level!.disable = true;
            if (level.firedTarakan) level.firedTarakan!.StopPhisic();
        }
        openDialog = dialog;
        return dialog;
    }

    void CloseDialog()
    {
        openDialog = null;
        var level = Level.instance;
        if (!level) return;
        level!.disable = false;
        if (level.firedTarakan) level.firedTarakan!.StartPhisic();
        else if (!level.selectedTarakan) level.SelectNextTarakan();
    }

    public void ShowQuitLevelDialog() => InitDialog(quitLevelDialog);

    public void ShowWinDialog()
    {
        DropOpenDialog();
        shownResult = "win";
        InitDialog(winDialog);
    }

    public void ShowFailDialog()
    {
        DropOpenDialog();
        shownResult = "fail";
        var dialog = InitDialog(failDialog);
        // Closing the fail dialog leaves the level locked: the player leaves through its buttons.
        if (dialog) dialog!.OnCloseEvent = static () => { };
    }

    void DropOpenDialog()
    {
        if (openDialog) Destroy(openDialog!.gameObject);
        openDialog = null;
    }

    public bool IsBusy() => openDialog;

    public bool IsJuryShowed() => juryShowed;

    public void CloseJury() => forceCloseJury = true;

    /// <summary>The sum of the three marks as shown, with one decimal each.</summary>
    public float GetJuryScores() =>
        MathF.Round(juryScores[0], 1) + MathF.Round(juryScores[1], 1) + MathF.Round(juryScores[2], 1);

    /// <summary>The jury's turn: the arrow may not fire until the marks have been seen and the level asks them to go.</summary>
    public IEnumerator ShowJury(float score1, float score2, float score3)
    {
        juryShowed = true;
        forceCloseJury = false;
        var level = Level.instance;
        if (level && level!.arrow) level.arrow.stopFire = true;
        juryScores[0] = score1;
        juryScores[1] = score2;
        juryScores[2] = score3;
        while (!forceCloseJury) yield return null;
        if (level && level!.arrow) level.arrow.stopFire = false;
        juryShowed = false;
    }
}
