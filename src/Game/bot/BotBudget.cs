namespace BugCircus.Game;

/// <summary>
/// How hard the bot searches each turn: a grid of angles and strengths, then finer tries around the
/// best few, then pook timings on the best. Every candidate costs a replay of the attempt so far.
/// </summary>
public sealed record BotBudget(int angles, int powers, int refineAround, int refineTries, int pookTries)
{
    /// <summary>Thorough: for setting thresholds and the command line.</summary>
    public static readonly BotBudget Full = new(17, 4, 3, 6, 8);
    /// <summary>Small: a sensible player's few tries, fast enough for the test suite.</summary>
    public static readonly BotBudget Quick = new(7, 2, 1, 3, 3);

    public int candidatesPerTurn => angles * powers + refineAround * refineTries + pookTries;
}
