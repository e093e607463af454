/*
 * Assembles a level in the scene from constants and wires its components together. Build works in
 * turn through the camera, the backdrop with its borders, pedestals, bugs, obstacles, prize, score
 * places, arrow and level display. The camera object must exist before BuildGui, which hangs the
 * display under it, and BugX lines up the pedestals, the bugs and the hand. Plain makes a sprite
 * and Box a collider; pedestals and obstacles combine the two. The shapes atlas is used without a
 * null check, while the ui atlas may be null and each SetFrame on it is guarded.
 */
namespace BugCircus.Game;

/// <summary>
/// A complete level assembled in code: a tall backdrop with its borders, three bugs on pedestals
/// near the top, two obstacles and one prize on the way down, the arrow, the camera and the level
/// display. It exercises the whole level script without any level content files.
/// </summary>
public static class TestLevelBuilder
{
    /// <summary>
    /// Heights run upwards from y = 0: the floor strip fills 0 to 60, and the pedestals at 1950
    /// stand 450 below the top border's centre.
    /// </summary>
    public const float LevelHeight = 2400f;
    public const float FloorHeight = 60f;
    public const float PedestalY = 1950f;
    /// <summary>
    /// Paired with BugColours by index, so bug i stands at BugX[i]. The bug loop runs over the
    /// colours: a colour added without a position here would throw, while an extra position only
    /// gives an empty pedestal. The hand reads BugX[0], so the array must not be empty.
    /// </summary>
    public static readonly float[] BugX = { 150f, 384f, 618f };
    public static readonly string[] BugColours = { "red", "blue", "green" };
    public static readonly Vector3 PrizePosition = new(384f, 900f, 0f);

    public static void Build(Scene scene)
    {
        var shapes = LevelShapesAtlas.Get();
        var ui = Resources.Load<SpriteAtlas>("ui");
        if (ui is null) Debug.LogWarning("Interface art 'ui' not found; the arrow and buttons are built without frames");

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        // Centring on half the screen, with half the screen's height as the orthographic size,
        // makes the starting view rise from y = 0, the foot of the level. Lower z is nearer the
        // camera, so -100 keeps it in front of the level's pieces.
        camera.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f, -100f);
        camera.AddComponent<Camera>().orthographicSize = GameConsts.SCREEN_HEIGHT / 2f;
        camera.AddComponent<CameraSlider>();

        var backdrop = new GameObject("LevelScene");
        var levelScene = backdrop.AddComponent<LevelScene>();
        levelScene.floorOffset = FloorHeight;
        levelScene.foneSprite = Plain(backdrop, "Fone", shapes, LevelShapesAtlas.Fone, new Vector3(0f, 0f, 50f), new Vector2(GameConsts.SCREEN_WIDTH, LevelHeight));
        levelScene.floorSprite = Plain(backdrop, "Floor", shapes, LevelShapesAtlas.Floor, new Vector3(0f, 0f, 40f), new Vector2(GameConsts.SCREEN_WIDTH, FloorHeight));
        levelScene.topColliderBox = Box(backdrop, "TopBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH / 2f, LevelHeight, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        levelScene.bottomColliderBox = Box(backdrop, "BottomBorder", "BottomBorder", new Vector3(GameConsts.SCREEN_WIDTH / 2f, FloorHeight, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        // Each side wall is 40 wide and centred 20 outside the screen, which puts the inner faces
        // at x = 0 and x = SCREEN_WIDTH. At twice the level's height they run from y = -1200 to
        // 3600, so the corners stay closed.
        Box(backdrop, "LeftBorder", "Border", new Vector3(-20f, LevelHeight / 2f, 0f), new Vector2(40f, LevelHeight * 2f));
        Box(backdrop, "RightBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH + 20f, LevelHeight / 2f, 0f), new Vector2(40f, LevelHeight * 2f));

        for (int i = 0; i < BugX.Length; i++)
        {
            var pedestal = Box(null, "Pedestal_" + (i + 1), "Pedestal", new Vector3(BugX[i], PedestalY, 0f), new Vector2(110f, 24f));
            // The offset is minus half the pedestal's 110 by 24, which centres a frame drawn from
            // its lower left corner on the collider. Change both sizes and the offset together.
            Plain(pedestal.gameObject, "Sprite", shapes, LevelShapesAtlas.Pedestal, new Vector3(-55f, -12f, 5f), new Vector2(110f, 24f));
        }
        for (int i = 0; i < BugColours.Length; i++)
        {
            var template = BugTemplateBuilder.Build(BugColours[i]);
            // The 12 is half the pedestal's thickness, so the bug's centre lies one radius above
            // the top face at 1962 and the bug starts resting on it, neither sunk in nor dropped.
            var bug = EngineObject.Instantiate(template, new Vector3(BugX[i], PedestalY + 12f + BugTemplateBuilder.Radius, 0f), Quaternion.Identity);
            bug.RemoveCloneFromName();
        }

        // Before tilting, the blocks cover x from 110 to 350 and from 420 to 660, and they slope
        // opposite ways. The prize at x = 384 lies below the gap between them.
        Obstacle(shapes, "Block_1", new Vector3(230f, 1500f, 0f), new Vector2(240f, 28f), -12f);
        Obstacle(shapes, "Block_2", new Vector3(540f, 1150f, 0f), new Vector2(240f, 28f), 14f);
        MakePrize(shapes, PrizePosition);

        var level = new GameObject("Level").AddComponent<Level>();
        level.place1Score = 300;
        level.place2Score = 200;
        level.place3Score = 100;

        BuildArrow(ui);
        BuildGui(camera, ui);
    }

    static void BuildArrow(SpriteAtlas? ui)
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
        arrow.scaleRange = new Vector2(0.5f, 1f);
        arrow.strengthRange = new Vector2(300f, 1500f);

        var hand = new GameObject("Hand");
        // Follows the first bug's pedestal, 40 to the right and 40 down, at (190, 1910). Its z of
        // -20 draws it in front of the bugs and the arrow.
        hand.transform.position = new Vector3(BugX[0] + 40f, PedestalY - 40f, -20f);
        var handSprite = hand.AddComponent<SpriteRenderer>();
        handSprite.atlas = ui;
        if (ui is not null) handSprite.SetFrame("hand");
        hand.AddComponent<Hand>();
    }

    static void BuildGui(GameObject camera, SpriteAtlas? ui)
    {
        var guiObject = new GameObject("LevelGUI");
        guiObject.transform.SetParent(camera.transform, false);
        // As a child of the camera the display moves with it, so the button positions are offsets
        // from the screen's centre. Local z 30 under a camera at -100 gives world z -70, nearer
        // than the level's pieces.
        guiObject.transform.localPosition = new Vector3(0f, 0f, 30f);
        var gui = guiObject.AddComponent<LevelGUI>();
        gui.restartBtn = Button(guiObject, "RestartButton", ui, "btn_restart", new Vector3(-320f, 440f, 0f));
        gui.pookBtn = Button(guiObject, "PookButton", ui, "btn_pook", new Vector3(320f, 440f, 0f));
        var icon = new GameObject("PookIcon");
        icon.transform.SetParent(guiObject.transform, false);
        icon.transform.localPosition = new Vector3(240f, 440f, 0f);
        var iconSprite = icon.AddComponent<SpriteRenderer>();
        iconSprite.atlas = ui;
        if (ui is not null) iconSprite.SetFrame("pook_icon");
        iconSprite.visible = false;
        gui.pookIcon = iconSprite;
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
        // The state frames are found by name: "btn_pook" needs "btn_pook_over" and
        // "btn_pook_press" beside it in the atlas.
        button.over = frame + "_over";
        button.press = frame + "_press";
        return button;
    }

    static SpriteRenderer Plain(GameObject parent, string name, SpriteAtlas atlas, string frame, Vector3 localPosition, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        sprite.SetFrame(frame);
        // Turns a wanted size into a scale, so a size of twice FrameSize gives 2. This relies on
        // the atlas's frames sharing that one size.
        sprite.scale = size / LevelShapesAtlas.FrameSize;
        return sprite;
    }

    static BoxCollider Box(GameObject? parent, string name, string tag, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name) { tag = tag };
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        // Sets the world position after parenting, so callers pass level coordinates even for a
        // child. Plain sets a local position instead.
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f);
        return box;
    }

    static void Obstacle(SpriteAtlas shapes, string name, Vector3 position, Vector2 size, float angle)
    {
        var box = Box(null, name, "Block", position, size);
        box.bounciness = 0.5f;
        box.transform.rotation = Euler.FromZ(angle);
        box.gameObject.AddComponent<Block>();
        // The picture hangs under the rotated collider with a local offset, so it takes on the
        // same tilt and the two stay aligned.
        Plain(box.gameObject, "Sprite", shapes, LevelShapesAtlas.Block, new Vector3(-size.X / 2f, -size.Y / 2f, 5f), size);
    }

    static void MakePrize(SpriteAtlas shapes, Vector3 position)
    {
        var go = new GameObject("Prize") { tag = "Prize" };
        go.transform.position = position;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = 45f;
        // A trigger reports contact without blocking the bug. Its radius of 45 reaches 15 beyond
        // the 60-wide picture, so a near miss still counts as a touch.
        trigger.isTrigger = true;
        go.AddComponent<Prize>().score = 100;
        Plain(go, "Sprite", shapes, LevelShapesAtlas.Prize, new Vector3(-30f, -30f, 5f), new Vector2(60f, 60f));
    }
}
