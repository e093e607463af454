/*
 * Runs the components that move, colour, animate or redraw objects, each on a freshly reset world.
 * A test builds its objects with the helpers Atlas, Sprite, Player or Swing, steps time with
 * Frames and then reads transforms, colours, materials or clip states. Time passes only through
 * Frames, so durations turn into exact frame counts. Error lines are collected from the log for
 * the components that report a missing part.
 */
namespace BugCircus.Game.Tests.Visuals;

public class VisualBehaviourTests : IDisposable
{
    readonly IDisposable logged;
    const float Dt = 1f / 60f;
    readonly List<string> errors = new();

    public VisualBehaviourTests()
    {
        World.Reset();
        // Random starts and offsets are checked for being spread out, so a fixed seed keeps those
        // tests repeatable.
        Random.InitState(11);
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }

    public void Dispose() => logged.Dispose();

    /// <summary>
    /// Sixty frames make one second of game time.
    /// </summary>
    static void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Current.Frame(Dt);
    }

    /// <summary>
    /// The frames lie side by side in one row, named f0, f1 and so on, with the pivot in the
    /// middle. The pixels, four bytes each, are left blank because the tests do not look at the
    /// picture.
    /// </summary>
    static SpriteAtlas Atlas(int w = 8, int h = 8, int frames = 1)
    {
        var atlas = new SpriteAtlas("t", w * frames, h, new byte[w * frames * h * 4]);
        for (int i = 0; i < frames; i++) atlas.AddFrame("f" + i, i * w, 0, w, h, new Vector2(0.5f, 0.5f));
        return atlas;
    }

    static SpriteRenderer Sprite(string name = "S")
    {
        var s = new GameObject(name).AddComponent<SpriteRenderer>();
        s.atlas = Atlas();
        return s;
    }

    [Fact]
    public void Rotate_spins_a_hundred_degrees_a_second_about_y()
    {
        var go = new GameObject("Star");
        go.AddComponent<Rotate>();
        // Thirty frames are half a second, and half of a hundred degrees is 50.
        Frames(30);
        Assert.Equal(50f, go.transform.eulerAngles.Y, 1);
    }

    /// <summary>
    /// Both time scales are set in each case, so the first row shows that speed without a radius
    /// moves nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0f, 12f, true)]
    [InlineData(5f, 0f, true)]
    public void A_bobbing_object_moves_only_with_a_radius(float xRadius, float yRadius, bool moves)
    {
        var go = new GameObject("Balloon");
        go.transform.localPosition = new Vector3(100, 200, 3);
        var bob = go.AddComponent<SinCosMBAnimator>();
        bob.sinCos.xRadius = xRadius;
        bob.sinCos.yRadius = yRadius;
        bob.sinCos.xTimeScale = 3f;
        bob.sinCos.yTimeScale = 2f;

        Frames(20);

        Assert.Equal(moves, go.transform.localPosition != new Vector3(100, 200, 3));
        Assert.Equal(3f, go.transform.localPosition.Z);
    }

    [Fact]
    public void Real_time_bobbing_goes_on_while_the_game_is_paused()
    {
        var go = new GameObject("Balloon");
        var bob = go.AddComponent<SinCosMBAnimator>();
        bob.sinCos.yRadius = 10f;
        bob.useRealTimeDT = true;
        // The time scale is static, so it is set back in the finally block even if the assertion
        // fails; otherwise later tests would run paused.
        Time.timeScale = 0f;
        try
        {
            Frames(20);
            Assert.NotEqual(0f, go.transform.localPosition.Y);
        }
        finally { Time.timeScale = 1f; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ping_goes_out_to_its_colour_and_back_to_its_start(bool fromSprite)
    {
        var sprite = Sprite();
        var own = new Color(0.2f, 0.4f, 0.6f, 1f);
        sprite.color = own;
        var ping = sprite.gameObject.AddComponent<PingSpriteColor>();
        var entry = new PingSpriteColor.SpriteColorPtr { targetSprite = sprite, getSpriteFromColor = fromSprite, toColor = Color.white, onTime = 0.5f };
        ping.spritesArray = [entry];
        // The ping starts either from the colour the sprite has or from the entry's own fromColor.
        var start = fromSprite ? own : entry.fromColor;

        ping.Ping();
        // No frame has run yet: Ping itself puts the start colour on the sprite.
        Assert.Equal(start, sprite.color);
        // With an onTime of 0.5 the way out takes 30 frames and the way back as many; the 31
        // frames below leave one to spare.
        Frames(30);
        Assert.True(sprite.color.r > 0.95f, $"out at white, is {sprite.color}");
        Frames(31);
        Assert.Equal(start.r, sprite.color.r, 3);
        Assert.Equal(start.b, sprite.color.b, 3);
    }

    [Fact]
    public void A_second_ping_starts_from_the_sprites_colour_of_that_moment()
    {
        var sprite = Sprite();
        var ping = sprite.gameObject.AddComponent<PingSpriteColor>();
        ping.spritesArray = [new PingSpriteColor.SpriteColorPtr { targetSprite = sprite, getSpriteFromColor = true, toColor = Color.white, onTime = 0.25f }];
        sprite.color = Color.black;
        ping.Ping();
        // Out and back take 15 frames each here, so 40 frames finish the first ping before the
        // colour is changed.
        Frames(40);
        Assert.Equal(0f, sprite.color.r, 3);

        sprite.color = Color.red;
        ping.Ping();
        Frames(15);
        // From red to white only green and blue change, so green shows how far the ping has gone.
        // If the black of the first ping were still remembered, red would not come back at the
        // end.
        Assert.True(sprite.color.g > 0.9f, $"out at white, is {sprite.color}");
        Frames(20);
        Assert.Equal(Color.red.r, sprite.color.r, 3);
        Assert.Equal(0f, sprite.color.g, 3);
    }

    /// <summary>
    /// Eight frames at eight a second make a loop of one second. The clip is both the default and
    /// in the list.
    /// </summary>
    static SpriteAnimation Player(string name)
    {
        var sprite = Sprite(name);
        sprite.atlas = Atlas(frames: 8);
        var frames = sprite.atlas!.Frames;
        var player = sprite.gameObject.AddComponent<SpriteAnimation>();
        player.defaultClip = new AnimationClip("idle", frames, 8f, WrapMode.Loop);
        player.clips.Add(player.defaultClip);
        return player;
    }

    [Fact]
    public void A_squad_starts_its_idle_clip_at_different_frames()
    {
        var players = Enumerable.Range(0, 8).Select(i => Player("Bug" + i)).ToList();
        foreach (var p in players) p.gameObject.AddComponent<RandomStartSpriteAnim>();

        // The component picks its frame when the objects first run, so one frame has to pass.
        // Eight bugs must then show at least three different frames.
        Frames(1);

        Assert.All(players, p => Assert.True(p.IsPlaying("idle")));
        Assert.True(players.Select(p => p.currentFrame).Distinct().Count() > 2);
    }

    /// <summary>
    /// The log line has to contain the object's name, so that the faulty object can be found in a
    /// scene.
    /// </summary>
    [Fact]
    public void A_random_start_without_a_player_logs_an_error()
    {
        new GameObject("Lonely").AddComponent<RandomStartSpriteAnim>();
        Frames(1);
        var e = Assert.Single(errors);
        Assert.Contains("Lonely", e);
    }

    /// <summary>
    /// A swing of two seconds, from -8 degrees to 8 and back, so that the loop has no jump.
    /// </summary>
    static KeyframeAnimation Swing(string name)
    {
        var anim = new GameObject(name).AddComponent<KeyframeAnimation>();
        var clip = new KeyframeClip("swing", 2f) { rotationZ = [new(0, -8), new(1, 8), new(2, -8)] };
        anim.clips.Add(clip);
        anim.clip = clip;
        return anim;
    }

    [Fact]
    public void Offsets_of_minus_one_spread_the_clips_and_the_defaults_leave_them_alone()
    {
        var spread = Enumerable.Range(0, 6).Select(i => Swing("Lamp" + i)).ToList();
        foreach (var a in spread)
        {
            var offset = a.gameObject.AddComponent<DefaultAnimationOffset>();
            // A value of -1 asks for a random offset. Six lamps must end up at six different
            // times, each with a speed drawn from the spread.
            offset.offsetK1 = -1f;
            offset.speedSpread = new Vector2(0.8f, 1.2f);
        }
        var plain = Swing("Plain");
        plain.gameObject.AddComponent<DefaultAnimationOffset>();

        Frames(1);

        Assert.True(spread.Select(a => a.defaultState!.time).Distinct().Count() == spread.Count);
        Assert.All(spread, a => Assert.InRange(a.defaultState!.speed, 0.8f, 1.2f));
        // With the defaults the clip has simply played one frame at normal speed.
        Assert.Equal(Dt, plain.defaultState!.time, 4);
        Assert.Equal(1f, plain.defaultState.speed);
    }

    [Fact]
    public void The_tiler_repeats_the_texture_once_per_texture_size_on_an_own_material()
    {
        var neighbour = Sprite("Other");
        var go = new GameObject("Backdrop");
        // The object stays inactive while it is put together, so the tiler first runs when its
        // atlas, size and scale are all set.
        go.SetActive(false);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.atlas = Atlas(64, 32);
        sprite.SetFrame(0);
        go.transform.localScale = new Vector3(12, 20, 1);
        var tiler = go.AddComponent<SpriteAutoTiler>();
        tiler.scale = new Vector2(1f, 0.5f);
        go.SetActive(true);

        Assert.True(sprite.hasOwnMaterial);
        // The repeat count is the object's scale times the tiler's: 12 * 1 = 12 and 20 * 0.5 = 10.
        // It is already in place without a frame being run.
        Assert.Equal(new Vector2(12f, 10f), sprite.sharedMaterial.mainTextureScale);
        // The other sprite keeps a scale of one, which shows that the tiling did not reach the
        // material they would otherwise share.
        Assert.Equal(Vector2.One, neighbour.sharedMaterial.mainTextureScale);
    }

    [Fact]
    public void An_unknown_shader_changes_nothing_and_logs_once()
    {
        var sprite = Sprite();
        var o = sprite.gameObject.AddComponent<OverrideShader>();
        o.shaderName = "Sprites/Sparkle";
        o.overriderMainColor = true;
        o.overriderColor = Color.red;

        // Three frames are run to show that the error is not repeated on each of them.
        Frames(3);

        Assert.Equal(["Not found Shader Sprites/Sparkle"], errors);
        Assert.False(sprite.hasOwnMaterial);
        Assert.Same(Shader.spriteDefault, sprite.sharedMaterial.shader);
        // The colour override is dropped along with the unknown shader, and no private material is
        // made.
        Assert.Equal(Color.white, sprite.sharedMaterial.color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Overrides_go_to_the_own_copy_or_to_the_shared_material(bool shared)
    {
        var sprite = Sprite();
        var other = Sprite("Other");
        var o = sprite.gameObject.AddComponent<OverrideShader>();
        o.shaderName = Shader.SpriteGreyscaleName;
        o.useSharedMaterial = shared;
        o.overriderMainColor = true;
        o.overriderColor = new Color(1f, 0.5f, 0.5f, 1f);
        var q = sprite.gameObject.AddComponent<OverrideRenderQueue>();
        q.renderQueue = 3500;
        q.useSharedMaterial = shared;

        Frames(1);

        Assert.Same(Shader.spriteGreyscale, sprite.sharedMaterial.shader);
        Assert.Equal(3500, sprite.sharedMaterial.renderQueue);
        Assert.Equal(o.overriderColor, sprite.sharedMaterial.color);
        // Sprites share one default material even with atlases of their own. Changing the shared
        // one therefore recolours the other sprite too, while the private copy leaves it alone.
        Assert.Equal(shared, ReferenceEquals(other.sharedMaterial.shader, Shader.spriteGreyscale));
        Assert.Equal(!shared, sprite.hasOwnMaterial);
    }

    [Fact]
    public void An_over_interface_camera_asks_to_be_drawn_every_frame()
    {
        var go = new GameObject("NoticeCamera");
        var camera = go.AddComponent<Camera>();
        go.AddComponent<OverGUICamera>();

        for (int i = 0; i < 5; i++)
        {
            Frames(1);
            // The first frame is not checked. From the second on there is exactly one request per
            // frame, so requests do not pile up.
            if (i == 0) continue;
            Assert.Equal(1, Camera.renderRequestCount);
            Assert.Same(camera, Camera.GetRenderRequest(0));
        }
    }

    [Fact]
    public void A_second_request_object_in_a_later_scene_removes_itself()
    {
        RequestObject? first = null;
        // The first object survives the change of scene and stays the instance.
        SceneManager.LoadImmediately("One", _ => first = new GameObject("Holder").AddComponent<RequestObject>());
        RequestObject? second = null;
        SceneManager.LoadImmediately("Two", _ => second = new GameObject("Holder").AddComponent<RequestObject>());
        Frames(1);

        Assert.Same(first, RequestObject.instance);
        Assert.True(first);
        Assert.False(second);
        // The whole holder object is removed, not just the component. The variable itself is not
        // null, so its gameObject can still be read.
        Assert.False(second!.gameObject);
    }
}
