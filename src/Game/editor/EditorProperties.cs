/*
 * Shows the options of the current selection as a column of buttons and turns their clicks into
 * document edits. Refresh throws the old buttons away and builds new ones for the selected piece,
 * the hand or the level; a button's click runs Edit, which records the undo step, applies the
 * change and refreshes the editor. Two modes sit beside this: picking the pieces a switch hides or
 * shows, and typing a new level name, which renames through MyLevels and adds no undo step. Build
 * must run before anything that refreshes.
 */
using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The editor's properties panel on the right: the selected piece's options (turn, motion with its
/// amount, time and ease, bounce, sound, a wall's length, a switch's pieces to hide and show, a bug's
/// mass and pooks, a prize's score) or, with nothing selected, the level's (name, height, backdrop,
/// music, walls, places, the bot's verdict). Every change goes through the document's history.
/// </summary>
public sealed class EditorProperties
{
    /// <summary>
    /// The order of these lists is the order in which + and - step through them, wrapping at the
    /// ends.
    /// </summary>
    static readonly string[] Backdrops = { "fone_strip", "fone_backstage", "fone_night", "fone_finale" };
    static readonly string[] Musics = { "music_level", "music_backstage", "music_night", "music_finale", "none" };
    static readonly string[] WallModes = { "both", "left", "right", "none" };
    /// <summary>
    /// Null stands for no sound set on the piece and is shown as "own"; "none" is a value of its
    /// own that is stored as it is.
    /// </summary>
    static readonly string?[] Sounds = { null, "block_wood", "block_stone", "block_rubber", "switch", "none" };
    static readonly Ease[] Eases = { Ease.InOutSine, Ease.Linear, Ease.InOutQuad, Ease.OutBounce, Ease.OutBack, Ease.InOutCubic };
    /// <summary>
    /// These words are shared with MotionOf, SetMotion and the cases of MotionRows, so a new motion
    /// has to be added in all four places.
    /// </summary>
    static readonly string[] Motions = { "still", "slide", "swing", "spin", "rotator", "slider" };

    readonly LevelEditor editor;
    readonly List<EditorButton> panel = new();
    GameObject optionsRoot = null!;
    TextLabel panelTitle = null!;

    /// <summary>While set, the next piece clicked is added to (or taken from) the selected switch's hidden or shown pieces.</summary>
    int pickTargets; // 0 none, 1 hides, 2 shows

    /// <summary>The name being typed, while the level is renamed; null otherwise.</summary>
    string? typedName;

    public EditorProperties(LevelEditor editor) => this.editor = editor;

    /// <summary>
    /// This is the live list, not a copy. Refresh clears and refills it, so a foreach over it must
    /// not run into a Refresh.
    /// </summary>
    public IReadOnlyList<EditorButton> buttons => panel;

    /// <summary>
    /// An empty string still counts as typing; null is what ends it.
    /// </summary>
    public bool typing => typedName is not null;

    public bool picking => pickTargets != 0;

    public void Build(GameObject hud)
    {
        optionsRoot = SceneKit.Child(hud, "Options", Vector3.Zero);
        var back = SceneKit.Sprite(optionsRoot, "Panel", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(PanelX, 160f, 0.5f));
        // The white frame is 4 units wide, hence the division. Centred at y 160 and 420 high, the
        // box reaches from 370 down to -50.
        back.scale = new Vector2(PanelWidth, 420f) / 4f;
        back.color = new Color(0.23f, 0.08f, 0.16f, 0.8f);
        panelTitle = EditorButton.Text(optionsRoot, "Title", "", EditorTexts.PropTitle.size, new Vector3(PanelX, 350f, -2f));
        SceneKit.Fit(panelTitle, EditorTexts.PropTitle.Unkeyed);
    }

    /// <summary>A new selection ends the picking of a switch's pieces.</summary>
    public void SelectionChanged() => pickTargets = 0;

    public void CancelPick()
    {
        // Cleared before the rebuild, so the switch's buttons go back from the picking prompt to
        // their counts.
        pickTargets = 0;
        Refresh();
    }

    /// <summary>While a switch's pieces are picked, a press on a piece adds or takes it; true when the press was the picking's.</summary>
    public bool PickPress(Vector2 world)
    {
        if (pickTargets == 0 || editor.selected is not LevelObstacle sw) return false;
        var doc = editor.doc;
        var target = doc.PieceAt(world);
        // A press on empty space or on the switch itself changes nothing but is still claimed by
        // the picking. The mode stays on, so several pieces can be picked in a row.
        if (target is not null && target != sw)
        {
            doc.ToggleTarget(sw, target, pickTargets == 1);
            editor.Refresh();
        }
        return true;
    }

    /// <summary>A click anywhere ends the typing of a name without taking it.</summary>
    public void EndTyping()
    {
        if (typedName is null) return;
        typedName = null;
        Refresh();
    }

    void StartRename()
    {
        // Typing starts from an empty name, not from the present one, and the title shows the
        // prompt until the first key is taken.
        typedName = "";
        panelTitle.text = GameText.Get("editor.prop.typeName") + "_";
        editor.Say(GameText.Get("editor.status.typeName"));
    }

    /// <summary>Reads the keys of the name being typed.</summary>
    public void TypeName()
    {
        // Call while typing is true. The old string is kept to notice a change at the end: strings
        // are immutable, so an edited name is another object and the title is rewritten just then.
        string before = typedName!;
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            typedName = null;
            Refresh();
            editor.Say(GameText.Format("editor.status.nameStays", editor.doc.name));
            return;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            string name = typedName!;
            typedName = null;
            // The present name typed again is no rename, so MyLevels is not asked and no message
            // is shown.
            if (name == editor.doc.name) { Refresh(); return; }
            bool renamed;
            // A failure of the disk or of access rights counts as a refusal: the document keeps
            // its name and the player gets a message. Other exceptions pass through.
            try { renamed = MyLevels.Rename(editor.doc.name, name); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { renamed = false; }
            if (renamed)
            {
                // Both names must change together, because an undo reads the level back under
                // level.fileName. The history is not touched, so an undo does not bring the old
                // name back.
                editor.doc.name = name;
                editor.doc.level.fileName = name + MyLevels.Extension;
                editor.Say(GameText.Format("editor.status.renamed", name));
            }
            else editor.Say(MyLevels.IsName(name) ? GameText.Format("editor.status.nameTaken", name) : GameText.Get("editor.status.noName"));
            Refresh();
            return;
        }
        if (Input.GetKeyDown(KeyCode.Backspace) && typedName!.Length > 0) typedName = typedName[..^1];
        // Backspace is handled above this check, so a name at the limit can still be shortened.
        if (typedName!.Length < 40)
        {
            // The character comes from the key's distance to A, so C gives 'a' + 2, which is 'c'.
            // Shift is not looked at, so letters come out lower case, and a space is typed as '-'.
            for (var k = KeyCode.A; k <= KeyCode.Z; k++)
                if (Input.GetKeyDown(k)) typedName += (char)('a' + (k - KeyCode.A));
            for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
                if (Input.GetKeyDown(k)) typedName += (char)('0' + (k - KeyCode.Alpha0));
            if (Input.GetKeyDown(KeyCode.Space)) typedName += '-';
        }
        if (!ReferenceEquals(before, typedName)) panelTitle.text = typedName + "_";
    }

    /// <summary>
    /// Labels and click actions hold the values and pieces of the moment they were built, so a
    /// change to the level or the selection needs another Refresh. That includes an undo or redo,
    /// which parses the level anew and leaves old buttons holding pieces that are no longer in it.
    /// </summary>
    public void Refresh()
    {
        foreach (var b in panel) EngineObject.Destroy(b.root);
        panel.Clear();
        // Without this the new rows would start below where the last build ended.
        row = 0;
        var doc = editor.doc;
        var level = doc.level;
        switch (editor.selected)
        {
            case LevelObstacle o:
                panelTitle.text = EditorPieces.Name(o);
                // Turning does not go through Edit, because EditorDocument.Turn records its own
                // step; wrapping it would make two undo steps of one click.
                Row(R("turn", N(o.angle)), () => editor.moving.TurnSelected(EditorMoving.TurnStep), () => editor.moving.TurnSelected(-EditorMoving.TurnStep));
                MotionRows(o);
                // A null bounce means the default of the kind. The first click writes a value of
                // the piece's own, counted from that default: 0.3 becomes 0.35, held between 0 and
                // 1.
                Row(R("bounce", N(o.bounce ?? PieceShapes.DefaultBounce(o.kind))), () => Edit(() => o.bounce = Math.Min(1f, (o.bounce ?? PieceShapes.DefaultBounce(o.kind)) + 0.05f)),
                    () => Edit(() => o.bounce = Math.Max(0f, (o.bounce ?? PieceShapes.DefaultBounce(o.kind)) - 0.05f)));
                Row(R("sound", V("sound", o.sound ?? "own")), () => Edit(() => o.sound = Next(Sounds, o.sound, 1)), () => Edit(() => o.sound = Next(Sounds, o.sound, -1)));
                if (o.kind == ObstacleKind.Wall) Row(R("length", N(o.length)), () => Edit(() => o.length = Math.Min(4000f, o.length + 64f)), () => Edit(() => o.length = Math.Max(64f, o.length - 64f)));
                if (o.kind == ObstacleKind.Switch)
                {
                    // A second click on the same button ends the picking, and a click on the other
                    // one switches lists. This is panel state and no change to the level, so it
                    // bypasses Edit.
                    Wide(pickTargets == 1 ? W("pickHide") : W("hides", o.hides.Count), () => { pickTargets = pickTargets == 1 ? 0 : 1; Refresh(); });
                    Wide(pickTargets == 2 ? W("pickShow") : W("shows", o.shows.Count), () => { pickTargets = pickTargets == 2 ? 0 : 2; Refresh(); });
                }
                Wide(W("delete"), editor.moving.DeleteSelected);
                break;
            case LevelBug b:
                panelTitle.text = EditorPieces.Name(b);
                // Rounding to one decimal keeps odd values from the level file from carrying on:
                // 1.25 plus 0.5 is stored as 1.8. The mass stays between 0.5 and 10.
                Row(R("mass", N(b.mass)), () => Edit(() => b.mass = Math.Min(10f, MathF.Round(b.mass + 0.5f, 1))), () => Edit(() => b.mass = Math.Max(0.5f, MathF.Round(b.mass - 0.5f, 1))));
                Wide(W(b.isInfinityPook ? "infinitePooksYes" : "infinitePooksNo"), () => Edit(() => b.isInfinityPook = !b.isInfinityPook));
                Wide(W("delete"), editor.moving.DeleteSelected);
                break;
            case LevelPrize z:
                panelTitle.text = EditorPieces.Name(z);
                Row(R("score", z.score), () => Edit(() => z.score = Math.Min(1000, z.score + 10)), () => Edit(() => z.score = Math.Max(0, z.score - 10)));
                // A pook prize keeps at least one pook, so - stops at 1.
                if (z.isPook) Row(R("pooks", z.countPook), () => Edit(() => z.countPook = Math.Min(99, z.countPook + 1)), () => Edit(() => z.countPook = Math.Max(1, z.countPook - 1)));
                Wide(W("delete"), editor.moving.DeleteSelected);
                break;
            case LevelPedestal:
                panelTitle.text = EditorPieces.Name(editor.selected);
                Wide(W("delete"), editor.moving.DeleteSelected);
                break;
            default:
                // The hand is no LevelPiece, so it arrives here with nothing selected and its own
                // flag set. DeleteSelected knows both cases.
                if (editor.handSelected)
                {
                    panelTitle.text = GameText.Get("editor.piece.hand");
                    Wide(W("delete"), editor.moving.DeleteSelected);
                    break;
                }
                panelTitle.text = doc.name;
                Wide(W("rename"), StartRename);
                Row(R("height", N(level.height)), () => Edit(() => level.height = Math.Min(LevelFileParser.MaxHeight, level.height + EditorDocument.HeightStep)),
                    () => Edit(() => level.height = Math.Max(LevelFileParser.MinHeight, level.height - EditorDocument.HeightStep)));
                Row(R("backdrop", V("backdrop", level.backdrop)), () => Edit(() => level.backdrop = Next(Backdrops, level.backdrop, 1)!), () => Edit(() => level.backdrop = Next(Backdrops, level.backdrop, -1)!));
                // A level without music holds null, while the list holds "none", so the value is
                // translated both ways. From "music_finale", + reaches "none" and stores null; the
                // next + reads that as "none" and wraps to "music_level".
                Row(R("music", V("music", level.music ?? "none")), () => Edit(() => level.music = NoneIsNull(Next(Musics, level.music ?? "none", 1))), () => Edit(() => level.music = NoneIsNull(Next(Musics, level.music ?? "none", -1))));
                string walls = WallsOf(level);
                Row(R("walls", V("walls", walls)), () => Edit(() => SetWalls(level, Next(WallModes, walls, 1)!)), () => Edit(() => SetWalls(level, Next(WallModes, walls, -1)!)));
                Wide(W(level.superBug ? "superBugYes" : "superBugNo"), () => Edit(() => level.superBug = !level.superBug));
                // The place scores are shown here but not stepped by hand; a click starts the bot,
                // as the verdict below does.
                Wide(W("places", level.place1Score, level.place2Score, level.place3Score), editor.bot.Start);
                // An edit made through the history resets the mark, so after it this reads as
                // unchecked until the bot has run again.
                Wide(W(doc.mark switch { BotMark.Won => "botWon", BotMark.Failed => "botFailed", _ => "botUnchecked" }), editor.bot.Start);
                break;
        }
    }

    /// <summary>
    /// Index of the next free row. Row and Wide both take it and move it on, so the order of their
    /// calls is the order on screen.
    /// </summary>
    int row;
    // Wide enough for a row's name with its value between - and + in the longer languages, and still on the screen's right.
    const float RowHeight = 46f, PanelX = 210f, PanelTop = 305f, PanelWidth = 330f;

    /// <summary>
    /// Row 0 lies at y 305 and row 3 at 305 - 3 * 46 = 167. The actions come as plus, then minus,
    /// although the minus button is made first and stands on the left.
    /// </summary>
    void Row(string text, Action plus, Action minus)
    {
        float y = PanelTop - row++ * RowHeight;
        var label = new EditorButton(optionsRoot, text, new Vector2(PanelX, y), new Vector2(EditorTexts.PropRow.width + 8f, 40f), EditorTexts.PropRow.size, null) { color = new Color(1f, 0.93f, 0.8f, 1f) };
        // The label has no action but goes into the list as well, so that the next Refresh
        // destroys it with the others.
        panel.Add(label);
        panel.Add(new EditorButton(optionsRoot, "-", new Vector2(PanelX - 140f, y), new Vector2(40f, 40f), 28, minus));
        panel.Add(new EditorButton(optionsRoot, "+", new Vector2(PanelX + 140f, y), new Vector2(40f, 40f), 28, plus));
    }

    void Wide(string text, Action onClick)
    {
        float y = PanelTop - row++ * RowHeight;
        panel.Add(new EditorButton(optionsRoot, text, new Vector2(PanelX, y), new Vector2(EditorTexts.PropWide.width + 8f, 40f), EditorTexts.PropWide.size, onClick));
    }

    /// <summary>
    /// Shows the rows of the one motion MotionOf reports. An amount stepped to zero reads as no
    /// motion: a swing of 15 taken down once is "still" after the refresh, and its amount, time and
    /// ease rows go.
    /// </summary>
    void MotionRows(LevelObstacle o)
    {
        var m = o.motion;
        string motion = MotionOf(m);
        Row(R("motion", V("motion", motion)), () => Edit(() => SetMotion(m, Next(Motions, motion, 1)!)), () => Edit(() => SetMotion(m, Next(Motions, motion, -1)!)));
        switch (motion)
        {
            case "slide":
                // The buttons step X by 20; a Y that came with the level is shown and kept.
                Row(R("by", N(m.slide.X), N(m.slide.Y)), () => Edit(() => m.slide += new Vector2(20f, 0f)), () => Edit(() => m.slide -= new Vector2(20f, 0f)));
                Row(R("time", N(m.slideTime)), () => Edit(() => m.slideTime = MathF.Min(60f, m.slideTime + 0.25f)), () => Edit(() => m.slideTime = MathF.Max(0.25f, m.slideTime - 0.25f)));
                Row(R("ease", m.slideEase), () => Edit(() => m.slideEase = NextEase(m.slideEase, 1)), () => Edit(() => m.slideEase = NextEase(m.slideEase, -1)));
                break;
            case "swing":
                // The sign gives the direction, so the amount runs through zero from -360 to 360,
                // while the time below stays at 0.25 or more.
                Row(R("turnBy", N(m.swing)), () => Edit(() => m.swing = Math.Min(360f, m.swing + 15f)), () => Edit(() => m.swing = Math.Max(-360f, m.swing - 15f)));
                Row(R("time", N(m.swingTime)), () => Edit(() => m.swingTime = MathF.Min(60f, m.swingTime + 0.25f)), () => Edit(() => m.swingTime = MathF.Max(0.25f, m.swingTime - 0.25f)));
                Row(R("ease", m.swingEase), () => Edit(() => m.swingEase = NextEase(m.swingEase, 1)), () => Edit(() => m.swingEase = NextEase(m.swingEase, -1)));
                break;
            case "spin":
                Row(R("degreesPerSecond", N(m.spin)), () => Edit(() => m.spin = Math.Min(1440f, m.spin + 30f)), () => Edit(() => m.spin = Math.Max(-1440f, m.spin - 30f)));
                break;
            case "rotator":
                Row(R("degreesPerSecond", N(m.rotator)), () => Edit(() => m.rotator = Math.Min(1440f, m.rotator + 30f)), () => Edit(() => m.rotator = Math.Max(-1440f, m.rotator - 30f)));
                break;
            case "slider":
                Row(R("by", N(m.slider.X), N(m.slider.Y)), () => Edit(() => m.slider += new Vector2(20f, 0f)), () => Edit(() => m.slider -= new Vector2(20f, 0f)));
                Row(R("speed", N(m.sliderSpeed)), () => Edit(() => m.sliderSpeed = Math.Min(5000f, m.sliderSpeed + 25f)), () => Edit(() => m.sliderSpeed = Math.Max(25f, m.sliderSpeed - 25f)));
                Row(R("ease", m.sliderEase), () => Edit(() => m.sliderEase = NextEase(m.sliderEase, 1)), () => Edit(() => m.sliderEase = NextEase(m.sliderEase, -1)));
                break;
        }
    }

    /// <summary>One change of an option through the history, then the strip and panel again.</summary>
    void Edit(Action change)
    {
        string what = editor.selected is { } piece ? GameText.Format("editor.step.changed", EditorPieces.Name(piece)) : GameText.Get("editor.step.changedLevel");
        // The history must be written first, since Change stores the level's text as it stands;
        // after the change, an undo would bring back the changed level. The action passed in must
        // not call Change itself.
        editor.doc.Change(what);
        change();
        editor.Refresh();
        editor.Say(LevelEditor.Sentence(what) + ".");
    }

    /// <summary>
    /// A level may hold several motions at once; the first that is not zero in this order is the
    /// one shown. Slide and spin together read as "slide".
    /// </summary>
    public static string MotionOf(LevelMotion m) =>
        m.slide != Vector2.Zero ? "slide" : m.swing != 0f ? "swing" : m.spin != 0f ? "spin" : m.rotator != 0f ? "rotator" : m.slider != Vector2.Zero ? "slider" : "still";

    /// <summary>One motion at a time in the panel: the chosen one starts from a sensible amount, the others are cleared.</summary>
    static void SetMotion(LevelMotion m, string motion)
    {
        // Amounts are reset but times, speeds and eases stay, so a slide chosen again starts at
        // 120 with its earlier time. "still" matches none of the words and clears all five.
        m.slide = motion == "slide" ? new Vector2(120f, 0f) : Vector2.Zero;
        m.swing = motion == "swing" ? 30f : 0f;
        m.spin = motion == "spin" ? 90f : 0f;
        m.rotator = motion == "rotator" ? 90f : 0f;
        m.slider = motion == "slider" ? new Vector2(200f, 0f) : Vector2.Zero;
    }

    static string? Next(string?[] list, string? value, int step)
    {
        // A value not in the list counts as the first entry, so + leads to the second. Adding the
        // length keeps the index from going negative: "both" with -1 gives (0 - 1 + 4) % 4 = 3,
        // "none". Null is found like any other entry, which Sounds relies on.
        int i = Array.IndexOf(list, value);
        return list[((i < 0 ? 0 : i) + step + list.Length) % list.Length];
    }

    static Ease NextEase(Ease e, int step)
    {
        // Same stepping as Next, for an enum: the last ease with +1 gives (5 + 1 + 6) % 6 = 0, the
        // first.
        int i = Array.IndexOf(Eases, e);
        return Eases[((i < 0 ? 0 : i) + step + Eases.Length) % Eases.Length];
    }

    /// <summary>
    /// Used for music alone; a piece's sound keeps "none", because null there means its own sound.
    /// </summary>
    static string? NoneIsNull(string? s) => s == "none" ? null : s;

    static string WallsOf(LevelFile l) => l.leftWall ? l.rightWall ? "both" : "left" : l.rightWall ? "right" : "none";

    /// <summary>
    /// The reverse of WallsOf: a mode written here is read back as the same word, with "none"
    /// clearing both walls.
    /// </summary>
    static void SetWalls(LevelFile l, string walls)
    {
        l.leftWall = walls is "both" or "left";
        l.rightWall = walls is "both" or "right";
    }

    /// <summary>
    /// Rounds for display and leaves the stored value alone. The invariant culture keeps the
    /// decimal point the same in all languages.
    /// </summary>
    static string N(float v) => MathF.Round(v, 2).ToString("0.##", CultureInfo.InvariantCulture);

    // A row's name with its value, a wide button's words, a value's word: the player's language.
    static string R(string key, params object[] args) => GameText.Format("editor.prop.row." + key, args);
    static string W(string key, params object[] args) => GameText.Format("editor.prop.wide." + key, args);
    /// <summary>
    /// The key is made from the value itself, such as "editor.prop.value.walls.left", so a new
    /// entry in the backdrop, music, wall, sound or motion list needs a text under its key.
    /// </summary>
    static string V(string what, string value) => GameText.Get("editor.prop.value." + what + "." + value);
}
