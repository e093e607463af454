/*
 * Checks the debug arrows that a bug's contact with a block leaves in the world. A test launches a
 * bug, hands it a made-up contact and at once looks the two arrows up by name: one for the
 * contact's relative velocity, at the block, and one for the bug's own velocity, at the bug.
 * AssertArrow judges the drawn sprite quad as well as the stored vector, so wrong scale or
 * rotation shows up too. The other test sends a similar contact with DEBUG off and expects neither
 * arrow.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class DebugVectorTests
{
    /// <summary>The arrow as drawn: from the start of its art's bottom edge to the end of it, in world units.</summary>
    static (Vector2 from, Vector2 along) Drawn(GameObject marker)
    {
        var q = marker.GetComponent<SpriteRenderer>()!.GetWorldQuad();
        return (new Vector2(q.bottomLeft.X, q.bottomLeft.Y), new Vector2(q.bottomRight.X - q.bottomLeft.X, q.bottomRight.Y - q.bottomLeft.Y));
    }

    static void AssertArrow(GameObject marker, Vector3 at, Vector3 velocity)
    {
        var arrow = marker.GetComponent<DebugVector>()!;
        var sprite = marker.GetComponent<SpriteRenderer>()!;
        Assert.Equal(at.X, marker.transform.position.X, 0.01f);
        Assert.Equal(at.Y, marker.transform.position.Y, 0.01f);
        var (_, along) = Drawn(marker);
        var v = new Vector2(velocity.X, velocity.Y);
        Assert.Equal(v.Length() * DebugVector.DefaultUnitsPerSpeed, along.Length(), 0.5f);
        // A zero vector has no direction and normalizing it would give NaN, so the heading is
        // compared for a nonzero speed. A dot product above 0.9999 allows a deviation of about 0.8
        // degrees.
        if (v.Length() > 0f) Assert.True(Vector2.Dot(Vector2.Normalize(along), Vector2.Normalize(v)) > 0.9999f, $"{marker.name} points along {along}, not {v}");
        Assert.Equal(v, arrow.vector);
        Assert.True(sprite.frame is not null, "the arrow has its art");
    }

    [Theory]
    [InlineData(0f, -900f, 300f, -200f)]
    [InlineData(-1200f, 400f, -500f, -50f)]
    [InlineData(250f, 250f, 0f, 600f)]
    public void With_debug_on_a_contact_leaves_arrows_of_its_relative_velocity_and_the_bugs_that_expire(float rx, float ry, float vx, float vy)
    {
        using var h = new LevelHarness(p => p.DEBUG = true);
        var velocity = new Vector3(vx, vy, 0f);
        var bug = h.Launch(velocity);
        var block = GameObject.Find("Block_1")!;
        var relative = new Vector3(rx, ry, 0f);
        bug.OnCollisionEnter(LevelHarness.ContactWith(block, relative));

        // Looked up before the runner steps again: the bug has not moved since the contact, so its
        // current position is still where its arrow must stand.
        var relativeArrow = GameObject.Find("dbgRelativeVector (Clone)")!;
        var velocityArrow = GameObject.Find("dbgVelocityVector (Clone)")!;
        AssertArrow(relativeArrow, block.transform.position, relative);
        AssertArrow(velocityArrow, bug.transform.position, velocity);

        // The bug flies on and may leave new arrows; these two are gone.
        h.Runner.StepSeconds(DebugVector.DefaultLifetime + 0.1f);
        // Checked through the references taken earlier, because a later contact may have left new
        // arrows under the same names.
        Assert.False(EngineObject.IsAlive(relativeArrow));
        Assert.False(EngineObject.IsAlive(velocityArrow));
    }

    [Fact]
    public void With_debug_and_diagnostics_off_a_contact_leaves_no_arrow()
    {
        using var h = new LevelHarness(p => p.DEBUG = false);
        var bug = h.Launch(new Vector3(0f, -300f, 0f));
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("Block_1")!, new Vector3(0f, -900f, 0f)));
        Assert.Null(GameObject.Find("dbgRelativeVector (Clone)"));
        Assert.Null(GameObject.Find("dbgVelocityVector (Clone)"));
    }
}
