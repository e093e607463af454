using System.Globalization;

namespace BugCircus.Game;

/// <summary>
/// The bot's check of a level file, run in a process of its own: a plain attempt (three angles at
/// full strength), then the quick and the full search over their whole budgets. It prints what a
/// waiting editor reads: "progress FLOWN TOTAL" after each flight, one "run NAME ended|stuck SCORE
/// SHOTS" line per attempt, or "error MESSAGE". The player's store is never opened: the attempts
/// save into a scratch folder.
/// </summary>
public static class LevelCheckCommand
{
    public static readonly BotBudget Plain = new(3, 1, 0, 0, 0, stopAtPlace1: false);

    public static readonly (string name, BotBudget budget)[] Runs =
    {
        ("plain", Plain),
        ("quick", BotBudget.Quick with { stopAtPlace1 = false }),
        ("full", BotBudget.Full with { stopAtPlace1 = false }),
    };

    /// <summary>Flights the check expects for a level of <paramref name="bugs"/> bugs (a turn a bug, at most).</summary>
    public static int ExpectedFlights(int bugs)
    {
        int total = 0;
        foreach (var (_, budget) in Runs) total += (budget.candidatesPerTurn + 1) * Math.Max(1, bugs);
        return total;
    }

    /// <returns>0 when the check ran (won or not), 2 when the file cannot be read.</returns>
    public static int Run(string path, int seed, TextWriter output)
    {
        LevelFile file;
        try { file = LevelFileParser.Load(path); }
        catch (LevelFileException e)
        {
            output.WriteLine("error " + e.Message);
            return 2;
        }
        string oldData = Application.persistentDataPath;
        using var scratch = ScratchFolder.Create(BotCommand.ScratchPrefix);
        Application.persistentDataPath = scratch.Path;
        PlayerPrefs.Reload();
        try
        {
            int total = ExpectedFlights(file.bugs.Count), before = 0;
            foreach (var (name, budget) in Runs)
            {
                var bot = new PlaytestBot(seed, budget);
                int start = before;
                bot.onFlight = n =>
                {
                    output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"progress {Math.Min(start + n, total)} {total}"));
                    output.Flush();
                };
                var result = bot.Play(file);
                before += bot.flights;
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"run {name} {(result.error is null ? "ended" : "stuck")} {result.score} {result.shots.Count}"));
                output.Flush();
            }
        }
        finally
        {
            Application.persistentDataPath = oldData;
            PlayerPrefs.Reload();
        }
        return 0;
    }
}
