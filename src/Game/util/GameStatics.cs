namespace BugCircus.Game;

/// <summary>
/// The game's state that belongs to one world lives in that world (<see cref="GameRun"/>, the
/// singletons' slots, <see cref="MyLevelSessionState"/>), so a new world starts a fresh run by itself.
/// What stays here puts back the few process-wide settings a run may have changed, each time a world
/// is made once <see cref="Install"/> has run: the desktop game at start-up, the build list of scenes
/// (and so the bot and every sandbox), a test fixture of its own.
/// </summary>
public static class GameStatics
{
    static int installed;

    /// <summary>Runs <see cref="Reset"/> for every world made from now on; a second call does nothing.</summary>
    public static void Install()
    {
        if (Interlocked.Exchange(ref installed, 1) == 1) return;
        World.WorldCreated += static _ => Reset();
    }

    /// <summary>
    /// A fresh run: the current world's game state as a new world has it (no level, no profile read
    /// yet, the pointer not paused, the menu's first start to come, nobody listening for achievements,
    /// no ad requests counted). The tuning is content and stays, as the art does.
    /// </summary>
    public static void Reset()
    {
        var run = GameRun.Current;
        run.level = null;
        run.infPookIndex = 0;
        run.profile = null;
        run.inputPaused = false;
        run.menuFirstStart = true;
        run.canvasFitter = null;
        run.soundManager = null;
        run.achievementManager = null;
        run.onAchievementComplete.Clear();
        run.gamesService = new GamesService();
        run.adShowRequests = 0;
        ReplayHub.Forget();
    }
}
