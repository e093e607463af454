namespace BugCircus.Game;

/// <summary>
/// Builds the level display under the camera: restart and pook buttons in the top corners, the level
/// plate (the word "Level" over the number) and the score plate between them, the pause button beside the pook button, the next place's medal and score and the pook counter below, and the
/// templates the display clones (score labels, the new-place burst, the jury panel and the dialogs).
/// Coordinates are design-canvas units from the screen's centre; the top edge is at y = 512.
/// </summary>
public static class LevelGuiBuilder
{
    public const float GuiDepth = 30f;
    const float TopRow = 450f;
    /// <summary>The number under the plate's word: as large as the plate's height leaves room for.</summary>
    const int LevelNumberSize = 40;
    /// <summary>The result dialogs' medal drawn at the height of the next-place line's digits.</summary>
    const float MedalScale = 0.5f;
    /// <summary>The jury panel waits this far above the canvas top, out of sight on tall screens too.</summary>
    const float JuryRestAbove = 460f;

    public static LevelGUI Build(GameObject camera)
    {
        var ui = SceneKit.Atlas(SceneKit.UiAtlas);
        var click = GameSounds.Load(GameSounds.BUTTON);
        var guiObject = new GameObject("LevelGUI");
        guiObject.transform.SetParent(camera.transform, false);
        guiObject.transform.localPosition = new Vector3(0f, 0f, GuiDepth);
        var gui = guiObject.AddComponent<LevelGUI>();

        gui.restartBtn = SceneKit.Button(guiObject, "RestartButton", ui, "btn_restart", new Vector3(-322f, TopRow - 4f, 0f), click);
        gui.pookBtn = SceneKit.Button(guiObject, "PookButton", ui, "btn_pook", new Vector3(322f, TopRow - 4f, 0f), click);
        gui.pauseBtn = SceneKit.Button(guiObject, "PauseButton", ui, "btn_pause", new Vector3(200f, TopRow - 4f, 0f), click);

        SceneKit.Sprite(guiObject, "LevelPlate", ui, "hud_level_plate", new Vector3(-188f, TopRow, 1f));
        SceneKit.Label(guiObject, "LevelWord", new Vector3(-188f, TopRow + 19f, 0f), LevelBarTexts.LevelWord, "levelNumber");
        gui.levelNumber = SceneKit.Label(guiObject, "LevelNumber", new Vector3(-188f, TopRow - 11f, 0f), LevelNumberSize, "levelNumber");
        SceneKit.Sprite(guiObject, "ScorePlate", ui, "hud_score_plate", new Vector3(0f, TopRow, 1f));
        gui.scores = SceneKit.Label(guiObject, "Scores", new Vector3(0f, TopRow, 0f), SceneKit.Large, "place4", text: "0");
        var nextPlace = SceneKit.Child(guiObject, "NextPlace", new Vector3(0f, TopRow - 70f, 0f));
        gui.placeMedal = SceneKit.Sprite(nextPlace, "Medal", SceneKit.Atlas(SceneKit.DialogsAtlas), LevelGUI.MedalFrame(3), Vector3.Zero, MedalScale);
        gui.place = SceneKit.Label(nextPlace, "Place", Vector3.Zero, SceneKit.Medium, "place3");

        gui.placeTopColors = new Color[4];
        gui.placeBottomColors = new Color[4];
        for (int i = 0; i < 4; i++) (gui.placeTopColors[i], gui.placeBottomColors[i]) = TextPalette.Get("place" + (i + 1));

        gui.pookCounter = BuildPookCounter(guiObject, ui);
        gui.pookIcon = gui.pookCounter.icon;

        gui.addScoreTemplate = BuildScoreLabel();
        gui.showScoreZ = -60f;
        gui.newPlaceFX = BuildNewPlaceEffect();
        gui.juryTemplate = BuildJury(guiObject.transform);

        var notInet = NoticeDialogBuilder.BuildNotInet();
        var video = NoticeDialogBuilder.BuildVideo(notInet);
        gui.winDialog = ResultDialogBuilder.BuildWin(video);
        gui.failDialog = ResultDialogBuilder.BuildFail(video);
        gui.quitLevelDialog = NoticeDialogBuilder.BuildQuitLevel();
        gui.pookIntroDialog = NoticeDialogBuilder.BuildPookIntro();
        AchievementNotices.Build(guiObject);
        return gui;
    }

    static PookCounter BuildPookCounter(GameObject guiObject, SpriteAtlas? ui)
    {
        var go = SceneKit.Child(guiObject, "PookCounter", new Vector3(252f, TopRow - 86f, -1f));
        var counter = go.AddComponent<PookCounter>();
        // Every pulse settles at increaseScaleFactor: the pieces are drawn small so they settle at their size.
        counter.icon = SceneKit.Sprite(go, "Icon", ui, "pook_icon", Vector3.Zero, 0.75f);
        counter.number = SceneKit.Label(go, "Number", new Vector3(36f, 0f, 0f), SceneKit.Small, "levelNumber", HorizontalAlignment.Left, "x0");
        counter.infinitySign = SceneKit.Sprite(go, "Infinity", ui, "infinity", new Vector3(72f, 0f, 0f), 0.5f);
        counter.icon.visible = false;
        counter.number.visible = false;
        counter.infinitySign.visible = false;
        return counter;
    }

    static ScoreFont BuildScoreLabel()
    {
        var root = GameObject.CreateTemplate("ScoreLabel");
        var label = root.AddComponent<ScoreFont>();
        label.font = SceneKit.Label(root, "Text", Vector3.Zero, SceneKit.Medium, "scoreAdd");
        label.showScoreOffset = 110f;
        label.showScoreTime = 0.9f;
        label.showScoreEase = Ease.OutQuad;
        return label;
    }

    static GameObject BuildNewPlaceEffect()
    {
        var fx = SceneKit.Atlas(SceneKit.FxAtlas);
        var root = GameObject.CreateTemplate("NewPlaceFX");
        var effect = root.AddComponent<NewPlaceEffect>();
        effect.flash = SceneKit.Sprite(root, "Flash", fx, "fx_glow", new Vector3(0f, 0f, 1f));
        effect.flash.color = new Color(1f, 0.92f, 0.55f, 0.9f);
        effect.stars = new SpriteRenderer[8];
        for (int i = 0; i < effect.stars.Length; i++)
            effect.stars[i] = SceneKit.Sprite(root, "Star" + i, fx, i % 2 == 0 ? "fx_star" : "fx_star_small", new Vector3(0f, 0f, -1f), 0.8f);
        return root;
    }

    /// <summary>
    /// The jury template stands where the panel rests in the world at build time: the display clones
    /// it and hangs the copy under itself keeping that place. Its origin is the panel's bottom edge,
    /// which the presentation brings down to the floor line.
    /// </summary>
    static JuryGui BuildJury(Transform gui)
    {
        var dialogs = SceneKit.Atlas(SceneKit.DialogsAtlas);
        var root = GameObject.CreateTemplate("JuryPanel");
        root.transform.position = gui.TransformPoint(new Vector3(0f, GameConsts.SCREEN_HEIGHT / 2f + JuryRestAbove, -8f));
        var jury = root.AddComponent<JuryGui>();
        SceneKit.Sprite(root, "Desk", dialogs, "jury_panel", new Vector3(0f, 150f, 1f));
        jury.score1 = SceneKit.Label(root, "Mark1", new Vector3(-191f, 88f, 0f), SceneKit.Large, "jury");
        jury.score2 = SceneKit.Label(root, "Mark2", new Vector3(-1f, 88f, 0f), SceneKit.Large, "jury");
        jury.score3 = SceneKit.Label(root, "Mark3", new Vector3(190f, 88f, 0f), SceneKit.Large, "jury");
        jury.score1.outlineColor = jury.score2.outlineColor = jury.score3.outlineColor = Color.clear;
        // All three marks are up well before the level's default viewing time of two seconds runs out.
        jury.showTime = 0.6f;
        jury.showEase = Ease.OutCubic;
        jury.hideTime = 0.5f;
        jury.hideEase = Ease.InCubic;
        jury.showNextScorePause = 0.35f;
        return jury;
    }
}
