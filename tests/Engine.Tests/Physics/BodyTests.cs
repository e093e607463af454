/*
 * Checks how Rigidbody reacts to impulses, kinematic switches, freezing, sleep, gravity and moves
 * made through the transform. A test creates its bodies inside the Bodies.Run callback, keeps them
 * in captured locals, and then alternates steps with changes and reads back velocity and place. A
 * step is a sixtieth of a second, so a speed of 60 moves a body by 1 per step.
 */
namespace BugCircus.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(4f)]
    public void An_impulse_changes_the_velocity_by_impulse_over_mass(float mass)
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), Vector2.Zero));
        ball.mass = mass;
        ball.AddForce(new Vector3(100, 50, 0), ForceMode.Impulse);
        // With mass 0.5 the impulse of 100 gives a speed of 200, with mass 4 it gives 25.
        Assert.Equal(new Vector3(100, 50, 0) / mass, ball.velocity);
        ball.AddForce(new Vector3(10, 0, 0), ForceMode.VelocityChange);
        // VelocityChange ignores the mass, so 10 is added whatever the mass is.
        Assert.Equal(100f / mass + 10f, ball.velocity.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Switching_to_kinematic_and_back_keeps_the_place_and_the_velocity_when_asked(bool keep)
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), new Vector2(300, 0)));
        run.Step(10);
        var place = ball.transform.position;
        ball.SetKinematic(true, keep);
        run.Step(10);
        // The ball was moving at 300, so any motion left while kinematic would show as 50 units
        // over these ten steps.
        Assert.Equal(place, ball.transform.position);
        Assert.Equal(place, ball.position);
        // With keep the velocity stays readable while the body stands still; without it the
        // velocity drops to zero.
        Assert.Equal(keep ? 300f : 0f, ball.velocity.X, 2);

        ball.SetKinematic(false, keep);
        Assert.Equal(place, ball.position);
        Assert.Equal(keep ? 300f : 0f, ball.velocity.X, 2);
        run.Step(6);
        // Six steps at 300 a second cover 30 units, which shows that the kept velocity drives the
        // body again and isn't just reported.
        Assert.Equal(place.X + (keep ? 30f : 0f), ball.transform.position.X, 0.5f);
    }

    [Fact]
    public void A_mass_set_by_hand_survives_a_kinematic_switch()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), Vector2.Zero));
        ball.mass = 3f;
        ball.isKinematic = true;
        // A step while kinematic makes the switch pass through the simulation before it is undone.
        run.Step();
        ball.isKinematic = false;
        ball.AddForce(new Vector3(30, 0, 0), ForceMode.Impulse);
        // 30 / 3 = 10. A mass worked out again from the collider during the switch would give
        // another speed.
        Assert.Equal(10f, ball.velocity.X, 3);
    }

    [Fact]
    public void Freeze_holds_the_body_and_thaw_gives_back_its_motion()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), new Vector2(120, 60)), gravity: true);
        run.Step(5);
        // Taken after five steps under gravity, so it differs from the starting velocity and Thaw
        // can't pass by restoring that one.
        var v = ball.velocity;
        var place = ball.transform.position;
        ball.Freeze();
        run.Step(30);
        Assert.Equal(place, ball.transform.position);
        ball.Thaw();
        // Exact equality: the 30 frozen steps must add no gravity to the stored velocity.
        Assert.Equal(v, ball.velocity);
        Assert.False(ball.isKinematic);
    }

    [Fact]
    public void A_sleeping_body_wakes_and_falls_when_its_gravity_comes_on()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() =>
        {
            ball = Bodies.Ball(new Vector2(0, 500), Vector2.Zero);
            ball.useGravity = false;
        }, gravity: true);
        // Two seconds at rest with no force on it let the body fall asleep, which the next line
        // makes sure of.
        run.Step(120);
        Assert.True(ball.IsSleeping());
        ball.useGravity = true;
        run.Step(30);
        // The ball has to drop more than 100 units in half a second. A body still asleep would
        // stay at 500.
        Assert.True(ball.transform.position.Y < 400f, $"ball at {ball.transform.position.Y}");
    }

    [Theory]
    [InlineData("transform moved up")]
    [InlineData("body position set up")]
    [InlineData("floor turned into a trigger")]
    public void A_body_asleep_on_a_floor_wakes_when_it_is_moved_or_the_floor_stops_holding_it(string change)
    {
        Rigidbody ball = null!;
        BoxCollider floor = null!;
        using var run = Bodies.Run(() =>
        {
            floor = Bodies.Wall(new Vector2(0, 0), new Vector2(400, 20), "Floor");
            // The floor's top is at 10 and the radius is 10, so the ball drops 5 units and rests
            // near 20.
            ball = Bodies.Ball(new Vector2(0, 25), Vector2.Zero);
        }, gravity: true);
        run.Step(180);
        Assert.True(ball.IsSleeping());

        float startY = 400f;
        switch (change)
        {
            case "transform moved up": ball.transform.position = new Vector3(0, 400, 0); break;
            case "body position set up": ball.position = new Vector3(0, 400, 0); break;
            // Here the ball itself isn't touched. It has to wake because its support is gone, and
            // the fall is measured from where it rested.
            default: floor.isTrigger = true; startY = ball.transform.position.Y; break;
        }
        run.Step(30);
        Assert.True(ball.transform.position.Y < startY - 50f, $"ball at {ball.transform.position.Y}");
    }

    [Fact]
    public void Gravity_pulls_dynamic_bodies_in_design_pixels_per_second_squared()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), Vector2.Zero), gravity: true);
        run.Step(60);
        // After 60 steps, one second, the speed reached equals the acceleration in number.
        Assert.Equal(BugCircus.Engine.Physics.DefaultGravity.Y, ball.velocity.Y, 1f);
    }

    [Fact]
    public void A_transform_moved_by_game_code_moves_a_dynamic_body()
    {
        Rigidbody ball = null!;
        using var run = Bodies.Run(() => ball = Bodies.Ball(new Vector2(0, 0), new Vector2(60, 0)));
        run.Step();
        ball.transform.position = new Vector3(500, 200, 3);
        run.Step();
        // The ball moves on from the new place with its old velocity: 500 plus one step at 60 a
        // second is 501.
        Assert.Equal(501f, ball.transform.position.X, 0.1f);
        Assert.Equal(200f, ball.transform.position.Y, 0.1f);
        // The simulation works in x and y, so the z given by game code must survive the
        // write-back.
        Assert.Equal(3f, ball.transform.position.Z);
    }
}
