/*
 * Checks which collision and trigger events reach objects, how often, in what order and with what
 * values. Balls and walls carry a ContactLog, the scene runs without gravity for a fixed number of
 * steps, and the logs are read afterwards. The step counts matter: they must be long enough for
 * the ball to reach the wall, and the single-entry checks rely on no second meeting within them.
 */
namespace BugCircus.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_contact_reaches_both_objects_before_their_updates_with_the_speed_of_the_impact()
    {
        // The list is static, so lines from another test with the same frame and name could be
        // found instead.
        ContactLog.Order.Clear();
        Rigidbody ball = null!;
        BoxCollider wall = null!;
        using var run = Bodies.Run(() =>
        {
            // The ball's edge starts at 110 and the wall's face is at 295. At 20 units a step it
            // closes the gap of 185 in the tenth step.
            ball = Bodies.Ball(new Vector2(100, 500), new Vector2(1200, 0));
            ball.gameObject.AddComponent<ContactLog>();
            wall = Bodies.Wall(new Vector2(300, 500), new Vector2(10, 400));
            wall.gameObject.AddComponent<ContactLog>();
        });
        run.Step(20);

        var ballLog = ball.GetComponent<ContactLog>()!;
        var wallLog = wall.GetComponent<ContactLog>()!;
        var hit = Assert.Single(ballLog.hits);
        Assert.Equal("Wall", hit.other);
        // Relative velocity is the receiver's own velocity minus the other's, so the ball sees
        // 1200 and the wall sees -1200.
        Assert.Equal(1200f, hit.relative.X, 1f);
        Assert.Equal(0f, hit.relative.Y, 1f);
        Assert.Equal(295f, hit.point.X, 2f);
        Assert.Equal(-1f, hit.normal.X, 3f);
        var back = Assert.Single(wallLog.hits);
        Assert.Equal(-1200f, back.relative.X, 1f);
        Assert.Equal(1f, back.normal.X, 3f);

        int frame = hit.frame;
        int contact = ContactLog.Order.IndexOf($"{frame}:Ball:contact");
        // IndexOf gives -1 for a missing line, which would pass the order check below, so the
        // contact has to be found first.
        Assert.True(contact >= 0);
        Assert.True(contact < ContactLog.Order.IndexOf($"{frame}:Ball:update"));
        Assert.True(ContactLog.Order.IndexOf($"{frame}:Wall:contact") < ContactLog.Order.IndexOf($"{frame}:Wall:update"));
    }

    [Fact]
    public void A_wall_moved_like_a_tween_hits_with_its_own_speed_and_pushes()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(100, 500), Vector2.Zero);
            ball.gameObject.AddComponent<ContactLog>();
            var wall = Bodies.Wall(new Vector2(300, 500), new Vector2(10, 400));
            // The wall has no body and is moved from outside the simulation. At 600 a second it
            // covers the gap of 185 in about 19 steps.
            wall.gameObject.AddComponent<TunnellingTests.Slide>().speed = new Vector3(-600, 0, 0);
        });
        run.Step(40);

        var hit = Assert.Single(ball.GetComponent<ContactLog>()!.hits);
        // 0 - (-600) = 600: the speed must come from the wall's movement, as the ball is at rest.
        Assert.Equal(600f, hit.relative.X, 5f);
        Assert.True(ball.velocity.X < -100f, $"ball velocity {ball.velocity}");
    }

    [Fact]
    public void A_trigger_reports_each_entry_once_with_the_entering_collider_and_body()
    {
        Rigidbody ball = null!;
        BoxCollider gate = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(100, 500), new Vector2(600, 0));
            gate = Bodies.Wall(new Vector2(300, 500), new Vector2(100, 400), "Gate");
            gate.isTrigger = true;
            gate.gameObject.AddComponent<ContactLog>();
            ball.gameObject.AddComponent<ContactLog>();
        });
        var log = gate.GetComponent<ContactLog>()!;
        run.Step(60);
        // The ball stays inside the gate for several steps, yet the entry must be reported once.
        var entry = Assert.Single(log.entries);
        Assert.Same(ball.GetComponent<CircleCollider>(), entry.other);
        Assert.Same(ball, entry.body);
        // The ball's log gets the entry too, so both sides of a trigger are told.
        Assert.Single(ball.GetComponent<ContactLog>()!.entries);
        Assert.True(ball.transform.position.X > 400f, "a trigger must not stop the ball");

        // The ball is near 700 by now. Sending it back through the gate shows that leaving and
        // entering again counts as a new entry.
        ball.velocity = new Vector3(-600, 0, 0);
        run.Step(60);
        Assert.Equal(2, log.entries.Count);
        Assert.Empty(log.hits);
    }

    [Theory]
    [InlineData("solid", 1, 0)]
    [InlineData("trigger", 0, 1)]
    [InlineData("off", 0, 0)]
    public void A_collider_switched_at_run_time_collides_senses_or_ignores(string mode, int hits, int entries)
    {
        Rigidbody ball = null!;
        BoxCollider wall = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(100, 500), new Vector2(600, 0));
            wall = Bodies.Wall(new Vector2(300, 500), new Vector2(10, 400));
            wall.isTrigger = true;
            // Starts switched off, so the cases below change a collider that the simulation has
            // already stepped with.
            wall.enabled = false;
            ball.gameObject.AddComponent<ContactLog>();
        });
        run.Step(2);
        wall.isTrigger = mode == "trigger";
        wall.enabled = mode != "off";
        // At 10 units a step the ball needs about 19 steps to reach the wall, so 40 leave room for
        // a hit or a pass.
        run.Step(40);
        var log = ball.GetComponent<ContactLog>()!;
        Assert.Equal(hits, log.hits.Count);
        Assert.Equal(entries, log.entries.Count);
    }

    [Fact]
    public void A_scaled_collider_grows_with_its_transform()
    {
        BoxCollider wall = null!;
        using var run = Bodies.Run(() => wall = Bodies.Wall(new Vector2(300, 500), new Vector2(10, 100)));
        run.Step();
        Assert.Equal(100f, wall.bounds.height, 0.01f);
        wall.transform.localScale = new Vector3(1, 2, 1);
        // The bounds are read after a step, once the new scale has gone through the simulation:
        // 100 * 2 = 200.
        run.Step();
        Assert.Equal(200f, wall.bounds.height, 0.01f);
    }
}
