/*
 * Plays a headless scene on from a snapshot, restores it, plays the same frames again and compares
 * the two runs as text, one string per frame. The scene mixes bouncing bodies, an endless tween, a
 * coroutine and random draws, and State turns these into text after a step. Both passes must call
 * Step and State in the same order, since State itself draws a random number.
 */
using System.Collections;
using BugCircus.Engine.Tests.Physics;

namespace BugCircus.Engine.Tests.Core;

public class WorldSnapshotTests
{
    public sealed class Wanderer : Component
    {
        public int ticks;
        public float drawn;
        public readonly List<int> seen = new();
        public override void Start() => StartCoroutine(Count());
        IEnumerator Count()
        {
            while (true)
            {
                yield return new WaitForSeconds(0.1f);
                ticks++;
                // The list is changed in place, so entries added after the snapshot must also go
                // on restore; State prints its count beside ticks.
                seen.Add(ticks);
            }
        }
        public override void Update() => drawn += Random.value;
    }

    /// <summary>Everything that moves in the scene after a frame: bodies, tweened objects, routine counts, random draws.</summary>
    static string State(HeadlessRunner run)
    {
        // The "R" format keeps the full float value, so a drift in the last digit already makes
        // the strings differ.
        var parts = new List<string> { Time.frameCount.ToString(), Time.time.ToString("R"), Random.value.ToString("R") };
        foreach (var scene in run.World.LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var p = root.transform.position;
                parts.Add($"{root.name}@{p.X:R},{p.Y:R},{root.transform.eulerAngles.Z:R}");
                if (root.GetComponent<Wanderer>() is { } w) parts.Add($"{w.ticks}/{w.drawn:R}/{w.seen.Count}");
            }
        return string.Join(" ", parts);
    }

    [Fact]
    public void A_restored_snapshot_plays_the_same_frames_again_and_forgets_what_came_after()
    {
        using var run = Bodies.Run(() =>
        {
            Bodies.Wall(new Vector2(0, -100), new Vector2(800, 20)).bounciness = 0.8f;
            for (int i = 0; i < 4; i++) Bodies.Ball(new Vector2(-150 + i * 100, 200 + i * 40), new Vector2(40 * i - 60, 0), 15f, "Ball" + i);
            var mover = new GameObject("Mover");
            mover.transform.DOMove(new Vector3(300, 50, 0), 0.7f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            mover.AddComponent<Wanderer>();
        }, gravity: true);
        run.Step(30);

        var snapshot = WorldSnapshot.Take();
        int roots = run.Scene.Roots.Count;
        var first = new List<string>();
        // Only the first 60 of 90 frames are recorded. The other 30 carry the world further from
        // the snapshot before it is restored.
        for (int i = 0; i < 90; i++)
        {
            if (i == 20) new GameObject("Latecomer").AddComponent<Wanderer>();
            run.Step();
            if (i < 60) first.Add(State(run));
        }

        snapshot.Restore();
        Assert.Equal(roots, run.Scene.Roots.Count);
        Assert.DoesNotContain(run.Scene.Roots, r => r.name == "Latecomer");
        var second = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            if (i == 20) new GameObject("Latecomer").AddComponent<Wanderer>();
            run.Step();
            second.Add(State(run));
        }
        Assert.Equal(first, second);
    }
}
