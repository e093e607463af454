/*
 * Follows a Tarakan through flight, contact, crushing and death, with a new LevelHarness for each
 * test. Tests of a flying bug get one from h.Launch with a chosen velocity, while tests of unfired
 * bugs wait for the aim with WaitForAim. From there they either step the runner by frames or
 * seconds, or call the bug's own handlers, OnCollisionEnter and OnMouseDown, so that no real
 * contact or click has to be arranged. Results are read from the bug, its Rigidbody and h.Level,
 * and a callback passed to the harness sets the tuning values a test depends on.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class TarakanTests
{
    [Fact]
    public void A_fired_bug_flies_straight_for_the_arrow_length_then_falls()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(600f, 0f, 0f), straightFor: 100f);
        bug.transform.position += new Vector3(0f, 20f, 0f);   // clear of the pedestal it stood on
        // The start of the straight flight moves up with the bug; otherwise the distance flown
        // would be measured from a point 20 units below it.
        bug.fireStartPos = bug.transform.position;
        var body = bug.GetComponent<Rigidbody>()!;
        Assert.False(body.useGravity);
        var start = bug.fireStartPos;

        // At 600 units a second the 100 units take a sixth of a second, so 30 frames leave room to
        // spare at 60 frames a second.
        Assert.True(h.Runner.StepUntil(() => body.useGravity, 30));
        Assert.Equal(0f, bug.distToOnGravitation);
        // The end of the arrow length is noticed on a frame, so the bug may overshoot by one
        // frame's travel, 600 * Dt, with 1 unit of slack. With a Dt of 1/60 that allows 100 to
        // 111.
        Assert.InRange(Vector3.Distance(start, bug.transform.position), 100f, 100f + 600f * LevelHarness.Dt + 1f);
        // The launch was level, so a vertical speed still close to zero shows that gravity did not
        // pull during the straight part.
        Assert.InRange(body.velocity.Y, -1f, 1f);
    }

    [Fact]
    public void Any_contact_ends_the_straight_flight_even_a_pedestal_which_plays_nothing_and_samples_nothing()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(0f, 250f, 0f));
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("Pedestal_1")!));
        Assert.True(bug.GetComponent<Rigidbody>()!.useGravity);
        // A maxSpeed still at 0 shows that the contact took no speed sample, and canPlaySound
        // still true shows that it used up no sound.
        Assert.Equal(0f, bug.maxSpeed);
        Assert.True(bug.canPlaySound);
        Assert.Equal(StuntController.STATE.STUNT4_BUMP, Step(h, bug));
    }

    /// <summary>
    /// Updates only the stunt controller, not a whole frame, so the state asked for by a contact
    /// becomes visible while the bug's body stays untouched.
    /// </summary>
    static StuntController.STATE Step(LevelHarness h, Tarakan bug)
    {
        bug.stuntController!.Update();
        return bug.stuntController.GetState();
    }

    [Fact]
    public void A_motionless_flying_bug_pushes_itself_from_the_eleventh_frame_on_every_frame_without_the_stock()
    {
        using var h = new LevelHarness(p => p.pookForce = 0f);
        var bug = h.Launch(Vector3.Zero);
        bug.GetComponent<Rigidbody>()!.isKinematic = true;   // held in place: nothing can move it
        // A stock of 3 lets the last check tell free pushes from paid ones: after three pushes it
        // must still be 3.
        h.Level.curPookCounter = 3;

        // Ten still frames give no push. The 11th gives the first, the 12th and 13th one more
        // each, so the counter reads 0, 1 and then 3.
        h.Runner.Step(10);
        Assert.Equal(0, bug.pookCounter);
        h.Runner.Step(1);
        Assert.Equal(1, bug.pookCounter);
        h.Runner.Step(2);
        Assert.Equal(3, bug.pookCounter);
        Assert.Equal(3, h.Level.curPookCounter);
    }

    [Fact]
    public void A_bug_fired_weakly_straight_down_onto_its_own_pedestal_does_not_hop_there_for_ever()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(Vector3.Zero, straightFor: 1f);
        // The wait below ends when the bug is gone, dead or more than 150 units under this height.
        // It asks for a destroyed bug first, because the other two conditions read from the bug.
        float start = bug.transform.position.Y;

        // Resting on its pedestal it pushes itself; a push straight up lands it on the same spot again.
        Assert.True(h.Runner.StepUntil(() => !bug || bug.tarakanDead || bug.transform.position.Y < start - 150f, 60 * 20),
            "the bug is still on its pedestal");
    }

    [Fact]
    public void Hitting_the_same_obstacle_again_and_again_pushes_on_the_4th_7th_and_10th_contact()
    {
        const float force = 50f;
        // With blockClick at 3, the first contact only records the obstacle and the next three are
        // counted. Contact 4 therefore pushes and starts the count again, then 7 and 10 follow. A
        // minimum distance of 0 lets contacts count although the bug stays in one place.
        using var h = new LevelHarness(p =>
        {
            p.bugDynamics.forceToBlockClick = force;
            p.bugDynamics.blockClick = 3f;
            p.bugDynamics.minCollisionDistToZalip = 0f;
        });
        var bug = h.Launch(Vector3.Zero);
        var body = bug.GetComponent<Rigidbody>()!;
        var block = GameObject.Find("Block_1")!;
        var pushed = new List<int>();
        for (int contact = 1; contact <= 10; contact++)
        {
            // The velocity is set anew before each contact, so an earlier push cannot add to the
            // next one and an upward speed can only come from this contact.
            body.velocity = new Vector3(-10f, 0f, 0f);
            bug.OnCollisionEnter(LevelHarness.ContactWith(block));
            var v = body.velocity;
            if (v.Y > 0f)
            {
                // The push goes along the bug's sideways travel and upwards by the same force: -10
                // - 50 = -60 across and 50 up.
                Assert.Equal(-10f - force, v.X, 3);
                Assert.Equal(force, v.Y, 3);
                pushed.Add(contact);
            }
        }
        Assert.Equal(new[] { 4, 7, 10 }, pushed);
        // The statistics count each of the ten contacts, whether it pushed or not.
        Assert.Equal(10, h.Level.stats.collides);
    }

    [Fact]
    public void Another_obstacle_restarts_the_count()
    {
        using var h = new LevelHarness(p => p.bugDynamics.minCollisionDistToZalip = 0f);
        var bug = h.Launch(Vector3.Zero);
        var one = GameObject.Find("Block_1")!;
        var two = GameObject.Find("Block_2")!;
        bug.OnCollisionEnter(LevelHarness.ContactWith(one));
        bug.OnCollisionEnter(LevelHarness.ContactWith(one));
        bug.OnCollisionEnter(LevelHarness.ContactWith(two));
        // The second contact with the first block had raised the count. The contact with the other
        // block sets it back to 0 and is itself not counted, only remembered in oldBlock.
        Assert.Equal(0, bug.blockClickCounter);
        Assert.Same(two.GetComponent<Block>(), bug.oldBlock);
    }

    [Fact]
    public void A_crushed_bug_slides_to_height_zero_at_depth_nine_scores_and_then_dies()
    {
        using var h = new LevelHarness(p => { p.crushScore = 70; p.crushTime = 0.5f; });
        var bug = h.Launch(Vector3.Zero);
        var body = bug.GetComponent<Rigidbody>()!;
        // Position and shadow are fetched before the press, because the crush moves the bug and
        // detaches the shadow, after which the bug's transform no longer finds it.
        var where = bug.transform.position;
        var stain = bug.transform.Find("Shadow")!;
        bug.OnMouseDown();

        Assert.True(bug.tarakanDead);
        Assert.True(body.isKinematic);
        Assert.False(bug.GetComponent<Collider>()!.enabled);
        Assert.Equal(StuntController.STATE.CRUSH, bug.stuntController!.GetState());
        Assert.Equal("red_smash", bug.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.frameName);
        // Without a parent the shadow stays where the bug was hit, now showing the stain frame,
        // while the bug itself slides away.
        Assert.Null(stain.parent);
        Assert.Equal("bug_pyatno", stain.GetComponent<SpriteRenderer>()!.frameName);
        Assert.Equal(where.X, stain.position.X, 3);

        // The checks bracket the order of events with crushTime at 0.5: no score at 0.9 s, the
        // score at 1.2 s with the bug still in the roster, and the bug dead and removed by 1.8 s.
        h.Runner.StepSeconds(0.9f);
        Assert.Equal(0, h.Level.stats.scores);
        h.Runner.StepSeconds(0.3f);
        Assert.Equal(70, h.Level.stats.scores);
        Assert.Contains(bug, h.Level.tarakans);

        h.Runner.StepSeconds(0.6f);
        // The slide keeps X and changes only height and depth.
        Assert.Equal(new Vector3(where.X, 0f, 9f), bug.transform.position);
        Assert.Equal(StuntController.STATE.DEAD, bug.stuntController.GetState());
        Assert.DoesNotContain(bug, h.Level.tarakans);
        Assert.Null(h.Level.firedTarakan);
    }

    [Fact]
    public void A_restored_spare_is_crushed_with_the_smash_frame_of_the_bug_it_copies()
    {
        using var h = new LevelHarness();
        h.WaitForAim();
        var level = h.Level;
        var spare = level.savedTarakan!;
        // The spare stands at the same X as the bug it copies, which is how the twin is found.
        // Single fails if no bug, or more than one, has that X.
        var twin = level.tarakans.Single(t => t.transform.position.X == spare.transform.position.X);
        // The colour is the part of the frame name before the first underscore, as "red" in
        // "red_smash".
        string colour = twin.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.frameName!.Split('_')[0];
        // RestoreSavedTarakan is called directly here, so the request flag is raised by hand
        // first.
        level.tryRestoreTarakan = true;
        Assert.True(level.RestoreSavedTarakan());

        // Fires the spare without an arrow: the level is told, the body is released to physics,
        // then the bug is told. Only a fired bug is crushed by the press that follows; an unfired
        // one would just be selected.
        level.OnFired(spare);
        spare.GetComponent<Rigidbody>()!.isKinematic = false;
        spare.OnFired(100000f);
        spare.OnMouseDown();

        Assert.True(spare.tarakanDead);
        Assert.Equal(colour + "_smash", spare.transform.Find("Sprite")!.GetComponent<SpriteRenderer>()!.frameName);
    }

    [Fact]
    public void An_unfired_bug_is_selected_by_a_press_not_crushed()
    {
        using var h = new LevelHarness();
        h.WaitForAim();
        var second = h.Level.tarakans[1];
        second.OnMouseDown();
        Assert.False(second.tarakanDead);
        Assert.Same(second, h.Level.selectedTarakan);
        Assert.Equal(StuntController.STATE.LOOK, second.stuntController!.GetState());
        // Selecting the second bug also takes the first one out of its LOOK state, so only one of
        // the two looks ready.
        Assert.Equal(StuntController.STATE.STAY, h.Level.tarakans[0].stuntController!.GetState());
    }

    [Fact]
    public void A_touch_on_an_unfired_bug_blocks_the_arrow_for_a_while()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        // Touches are given in screen coordinates, so the bug's world position has to be converted
        // first.
        var screen = h.Runner.WorldToScreen(bug.transform.position);
        h.Runner.Touch(0, TouchPhase.Began, screen).Step(1);
        Assert.True(h.Level.arrow.stopFire);
        // The block must be there in the frame of the touch and gone 0.75 s later, without any
        // further input.
        h.Runner.StepSeconds(0.75f);
        Assert.False(h.Level.arrow.stopFire);
    }

    [Fact]
    public void A_bug_landing_on_the_bottom_border_dies_and_leaves_the_roster()
    {
        using var h = new LevelHarness();
        var bug = h.Launch(new Vector3(0f, -300f, 0f));
        // The handler that only ends the straight flight on a pedestal kills the bug at once on
        // this border, with no frame stepped in between.
        bug.OnCollisionEnter(LevelHarness.ContactWith(GameObject.Find("BottomBorder")!));
        Assert.True(bug.tarakanDead);
        Assert.Equal(StuntController.STATE.DEAD, bug.stuntController!.GetState());
        Assert.False(bug.enabled);
        Assert.DoesNotContain(bug, h.Level.tarakans);
        // Unlike after a crush, the shadow is still a child of the bug and is merely hidden.
        Assert.False(bug.transform.Find("Shadow")!.GetComponent<SpriteRenderer>()!.visible);
    }
}
