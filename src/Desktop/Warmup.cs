using Stopwatch = System.Diagnostics.Stopwatch;
using BugCircus.Engine;
using BugCircus.Game;

namespace BugCircus.Desktop;

/// <summary>
/// Plays a little of the game unseen before the first scene opens, so that the code of a flight,
/// of contacts, pooks, the jury and the result dialog is compiled and its caches are filled before
/// a player meets it: without this the first shot, the first hit and the first dialog each cost a
/// frame of 10 to 25 ms. The play runs headless in throwaway worlds of its own, with their own store
/// in a scratch data folder (its saves, written in the background as the window's are, warm that
/// path too), so nothing of it reaches the player's world or data.
/// </summary>
static class Warmup
{
    /// <summary>Level 1 to its result dialog, then a flight through level 12's glass, lever, bumpers and pooks.</summary>
    static readonly (int level, BotShot shot, bool toResult)[] plays =
    {
        (1, new BotShot(-80f, 1f), true),
        (12, new BotShot(-95f, 0.9f).WithPooks(30, 60), false),
    };

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        bool toConsole = Debug.WriteToConsole;
        using var scratch = ScratchFolder.Create("bugcircus-warmup");
        // The plays make worlds of their own, from a throwaway one; leaving it gives the run its own
        // world back (with the replay hub among its input filters), or nothing the player does is recorded.
        using var throwaway = World.Enter(World.Create());
        Application.persistentDataPath = scratch.Path;
        PlayerPrefs.WritesInBackground = true;
        Debug.WriteToConsole = false;
        try
        {
            foreach (var (level, shot, toResult) in plays) Play(level, shot, toResult);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Debug.LogWarning($"The warm-up stopped early: {e.Message}");
        }
        finally
        {
            PlayerPrefs.Flush();
            Debug.WriteToConsole = toConsole;
        }
        Debug.Log($"Warm-up: {clock.ElapsedMilliseconds} ms");
    }

    static void Play(int level, BotShot shot, bool toResult)
    {
        if (SceneManager.NameOfBuildIndex(GameScenes.LevelIndex(level)).Length == 0) return;
        using var run = BotRun.Start(level, 1);
        if (!run.WaitForAim()) return;
        run.Play(shot);
        if (toResult) run.WaitForResult();
    }
}
