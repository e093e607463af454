/*
 * Checks the angle conversions and how a transform combines them with its parent. The first test
 * sends angles through Euler.ToQuaternion and back; the others set local values on transforms and
 * read the world values. Angles are in degrees.
 */
namespace BugCircus.Engine.Tests.Core;

public class EulerTests
{
    [Theory]
    [InlineData(0, 0, 90)]
    [InlineData(0, 0, 270)]
    [InlineData(0, 0, 179.5f)]
    [InlineData(0, 0, 359)]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(350, 10, 200)]
    [InlineData(80, 120, 300)]
    public void Angles_come_back_as_they_went_in(float x, float y, float z)
    {
        var back = Euler.FromQuaternion(Euler.ToQuaternion(new Vector3(x, y, z)));
        // DeltaAngle gives the shortest turn between two angles, so 359 and -1 count as equal.
        Assert.Equal(0f, Mathf.DeltaAngle(x, back.X), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(y, back.Y), 2);
        Assert.Equal(0f, Mathf.DeltaAngle(z, back.Z), 2);
    }

    [Fact]
    public void A_z_angle_turns_counter_clockwise_in_the_screen_plane()
    {
        var go = new GameObject("Turner");
        go.transform.localEulerAngles = new Vector3(0, 0, 90);
        var up = go.transform.up;
        // Up starts as (0, 1); a quarter turn counter-clockwise takes it to (-1, 0).
        Assert.Equal(-1f, up.X, 5);
        Assert.Equal(0f, up.Y, 5);
        Assert.Equal(90f, go.transform.eulerAngles.Z, 3);
    }

    [Fact]
    public void Child_rotation_and_position_follow_the_parent()
    {
        World.Reset();
        var parent = new GameObject("P");
        parent.transform.position = new Vector3(10, 0, 0);
        parent.transform.localEulerAngles = new Vector3(0, 0, 90);
        parent.transform.localScale = new Vector3(2, 2, 1);
        var child = new GameObject("C");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        child.transform.localEulerAngles = new Vector3(0, 0, 30);

        // The child's (1, 0) is scaled to (2, 0), turned by 90 degrees to (0, 2) and moved by the
        // parent to (10, 2). The angles add up: 90 + 30 = 120.
        Assert.Equal(10f, child.transform.position.X, 4);
        Assert.Equal(2f, child.transform.position.Y, 4);
        Assert.Equal(120f, child.transform.eulerAngles.Z, 3);

        child.transform.SetParent(null, true);
        Assert.Equal(2f, child.transform.position.Y, 4);
        Assert.Equal(120f, child.transform.eulerAngles.Z, 3);
        // Detaching with true keeps the world pose, so the parent's scale of 2 has to move into
        // the child's own scale.
        Assert.Equal(2f, child.transform.localScale.X, 4);
    }
}
