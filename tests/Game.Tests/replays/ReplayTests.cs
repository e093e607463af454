/*
 * Plays whole levels without a window at sixty frames a second and checks that an attempt recorded
 * by ReplayHub can be kept, stored as text and watched again with the same outcome. The
 * constructor arranges for a recording hub in worlds created afterwards, so it has to run before
 * StartLevel brings up a scene. Tests then wait for Aiming, play by keys, call KeepAttempt, and
 * call Watch before loading the level's scene, which is where playback runs. The remaining tests
 * cover the replay text format, the trail of the previous flight, the badge in level selection and
 * the hub's tie to its world.
 */
using BugCircus.Game.Tests.Gameplay;
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Replays;

/// <summary>Recorded attempts, kept replays and their playback, in the engine's own frames.</summary>
public class ReplayTests : IDisposable
{
    readonly LevelSandbox sandbox = new();
    readonly IDisposable hubs;

    public ReplayTests()
    {
        // The value is thrown away, so the line counts only for touching ReplayHub before the
        // world hook is registered.
        _ = ReplayHub.current;
        hubs = OwnFlow.WorldsCreated(InstallHub);
    }

    /// <summary>
    /// The world passed in is ignored: Install works on the current world and returns its hub, on
    /// which recording is then switched on.
    /// </summary>
    static void InstallHub(World _) => ReplayHub.Install().recordAttempts = true;

    public void Dispose()
    {
        hubs.Dispose();
        // A failed assertion can end a test between KeyDown and KeyUp, so the keys from 1 to Count
        // - 1 are released here and not left to the test.
        for (int k = 1; k < (int)KeyCode.Count; k++) InputFeed.SetKey((KeyCode)k, false);
        InputFeed.SetMouseButton(0, false);
        sandbox.Dispose();
    }

    /// <summary>
    /// The build list is emptied and registered again before LevelIndex is asked for, because the
    /// index refers to that list. A step is 1/60 of a second, so a limit such as 60 * 10 steps
    /// means ten seconds of play.
    /// </summary>
    static HeadlessRunner StartLevel(int levelNum)
    {
        SceneManager.ClearBuildList();
        GameScenes.Register();
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        return HeadlessRunner.Start(GameScenes.LevelIndex(levelNum), 1f / 60f);
    }

    /// <summary>
    /// True only when all the conditions hold together: selection is allowed, a bug is selected,
    /// the camera has finished its move, the arrow shows and no bug is in flight. Tests wait for
    /// this before pressing aiming keys.
    /// </summary>
    static bool Aiming(Level l) => l.allowSelect && l.selectedTarakan && l.gameCamera.IsEndMove() && l.arrow.gameObject.activeSelf && !l.firedTarakan;

    /// <summary>Level 1 by the keys alone: raise the arrow, turn it left a little, fire; then wait for the result.</summary>
    static void PlayLevel1ByKeys(HeadlessRunner runner)
    {
        var l = Level.instance!;
        Assert.True(runner.StepUntil(() => Aiming(l), 60 * 10));
        // The key is held for 30 frames, half a second, and the extra step after KeyUp gives the
        // release a frame of its own before the next key goes down.
        runner.KeyDown(KeyCode.UpArrow).Step(30).KeyUp(KeyCode.UpArrow).Step();
        runner.KeyDown(KeyCode.LeftArrow).Step(40).KeyUp(KeyCode.LeftArrow).Step();
        // Two frames pass before firedTarakan is checked, so the press has been processed by then.
        runner.PressKey(KeyCode.Space).Step(2);
        Assert.True(l.firedTarakan, "Space fires the aimed bug");
        // shownResult is empty until the attempt is decided, so its length serves as the end
        // signal, with a limit of 1800 frames.
        Assert.True(runner.StepUntil(() => l.gui.shownResult.Length > 0, 60 * 30), "the attempt ends");
    }

    /// <summary>
    /// Checks the fixed key sequence itself: it must win and store a place for level 1, or the
    /// replay tests that reuse it would compare something else.
    /// </summary>
    [Fact]
    public void Keyboard_aiming_wins_level_1()
    {
        using var runner = StartLevel(1);
        PlayLevel1ByKeys(runner);
        var l = Level.instance!;
        Assert.Equal(LevelGUI.WinResult, l.gui.shownResult);
        Assert.True(Profile.LoadProfile().getPlace(1) > 0);
    }

    [Fact]
    public void A_kept_attempt_played_back_gives_the_same_score_and_result_and_changes_no_progress()
    {
        using var runner = StartLevel(1);
        PlayLevel1ByKeys(runner);
        var l = Level.instance!;
        // Score and result are copied now, since the reload further down replaces Level.instance
        // with a new level.
        int score = l.stats.scores;
        string result = l.gui.shownResult;
        runner.Step(10);
        Assert.True(ReplayHub.CanKeep);
        Assert.True(ReplayHub.KeepAttempt());
        Assert.True(ReplayStore.Has(1));
        var kept = ReplayStore.Load(1)!;
        Assert.Equal(1, kept.Level);
        Assert.Contains(kept.Steps, s => s.Kind == ReplayStepKind.KeyDown && s.Key == KeyCode.Space);

        // The stored best goes down by hand: a watched replay must not put it back.
        var p = Profile.LoadProfile();
        // scores counts from 0, so index 0 belongs to level 1. The value 1 is a marker that must
        // still be there after the replay has ended.
        p.scores[0] = 1;
        Profile.SaveProfile(p);

        // Watch only names the level to replay; the scene load that follows brings up the level in
        // which it plays.
        Assert.True(ReplayHub.Watch(1));
        SceneManager.LoadScene(GameScenes.LevelIndex(1));
        runner.Step(2);
        Assert.True(ReplayHub.watching);
        var watched = Level.instance!;
        // The old level already has a result showing. Were it still the instance, the wait below
        // would end at once and compare the attempt with itself.
        Assert.NotSame(l, watched);
        // The player's own presses are not taken while it plays.
        runner.KeyDown(KeyCode.DownArrow);
        Assert.True(runner.StepUntil(() => watched.gui.shownResult.Length > 0, 60 * 40), "the replay reaches its result");
        runner.KeyUp(KeyCode.DownArrow);
        Assert.Equal(result, watched.gui.shownResult);
        Assert.Equal(score, watched.stats.scores);
        Assert.Equal(1, Profile.LoadProfile().scores[0]);

        // Its end leaves for level selection by itself.
        Assert.True(runner.StepUntil(() => !ReplayHub.watching, 60 * 10));
    }

    /// <summary>
    /// Compares frame numbers as well as scores, so a playback that drifts by a single frame fails
    /// even if it ends with the same result.
    /// </summary>
    [Fact]
    public void A_retry_starts_at_the_bugs_and_its_kept_replay_meets_its_result_on_the_same_frame()
    {
        using var runner = StartLevel(1);
        var first = Level.instance!;
        Assert.True(runner.StepUntil(() => Aiming(first), 60 * 10));
        first.OnPressRestart();
        // The old level can stay the instance for some frames after the restart, so the wait asks
        // for one that exists and is not the first.
        Assert.True(runner.StepUntil(() => Level.instance is { } l && l != first, 600), "the level loads again");
        var retry = Level.instance!;
        // Five frames are allowed here against 600 for the first load, which proves that the retry
        // skips the opening wait.
        Assert.True(runner.StepUntil(() => Aiming(retry), 5), "the retry aims at once");
        PlayLevel1ByKeys(runner);
        // Read before anything else steps the runner: StepUntil has just stopped on the frame
        // where the result appeared, and playFrame is later read at the same point of the
        // playback.
        int resultFrame = ReplayHub.current!.attemptFrame;
        int score = retry.stats.scores;
        Assert.True(ReplayHub.KeepAttempt());

        Assert.True(ReplayHub.Watch(1));
        SceneManager.LoadScene(GameScenes.LevelIndex(1));
        runner.Step(1);
        var watched = Level.instance!;
        Assert.True(runner.StepUntil(() => watched.gui.shownResult.Length > 0, 60 * 40), "the replay reaches its result");
        Assert.Equal(resultFrame, ReplayHub.current!.playFrame);
        Assert.Equal(score, watched.stats.scores);
    }

    [Fact]
    public void A_watched_replay_runs_fast_over_the_players_idle_lead_in_and_still_ends_the_same()
    {
        using var runner = StartLevel(1);
        var first = Level.instance!;
        // The player watches the level's opening sweep and looks at the level for ten seconds before the first move.
        runner.MoveScreen(new Vector2(300f, 500f)).Step();
        Assert.True(runner.StepUntil(() => Aiming(first), 60 * 10));
        // Ten seconds without input, 600 frames, give the replay a long idle stretch to hurry
        // through.
        runner.Step(600);
        PlayLevel1ByKeys(runner);
        int score = first.stats.scores;
        runner.Step(10);
        Assert.True(ReplayHub.KeepAttempt());
        // Only KeyDown steps are searched, so the earlier pointer move does not count and the
        // frame found is that of the first UpArrow press.
        int firstInput = ReplayStore.Load(1)!.Steps.First(s => s.Kind == ReplayStepKind.KeyDown).Frame;

        Assert.True(ReplayHub.Watch(1));
        SceneManager.LoadScene(GameScenes.LevelIndex(1));
        runner.Step(2);
        var hub = ReplayHub.current!;
        var watched = Level.instance!;
        bool sawFast = false, fastAtInput = false, fastInFlight = false;
        string fastBanner = "";
        // Ends at the result, when the hub drops the replay, or at play frame 3600, so a replay
        // that never finishes fails the checks below and does not hang.
        while (hub.watched is not null && watched.gui.shownResult.Length == 0 && hub.playFrame < 60 * 60)
        {
            runner.Step();
            if (hub.fastForward)
            {
                sawFast = true;
                Assert.Equal(ReplayHub.FastFramesPerDraw, Application.framesPerDraw);
                fastBanner = GameObject.Find("ReplayBanner")!.GetComponentInChildren<TextLabel>()!.text;
            }
            // The window is half of LeadFrames on either side of the first key press. Fast play
            // may stop anywhere before that window, but not inside it.
            if (hub.fastForward && Math.Abs(hub.playFrame - firstInput) < ReplayHub.LeadFrames / 2) fastAtInput = true;
            if (hub.fastForward && watched.firedTarakan) fastInFlight = true;
        }
        Assert.True(sawFast, "the lead-in plays fast");
        Assert.False(fastAtInput, "the player's first move plays at its own speed");
        Assert.False(fastInFlight, "a bug in flight plays at its own speed");
        Assert.StartsWith("\u00bb", fastBanner);
        Assert.Equal(score, watched.stats.scores);
        Assert.True(runner.StepUntil(() => !ReplayHub.watching, 60 * 10));
        // Draw speed must be back to one frame per draw once watching ends, or the game would go
        // on running fast.
        Assert.Equal(1, Application.framesPerDraw);
    }

    /// <summary>
    /// A plain path stands unquoted. One with a space or an apostrophe goes in single quotes, where
    /// an apostrophe becomes '\'' (close, escaped quote, reopen). With no path, --input stands
    /// alone.
    /// </summary>
    [Theory]
    [InlineData("/data/replays/level1.txt", "--input /data/replays/level1.txt --level 3")]
    [InlineData("/home/an na/it's.txt", "--input '/home/an na/it'\\''s.txt' --level 3")]
    [InlineData(null, "--input --level 3")]
    public void A_replays_header_names_its_own_file_in_the_command_it_suggests(string? path, string command)
    {
        var header = new InputRecording(7, 3).ToText(path).Split('\n')[0];
        Assert.Equal("# Bug Circus replay: play it back with " + command, header);
        // The whole text, header included, is parsed again: the line starting with # must not get
        // in the way of seed 7.
        Assert.Equal(7, ReplayReader.Parse(new InputRecording(7, 3).ToText(path)).Seed);
    }

    [Fact]
    public void Escape_stops_a_watched_replay()
    {
        using var runner = StartLevel(1);
        PlayLevel1ByKeys(runner);
        Assert.True(ReplayHub.KeepAttempt());
        Assert.True(ReplayHub.Watch(1));
        SceneManager.LoadScene(GameScenes.LevelIndex(1));
        runner.Step(30);
        Assert.True(ReplayHub.watching);
        Assert.NotNull(GameObject.Find("ReplayBanner"));
        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.False(ReplayHub.watching);
        // The stopping Escape does not also open the pause over the level it leaves.
        Assert.False(Level.instance && Level.instance!.paused);
    }

    [Fact]
    public void A_replay_reads_back_as_written_and_a_damaged_one_is_refused()
    {
        var r = new InputRecording(-42, 3);
        var keys = new bool[(int)KeyCode.Count];
        r.Observe(1, 100.25f, 200.125f, false, keys);
        // One third has no exact decimal form, so the steps compare equal at the end only if the
        // text keeps the float's full precision.
        r.Observe(5, 1f / 3f, 512f, true, keys);
        keys[(int)KeyCode.JoystickA] = true;
        r.Observe(6, 1f / 3f, 512f, false, keys);
        r.EndFrame = 90;
        var back = ReplayReader.Parse(r.ToText());
        Assert.Equal(-42, back.Seed);
        Assert.Equal(3, back.Level);
        Assert.Equal(90, back.EndFrame);
        Assert.Equal(r.Steps, back.Steps);

        // In order: no seed line, a step on frame 0, two key names joined by a comma, a coordinate
        // too large for a float (the limit is about 3.4e38), and a seed that is not a number.
        foreach (var bad in new[] { "1 move 1 2 canvas\n", "seed 1\n0 move 1 2 canvas\n", "seed 1\n3 keydown A,Escape\n", "seed 1\n3 move 1e40 2 canvas\n", "seed x\n" })
            Assert.Throws<FormatException>(() => ReplayReader.Parse(bad));
    }

    [Fact]
    public void The_trail_keeps_the_previous_flight_and_shows_it_while_the_next_bug_is_aimed()
    {
        using var runner = StartLevel(3);
        var l = Level.instance!;
        var trail = l.GetComponent<ShotTrail>()!;
        Assert.True(runner.StepUntil(() => Aiming(l), 60 * 10));
        var start = l.selectedTarakan!.transform.position;
        // No bug has flown yet, so there is no previous flight to show.
        Assert.Equal(0, trail.visibleDots);
        runner.KeyDown(KeyCode.UpArrow).Step(20).KeyUp(KeyCode.UpArrow).Step();
        runner.PressKey(KeyCode.Space).Step(2);
        var bug = l.firedTarakan!;
        Assert.NotNull(bug);
        Vector3 last = default;
        // The position is noted only while a bug is in flight, so when firedTarakan clears, last
        // still holds the place from the final frame of the flight.
        Assert.True(runner.StepUntil(() => { if (l.firedTarakan) last = bug.transform.position; return !l.firedTarakan; }, 60 * 30));

        int n = trail.previousPointCount;
        Assert.True(n > 5, $"only {n} points of a whole flight");
        Assert.True(Vector3.Distance(trail.GetPreviousPoint(0), start) < 40f, "the trail starts where the bug set off");
        Assert.True(Vector3.Distance(trail.GetPreviousPoint(n - 1), last) < 60f, "and ends where it came down");
        // Neighbouring points must lie at least one spacing apart; the 0.01 allows for float
        // rounding.
        for (int i = 1; i < n; i++)
            Assert.True(Vector3.Distance(trail.GetPreviousPoint(i), trail.GetPreviousPoint(i - 1)) >= trail.spacing - 0.01f);

        Assert.True(runner.StepUntil(() => Aiming(l), 60 * 20), "the next bug is aimed");
        runner.Step(30);
        Assert.True(trail.visibleDots > 0 && trail.currentAlpha > 0.9f, "the previous flight shows under the arrow");
        runner.KeyDown(KeyCode.UpArrow).Step(10).KeyUp(KeyCode.UpArrow).Step();
        runner.PressKey(KeyCode.Space).Step(2);
        // One second into the second flight the old trail must have faded out completely.
        runner.Step(60);
        Assert.Equal(0f, trail.currentAlpha);
    }

    [Fact]
    public void The_trail_stays_hidden_when_the_settings_turn_it_off()
    {
        PlayerSettings.showTrail = false;
        using var runner = StartLevel(3);
        var l = Level.instance!;
        var trail = l.GetComponent<ShotTrail>()!;
        Assert.True(runner.StepUntil(() => Aiming(l), 60 * 10));
        runner.KeyDown(KeyCode.UpArrow).Step(20).KeyUp(KeyCode.UpArrow).Step();
        runner.PressKey(KeyCode.Space).Step(2);
        // One wait covers the flight and the return to aiming. The two steps after Space matter:
        // without a bug in flight, Aiming could still be true and end the wait at once.
        Assert.True(runner.StepUntil(() => Aiming(l), 60 * 40));
        runner.Step(30);
        // The setting hides the dots only; the flight's points are still collected.
        Assert.True(trail.previousPointCount > 5);
        Assert.Equal(0, trail.visibleDots);
    }

    [Fact]
    public void A_kept_replay_puts_a_play_badge_on_its_level_in_level_selection()
    {
        using var menus = new MenuSandbox();
        MenuSandbox.StoreProgress(2, 2, "1");
        // File.WriteAllText does not create folders, so the folder has to exist first.
        Directory.CreateDirectory(ReplayStore.FolderPath);
        File.WriteAllText(ReplayStore.PathOf(1), "seed 5\n# level 1\n10 keydown Space\n11 keyup Space\n");
        var runner = menus.Start(GameScenes.SelectLevel);
        runner.Step(2);
        // Inactive buttons are filtered out, so Single proves that one level alone shows its
        // badge.
        var badges = EngineObject.FindObjectsOfType<SimpleButton>().FindAll(b => b.name == "WatchButton" && b.gameObject.activeInHierarchy);
        var badge = Assert.Single(badges);
        Assert.Equal(1, badge.transform.parent!.GetComponent<LevelButton>()!.LevelNum);

        menus.Tap(badge);
        // Right after the tap nothing is playing yet; the level's scene comes in later frames.
        Assert.True(ReplayHub.current!.watched is null);
        Assert.True(menus.StepUntilScene(GameScenes.LevelName(1)));
    }

    [Fact]
    public void The_hub_stands_once_in_its_own_world_and_still_does_when_that_world_is_given_back_after_another()
    {
        // The hook goes first, or it would install a hub in the world created below and current
        // would not be null there.
        hubs.Dispose();
        var home = World.Current;
        var hub = ReplayHub.Install();
        using (World.Enter(World.Create()))
        {
            World.Reset();
            Assert.Null(ReplayHub.current);
            Assert.DoesNotContain(hub, World.Current.InputFilters);
        }
        Assert.Same(home, World.Current);
        Assert.Same(hub, ReplayHub.current);
        Assert.Same(hub, ReplayHub.Install());
        // Install may be called again in the same world: it returns the same hub and must not add
        // it to the input filters twice, here or after the call below.
        Assert.Single(World.Current.InputFilters, f => ReferenceEquals(f, hub));
        ReplayHub.Install();
        Assert.Single(World.Current.InputFilters, f => ReferenceEquals(f, hub));
    }
}
