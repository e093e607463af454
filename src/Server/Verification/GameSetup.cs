using BugCircus.Engine;

namespace BugCircus.Server.Verification;

/// <summary>
/// The game's set-up, as the desktop host makes it before a headless run: process-wide, a store that is
/// never written (a replay changes no progress anyway) and no network; for each replay, a world of its
/// own that reads the content beside the server.
/// </summary>
static class GameSetup
{
    static readonly Lock once = new();
    static bool done;
    static readonly string content = Path.Combine(AppContext.BaseDirectory, "content");
    static readonly string dataFolder = Path.Combine(Path.GetTempPath(), "bugcircus-server-" + Environment.ProcessId);

    public static void Prepare()
    {
        lock (once)
        {
            if (done) return;
            done = true;
            Application.ReachabilityProbe = static () => NetworkReachability.NotReachable;
            PlayerPrefs.ReadOnly = true;
            // Every replay would log its level's build; the server's own log says what matters.
            Debug.WriteToConsole = false;
        }
    }

    /// <summary>
    /// Makes a fresh world current in the calling flow, reading the server's content, until the scope is
    /// disposed: the verifying threads all start from one flow, and must not share its world.
    /// </summary>
    public static WorldScope EnterFreshWorld()
    {
        Prepare();
        var scope = World.Enter(World.Create());
        Application.contentPath = content;
        Application.streamingAssetsPath = Path.Combine(content, "streaming");
        Application.persistentDataPath = dataFolder;
        return scope;
    }

    /// <summary>How many campaign levels the content holds.</summary>
    public static int LevelCount()
    {
        using var world = EnterFreshWorld();
        return BugCircus.Game.LevelScenes.CountFiles();
    }
}
