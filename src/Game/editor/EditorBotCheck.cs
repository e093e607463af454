/*
 * Runs a level check behind a panel and turns its result into a mark and three place scores. Build
 * must come first, since the panel, text and bar are null until then. Start saves the level and
 * sets job; repeated Poll calls move the bar until the job is done, when PollJob clears job, marks
 * the document and fills proposal. NudgePlace then adjusts proposal, and AcceptPlaces writes it to
 * the document. A non-null job means a check is running, which decides what Poll and Close do.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The editor's bot check: the level is saved and played by the bot in a process of its own
/// (<see cref="LevelCheckJob"/>), with a progress bar and Cancel; then the verdict (won or not, the
/// bot's shots and score) and the three places proposed by the campaign's rule, to be nudged and
/// accepted. The verdict is kept in the file at once.
/// </summary>
public sealed class EditorBotCheck
{
    const float BotBarWidth = 560f, BotBarY = 40f;

    readonly LevelEditor editor;
    readonly List<EditorButton> botButtons = new();
    GameObject botPanel = null!;
    TextLabel botText = null!;
    SpriteRenderer botFill = null!;
    LevelCheckJob? job;
    /// <summary>
    /// -1 matches no percentage, so the first poll draws the bar and text even at 0 percent.
    /// </summary>
    int shownPercent = -1;
    (int p1, int p2, int p3) proposal;
    /// <summary>
    /// True once a check has given a verdict; while false, Accept and the place buttons stay
    /// hidden.
    /// </summary>
    bool proposalShown;
    EditorButton[] placeButtons = Array.Empty<EditorButton>();

    public EditorBotCheck(LevelEditor editor) => this.editor = editor;

    public bool open => botPanel.activeSelf;

    public IReadOnlyList<EditorButton> buttons => botButtons;

    public void Build(GameObject hud)
    {
        botPanel = EditorOverlay.Build(hud, "BotPanel", -10f, new Vector2(640f, 420f), 20f);
        SceneKit.Fit(EditorButton.Text(botPanel, "Title", "", EditorTexts.BotTitle.size, new Vector3(0f, 190f, -1f)), EditorTexts.BotTitle);
        botText = EditorButton.Text(botPanel, "Text", "", EditorTexts.BotLine.size, new Vector3(0f, 110f, -1f));
        SceneKit.Fit(botText, EditorTexts.BotLine.Unkeyed);
        var track = SceneKit.Sprite(botPanel, "Track", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, BotBarY, -6f));
        // Sizes are divided by 4 as for the plates of EditorButton. The track comes out 568 by 32
        // and a full fill 560 by 24, which leaves a rim of 4 all round.
        track.scale = new Vector2(BotBarWidth + 8f, 32f) / 4f;
        track.color = SceneKit.Outline;
        botFill = SceneKit.Sprite(botPanel, "Fill", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(-BotBarWidth / 2f, BotBarY, -6.5f));
        botFill.color = new Color(0.55f, 0.85f, 0.45f, 1f);
        botFill.scale = new Vector2(0f, 6f);
        // The order of these three matters: the words below and ShowBotButtons find Cancel, Close
        // and Accept by index 0, 1 and 2.
        botButtons.Add(new EditorButton(botPanel, "Cancel", new Vector2(0f, -130f), new Vector2(180f, 52f), EditorTexts.BotButton.size, Cancel, -8f));
        botButtons.Add(new EditorButton(botPanel, "Close", new Vector2(-150f, -130f), new Vector2(180f, 52f), EditorTexts.BotButton.size, Close, -8f));
        botButtons.Add(new EditorButton(botPanel, "Accept", new Vector2(150f, -130f), new Vector2(180f, 52f), EditorTexts.BotButton.size, AcceptPlaces, -8f));
        string[] words = { "cancel", "close", "accept" };
        for (int i = 0; i < words.Length; i++) LocalizedText.Show(botButtons[i].label, "editor.botCheck.button." + words[i]);
        placeButtons = new EditorButton[3];
        for (int i = 0; i < 3; i++)
        {
            // The lambdas below need a copy for each pass: they would share i itself, which is 3
            // after the loop, and every nudge would then change the third place.
            int which = i;
            float x = -200f + i * 200f;
            // With no click action this plate only shows a score, and EditorButtonFocus passes
            // over it.
            placeButtons[i] = new EditorButton(botPanel, "Place" + i, new Vector2(x, -40f), new Vector2(120f, 44f), EditorTexts.BotPlace.size, null, -8f) { color = new Color(1f, 0.93f, 0.8f, 1f) };
            botButtons.Add(placeButtons[i]);
            botButtons.Add(new EditorButton(botPanel, "-", new Vector2(x - 80f, -40f), new Vector2(36f, 44f), 28, () => NudgePlace(which, -10), -8f));
            botButtons.Add(new EditorButton(botPanel, "+", new Vector2(x + 80f, -40f), new Vector2(36f, 44f), 28, () => NudgePlace(which, 10), -8f));
        }
        botPanel.SetActive(false);
    }

    public void Start()
    {
        // The job is given the file's path, not the document, so without a successful save there
        // is nothing current to play and the panel stays shut.
        if (!editor.saving.Save()) return;
        job?.Dispose();
        job = LevelCheckJob.Start(MyLevels.PathOf(editor.doc.name));
        shownPercent = -1;
        proposalShown = false;
        botPanel.SetActive(true);
        ShowBotButtons(running: true);
        botText.text = GameText.Get("editor.botCheck.line.playing");
        botFill.scale = new Vector2(0f, 6f);
    }

    /// <summary>Follows the running check: its progress, then its verdict.</summary>
    public void Poll()
    {
        if (job is null) return;
        PollJob();
    }

    void PollJob()
    {
        var j = job!;
        if (!j.done)
        {
            // Cut to whole percents, so the bar and text are touched only when the shown number
            // changes.
            int percent = (int)(j.progress * 100f);
            if (percent != shownPercent)
            {
                shownPercent = percent;
                botFill.scale = new Vector2(BotBarWidth * j.progress / 4f, 6f);
                // The fill grows about its middle, so it is moved to keep its left end at -280: at
                // half progress it is 280 wide and centred on -140, reaching from -280 to 0.
                botFill.transform.localPosition = new Vector3(-BotBarWidth / 2f + BotBarWidth * j.progress / 2f, BotBarY, -6.5f);
                botText.text = GameText.Format("editor.botCheck.line.progress", percent);
            }
            return;
        }
        // Cleared before the result is read, so the next Poll does nothing and Close shuts the
        // panel instead of cancelling.
        job = null;
        var runs = j.Runs();
        // The three runs are read by index below, so a short list must stop here. Too few runs
        // without an error count as a cancelled check.
        if (j.error is not null || runs.Count < LevelCheckCommand.Runs.Length)
        {
            botText.text = j.error is null ? GameText.Get("editor.botCheck.line.cancelled") : GameText.Format("editor.botCheck.line.noCheck", j.error);
            ShowBotButtons(running: false);
            return;
        }
        int plain = runs[0].score, quick = runs[1].score, full = runs[2].score;
        proposal = LevelThresholds.Propose(plain, quick, full);
        var best = runs[0];
        // A run that ended beats one that did not; among ended runs the higher score wins, and a
        // tie keeps the earlier run.
        foreach (var r in runs) if (r.ended && (!best.ended || r.score > best.score)) best = r;
        bool won = best.ended && best.score > 0 && best.score >= proposal.p3;
        editor.doc.mark = won ? BotMark.Won : BotMark.Failed;
        editor.doc.markScore = best.score;
        editor.doc.markShots = best.shots;
        // The verdict is kept in the file at once, so the list shows it even if no threshold is taken.
        var mark = editor.doc.mark;
        // The mark is set again after the save, so the document holds this verdict whatever saving
        // does to it.
        editor.saving.Save();
        editor.doc.mark = mark;
        botText.text = won
            ? GameText.Format("editor.botCheck.line.won", best.score, Shots(best.shots), plain, quick, full)
            : GameText.Format("editor.botCheck.line.failed", best.score, Shots(best.shots));
        proposalShown = true;
        EditorButton.Play(won ? GameSounds.VICTORY : GameSounds.FAIL);
        ShowBotButtons(running: false);
        // The last poll may have drawn less than the whole bar, so it is set to full width,
        // centred on 0.
        botFill.scale = new Vector2(BotBarWidth / 4f, 6f);
        botFill.transform.localPosition = new Vector3(0f, BotBarY, -6.5f);
    }

    static string Shots(int n) => GameText.Plural("editor.botCheck.shots", n);

    void Cancel()
    {
        job?.Cancel();
        botText.text = GameText.Get("editor.botCheck.line.cancelling");
    }

    /// <summary>Escape or Close: cancels a running check, else closes the panel.</summary>
    public void Close()
    {
        // A running check is only asked to stop: the panel stays open until Poll sees the job
        // done, and a second Close then shuts it.
        if (job is not null)
        {
            Cancel();
            return;
        }
        botPanel.SetActive(false);
        editor.Refresh();
    }

    void AcceptPlaces()
    {
        // Read before SetPlaces and written back after it, so the bot's result outlasts the change
        // of places.
        var mark = editor.doc.mark;
        int score = editor.doc.markScore, shots = editor.doc.markShots;
        editor.doc.SetPlaces(proposal.p1, proposal.p2, proposal.p3);
        editor.doc.mark = mark == BotMark.Won || score >= proposal.p3 && score > 0 ? mark : BotMark.Failed;
        editor.doc.markScore = score;
        editor.doc.markShots = shots;
        editor.saving.Save();
        botPanel.SetActive(false);
        editor.Refresh();
        editor.Say(GameText.Format("editor.status.placesSet", proposal.p1, proposal.p2, proposal.p3));
    }

    /// <summary>
    /// Moves one place by the given step, never below 0, and pulls the others along where needed:
    /// from (50, 50, 40), raising the second by 10 gives (60, 60, 40).
    /// </summary>
    void NudgePlace(int which, int by)
    {
        var (a, b, c) = proposal;
        if (which == 0) a = Math.Max(0, a + by);
        else if (which == 1) b = Math.Max(0, b + by);
        else c = Math.Max(0, c + by);
        // The places never rise: the others follow the one nudged.
        if (which == 0) { b = Math.Min(b, a); c = Math.Min(c, b); }
        else if (which == 1) { a = Math.Max(a, b); c = Math.Min(c, b); }
        else { b = Math.Max(b, c); a = Math.Max(a, b); }
        proposal = (a, b, c);
        ShowPlaces();
    }

    void ShowPlaces()
    {
        placeButtons[0].label.text = GameText.Format("editor.botCheck.place.first", proposal.p1);
        placeButtons[1].label.text = GameText.Format("editor.botCheck.place.second", proposal.p2);
        placeButtons[2].label.text = GameText.Format("editor.botCheck.place.third", proposal.p3);
    }

    void ShowBotButtons(bool running)
    {
        // Sets all the buttons by the general rule first; Cancel and Close have rules of their own
        // and must be set after it.
        foreach (var b in botButtons) b.visible = !running && proposalShown;
        botButtons[0].visible = running;               // cancel
        botButtons[1].visible = !running;              // close
        if (proposalShown) ShowPlaces();
        botFill.gameObject.SetActive(true);
    }

    /// <summary>The check's child process goes with the editor.</summary>
    public void Dispose()
    {
        // Clearing the field as well makes a later Poll or a second Dispose do nothing.
        job?.Dispose();
        job = null;
    }
}
