namespace BugCircus.Game;

/// <summary>
/// The playtest bot from the command line: plays each level of a range and prints one line per
/// level; the achievements each attempt earned go to the error stream. The player's store and log
/// are never touched: the bot's attempts save into a scratch folder.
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
        var earned = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            for (int n = firstLevel; n <= lastLevel; n++)
            {
                var result = PlayOne(n, seed, budget);
                allWon &= result.won;
                earned.UnionWith(result.achievements);
                output.WriteLine(result.Line());
                output.Flush();
                // Beside the result lines, which stay one per level: "level 3 achievements: pet, rocket".
                Console.Error.WriteLine($"level {n} achievements: {string.Join(", ", result.achievements)}");
            }
            if (lastLevel > firstLevel) Console.Error.WriteLine(AchievementLine(earned));
        }
        finally
        {
            Application.persistentDataPath = oldData;
            PlayerPrefs.Reload();
        }
        return allWon ? 0 : 1;
    }

    /// <summary>"achievements: 15 of 22 earned; not earned: rocket, superlight, …" over the levels played.</summary>
    public static string AchievementLine(ICollection<string> earned)
    {
        var all = AchievementFile.Shipped().achievements;
        var missing = new List<string>();
        foreach (var a in all)
            if (!earned.Contains(a.name)) missing.Add(a.name);
        return $"achievements: {all.Length - missing.Count} of {all.Length} earned" +
            (missing.Count > 0 ? "; not earned: " + string.Join(", ", missing) : "");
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
