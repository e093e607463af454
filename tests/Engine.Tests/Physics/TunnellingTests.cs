/*
 * Checks that fast balls do not pass through thin obstacles between two frames, and that free
 * flight loses no speed. The scenes put a ball 500 units to the left of a wall 10 units thick that
 * stands still, slides towards the ball or is a dynamic body. At 5000 units a second the ball
 * covers about 83 units a frame, so comparing positions once a frame would miss the wall.
 */
namespace BugCircus.Engine.Tests.Physics;

public class TunnellingTests
{
    /// <summary>Moves its object every frame, as a tween would, without touching physics.</summary>
    public sealed class Slide : Component
    {
        /// <summary>
        /// In units per second, since Update scales it by the frame time.
        /// </summary>
        public Vector3 speed;
        public override void Update() => transform.position += speed * Time.deltaTime;
    }

    [Theory]
    [InlineData(1000f, false)]
    [InlineData(2000f, false)]
    [InlineData(3000f, false)]
    [InlineData(4000f, false)]
    [InlineData(5000f, false)]
    [InlineData(1000f, true)]
    [InlineData(3000f, true)]
    [InlineData(5000f, true)]
    public void A_fast_small_ball_stops_at_a_thin_wall(float speed, bool wallMoves)
    {
        Rigidbody ball = null!;
        BoxCollider wall = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(100, 500), new Vector2(speed, 0));
            wall = Bodies.Wall(new Vector2(600, 500), new Vector2(10, 400));
            if (wallMoves)
            {
                var body = wall.gameObject.AddComponent<Rigidbody>();
                body.isKinematic = true;
                // The wall comes about 6.7 units closer each frame, so the gap closes faster than
                // the ball's own speed.
                wall.gameObject.AddComponent<Slide>().speed = new Vector3(-400, 0, 0);
            }
        });
        for (int i = 0; i < 60; i++)
        {
            run.Step();
            // Checked after each frame, so a ball that crosses and is pushed back later still
            // fails.
            Assert.True(ball.transform.position.X < wall.transform.position.X,
                $"frame {i}: ball at {ball.transform.position.X}, wall at {wall.transform.position.X}");
        }
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(3000f)]
    [InlineData(5000f)]
    public void A_fast_ball_stops_at_a_thin_dynamic_plank(float speed)
    {
        Rigidbody ball = null!;
        Rigidbody plank = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(100, 500), new Vector2(speed, 0));
            var wall = Bodies.Wall(new Vector2(600, 500), new Vector2(10, 400), "Plank");
            plank = wall.gameObject.AddComponent<Rigidbody>();
            plank.mass = 50f;
        });
        run.Step(30);
        // The plank can be shoved along by the hit, so the ball is compared with where the plank
        // is now, not with 600.
        Assert.True(ball.position.X < plank.position.X, $"ball at {ball.position.X}, plank at {plank.position.X}");
    }

    [Theory]
    [InlineData(1000f)]
    [InlineData(3000f)]
    [InlineData(5000f)]
    public void Free_flight_keeps_its_speed(float speed)
    {
        Rigidbody ball = null!;
        // The factors 0.6 and 0.8 form a direction of length 1, so the velocity has exactly the
        // given speed on a slanted path.
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), new Vector2(speed * 0.6f, speed * 0.8f)));
        run.Step(10);
        Assert.Equal(speed, ball.velocity.Length(), speed * 1e-4f);
        Assert.Equal(speed * 10f / 60f, ball.transform.position.Length(), 0.5f);
    }
}
