namespace BugCircus.Game;

/// <summary>
/// The playtest bot from the command line: plays each level of a range and prints one line per
/// level. The player's store is never touched: the bot's attempts save into a scratch folder.
/// </summary>
public static class BotCommand
{
    /// <returns>0 when every level was won, 1 otherwise.</returns>
    public static int Run(int firstLevel, int lastLevel, int seed, BotBudget budget, TextWriter output)
    {
        string oldData = Application.persistentDataPath;
        string scratch = Path.Combine(Path.GetTempPath(), "bugcircus-bot-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(scratch);
        Application.persistentDataPath = scratch;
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
            try { Directory.Delete(scratch, true); } catch (IOException) { }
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
