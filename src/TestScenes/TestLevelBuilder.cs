namespace BugCircus.Game;

/// <summary>
/// A complete level assembled in code: a tall backdrop with its borders, three bugs on pedestals
/// near the top, two obstacles and one prize on the way down, the arrow, the camera and the level
/// display. It exercises the whole level script without any level content files.
/// </summary>
public static class TestLevelBuilder
{
    public const float LevelHeight = 2400f;
    public const float FloorHeight = LevelBuildKit.FloorHeight;
    public const float PedestalY = 1950f;
    public static readonly float[] BugX = { 150f, 384f, 618f };
    public static readonly string[] BugColours = { "red", "blue", "green" };
    public static readonly Vector3 PrizePosition = new(384f, 900f, 0f);

    public static void Build(Scene scene)
    {
        var world = LevelBuildKit.World();
        var ui = LevelBuildKit.Ui();

        var camera = LevelBuildKit.Camera();
        LevelBuildKit.Backdrop(LevelHeight);
        for (int i = 0; i < BugColours.Length; i++) LevelBuildKit.BugOnPedestal(world, BugColours[i], i + 1, BugX[i], PedestalY);

        LevelBuildKit.Obstacle<Block>(world, "Block_1", "plank_300", new Vector3(230f, 1500f, 0f), new Vector2(240f, 28f), -12f);
        LevelBuildKit.Obstacle<Block>(world, "Block_2", "plank_300", new Vector3(540f, 1150f, 0f), new Vector2(240f, 28f), 14f);
        LevelBuildKit.Prize<Prize>(world, "Prize", "coin", PrizePosition, 100);

        var level = LevelBuildKit.Controller(300, 200, 100);
        LevelBuildKit.Finish(level, camera, ui, new Vector3(BugX[0] + 40f, PedestalY - 40f, -20f));
    }
}
