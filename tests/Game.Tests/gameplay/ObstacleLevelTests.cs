/*
 * Plays the obstacle test level, where blocks break, trigger, slide and turn. The tests look
 * obstacles up by their names in the scene, so renaming one there breaks them. They check what the
 * level gathers at its start, which movers stop while level.disable is set, a playthrough of up to
 * four shots with the real pointer input, and that a warmed-up flight allocates no memory.
 */
using BugCircus.Tests.Shared;
namespace BugCircus.Game.Tests.Gameplay;

public class ObstacleLevelTests
{
    static LevelHarness Start() => new(scene: TestScenes.ObstacleTestLevel);

    static float Angle(string name) => Euler.FromQuaternion(GameObject.Find(name)!.transform.rotation).Z;

    static Vector3 At(string name) => GameObject.Find(name)!.transform.position;

    [Fact]
    public void The_level_gathers_every_obstacle_and_counts_the_prizes_shown_at_the_start()
    {
        using var h = Start();
        h.Runner.Step(1);
        var blocks = h.Level.gui.blocks;
        Assert.Equal(GameObject.FindGameObjectsWithTag("Block").Length, blocks.Length);
        Assert.Contains(blocks, b => b is BlockBreak);
        Assert.Contains(blocks, b => b is BlockTrigger);
        // The true argument includes inactive objects; without it the hidden gems would be missing
        // from the list.
        var all = GameObject.FindObjectsOfType<Prize>(true);
        var gems = all.FindAll(p => p.name.StartsWith("GemOff", StringComparison.Ordinal));
        Assert.Equal(2, gems.Count);
        Assert.All(gems, g => Assert.False(g.gameObject.activeSelf));   // the switch starts on
        // Prizes hidden at the start do not count towards prizesCount.
        Assert.Equal(all.Count - gems.Count, h.Level.prizesCount);
        Assert.True(h.Level.tarakans[0].isInfinityPook);
    }

    [Fact]
    public void The_level_lock_holds_its_obstacles_while_rotators_and_sliders_go_on()
    {
        using var h = Start();
        // Half a second of normal play first, so the lock catches the obstacles in the middle of
        // their movement.
        h.Runner.StepSeconds(0.5f);
        h.Level.disable = true;
        var slide = At("Slide");
        float swing = Angle("Swing"), spin = Angle("Spin"), rotator = Angle("Rotator");
        var slider = At("Slider");
        h.Runner.StepSeconds(0.5f);
        // Exact equality is meant: a locked obstacle must not creep even slightly over the 30
        // frames.
        Assert.Equal(slide, At("Slide"));
        Assert.Equal(swing, Angle("Swing"));
        Assert.Equal(spin, Angle("Spin"));
        Assert.NotEqual(rotator, Angle("Rotator"));
        Assert.NotEqual(slider, At("Slider"));

        h.Level.disable = false;
        h.Runner.StepSeconds(0.2f);
        Assert.NotEqual(slide, At("Slide"));
        Assert.NotEqual(swing, Angle("Swing"));
    }

    [Fact]
    public void Every_bug_plays_through_the_obstacles_to_the_result_without_errors()
    {
        using var h = Start();
        var level = h.Level;
        int turns = 0;
        while (turns < 4)
        {
            // Waits for either the result or a level ready for a shot, including an arrow that
            // allows firing. If neither comes within 30 seconds the loop ends, and the wait for
            // the result after it decides the test.
            if (!h.Runner.StepUntil(() => level.gui.shownResult != "" || (level.allowSelect && level.selectedTarakan && level.gameCamera.IsEndMove() && !level.arrow.stopFire), 60 * 30)) break;
            if (level.gui.shownResult != "") break;
            var bug = level.selectedTarakan!;
            var from = bug.transform.position;
            // Even turns pull 40 units to the right and odd ones to the left, so the shots take
            // different paths.
            h.Runner.Drag(from, from + new Vector3(turns % 2 == 0 ? 40f : -40f, -200f, 0f), 8);
            h.Runner.Step(10);
            Assert.True(bug.isFired, "the release fires the bug");
            for (int frame = 0; frame < 60 * 20 && !bug.tarakanDead; frame++)
            {
                // Taps at frames 20, 65, 110 and so on, every three quarters of a second, for at
                // most 20 seconds of flight.
                if (frame % 45 == 20)
                {
                    var cam = Camera.main!.transform.position;
                    // The tap lands on the other side of the screen from the bug: a bug at X 200
                    // gets a tap at 640, one at 500 a tap at 120.
                    var away = new Vector3(bug.transform.position.X < 384f ? 640f : 120f, cam.Y - 300f, 0f);
                    h.Runner.Press(away).Step(1).Release(away);
                }
                h.Runner.Step(1);
            }
            // A bug still alive after the 20 seconds is crushed, so that the turn can end and the
            // level can go on.
            if (!bug.tarakanDead) bug.Crush();
            Assert.True(h.Runner.StepUntil(() => bug.tarakanDead && !level.firedTarakan, 60 * 5), "the flight ends");
            turns++;
        }
        Assert.True(h.Runner.StepUntil(() => level.gui.shownResult != "", 60 * 30), "the result is shown");
        Assert.True(turns >= 1);
        Assert.True(level.allTarakans[0].pookCounter > 0, "the bug with infinite pooks pooked");
        Assert.True(h.Runner.Errors.Count == 0, string.Join("\n", h.Runner.Errors));
    }

    [Fact]
    public void Frames_of_a_flight_past_moving_obstacles_allocate_nothing()
    {
        using var h = Start();
        var bug = h.Launch(new Vector3(0f, 0f, 0f));
        bug.GetComponent<Rigidbody>()!.isKinematic = true;   // hangs in the air: pooks by itself every frame
        // Two seconds of warm-up let one-time allocations happen outside the measurement; the 300
        // frames after it must then add exactly zero bytes.
        h.Runner.Step(120);                                   // past every first use
        long bytes = OwnThread.BytesAllocatedBy(() => h.Runner.Step(300));
        Assert.True(bytes == 0, $"{bytes} bytes in 300 frames");
    }
}
