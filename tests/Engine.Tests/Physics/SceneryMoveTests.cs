namespace BugCircus.Engine.Tests.Physics;

public class SceneryMoveTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Scenery_that_stood_still_for_a_while_is_met_where_code_moves_it(bool moveParent)
    {
        BoxCollider wall = null!;
        Transform holder = null!;
        Rigidbody ball = null!;
        using var run = Bodies.Run(() =>
        {
            holder = new GameObject("Holder").transform;
            wall = Bodies.Wall(new Vector2(0, 0), new Vector2(20, 400));
            wall.transform.SetParent(holder, true);
            ball = Bodies.Ball(new Vector2(-200, 0), Vector2.Zero, 10f);
        });
        run.Step(60);
        // The wall moves far to the right in one go; the ball, flying right, must stop there and not at the old place.
        if (moveParent) holder.position = new Vector3(300, 0, 0);
        else wall.transform.position = new Vector3(300, 0, 0);
        ball.velocity = new Vector3(600, 0, 0);
        run.Step(90);
        Assert.InRange(ball.transform.position.X, 150f, 295f);
    }
}
