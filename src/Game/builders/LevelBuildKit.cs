/*
 * Builds a level's objects in code and hands back the component the caller goes on to set up.
 * Scenery starts from Box or a bare object and gets its picture from Art, which turns to Plain
 * when the art lacks the frame; the display is put together from Picture, Text and Button. The
 * class holds no state, so the pieces can be built in any order, except that Gui needs the object
 * Camera returns, because the display hangs on it. Scenery is placed in world coordinates, display
 * parts by their offset from the middle of the view. The score label and the jury panel are made
 * as templates and only handed to the LevelGUI.
 */
namespace BugCircus.Game;

/// <summary>
/// The pieces every level built in code shares: camera, backdrop with its borders, bugs on
/// pedestals, obstacles, prizes, the aiming arrow and the level display. Obstacles, prizes and
/// pedestals use the "world" art when it is there and plain-colour shapes otherwise, so a level
/// still builds (and plays) without art files.
/// </summary>
public static class LevelBuildKit
{
    /// <summary>
    /// Sets the floor picture's height, the centre line of the bottom border and the jury panel's
    /// height together, so a change moves all three.
    /// </summary>
    public const float FloorHeight = 60f;
    /// <summary>
    /// Height of the solid box; the bug's starting height and the pedestal picture are worked out
    /// from it.
    /// </summary>
    public const float PedestalHeight = 24f;

    /// <summary>
    /// Callers may pass a null result straight on as the world argument: Art tests for it.
    /// </summary>
    public static SpriteAtlas? World() => Resources.Load<SpriteAtlas>("world");

    /// <summary>
    /// The camera stands at the middle of the first screen and sees half a screen height up and
    /// down, so at the start the view runs from y 0 to SCREEN_HEIGHT. Its z of -100 leaves room in
    /// front of the scenery for the display.
    /// </summary>
    public static GameObject Camera()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f, -100f);
        camera.AddComponent<Camera>().orthographicSize = GameConsts.SCREEN_HEIGHT / 2f;
        camera.AddComponent<CameraSlider>();
        return camera;
    }

    /// <summary>The backdrop <paramref name="height"/> tall with a top, bottom and two side borders.</summary>
    public static LevelScene Backdrop(float height)
    {
        var shapes = LevelShapesAtlas.Get();
        var backdrop = new GameObject("LevelScene");
        var levelScene = backdrop.AddComponent<LevelScene>();
        levelScene.floorOffset = FloorHeight;
        // Plain shapes are placed by their lower-left corner, so the backdrop and the floor both
        // start at the world's origin. At z 50 and 40 they lie behind the obstacles' and prizes'
        // pictures at 5.
        levelScene.foneSprite = Plain(backdrop, "Fone", shapes, LevelShapesAtlas.Fone, new Vector3(0f, 0f, 50f), new Vector2(GameConsts.SCREEN_WIDTH, height));
        levelScene.floorSprite = Plain(backdrop, "Floor", shapes, LevelShapesAtlas.Floor, new Vector3(0f, 0f, 40f), new Vector2(GameConsts.SCREEN_WIDTH, FloorHeight));
        // Boxes are placed by their centre: this one reaches 20 below height. The extra 200 of
        // width carries it past both side walls, so the corners have no gap.
        levelScene.topColliderBox = Box(backdrop, "TopBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH / 2f, height, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        // Centred on the floor line, the box spans y 40 to 80, so its solid top is 20 above the
        // top edge of the floor picture. It has a tag of its own, which tells it apart from the
        // other three borders.
        levelScene.bottomColliderBox = Box(backdrop, "BottomBorder", "BottomBorder", new Vector3(GameConsts.SCREEN_WIDTH / 2f, FloorHeight, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        // The side walls are 40 wide and centred 20 outside the screen, which puts their inner
        // faces exactly at x 0 and SCREEN_WIDTH. At twice the level's height they run on for half
        // of it beyond the top and the bottom.
        Box(backdrop, "LeftBorder", "Border", new Vector3(-20f, height / 2f, 0f), new Vector2(40f, height * 2f));
        Box(backdrop, "RightBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH + 20f, height / 2f, 0f), new Vector2(40f, height * 2f));
        return levelScene;
    }

    /// <summary>One bug of <paramref name="colour"/> standing on its pedestal at (x, pedestalY).</summary>
    public static Tarakan BugOnPedestal(SpriteAtlas? world, string colour, int number, float x, float pedestalY)
    {
        var pedestal = Box(null, "Pedestal_" + number, "Pedestal", new Vector3(x, pedestalY, 0f), new Vector2(110f, PedestalHeight));
        // The picture is 44 tall against the box's 24. Shifted down by 10, its top edge is at -10
        // + 22 = 12, level with the top of the box, and the extra 20 hangs below.
        Art(pedestal.gameObject, world, "pedestal_small", LevelShapesAtlas.Pedestal, new Vector2(110f, PedestalHeight + 20f), 5f, new Vector2(0f, -10f));
        var template = BugTemplateBuilder.Build(colour);
        // pedestalY is the middle of the pedestal, so half its height and the bug's radius are
        // added to set the bug exactly on top. A smaller sum would start it inside the box.
        var bug = EngineObject.Instantiate(template, new Vector3(x, pedestalY + PedestalHeight / 2f + BugTemplateBuilder.Radius, 0f), Quaternion.Identity);
        bug.RemoveCloneFromName();
        return bug.GetComponent<Tarakan>()!;
    }

    /// <summary>A solid obstacle tagged "Block" with a picture stretched over its box; add the motion afterwards.</summary>
    public static T Obstacle<T>(SpriteAtlas? world, string name, string frame, Vector3 position, Vector2 size, float angle, GameObject? parent = null)
        where T : Block, new()
    {
        var box = Box(parent, name, "Block", position, size);
        box.bounciness = 0.5f;
        // The picture added below is a child of the box and turns with it, so Art needs no angle.
        box.transform.rotation = Euler.FromZ(angle);
        var block = box.gameObject.AddComponent<T>();
        Art(box.gameObject, world, frame, LevelShapesAtlas.Block, size, 5f);
        return block;
    }

    /// <summary>A prize: a trigger circle tagged "Prize"; a <see cref="PookPrize"/> also hands out pooks.</summary>
    public static T Prize<T>(SpriteAtlas? world, string name, string frame, Vector3 position, int score, GameObject? parent = null)
        where T : Prize, new()
    {
        var go = new GameObject(name) { tag = "Prize" };
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        // Set after the parent, so position stays a world position; the other way round it would
        // be taken as an offset from the parent.
        go.transform.position = position;
        var trigger = go.AddComponent<CircleCollider>();
        // Wider than the 60 by 60 picture, whose corners are about 42 from the centre, so a touch
        // anywhere on the picture counts.
        trigger.radius = 45f;
        trigger.isTrigger = true;
        var prize = go.AddComponent<T>();
        prize.score = score;
        Art(go, world, frame, LevelShapesAtlas.Prize, new Vector2(60f, 60f), 5f);
        return prize;
    }

    /// <summary>
    /// Also creates the hand, which the caller is not given.
    /// </summary>
    public static FireArrow Arrow(SpriteAtlas? ui, Vector3 handAt)
    {
        var arrowObject = new GameObject("FireArrow");
        var arrow = arrowObject.AddComponent<FireArrow>();
        var spriteObject = new GameObject("ArrowSprite");
        spriteObject.transform.SetParent(arrowObject.transform, false);
        spriteObject.transform.localPosition = new Vector3(0f, 0f, -5f);
        var sprite = spriteObject.AddComponent<SpriteRenderer>();
        sprite.atlas = ui;
        if (ui is not null) sprite.SetFrame("arrow");
        arrow.arrowSprite = sprite;
        arrow.minAngle = 10f;
        // The bot aims through this range too: a shot of power 0.5 stretches the arrow to 0.5 +
        // 0.5 * 0.5 = 0.75.
        arrow.scaleRange = new Vector2(0.5f, 1f);
        arrow.strengthRange = new Vector2(300f, 1500f);

        // An object of its own rather than a child of the arrow, so it does not turn or stretch
        // with it.
        var hand = new GameObject("Hand");
        hand.transform.position = handAt;
        var handSprite = hand.AddComponent<SpriteRenderer>();
        handSprite.atlas = ui;
        if (ui is not null) handSprite.SetFrame("hand");
        hand.AddComponent<Hand>();
        return arrow;
    }

    /// <summary>The level display: score, next place and level number, the two buttons, the pook counter, the "+points" labels and the jury panel.</summary>
    public static LevelGUI Gui(GameObject camera, SpriteAtlas? ui)
    {
        var dialogs = Resources.Load<SpriteAtlas>("dialogs");
        var guiObject = new GameObject("LevelGUI");
        guiObject.transform.SetParent(camera.transform, false);
        // As a child of the camera the display follows it when it moves; 30 in front of the
        // camera's -100 is world z -70.
        guiObject.transform.localPosition = new Vector3(0f, 0f, 30f);
        var gui = guiObject.AddComponent<LevelGUI>();
        gui.placeTopColors = new Color[4];
        gui.placeBottomColors = new Color[4];
        for (int p = 0; p < 4; p++)
        {
            // Index p holds the colours of place p + 1, so place 1 is at index 0 and "place4" at
            // index 3.
            var (top, bottom) = TextPalette.Get("place" + (p + 1));
            gui.placeTopColors[p] = top;
            gui.placeBottomColors[p] = bottom;
        }

        Picture(guiObject, "ScorePlate", ui, "hud_score_plate", new Vector3(0f, 455f, 2f));
        gui.scores = Text(guiObject, "Scores", new Vector3(0f, 455f, 0f), 56, "place4");
        gui.place = Text(guiObject, "Place", new Vector3(0f, 390f, 0f), 36, "place4");
        Picture(guiObject, "LevelPlate", ui, "hud_level_plate", new Vector3(-200f, 455f, 2f));
        gui.levelNumber = Text(guiObject, "LevelNumber", new Vector3(-200f, 455f, 0f), 36, "levelNumber");

        gui.restartBtn = Button(guiObject, "RestartButton", ui, "btn_restart", new Vector3(-320f, 440f, 0f));
        gui.pookBtn = Button(guiObject, "PookButton", ui, "btn_pook", new Vector3(320f, 440f, 0f));
        gui.pookCounter = PookCounter(guiObject, ui, new Vector3(200f, 440f, 0f));
        gui.addScoreTemplate = ScoreLabel();
        gui.showScoreZ = -40f;
        gui.juryTemplate = Jury(dialogs);
        return gui;
    }

    /// <summary>
    /// The number and the infinity sign are both built, almost on the same spot; choosing between
    /// them is left to the counter.
    /// </summary>
    static PookCounter PookCounter(GameObject parent, SpriteAtlas? ui, Vector3 localPosition)
    {
        var go = new GameObject("PookCounter");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var counter = go.AddComponent<PookCounter>();
        counter.icon = Picture(go, "Icon", ui, "pook_icon", Vector3.Zero);
        counter.number = Text(go, "Number", new Vector3(60f, 0f, 0f), 36, "scoreAdd");
        counter.infinitySign = Picture(go, "Infinity", ui, "infinity", new Vector3(70f, 0f, 0f));
        return counter;
    }

    /// <summary>The template of the rising "+points" label.</summary>
    static ScoreFont ScoreLabel()
    {
        var root = GameObject.CreateTemplate("ScoreLabel");
        var label = root.AddComponent<ScoreFont>();
        label.showScoreOffset = 90f;
        label.showScoreTime = 1f;
        label.showScoreEase = Ease.OutQuad;
        var text = GameObject.CreateTemplate("Text");
        text.transform.SetParent(root.transform, false);
        label.font = text.AddComponent<TextLabel>();
        Style(label.font, 36, "scoreAdd");
        return label;
    }

    /// <summary>The jury panel's template: it rests above the screen and slides down to the floor line.</summary>
    static JuryGui Jury(SpriteAtlas? dialogs)
    {
        var root = GameObject.CreateTemplate("Jury");
        // The parts below are offset from this root. At rest the panel's centre is 630 above the
        // screen's height, out of sight; with the root at y 0 it would be at 230, which is 170
        // above the floor line.
        root.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT + 400f, -30f);
        var jury = root.AddComponent<JuryGui>();
        jury.showNextScorePause = 0.4f;
        jury.showTime = 0.4f;
        jury.showEase = Ease.OutBack;
        jury.hideTime = 0.3f;
        jury.hideEase = Ease.InQuad;
        var panel = GameObject.CreateTemplate("Panel");
        panel.transform.SetParent(root.transform, false);
        panel.transform.localPosition = new Vector3(0f, FloorHeight + 170f, 2f);
        var sprite = panel.AddComponent<SpriteRenderer>();
        sprite.atlas = dialogs;
        if (dialogs is not null) sprite.SetFrame("jury_panel");
        var marks = new TextLabel[3];
        for (int i = 0; i < 3; i++)
        {
            var mark = GameObject.CreateTemplate("Score" + (i + 1));
            mark.transform.SetParent(root.transform, false);
            // The three marks stand at x -200, 0 and 200, and become score1 to score3 from left to
            // right.
            mark.transform.localPosition = new Vector3(-200f + 200f * i, FloorHeight + 120f, 0f);
            marks[i] = mark.AddComponent<TextLabel>();
            Style(marks[i], 56, "jury");
        }
        jury.score1 = marks[0];
        jury.score2 = marks[1];
        jury.score3 = marks[2];
        return jury;
    }

    static SpriteRenderer Picture(GameObject parent, string name, SpriteAtlas? atlas, string frame, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        if (atlas is not null) sprite.SetFrame(frame);
        return sprite;
    }

    static TextLabel Text(GameObject parent, string name, Vector3 localPosition, int size, string colours)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var text = go.AddComponent<TextLabel>();
        Style(text, size, colours);
        return text;
    }

    /// <summary>
    /// Centred both ways, a text keeps its middle on its position, so a score stays on its plate as
    /// digits are added.
    /// </summary>
    static void Style(TextLabel text, int size, string colours)
    {
        text.fontSize = size;
        text.alignment = HorizontalAlignment.Center;
        text.verticalAlignment = VerticalAlignment.Middle;
        (text.topColor, text.bottomColor) = TextPalette.Get(colours);
    }

    static SimpleButton Button(GameObject parent, string name, SpriteAtlas? ui, string frame, Vector3 localPosition)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = ui;
        if (ui is not null) sprite.SetFrame(frame);
        var button = go.AddComponent<SimpleButton>();
        button.sprite = sprite;
        // The other two pictures are found by name: "btn_pook" needs "btn_pook_over" and
        // "btn_pook_press" in the same atlas.
        button.over = frame + "_over";
        button.press = frame + "_press";
        return button;
    }

    /// <summary>
    /// A picture named "Sprite" centred on its object (shifted by <paramref name="shift"/>), stretched
    /// to <paramref name="size"/>: the art's frame when the atlas has it, else the plain shape.
    /// </summary>
    public static SpriteRenderer Art(GameObject parent, SpriteAtlas? world, string frame, string shape, Vector2 size, float z, Vector2 shift = default)
    {
        var f = world?.GetFrame(frame);
        // Reached without an atlas and also when the atlas lacks just this frame. Plain places by
        // the corner, so half the size is taken off to keep the shape centred like the art: the
        // pedestal's 110 by 44 shape starts at (-55, -32).
        if (f is null)
            return Plain(parent, "Sprite", LevelShapesAtlas.Get(), shape, new Vector3(shift.X - size.X / 2f, shift.Y - size.Y / 2f, z), size);
        var go = new GameObject("Sprite");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(shift.X, shift.Y, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = world;
        sprite.SetFrame(f);
        // Each axis is scaled by itself, so proportions may change: a 120 by 60 frame drawn at 60
        // by 60 gets the scale (0.5, 1).
        sprite.scale = new Vector2(size.X / f.width, size.Y / f.height);
        return sprite;
    }

    public static SpriteRenderer Plain(GameObject parent, string name, SpriteAtlas atlas, string frame, Vector3 localPosition, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame(frame);
        // Divides by the one FrameSize of the level shapes, not by the frame's own size, so an
        // atlas with frames of another size would come out at the wrong size.
        sprite.scale = size / LevelShapesAtlas.FrameSize;
        return sprite;
    }

    /// <summary>
    /// Both position and size refer to the box's centre, and position is in world coordinates even
    /// under a parent.
    /// </summary>
    public static BoxCollider Box(GameObject? parent, string name, string tag, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name) { tag = tag };
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f);
        return box;
    }
}
