/*
 * Tests the moving, breaking and switching obstacles one at a time, in a small scene without a
 * level. A test makes a Yard, which resets the world, seeds Random and starts a headless runner
 * that builds the scene; time then passes only when the test steps the runner. Contacts are not
 * left to physics: Touch makes a Collision and the test passes it to OnCollisionEnter itself.
 * Settings that an obstacle reads when it starts, such as the switch's lists, are set before the
 * first step.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class ObstacleTests
{
    /// <summary>
    /// Length of one step in seconds; half a second is 30 steps.
    /// </summary>
    const float Dt = 1f / 60f;

    /// <summary>One of each moving obstacle at its own spot, plus a breaking pane under a group and a switch.</summary>
    sealed class Yard : IDisposable
    {
        public readonly HeadlessRunner Runner;
        /// <summary>
        /// These fields are null until Build fills them, which happens while the constructor starts
        /// the runner.
        /// </summary>
        public Block Slide = null!, Swing = null!, Spin = null!;
        public BlockRotator Rotator = null!;
        public BlockSlider Slider = null!;
        public BlockBreak Glass = null!;
        public BlockTrigger Switch = null!;
        public GameObject Bug = null!;
        public GameObject Shards = null!;

        public Yard()
        {
            // The reset must come before the runner starts, since Build puts its objects into the
            // world and a later reset would discard them.
            World.Reset();
            Random.InitState(3);
            Runner = HeadlessRunner.Start(Build, Dt);
        }

        void Build()
        {
            Slide = Make<Block>("Slide", new Vector3(0f, 0f, 0f));
            Slide.moveOffset = new Vector2(100f, 0f);
            Swing = Make<Block>("Swing", new Vector3(300f, 0f, 0f));
            Swing.rotateAngle = 30f;
            Spin = Make<Block>("Spin", new Vector3(600f, 0f, 0f));
            Spin.rotateSpeed = 90f;
            // The rotator and the slider get no tag or collider and are left out of Lock, because
            // they keep moving while the level is locked.
            Rotator = new GameObject("Rotator").AddComponent<BlockRotator>();
            Rotator.rotateSpeed = 90f;
            Slider = new GameObject("Slider").AddComponent<BlockSlider>();
            Slider.slideOffset = new Vector2(0f, 100f);
            Slider.speed = 100f;

            // The pane shakes and hides its parent, not just itself, so it needs a group around
            // it.
            var group = new GameObject("Group");
            group.transform.position = new Vector3(0f, 500f, 0f);
            Glass = Make<BlockBreak>("Glass", new Vector3(0f, 500f, 0f));
            // With true the pane keeps its world position (0, 500); read as a local position, it
            // would end up at (0, 1000).
            Glass.transform.SetParent(group.transform, true);
            Glass.timeDestroy = 0.5f;
            Shards = GameObject.CreateTemplate("Shards");
            Glass.destroyPS = Shards;

            Switch = Make<BlockTrigger>("Switch", new Vector3(300f, 500f, 0f));
            Switch.timeSwitchDisable = 0.5f;

            Bug = new GameObject("Bug") { tag = "Tarakan" };
            // Far above the obstacles and kinematic, so the bug neither falls nor touches anything
            // by itself; the only contacts are those a test makes.
            Bug.transform.position = new Vector3(0f, 2000f, 0f);
            Bug.AddComponent<CircleCollider>().radius = 10f;
            Bug.AddComponent<Rigidbody>().isKinematic = true;
        }

        /// <summary>
        /// Makes a tagged block with a box collider. The collider goes on before the obstacle
        /// component, so it is already there when that component is added.
        /// </summary>
        static T Make<T>(string name, Vector3 at) where T : Block, new()
        {
            var go = new GameObject(name) { tag = "Block" };
            go.transform.position = at;
            go.AddComponent<BoxCollider>().size = new Vector3(40f, 10f, 1f);
            return go.AddComponent<T>();
        }

        /// <summary>
        /// Builds a contact with the bug, or with the given object. That object needs a collider,
        /// but its rigid body may be null, which is how a test passes something that is not a bug.
        /// </summary>
        public Collision Touch(GameObject? by = null)
        {
            by ??= Bug;
            return new Collision { gameObject = by, collider = by.GetComponent<Collider>()!, rigidbody = by.GetComponent<Rigidbody>() };
        }

        /// <summary>
        /// There is no level here to pass its lock on, so the flag is set on each lockable obstacle
        /// directly.
        /// </summary>
        public void Lock(bool locked)
        {
            Slide.SetDisabled(locked);
            Swing.SetDisabled(locked);
            Spin.SetDisabled(locked);
            Glass.SetDisabled(locked);
            Switch.SetDisabled(locked);
        }

        public void Dispose() => Runner.Dispose();
    }

    /// <summary>
    /// Counts root objects of the active scene with exactly this name. Children are not searched,
    /// so it suits the burst effect, whose clones appear at the root.
    /// </summary>
    static int Roots(string name)
    {
        int n = 0;
        foreach (var root in SceneManager.GetActiveScene().Roots) if (root.name == name) n++;
        return n;
    }

    /// <summary>
    /// Turn about the Z axis in degrees.
    /// </summary>
    static float Angle(Component c) => Euler.FromQuaternion(c.transform.rotation).Z;

    [Fact]
    public void Slides_swing_and_spin_go_back_and_forth_or_round_by_their_settings()
    {
        using var y = new Yard();
        y.Runner.StepSeconds(0.5f);
        // One way takes 1 s at the default settings, so after 0.5 s the slide has covered 50 of
        // its 100 and the swing 15 of its 30 degrees. The spin has turned 90 * 0.5 = 45 degrees.
        Assert.Equal(50f, y.Slide.transform.position.X, 0.5f);
        Assert.Equal(15f, Angle(y.Swing), 0.5f);
        Assert.Equal(45f, Angle(y.Spin), 1f);
        y.Runner.StepSeconds(1f);
        Assert.Equal(50f, y.Slide.transform.position.X, 0.5f);   // on its way back
        Assert.Equal(15f, Angle(y.Swing), 0.5f);
        // 100 units at a speed of 100 take 1 s, so at 1.5 s the slider is halfway back as well.
        Assert.Equal(50f, y.Slider.transform.position.Y, 1f);
    }

    [Fact]
    public void The_lock_pauses_the_obstacles_own_motion_but_not_rotators_sliders_the_shake_or_the_dead_time()
    {
        using var y = new Yard();
        y.Runner.StepSeconds(0.25f);
        // Both contacts come before the lock, so that the shake and the dead time are already
        // running when it falls.
        y.Glass.OnCollisionEnter(y.Touch());
        y.Switch.OnCollisionEnter(y.Touch());
        y.Lock(true);
        var slide = y.Slide.transform.position;
        float swing = Angle(y.Swing), spin = Angle(y.Spin), rotator = Angle(y.Rotator);
        float slider = y.Slider.transform.position.Y;
        float deadTime = y.Switch.timer;

        y.Runner.StepSeconds(0.25f);
        Assert.Equal(slide, y.Slide.transform.position);
        Assert.Equal(swing, Angle(y.Swing));
        Assert.Equal(spin, Angle(y.Spin));
        // In 0.25 s the rotator turns 90 * 0.25 = 22.5 degrees and the slider covers 100 * 0.25 =
        // 25 units, as if there were no lock.
        Assert.Equal(rotator + 22.5f, Angle(y.Rotator), 1f);
        Assert.Equal(slider + 25f, y.Slider.transform.position.Y, 1f);
        // The tolerance of 0.02 s allows for one step, which is about 0.017 s.
        Assert.Equal(deadTime - 0.25f, y.Switch.timer, 0.02f);
        Assert.NotEqual(new Vector3(0f, 500f, 0f), y.Glass.parent.position);   // shaking

        // This makes 0.55 s since the contacts, past both 0.5 s timers: the pane has burst while
        // locked, and the dead time has stopped at exactly 0.
        y.Runner.StepSeconds(0.3f);
        Assert.False(y.Glass.parent.gameObject.activeSelf);
        Assert.Equal(0f, y.Switch.timer);

        y.Lock(false);
        y.Runner.StepSeconds(0.1f);
        Assert.NotEqual(slide, y.Slide.transform.position);
        Assert.NotEqual(spin, Angle(y.Spin));
    }

    [Fact]
    public void Locking_an_inactive_obstacle_only_records_the_flag()
    {
        using var y = new Yard();
        // The steps let the block start its tween, which the last check needs.
        y.Runner.Step(2);
        y.Slide.gameObject.SetActive(false);
        y.Slide.SetDisabled(true);
        Assert.True(y.Slide.disabled);
        // The flag is set but the tween still plays: the lock pauses a tween only while its object
        // is active.
        Assert.True(y.Slide.moveTween!.IsPlaying);
    }

    [Fact]
    public void An_obstacle_with_a_swing_and_a_spin_only_swings()
    {
        using var y = new Yard();
        // A spin at 1000 degrees a second would have turned 500 degrees by the check; the plain
        // swing's 15 shows that rotateAngle wins when both are set.
        y.Swing.rotateSpeed = 1000f;
        y.Runner.StepSeconds(0.5f);
        Assert.Equal(15f, Angle(y.Swing), 0.5f);
    }

    [Fact]
    public void A_breaking_block_shakes_within_its_radius_then_bursts_once_with_its_parent()
    {
        using var y = new Yard();
        y.Runner.Step(1);
        y.Glass.OnCollisionEnter(y.Touch(y.Switch.gameObject));
        Assert.Equal(0f, y.Glass.timer);                      // only bugs set it off

        y.Glass.OnCollisionEnter(y.Touch());
        var home = y.Glass.initPos;
        // 25 steps are about 0.42 s, inside the 0.5 s before the burst. The shake only adds to the
        // home position, from 0 up to the radius on both axes.
        for (int i = 0; i < 25; i++)
        {
            y.Runner.Step(1);
            var offset = y.Glass.parent.position - home;
            Assert.InRange(offset.X, 0f, y.Glass.radiusDestroy);
            Assert.InRange(offset.Y, 0f, y.Glass.radiusDestroy);
        }
        y.Runner.StepSeconds(0.2f);
        Assert.False(y.Glass.parent.gameObject.activeSelf);
        // The parent is put back to its home position, so no shake offset stays behind when it is
        // hidden.
        Assert.Equal(home, y.Glass.parent.position);
        Assert.Equal(1, Roots("Shards (Clone)"));

        // Neither another contact nor a direct update may burst the pane twice; a second clone at
        // the root would show it.
        y.Glass.OnCollisionEnter(y.Touch());
        y.Glass.updateBlock();
        Assert.Equal(1, Roots("Shards (Clone)"));
    }

    [Fact]
    public void A_switch_flips_once_per_bug_contact_after_its_dead_time()
    {
        using var y = new Yard();
        var on = new GameObject("On");
        var off = new GameObject("Off");
        // Assigned before the first step, because the switch starts on and then applies that
        // state: it hides the object in the off list.
        y.Switch.switchOnObj = new[] { on };
        y.Switch.switchOffObject = new[] { off };
        y.Runner.Step(1);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);

        y.Switch.OnCollisionEnter(y.Touch());
        Assert.False(y.Switch.switchVal);
        Assert.True(off.activeSelf);
        y.Switch.OnCollisionEnter(y.Touch());                // inside the dead time
        Assert.False(y.Switch.switchVal);

        // 0.55 s is just past the dead time of 0.5 s, so the next refusal is due to the object
        // that touches and not to the timer.
        y.Runner.StepSeconds(0.55f);
        y.Switch.OnCollisionEnter(y.Touch(y.Slide.gameObject)); // no rigid body: not a bug
        Assert.False(y.Switch.switchVal);
        y.Switch.OnCollisionEnter(y.Touch());
        Assert.True(y.Switch.switchVal);
        Assert.True(on.activeSelf);
    }

    [Fact]
    public void A_prize_collected_while_its_side_was_shown_never_comes_back()
    {
        using var y = new Yard();
        var group = new GameObject("PrizesOn");
        var coin = new GameObject("Coin") { tag = "Prize" };
        coin.transform.SetParent(group.transform, false);
        var prize = coin.AddComponent<Prize>();
        var other = new GameObject("Other") { tag = "Prize" };
        other.transform.SetParent(group.transform, false);
        var otherPrize = other.AddComponent<Prize>();
        y.Switch.switchOnPrizes = new[] { group };
        // On this step the switch gathers the prizes below the group into prizesOn, so both must
        // already be children of it.
        y.Runner.Step(1);
        Assert.Equal(new[] { prize, otherPrize }, y.Switch.prizesOn);

        prize.OnTriggerEnter(y.Bug.GetComponent<Collider>()!);
        Assert.True(prize.realize);
        // The flips go off, on, off. The other prize follows the switch, while the collected one
        // must stay hidden even when its side is shown again.
        for (int flip = 0; flip < 3; flip++)
        {
            // Clears the dead time so that each contact flips the switch without a wait of half a
            // second.
            y.Switch.timer = 0f;
            y.Switch.OnCollisionEnter(y.Touch());
            Assert.False(coin.activeSelf);
            Assert.Equal(y.Switch.switchVal, other.activeSelf);
        }
    }

    [Fact]
    public void A_switch_shows_its_off_frame_while_off()
    {
        using var y = new Yard();
        var sprite = y.Switch.gameObject.AddComponent<SpriteRenderer>();
        sprite.atlas = ShapesAtlas.Get();
        sprite.SetFrame(ShapesAtlas.Block);
        y.Switch.sprite = sprite;
        y.Switch.switchImg = ShapesAtlas.Prize;
        y.Runner.Step(1);
        Assert.Equal(ShapesAtlas.Block, sprite.frameName);
        y.Switch.OnCollisionEnter(y.Touch());
        Assert.Equal(ShapesAtlas.Prize, sprite.frameName);
        y.Switch.timer = 0f;
        // Switching back on must restore the frame the sprite had before the first flip, which is
        // why that frame was set before the first step.
        y.Switch.OnCollisionEnter(y.Touch());
        Assert.Equal(ShapesAtlas.Block, sprite.frameName);
    }
}
