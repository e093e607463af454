namespace BugCircus.Game;

/// <summary>
/// The level selection scene ("SelectLevel"): the blue curtain, a slowly turning sunburst, the title,
/// a 4 × 4 grid of level buttons and the back, menu and next buttons along the bottom.
/// </summary>
public static class SelectLevelBuilder
{
    public const int Columns = 4;
    public const float CellWidth = 172f;
    public const float CellHeight = 172f;
    public const float GridTop = 250f;
    public const float NavigationY = -420f;
    public const string ButtonNamePrefix = "lvl";
    public static readonly Vector2 MyLevelsButtonAt = new(260f, 474f);
    public const float MyLevelsButtonScale = 0.74f;

    public static readonly Color PressTint = new(0.82f, 0.82f, 0.82f, 1f);
    public static readonly Color OverTint = new(0.94f, 0.94f, 0.94f, 1f);

    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.SoundManager();
        SceneKit.AchievementManager();
        var menu = SceneKit.Atlas(SceneKit.MenuAtlas);
        var ui = SceneKit.Atlas(SceneKit.UiAtlas);
        var fx = SceneKit.Atlas("fx");

        var root = new GameObject("SelectLevel");
        var select = root.AddComponent<SelectLevel>();
        select.music = GameSounds.Load(GameSounds.MUSIC_SELECT);
        select.loaderTemplate = LoadingScreenBuilder.Build();

        SceneKit.Image(root, "Background", "backgrounds/select", new Vector3(0f, 0f, 50f));
        var twister = SceneKit.Sprite(root, "Twister", menu, "twister", new Vector3(0f, 20f, 45f));
        twister.color = new Color(1f, 1f, 1f, 0.55f);
        twister.scale = new Vector2(1.3f, 1.3f);
        select.twister = twister;
        var title = SceneKit.Message(root, "Title", "selectLevelText", new Vector3(0f, 400f, 10f));

        var grid = SceneKit.Child(root, "Levels", Vector3.Zero);
        for (int i = 0; i < GameConsts.COUNT_LEVELS_ON_PAGE; i++)
        {
            int col = i % Columns, row = i / Columns;
            var pos = new Vector3((col - (Columns - 1) / 2f) * CellWidth, GridTop - row * CellHeight, 0f);
            FreshGlow(LevelButton(grid, i + 1, menu, pos), fx);
        }

        select.backBtn = SceneKit.Button(root, "BackButton", ui, "btn_back", new Vector3(-250f, NavigationY, 0f));
        select.mainMenuBtn = SceneKit.Button(root, "MenuButton", ui, "btn_menu", new Vector3(0f, NavigationY, 0f));
        select.nextBtn = SceneKit.Button(root, "NextButton", ui, "btn_next", new Vector3(250f, NavigationY, 0f));
        MyLevelsPage(root, select, grid, title.gameObject);
        LevelField(root);
    }

    /// <summary>Between the grid and the buttons below it: the F3 panel covers the top left corner.</summary>
    public static readonly Vector3 LevelFieldAt = new(0f, -340f, -5f);

    /// <summary>The testers' level field under the grid: shown only with diagnostics on (<see cref="LevelLoader"/>).</summary>
    static void LevelField(GameObject root)
    {
        var loader = root.AddComponent<LevelLoader>();
        var panel = SceneKit.Child(root, "LevelField", LevelFieldAt);
        SceneKit.Text(panel, "Prompt", MyLevelsTexts.GoTo, new Vector3(-45f, 0f, 0f), "levelNumber");
        loader.inputField = SceneKit.Text(panel, "Input", "", 32, new Vector3(60f, 0f, 0f), "levelNumber");
        loader.panel = panel;
    }

    /// <summary>The page of the player's own levels, over the campaign's, and the button that opens it.</summary>
    static void MyLevelsPage(GameObject root, SelectLevel select, GameObject grid, GameObject title)
    {
        var page = root.AddComponent<MyLevelsPage>();
        page.select = select;
        page.campaign = [grid, title, select.backBtn!.gameObject, select.mainMenuBtn!.gameObject, select.nextBtn!.gameObject];
        page.loaderTemplate = select.loaderTemplate;
        // One of the game's glossy buttons in the top right corner, above the title's right end.
        page.openButton = EditorButton.Glossy(root, GameText.Get(MyLevelsTexts.Open.key), MyLevelsButtonAt, SceneKit.Atlas(SettingsDialogBuilder.Atlas), "btn_wide_red",
            MyLevelsButtonScale, MyLevelsTexts.Open.size, page.Open, -3f);
        // Level selection's button manager drives it as one of its own, so the menus' focus walk reaches it.
        var plate = page.openButton.plate;
        var menuButton = plate.gameObject.AddComponent<SimpleButton>();
        menuButton.sprite = plate;
        menuButton.nameStateFrames("btn_wide_red");
        if (plate.atlas is null || plate.atlas.GetFrameIndex(menuButton.disable!) < 0) menuButton.disable = null;
        menuButton.sound = GameSounds.Load(GameSounds.BUTTON);
        menuButton.clickShift = false;
        menuButton.onMouseClick = page.Open;
        page.page = SceneKit.Child(root, "MyLevels", new Vector3(0f, 0f, -4f));
        var veil = SceneKit.Sprite(page.page, "Veil", SceneKit.Shapes(), SceneKit.WhiteFrame, new Vector3(0f, 0f, 3f));
        veil.scale = new Vector2(2400f, 3200f) / 4f;
        veil.color = new Color(0.08f, 0.03f, 0.1f, 0.85f);
        SceneKit.Fit(EditorButton.Text(page.page, "Title", "", MyLevelsTexts.Title.size, new Vector3(0f, 400f, -1f)), MyLevelsTexts.Title);
    }

    /// <summary>A level button named "lvl" + its position on the page, with its number, lock, badges and pedestal.</summary>
    static LevelButton LevelButton(GameObject parent, int id, SpriteAtlas? menu, Vector3 position)
    {
        var b = SceneKit.Button<LevelButton>(parent, ButtonNamePrefix + id, menu, Game.LevelButton.WonFrame, position);
        b.over = b.press = b.disable = null;
        // A locked level shows its lock and grey face, not the dimming of a disabled button.
        b.disableColor = Color.white;
        b.pressColor = PressTint;
        b.overColor = OverTint;
        var go = b.gameObject;
        b.postament = SceneKit.Sprite(go, "Postament", menu, "level_postament", new Vector3(0f, -70f, 1f));
        b.numTxt = EditorButton.Text(go, "Number", "", 56, new Vector3(0f, 10f, -1f));
        b.lockSprite = SceneKit.Sprite(go, "Lock", menu, "lock", new Vector3(42f, -40f, -2f));
        b.lockSprite.scale = new Vector2(0.75f, 0.75f);
        b.place1 = Badge(go, menu, 1);
        b.place2 = Badge(go, menu, 2);
        b.place3 = Badge(go, menu, 3);
        return b;
    }

    public static readonly Color FreshGlowColor = new(0.85f, 0.62f, 0.2f, 1f);

    /// <summary>
    /// A glow over the button's face, under its number, added as light: black, and so unseen, until
    /// the button shows the level opened last, whose glow then pings warm and fades again every couple
    /// of seconds, lighting up the button and the curtain around it.
    /// </summary>
    static void FreshGlow(LevelButton button, SpriteAtlas? fx)
    {
        var glow = SceneKit.Sprite(button.gameObject, "FreshGlow", fx, "fx_glow", new Vector3(0f, 0f, -0.5f));
        glow.scale = new Vector2(2.3f, 2.3f);
        glow.color = Color.black;
        glow.gameObject.AddComponent<OverrideShader>().shaderName = Shader.SpriteAdditiveName;
        var ping = button.gameObject.AddComponent<PingSpriteColor>();
        ping.spritesArray = [new PingSpriteColor.SpriteColorPtr { targetSprite = glow, fromColor = Color.black, toColor = FreshGlowColor, onTime = 0.55f }];
        button.freshPing = ping;
    }

    static SpriteRenderer Badge(GameObject button, SpriteAtlas? menu, int place)
    {
        var badge = SceneKit.Sprite(button, "Place" + place, menu, "badge_place" + place, new Vector3(0f, -62f, -2f));
        badge.visible = false;
        return badge;
    }
}
