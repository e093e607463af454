/*
 * Lets a player build a level by mouse and keyboard, holding the level in an `EditorDocument` and
 * drawing it as throwaway scene objects. `Start` builds the fixed controls and then calls
 * `Refresh`; from then on `Update` polls the bot's job, sends the mouse through `Press`, `Hold`
 * and `Release`, and reads the keys last. A change goes to the document first, and `Refresh` then
 * rebuilds the strip, the piece views and the options panel from it. The selection, the drag
 * fields and `pickTargets` decide what a press or key means. Playing and the bot's check both go
 * through `Save`, so a level that cannot be saved reaches neither.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The level editor: the level strip under a camera that scrolls with the wheel or a drag on empty
/// space, a palette of every piece along the bottom to drag onto the strip, pieces to select, move,
/// turn and delete, an options panel for the selected piece (or the level's settings when none is),
/// undo and redo, saving, a play-test that comes back to the same place, and the bot's check in a
/// process of its own with a progress bar, a cancel button and the thresholds it proposes. Pieces
/// that break a design rule are marked red while the level is built.
/// </summary>
public sealed class LevelEditor : Component
{
    /// <summary>
    /// Heights on the screen, measured from the centre of the camera and not along the level. They
    /// place the bars in `BuildHud` and also decide, in `InPalette` and `OnStrip`, what a press or
    /// a drop lands on, so drawing and hit areas move together.
    /// </summary>
    public const float TopBarY = 470f;
    public const float PaletteTop = -360f;
    const float Snap = 5f;
    const float ScrollStep = 120f;
    /// <summary>
    /// How far the pointer must go from where it was pressed before a press counts as a drag. Below
    /// it, a click with a slightly shaking hand selects a piece without moving it.
    /// </summary>
    const float DragThreshold = 6f;

    static readonly string[] Backdrops = { "fone_strip", "fone_backstage", "fone_night", "fone_finale" };
    static readonly string[] Musics = { "music_level", "music_backstage", "music_night", "music_finale", "none" };
    static readonly string[] WallModes = { "both", "left", "right", "none" };
    /// <summary>
    /// Null means the piece has no sound of its own choosing and the panel shows "own", while
    /// "none" is a value written to the piece. The two are separate stops when the panel steps
    /// through the list.
    /// </summary>
    static readonly string?[] Sounds = { null, "block_wood", "block_stone", "block_rubber", "switch", "none" };
    static readonly Ease[] Eases = { Ease.InOutSine, Ease.Linear, Ease.InOutQuad, Ease.OutBounce, Ease.OutBack, Ease.InOutCubic };
    static readonly string[] Motions = { "still", "slide", "swing", "spin", "rotator", "slider" };

    public EditorDocument doc = null!;
    public Camera cam = null!;
    public GameObject hud = null!;
    public GameObject? loaderTemplate;
    public AudioClip? music;

    GameObject? strip, pieces;
    /// <summary>
    /// Three separate lists, because they live differently: `buttons` is filled once for the top
    /// bar, `panel` is thrown away and rebuilt by `RefreshPanel`, and `botButtons` is the one list
    /// that takes presses while the bot panel is open.
    /// </summary>
    readonly List<EditorButton> buttons = new();
    readonly List<EditorButton> panel = new();
    readonly List<EditorButton> botButtons = new();
    readonly List<(EditorPaletteItem item, Rect rect)> palette = new();
    /// <summary>
    /// The scene object that stands for a piece since the last `Refresh`. `Hold` moves these
    /// objects during a drag while the document keeps the old position, so a view must not be kept
    /// across a `Refresh`, which destroys it.
    /// </summary>
    readonly Dictionary<LevelPiece, GameObject> views = new();
    GameObject? handView;
    TextLabel status = null!, panelTitle = null!, botText = null!;
    SpriteRenderer ghost = null!, botFill = null!;
    GameObject botPanel = null!, optionsRoot = null!;
    EditorButton undoBtn = null!, redoBtn = null!;

    /// <summary>
    /// Either this is set or `handSelected` is, never both: the hand is not a `LevelPiece`, so it
    /// needs a flag of its own. With neither set, the panel shows the settings of the level.
    /// </summary>
    LevelPiece? selected;
    /// <summary>The piece just dropped: it pops into place.</summary>
    LevelPiece? popped;
    bool handSelected;
    /// <summary>
    /// What the current press took hold of: a palette item, a piece, the hand or the empty strip.
    /// `Press` sets at most one of them and `Release` clears it, and the if-chains in `Hold` and
    /// `Release` rely on that.
    /// </summary>
    EditorPaletteItem? dragItem;
    LevelPiece? dragPiece;
    bool dragHand, dragCamera, dragMoved;
    Vector2 pressWorld, pressLocal, grabOffset;
    float pressCameraY;
    EditorButton? pressedButton;
    /// <summary>While set, the next piece clicked is added to (or taken from) the selected switch's hidden or shown pieces.</summary>
    int pickTargets; // 0 none, 1 hides, 2 shows

    LevelCheckJob? job;
    /// <summary>
    /// The last whole percent drawn. It starts at -1, which no progress equals, so the first poll
    /// draws the bar even at 0 %.
    /// </summary>
    int shownPercent = -1;
    (int p1, int p2, int p3) proposal;
    bool proposalShown;
    EditorButton[] placeButtons = Array.Empty<EditorButton>();

    public override void Start()
    {
        // The controls must exist before the first `Refresh`, which colours the undo and redo
        // buttons, may write a warning to the status line and fills the options panel.
        BuildHud();
        Refresh();
        var sm = SoundManager.GetInstance();
        if (sm) sm!.PlayMusic(music);
    }

    public override void OnDestroy()
    {
        // The bot plays in a process of its own, so a job still held when the scene goes away has
        // to be let go here.
        job?.Dispose();
        job = null;
    }

    // ---------- the frame ----------

    public override void Update()
    {
        // `world` is the pointer in the level, used to find and place pieces. `local` is the same
        // point measured from the camera, used for buttons, palette slots and drag distance. With
        // the camera at Y 900 and the pointer at Y 1000 in the level, `local.Y` is 100.
        var camPos = cam.transform.position;
        var world3 = cam.ScreenToWorldPoint(Input.mousePosition);
        var world = new Vector2(world3.X, world3.Y);
        var local = world - new Vector2(camPos.X, camPos.Y);

        if (job is not null) PollJob();

        float wheel = Input.mouseScrollDelta;
        if (wheel != 0f && !botPanel.activeSelf) ScrollTo(doc.cameraY + wheel * ScrollStep);

        ShadeButtons(local);
        // The frame of the press does not also run `Hold`, but the release is tested on its own,
        // so a press and a release that fall in one frame still make a complete click.
        if (Input.GetMouseButtonDown(0)) Press(world, local);
        else if (Input.GetMouseButton(0)) Hold(world, local);
        if (Input.GetMouseButtonUp(0)) Release(world, local);
        Keys();
    }

    void ShadeButtons(Vector2 local)
    {
        bool held = Input.GetMouseButton(0);
        for (int i = 0; i < buttons.Count; i++) buttons[i].Shade(buttons[i].Hit(local), held && pressedButton == buttons[i]);
        for (int i = 0; i < panel.Count; i++) panel[i].Shade(panel[i].Hit(local), held && pressedButton == panel[i]);
        for (int i = 0; i < botButtons.Count; i++) botButtons[i].Shade(botButtons[i].Hit(local), held && pressedButton == botButtons[i]);
    }

    /// <summary>The name being typed, while the level is renamed; null otherwise.</summary>
    string? typedName;

    void Keys()
    {
        // While a name is typed the keyboard belongs to it. Without this return, typing an "x"
        // would delete the selection, and "q" or "e" would turn it.
        if (typedName is not null)
        {
            TypeName();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            // Escape undoes the innermost state first: the bot panel, then target picking, then
            // the selection, and it leaves the editor when none of these is left. A press takes
            // one step, so leaving with a switch in picking mode needs three.
            if (botPanel.activeSelf) CloseBot();
            else if (pickTargets != 0) { pickTargets = 0; RefreshPanel(); }
            else if (selected is not null || handSelected) Select(null, false);
            else Back();
            return;
        }
        if (botPanel.activeSelf) return;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.Z)) Undo();
        else if (ctrl && Input.GetKeyDown(KeyCode.Y)) Redo();
        else if (ctrl && Input.GetKeyDown(KeyCode.S)) Save();
        else if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.X)) DeleteSelected();
        else if (Input.GetKeyDown(KeyCode.Q)) TurnSelected(15f);
        else if (Input.GetKeyDown(KeyCode.E)) TurnSelected(-15f);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) ScrollTo(doc.cameraY + 400f);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) ScrollTo(doc.cameraY - 400f);
    }

    void Press(Vector2 world, Vector2 local)
    {
        // A click anywhere ends the typing of a name without taking it.
        if (typedName is not null)
        {
            // The panel is rebuilt before the hit test below, so the press is tested against the
            // new buttons and not against those it replaces.
            typedName = null;
            RefreshPanel();
        }
        pressWorld = world;
        pressLocal = local;
        dragMoved = false;
        pressedButton = null;
        // The open bot panel takes the whole press, hit or miss. The level can therefore not be
        // edited by mouse while the bot is playing the saved copy of it.
        if (botPanel.activeSelf)
        {
            pressedButton = HitIn(botButtons, local);
            pressedButton?.Pressed();
            return;
        }
        pressedButton = HitIn(buttons, local) ?? HitIn(panel, local);
        if (pressedButton is not null)
        {
            pressedButton.Pressed();
            return;
        }
        // A press in the palette ends here even when it falls beside the slots, so it neither
        // reaches pieces lying behind the bar nor starts a camera drag.
        if (InPalette(local))
        {
            for (int i = 0; i < palette.Count; i++)
                if (palette[i].rect.Contains(local))
                {
                    dragItem = palette[i].item;
                    var (atlas, frame) = EditorPieces.Art(dragItem);
                    SetArt(ghost, atlas, frame);
                    ghost.gameObject.SetActive(true);
                    ghost.transform.localPosition = new Vector3(local, -5f);
                }
            return;
        }
        // In picking mode a press on the strip goes to the switch and never changes the selection.
        // The mode stays on after a pick, so several pieces can be toggled in a row, and a press
        // on the switch itself or on empty space does nothing.
        if (pickTargets != 0 && selected is LevelObstacle sw)
        {
            var target = doc.PieceAt(world);
            if (target is not null && target != sw)
            {
                doc.ToggleTarget(sw, target, pickTargets == 1);
                Refresh();
            }
            return;
        }
        var piece = doc.PieceAt(world);
        if (piece is not null)
        {
            Select(piece, false);
            dragPiece = piece;
            // Kept so that the piece does not jump to the pointer. A piece at X 300 gripped at X
            // 310 gives -10; with the pointer at X 352 it goes to 342, which snaps to 340.
            grabOffset = piece.position - world;
            return;
        }
        if (doc.HandAt(world))
        {
            Select(null, true);
            dragHand = true;
            grabOffset = doc.level.hand!.Value - world;
            return;
        }
        if (selected is not null || handSelected) Select(null, false);
        dragCamera = true;
        pressCameraY = doc.cameraY;
    }

    void Hold(Vector2 world, Vector2 local)
    {
        // Once set, this stays set until the next press, so a piece carried away and brought back
        // to its start still follows the pointer all the way.
        if (!dragMoved && Vector2.Distance(local, pressLocal) > DragThreshold) dragMoved = true;
        if (dragItem is not null) ghost.transform.localPosition = new Vector3(local, -5f);
        else if (dragPiece is not null && dragMoved && views.TryGetValue(dragPiece, out var view))
            view.transform.position = new Vector3(Snapped(world + grabOffset), view.transform.position.Z);
        else if (dragHand && dragMoved && handView)
            handView!.transform.position = new Vector3(Snapped(world + grabOffset), handView.transform.position.Z);
        else if (dragCamera)
        {
            // The strip follows the pointer: the camera goes the other way by what the pointer went on screen.
            float screenDy = local.Y - pressLocal.Y + (doc.cameraY - pressCameraY);
            ScrollTo(pressCameraY - screenDy);
        }
    }

    void Release(Vector2 world, Vector2 local)
    {
        // A button acts on release, and only if the pointer is still on it, so sliding off cancels
        // the click. The field is cleared before the action runs, because the action may rebuild
        // the panel and destroy this very button.
        if (pressedButton is not null)
        {
            var b = pressedButton;
            pressedButton = null;
            if (b.Hit(local)) b.onClick?.Invoke();
            return;
        }
        if (dragItem is not null)
        {
            var item = dragItem;
            dragItem = null;
            ghost.gameObject.SetActive(false);
            // An item let go over the palette or the top bar is dropped without touching the
            // level, which is how a drag from the palette is called off.
            if (OnStrip(local))
            {
                var at = Snapped(world);
                if (item.kind == EditorPaletteItem.Hand)
                {
                    doc.PlaceHand(at);
                    Select(null, true);
                }
                else
                {
                    // A new bug goes through `OnPedestal`, so it may land at a height that is off
                    // the snapping grid; other pieces keep the snapped point.
                    popped = doc.Add(item, item.kind == "bug" ? OnPedestal(at) : at);
                    Select(popped, false);
                }
                Refresh();
                EditorButton.Play(GameSounds.BLOCK);
                Say("Placed " + Describe(item) + ".");
            }
        }
        else if (dragPiece is not null)
        {
            var piece = dragPiece;
            dragPiece = null;
            // Without movement this was a click that selected the piece, and the document is left
            // alone. After a drag the document gets one single move, however many frames the drag
            // took.
            if (dragMoved)
            {
                var to = Snapped(world + grabOffset);
                doc.Move(piece, piece is LevelBug ? OnPedestal(to) : to);
                Refresh();
            }
        }
        else if (dragHand)
        {
            dragHand = false;
            if (dragMoved)
            {
                doc.PlaceHand(Snapped(world + grabOffset));
                Refresh();
            }
        }
        dragCamera = false;
    }

    /// <summary>A bug dropped close over a pedestal stands on it, where the level puts a waiting bug.</summary>
    Vector2 OnPedestal(Vector2 at)
    {
        foreach (var p in doc.level.pedestals)
        {
            // The pull reaches less than 50 units both ways from the standing point, and the first
            // pedestal in the list that is near enough wins. With a pedestal at X 300, a bug let
            // go at X 330 and close to the standing height ends at X 300. `Hold` does not show
            // this pull, so the bug shifts on release.
            float stand = p.position.Y + LevelDesignRules.StandHeight(p.small);
            if (MathF.Abs(at.X - p.position.X) < 50f && MathF.Abs(at.Y - stand) < 50f) return new Vector2(p.position.X, stand);
        }
        return at;
    }

    static EditorButton? HitIn(List<EditorButton> list, Vector2 local)
    {
        // Searched from the end, so where two buttons overlap the one added later takes the press.
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Hit(local)) return list[i];
        return null;
    }

    static bool InPalette(Vector2 local) => local.Y < PaletteTop;

    /// <summary>
    /// The strip is seen from the palette's upper edge up to 40 below the top bar's buttons, that
    /// is from -360 up to but not including 430; the gap leaves room for the status line.
    /// </summary>
    static bool OnStrip(Vector2 local) => local.Y >= PaletteTop && local.Y < TopBarY - 40f;

    /// <summary>
    /// Rounds to the nearest grid point: 343 / 5 is 68.6, which rounds to 69 and gives 345. An
    /// exact half goes to the even step, as `MathF.Round` does, so 12.5 becomes 10.
    /// </summary>
    static Vector2 Snapped(Vector2 p) => new(MathF.Round(p.X / Snap) * Snap, MathF.Round(p.Y / Snap) * Snap);

    void ScrollTo(float y)
    {
        // Half the height of the view, from which the limits of the camera's centre follow. With
        // 640 and a level 2000 high the centre stays between 500 and 1420. For a level lower than
        // the view, `hi` is raised to `lo`, since `Math.Clamp` throws when its limits are crossed.
        float half = cam.orthographicSize;
        // The floor and the top border can both come fully into view, past the palette and the bar.
        float lo = half - 140f, hi = Math.Max(lo, doc.level.height - half + 60f);
        doc.cameraY = Math.Clamp(y, lo, hi);
        var p = cam.transform.position;
        if (p.Y != doc.cameraY) cam.transform.position = new Vector3(p.X, doc.cameraY, p.Z);
    }

    // ---------- operations ----------

    void Select(LevelPiece? piece, bool hand)
    {
        // `Refresh` rebuilds the scene objects, so selecting what is already selected stops here.
        // Callers that have also changed the level must call `Refresh` themselves.
        if (selected == piece && handSelected == hand) return;
        selected = piece;
        handSelected = hand;
        // Picking belongs to the switch that was selected; carried over, it would send the next
        // press to another switch.
        pickTargets = 0;
        Refresh();
    }

    void Undo()
    {
        if (!doc.Undo()) return;
        // The step may take away the very piece that is selected, for instance when its placing is
        // undone, so the selection is let go before the scene is drawn again.
        selected = null;
        handSelected = false;
        Refresh();
        // Said after `Refresh`, which writes the first warning to the same line when nothing is
        // selected and would otherwise replace this message. The other operations keep the same
        // order.
        Say("Undone.");
    }

    void Redo()
    {
        if (!doc.Redo()) return;
        selected = null;
        handSelected = false;
        Refresh();
        Say("Done again.");
    }

    void DeleteSelected()
    {
        if (selected is not null) doc.Delete(selected);
        else if (handSelected) doc.DeleteHand();
        else return;
        selected = null;
        handSelected = false;
        Refresh();
        EditorButton.Play(GameSounds.CRUSH);
        Say("Deleted.");
    }

    void TurnSelected(float degrees)
    {
        // Bugs, prizes, pedestals and the hand have no turning here, so Q and E do nothing for
        // them.
        if (selected is not LevelObstacle o) return;
        doc.Turn(o, degrees);
        Refresh();
    }

    /// <summary>Saves the level if it holds together as a level; else says why and keeps it in the editor.</summary>
    bool Save()
    {
        // The level is written to text and read back by the parser as the test of its rules. A
        // rule the parser enforces therefore needs no second check here, and its message is what
        // the player sees.
        string text = LevelFileWriter.Write(doc.level);
        try { LevelFileParser.Parse(text, doc.level.fileName); }
        catch (LevelFileException e)
        {
            Say("Not saved: " + e.Message);
            return false;
        }
        try { MyLevels.Save(doc.name, doc.level, MyLevels.MarkHeader(doc.mark, doc.markScore, doc.markShots)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Not saved: " + e.Message);
            return false;
        }
        // Cleared only once the file is written. Both failures above return with the mark of
        // unsaved changes intact, which `Back` depends on.
        doc.dirty = false;
        Say("Saved as " + doc.name + ".");
        return true;
    }

    void PlayTest()
    {
        if (!Save()) return;
        // The document is kept in the session so the editor can come back to it, while the play
        // scene gets a level parsed anew from text, so that playing does not work on the editor's
        // own pieces. The session has to be filled before the scene is loaded.
        MyLevelSession.editing = doc;
        MyLevelSession.playing = LevelFileParser.Parse(LevelFileWriter.Write(doc.level), doc.level.fileName);
        MyLevelSession.playingName = doc.name;
        MyLevelSession.playTest = true;
        Loader.LoadScene(loaderTemplate, MyLevelSession.PlaySceneName);
    }

    /// <summary>Back was pressed once on a level that cannot be saved: a second press leaves without it.</summary>
    bool leaveUnsaved;

    void Back()
    {
        // The order of the tests matters: `Save` runs only for a changed level that has pieces,
        // and `leaveUnsaved` is looked at only when that save fails. An empty or unchanged level
        // is left at once without writing a file.
        if (doc.dirty && doc.Pieces().Any() && !Save() && !leaveUnsaved)
        {
            leaveUnsaved = true;
            // Added to the text and not said anew, because `Save` has just put the reason for its
            // failure there.
            status.text += "  Back again leaves without saving.";
            return;
        }
        MyLevelSession.editing = null;
        MyLevelSession.showMyPage = true;
        Loader.LoadScene(loaderTemplate, GameScenes.SelectLevel);
    }

    void StartRename()
    {
        // An empty string, not null, switches `Keys` over to typing; null means that no name is
        // being typed.
        typedName = "";
        panelTitle.text = "type a name_";
        Say("Type the level's name (letters, digits; space for '-'), Return to keep it, Escape to cancel.");
    }

    void TypeName()
    {
        string before = typedName!;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            typedName = null;
            RefreshPanel();
            Say("The name stays " + doc.name + ".");
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            string name = typedName!;
            typedName = null;
            if (name == doc.name) { RefreshPanel(); return; }
            bool renamed;
            try { renamed = MyLevels.Rename(doc.name, name); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { renamed = false; }
            if (renamed)
            {
                doc.name = name;
                // The file name inside the level follows the document's name, since `Save` hands
                // it to the parser and the two would otherwise name different files.
                doc.level.fileName = name + MyLevels.Extension;
                Say("Renamed to " + name + ".");
            }
            else Say(MyLevels.IsName(name) ? "There is a level called " + name + " already." : "That is no name.");
            RefreshPanel();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && typedName!.Length > 0) typedName = typedName[..^1];
        if (typedName!.Length < 40)
        {
            // Reads the keys and not typed characters, relying on the letter keys having
            // consecutive values: for C the distance from A is 2 and 'a' + 2 is 'c'. Names come
            // out in lower case whatever Shift does.
            for (var k = KeyCode.A; k <= KeyCode.Z; k++)
                if (Input.GetKeyDown(k)) typedName += (char)('a' + (k - KeyCode.A));
            for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
                if (Input.GetKeyDown(k)) typedName += (char)('0' + (k - KeyCode.Alpha0));
            if (Input.GetKeyDown(KeyCode.Space)) typedName += '-';
        }
        // An untouched string is still the same object, while adding or cutting a character makes
        // a new one, so the title is written again only in frames where the name was edited.
        if (!ReferenceEquals(before, typedName)) panelTitle.text = typedName + "_";
    }

    // ---------- the bot ----------

    void StartBot()
    {
        // The job is given the path of the file and not the document, so the file must hold the
        // present level before the bot starts.
        if (!Save()) return;
        job?.Dispose();
        job = LevelCheckJob.Start(MyLevels.PathOf(doc.name));
        shownPercent = -1;
        proposalShown = false;
        botPanel.SetActive(true);
        ShowBotButtons(running: true);
        botText.text = "The bot is playing your level ...";
        botFill.scale = new Vector2(0f, 6f);
    }

    void PollJob()
    {
        var j = job!;
        if (!j.done)
        {
            int percent = (int)(j.progress * 100f);
            // The bar and text change only with the whole percent. At half way the bar is 280 wide
            // and its centre sits at -280 + 140 = -140, so its left end stays at -280 while it
            // grows to the right. The division by 4 turns a width into a scale of the white frame.
            if (percent != shownPercent)
            {
                shownPercent = percent;
                botFill.scale = new Vector2(BotBarWidth * j.progress / 4f, 6f);
                botFill.transform.localPosition = new Vector3(-BotBarWidth / 2f + BotBarWidth * j.progress / 2f, BotBarY, -6.5f);
                botText.text = "The bot is playing your level ... " + percent.ToString(CultureInfo.InvariantCulture) + " %";
            }
            return;
        }
        // Cleared before the result is looked at: from here on `Update` stops polling, and Escape
        // closes the panel instead of cancelling.
        job = null;
        var runs = j.Runs();
        // An error or a missing run gives no verdict, and the document keeps the mark it had. A
        // cancelled job arrives here too, with fewer runs than asked for.
        if (j.error is not null || runs.Count < LevelCheckCommand.Runs.Length)
        {
            botText.text = "No check: " + (j.error ?? "it was cancelled");
            ShowBotButtons(running: false);
            return;
        }
        int plain = runs[0].score, quick = runs[1].score, full = runs[2].score;
        proposal = LevelThresholds.Propose(plain, quick, full);
        var best = runs[0];
        // Picks the highest score among the runs that ended. With 300 ended, 500 not ended and 400
        // ended, the result is 400. If no run ended, the first one stays as `best` and its `ended`
        // flag keeps the level from counting as won.
        foreach (var r in runs) if (r.ended && (!best.ended || r.score > best.score)) best = r;
        bool won = best.ended && best.score > 0 && best.score >= proposal.p3;
        doc.mark = won ? BotMark.Won : BotMark.Failed;
        doc.markScore = best.score;
        doc.markShots = best.shots;
        // The verdict is kept in the file at once, so the list shows it even if no threshold is taken.
        var mark = doc.mark;
        Save();
        doc.mark = mark;
        botText.text = won
            ? $"The bot won: score {best.score} in {Shots(best.shots)}.\nPlain {plain}, quick {quick}, full {full}. Proposed places:"
            : $"The bot could not win this level (best score {best.score}, {Shots(best.shots)}).\nMake it winnable, or take these places:";
        // Set before `ShowBotButtons`, which reads it to decide whether the accept and nudge
        // buttons appear.
        proposalShown = true;
        EditorButton.Play(won ? GameSounds.VICTORY : GameSounds.FAIL);
        ShowBotButtons(running: false);
        botFill.scale = new Vector2(BotBarWidth / 4f, 6f);
        botFill.transform.localPosition = new Vector3(0f, BotBarY, -6.5f);
    }

    static string Shots(int n) => n == 1 ? "1 shot" : n.ToString(CultureInfo.InvariantCulture) + " shots";

    void CancelBot()
    {
        // This is only a request. The panel stays open and `PollJob` goes on until the job reports
        // that it is done, which then brings up the close button.
        job?.Cancel();
        botText.text = "Cancelling ...";
    }

    void CloseBot()
    {
        if (job is not null)
        {
            CancelBot();
            return;
        }
        botPanel.SetActive(false);
        Refresh();
    }

    void AcceptPlaces()
    {
        var mark = doc.mark;
        // The verdict is copied out before the places are set and written back afterwards, so that
        // it is still there for `Save` to put into the file.
        int score = doc.markScore, shots = doc.markShots;
        doc.SetPlaces(proposal.p1, proposal.p2, proposal.p3);
        doc.mark = mark == BotMark.Won || score >= proposal.p3 && score > 0 ? mark : BotMark.Failed;
        doc.markScore = score;
        doc.markShots = shots;
        Save();
        botPanel.SetActive(false);
        Refresh();
        Say($"Places set to {proposal.p1} / {proposal.p2} / {proposal.p3}.");
    }

    void NudgePlace(int which, int by)
    {
        var (a, b, c) = proposal;
        // No place goes below zero. Lowering the first from 200 to 190 with the second at 195
        // pulls the second down to 190 as well; raising the third from 200 to 210 when the others
        // are at 200 lifts them both to 210.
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
        placeButtons[0].label.text = "1st " + proposal.p1.ToString(CultureInfo.InvariantCulture);
        placeButtons[1].label.text = "2nd " + proposal.p2.ToString(CultureInfo.InvariantCulture);
        placeButtons[2].label.text = "3rd " + proposal.p3.ToString(CultureInfo.InvariantCulture);
    }

    void ShowBotButtons(bool running)
    {
        // First the rule for the accept, place and nudge buttons, then the exceptions for the
        // first two. It counts on `BuildHud` adding cancel at index 0 and close at index 1, so new
        // bot buttons belong after them.
        foreach (var b in botButtons) b.visible = !running && proposalShown;
        botButtons[0].visible = running;               // cancel
        botButtons[1].visible = !running;              // close
        if (proposalShown) ShowPlaces();
        botFill.gameObject.SetActive(true);
    }

    // ---------- drawing ----------

    const float BotBarWidth = 560f, BotBarY = 40f;

    void BuildHud()
    {
        var shapes = SceneKit.Shapes();
        var bar = SceneKit.Sprite(hud, "TopBar", shapes, SceneKit.WhiteFrame, new Vector3(0f, TopBarY + 20f, 1f));
        bar.scale = new Vector2(900f, 130f) / 4f;
        bar.color = new Color(0.23f, 0.08f, 0.16f, 0.92f);
        var pal = SceneKit.Sprite(hud, "PaletteBar", shapes, SceneKit.WhiteFrame, new Vector3(0f, PaletteTop - 200f, 1f));
        pal.scale = new Vector2(900f, 400f) / 4f;
        pal.color = new Color(0.23f, 0.08f, 0.16f, 0.92f);

        // Names and actions are matched by index, and the code below picks undo, redo and bot out
        // of `buttons` by number. A button put in the middle shifts those numbers.
        string[] names = { "Back", "Undo", "Redo", "Save", "Play", "Bot" };
        Action[] actions = { Back, Undo, Redo, () => Save(), PlayTest, StartBot };
        for (int i = 0; i < names.Length; i++)
        {
            var b = new EditorButton(hud, names[i], new Vector2(-320f + i * 128f, TopBarY), new Vector2(112f, 48f), 26, actions[i]);
            buttons.Add(b);
        }
        undoBtn = buttons[1];
        redoBtn = buttons[2];
        buttons[5].color = new Color(0.55f, 0.85f, 0.45f, 1f);
        status = EditorButton.Text(hud, "Status", "Drag pieces from the bottom onto the strip.", 20, new Vector3(0f, TopBarY - 45f, -2f));

        // The palette: every piece of the level format, two rows along the bottom.
        int perRow = (EditorPaletteItem.All.Length + 1) / 2;
        // `perRow` is rounded up so that an odd number of items still fits two rows: 27 items give
        // 14 and 13, in slots about 54 wide.
        float cell = 760f / perRow;
        for (int i = 0; i < EditorPaletteItem.All.Length; i++)
        {
            var item = EditorPaletteItem.All[i];
            // This local `row` hides the field of the same name, which counts the rows of the
            // options panel and is not touched here.
            int row = i / perRow, col = i % perRow;
            var c = new Vector2(-380f + cell * (col + 0.5f), PaletteTop - 38f - row * 76f);
            var plate = SceneKit.Sprite(hud, "Slot_" + i, shapes, SceneKit.WhiteFrame, new Vector3(c, -1f));
            plate.scale = new Vector2(cell - 4f, 74f) / 4f;
            plate.color = new Color(1f, 0.93f, 0.8f, 0.18f);
            var (atlas, frame) = EditorPieces.Art(item);
            var icon = SceneKit.Sprite(hud, "Icon_" + i, null, "", new Vector3(c, -2f));
            SetArt(icon, atlas, frame);
            // Shrinks a picture to fit its slot but never enlarges it. In a slot 58 wide, a frame
            // of 200 by 100 gets the smaller of 50 / 200 and 64 / 100, which is 0.25.
            float s = icon.frame is { } f ? Math.Min(1f, Math.Min((cell - 8f) / f.width, 64f / f.height)) : 1f;
            icon.scale = new Vector2(s, s);
            // Centre the picture itself in its slot: a frame whose pivot is off its middle (the hand's
            // is at its fingertip) would otherwise hang out of the slot and off the bottom of the screen.
            if (icon.frame is { } art)
            {
                var r = art.localRect;
                icon.transform.localPosition = new Vector3(c.X - (r.x + r.width / 2f) * s, c.Y - (r.y + r.height / 2f) * s, -2f);
            }
            // The area that takes the press is the whole slot and not the icon, given by its lower
            // left corner and its size. It is in the same camera space as the pointer in `Press`.
            palette.Add((item, new Rect(c.X - cell / 2f, c.Y - 38f, cell, 76f)));
        }
        ghost = SceneKit.Sprite(hud, "Ghost", null, "", new Vector3(0f, 0f, -5f));
        ghost.color = new Color(1f, 1f, 1f, 0.75f);
        ghost.gameObject.SetActive(false);

        optionsRoot = SceneKit.Child(hud, "Options", Vector3.Zero);
        var back = SceneKit.Sprite(optionsRoot, "Panel", shapes, SceneKit.WhiteFrame, new Vector3(255f, 160f, 0.5f));
        back.scale = new Vector2(250f, 420f) / 4f;
        back.color = new Color(0.23f, 0.08f, 0.16f, 0.8f);
        panelTitle = EditorButton.Text(optionsRoot, "Title", "", 24, new Vector3(255f, 350f, -2f));

        botPanel = SceneKit.Child(hud, "BotPanel", new Vector3(0f, 0f, -10f));
        var veil = SceneKit.Sprite(botPanel, "Veil", shapes, SceneKit.WhiteFrame, new Vector3(0f, 0f, 1f));
        veil.scale = new Vector2(2400f, 3200f) / 4f;
        veil.color = new Color(0.05f, 0.02f, 0.08f, 0.6f);
        var box = SceneKit.Sprite(botPanel, "Box", shapes, SceneKit.WhiteFrame, new Vector3(0f, 20f, 0.5f));
        box.scale = new Vector2(640f, 420f) / 4f;
        box.color = new Color(0.3f, 0.1f, 0.22f, 0.97f);
        EditorButton.Text(botPanel, "Title", "Check with the bot", 34, new Vector3(0f, 190f, -1f));
        botText = EditorButton.Text(botPanel, "Text", "", 22, new Vector3(0f, 110f, -1f));
        var track = SceneKit.Sprite(botPanel, "Track", shapes, SceneKit.WhiteFrame, new Vector3(0f, BotBarY, -6f));
        track.scale = new Vector2(BotBarWidth + 8f, 32f) / 4f;
        track.color = SceneKit.Outline;
        botFill = SceneKit.Sprite(botPanel, "Fill", shapes, SceneKit.WhiteFrame, new Vector3(-BotBarWidth / 2f, BotBarY, -6.5f));
        botFill.color = new Color(0.55f, 0.85f, 0.45f, 1f);
        botFill.scale = new Vector2(0f, 6f);
        botButtons.Add(new EditorButton(botPanel, "Cancel", new Vector2(0f, -130f), new Vector2(180f, 52f), 28, CancelBot, -8f));
        botButtons.Add(new EditorButton(botPanel, "Close", new Vector2(-150f, -130f), new Vector2(180f, 52f), 28, CloseBot, -8f));
        botButtons.Add(new EditorButton(botPanel, "Accept", new Vector2(150f, -130f), new Vector2(180f, 52f), 28, AcceptPlaces, -8f));
        placeButtons = new EditorButton[3];
        for (int i = 0; i < 3; i++)
        {
            // A copy for the two lambdas below. They would otherwise share the loop variable and
            // find it at 3 by the time a button is clicked.
            int which = i;
            float x = -200f + i * 200f;
            placeButtons[i] = new EditorButton(botPanel, "Place" + i, new Vector2(x, -40f), new Vector2(120f, 44f), 24, null, -8f) { color = new Color(1f, 0.93f, 0.8f, 1f) };
            botButtons.Add(placeButtons[i]);
            botButtons.Add(new EditorButton(botPanel, "-", new Vector2(x - 80f, -40f), new Vector2(36f, 44f), 28, () => NudgePlace(which, -10), -8f));
            botButtons.Add(new EditorButton(botPanel, "+", new Vector2(x + 80f, -40f), new Vector2(36f, 44f), 28, () => NudgePlace(which, 10), -8f));
        }
        botPanel.SetActive(false);
        // Brings the camera to the height stored in the document, so an editor opened again on the
        // same document shows the same part of the level.
        ScrollTo(doc.cameraY);
    }

    void Say(string text) => status.text = text;

    static void SetArt(SpriteRenderer sprite, string atlasName, string frame)
    {
        var atlas = Resources.Load<SpriteAtlas>(atlasName);
        sprite.atlas = atlas;
        // With no atlas the sprite gets no frame, which is why callers that scale by the frame's
        // size test it for null first.
        if (atlas is not null) sprite.SetFrame(frame);
    }

    /// <summary>Builds the strip and its pieces again from the level, with the warnings, the selection and the switch lines; then the panel.</summary>
    void Refresh()
    {
        // A level made lower keeps its camera inside it.
        ScrollTo(doc.cameraY);
        if (strip) Destroy(strip);
        strip = new GameObject("Strip");
        BuildStrip(strip);
        if (pieces) Destroy(pieces);
        pieces = new GameObject("Pieces");
        // The objects in here belong to the pieces root that was just destroyed, and `Hold` must
        // not find them any more.
        views.Clear();
        handView = null;
        var warnings = LevelDesignRules.Check(doc.level);
        var world = Resources.Load<SpriteAtlas>(PieceShapes.WorldAtlas);
        int order = 0;
        foreach (var p in doc.Pieces())
        {
            var (atlas, frame) = EditorPieces.Art(p);
            var go = new GameObject(p.id ?? "Piece");
            go.transform.SetParent(pieces.transform, false);
            // A smaller Z lies in front, so pieces later in the document cover earlier ones: the
            // first is at 10, the third at 9.98.
            go.transform.position = new Vector3(p.position, 10f - order++ * 0.01f);
            go.transform.rotation = Euler.FromZ(EditorPieces.Angle(p));
            var sprite = go.AddComponent<SpriteRenderer>();
            SetArt(sprite, atlas, frame);
            // A wall has one picture of fixed height that is stretched to its length: a length of
            // 640 on a frame 128 high gives a scale of 5.
            if (p is LevelObstacle w && w.kind == ObstacleKind.Wall && sprite.frame is { } wf) sprite.scale = new Vector2(1f, w.length / wf.height);
            string? warning = null;
            // If several warnings name the same piece, the last one is shown above it.
            foreach (var (piece, message) in warnings) if (piece == p) warning = message;
            if (warning is not null) sprite.color = new Color(1f, 0.45f, 0.45f, 1f);
            // The selection's halo goes before the warning's, but a selected piece that breaks a
            // rule keeps its red tint and its text.
            if (p == selected) Halo(go, p, new Color(1f, 0.95f, 0.4f, 0.45f));
            else if (warning is not null) Halo(go, p, new Color(1f, 0.1f, 0.1f, 0.35f));
            if (warning is not null)
                EditorButton.Text(pieces, "Warning", "! " + warning, 18, new Vector3(Math.Clamp(p.position.X, 230f, GameConsts.SCREEN_WIDTH - 230f), p.position.Y + EditorPieces.Size(p).Y / 2f + 18f, -1f)).topColor = new Color(1f, 0.6f, 0.5f, 1f);
            views[p] = go;
        }
        foreach (var o in doc.level.obstacles)
        {
            if (o.kind != ObstacleKind.Switch) continue;
            // Switches name their targets by id. An id that no longer belongs to a piece draws no
            // line and is otherwise passed over.
            foreach (var id in o.hides) if (doc.ById(id) is { } t) Line(pieces, o.position, t.position, new Color(1f, 0.35f, 0.3f, 0.85f));
            foreach (var id in o.shows) if (doc.ById(id) is { } t) Line(pieces, o.position, t.position, new Color(0.4f, 0.95f, 0.45f, 0.85f));
        }
        if (doc.level.hand is Vector2 h)
        {
            handView = new GameObject("Hand");
            handView.transform.SetParent(pieces.transform, false);
            handView.transform.position = new Vector3(h, 5f);
            SetArt(handView.AddComponent<SpriteRenderer>(), SceneKit.UiAtlas, "hand");
            if (handSelected) Halo(handView, null, new Color(1f, 0.95f, 0.4f, 0.45f));
        }
        _ = world;
        if (popped is not null && views.TryGetValue(popped, out var pop))
        {
            pop.transform.localScale = new Vector3(0.4f, 0.4f, 1f);
            pop.transform.DOScale(new Vector3(1f, 1f, 1f), 0.25f).SetEase(Ease.OutBack);
        }
        popped = null;
        undoBtn.color = doc.canUndo ? EditorButton.Plate : new Color(0.6f, 0.55f, 0.5f, 1f);
        redoBtn.color = doc.canRedo ? EditorButton.Plate : new Color(0.6f, 0.55f, 0.5f, 1f);
        // Held back while a piece is selected, so the status line keeps what was last said about
        // it. With several warnings the line gives their number and the text of the first.
        if (warnings.Count > 0 && selected is null) Say(warnings.Count == 1 ? "1 warning: " + warnings[0].message : warnings.Count + " warnings: " + warnings[0].message);
        RefreshPanel();
    }

    static void Halo(GameObject go, LevelPiece? p, Color color)
    {
        // The hand has no piece to ask for a size, so null stands for it and gives a square of 90.
        // The halo reaches 8 past the size on each side and, as a child of the object, moves and
        // turns with it.
        var size = p is null ? new Vector2(90f) : EditorPieces.Size(p);
        var halo = SceneKit.Sprite(go, "Halo", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 0.5f));
        halo.scale = (size + new Vector2(16f)) / 4f;
        halo.color = color;
    }

    static void Line(GameObject parent, Vector2 from, Vector2 to, Color color)
    {
        // A link is a thin bar laid at the midpoint and turned to the direction of `d`. From (100,
        // 100) to (400, 500) the length is 500, the scale 125 and the angle about 53 degrees.
        var d = to - from;
        var line = SceneKit.Sprite(parent, "Link", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3((from + to) / 2f, 1f));
        line.transform.rotation = Euler.FromZ(MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        line.scale = new Vector2(d.Length() / 4f, 1.5f);
        line.color = color;
    }

    void BuildStrip(GameObject root)
    {
        var level = doc.level;
        var art = Resources.Load<SpriteAtlas>(PieceShapes.BackdropAtlas);
        float center = GameConsts.SCREEN_WIDTH / 2f;
        float tile = art?.GetFrame(level.backdrop)?.height ?? 512f;
        // Tiles are laid from the top down, each overlapping the last by 2 so that no seam shows.
        // For a height of 1000 and tiles of 512 the tops are at 1000 and 490, and the loop ends at
        // -20.
        for (float top = level.height; top > 0f; top -= tile - 2f)
        {
            var s = SceneKit.Sprite(root, "Fone", null, "", new Vector3(center, top - tile / 2f, 50f));
            SetArt(s, PieceShapes.BackdropAtlas, level.backdrop);
            s.color = level.backdropTint;
        }
        var floor = SceneKit.Sprite(root, "Floor", null, "", new Vector3(center, PieceShapes.FloorArtHeight / 2f, 40f));
        SetArt(floor, PieceShapes.BackdropAtlas, PieceShapes.FloorFrame);
        var topLine = SceneKit.Sprite(root, "Top", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(center, level.height, 39f));
        topLine.scale = new Vector2(GameConsts.SCREEN_WIDTH / 4f, 1.5f);
        topLine.color = new Color(1f, 1f, 1f, 0.7f);
        if (level.leftWall) SideWall(root, PieceShapes.WallWidth / 2f);
        if (level.rightWall) SideWall(root, GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth / 2f);
    }

    void SideWall(GameObject root, float x)
    {
        var wall = SceneKit.Sprite(root, "Wall", null, "", new Vector3(x, doc.level.height / 2f, 30f));
        SetArt(wall, PieceShapes.WorldAtlas, PieceShapes.WallFrame);
        // Centred on the middle of the level and 200 longer than it, so the wall runs 100 past
        // both the floor and the top border.
        if (wall.frame is { } f) wall.scale = new Vector2(1f, (doc.level.height + 200f) / f.height);
    }

    // ---------- the options panel ----------

    void RefreshPanel()
    {
        // The panel is made anew, since its rows depend on what is selected and their lambdas hold
        // values read at this moment. The row counter must go back to zero, or the new rows would
        // start below the old ones.
        foreach (var b in panel) Destroy(b.root);
        panel.Clear();
        row = 0;
        var level = doc.level;
        switch (selected)
        {
            case LevelObstacle o:
                panelTitle.text = Describe(o);
                Row("turn " + N(o.angle), () => TurnSelected(15f), () => TurnSelected(-15f));
                MotionRows(o);
                // A null bounce means the default of the kind. The first step starts from that
                // default and stores a number, after which the piece no longer follows the
                // default. The value stays between 0 and 1.
                Row("bounce " + N(o.bounce ?? PieceShapes.DefaultBounce(o.kind)), () => Edit(() => o.bounce = Math.Min(1f, (o.bounce ?? PieceShapes.DefaultBounce(o.kind)) + 0.05f)),
                    () => Edit(() => o.bounce = Math.Max(0f, (o.bounce ?? PieceShapes.DefaultBounce(o.kind)) - 0.05f)));
                Row("sound " + (o.sound ?? "own"), () => Edit(() => o.sound = Next(Sounds, o.sound, 1)), () => Edit(() => o.sound = Next(Sounds, o.sound, -1)));
                if (o.kind == ObstacleKind.Wall) Row("length " + N(o.length), () => Edit(() => o.length = Math.Min(4000f, o.length + 64f)), () => Edit(() => o.length = Math.Max(64f, o.length - 64f)));
                if (o.kind == ObstacleKind.Switch)
                {
                    // Picking is a state of the editor and not of the level, so this goes straight
                    // to `RefreshPanel` and leaves no step in the history. Clicking the active row
                    // again ends the picking.
                    Wide(pickTargets == 1 ? "click pieces to hide ..." : "hides " + o.hides.Count + ": pick", () => { pickTargets = pickTargets == 1 ? 0 : 1; RefreshPanel(); });
                    Wide(pickTargets == 2 ? "click pieces to show ..." : "shows " + o.shows.Count + ": pick", () => { pickTargets = pickTargets == 2 ? 0 : 2; RefreshPanel(); });
                }
                Wide("delete", DeleteSelected);
                break;
            case LevelBug b:
                panelTitle.text = b.colour + " bug";
                Row("mass " + N(b.mass), () => Edit(() => b.mass = Math.Min(10f, MathF.Round(b.mass + 0.5f, 1))), () => Edit(() => b.mass = Math.Max(0.5f, MathF.Round(b.mass - 0.5f, 1))));
                Wide(b.isInfinityPook ? "infinite pooks: yes" : "infinite pooks: no", () => Edit(() => b.isInfinityPook = !b.isInfinityPook));
                Wide("delete", DeleteSelected);
                break;
            case LevelPrize z:
                panelTitle.text = z.kind;
                Row("score " + z.score, () => Edit(() => z.score = Math.Min(1000, z.score + 10)), () => Edit(() => z.score = Math.Max(0, z.score - 10)));
                if (z.isPook) Row("pooks " + z.countPook, () => Edit(() => z.countPook = Math.Min(99, z.countPook + 1)), () => Edit(() => z.countPook = Math.Max(1, z.countPook - 1)));
                Wide("delete", DeleteSelected);
                break;
            case LevelPedestal:
                panelTitle.text = "pedestal";
                Wide("delete", DeleteSelected);
                break;
            default:
                if (handSelected)
                {
                    panelTitle.text = "the hand";
                    Wide("delete", DeleteSelected);
                    break;
                }
                panelTitle.text = doc.name;
                Wide("rename", StartRename);
                // The limits are the parser's own, so a height set here cannot be what makes
                // `Save` refuse the level.
                Row("height " + N(level.height), () => Edit(() => level.height = Math.Min(LevelFileParser.MaxHeight, level.height + EditorDocument.HeightStep)),
                    () => Edit(() => level.height = Math.Max(LevelFileParser.MinHeight, level.height - EditorDocument.HeightStep)));
                Row(level.backdrop, () => Edit(() => level.backdrop = Next(Backdrops, level.backdrop, 1)!), () => Edit(() => level.backdrop = Next(Backdrops, level.backdrop, -1)!));
                // The level stores silence as null while the list spells it "none", so the value
                // is translated on the way in and on the way out.
                Row(level.music ?? "no music", () => Edit(() => level.music = NoneIsNull(Next(Musics, level.music ?? "none", 1))), () => Edit(() => level.music = NoneIsNull(Next(Musics, level.music ?? "none", -1))));
                string walls = WallsOf(level);
                Row("walls " + walls, () => Edit(() => SetWalls(level, Next(WallModes, walls, 1)!)), () => Edit(() => SetWalls(level, Next(WallModes, walls, -1)!)));
                Wide($"places {level.place1Score}/{level.place2Score}/{level.place3Score}", StartBot);
                Wide(doc.mark switch { BotMark.Won => "bot: won", BotMark.Failed => "bot: cannot win", _ => "bot: not checked" }, StartBot);
                break;
        }
    }

    int row;
    const float RowHeight = 46f, PanelX = 255f, PanelTop = 305f;

    void Row(string text, Action plus, Action minus)
    {
        // Rows go down from the top in steps of 46, so the third, with the counter at 2, is at 305
        // - 92 = 213. The label is a button without an action and is kept in `panel` so that it is
        // destroyed with the others.
        float y = PanelTop - row++ * RowHeight;
        var label = new EditorButton(optionsRoot, text, new Vector2(PanelX, y), new Vector2(150f, 40f), 20, null) { color = new Color(1f, 0.93f, 0.8f, 1f) };
        panel.Add(label);
        panel.Add(new EditorButton(optionsRoot, "-", new Vector2(PanelX - 102f, y), new Vector2(40f, 40f), 28, minus));
        panel.Add(new EditorButton(optionsRoot, "+", new Vector2(PanelX + 102f, y), new Vector2(40f, 40f), 28, plus));
    }

    void Wide(string text, Action onClick)
    {
        float y = PanelTop - row++ * RowHeight;
        panel.Add(new EditorButton(optionsRoot, text, new Vector2(PanelX, y), new Vector2(240f, 40f), 20, onClick));
    }

    void MotionRows(LevelObstacle o)
    {
        var m = o.motion;
        string motion = MotionOf(m);
        Row("motion " + motion, () => Edit(() => SetMotion(m, Next(Motions, motion, 1)!)), () => Edit(() => SetMotion(m, Next(Motions, motion, -1)!)));
        switch (motion)
        {
            case "slide":
                // The kind of motion is read back from the amounts, so an amount of zero is no
                // motion: six steps down from 120 bring the slide to 0, and the next panel shows
                // "still" without the time and ease rows.
                Row("by " + N(m.slide.X) + "," + N(m.slide.Y), () => Edit(() => m.slide += new Vector2(20f, 0f)), () => Edit(() => m.slide -= new Vector2(20f, 0f)));
                Row("time " + N(m.slideTime), () => Edit(() => m.slideTime = MathF.Min(60f, m.slideTime + 0.25f)), () => Edit(() => m.slideTime = MathF.Max(0.25f, m.slideTime - 0.25f)));
                Row("ease " + m.slideEase, () => Edit(() => m.slideEase = NextEase(m.slideEase, 1)), () => Edit(() => m.slideEase = NextEase(m.slideEase, -1)));
                break;
            case "swing":
                Row("by " + N(m.swing), () => Edit(() => m.swing = Math.Min(360f, m.swing + 15f)), () => Edit(() => m.swing = Math.Max(-360f, m.swing - 15f)));
                Row("time " + N(m.swingTime), () => Edit(() => m.swingTime = MathF.Min(60f, m.swingTime + 0.25f)), () => Edit(() => m.swingTime = MathF.Max(0.25f, m.swingTime - 0.25f)));
                Row("ease " + m.swingEase, () => Edit(() => m.swingEase = NextEase(m.swingEase, 1)), () => Edit(() => m.swingEase = NextEase(m.swingEase, -1)));
                break;
            case "spin":
                Row(N(m.spin) + " deg/s", () => Edit(() => m.spin = Math.Min(1440f, m.spin + 30f)), () => Edit(() => m.spin = Math.Max(-1440f, m.spin - 30f)));
                break;
            case "rotator":
                Row(N(m.rotator) + " deg/s", () => Edit(() => m.rotator = Math.Min(1440f, m.rotator + 30f)), () => Edit(() => m.rotator = Math.Max(-1440f, m.rotator - 30f)));
                break;
            case "slider":
                Row("by " + N(m.slider.X) + "," + N(m.slider.Y), () => Edit(() => m.slider += new Vector2(20f, 0f)), () => Edit(() => m.slider -= new Vector2(20f, 0f)));
                Row("speed " + N(m.sliderSpeed), () => Edit(() => m.sliderSpeed = Math.Min(5000f, m.sliderSpeed + 25f)), () => Edit(() => m.sliderSpeed = Math.Max(25f, m.sliderSpeed - 25f)));
                Row("ease " + m.sliderEase, () => Edit(() => m.sliderEase = NextEase(m.sliderEase, 1)), () => Edit(() => m.sliderEase = NextEase(m.sliderEase, -1)));
                break;
        }
    }

    /// <summary>One change of an option through the history, then the strip and panel again.</summary>
    void Edit(Action change)
    {
        // Must come before the change, so that the history can take the level as it was;
        // afterwards the old value would be lost to undo.
        doc.Change();
        change();
        Refresh();
    }

    /// <summary>
    /// When a level carries several motions on one obstacle, the first in this order is the one the
    /// panel names and edits.
    /// </summary>
    public static string MotionOf(LevelMotion m) =>
        m.slide != Vector2.Zero ? "slide" : m.swing != 0f ? "swing" : m.spin != 0f ? "spin" : m.rotator != 0f ? "rotator" : m.slider != Vector2.Zero ? "slider" : "still";

    /// <summary>One motion at a time in the panel: the chosen one starts from a sensible amount, the others are cleared.</summary>
    static void SetMotion(LevelMotion m, string motion)
    {
        // Amounts are reset but times, speeds and eases are left as they are, so they are found
        // again when the same motion is chosen later.
        m.slide = motion == "slide" ? new Vector2(120f, 0f) : Vector2.Zero;
        m.swing = motion == "swing" ? 30f : 0f;
        m.spin = motion == "spin" ? 90f : 0f;
        m.rotator = motion == "rotator" ? 90f : 0f;
        m.slider = motion == "slider" ? new Vector2(200f, 0f) : Vector2.Zero;
    }

    static string? Next(string?[] list, string? value, int step)
    {
        int i = Array.IndexOf(list, value);
        // The list length is added so that a step back from the start does not go negative: in a
        // list of 5, index 0 and step -1 give 4. A value not in the list counts as index 0, so a
        // step forward from it lands on the second entry.
        return list[((i < 0 ? 0 : i) + step + list.Length) % list.Length];
    }

    static Ease NextEase(Ease e, int step)
    {
        int i = Array.IndexOf(Eases, e);
        return Eases[((i < 0 ? 0 : i) + step + Eases.Length) % Eases.Length];
    }

    static string? NoneIsNull(string? s) => s == "none" ? null : s;

    static string WallsOf(LevelFile l) => l.leftWall ? l.rightWall ? "both" : "left" : l.rightWall ? "right" : "none";

    static void SetWalls(LevelFile l, string walls)
    {
        l.leftWall = walls is "both" or "left";
        l.rightWall = walls is "both" or "right";
    }

    /// <summary>
    /// Hides the rounding noise that repeated steps of 0.05 leave in a float, and writes a point as
    /// the decimal sign whatever the system's language.
    /// </summary>
    static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    static string Describe(EditorPaletteItem item) => item.shape.Length > 0 ? item.kind + " " + item.shape : item.kind;

    static string Describe(LevelObstacle o) => o.shape.Length > 0 ? LevelFileWriter.KindWord(o.kind) + " " + o.shape : LevelFileWriter.KindWord(o.kind);
}
