namespace BugCircus.Game;

/// <summary>
/// The playtest bot from the command line: plays each level of a range and prints one line per
/// level. The player's store and log are never touched: the bot's attempts save into a scratch folder.
/// </summary>
public static class BotCommand
{
    /// <summary>The bot's scratch data folders in the system's temporary folder are "bugcircus-bot-&lt;unique&gt;".</summary>
    public const string ScratchPrefix = "bugcircus-bot";

    /// <returns>0 when every level was won, 1 otherwise.</returns>
    public static int Run(int firstLevel, int lastLevel, int seed, BotBudget budget, TextWriter output)
    {
        string oldData = Application.persistentDataPath;
        // The scratch folder goes with the run, also when the run is interrupted; one left by a
        // killed run is removed by the next.
        using var scratch = ScratchFolder.Create(ScratchPrefix);
        Application.persistentDataPath = scratch.Path;
        PlayerPrefs.Reload();
        bool allWon = true;
        try
        {
            for (int n = firstLevel; n <= lastLevel; n++)
            {
                var result = PlayOne(n, seed, budget);
                allWon &= result.won;
                output.WriteLine(result.Line());
                output.Flush();
            }
        }
        finally
        {
            Application.persistentDataPath = oldData;
            PlayerPrefs.Reload();
        }
        return allWon ? 0 : 1;
    }

    /// <summary>One level; a level file that cannot be played is reported, not thrown.</summary>
    public static BotResult PlayOne(int levelNum, int seed, BotBudget budget)
    {
        try { LevelScenes.Load(levelNum); }
        catch (LevelFileException e) { return new BotResult(levelNum, false, 4, 0, Array.Empty<BotShot>(), e.Message); }
        if (SceneManager.NameOfBuildIndex(GameScenes.LevelIndex(levelNum)).Length == 0)
            return new BotResult(levelNum, false, 4, 0, Array.Empty<BotShot>(), $"no level {levelNum} in the scene list");
        return new PlaytestBot(seed, budget).Play(levelNum);
    }
}
