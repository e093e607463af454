using BugCircus.Tests.Shared;
using BugCircus.Game.Tests.Menus;
using static BugCircus.Game.Tests.Gameplay.ScriptedLevelPlay;

namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// The frames a player spends in one state (a flight, pooks, the jury, a glide, a crush, an open
/// dialog, the menus, level selection) allocate nothing once the state has been seen once: the
/// first time through warms every pool and cache, the second time is measured.
/// </summary>
public class SteadyFrameAllocationTests
{
    /// <summary>Steps frames and adds up what they allocated while <paramref name="measure"/> holds (and the frames around it do too).</summary>
    sealed class Meter(HeadlessRunner runner)
    {
        readonly List<(bool inState, long bytes)> frames = new();

        public void Step(bool measure)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            runner.Step();
            frames.Add((measure, GC.GetAllocatedBytesForCurrentThread() - before));
        }

        /// <summary>As <see cref="Step"/>, without what the physics library's own step allocated
        /// (its sweeps of a fast body; listed in the bench notes): for states with a bug in flight.</summary>
        public void StepOurs(bool measure)
        {
            var physics = (PhysicsSystem)World.Current.Physics!;
            long before = GC.GetAllocatedBytesForCurrentThread() - physics.SimulatorBytes;
            runner.Step();
            frames.Add((measure, GC.GetAllocatedBytesForCurrentThread() - physics.SimulatorBytes - before));
        }

        readonly List<(int frame, string what)> marks = new();

        /// <summary>Notes what happens at the next frame, for the failure message.</summary>
        public void Mark(string what) => marks.Add((frames.Count, what));

        /// <summary>The frames that allocated, as "index:bytes", and the marks, for the failure message.</summary>
        public string Report()
        {
            var sb = new System.Text.StringBuilder();
            foreach (var (frame, what) in marks) sb.Append(frame).Append('=').Append(what).Append(' ');
            sb.Append("| ");
            for (int i = 0; i < frames.Count; i++)
                if (frames[i].inState && frames[i].bytes != 0) sb.Append(i).Append(':').Append(frames[i].bytes).Append(' ');
            return sb.ToString();
        }

        /// <summary>Bytes of the frames well inside the state: its first and last frames change state and may allocate.</summary>
        public (long bytes, int frames) Inner(int margin = 3)
        {
            long bytes = 0;
            int count = 0;
            for (int i = margin; i < frames.Count - margin; i++)
            {
                bool inner = true;
                for (int d = -margin; d <= margin; d++) inner &= frames[i + d].inState;
                if (!inner) continue;
                bytes += frames[i].bytes;
                count++;
            }
            return (bytes, count);
        }
    }

    static HeadlessRunner StartLevel(int levelNum, bool achievementsEarned = true)
    {
        GameScenes.Register();
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        var runner = HeadlessRunner.Start(GameScenes.LevelIndex(levelNum), 1f / 60f);
        // A level keeps its achievement manager. Earning an achievement is a one-off (its log line,
        // its notice), not a steady frame: as on a player's later runs, they are all earned already.
        var achievements = AchievementManager.instance;
        if (achievementsEarned && EngineObject.IsAlive(achievements))
            foreach (var state in achievements.states) state.obtained = true;
        var cam = Camera.main!;
        runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
        return runner;
    }

    /// <summary>A camera glide to the next bug; the jury's marks coming up one by one (until the level sends the panel off).</summary>
    public enum LevelState { Glide, Jury }

    [Theory]
    [InlineData(LevelState.Glide)]
    [InlineData(LevelState.Jury)]
    public void A_level_between_shots_allocates_nothing(LevelState state)
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(2);
            var l = Level.instance!;
            var meter = new Meter(runner);
            int shots = 0;
            for (int frame = 0; frame < 60 * 90 && shots < 3 && l.gui.shownResult.Length == 0; frame++)
            {
                if (Aiming(l)) { Fire(l, -90f + 25f * shots); shots++; }
                bool inState = shots >= 2 && !l.firedTarakan && (state == LevelState.Glide ? !l.gameCamera.IsEndMove() && !l.gui.juryShowed : l.gui.juryShowed && !l.gui.forceCloseJury);
                meter.Step(inState);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 30, $"only {frames} frames of {state}");
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of {state}");
            return 0;
        });
    }

    /// <summary>A bug crushed by the key while it flies; a pook spent on a flying bug by the key.</summary>
    public enum EventState { Crush, Pook }

    /// <summary>
    /// Each of three bugs is fired and, a little into its flight, crushed or given pooks; the first
    /// bug warms the event's pools and caches, the later ones are measured from the key press to the
    /// end of the crush (the stain sinking, the points rising) or through the pooks' pushes, pulses
    /// and puffs.
    /// </summary>
    [Theory]
    [InlineData(EventState.Crush)]
    [InlineData(EventState.Pook)]
    public void A_crush_or_pooks_in_flight_allocate_nothing(EventState state)
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(2);
            var l = Level.instance!;
            var meter = new Meter(runner);
            // A stunt's points may rise while a crush's still do: the labels' pool grows to three once, here.
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 40));
            for (int i = 0; i < 3; i++) l.gui.ShowAddAscore(new Vector3(300f, 300f, 0f), GamePrefs.instance.stuntScore);
            for (int shot = 0; shot < 3; shot++)
            {
                Assert.True(runner.StepUntil(() => Aiming(l), 60 * 40), $"no aim for shot {shot}");
                if (state == EventState.Pook) { l.curPookCounter = 12; l.UpdatePookCounter(); }
                Fire(l, -70f);
                var bug = l.firedTarakan!;
                bool measure = shot > 0;
                meter.Mark("fire");
                for (int i = 0; i < 15; i++) meter.StepOurs(measure);
                if (state == EventState.Crush)
                {
                    meter.Mark("crush");
                    runner.KeyDown(KeyCode.C);
                    meter.StepOurs(measure);
                    runner.KeyUp(KeyCode.C);
                    // The stain sinks for a second, then the points rise and the bug sinks to the floor.
                    Assert.True(bug.tarakanDead);
                    for (int i = 0; i < 60 * 4 && l.firedTarakan == bug; i++) meter.StepOurs(measure);
                }
                else
                {
                    for (int pook = 0; pook < 3; pook++)
                    {
                        meter.Mark("pook");
                        runner.KeyDown(KeyCode.P);
                        meter.StepOurs(measure);
                        runner.KeyUp(KeyCode.P);
                        for (int i = 0; i < 40 && l.firedTarakan; i++) meter.StepOurs(measure);
                    }
                    Assert.True(bug.pookCounter > 0, $"shot {shot} did not pook");
                    if (l.firedTarakan) l.firedTarakan!.Crush();
                }
                for (int i = 0; i < 10; i++) meter.StepOurs(false);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 100, $"only {frames} frames of {state}");
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of {state}: {meter.Report()}");
            return 0;
        });
    }

    [Fact]
    public void An_open_dialog_allocates_nothing()
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(2);
            var l = Level.instance!;
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 30));
            var meter = new Meter(runner);
            for (int round = 0; round < 2; round++)
            {
                l.gui.ShowQuitLevelDialog();
                for (int i = 0; i < 90; i++) meter.Step(round == 1);
                runner.PressKey(KeyCode.Escape);
                for (int i = 0; i < 60; i++) meter.Step(false);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 60);
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of an open dialog");
            return 0;
        });
    }

    /// <summary>The next bug aimed by the keys over the dotted trail of the last flight.</summary>
    [Fact]
    public void Aiming_by_the_keys_over_the_last_shots_trail_allocates_nothing()
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(3);
            var l = Level.instance!;
            var trail = l.GetComponent<ShotTrail>()!;
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 30));
            Fire(l, -80f);
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 40));
            runner.Step(30);
            Assert.True(trail.visibleDots > 0);
            var meter = new Meter(runner);
            for (int round = 0; round < 2; round++)
            {
                runner.KeyDown(KeyCode.UpArrow);
                for (int i = 0; i < 20; i++) meter.Step(round == 1);
                runner.KeyUp(KeyCode.UpArrow).KeyDown(KeyCode.LeftArrow);
                for (int i = 0; i < 30; i++) meter.Step(round == 1);
                runner.KeyUp(KeyCode.LeftArrow).KeyDown(KeyCode.DownArrow);
                for (int i = 0; i < 20; i++) meter.Step(round == 1);
                runner.KeyUp(KeyCode.DownArrow);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 40, $"only {frames} frames of aiming");
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of aiming over the trail");
            return 0;
        });
    }

    /// <summary>The settings over the pause, the pointer wandering and the keys walking the rows.</summary>
    [Fact]
    public void The_settings_dialog_allocates_nothing()
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(2);
            var l = Level.instance!;
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 30));
            l.gui.ShowQuitLevelDialog();
            runner.Step(2);
            var pause = EngineObject.FindObjectOfType<QuitLevelDialog>()!;
            runner.Tap(pause.settingsBtn!.transform.position).Step(3);
            Assert.NotNull(EngineObject.FindObjectOfType<SettingsDialog>());
            var meter = new Meter(runner);
            for (int i = 0; i < 240; i++)
            {
                float a = i * 0.05f;
                InputFeed.SetMousePosition(new Vector2(384f + 200f * MathF.Cos(a), 512f + 300f * MathF.Sin(a)));
                // Down and up by hand: the runner's PressKey schedules its release with a closure of its own.
                if (i % 40 == 10) runner.KeyDown(KeyCode.DownArrow);
                if (i % 40 == 12) runner.KeyUp(KeyCode.DownArrow);
                meter.Step(i >= 120);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 60);
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of the settings dialog");
            return 0;
        });
    }

    [Theory]
    [InlineData(GameScenes.MainMenu)]
    [InlineData(GameScenes.SelectLevel)]
    public void Menus_and_level_selection_allocate_nothing_while_the_pointer_wanders(string scene)
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new MenuSandbox();
            var runner = sandbox.Start(scene);
            var meter = new Meter(runner);
            for (int i = 0; i < 360; i++)
            {
                float a = i * 0.05f;
                InputFeed.SetMousePosition(new Vector2(384f + 250f * MathF.Cos(a), 512f + 350f * MathF.Sin(a)));
                meter.Step(i >= 180);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of {scene}");
            return 0;
        });
    }

    [Fact]
    public void An_achievement_notice_sliding_over_the_level_allocates_nothing()
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new LevelSandbox();
            using var runner = StartLevel(2, achievementsEarned: false);
            SceneKit.AchievementManager();
            AchievementManager.gamesService = new Achievements.FakeGamesService { reachable = false };
            var shower = EngineObject.FindObjectOfType<NewAchieveShower>()!;
            // Once the level waits for a shot (its own first frames warm its caches); the second notice is
            // measured, the first warms the timeline.
            var l = Level.instance!;
            Assert.True(runner.StepUntil(() => Aiming(l), 60 * 30));
            var meter = new Meter(runner);
            AchievementManager.Send(Achieve.EVENT.PET);
            AchievementManager.Send(Achieve.EVENT.SUED);
            var first = shower.shown;
            for (int i = 0; i < 60 * 8 && (shower.shown || i < 10); i++) meter.Step(shower.shown && shower.shown != first);
            var (bytes, frames) = meter.Inner();
            Assert.True(frames > 60, $"only {frames} frames of the second notice");
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of a notice");
            return 0;
        });
    }

    [Fact]
    public void The_achievements_gallery_allocates_nothing_while_the_pointer_wanders()
    {
        OwnThread.Run(() =>
        {
            using var sandbox = new MenuSandbox();
            var runner = sandbox.Start(GameScenes.MainMenu).Step();
            var menu = EngineObject.FindObjectOfType<MainMenu>()!;
            sandbox.Tap(menu.achievesBtn!);
            Assert.NotNull(EngineObject.FindObjectOfType<AchievementGallery>());
            var meter = new Meter(runner);
            for (int i = 0; i < 360; i++)
            {
                float a = i * 0.05f;
                InputFeed.SetMousePosition(new Vector2(384f + 250f * MathF.Cos(a), 512f + 350f * MathF.Sin(a)));
                meter.Step(i >= 180);
            }
            var (bytes, frames) = meter.Inner();
            Assert.True(bytes == 0, $"{bytes} bytes in {frames} frames of the gallery");
            return 0;
        });
    }
}
