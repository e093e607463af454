/*
 * Assembles a one-screen physics room and wires it to a bench component that holds the sounds,
 * arrow, buttons and score label. Build makes the main camera and the bench first, then the room,
 * actors, blocks and candies, and last the controls and score, whose references it stores in the
 * bench. Visible pieces from the prototype atlas go through Sprite, and the Actor, Block, Prize
 * and Button helpers add colliders, tags and behaviour to what it returns. The two cameras split
 * the work by layer: the main one skips OverlayLayer and the score camera draws only that.
 */
namespace BugCircus.Game.Prototype;

/// <summary>
/// Builds the launch test bench "Prototype": blueprint paper tiled behind a plank floor, two
/// ladybug actors (the red one is kicked), crates and a plank to knock, candies in the air, the
/// arrow over the red actor, the kick and reload buttons, and the score drawn over everything by a
/// camera of its own. Opened with --scene Prototype; it is no part of the game's scene list.
/// </summary>
public static class PrototypeBuilder
{
    public const string Name = "Prototype";
    public const string Atlas = "prototype";

    /// <summary>Objects on this layer are drawn only by the score camera, after the frame's interface.</summary>
    public const int OverlayLayer = 5;

    /// <summary>
    /// Height of the surface things stand on. Floor, actor and crate positions are derived from it,
    /// so changing it moves them together; the planks, candies and buttons have fixed heights.
    /// </summary>
    public const float FloorTop = 200f;
    public const float ActorMass = 0.3f;
    /// <summary>
    /// The actor's collider has radius 30, so a centre 31 above the floor leaves a gap of 1: the
    /// centre is at y 231 and the lowest point at 201.
    /// </summary>
    public static readonly Vector3 RedStart = new(170f, FloorTop + 31f, 0f);
    public static readonly Vector3 BlueStart = new(80f, FloorTop + 31f, 0f);
    public static readonly Vector3 KickPosition = new(110f, 95f, -5f);
    public static readonly Vector3 ReloadPosition = new(660f, 95f, -5f);

    public static readonly Vector2[] CandyPlaces = [new(420f, 560f), new(560f, 700f), new(300f, 820f), new(660f, 460f), new(180f, 640f)];

    /// <summary>
    /// The parameter is spelled Engine.Scene because plain Scene in this namespace means the bench
    /// component that is added below.
    /// </summary>
    public static void Build(Engine.Scene scene)
    {
        var art = Resources.Load<SpriteAtlas>(Atlas);
        if (art is null) Debug.LogWarning("Prototype art '" + Atlas + "' not found; its sprites are built without frames");

        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f, -100f);
        var cam = camera.AddComponent<Camera>();
        cam.orthographicSize = GameConsts.SCREEN_HEIGHT / 2f;
        cam.backgroundColor = Color.FromBytes(0x2F, 0x5E, 0x9E, 0xFF);
        // 1 << 5 is 32, and the complement clears just that bit, so this camera draws every layer
        // but the overlay. Without it the score would be drawn by both cameras.
        cam.cullingMask = ~(1 << OverlayLayer);

        var root = new GameObject("Scene");
        var bench = root.AddComponent<Scene>();
        root.AddComponent(new AudioSource { playOnAwake = false });
        bench.blockSound = GameSounds.Load(GameSounds.BLOCK);
        bench.prizeSound = GameSounds.Load(GameSounds.PRIZE);

        Backdrop();
        Floor(art);
        Walls();

        Actor(art, "RedActor", "red", RedStart);
        Actor(art, "BlueActor", "blue", BlueStart);
        // Half of a 68-unit crate is 34, so the first two stand exactly on the floor. The third is
        // centred 68 + 34 = 102 above it and rests across both, bridging the 12-unit gap between x
        // 594 and 606.
        Block(art, "Crate_1", "proto_crate", new Vector3(560f, FloorTop + 34f, 1f), new Vector2(68f, 68f), 0f);
        Block(art, "Crate_2", "proto_crate", new Vector3(640f, FloorTop + 34f, 1f), new Vector2(68f, 68f), 0f);
        Block(art, "Crate_3", "proto_crate", new Vector3(600f, FloorTop + 102f, 1f), new Vector2(68f, 68f), 0f);
        Block(art, "Plank_1", "proto_plank", new Vector3(590f, 880f, 1f), new Vector2(260f, 32f), -14f);
        Block(art, "Plank_2", "proto_plank", new Vector3(220f, 940f, 1f), new Vector2(260f, 32f), 8f);
        // Names count from 1 while the array counts from 0, so CandyPlaces[0] becomes "Candy_1".
        // The second argument is the z of the position.
        for (int i = 0; i < CandyPlaces.Length; i++) Prize(art, "Candy_" + (i + 1), new Vector3(CandyPlaces[i], 2f));

        // Shares the red actor's x and y, with z 3 lower. Passing null for the looks leaves the
        // arrow without hover and press frames.
        bench.strelka = Button(art, "Arrow", "proto_arrow", RedStart + new Vector3(0f, 0f, -3f), null);
        bench.strelka.transform.localRotation = Euler.FromZ(20f);
        bench.strelka.clickShift = false;
        bench.noga = Button(art, "KickButton", "proto_kick", KickPosition, "proto_kick");
        bench.reload = Button(art, "ReloadButton", "proto_reload", ReloadPosition, "proto_reload");

        bench.scoreTxt = Score(bench);
        // Runs after the main camera is set up, because its position and size are copied from
        // there.
        ScoreCamera(cam);
    }

    /// <summary>Blueprint paper: one sprite over the whole view whose small grid texture repeats across it.</summary>
    static void Backdrop()
    {
        var grid = SceneKit.StandaloneImage("backgrounds/prototype_grid");
        // With no image or no frames the room is built without paper. The check also makes frame 0
        // valid for SetFrame below.
        if (grid is null || grid.frameCount == 0) return;
        var go = new GameObject("Backdrop");
        go.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT / 2f, 60f);
        // Taller windows show more than the canvas: the paper reaches well past it.
        go.transform.localScale = new Vector3(GameConsts.SCREEN_WIDTH / (float)grid.width, 1600f / grid.height, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = grid;
        sprite.SetFrame(0);
        go.AddComponent<SpriteAutoTiler>();
    }

    static void Floor(SpriteAtlas? art)
    {
        var floor = new GameObject("Floor");
        // The box is 400 high and centred 200 below FloorTop, which puts its top exactly at
        // FloorTop. Its extra 200 of width reaches 100 past each side of the screen.
        floor.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, FloorTop - 200f, 5f);
        var box = floor.AddComponent<BoxCollider>();
        box.size = new Vector3(GameConsts.SCREEN_WIDTH + 200f, 400f, 1f);
        box.friction = 0.6f;
        for (int i = 0; i < 3; i++)
        {
            // Board centres fall at x 130, 384 and 638. They are only pictures; the single box
            // above carries the collision.
            var board = Sprite(art, "Board_" + (i + 1), "proto_plank", new Vector3(130f + i * 254f, FloorTop - 14f, 4f));
            board.transform.SetParent(floor.transform, true);
        }
    }

    /// <summary>Invisible walls and ceiling keep the actors in the room.</summary>
    static void Walls()
    {
        // Each collider is 40 thick and centred 20 outside the screen, so its inner face lies on
        // the edge: this one spans x -40 to 0. The side walls run from y -200 to 1400, past both
        // floor and ceiling.
        Wall("LeftWall", new Vector3(-20f, 600f, 0f), new Vector2(40f, 1600f));
        Wall("RightWall", new Vector3(GameConsts.SCREEN_WIDTH + 20f, 600f, 0f), new Vector2(40f, 1600f));
        Wall("Ceiling", new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT + 20f, 0f), new Vector2(GameConsts.SCREEN_WIDTH + 200f, 40f));
    }

    static void Wall(string name, Vector3 position, Vector2 size)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f);
    }

    static SpriteRenderer Sprite(SpriteAtlas? art, string name, string frame, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = art;
        // SetFrame returns false for an unknown name. That gives a warning, and the object is
        // still returned, so callers can add their components either way.
        if (art is not null && !sprite.SetFrame(frame)) Debug.LogWarning("Prototype frame '" + frame + "' not found");
        return sprite;
    }

    static void Actor(SpriteAtlas? art, string name, string colour, Vector3 position)
    {
        // The colour picks both the first frame and the clip set: "red" gives "proto_red_0" here
        // and "prototype_red" below.
        var sprite = Sprite(art, name, $"proto_{colour}_0", position);
        var go = sprite.gameObject;
        go.tag = Scene.ActorTag;
        var body = go.AddComponent<Rigidbody>();
        // Light enough that the bench's fixed kick throws it across the room and into the candies.
        body.mass = ActorMass;
        // Continuous detection keeps a fast, light body from slipping through thin colliders
        // between two physics steps.
        body.collisionDetectionMode = CollisionDetectionMode.Continuous;
        var shape = go.AddComponent<CircleCollider>();
        shape.radius = 30f;
        shape.bounciness = 0.65f;
        shape.friction = 0.4f;
        var player = go.AddComponent<SpriteAnimation>();
        // Keeps the animation from starting on its own. If the clip set is missing, the actor
        // keeps its still frame.
        player.playAutomatically = false;
        var clips = Resources.Load<AnimationClipSet>("prototype_" + colour);
        if (clips is null) Debug.LogWarning($"Prototype clips 'anim/prototype_{colour}' not found");
        else clips.ApplyTo(player);
        go.AddComponent<ActorSprite>();
    }

    static void Block(SpriteAtlas? art, string name, string frame, Vector3 position, Vector2 size, float turn)
    {
        var sprite = Sprite(art, name, frame, position);
        var go = sprite.gameObject;
        go.tag = Scene.BlockTag;
        go.transform.rotation = Euler.FromZ(turn);
        var box = go.AddComponent<BoxCollider>();
        // The size is measured before the turn, because the box rotates with the object: a 260 by
        // 32 plank keeps those numbers at -14 degrees.
        box.size = new Vector3(size, 1f);
        box.bounciness = 0.3f;
        go.AddComponent<BlockSprite>();
        go.AddComponent<KnockFlash>();
    }

    static void Prize(SpriteAtlas? art, string name, Vector3 position)
    {
        var sprite = Sprite(art, name, "proto_candy", position);
        var go = sprite.gameObject;
        go.tag = Scene.PrizeTag;
        var trigger = go.AddComponent<CircleCollider>();
        trigger.radius = 26f;
        // As a trigger the candy reports contact without deflecting the actor that flies through
        // it.
        trigger.isTrigger = true;
        go.AddComponent<PrizeSprite>();
        // A slow bob shows the candies are there to be taken.
        var bob = go.AddComponent<SinCosMBAnimator>();
        bob.sinCos.yRadius = 6f;
        // The rate grows with x, from 2 at the left edge to 2.3 at the right, so candies at
        // different x drift out of step.
        bob.sinCos.yTimeScale = 2f + 0.3f * position.X / GameConsts.SCREEN_WIDTH;
    }

    static ButtonSprite Button(SpriteAtlas? art, string name, string frame, Vector3 position, string? looks)
    {
        var sprite = Sprite(art, name, frame, position);
        var button = sprite.gameObject.AddComponent<ButtonSprite>();
        button.registerInput = true;
        if (looks is not null && art is not null)
        {
            // The state frames are found by suffix: "proto_kick" leads to "proto_kick_over" and
            // "proto_kick_press".
            button.over = art.GetFrame(looks + "_over");
            button.press = art.GetFrame(looks + "_press");
        }
        return button;
    }

    static TextLabel Score(Scene bench)
    {
        // This layer takes the label out of the main camera's view and puts it into the score
        // camera's.
        var go = new GameObject("Score") { layer = OverlayLayer };
        go.transform.position = new Vector3(GameConsts.SCREEN_WIDTH / 2f, GameConsts.SCREEN_HEIGHT - 60f, -10f);
        var label = go.AddComponent<TextLabel>();
        label.fontSize = 56;
        label.alignment = HorizontalAlignment.Center;
        label.verticalAlignment = VerticalAlignment.Middle;
        var (top, bottom) = TextPalette.Get("levelNumber");
        label.topColor = top;
        label.bottomColor = bottom;
        label.outlineColor = SceneKit.Outline;
        label.outlineWidth = 4f;
        label.text = "0";
        return label;
    }

    /// <summary>The score's own camera, drawn by hand at the end of every frame so the score stays on top of everything.</summary>
    static void ScoreCamera(Camera main)
    {
        var go = new GameObject("ScoreCamera");
        // Sharing the main camera's position and size makes the label's world position land on the
        // same screen spot it would have in the main view.
        go.transform.position = main.transform.position;
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = main.orthographicSize;
        cam.cullingMask = 1 << OverlayLayer;
        go.AddComponent<OverGUICamera>();
    }
}
