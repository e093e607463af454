namespace BugCircus.Game;

/// <summary>
/// The level editor: the level strip under a camera that scrolls with the wheel or a drag on empty
/// space, a bar of buttons on top, and its tools: placing from the palette (<see cref="EditorPlacing"/>),
/// selecting, moving, turning and deleting (<see cref="EditorMoving"/>), the options of the selected
/// piece or the level (<see cref="EditorProperties"/>), saving and play-testing (<see cref="EditorSaving"/>)
/// and the bot's check (<see cref="EditorBotCheck"/>). This component reads the pointer and the keys
/// each frame and hands them to the tool they are for.
/// </summary>
public sealed class LevelEditor : Component
{
    // The bar and the palette are laid out for the design screen, whose view is this high either side
    // of its middle; a taller view moves the bar up and the palette down by the difference, so they
    // keep to the edges with the strip between them (see shift).
    public const float TopBarY = 470f;
    public const float PaletteTop = -360f;
    const float DesignHalfHeight = GameConsts.SCREEN_HEIGHT / 2f;
    const float ScrollStep = 120f;

    public EditorDocument doc = null!;
    public Camera cam = null!;
    public GameObject hud = null!;
    public GameObject? loaderTemplate;
    public AudioClip? music;

    public readonly EditorStripView view = new();
    public EditorPlacing placing { get; }
    public EditorMoving moving { get; }
    public EditorProperties properties { get; }
    public EditorSaving saving { get; }
    public EditorBotCheck bot { get; }
    public readonly EditorQuestion question = new();
    public EditorAutosave autosave = null!;
    /// <summary>Tab walks the bar's buttons and the panel's; Return presses the one it stands on.</summary>
    public readonly EditorButtonFocus focus;
    TextLabel barTip = null!;
    SpriteRenderer barTipPlate = null!;
    EditorButton? tipFor;

    /// <summary>The selected piece, or null; <see cref="handSelected"/> when the hand is.</summary>
    public LevelPiece? selected;
    public bool handSelected;

    readonly List<EditorButton> buttons = new();
    /// <summary>What the bar (with the panel) and the palette hang from: moved to the view's top and bottom edges.</summary>
    GameObject top = null!, bottom = null!;
    /// <summary>How far the bar stands above, and the palette below, their places on the design screen.</summary>
    public float shift { get; private set; }
    TextLabel status = null!;
    EditorButton undoBtn = null!, redoBtn = null!;
    EditorButton? pressedButton;

    public LevelEditor()
    {
        placing = new EditorPlacing(this);
        moving = new EditorMoving(this);
        properties = new EditorProperties(this);
        saving = new EditorSaving(this);
        bot = new EditorBotCheck(this);
        focus = new EditorButtonFocus(FocusList) { arrowsStart = false };
    }

    public override void Start()
    {
        autosave = new EditorAutosave(doc);
        BuildHud();
        Refresh();
        var sm = SoundManager.GetInstance();
        if (sm) sm!.PlayMusic(music);
        Application.CloseGuard = saving.MayClose;
        saving.OfferRestore();
    }

    public override void OnDestroy()
    {
        bot.Dispose();
        if (Application.CloseGuard == saving.MayClose) Application.CloseGuard = null;
    }

    /// <summary>The game quits without asking (a signal, the end of the frames): the work is saved, or kept in the safety copy.</summary>
    public override void OnApplicationQuit() => saving.SaveOnQuit();

    readonly List<EditorButton> focusList = new();

    IReadOnlyList<EditorButton> FocusList()
    {
        focusList.Clear();
        focusList.AddRange(bot.open ? bot.buttons : buttons);
        if (!bot.open)
        {
            focusList.AddRange(properties.buttons);
            focusList.AddRange(placing.keys);
        }
        return focusList;
    }

    // ---------- the frame ----------

    public override void Update()
    {
        var camPos = cam.transform.position;
        var world3 = cam.ScreenToWorldPoint(Input.mousePosition);
        var world = new Vector2(world3.X, world3.Y);
        var local = world - new Vector2(camPos.X, camPos.Y);
        FitToView();

        bot.Poll();
        autosave.Tick(Time.unscaledDeltaTime);
        if (question.open)
        {
            QuestionFrame(local);
            return;
        }

        float wheel = Input.mouseScrollDelta;
        if (wheel != 0f && !bot.open) ScrollTo(doc.cameraY + wheel * ScrollStep);

        ShadeButtons(local);
        placing.Hover(local);
        if (Input.GetMouseButtonDown(0)) Press(world, local);
        else if (Input.GetMouseButton(0)) Hold(world, local);
        if (Input.GetMouseButtonUp(0)) Release(world, local);
        Keys();
    }

    void QuestionFrame(Vector2 local)
    {
        Shade(question.buttons, local);
        if (Input.GetMouseButtonDown(0))
        {
            pressedButton = HitIn(question.buttons, local);
            pressedButton?.Pressed();
        }
        if (Input.GetMouseButtonUp(0) && pressedButton is not null)
        {
            var b = pressedButton;
            pressedButton = null;
            if (b.Hit(local)) b.onClick?.Invoke();
        }
        if (question.open) question.Keys();
    }

    /// <summary>A point of the view as the bar and the panel are laid out.</summary>
    public Vector2 Top(Vector2 local) => new(local.X, local.Y - shift);

    /// <summary>A point of the view as the palette is laid out.</summary>
    public Vector2 Bottom(Vector2 local) => new(local.X, local.Y + shift);

    /// <summary>Keeps the bar at the top of the view and the palette at its bottom, however tall the window makes it.</summary>
    void FitToView()
    {
        float s = MathF.Max(0f, cam.orthographicSize - DesignHalfHeight);
        if (s == shift) return;
        shift = s;
        top.transform.localPosition = new Vector3(0f, s, 0f);
        bottom.transform.localPosition = new Vector3(0f, -s, 0f);
        ScrollTo(doc.cameraY);
    }

    bool OnTop(EditorButton b)
    {
        for (int i = 0; i < buttons.Count; i++) if (ReferenceEquals(buttons[i], b)) return true;
        var panel = properties.buttons;
        for (int i = 0; i < panel.Count; i++) if (ReferenceEquals(panel[i], b)) return true;
        return false;
    }

    void ShadeButtons(Vector2 local)
    {
        Shade(buttons, Top(local));
        ShowBarTip(Tipped(undoBtn, local) ? undoBtn : Tipped(redoBtn, local) ? redoBtn : null);
        Shade(properties.buttons, Top(local));
        Shade(bot.buttons, local);
    }

    void Shade(IReadOnlyList<EditorButton> list, Vector2 local)
    {
        bool held = Input.GetMouseButton(0);
        for (int i = 0; i < list.Count; i++) list[i].Shade(list[i].Hit(local), held && pressedButton == list[i]);
    }

    void Keys()
    {
        if (properties.typing)
        {
            properties.TypeName();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            if (bot.open) bot.Close();
            else if (properties.picking) properties.CancelPick();
            else if (selected is not null || handSelected) Select(null, false);
            else saving.Back();
            return;
        }
        if (focus.Keys() || bot.open) return;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        if (ctrl && Input.GetKeyDown(KeyCode.Z)) Undo();
        else if (ctrl && Input.GetKeyDown(KeyCode.Y)) Redo();
        else if (ctrl && Input.GetKeyDown(KeyCode.S)) saving.Save();
        else if (Input.GetKeyDown(KeyCode.Backspace) || Input.GetKeyDown(KeyCode.X)) moving.DeleteSelected();
        else if (Input.GetKeyDown(KeyCode.Q)) moving.TurnSelected(EditorMoving.TurnStep);
        else if (Input.GetKeyDown(KeyCode.E)) moving.TurnSelected(-EditorMoving.TurnStep);
        else if (Input.GetKeyDown(KeyCode.UpArrow)) ScrollTo(doc.cameraY + 400f);
        else if (Input.GetKeyDown(KeyCode.DownArrow)) ScrollTo(doc.cameraY - 400f);
    }

    void Press(Vector2 world, Vector2 local)
    {
        properties.EndTyping();
        pressedButton = bot.open ? HitIn(bot.buttons, local) : HitIn(buttons, Top(local)) ?? HitIn(properties.buttons, Top(local));
        if (pressedButton is not null || bot.open)
        {
            pressedButton?.Pressed();
            return;
        }
        if (placing.Press(local) || properties.PickPress(world)) return;
        moving.Press(world, local);
    }

    void Hold(Vector2 world, Vector2 local)
    {
        if (pressedButton is null && !placing.Hold(local)) moving.Hold(world, local);
    }

    void Release(Vector2 world, Vector2 local)
    {
        if (pressedButton is not null)
        {
            var b = pressedButton;
            pressedButton = null;
            if (b.Hit(OnTop(b) ? Top(local) : local)) b.onClick?.Invoke();
            return;
        }
        if (!placing.Release(world, local)) moving.Release(world);
    }

    static EditorButton? HitIn(IReadOnlyList<EditorButton> list, Vector2 local)
    {
        for (int i = list.Count - 1; i >= 0; i--)
            if (list[i].Hit(local)) return list[i];
        return null;
    }

    public void ScrollTo(float y)
    {
        float half = cam.orthographicSize;
        // The floor and the top border can both come fully into view, past the palette and the bar.
        float lo = half - 140f, hi = Math.Max(lo, doc.level.height - half + 60f);
        doc.cameraY = Math.Clamp(y, lo, hi);
        var p = cam.transform.position;
        if (p.Y != doc.cameraY) cam.transform.position = new Vector3(p.X, doc.cameraY, p.Z);
    }

    // ---------- operations ----------

    public void Select(LevelPiece? piece, bool hand)
    {
        if (selected == piece && handSelected == hand) return;
        selected = piece;
        handSelected = hand;
        properties.SelectionChanged();
        Refresh();
    }

    void Undo()
    {
        if (!doc.Undo()) return;
        selected = null;
        handSelected = false;
        Refresh();
        Say(GameText.Format("editor.status.undone", doc.stepWhat));
    }

    void Redo()
    {
        if (!doc.Redo()) return;
        selected = null;
        handSelected = false;
        Refresh();
        Say(GameText.Format("editor.status.redone", doc.stepWhat));
    }

    // ---------- drawing ----------

    void BuildHud()
    {
        var shapes = SceneKit.Shapes();
        top = SceneKit.Child(hud, "Top", Vector3.Zero);
        bottom = SceneKit.Child(hud, "Bottom", Vector3.Zero);
        var bar = SceneKit.Sprite(top, "TopBar", shapes, SceneKit.WhiteFrame, new Vector3(0f, TopBarY + 20f, 1f));
        bar.scale = new Vector2(900f, 130f) / 4f;
        bar.color = new Color(0.23f, 0.08f, 0.16f, 0.92f);
        var pal = SceneKit.Sprite(bottom, "PaletteBar", shapes, SceneKit.WhiteFrame, new Vector3(0f, PaletteTop - 200f, 1f));
        pal.scale = new Vector2(900f, 400f) / 4f;
        pal.color = new Color(0.23f, 0.08f, 0.16f, 0.92f);

        // One row in every language: the four word buttons are as wide as the longest word needs, and undo and
        // redo are arrow buttons whose word shows under them while the pointer or the focus is on them.
        // The buttons' objects keep the English names (the tests and the focus walk find them so).
        string[] names = { "Back", "Undo", "Redo", "Save", "Play", "Bot" };
        TextBox[] words = { EditorTexts.Back, EditorTexts.UndoIcon, EditorTexts.RedoIcon, EditorTexts.Save, EditorTexts.Play, EditorTexts.Bot };
        Action[] actions = { saving.Back, Undo, Redo, () => saving.Save(), saving.PlayTest, bot.Start };
        float[] widths = new float[names.Length];
        float span = -EditorTexts.BarGap;
        for (int i = 0; i < names.Length; i++)
        {
            widths[i] = i is 1 or 2 ? EditorTexts.IconButtonWidth : EditorTexts.BarButtonWidth;
            span += widths[i] + EditorTexts.BarGap;
        }
        float x = -span / 2f;
        for (int i = 0; i < names.Length; i++)
        {
            var b = new EditorButton(top, names[i], new Vector2(x + widths[i] / 2f, TopBarY),
                new Vector2(widths[i], EditorTexts.BarButtonHeight), words[i].size, actions[i]);
            LocalizedText.Show(b.label, words[i].key);
            buttons.Add(b);
            x += widths[i] + EditorTexts.BarGap;
        }
        barTip = EditorButton.Text(top, "BarTip", "", EditorTexts.Undo.size, new Vector3(0f, TopBarY - 44f, -6f));
        SceneKit.Fit(barTip, EditorTexts.Undo.Unkeyed);
        barTipPlate = SceneKit.Sprite(top, "BarTipPlate", shapes, SceneKit.WhiteFrame, new Vector3(0f, TopBarY - 44f, -5f));
        barTipPlate.scale = new Vector2(EditorTexts.Undo.width + 12f, EditorTexts.Undo.height) / 4f;
        barTipPlate.color = new Color(0.12f, 0.04f, 0.09f, 0.95f);
        barTip.gameObject.SetActive(false);
        barTipPlate.gameObject.SetActive(false);
        undoBtn = buttons[1];
        redoBtn = buttons[2];
        buttons[5].color = new Color(0.55f, 0.85f, 0.45f, 1f);
        status = EditorButton.Text(top, "Status", GameText.Get("editor.status.start"), EditorTexts.StatusSize, new Vector3(0f, TopBarY - 48f, -2f));
        SceneKit.Fit(status, EditorTexts.Status.Unkeyed);

        placing.Build(hud, bottom);
        properties.Build(top);
        bot.Build(hud);
        question.Build(hud);
        ScrollTo(doc.cameraY);
    }

    bool Tipped(EditorButton b, Vector2 local) => b.Hit(Top(local)) || ReferenceEquals(focus.focused, b);

    /// <summary>The word of the arrow button under the pointer or the focus, under the bar; nothing without one.</summary>
    void ShowBarTip(EditorButton? over)
    {
        bool show = over is not null && !bot.open;
        if (show == barTip.gameObject.activeSelf && ReferenceEquals(over, tipFor)) return;
        tipFor = over;
        barTip.gameObject.SetActive(show);
        barTipPlate.gameObject.SetActive(show);
        if (!show) return;
        float x = Math.Clamp(over!.rect.x + over.rect.width / 2f, -GameConsts.SCREEN_WIDTH / 2f + EditorTexts.Undo.width / 2f + 8f,
            GameConsts.SCREEN_WIDTH / 2f - EditorTexts.Undo.width / 2f - 8f);
        barTip.transform.localPosition = new Vector3(x, TopBarY - 44f, -6f);
        barTipPlate.transform.localPosition = new Vector3(x, TopBarY - 44f, -5f);
        barTip.text = GameText.Get(ReferenceEquals(over, undoBtn) ? EditorTexts.Undo.key : EditorTexts.Redo.key);
    }

    public string barTipText => barTip.gameObject.activeSelf ? barTip.text : "";

    public string statusText => status.text;

    public void Say(string text) => status.text = text;

    /// <summary>"moved red bug" as the start of a sentence: "Moved red bug".</summary>
    public static string Sentence(string what) => what.Length == 0 ? what : char.ToUpperInvariant(what[0]) + what[1..];

    /// <summary>Builds the strip and its pieces again from the level, with the warnings, the selection and the switch lines; then the panel.</summary>
    public void Refresh()
    {
        // A level made lower keeps its camera inside it.
        ScrollTo(doc.cameraY);
        var warnings = view.Build(doc, selected, handSelected);
        undoBtn.color = doc.canUndo ? EditorButton.Plate : new Color(0.6f, 0.55f, 0.5f, 1f);
        redoBtn.color = doc.canRedo ? EditorButton.Plate : new Color(0.6f, 0.55f, 0.5f, 1f);
        if (warnings.Count > 0 && selected is null) Say(warnings.Count == 1 ? "1 warning: " + warnings[0].message : warnings.Count + " warnings: " + warnings[0].message);
        properties.Refresh();
    }
}
