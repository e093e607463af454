namespace BugCircus.Game;

/// <summary>
/// The pieces every level built in code shares: camera, backdrop with its borders, bugs on
/// pedestals, obstacles, prizes, the aiming arrow and the level display. Obstacles, prizes and
/// pedestals use the "world" art when it is there and plain-colour shapes otherwise, so a level
/// still builds (and plays) without art files.
/// </summary>
public static class LevelBuildKit
{
    public const float FloorHeight = 60f;
    public const float PedestalHeight = 24f;
    /// <summary>The level camera's follow rate while it glides to the next bug, per second.</summary>
    public const float GlideRate = 0.6f;

    public static SpriteAtlas? World() => Resources.Load<SpriteAtlas>("world");

    /// <summary>The interface art of the arrow, the hand and the display's buttons; says so when it is missing.</summary>
    public static SpriteAtlas? Ui()
    {
        var ui = Resources.Load<SpriteAtlas>("ui");
        if (ui is null) Debug.LogWarning("Interface art 'ui' not found; the arrow and buttons are built without frames");
        return ui;
    }

    /// <summary>The level controller with the scores that earn each place.</summary>
    public static Level Controller(int place1Score, int place2Score, int place3Score)
    {
        var level = new GameObject("Level").AddComponent<Level>();
        level.place1Score = place1Score;
        level.place2Score = place2Score;
        level.place3Score = place3Score;
        return level;
    }

    public static GameObject Camera()
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f, -100f);
        camera.AddComponent<Camera>().orthographicSize = GameConsts.SCREEN_HEIGHT / 2f;
        camera.AddComponent<CanvasFitter>();
        // The slider's own glide rate crawls the last stretch: 20 to 30 s from the floor to a bug
        // before the arrow comes, unless the player taps. This rate still glides, slower than the
        // follow, and reaches a bug in 3 to 6 s on every level.
        camera.AddComponent<CameraSlider>().smoothSpeed = GlideRate;
        return camera;
    }

    /// <summary>The backdrop <paramref name="height"/> tall with a top, bottom and two side borders.</summary>
    public static LevelScene Backdrop(float height)
    {
        var shapes = ShapesAtlas.Get();
        var backdrop = new GameObject("LevelScene");
        var levelScene = backdrop.AddComponent<LevelScene>();
        levelScene.floorOffset = FloorHeight;
        levelScene.foneSprite = Plain(backdrop, "Fone", shapes, ShapesAtlas.Fone, new Vector3(0f, 0f, 50f), new Vector2(GameConsts.SCREEN_WIDTH, height));
        levelScene.floorSprite = Plain(backdrop, "Floor", shapes, ShapesAtlas.Floor, new Vector3(0f, 0f, 40f), new Vector2(GameConsts.SCREEN_WIDTH, FloorHeight));
        levelScene.topColliderBox = Box(backdrop, "TopBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH / 2f, height, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        levelScene.bottomColliderBox = Box(backdrop, "BottomBorder", "BottomBorder", new Vector3(GameConsts.SCREEN_WIDTH / 2f, FloorHeight, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
        Box(backdrop, "LeftBorder", "Border", new Vector3(-20f, height / 2f, 0f), new Vector2(40f, height * 2f));
        Box(backdrop, "RightBorder", "Border", new Vector3(GameConsts.SCREEN_WIDTH + 20f, height / 2f, 0f), new Vector2(40f, height * 2f));
        return levelScene;
    }

    /// <summary>One bug of <paramref name="colour"/> standing on its pedestal at (x, pedestalY).</summary>
    public static Tarakan BugOnPedestal(SpriteAtlas? world, string colour, int number, float x, float pedestalY)
    {
        var pedestal = Box(null, "Pedestal_" + number, "Pedestal", new Vector3(x, pedestalY, 0f), new Vector2(110f, PedestalHeight));
        Art(pedestal.gameObject, world, "pedestal_small", ShapesAtlas.Pedestal, new Vector2(110f, PedestalHeight + 20f), 5f, new Vector2(0f, -10f));
        var template = BugTemplateBuilder.Build(colour);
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
        box.transform.rotation = Euler.FromZ(angle);
        var block = box.gameObject.AddComponent<T>();
        Art(box.gameObject, world, frame, ShapesAtlas.Block, size, 5f);
        return block;
    }

    /// <summary>A prize: a trigger circle tagged "Prize"; a <see cref="PookPrize"/> also hands out pooks.</summary>
    public static T Prize<T>(SpriteAtlas? world, string name, string frame, Vector3 position, int score, GameObject? parent = null)
        where T : Prize, new()
    {
        var go = new GameObject(name) { tag = "Prize" };
        if (parent is not null) go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = 45f;
        trigger.isTrigger = true;
        var prize = go.AddComponent<T>();
        prize.score = score;
        Art(go, world, frame, ShapesAtlas.Prize, new Vector2(60f, 60f), 5f);
        return prize;
    }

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
        arrow.scaleRange = new Vector2(0.5f, 1f);
        arrow.strengthRange = new Vector2(300f, 1500f);

        var hand = new GameObject("Hand");
        hand.transform.position = handAt;
        var handSprite = hand.AddComponent<SpriteRenderer>();
        handSprite.atlas = ui;
        if (ui is not null) handSprite.SetFrame("hand");
        hand.AddComponent<Hand>();
        return arrow;
    }

    /// <summary>The level display with its buttons, counter, labels, jury panel and dialogs.</summary>
    public static LevelGUI Gui(GameObject camera, SpriteAtlas? ui) => LevelGuiBuilder.Build(camera);

    /// <summary>
    /// A level opened first (from the command line, or a test scene) has no sound manager carried
    /// over from the menus, so it brings its own; when one came along, the new one removes itself.
    /// </summary>
    public static void Sound() => SceneKit.SoundManager();

    /// <summary>What a playable level ends with: the arrow and the hand, the display, the way out of the scene and the sound.</summary>
    public static void Finish(Level level, GameObject camera, SpriteAtlas? ui, Vector3 handAt)
    {
        Arrow(ui, handAt);
        SceneFlow(level, Gui(camera, ui));
        Sound();
        Comforts(level);
    }

    /// <summary>Play with the keyboard or a pad, and the trail of the last shot.</summary>
    public static void Comforts(Level level)
    {
        level.gameObject.AddComponent<KeyboardAim>();
        level.gameObject.AddComponent<ShotTrail>();
    }

    /// <summary>How the level is left: the loading screen of its scene changes and the final comic shown after the last level.</summary>
    public static void SceneFlow(Level level, LevelGUI gui)
    {
        level.loaderTemplate = LoadingScreenBuilder.Build();
        gui.finalComic = FinalComicsBuilder.Build();
    }

    /// <summary>
    /// A picture named "Sprite" centred on its object (shifted by <paramref name="shift"/>), stretched
    /// to <paramref name="size"/>: the art's frame when the atlas has it, else the plain shape.
    /// </summary>
    public static SpriteRenderer Art(GameObject parent, SpriteAtlas? world, string frame, string shape, Vector2 size, float z, Vector2 shift = default)
    {
        var f = world?.GetFrame(frame);
        if (f is null)
            return Plain(parent, "Sprite", ShapesAtlas.Get(), shape, new Vector3(shift.X - size.X / 2f, shift.Y - size.Y / 2f, z), size);
        var go = new GameObject("Sprite");
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = new Vector3(shift.X, shift.Y, z);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = world;
        sprite.SetFrame(f);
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
        sprite.scale = size / ShapesAtlas.FrameSize;
        return sprite;
    }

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
