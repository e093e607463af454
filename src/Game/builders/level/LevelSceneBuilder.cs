namespace BugCircus.Game;

/// <summary>
/// Builds a level scene from a checked <see cref="LevelFile"/>: the camera, the tiled backdrop with
/// its floor and borders, pedestals and bugs, obstacles with their motion, prizes, switches wired to
/// what they show and hide, the level controller with its places, and the arrow, hand and display.
/// </summary>
public static class LevelSceneBuilder
{
    /// <summary>
    /// Depths: smaller z draws on top. The side walls lie over the obstacles, so a plank that reaches
    /// into a wall, or swings or slides there, passes behind the candy stripes instead of over them.
    /// </summary>
    const float BackdropZ = 50f, BuntingZ = 45f, FloorZ = 40f, PedestalZ = 12f, ObstacleZ = 10f, WallZ = 9f, PrizeZ = 8f;
    /// <summary>The bottom border lies this far above the floor art's centre, on its striped rim.</summary>
    const float FloorOffset = 60f;

    public static void Build(LevelFile file)
    {
        var world = Atlas(PieceShapes.WorldAtlas);
        var pieces = new Dictionary<string, GameObject>(StringComparer.Ordinal);

        var camera = LevelBuildKit.Camera();
        BuildBackdrop(file, world);
        if (file.leftWall) Wall(world, "LeftBorder", new Vector2(PieceShapes.WallWidth / 2f, file.height / 2f), file.height + 200f, 0f);
        if (file.rightWall) Wall(world, "RightBorder", new Vector2(GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth / 2f, file.height / 2f), file.height + 200f, 0f);

        for (int i = 0; i < file.pedestals.Count; i++)
            Remember(pieces, file.pedestals[i], BuildPedestal(world, file.pedestals[i], i + 1));
        var obstacles = new List<GameObject>(file.obstacles.Count);
        for (int i = 0; i < file.obstacles.Count; i++)
        {
            obstacles.Add(LevelObstacleBuilder.Build(world, file.obstacles[i], i + 1, ObstacleZ));
            Remember(pieces, file.obstacles[i], obstacles[i]);
        }
        for (int i = 0; i < file.prizes.Count; i++)
            Remember(pieces, file.prizes[i], BuildPrize(world, file.prizes[i], i + 1));
        LevelObstacleBuilder.WireSwitches(file, obstacles, pieces);
        for (int i = 0; i < file.bugs.Count; i++) BuildBug(file.bugs[i]);

        var level = LevelBuildKit.Controller(file.place1Score, file.place2Score, file.place3Score);
        level.isShowPookTutorial = file.isShowPookTutorial;
        level.superBug = file.superBug;

        LevelBuildKit.Finish(level, camera, LevelBuildKit.Ui(), new Vector3(file.hand ?? Vector2.Zero, -20f));
        // Every way into a level plays the same game: opened by itself (--level, a level of the
        // player's own) it makes the achievement manager the start-up scene would have made, so what
        // is earned there is announced and stored. A running manager is kept; a watched replay still
        // earns nothing (the manager ignores its events), and the bot empties its own store first.
        SceneKit.AchievementManager();
        // The kit always makes the hand; a level without one lets it go before it ever shows.
        if (file.hand is null) EngineObject.Destroy(GameObject.Find("Hand")!);
    }

    /// <summary>The background tiles down from the level's top; the top tile is the one the level measures its height by.</summary>
    static void BuildBackdrop(LevelFile file, SpriteAtlas? world)
    {
        var art = Atlas(PieceShapes.BackdropAtlas);
        var backdrop = new GameObject("LevelScene");
        var scene = backdrop.AddComponent<LevelScene>();
        scene.floorOffset = FloorOffset;
        if (file.music is not null)
        {
            scene.music = Resources.Load<AudioClip>(file.music);
            if (scene.music is null) Debug.LogWarning($"{file.fileName}: music '{file.music}' not found");
        }

        float center = GameConsts.SCREEN_WIDTH / 2f;
        var strip = file.backdrop == LevelFile.DefaultBackdrop ? SceneKit.StandaloneImage(StripImage) : null;
        if (strip is not null && strip.frameCount > 0) scene.foneSprite = TiledBackdrop(backdrop, strip, file, center);
        else
        {
            float tile = art?.GetFrame(file.backdrop)?.height ?? 512f;
            int index = 0;
            // Tiles overlap by two pixels so no seam of the background shows between them.
            for (float top = file.height; top > 0f; top -= tile - 2f, index++)
            {
                var sprite = Sprite(backdrop, index == 0 ? "Fone" : "Fone_" + index, art, file.backdrop, new Vector3(center, top - tile / 2f, BackdropZ));
                sprite.color = file.backdropTint;
                if (index == 0) scene.foneSprite = sprite;
            }
        }
        scene.floorSprite = Sprite(backdrop, "Floor", art, PieceShapes.FloorFrame, new Vector3(center, PieceShapes.FloorArtHeight / 2f, FloorZ));

        float bunting = world?.GetFrame(PieceShapes.TopFrame)?.width ?? 512f;
        for (float x = bunting / 4f; x - bunting / 2f < GameConsts.SCREEN_WIDTH; x += bunting)
            Sprite(backdrop, "Bunting", world, PieceShapes.TopFrame, new Vector3(x, file.height, BuntingZ));

        scene.topColliderBox = Box(backdrop, "TopBorder", "Border", new Vector3(center, file.height, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 400f, 40f));
        scene.bottomColliderBox = Box(backdrop, "BottomBorder", "BottomBorder", new Vector3(center, PieceShapes.FloorArtHeight / 2f + FloorOffset, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 400f, 40f));
    }

    /// <summary>The default strip as a texture of its own, for one backdrop sprite that repeats it up the level.</summary>
    const string StripImage = "backgrounds/level_strip";

    /// <summary>
    /// One sprite the level's height tall whose texture repeats upwards, one art pixel per unit, instead
    /// of a stack of tiles; the repeat is shifted so a whole strip ends at the level's top, as the top
    /// tile used to.
    /// </summary>
    static SpriteRenderer TiledBackdrop(GameObject parent, SpriteAtlas strip, LevelFile file, float center)
    {
        var go = new GameObject("Fone");
        go.transform.SetParent(parent.transform, false);
        go.transform.position = new Vector3(center, file.height / 2f, BackdropZ);
        go.transform.localScale = new Vector3(1f, file.height / strip.height, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = strip;
        sprite.SetFrame(0);
        sprite.color = file.backdropTint;
        var tiler = go.AddComponent<SpriteAutoTiler>();
        float repeats = tiler.GetScale().Y;
        sprite.material.mainTextureOffset = new Vector2(0f, MathF.Ceiling(repeats) - repeats);
        return sprite;
    }

    static void Wall(SpriteAtlas? world, string name, Vector2 position, float length, float angle)
    {
        var o = new LevelObstacle { kind = ObstacleKind.Wall, position = position, length = length, angle = angle };
        LevelObstacleBuilder.Build(world, o, 0, WallZ).name = name;
    }

    static GameObject BuildPedestal(SpriteAtlas? world, LevelPedestal p, int number)
    {
        var shape = PieceShapes.Pedestal(p.small);
        var go = new GameObject(p.id ?? "Pedestal_" + number) { tag = "Pedestal" };
        go.transform.position = new Vector3(p.position, PedestalZ);
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(shape.box, 1f);
        box.friction = 0.8f;
        SetFrame(go.AddComponent<SpriteRenderer>(), world, shape.frame);
        return go;
    }

    static GameObject BuildPrize(SpriteAtlas? world, LevelPrize p, int number)
    {
        var shape = PieceShapes.Prize(p.kind);
        var go = new GameObject(p.id ?? (p.isPook ? "PookPrize_" : "Prize_") + number) { tag = "Prize" };
        go.transform.position = new Vector3(p.position, PrizeZ);
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = shape.radius;
        trigger.isTrigger = true;
        if (p.isPook) go.AddComponent<PookPrize>().countPook = p.countPook;
        else go.AddComponent<Prize>();
        go.GetComponent<Prize>()!.score = p.score;
        SetFrame(go.AddComponent<SpriteRenderer>(), world, shape.frame);
        return go;
    }

    static void BuildBug(LevelBug b)
    {
        var template = BugTemplateBuilder.Build(b.colour);
        var bug = EngineObject.Instantiate(template, new Vector3(b.position, 0f), Quaternion.Identity);
        bug.RemoveCloneFromName();
        bug.GetComponent<Rigidbody>()!.mass = b.mass;
        bug.GetComponent<Tarakan>()!.isInfinityPook = b.isInfinityPook;
        // A heavy bug looks chunkier and a light one slighter, so the player can tell before the launch
        // why one lobs short and another shoots far. Only the picture changes: the body keeps its circle.
        float look = MassLook(b.mass);
        if (look == 1f) return;
        foreach (string part in MassLookParts)
            if (bug.transform.Find(part) is { } t) t.localScale = new Vector3(t.localScale.X * look, t.localScale.Y * look, t.localScale.Z);
    }

    static readonly string[] MassLookParts = { "Sprite", "Shadow" };

    /// <summary>How much larger a bug of <paramref name="mass"/> is drawn: a gentle root, 1.2 at mass 3, 0.89 at mass 0.5.</summary>
    public static float MassLook(float mass) => mass == 1f ? 1f : Mathf.Pow(mass, 1f / 6f);

    static void Remember(Dictionary<string, GameObject> pieces, LevelPiece piece, GameObject go)
    {
        if (piece.id is not null) pieces[piece.id] = go;
    }

    internal static SpriteAtlas? Atlas(string name)
    {
        var atlas = Resources.Load<SpriteAtlas>(name);
        if (atlas is null) Debug.LogWarning($"Level art '{name}' not found; pieces are built without their frames");
        return atlas;
    }

    internal static void SetFrame(SpriteRenderer sprite, SpriteAtlas? atlas, string frame)
    {
        sprite.atlas = atlas;
        if (atlas is not null && !sprite.SetFrame(frame)) Debug.LogWarning($"Level frame '{frame}' not found in '{atlas.name}'");
    }

    static SpriteRenderer Sprite(GameObject parent, string name, SpriteAtlas? atlas, string frame, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        SetFrame(sprite, atlas, frame);
        return sprite;
    }

    static BoxCollider Box(GameObject parent, string name, string tag, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.SetParent(parent.transform, false);
        go.transform.position = position;
        var box = go.AddComponent<BoxCollider>();
        box.size = new Vector3(size, 1f);
        return box;
    }
}
