using BugCircus.Engine;

namespace BugCircus.Server.Verification;

/// <summary>
/// The game's process-wide set-up, as the desktop host makes it before a headless run: its content
/// beside the server, and a store that is never written (a replay changes no progress anyway).
/// </summary>
static class GameSetup
{
    static readonly Lock once = new();
    static bool done;

    public static void Prepare()
    {
        lock (once)
        {
            if (done) return;
            done = true;
            string content = Path.Combine(AppContext.BaseDirectory, "content");
            Application.contentPath = content;
            Application.streamingAssetsPath = Path.Combine(content, "streaming");
            Application.persistentDataPath = Path.Combine(Path.GetTempPath(), "bugcircus-server-" + Environment.ProcessId);
            Application.ReachabilityProbe = static () => NetworkReachability.NotReachable;
            PlayerPrefs.ReadOnly = true;
            // Every replay would log its level's build; the server's own log says what matters.
            Debug.WriteToConsole = false;
        }
    }

    /// <summary>How many campaign levels the content holds.</summary>
    public static int LevelCount()
    {
        Prepare();
        return BugCircus.Game.LevelScenes.CountFiles();
    }
}
