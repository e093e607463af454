/*
 * Checks how StuntController picks a bug's state from its contacts and motion. OnCollided notes a
 * contact and its angle to the vertical, and the next Update turns that into a bump, a landing on
 * the back or a trick, so the tests call them in that order. Some tests skip the contact and write
 * lastCollVertAngle and lastCollisionPos themselves to place the bug exactly at a trick's
 * conditions. Update is called by hand, without stepping frames in between.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class StuntControllerTests
{
    static GameObject Block(LevelHarness h) => GameObject.Find("Block_1")!;

    /// <summary>
    /// Energy grows with the square of the speed: halving 300 to 150 cuts 90 to a quarter, 22.5,
    /// which is under the threshold of 40 and so lands instead of bumping.
    /// </summary>
    [Theory]
    [InlineData(0f, 300f, StuntController.STATE.STUNT4_BUMP)]     // energy 90 above the 40 threshold
    [InlineData(0f, 150f, StuntController.STATE.STUNT5_NAPOPE)]   // energy 22.5
    [InlineData(0f, 0f, StuntController.STATE.STUNT5_NAPOPE)]     // a contact that leaves the bug at rest
    public void A_contact_bumps_or_lands_by_its_energy(float vx, float vy, StuntController.STATE expected)
    {
        using var h = new LevelHarness(p => p.bugDynamics.minCollisionDistToZalip = 0f);
        var bug = h.Launch(new Vector3(vx, vy, 0f));
        var stunts = bug.stuntController!;
        stunts.OnCollided(LevelHarness.ContactWith(Block(h)));
        stunts.Update();
        Assert.Equal(expected, stunts.GetState());
    }

    [Fact]
    public void With_the_default_threshold_every_moving_contact_bumps()
    {
        // Replaces the whole settings object, not one field, so the harness's own threshold goes
        // too. A speed of 5 then bumps, though 150 was too slow in the theory above.
        using var h = new LevelHarness(p => p.bugDynamics = new GamePrefs.BugDynamics());
        var stunts = h.Launch(new Vector3(5f, 0f, 0f)).stuntController!;
        stunts.OnCollided(LevelHarness.ContactWith(Block(h)));
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT4_BUMP, stunts.GetState());
    }

    [Fact]
    public void A_motionless_contact_gives_the_sideways_angle_that_allows_no_trick()
    {
        using var h = new LevelHarness(p => p.bugDynamics = new GamePrefs.BugDynamics());
        var stunts = h.Launch(Vector3.Zero).stuntController!;
        stunts.OnCollided(LevelHarness.ContactWith(Block(h)));
        // A zero velocity has no direction to measure, so a fixed 90 is expected. It is read
        // without an Update because OnCollided itself stores the angle.
        Assert.Equal(90f, stunts.lastCollVertAngle, 3);
    }

    [Fact]
    public void Border_contacts_are_ignored()
    {
        using var h = new LevelHarness();
        var stunts = h.Launch(new Vector3(0f, 300f, 0f)).stuntController!;
        // The same speed of 300 against a block would bump; here neither the state nor the stored
        // angle may change.
        stunts.OnCollided(LevelHarness.ContactWith(GameObject.Find("LeftBorder")!));
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT1_FLIGHT, stunts.GetState());
        Assert.Equal(StuntController.NoContactAngle, stunts.lastCollVertAngle);
    }

    [Fact]
    public void A_bug_thrown_up_near_the_top_of_its_arc_does_a_salto_before_a_spiral_is_tried()
    {
        // Both tricks qualify: the salto must win, count for the bug and the level, and block a second trick.
        using var h = new LevelHarness(p =>
        {
            p.bugDynamics.minCollisionDistToZalip = 0f;
            p.bugDynamics.tuneSpirallMinVertAngle = 0f;
            p.bugDynamics.tuneSaltoMinDistToStart = 0f;
            p.bugDynamics.tuneSpirallMinDistToStart = 0f;
        });
        var bug = h.Launch(new Vector3(0f, 5f, 0f));
        var stunts = bug.stuntController!;
        // The contact is placed at the bug's own position, a distance of 0, which passes only
        // because the minimum distances were set to 0 above. Starting the salto resets the angle
        // to NoContactAngle, and that is why the Update after OnAnimEndToFlight finds no second
        // trick to start.
        stunts.lastCollVertAngle = 10f;
        stunts.lastCollisionPos = stunts.transform.position;
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT2_SALTO, stunts.GetState());
        Assert.Equal(1, bug.kulbit);
        Assert.Equal(1, h.Level.stats.saltoCount);
        Assert.Equal(StuntController.NoContactAngle, stunts.lastCollVertAngle);

        stunts.OnAnimEndToFlight();
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT1_FLIGHT, stunts.GetState());
    }

    [Theory]
    [InlineData(60f, 50f, StuntController.STATE.STUNT3_SPIRAL)]  // thrown sideways, far enough
    [InlineData(60f, 5f, StuntController.STATE.STUNT1_FLIGHT)]   // not yet far enough from the contact
    [InlineData(30f, 50f, StuntController.STATE.STUNT1_FLIGHT)]  // too steep for a spiral, too fast for a salto
    public void A_spiral_needs_a_sideways_contact_and_some_distance(float angle, float distance, StuntController.STATE expected)
    {
        using var h = new LevelHarness(p => p.bugDynamics.tuneSpirallMinDistToStart = 40f);
        var stunts = h.Launch(new Vector3(400f, 0f, 0f)).stuntController!;
        stunts.lastCollVertAngle = angle;
        // Puts the contact exactly the given distance to the left of the bug: 50 is beyond the
        // minimum of 40, 5 is not. The speed of 400 keeps the salto out of all three cases.
        stunts.lastCollisionPos = stunts.transform.position - new Vector3(distance, 0f, 0f);
        stunts.Update();
        Assert.Equal(expected, stunts.GetState());
    }

    [Fact]
    public void A_contact_interrupts_a_salto_and_only_the_last_contact_of_a_frame_counts()
    {
        using var h = new LevelHarness(p => p.bugDynamics.minCollisionDistToZalip = 0f);
        var bug = h.Launch(new Vector3(0f, 300f, 0f));
        var stunts = bug.stuntController!;
        stunts.SetState(StuntController.STATE.STUNT2_SALTO);
        stunts.OnCollided(LevelHarness.ContactWith(Block(h)));
        bug.GetComponent<Rigidbody>()!.velocity = Vector3.Zero;
        // No Update runs between the two contacts. The first, at 300, would bump; the second, at
        // rest, replaces it, so the bug lands.
        stunts.OnCollided(LevelHarness.ContactWith(Block(h)));
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT5_NAPOPE, stunts.GetState());
    }

    [Fact]
    public void Landing_on_the_back_returns_to_flight_once_fast_again()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(Vector3.Zero);
        var stunts = bug.stuntController!;
        stunts.SetState(StuntController.STATE.STUNT5_NAPOPE);
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT5_NAPOPE, stunts.GetState());
        // The motion is sideways and to the left, so it is speed that ends the landing, not an
        // upward throw or a new contact.
        bug.GetComponent<Rigidbody>()!.velocity = new Vector3(-50f, 0f, 0f);
        stunts.Update();
        Assert.Equal(StuntController.STATE.STUNT1_FLIGHT, stunts.GetState());
    }
}
