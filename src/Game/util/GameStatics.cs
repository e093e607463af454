namespace BugCircus.Game;

/// <summary>
/// The game's own statics that belong to one world, and the one place that puts them back. Every new
/// world starts from here once <see cref="Install"/> has run: the desktop game at start-up, the build
/// list of scenes (and so the bot and every sandbox), a test fixture of its own.
/// </summary>
public static class GameStatics
{
    static bool installed;
    // The singleton bases are generic: each closed type adds how to forget its instance when it first keeps one.
    static readonly List<Action> instanceCaches = new();

    /// <summary>Runs <see cref="Reset"/> for every world made from now on; a second call does nothing.</summary>
    public static void Install()
    {
        if (installed) return;
        installed = true;
        World.WorldCreated += static _ => Reset();
    }

    /// <summary>
    /// A fresh run's statics: no level, no profile read yet, the pointer not paused, the menu's first
    /// start to come, no achievement listeners, no ad requests counted, and no instance of an earlier
    /// world remembered. The tuning is content and stays, as the art does.
    /// </summary>
    public static void Reset()
    {
        Level.instance = null;
        Level.infPookIndex = 0;
        Profile.current = null;
        Globals.inputPaused = false;
        MainMenu.firstStart = true;
        AspectKeeper.instance = null;
        SoundManager.ForgetInstance();
        AchievementManager.ForgetRun();
        LeisureNative.ForgetRequests();
        ReplayHub.Forget();
        KeyBindings.Forget();
        GameText.Forget();
        for (int i = 0; i < instanceCaches.Count; i++) instanceCaches[i]();
    }

    /// <summary>Adds how to forget one remembered instance; called once per singleton type.</summary>
    internal static void ForgetOnReset(Action forget) => instanceCaches.Add(forget);
}
