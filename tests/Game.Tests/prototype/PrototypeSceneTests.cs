/*
 * Exercises the prototype bench, with its arrow, kick, blocks, prizes, spinning actor and reload,
 * and the button sprites it uses. The scene tests build the whole bench headless in their
 * constructor, then act on it with the pointer through the runner or call a collision method with
 * a contact made by hand. The button tests need no running scene: they build one button on a bare
 * bench and call its mouse methods directly. Where the pointer or time is involved, frames must be
 * stepped before the result is read.
 */
using BugCircus.Tests.Shared;
using BugCircus.Game.Prototype;
using BugCircus.Game.Tests.Gameplay;
using Bench = BugCircus.Game.Prototype.Scene;

namespace BugCircus.Game.Tests.Prototype;

/// <summary>
/// Gravity, the pointer and the audio backend are static, so this class must not run beside others
/// that use them.
/// </summary>
[Collection(ProcessWide.Name)]
public class PrototypeSceneTests : IDisposable
{
    readonly LevelSandbox sandbox = new();
    readonly HeadlessRunner runner;
    readonly Bench bench;

    public PrototypeSceneTests()
    {
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        runner = HeadlessRunner.Start(() => PrototypeBuilder.Build(SceneManager.GetActiveScene()));
        var cam = Camera.main!;
        // Tests give pointer positions as world points, and the runner needs this mapping to turn
        // them into screen points. It can be set only after the start, since the camera comes with
        // the scene.
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        runner.Step(2);
        bench = EngineObject.FindObjectOfType<Bench>()!;
    }

    public void Dispose()
    {
        // A test that fails in the middle of a drag would leave the button held for the next one.
        InputFeed.SetMouseButton(0, false);
        runner.Dispose();
        sandbox.Dispose();
    }

    /// <summary>
    /// Reads the turn about Z back from the quaternion, whose Z and W are the sine and cosine of
    /// half the angle: 0.342 and 0.940 give 40 degrees. It holds only for a rotation about Z alone.
    /// </summary>
    static float AngleOf(Transform t) => 2f * MathF.Atan2(t.localRotation.Z, t.localRotation.W) * Mathf.Rad2Deg;

    /// <summary>
    /// A point 60 units along the arrow's own X axis, turned with it. It moves as the arrow turns,
    /// so tests store it once and measure the drag from there.
    /// </summary>
    Vector3 ArrowGrip => bench.strelka!.transform.position + Vector3.Transform(new Vector3(60f, 0f, 0f), bench.strelka.transform.rotation);

    [Fact]
    public void The_bench_is_set_up_with_its_actor_arrow_and_buttons()
    {
        Assert.Equal(Bench.Gravity, Physics.gravity);
        Assert.Equal("RedActor", bench.CurrentActor!.name);
        Assert.Equal("button", bench.noga!.type);
        Assert.Equal(3, Utils.fillButtons(bench).Count);
        // Joins the logged errors into the failure message, so a broken set-up shows its cause.
        Assert.True(runner.Errors.Count == 0, string.Join("\n", runner.Errors));
    }

    [Fact]
    public void A_drag_turns_the_arrow_and_a_drag_past_80_units_leaves_it_at_its_last_angle_inside_70()
    {
        var grip = ArrowGrip;
        runner.Press(grip).Step(2); // the press, then the first frame of holding over it starts the drag
        Assert.True(bench.IsDraggingArrow);

        // The angle is the height above the point of the press, one degree per unit, and is not
        // added up from frame to frame: 40 units up give 40 degrees.
        runner.Move(grip + new Vector3(0f, 40f, 0f)).Step();
        Assert.Equal(40f, AngleOf(bench.strelka!.transform), 1);

        runner.Move(grip + new Vector3(0f, 66f, 0f)).Step();
        // 85 units is past the limit, so the move is ignored: the arrow stays at 66 and is not
        // clamped to 70. The drag goes on, as the release below shows.
        runner.Move(grip + new Vector3(0f, 85f, 0f)).Step();
        Assert.Equal(66f, AngleOf(bench.strelka.transform), 1);

        runner.Move(grip + new Vector3(0f, -90f, 0f)).Step();
        Assert.Equal(66f, AngleOf(bench.strelka.transform), 1);

        runner.Release(grip + new Vector3(0f, -30f, 0f)).Step();
        Assert.False(bench.IsDraggingArrow);
        Assert.Equal(-30f, AngleOf(bench.strelka.transform), 1); // the frame the button comes up still turns it
    }

    [Fact]
    public void The_kick_throws_the_current_actor_the_way_the_arrow_points()
    {
        var body = bench.CurrentActor!.GetComponent<Rigidbody>()!;
        // Read before the kick, as the expected upward speed depends on where the arrow points at
        // that moment.
        float qz = bench.strelka!.transform.rotation.Z;

        runner.Tap(bench.noga!.transform.position).Step(2);

        var v = body.velocity;
        // The kick is an impulse of 200 across and 400 times the arrow's quaternion Z upwards,
        // each divided by the mass; a level arrow, with Z at 0, would give no lift. The margins
        // are wide because frames of physics have run since the tap.
        Assert.Equal(200f / PrototypeBuilder.ActorMass, v.X, 20f);
        Assert.Equal(400f * qz / PrototypeBuilder.ActorMass, v.Y, 25f);
    }

    [Fact]
    public void A_block_hit_twice_within_its_sound_time_knocks_once()
    {
        var sounds = new SilentAudioBackend();
        var before = AudioMixer.Backend;
        // The backend is static: the counting one is put in for this test, and the finally block
        // gives the old one back even after a failure.
        AudioMixer.Backend = sounds;
        try
        {
            var block = GameObject.Find("Crate_1")!.GetComponent<BlockSprite>()!;
            var actor = bench.CurrentActor!;
            // A contact filled in by hand, with the actor as the other party, so that the moment
            // of each hit does not hang on the physics.
            var hit = new Collision { gameObject = actor.gameObject, collider = actor.GetComponent<Collider>()!, rigidbody = actor.GetComponent<Rigidbody>() };

            block.OnCollisionEnter(hit);
            runner.StepSeconds(0.5f);
            block.OnCollisionEnter(hit);
            // The second hit came half a second after the first, too soon for another sound, so
            // the count stays at one.
            Assert.Equal(1, sounds.started);

            // 1.1 seconds after the first hit the block may sound again, and the third hit raises
            // the count to two.
            runner.StepSeconds(0.6f);
            Assert.True(block.canPlaySound);
            block.OnCollisionEnter(hit);
            Assert.Equal(2, sounds.started);
        }
        finally { AudioMixer.Backend = before; }
    }

    [Fact]
    public void A_knocked_block_flashes_white_and_fades_each_time()
    {
        var crate = GameObject.Find("Crate_2")!;
        var actor = bench.CurrentActor!;
        var hit = new Collision { gameObject = actor.gameObject, collider = actor.GetComponent<Collider>()!, rigidbody = actor.GetComponent<Rigidbody>() };
        // The flash is written into this very material, so the reference is kept and its alpha
        // watched; 0 means no tint.
        var material = crate.GetComponent<SpriteRenderer>()!.sharedMaterial;
        Assert.Same(Shader.spriteTintFlash, material.shader);
        Assert.Equal(0f, material.color.a);

        // Two rounds, because a flash that has faded once must start again at full strength.
        for (int knock = 0; knock < 2; knock++)
        {
            crate.GetComponent<KnockFlash>()!.OnCollisionEnter(hit);
            // Checked straight after the hit, with no frame in between, before the fade can begin.
            Assert.True(material.color.a > 0.7f, $"knock {knock}: flash {material.color.a}");
            runner.StepSeconds(0.4f);
            Assert.Equal(0f, material.color.a, 3);
        }
        // Each crate needs a material of its own; with a shared one, a knock on one would flash
        // the other too.
        Assert.NotSame(material, GameObject.Find("Crate_1")!.GetComponent<SpriteRenderer>()!.sharedMaterial);
    }

    [Fact]
    public void After_a_reload_a_ten_point_prize_shows_ten()
    {
        var prize = GameObject.Find("Candy_1")!.GetComponent<PrizeSprite>()!;
        var actorCollider = bench.CurrentActor!.GetComponent<Collider>()!;
        // Gives the reload something to clear. Were the 30 left anywhere, the prize of 10 would
        // show as 40.
        bench.updateScore(30);

        runner.Tap(bench.reload!.transform.position).Step(2);
        Assert.Equal("0", bench.scoreTxt!.text);

        prize.OnTriggerEnter(actorCollider);
        Assert.Equal("10", bench.scoreTxt.text);
        // A prize taken is switched off and not destroyed, which lets the second reload bring it
        // back.
        Assert.False(prize.gameObject.activeSelf);

        runner.Tap(bench.reload.transform.position).Step(2);
        Assert.True(prize.gameObject.activeSelf);
    }

    [Fact]
    public void Something_that_is_no_actor_takes_no_prize()
    {
        var prize = GameObject.Find("Candy_1")!.GetComponent<PrizeSprite>()!;
        var crate = GameObject.Find("Crate_1")!.GetComponent<Collider>()!;
        // The trigger is called with a crate's collider in place of an actor's, so the prize has
        // to tell the two apart.
        prize.OnTriggerEnter(crate);
        Assert.True(prize.gameObject.activeSelf);
        Assert.Equal(0, bench.Score);
    }

    [Fact]
    public void An_actor_that_bounces_high_stops_spins_and_flies_on_as_it_was()
    {
        var actor = bench.CurrentActor!;
        var body = actor.GetComponent<Rigidbody>()!;
        var player = actor.GetComponent<SpriteAnimation>()!;
        // Kinematic while it is being placed, so physics does not move it. The transform and the
        // body get the same position, or the two would disagree.
        body.isKinematic = true;
        actor.transform.position = new Vector3(384f, 600f, 0f);
        body.position = actor.transform.position;
        actor.oldPos = 600f;
        actor.OnCollisionEnter(new Collision { gameObject = actor.gameObject });   // the last contact, at 600
        body.isKinematic = false;
        body.velocity = new Vector3(50f, 0f, 0f);

        // Risen 80 above the contact and now falling.
        actor.oldPos = 680f;
        actor.transform.position = new Vector3(384f, 679f, 0f);
        body.position = actor.transform.position;
        body.velocity = new Vector3(50f, -5f, 0f);
        // Called directly, with no frame stepped since the speed was set, so gravity has not yet
        // altered the -5 compared below.
        actor.checkTopPosition();

        Assert.True(actor.wasTopPos);
        Assert.True(body.isKinematic);
        Assert.True(player.IsPlaying("rotation1"));
        // During the spin physics does not move the actor, so its speed is put aside here, to be
        // given back when the clip ends.
        Assert.Equal(50f, actor.saveVelocity.X, 3);
        Assert.Equal(-5f, actor.saveVelocity.Y, 3);

        Assert.True(runner.StepUntil(() => !body.isKinematic, 120), "the clip's last frame hands the actor back to physics");
        // Only X is compared: gravity works on Y again as soon as the body is handed back.
        Assert.Equal(50f, body.velocity.X, 1);
    }

    [Fact]
    public void A_reload_during_a_spin_leaves_the_actor_at_rest_at_its_start()
    {
        var actor = bench.CurrentActor!;
        var body = actor.GetComponent<Rigidbody>()!;
        // Sets up a spin by hand with a large speed put aside. If the reload let the spin run on,
        // its end would throw the actor off with that speed.
        actor.saveVelocity = new Vector3(500f, 300f, 0f);
        body.isKinematic = true;
        actor.GetComponent<SpriteAnimation>()!.Play("rotation1");

        runner.Tap(bench.reload!.transform.position).Step(60);

        Assert.False(body.isKinematic);
        // The actor has had 60 frames of physics to settle, so it need only be within 5 units of
        // its start and nearly still.
        Assert.True(Vector3.Distance(actor.initPos, actor.transform.position) < 5f, $"at {actor.transform.position}");
        Assert.True(body.velocity.Length() < 30f, $"moving at {body.velocity}");
    }

    /// <summary>
    /// The bench at rest with the pointer wandering over it, hovering the buttons and dragging the
    /// arrow up and down. (A flight is left out: the physics library itself allocates a little each
    /// step a fast body spends near a static one.)
    /// </summary>
    [Fact]
    public void A_wandering_pointer_and_an_arrow_drag_allocate_nothing_once_seen()
    {
        // The counter read below covers only the calling thread, so the frames and both readings
        // have to stay together on one thread.
        long measured = OwnThread.Run(() =>
        {
            var grip = ArrowGrip;
            long bytes = 0;
            // The first round warms things up, and its count is overwritten by the second. What is
            // returned is therefore the cost of paths already run once.
            for (int round = 0; round < 2; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 240; i++)
                {
                    // The pointer goes round an ellipse centred on (384, 300), reaching 300 to the
                    // sides and 220 up and down; 240 steps of 0.05 make 12 radians, almost two
                    // turns.
                    float a = i * 0.05f;
                    InputFeed.SetMousePosition(runner.WorldToScreen(new Vector3(384f + 300f * MathF.Cos(a), 300f + 220f * MathF.Sin(a), 0f)));
                    runner.Step();
                }
                // The remainder shifts the pointer by 0 to 6 units, so that it keeps moving while
                // it stays near the button.
                for (int i = 0; i < 30; i++) runner.Move(bench.noga!.transform.position + new Vector3(i % 7, 0f, 0f)).Step();
                for (int i = 0; i < 30; i++) runner.Move(bench.reload!.transform.position - new Vector3(i % 5, 0f, 0f)).Step();
                runner.Press(grip).Step(2);
                // The swing of 60 units keeps within the arrow's limit, so no move is ignored for
                // being too far.
                for (int i = 0; i < 60; i++) runner.Move(grip + new Vector3(0f, 60f * MathF.Sin(i * 0.2f), 0f)).Step();
                runner.Release(grip).Step();
                bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            }
            return bytes;
        });
        Assert.True(measured == 0, $"{measured} bytes in 360 frames of the bench");
    }
}

/// <summary>
/// Works on loose objects with no runner: each call to a mouse method stands for the pointer event,
/// and its effect can be read at once.
/// </summary>
public class PrototypeButtonTests : IDisposable
{
    /// <summary>
    /// With no sandbox here, the reset is what keeps objects of an earlier test out of this one.
    /// </summary>
    public PrototypeButtonTests() => World.Reset();

    public void Dispose() { }

    /// <summary>
    /// Builds a button with three looks, 4 by 4 frames side by side in an atlas of 12 by 4 with
    /// four bytes per pixel. The pixels stay blank, since the tests compare frame names and never
    /// the picture.
    /// </summary>
    static ButtonSprite Button(out SpriteRenderer sprite)
    {
        var atlas = new SpriteAtlas("b", 12, 4, new byte[12 * 4 * 4]);
        atlas.AddFrame("btn", 0, 0, 4, 4, new Vector2(0.5f, 0.5f));
        var over = atlas.AddFrame("btn_over", 4, 0, 4, 4, new Vector2(0.5f, 0.5f));
        var press = atlas.AddFrame("btn_press", 8, 0, 4, 4, new Vector2(0.5f, 0.5f));
        var go = new GameObject("B");
        sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = atlas;
        // Frame 0 is "btn", the first one added and the look the button must come back to.
        sprite.SetFrame(0);
        var b = go.AddComponent<ButtonSprite>();
        b.over = over;
        b.press = press;
        b.overColor = 0.9f;
        b.init(new GameObject("Bench").AddComponent<Bench>());
        return b;
    }

    [Fact]
    public void A_press_and_release_clicks_once_with_the_pressed_look_and_shift_in_between()
    {
        var b = Button(out var sprite);
        int clicks = 0;
        ButtonSprite? param = null;
        b.onMouseClick = () => clicks++;
        b.onMouseClickParam = x => param = x;

        b.mouseEnter();
        Assert.Equal("btn_over", sprite.frameName);
        Assert.Equal(0.9f, sprite.color.r);
        b.mouseDown();
        Assert.Equal("btn_press", sprite.frameName);
        // The press shifts the button by one unit to the right and one down; the release has to
        // take exactly that back.
        Assert.Equal(new Vector3(1f, -1f, 0f), b.transform.position);
        b.mouseUp();

        Assert.Equal(1, clicks);
        // One release calls both callbacks, and this one gets the button itself.
        Assert.Same(b, param);
        // The release alone brings back the normal frame, place and colour, although no mouseExit
        // has been reported.
        Assert.Equal("btn", sprite.frameName);
        Assert.Equal(Vector3.Zero, b.transform.position);
        Assert.Equal(Color.white, sprite.color);
    }

    [Fact]
    public void A_disabled_button_ignores_presses_and_releases_but_still_reports_hovering()
    {
        var b = Button(out var sprite);
        int clicks = 0, hovers = 0;
        b.onMouseClick = () => clicks++;
        b.onMouseEnter = () => hovers++;
        b.setDisabled(true);

        b.mouseDown();
        b.mouseUp();
        b.mouseEnter();

        // The callbacks are set, so a count of 0 shows that the disabled state held the click
        // back. Hovering is reported once, yet the look does not change to "btn_over".
        Assert.Equal(0, clicks);
        Assert.Equal(1, hovers);
        Assert.False(b.enabled);
        Assert.Equal("btn", sprite.frameName);
        Assert.Equal(Vector3.Zero, b.transform.position);
    }

    [Fact]
    public void Leaving_while_held_undoes_the_shift_and_the_dispatcher_only_hits_enabled_buttons()
    {
        var b = Button(out _);
        b.registerInput = true;
        b.mouseDown();
        b.mouseExit();
        // No release follows, so the exit itself has to undo the shift, or the button would stay
        // out of place.
        Assert.Equal(Vector3.Zero, b.transform.position);

        var manager = new SpriteManager(null, [b]);
        // The button sits at the origin, so this point hits it, and the manager remembers it as
        // the button under the pointer.
        Assert.True(manager.buttonsRectProcess(Vector2.Zero));
        Assert.Same(b, manager.oldButton);
        b.setDisabled(true);
        Assert.False(manager.buttonsRectProcess(Vector2.Zero));
        // Once the button is disabled, the same point finds nothing and the remembered button is
        // dropped as well.
        Assert.Null(manager.oldButton);
        Assert.Null(manager.crossSprite(new Vector2(50f, 50f), [b]));
    }
}
