/*
 * Fills the current scene with a complete level in one call to Build, which runs the LevelBuildKit
 * helpers in turn: sound, camera and backdrop first, then bugs, obstacles and prizes, and last the
 * controller, arrow and interface. Positions come from constants and loop indexes, with no random
 * draw here, so repeated runs ask for the same layout. Build removes nothing itself, so calling it
 * twice in one scene adds a second set of objects.
 */
namespace BugCircus.Game;

/// <summary>
/// A level built in code for the benchmark: six bugs over twenty obstacles of every kind (slides,
/// swings, spins, breaking panes, switches, rotators, sliders) and thirty prizes, five of them pook prizes.
/// </summary>
public static class BenchLevelBuilder
{
    public const float LevelHeight = 4200f;
    /// <summary>
    /// The highest prize (3550) and the highest obstacle (3500) are placed below this height; the
    /// arrow also follows it, 40 units lower.
    /// </summary>
    public const float PedestalY = 3800f;

    public static void Build(bool endlessFlight)
    {
        var world = LevelBuildKit.World();
        var ui = Resources.Load<SpriteAtlas>("ui");
        new GameObject("SoundManager").AddComponent<SoundManager>();
        var camera = LevelBuildKit.Camera();
        var scene = LevelBuildKit.Backdrop(LevelHeight);
        // An endless flight: the floor bounces the bug back up instead of killing it.
        if (endlessFlight) scene.bottomColliderBox!.gameObject.tag = "Border";
        string[] colours = { "red", "blue", "green", "yellow", "orange", "purple" };
        // Bug numbers start at 1 while the index starts at 0; x runs from 80 to 680 in steps of
        // 120.
        for (int i = 0; i < colours.Length; i++)
            LevelBuildKit.BugOnPedestal(world, colours[i], i + 1, 80f + 120f * i, PedestalY);

        var hit = Resources.Load<AudioClip>("block_wood");
        for (int i = 0; i < 20; i++)
        {
            // Rows descend from 3500 to 460 at i = 19; from i = 22 on, y would be negative.
            float y = 3500f - i * 160f;
            float x = i % 2 == 0 ? 220f : 540f;
            var name = "Obstacle_" + i;
            // Twenty rows make two full cycles of seven and six more, so cases 0 to 5 occur three
            // times and the default twice, at i = 6 and 13.
            switch (i % 7)
            {
                case 0:
                    var slide = LevelBuildKit.Obstacle<Block>(world, name, "plank_200", new Vector3(x, y, 0f), new Vector2(200f, 28f), 0f);
                    slide.moveOffset = new Vector2(120f, 0f);
                    slide.moveType = Ease.InOutSine;
                    slide.sound = hit;
                    break;
                case 1:
                    var swing = LevelBuildKit.Obstacle<Block>(world, name, "plank_300", new Vector3(x, y, 0f), new Vector2(260f, 28f), -15f);
                    swing.rotateAngle = 30f;
                    break;
                case 2:
                    LevelBuildKit.Obstacle<Block>(world, name, "plank_200", new Vector3(x, y, 0f), new Vector2(200f, 28f), 0f).rotateSpeed = 60f;
                    break;
                case 3:
                    var group = new GameObject(name + "_Group");
                    group.transform.position = new Vector3(x, y, 0f);
                    var glass = LevelBuildKit.Obstacle<BlockBreak>(world, name, "glass_200", new Vector3(x, y, 0f), new Vector2(200f, 24f), 5f, group);
                    glass.destroyPS = LevelEffects.Find(LevelEffects.GlassBurstName);
                    break;
                case 4:
                    // Made before the switch, whose switchOnObj needs it, and extra to the twenty
                    // rows. For i = 4 the gate sits at (220, 2790) and the switch at (340, 2860).
                    var gate = LevelBuildKit.Obstacle<Block>(world, name + "_Gate", "plank_120", new Vector3(x, y - 70f, 0f), new Vector2(120f, 24f), 0f);
                    var toggle = LevelBuildKit.Obstacle<BlockTrigger>(world, name, "switch_on", new Vector3(x + 120f, y, 0f), new Vector2(110f, 60f), 0f);
                    toggle.sprite = toggle.transform.Find("Sprite")!.GetComponent<SpriteRenderer>();
                    toggle.switchImg = world is null ? null : "switch_off";
                    toggle.timeSwitchDisable = 0.3f;
                    toggle.switchOnObj = new[] { gate.gameObject };
                    break;
                case 5:
                    var stone = LevelBuildKit.Obstacle<Block>(world, name, "stone_medium", new Vector3(x, y, 0f), new Vector2(112f, 98f), 0f);
                    stone.gameObject.AddComponent<BlockRotator>().rotateSpeed = 45f;
                    break;
                default:
                    var mover = LevelBuildKit.Obstacle<Block>(world, name, "plank_200", new Vector3(x, y, 0f), new Vector2(200f, 28f), 0f);
                    var slider = mover.gameObject.AddComponent<BlockSlider>();
                    slider.slideOffset = new Vector2(0f, 80f);
                    slider.speed = 60f;
                    break;
            }
        }
        for (int i = 0; i < 30; i++)
        {
            // Six columns from x 90 to 680, each prize 110 below the one before: i = 7 lands at
            // (208, 2780).
            var at = new Vector3(90f + (i % 6) * 118f, 3550f - i * 110f, 0f);
            // True for i = 5, 11, 17, 23 and 29, the rightmost column, giving a countPook total of
            // 10.
            if (i % 6 == 5) LevelBuildKit.Prize<PookPrize>(world, "PookPrize_" + i, "pook_bean", at, 10).countPook = 2;
            else LevelBuildKit.Prize<Prize>(world, "Prize_" + i, "coin", at, 20);
        }

        LevelBuildKit.Controller(600, 400, 200);
        LevelBuildKit.Arrow(ui, new Vector3(120f, PedestalY - 40f, -20f));
        LevelBuildKit.Gui(camera, ui);
    }
}
