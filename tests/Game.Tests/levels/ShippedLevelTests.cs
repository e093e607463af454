using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

public class ShippedLevelTests
{
    [Fact]
    public void There_is_one_level_file_for_every_level_the_tuning_counts()
    {
        using var sandbox = new LevelSandbox();
        Assert.Equal(GamePrefs.instance.countLevels, LevelScenes.CountFiles());
        Assert.Equal(ShippedCampaign.Levels, GamePrefs.instance.countLevels);
    }

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= ShippedCampaign.Levels; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_shipped_level_reads_and_builds_without_errors(int levelNum)
    {
        using var sandbox = new LevelSandbox();
        var file = LevelScenes.Load(levelNum);
        Assert.True(file.place1Score >= file.place2Score && file.place2Score >= file.place3Score && file.place3Score > 0);

        SceneManager.ClearBuildList();
        LevelScenes.Register(GamePrefs.instance.countLevels);
        Assert.Equal(GameConsts.LEVELS_START_INDEX + levelNum - 1, SceneManager.BuildIndexOf(GameScenes.LevelName(levelNum)));
        using var runner = HeadlessRunner.Start(levelNum + 3);
        runner.Step(5);

        var level = Level.instance!;
        Assert.Equal(file.bugs.Count, level.tarakans.Count);
        Assert.Equal(file.place1Score, level.place1Score);
        foreach (var bug in level.allTarakans)
            Assert.True(bug.hitSound != null && bug.prizeSound != null && bug.deadSound != null, bug.name + " lacks a sound");
        Assert.NotNull(EngineObject.FindObjectOfType<LevelScene>()?.music);
        // A backdrop name with no frame behind it leaves the level's background empty without a word.
        Assert.True(Resources.Load<SpriteAtlas>(PieceShapes.BackdropAtlas)?.GetFrame(file.backdrop) != null, $"{file.fileName}: no backdrop frame '{file.backdrop}'");
        Assert.True(SoundManager.GetInstance() != null, "a level opened first has no sound manager");
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }
    /// <summary>
    /// A still plank whose low end points at a wall makes a pocket: a bug slides down into the corner,
    /// and the nudge that frees a bug stuck on one obstacle pushes it the way it goes, into the wall
    /// again, so it never comes down. The low end needs the same room as between two planks.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void No_still_plank_slopes_down_into_a_wall(int levelNum)
    {
        const float Room = 130f;
        using var sandbox = new LevelSandbox();
        var file = LevelScenes.Load(levelNum);
        foreach (var o in file.obstacles)
        {
            if (o.kind is not (ObstacleKind.Plank or ObstacleKind.Glass) || o.motion.moves || o.angle % 180f == 0f) continue;
            if (!float.TryParse(o.shape, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float length)) continue;
            float rad = o.angle * Mathf.Deg2Rad;
            var half = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (length / 2f);
            var low = half.Y < 0f ? o.position + half : o.position - half;
            bool towardsLeft = low.X < o.position.X;
            if (towardsLeft ? !file.leftWall : !file.rightWall) continue;
            float gap = towardsLeft ? low.X - PieceShapes.WallWidth : GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth - low.X;
            Assert.True(gap >= Room, $"{file.fileName}:{o.line}: the plank's low end is {gap:0} px from the wall it slopes towards");
        }
    }
    /// <summary>
    /// With no tap to hurry it, the camera glides from the floor to the first bug and the arrow comes
    /// in a few seconds of play, not after half a minute of crawling the last stretch.
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void The_first_bug_can_be_aimed_a_few_seconds_after_the_level_opens(int levelNum)
    {
        const int MaxFrames = 60 * 8;
        using var sandbox = new LevelSandbox();
        LevelScenes.Load(levelNum);
        SceneManager.ClearBuildList();
        LevelScenes.Register(GamePrefs.instance.countLevels);
        using var runner = HeadlessRunner.Start(levelNum + 3, 1f / 60f);

        int frames = 0;
        bool Ready() => Level.instance is { } l && l.selectedTarakan && l.arrow.gameObject.activeSelf && l.gameCamera.IsEndMove();
        while (!Ready() && frames < MaxFrames)
        {
            runner.Step();
            frames++;
        }
        Assert.True(Ready(), $"level {levelNum}: no aim after {MaxFrames / 60} s of play");
    }
}
