/*
 * Plays the test level from its opening to the result screen with drags alone, as a player would.
 * StartLevel registers the scenes and starts a headless runner at 60 frames a second, and
 * FireSelected turns one drag into a shot. The test repeats wait, fire, die and jury for the bug
 * at the head of the roster until the roster is empty or the last prize is taken. Level.instance
 * is shared static state, so it is read only once the runner has started.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class TestLevelRunTests
{
    const float Dt = 1f / 60f;

    static HeadlessRunner StartLevel()
    {
        // The build list is static and outlives a test, so it is emptied before the scenes are
        // registered.
        SceneManager.ClearBuildList();
        TestScenes.Register();
        var runner = HeadlessRunner.Start(TestScenes.TestLevel, Dt);
        var cam = Camera.main!;
        // Drags are given in world points, which the runner turns into screen points through this
        // function. It needs the level's camera, which exists only after the start.
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        return runner;
    }

    /// <summary>Drags from the selected bug straight down by <paramref name="length"/> and releases there.</summary>
    static void FireSelected(HeadlessRunner runner, float length, float sideways = 0f)
    {
        var level = Level.instance!;
        var from = level.selectedTarakan!.transform.position;
        runner.Drag(from, from + new Vector3(sideways, -length, 0f), 8);
        // Ten more frames let the release take effect before the caller checks that the bug is
        // fired.
        runner.Step(10);
    }

    [Fact]
    public void The_test_level_plays_every_bug_through_to_the_result()
    {
        using var sandbox = new LevelSandbox();
        using var runner = StartLevel();
        var level = Level.instance!;
        var cam = level.gameCamera;

        runner.Step(1);
        Assert.Equal(cam.minY, cam.transform.position.Y);
        Assert.Equal(3, level.tarakans.Count);
        Assert.Equal(new[] { "Tarakan_Red", "Tarakan_Blue", "Tarakan_Green" }, Array.ConvertAll(level.allTarakans, t => t.name));

        int bugs = 0;
        // The loop moves on because each death removes the bug from the roster, which brings the
        // next one to index 0.
        while (level.tarakans.Count > 0)
        {
            Assert.True(runner.StepUntil(() => level.allowSelect && level.selectedTarakan && cam.IsEndMove(), 60 * 30), "the glide reaches the next bug");
            var bug = level.selectedTarakan!;
            Assert.Same(level.tarakans[0], bug);
            Assert.Equal(StuntController.STATE.LOOK, bug.stuntController!.GetState());

            // The second bug is dragged 60 units to the right of straight down, the others 60 to
            // the left.
            FireSelected(runner, 200f, bugs == 1 ? 60f : -60f);
            Assert.True(bug.isFired, "the release fires the bug");
            Assert.Null(level.selectedTarakan);

            Assert.True(runner.StepUntil(() => bug.tarakanDead, 60 * 10), "the bug dies on the bottom border");
            Assert.DoesNotContain(bug, level.tarakans);
            Assert.Equal(StuntController.STATE.DEAD, bug.stuntController.GetState());
            Assert.True(runner.StepUntil(() => level.gui.juryShowed, 60 * 3), "the jury follows the flight");
            bugs++;
            // Taking the last prize can end the level with bugs left over, which is why the count
            // of bugs is only required to be at least 1.
            if (level.stats.getLastPrize) break;
        }

        Assert.True(runner.StepUntil(() => level.gui.shownResult != "", 60 * 10), "the result is shown");
        Assert.True(bugs >= 1);
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }
}
