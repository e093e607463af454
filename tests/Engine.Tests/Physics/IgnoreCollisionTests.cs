/*
 * Checks that a chosen pair of colliders can be made to pass through each other and later collide
 * again. BallOnShelf builds the scene through Bodies.Run and hands back the ball, the shelf and
 * the runner, and each test then steps the runner and reads the ball's ContactLog and position.
 * Two ways of ignoring are covered: IgnoreCollisionUntilApart, which lapses by itself, and
 * IgnoreCollision, which lasts until it is undone or a collider is switched off.
 */
namespace BugCircus.Engine.Tests.Physics;

using EnginePhysics = BugCircus.Engine.Physics;

public class IgnoreCollisionTests
{
    /// <summary>A ball sitting on a shelf, the way a body waits on what it is launched from.</summary>
    static (Rigidbody ball, BoxCollider shelf, HeadlessRunner run) BallOnShelf(bool gravity = false)
    {
        // Filled in by the scene lambda, which has to run inside Bodies.Run because both are
        // returned straight after it.
        Rigidbody ball = null!;
        BoxCollider shelf = null!;
        var run = Bodies.Run(() =>
        {
            shelf = Bodies.Wall(new Vector2(100, 485), new Vector2(100, 10), "Shelf");
            ball = Bodies.Ball(new Vector2(100, 500), Vector2.Zero);
            ball.gameObject.AddComponent<ContactLog>();
        }, gravity);
        return (ball, shelf, run);
    }

    [Fact]
    public void A_ball_launched_through_its_shelf_passes_it_and_hits_it_again_once_it_has_left()
    {
        var (ball, shelf, run) = BallOnShelf();
        using var _ = run;
        run.Step(2);
        var circle = ball.GetComponent<CircleCollider>()!;
        EnginePhysics.IgnoreCollisionUntilApart(circle, shelf);
        // Contacts logged while the ball settled on the shelf would spoil the count, so the log
        // starts empty at launch.
        ball.GetComponent<ContactLog>()!.hits.Clear();
        ball.velocity = new Vector3(0, -600, 0);
        // Twenty frames at 60 a second carry the ball 200 units, from 500 to about 300, well clear
        // of the shelf at 480 to 490.
        run.Step(20);

        var log = ball.GetComponent<ContactLog>()!;
        Assert.Empty(log.hits);
        Assert.True(ball.transform.position.Y < 400f, $"the ball should have gone through, at {ball.transform.position}");
        // Nobody ended the ignoring; it lapsed once the two were apart, which is why the return
        // trip below must hit.
        Assert.False(EnginePhysics.GetIgnoreCollision(circle, shelf));

        ball.velocity = new Vector3(0, 600, 0);
        run.Step(20);
        var hit = Assert.Single(log.hits);
        Assert.Equal("Shelf", hit.other);
        Assert.True(ball.transform.position.Y < 480f, $"the shelf should stop the ball from below, at {ball.transform.position}");
    }

    [Fact]
    public void Ignoring_a_pair_leaves_every_other_pair_colliding()
    {
        var (ball, shelf, run) = BallOnShelf();
        using var _ = run;
        Bodies.Wall(new Vector2(100, 300), new Vector2(100, 10), "Floor");
        run.Step(2);
        EnginePhysics.IgnoreCollisionUntilApart(ball.GetComponent<CircleCollider>()!, shelf);
        ball.GetComponent<ContactLog>()!.hits.Clear();
        ball.velocity = new Vector3(0, -600, 0);
        // Unhindered, 40 frames would take the ball 400 units down, far past the floor at 300.
        run.Step(40);

        var hit = Assert.Single(ball.GetComponent<ContactLog>()!.hits);
        Assert.Equal("Floor", hit.other);
        Assert.True(ball.transform.position.Y > 300f);
    }

    [Fact]
    public void A_pair_already_touching_lets_go_when_ignored_and_catches_again_when_no_longer()
    {
        var (ball, shelf, run) = BallOnShelf(gravity: true);
        using var _ = run;
        run.Step(60);
        Assert.Equal(500f, ball.transform.position.Y, 2f);

        var circle = ball.GetComponent<CircleCollider>()!;
        EnginePhysics.IgnoreCollision(circle, shelf);
        // Asked with the arguments swapped, because a pair has no order.
        Assert.True(EnginePhysics.GetIgnoreCollision(shelf, circle));
        run.Step(12);
        float y = ball.transform.position.Y;
        Assert.True(y < 490f, $"the ball should fall into the ignored shelf, at {y}");

        // Caught half-way through, it is pushed out of the shelf again.
        EnginePhysics.IgnoreCollision(circle, shelf, false);
        run.Step(30);
        Assert.NotEqual(y, ball.transform.position.Y);
        Assert.True(ball.GetComponent<ContactLog>()!.hits.Count >= 1);
    }

    [Fact]
    public void A_collider_switched_off_forgets_the_pairs_it_ignored()
    {
        var (ball, shelf, run) = BallOnShelf();
        using var _ = run;
        run.Step(1);
        var circle = ball.GetComponent<CircleCollider>()!;
        // This form does not lapse by itself, and the ball stays where it is, so the switching off
        // is what clears the pair.
        EnginePhysics.IgnoreCollision(circle, shelf);
        shelf.enabled = false;
        run.Step(1);
        shelf.enabled = true;
        run.Step(1);
        Assert.False(EnginePhysics.GetIgnoreCollision(circle, shelf));
    }
}
