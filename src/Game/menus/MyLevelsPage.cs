using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The player's own levels in level selection: a page of their own, opened with the "My levels"
/// button, listing each level with its name, its best place and the bot's verdict, with buttons to
/// play it, edit it, or start a new one. A file that cannot be read is listed with the parser's
/// message and can still be opened in the editor's place of a new level, never played. The campaign
/// page is hidden meanwhile and its progress is not touched.
/// </summary>
public sealed class MyLevelsPage : Component
{
    public const int RowsPerPage = 7;
    const float RowTop = 300f, RowHeight = 96f;

    public SelectLevel? select;
    /// <summary>What of the campaign's page hides while this page shows: the grid, the title, the paging buttons.</summary>
    public GameObject[] campaign = Array.Empty<GameObject>();
    public GameObject? loaderTemplate;
    public GameObject page = null!;
    public EditorButton openButton = null!;

    readonly List<EditorButton> pageButtons = new();
    /// <summary>The menus' keys walk the page: Tab in reading order, the arrows to the nearest button, Return presses.</summary>
    EditorButtonFocus focus = null!;
    readonly List<GameObject> rows = new();
    List<MyLevel> levels = new();
    int first;
    EditorButton? pressed;
    Camera? cam;

    public bool isOpen => page.activeSelf;

    public override void Start()
    {
        cam = Camera.main;
        focus = new EditorButtonFocus(() => pageButtons);
        page.SetActive(false);
        if (MyLevelSession.showMyPage)
        {
            MyLevelSession.showMyPage = false;
            Open();
        }
    }

    public override void Update()
    {
        if (!cam) return;
        var w = cam!.ScreenToWorldPoint(Input.mousePosition);
        var local = new Vector2(w.X, w.Y);
        // Closed, the page's own button is one of level selection's and its button manager drives it.
        if (!isOpen) return;
        bool held = Input.GetMouseButton(0);
        for (int i = 0; i < pageButtons.Count; i++) pageButtons[i].Shade(pageButtons[i].Hit(local), held && pressed == pageButtons[i]);
        if (Input.GetMouseButtonDown(0))
        {
            pressed = null;
            for (int i = pageButtons.Count - 1; i >= 0 && pressed is null; i--)
                if (pageButtons[i].Hit(local)) pressed = pageButtons[i];
            pressed?.Pressed();
        }
        if (Input.GetMouseButtonUp(0) && pressed is not null)
        {
            var b = pressed;
            pressed = null;
            if (b.Hit(local)) b.onClick?.Invoke();
        }
        if (Input.GetKeyDown(KeyCode.Escape)) Close();
        else focus.Keys();
    }

    public EditorButton? focused => focus.focused;

    public void Open()
    {
        levels = MyLevels.List();
        first = 0;
        page.SetActive(true);
        openButton.visible = false;
        foreach (var go in campaign) if (go) go.SetActive(false);
        // Level selection's own pointer, swipe, focus and Escape rest while this page is up.
        if (select)
        {
            select!.DropFocus();
            select.enabled = false;
        }
        ShowRows();
    }

    public void Close()
    {
        focus.Set(null);
        page.SetActive(false);
        openButton.visible = true;
        foreach (var go in campaign) if (go) go.SetActive(true);
        if (select) select!.enabled = true;
        Input.ResetInputAxes();
    }

    void ShowRows()
    {
        foreach (var r in rows) Destroy(r);
        rows.Clear();
        pageButtons.Clear();
        var root = SceneKit.Child(page, "Rows", Vector3.Zero);
        rows.Add(root);
        if (levels.Count == 0)
            SceneKit.Fit(EditorButton.Text(root, "Empty", "", MyLevelsTexts.Empty.size, new Vector3(0f, 120f, -1f)), MyLevelsTexts.Empty);
        for (int i = first; i < Math.Min(levels.Count, first + RowsPerPage); i++)
        {
            var level = levels[i];
            float y = RowTop - (i - first) * RowHeight;
            var plate = SceneKit.Sprite(root, "Row_" + level.name, SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, y, 2f));
            plate.scale = new Vector2(700f, RowHeight - 10f) / 4f;
            plate.color = level.error is null ? new Color(0.25f, 0.1f, 0.2f, 0.85f) : new Color(0.45f, 0.08f, 0.1f, 0.85f);
            var name = EditorButton.Text(root, "Name", level.name, 30, new Vector3(-330f, y + 18f, 0f));
            name.alignment = HorizontalAlignment.Left;
            var info = EditorButton.Text(root, "Info", Info(level), MyLevelsTexts.Info.size, new Vector3(-330f, y - 22f, 0f));
            // Both halves and the dash between them, up to the row's buttons.
            SceneKit.Fit(info, new TextBox("", MyLevelsTexts.Info.size, 2f * MyLevelsTexts.Info.width + 30f, MyLevelsTexts.Info.height));
            info.alignment = HorizontalAlignment.Left;
            if (level.error is not null) info.topColor = info.bottomColor = new Color(1f, 0.75f, 0.7f, 1f);
            else if (level.botMark == BotMark.Failed) info.topColor = new Color(1f, 0.7f, 0.5f, 1f);
            var at = level;
            if (level.file is not null)
                pageButtons.Add(new EditorButton(root, GameText.Get(MyLevelsTexts.Play.key), new Vector2(160f, y + 10f), new Vector2(120f, 46f), 24, () => Play(at)));
            pageButtons.Add(new EditorButton(root, GameText.Get(level.file is null ? MyLevelsTexts.SetAside.key : MyLevelsTexts.Edit.key), new Vector2(level.file is null ? 275f : 290f, y + 10f), new Vector2(level.file is null ? 150f : 120f, 46f), 24,
                level.file is null ? () => DeleteDamaged(at) : () => Edit(at)));
        }
        // The buttons along the bottom sit centred as a row, with the page arrows when there are pages.
        var bottomRow = new List<(string text, float width, int size, Action click)>
        {
            (BackText, 200f, 28, Close),
            (NewText, 280f, 28, New),
        };
        if (first > 0) bottomRow.Add(("<", 70f, 30, () => { first -= RowsPerPage; ShowRows(); }));
        if (first + RowsPerPage < levels.Count) bottomRow.Add((">", 70f, 30, () => { first += RowsPerPage; ShowRows(); }));
        float bottom = RowTop - RowsPerPage * RowHeight - 10f;
        float x = -(bottomRow.Sum(b => b.width) + BottomGap * (bottomRow.Count - 1)) / 2f;
        foreach (var (text, width, size, click) in bottomRow)
        {
            var b = new EditorButton(root, text, new Vector2(x + width / 2f, bottom), new Vector2(width, 56f), size, click);
            if (text == NewText) b.color = new Color(0.55f, 0.85f, 0.45f, 1f);
            pageButtons.Add(b);
            x += width + BottomGap;
        }
    }

    const float BottomGap = 40f;
    static string BackText => GameText.Get(MyLevelsTexts.Back.key);
    static string NewText => GameText.Get(MyLevelsTexts.New.key);

    /// <summary>The page's buttons in reading order: each row's, then the bottom row's, left to right.</summary>
    public IReadOnlyList<EditorButton> buttons => pageButtons;

    /// <summary>"best: place 2 · bot: won", or for a file that cannot be read, that it is damaged and where.</summary>
    public static string Info(MyLevel level)
    {
        // The parser's own message stays English (it is what the logs and the tools read); the row says it in the player's language.
        if (level.error is not null)
            return Shorten(level.errorLine > 0 ? GameText.Format("myLevels.damaged.at", Path.GetFileName(level.path), level.errorLine)
                : GameText.Format("myLevels.damaged.file", Path.GetFileName(level.path)), 70);
        string place = level.bestPlace > 0 ? GameText.Format("myLevels.info.best", level.bestPlace) : GameText.Get("myLevels.info.notWon");
        string bot = GameText.Get(level.botMark switch { BotMark.Won => "myLevels.info.botWon", BotMark.Failed => "myLevels.info.botFailed", _ => "myLevels.info.botUnchecked" });
        return place + "  -  " + bot;
    }

    static string Shorten(string s, int max) => s.Length <= max ? s : s[..(max - 3)] + "...";

    void Play(MyLevel level) => MyLevelSession.Play(loaderTemplate, level.name, level.file!);

    void Edit(MyLevel level)
    {
        var doc = new EditorDocument(level.name, LevelFileParser.Parse(LevelFileWriter.Write(level.file!), level.name + MyLevels.Extension)) { mark = level.botMark };
        MyLevelSession.editing = doc;
        Loader.LoadScene(loaderTemplate, MyLevelSession.EditorSceneName);
    }

    void New()
    {
        MyLevelSession.editing = null;
        Loader.LoadScene(loaderTemplate, MyLevelSession.EditorSceneName);
    }

    void DeleteDamaged(MyLevel level)
    {
        // A damaged file is kept aside, not thrown away: the player may want to mend it by hand.
        try { File.Move(level.path, level.path + ".damaged", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Debug.LogWarning("Cannot set aside " + level.path + ": " + e.Message); }
        levels = MyLevels.List();
        ShowRows();
    }
}
