/*
 * Assembles a playable level from LevelBuildKit calls, with positions, sizes and timings written
 * as literals. Build loads the art, makes the camera and backdrop, then places bugs, obstacles and
 * prizes from y 2800 down to y 400, and ends by handing the controller and camera to Finish.
 * BuildSwitch adds the gates, their prizes and the trigger that refers to them, so those targets
 * are built before the trigger is wired. Sound lets the level be built when a clip cannot be read.
 */
namespace BugCircus.Game;

/// <summary>
/// A level built in code that shows every kind of obstacle on the way down: a sliding, a swinging
/// and a spinning plank, a glass pane that shakes and bursts, a switch that swaps two gates and two
/// sets of prizes, a spinning stone and a moving plank that ignore the level's lock; plain and pook
/// prizes; and four bugs, the first of which has infinite pooks.
/// </summary>
public static class ObstacleTestLevelBuilder
{
    public const float LevelHeight = 3200f;
    public const float PedestalY = 2800f;
    /// <summary>
    /// Runs parallel to BugColours: entry i of both describes one bug. The build loop counts
    /// BugColours, so this array needs at least as many entries. Entry 0 also sets the point given
    /// to Finish.
    /// </summary>
    public static readonly float[] BugX = { 120f, 300f, 480f, 660f };
    public static readonly string[] BugColours = { "yellow", "red", "blue", "green" };

    public static void Build(Scene scene)
    {
        var world = LevelBuildKit.World();
        var ui = Resources.Load<SpriteAtlas>("ui");
        // A null atlas only causes this warning. It is passed on to the helpers as it is, and the
        // build continues.
        if (world is null) Debug.LogWarning("World art 'world' not found; obstacles and prizes are plain shapes");

        var camera = LevelBuildKit.Camera();
        LevelBuildKit.Backdrop(LevelHeight);
        for (int i = 0; i < BugColours.Length; i++)
        {
            var bug = LevelBuildKit.BugOnPedestal(world, BugColours[i], i + 1, BugX[i], PedestalY);
            // True for i = 0 alone, the yellow bug at x 120; the other three get false.
            bug.isInfinityPook = i == 0;
        }

        var slide = LevelBuildKit.Obstacle<Block>(world, "Slide", "plank_200", new Vector3(200f, 2450f, 0f), new Vector2(200f, 28f), 0f);
        slide.moveOffset = new Vector2(300f, 0f);
        slide.timeForMove = 2f;
        slide.moveType = Ease.InOutSine;
        slide.sound = Sound("block_wood");

        var swing = LevelBuildKit.Obstacle<Block>(world, "Swing", "plank_300", new Vector3(500f, 2150f, 0f), new Vector2(300f, 28f), -20f);
        swing.rotateAngle = 40f;
        swing.timeForRotation = 1.2f;
        swing.rotationType = Ease.InOutSine;
        swing.sound = Sound("block_wood");

        var spin = LevelBuildKit.Obstacle<Block>(world, "Spin", "plank_200", new Vector3(220f, 1900f, 0f), new Vector2(200f, 28f), 0f);
        spin.rotateSpeed = 90f;
        spin.sound = Sound("block_wood");

        var glassGroup = new GameObject("GlassGroup");
        glassGroup.transform.position = new Vector3(560f, 1700f, 0f);
        // The pane and its group share the point (560, 1700), so moving the pane means changing
        // both positions.
        var glass = LevelBuildKit.Obstacle<BlockBreak>(world, "Glass", "glass_200", new Vector3(560f, 1700f, 0f), new Vector2(200f, 24f), 8f, glassGroup);
        glass.destroyPS = LevelEffects.Find(LevelEffects.GlassBurstName);
        glass.soundBreak = Sound("glass_break");

        BuildSwitch(world);

        var stone = LevelBuildKit.Obstacle<Block>(world, "Rotator", "stone_big", new Vector3(200f, 950f, 0f), new Vector2(144f, 122f), 0f);
        // The turning comes from a separate BlockRotator on the same object, while the Block's own
        // rotateSpeed, which drives "Spin" above, is left unset here.
        stone.gameObject.AddComponent<BlockRotator>().rotateSpeed = 45f;
        stone.sound = Sound("block_stone");

        var mover = LevelBuildKit.Obstacle<Block>(world, "Slider", "plank_200", new Vector3(520f, 700f, 0f), new Vector2(200f, 28f), -10f);
        var slider = mover.gameObject.AddComponent<BlockSlider>();
        slider.slideOffset = new Vector2(0f, 180f);
        slider.speed = 90f;
        slider.easyType = Ease.InOutQuad;

        LevelBuildKit.Prize<Prize>(world, "Coin_1", "coin", new Vector3(384f, 2300f, 0f), 20);
        LevelBuildKit.Prize<PookPrize>(world, "PookBean", "pook_bean", new Vector3(600f, 1950f, 0f), 10).countPook = 2;
        LevelBuildKit.Prize<Prize>(world, "Star", "star_prize", new Vector3(384f, 1600f, 0f), 50);
        LevelBuildKit.Prize<Prize>(world, "Candy", "candy", new Vector3(620f, 1050f, 0f), 30);
        LevelBuildKit.Prize<PookPrize>(world, "PookCabbage", "pook_cabbage", new Vector3(250f, 500f, 0f), 10).countPook = 3;
        LevelBuildKit.Prize<Prize>(world, "Coin_2", "coin", new Vector3(600f, 400f, 0f), 20);

        var level = LevelBuildKit.Controller(250, 150, 60);
        // Comes last because it takes the finished controller and camera. The point is derived
        // from the first bug: x 120 + 40 = 160 and y 2800 - 40 = 2760.
        LevelBuildKit.Finish(level, camera, ui, new Vector3(BugX[0] + 40f, PedestalY - 40f, -20f));
    }

    /// <summary>The switch swaps the left gate and its coins for the right gate and its gems.</summary>
    static void BuildSwitch(SpriteAtlas? world)
    {
        var onGate = LevelBuildKit.Obstacle<Block>(world, "GateOn", "plank_120", new Vector3(170f, 1250f, 0f), new Vector2(120f, 24f), 0f);
        var offGate = LevelBuildKit.Obstacle<Block>(world, "GateOff", "plank_120", new Vector3(600f, 1250f, 0f), new Vector2(120f, 24f), 0f);
        // One parent object per set lets the switch refer to both prizes through a single array
        // entry.
        var onPrizes = new GameObject("PrizesOn");
        LevelBuildKit.Prize<Prize>(world, "CoinOn_1", "coin", new Vector3(130f, 1330f, 0f), 20, onPrizes);
        LevelBuildKit.Prize<Prize>(world, "CoinOn_2", "coin", new Vector3(210f, 1330f, 0f), 20, onPrizes);
        var offPrizes = new GameObject("PrizesOff");
        LevelBuildKit.Prize<Prize>(world, "GemOff_1", "gem", new Vector3(560f, 1330f, 0f), 40, offPrizes);
        LevelBuildKit.Prize<Prize>(world, "GemOff_2", "gem", new Vector3(640f, 1330f, 0f), 40, offPrizes);

        var toggle = LevelBuildKit.Obstacle<BlockTrigger>(world, "Switch", "switch_on", new Vector3(384f, 1420f, 0f), new Vector2(110f, 60f), 0f);
        // Relies on Obstacle having made a child named "Sprite"; the build throws here if there is
        // none.
        toggle.sprite = toggle.transform.Find("Sprite")!.GetComponent<SpriteRenderer>();
        // The off image is a frame name, so it is set only when there is an atlas to look it up
        // in.
        if (world is not null) toggle.switchImg = "switch_off";
        toggle.timeSwitchDisable = 0.5f;
        toggle.sound = Sound("switch");
        // The gate arrays hold the gates themselves, whereas the prize arrays below hold the
        // parent objects.
        toggle.switchOnObj = new[] { onGate.gameObject };
        toggle.switchOffObject = new[] { offGate.gameObject };
        toggle.switchOnPrizes = new[] { onPrizes };
        toggle.switchOffPrizes = new[] { offPrizes };
    }

    /// <summary>A sound of the content, or none while it is still missing.</summary>
    static AudioClip? Sound(string name)
    {
        // Only ContentException is turned into a warning and null; another kind of exception still
        // stops the build. A null returned by Load is passed on without a warning.
        try { return Resources.Load<AudioClip>(name); }
        catch (ContentException e)
        {
            Debug.LogWarning($"Sound '{name}' cannot be read: {e.Message}");
            return null;
        }
    }
}
