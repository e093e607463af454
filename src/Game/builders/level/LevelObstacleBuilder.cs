namespace BugCircus.Game;

/// <summary>
/// Builds one obstacle: an object tagged "Block" with its collider, picture and <see cref="Block"/>
/// (or <see cref="BlockBreak"/>, <see cref="BlockTrigger"/>) carrying its motion. Glass sits under a
/// parent of its own, since a burst takes the parent away. Walls without motion of their own are borders.
/// </summary>
static class LevelObstacleBuilder
{
    public static GameObject Build(SpriteAtlas? world, LevelObstacle o, int number, float z)
    {
        var shape = PieceShapes.Obstacle(o.kind, o.shape);
        var m = o.motion;
        bool ownMotion = m.slide != Vector2.Zero || m.swing != 0f || m.spin != 0f;
        bool isBorder = o.kind == ObstacleKind.Wall && !ownMotion;
        string name = o.id ?? o.kind + "_" + number;

        GameObject root, body;
        if (o.kind == ObstacleKind.Glass)
        {
            root = new GameObject(name);
            root.transform.position = new Vector3(o.position, z);
            root.transform.rotation = Euler.FromZ(o.angle);
            body = new GameObject("Block") { tag = "Block" };
            body.transform.SetParent(root.transform, false);
        }
        else
        {
            root = body = new GameObject(name) { tag = isBorder ? "Border" : "Block" };
            body.transform.position = new Vector3(o.position, z);
            body.transform.rotation = Euler.FromZ(o.angle);
        }

        Collider collider;
        if (shape.isCircle)
        {
            var circle = body.AddComponent<CircleCollider>();
            circle.radius = shape.radius;
            circle.offset = shape.offset;
            collider = circle;
        }
        else
        {
            var box = body.AddComponent<BoxCollider>();
            var size = o.kind == ObstacleKind.Wall ? new Vector2(shape.box.X, o.length) : shape.box;
            box.size = new Vector3(size, 1f);
            box.offset = shape.offset;
            collider = box;
        }
        collider.bounciness = o.bounce ?? PieceShapes.DefaultBounce(o.kind);

        var sprite = body.AddComponent<SpriteRenderer>();
        LevelSceneBuilder.SetFrame(sprite, world, shape.frame);
        if (o.kind == ObstacleKind.Wall && sprite.frame is not null) sprite.scale = new Vector2(1f, o.length / sprite.frame.height);

        if (!isBorder) AddBlock(body, sprite, o);
        if (m.rotator != 0f) body.AddComponent<BlockRotator>().rotateSpeed = m.rotator;
        if (m.slider != Vector2.Zero)
        {
            var slider = body.AddComponent<BlockSlider>();
            slider.slideOffset = m.slider;
            slider.speed = m.sliderSpeed;
            slider.easyType = m.sliderEase;
        }
        return root;
    }

    static void AddBlock(GameObject body, SpriteRenderer sprite, LevelObstacle o)
    {
        Block block;
        switch (o.kind)
        {
            case ObstacleKind.Glass:
                var glass = body.AddComponent<BlockBreak>();
                glass.timeDestroy = o.breakTime;
                glass.radiusDestroy = 4f;
                glass.soundBreak = GameSounds.Load(GameSounds.BREAK);
                glass.destroyPS = LevelEffects.Find(LevelEffects.GlassBurstName);
                block = glass;
                break;
            case ObstacleKind.Switch:
                var lever = body.AddComponent<BlockTrigger>();
                lever.sprite = sprite;
                lever.switchImg = PieceShapes.SwitchOffFrame;
                lever.timeSwitchDisable = o.deadTime;
                block = lever;
                break;
            default:
                block = body.AddComponent<Block>();
                break;
        }
        var m = o.motion;
        block.moveOffset = m.slide;
        block.timeForMove = m.slideTime;
        block.moveType = m.slideEase;
        block.rotateAngle = m.swing;
        block.timeForRotation = m.swingTime;
        block.rotationType = m.swingEase;
        block.rotateSpeed = m.spin;
        string? sound = o.sound ?? PieceShapes.DefaultSound(o.kind);
        if (sound is not null && sound != "none")
        {
            block.sound = Resources.Load<AudioClip>(sound);
            if (block.sound is null) Debug.LogWarning($"Obstacle sound '{sound}' not found");
        }
    }

    /// <summary>
    /// Hands each switch the pieces it shows and hides; prizes go to the prize lists, so one already
    /// taken stays gone. What a switch shows is hidden right away, so the level starts as it will look
    /// and counts only the prizes in view, whichever object starts first.
    /// </summary>
    /// <param name="built">The built obstacles, in the order of <see cref="LevelFile.obstacles"/>.</param>
    public static void WireSwitches(LevelFile file, IReadOnlyList<GameObject> built, Dictionary<string, GameObject> pieces)
    {
        for (int i = 0; i < file.obstacles.Count; i++)
        {
            var o = file.obstacles[i];
            if (o.kind != ObstacleKind.Switch) continue;
            var lever = built[i].GetComponent<BlockTrigger>()!;
            Split(o.hides, pieces, out lever.switchOnObj, out lever.switchOnPrizes);
            Split(o.shows, pieces, out lever.switchOffObject, out lever.switchOffPrizes);
            foreach (var id in o.shows) pieces[id].SetActive(false);
        }
    }

    static void Split(List<string> ids, Dictionary<string, GameObject> pieces, out GameObject[] objects, out GameObject[] prizes)
    {
        var o = new List<GameObject>();
        var p = new List<GameObject>();
        foreach (var id in ids)
        {
            var go = pieces[id];
            (go.GetComponent<Prize>() ? p : o).Add(go);
        }
        objects = o.ToArray();
        prizes = p.ToArray();
    }
}
