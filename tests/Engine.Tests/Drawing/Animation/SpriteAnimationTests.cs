/*
 * Checks which frame SpriteAnimation shows and which clip events it fires as time passes, as the
 * time is set and as a handler changes the clip. The constructor gives each test a new world, an
 * eight-frame atlas and one object with a renderer, a player and an EventLog. Tests play a clip,
 * call Advance by hand and compare log.lines and sprite.frameName. The clips run at 10 frames a
 * second, so 0.1 is one frame. Only the last test leaves starting and advancing to a
 * HeadlessRunner.
 */
namespace BugCircus.Engine.Tests.Drawing;

[Collection(ProcessWideSettings.Name)]
public class SpriteAnimationTests
{
    readonly SpriteAtlas atlas;
    readonly SpriteAnimation player;
    readonly SpriteRenderer sprite;
    readonly EventLog log;

    public SpriteAnimationTests()
    {
        World.Reset();
        atlas = new SpriteAtlas("anim", 64, 8, new byte[64 * 8 * 4]);
        // Frames f0 to f7 lie side by side, 8 pixels apart, and fill the 64 pixel width exactly.
        for (int i = 0; i < 8; i++) atlas.AddFrame("f" + i, i * 8, 0, 8, 8, new Vector2(0.5f, 0.5f));
        var go = new GameObject("Animated");
        sprite = go.AddComponent<SpriteRenderer>();
        player = go.AddComponent<SpriteAnimation>();
        log = go.AddComponent<EventLog>();
    }

    /// <summary>
    /// Turns each mark into a "Mark" event whose text ends up in the log. The marks may come in any
    /// order, but frames must not exceed the eight the atlas holds.
    /// </summary>
    AnimationClip Clip(string name, int frames, WrapMode wrap, params (int frame, string text)[] marks)
    {
        var fs = new List<SpriteFrame>();
        for (int i = 0; i < frames; i++) fs.Add(atlas.GetFrame(i));
        var events = new List<AnimationEvent>();
        foreach (var (frame, text) in marks) events.Add(new AnimationEvent(frame, "Mark").WithText(text));
        return new AnimationClip(name, fs, 10f, wrap, events);
    }

    [Fact]
    public void One_long_step_fires_every_skipped_event_once_in_order_and_a_once_clip_stops_on_its_last_frame()
    {
        // The marks are out of order on purpose: events fire by frame, and B and C on the same
        // frame keep the order they were given in.
        player.Play(Clip("Jump", 6, WrapMode.Once, (5, "D"), (1, "A"), (3, "B"), (3, "C")));
        player.Advance(0f);
        // Two seconds are 20 frames, far past the six of the clip, so it ends on f5; the further
        // second below must add no event.
        player.Advance(2f);
        player.Advance(1f);

        Assert.Equal(["A", "B", "C", "D"], log.lines);
        Assert.False(player.isPlaying);
        Assert.False(player.IsPlaying("Jump"));
        Assert.Equal("f5", sprite.frameName);
    }

    [Fact]
    public void A_loop_fires_its_events_again_on_every_pass_even_within_one_step()
    {
        player.Play(Clip("Walk", 4, WrapMode.Loop, (0, "zero"), (2, "two")));
        player.Advance(0f);
        // 0.85 s is 8.5 frames. Positions 0, 4 and 8 fall on frame 0 and positions 2 and 6 on
        // frame 2, which gives five events and leaves f0 showing.
        player.Advance(0.85f);

        Assert.Equal(["zero", "two", "zero", "two", "zero"], log.lines);
        Assert.True(player.IsPlaying("Walk"));
        Assert.Equal("f0", sprite.frameName);
    }

    [Fact]
    public void Ping_pong_goes_there_and_back_without_repeating_the_ends()
    {
        // Three frames make a cycle of four steps, 0 1 2 1, so each end is shown once per turn.
        // Steps 0 to 6 meet frame 0 at 0 and 4, and frame 2 at 2 and 6.
        player.Play(Clip("Swing", 3, WrapMode.PingPong, (0, "end0"), (2, "end2")));
        var shown = new List<string>();
        for (int i = 0; i < 7; i++)
        {
            player.Advance(i == 0 ? 0f : 0.1f);
            shown.Add(sprite.frameName!);
        }

        Assert.Equal(["f0", "f1", "f2", "f1", "f0", "f1", "f2"], shown);
        Assert.Equal(["end0", "end2", "end0", "end2"], log.lines);
    }

    [Fact]
    public void A_handler_that_plays_another_clip_ends_the_pass_of_the_old_one()
    {
        var next = Clip("Next", 2, WrapMode.Once, (0, "next"));
        // The step below is long enough to reach frame 2, so "never" stays out of the log only
        // because the switch on frame 1 ends the pass.
        var first = new AnimationClip("First", [atlas.GetFrame(0), atlas.GetFrame(1), atlas.GetFrame(2)], 10f, WrapMode.Once,
            [new AnimationEvent(1, "Switch"), new AnimationEvent(2, "Mark").WithText("never")]);
        log.switchTo = player;
        log.switchClip = next;

        player.Play(first);
        player.Advance(1f);
        Assert.Equal(["switch"], log.lines);
        Assert.True(player.IsPlaying("Next"));

        // The time left over from the old clip is not spent on the new one: its frame 0 event
        // waits for this next Advance, even one of zero length.
        player.Advance(0f);
        Assert.Equal(["switch", "next"], log.lines);
    }

    [Fact]
    public void Setting_the_time_jumps_without_the_events_jumped_over_and_enters_the_frame_it_lands_on()
    {
        player.Play(Clip("Idle", 6, WrapMode.Loop, (1, "one"), (2, "two"), (3, "three"), (4, "four")));
        // 0.35 s is position 3.5, so f3 shows at once and "one" and "two" are passed over. The
        // Advance to 0.45 then logs "three" for the frame landed on and "four" for the next.
        player.time = 0.35f;
        Assert.Equal("f3", sprite.frameName);

        player.Advance(0.1f);
        Assert.Equal(["three", "four"], log.lines);
        Assert.Equal(0.45f, player.time, 4);
    }

    [Fact]
    public void Events_without_a_receiver_are_skipped_and_logged_once()
    {
        var warnings = new List<string>();
        void OnLine(LogLevel level, string text) { if (level == LogLevel.Warning) warnings.Add(text); }
        // The event is static, so the handler is removed in the finally block; otherwise it would
        // go on collecting lines from later tests.
        Debug.LineLogged += OnLine;
        try
        {
            var clip = new AnimationClip("Odd", [atlas.GetFrame(0), atlas.GetFrame(1)], 10f, WrapMode.Loop,
                [new AnimationEvent(0, "NoSuchHandlerAnywhere"), new AnimationEvent(1, "Plain")]);
            player.Play(clip);
            // 5.5 frames visit positions 0 to 5, three on each frame. "Plain" is logged three
            // times, while the unknown handler is met three times but warned about once.
            player.Advance(0.55f);
        }
        finally { Debug.LineLogged -= OnLine; }

        Assert.Equal(["plain", "plain", "plain"], log.lines);
        Assert.Single(warnings, w => w.Contains("NoSuchHandlerAnywhere"));
    }

    [Fact]
    public void The_default_clip_starts_with_the_component()
    {
        var clip = Clip("Stay", 2, WrapMode.Loop, (0, "start"));
        SpriteAnimation p = null!;
        // Nothing here calls Play or Advance, so the clip must be started by the component itself
        // from defaultClip. EventLog is added after the player and still gets the frame 0 event.
        var runner = HeadlessRunner.Start(() =>
        {
            var go = new GameObject("Bug");
            go.AddComponent<SpriteRenderer>();
            p = go.AddComponent<SpriteAnimation>();
            p.clips.Add(clip);
            p.defaultClip = clip;
            go.AddComponent<EventLog>();
        });
        runner.Step();

        Assert.True(p.IsPlaying("Stay"));
        Assert.Same(clip, p.currentClip);
        Assert.Equal(["start"], p.GetComponent<EventLog>()!.lines);
        Assert.Equal("f0", p.GetComponent<SpriteRenderer>()!.frameName);
    }
}
