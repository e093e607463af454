namespace BugCircus.Game;

/// <summary>
/// Plays one replay headless from the build of its level to its result, as a watched replay plays
/// in the window: a fresh world, the replay's seed, its input fed by the hub, fixed 1/60 s frames on
/// the design screen. A server checks a submitted score with it. The world is the process's one
/// world, so one replay plays at a time; the caller holds that turn.
/// </summary>
public static class ReplayCheck
{
    public const float Dt = 1f / 60f;
    static readonly Vector2 screen = new(CameraFit.DesignWidth, CameraFit.DesignHeight);

    /// <summary>
    /// Plays <paramref name="replay"/> until its level shows its result, for at most
    /// <paramref name="frameCap"/> frames, and until <paramref name="outOfTime"/> says the caller's
    /// time is up (asked every 256 frames: the game itself reads no clock).
    /// </summary>
    public static ReplayOutcome Play(InputRecording replay, int frameCap, Func<bool> outOfTime)
    {
        int levels = LevelScenes.CountFiles();
        if (replay.Level < 1 || replay.Level > levels) return ReplayOutcome.Refused($"no level {replay.Level} (levels are 1 to {levels})");
        GameStatics.Install();
        World.Reset();
        try
        {
            GameScenes.Register();
            var hub = ReplayHub.Install();
            hub.pointerScripted = true;
            hub.PlayNext(replay);
            InputFeed.SetScreenSize(screen);
            SceneManager.LoadImmediately(GameScenes.LevelIndex(replay.Level));
            for (int frame = 1; frame <= frameCap; frame++)
            {
                InputFeed.SetScreenSize(screen);
                FitCameras();
                World.Current.Frame(Dt);
                var level = Level.instance;
                if (level is not null && level.gui && level.gui.shownResult.Length > 0)
                    return new ReplayOutcome(true, level.stats.scores, level.stats.scores < level.place3Score ? 0 : level.getPlace(), frame, null);
                if (!ReplayHub.watching) return ReplayOutcome.Refused("the replay ended before its level showed a result", frame);
                if ((frame & 255) == 0 && outOfTime()) return ReplayOutcome.Refused("the replay took too long to play", frame);
            }
            return ReplayOutcome.Refused($"the level showed no result within {frameCap} frames", frameCap);
        }
        finally
        {
            World.Current.DestroyAll();
            World.Reset();
            SceneManager.ClearBuildList();
        }
    }

    static void FitCameras()
    {
        var cameras = Camera.allCameras;
        for (int i = 0; i < cameras.Count; i++) CameraFit.Apply(cameras[i], screen.X, screen.Y);
    }
}
