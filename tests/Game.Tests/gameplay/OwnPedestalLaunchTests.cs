namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// A bug waits on its pedestal and the arrow points into the lower half-plane, so nearly every shot
/// points into the pedestal: the bug must pass through its own pedestal and leave along the arrow.
/// </summary>
public class OwnPedestalLaunchTests
{
    static readonly float[] Angles = { -170f, -150f, -125f, -100f, -90f, -80f, -55f, -30f, -10f };
    static readonly float[] Powers = { 0f, 0.5f, 1f };
    // The weakest shot along the ground takes about 20 frames to clear a big pedestal; the launch is
    // an impulse, so a heavier bug leaves slower in proportion to its mass and is watched longer.
    const int FramesWatched = 45;

    public static TheoryData<int> LevelNumbers()
    {
        var data = new TheoryData<int>();
        using (new LevelSandbox())
            for (int n = 1; n <= GamePrefs.instance.countLevels; n++) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers))]
    public async Task Every_bug_leaves_downwards_along_the_arrow_at_every_angle_and_strength(int levelNum)
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        LevelScenes.Load(levelNum);
        // Each strength plays side by side with the others, in worlds of its own that read this
        // world's content and scenes: a shot plays the same in whichever world plays it.
        var faults = await Task.WhenAll(Powers.Select(power => Task.Run(() => FaultsAt(levelNum, power))));
        var all = faults.SelectMany(f => f).ToList();
        Assert.True(all.Count == 0, $"level {levelNum}:\n" + string.Join("\n", all));
    }

    static List<string> FaultsAt(int levelNum, float power)
    {
        using var own = World.Enter(World.Create());
        using var sandbox = new LevelSandbox();
        var faults = new List<string>();
        foreach (float angle in Angles)
        {
            var shot = new BotShot(angle, power);
            using var run = BotRun.Start(levelNum, 1);
            // One shot of each bug in turn, each crushed once it has been watched.
            while (run.WaitForAim())
            {
                var bug = run.level!.selectedTarakan!;
                var shape = bug.GetComponent<Collider>()!;
                var pedestal = PedestalUnder(shape);
                run.Launch(shot);
                string? fault = WatchLeaving(run, bug, shape, pedestal, angle);
                if (fault is not null) faults.Add($"{bug.name} {shot}: {fault}");
                run.EndFlight(bug);
            }
        }
        return faults;
    }

    /// <summary>Level 1's hand shows a drag straight down from the bug; that shot alone wins the level.</summary>
    [Fact]
    public void The_hint_shot_of_level_1_wins_a_place()
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        using var run = BotRun.Start(1, 1);
        Assert.True(run.WaitForAim());
        run.Play(new BotShot(-90f, 1f));
        Assert.True(run.WaitForResult());

        var level = run.level!;
        Assert.Equal(LevelGUI.WinResult, level.gui.shownResult);
        Assert.InRange(level.getPlace(), 1, 3);
    }

    /// <summary>
    /// Follows the bug until its box is clear of its pedestal's. Until then it must not touch its
    /// pedestal and must go down along the arrow: straight while the straight flight lasts, then
    /// falling. Something else it meets first (a wall beside the pedestal) ends the watch.
    /// </summary>
    static string? WatchLeaving(BotRun run, Tarakan bug, Collider shape, Collider pedestal, float angle)
    {
        var watch = bug.gameObject.AddComponent<ContactWatch>();
        var start = bug.transform.position;
        float lastY = start.Y;
        int framesWatched = (int)MathF.Ceiling(FramesWatched * MathF.Max(1f, bug.GetComponent<Rigidbody>()!.mass));
        for (int f = 1; f <= framesWatched; f++)
        {
            run.Step();
            if (watch.first is { } hit) return hit == pedestal ? $"struck its own pedestal at frame {f}" : null;
            if (run.level!.firedTarakan != bug) return $"ended its flight at frame {f}";
            var p = bug.transform.position;
            float heading = MathF.Atan2(p.Y - start.Y, p.X - start.X) * Mathf.Rad2Deg;
            bool straight = !bug.GetComponent<Rigidbody>()!.useGravity;
            if (p.Y >= lastY || (straight && MathF.Abs(heading - angle) > 1f))
                return $"at frame {f} it is at {p.X:0.#},{p.Y:0.#} from {start.X:0.#},{start.Y:0.#}, heading {heading:0.#} deg";
            lastY = p.Y;
            if (!shape.bounds.Overlaps(pedestal.bounds)) return null;
        }
        return $"still in its pedestal after {framesWatched} frames";
    }

    /// <summary>Keeps the first collider the bug touches.</summary>
    public sealed class ContactWatch : Component
    {
        public Collider? first;

        public override void OnCollisionEnter(Collision collision)
        {
            if (first is null) first = collision.collider;
        }
    }

    static Collider PedestalUnder(Collider bug)
    {
        var b = bug.bounds;
        Collider? best = null;
        foreach (var go in GameObject.FindGameObjectsWithTag("Pedestal"))
        {
            var c = go.GetComponent<Collider>()!;
            var r = c.bounds;
            if (r.xMax < b.center.X || r.xMin > b.center.X || r.yMax > b.center.Y) continue;
            if (best is null || r.yMax > best.bounds.yMax) best = c;
        }
        Assert.True(best is not null, $"{bug.name} stands on no pedestal");
        return best!;
    }
}
