/*
 * Runs five bouncing balls in a walled field of blocks and checks that long play allocates next to
 * nothing. The warm-up lets pools and caches fill before the measured steps begin. Counter proves
 * that the balls were really colliding, since an idle scene would pass the memory check without
 * testing anything.
 */
using BugCircus.Tests.Shared;
namespace BugCircus.Engine.Tests.Physics;

public class AllocationTests
{
    public sealed class Counter : Component
    {
        public int hits;
        /// <summary>
        /// Adds contact points, not collisions, so one collision can count more than once.
        /// </summary>
        public override void OnCollisionEnter(Collision collision) => hits += collision.contacts.Length;
    }

    [Fact]
    public void A_level_sized_scene_steps_without_allocating_per_frame()
    {
        var counters = new List<Counter>();
        using var run = Bodies.Run(() =>
        {
            Bodies.Wall(new Vector2(384, 0), new Vector2(768, 20)).bounciness = 1f;
            Bodies.Wall(new Vector2(384, 1024), new Vector2(768, 20)).bounciness = 1f;
            Bodies.Wall(new Vector2(0, 512), new Vector2(20, 1024)).bounciness = 1f;
            Bodies.Wall(new Vector2(768, 512), new Vector2(20, 1024)).bounciness = 1f;
            // Six blocks to a row: i = 25 lands in column 1 of row 4, at (200, 790), short of the
            // balls' starting height of 900.
            for (int i = 0; i < 26; i++)
                Bodies.Wall(new Vector2(80 + (i % 6) * 120, 150 + (i / 6) * 160), new Vector2(60, 14)).bounciness = 1f;
            for (int i = 0; i < 5; i++)
            {
                var ball = Bodies.Ball(new Vector2(120 + i * 120, 900), new Vector2(90 + i * 5, -120), 20f);
                ball.GetComponent<CircleCollider>()!.bounciness = 1f;
                counters.Add(ball.gameObject.AddComponent<Counter>());
            }
        });
        run.Step(600);
        long allocated = OwnThread.BytesAllocatedBy(() => run.Step(1200));

        int hits = 0;
        foreach (var c in counters) hits += c.hits;
        Assert.True(hits > 10, $"the balls should keep hitting things, got {hits} contacts");
        // The simulator's contact pool still grows now and then, when more pairs touch at once than
        // ever before (a few hundred bytes each time); anything allocated per frame would be tens of kilobytes.
        Assert.True(allocated < 4096, $"{allocated} bytes over 1200 frames");
    }
}
