/*
 * Checks the level files in the repository's content folder against the tuning and then builds
 * each one as a running scene. Every case has its own LevelSandbox, so no level instance or loaded
 * resource passes from one level to the next.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

public class ShippedLevelTests
{
    [Fact]
    public void There_is_one_level_file_for_every_level_the_tuning_counts()
    {
        using var sandbox = new LevelSandbox();
        Assert.Equal(GamePrefs.instance.countLevels, LevelScenes.CountFiles());
        // LevelNumbers repeats this 12, so a new level must be added in both places or it goes
        // untested.
        Assert.Equal(12, GamePrefs.instance.countLevels);
    }

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        for (int n = 1; n <= 12; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public void Every_shipped_level_reads_and_builds_without_errors(int levelNum)
    {
        using var sandbox = new LevelSandbox();
        var file = LevelScenes.Load(levelNum);
        // The third threshold must be above zero, because a threshold reached exactly earns its
        // place and a score of 0 would otherwise win a prize.
        Assert.True(file.place1Score >= file.place2Score && file.place2Score >= file.place3Score && file.place3Score > 0);

        // Emptied first, so that the build index checked below comes from this registration alone.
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
        Assert.True(SoundManager.GetInstance() != null, "a level opened first has no sound manager");
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }
}
