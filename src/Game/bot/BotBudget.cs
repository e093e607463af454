namespace BugCircus.Game;

/// <summary>
/// How hard the bot searches each turn: a grid of angles and strengths, then finer tries around the
/// best few, then pook timings on the best. Every candidate costs one flight from the turn's aim.
/// With <paramref name="stopAtPlace1"/> a turn's search ends at the first shot that ends the attempt
/// with place 1; without it the whole budget is searched (for finding the best score a level allows).
/// </summary>
public sealed record BotBudget(int angles, int powers, int refineAround, int refineTries, int pookTries, bool stopAtPlace1 = true)
{
    /// <summary>Thorough: for setting thresholds and the command line.</summary>
    public static readonly BotBudget Full = new(17, 4, 3, 6, 8);
    /// <summary>Small: a sensible player's few tries, fast enough for the test suite.</summary>
    public static readonly BotBudget Quick = new(7, 2, 1, 3, 3);

    /// <summary>The budget of a name on the command line ("quick", "full"), or null.</summary>
    public static BotBudget? Named(string name) => name switch { "quick" => Quick, "full" => Full, _ => null };

    public int candidatesPerTurn => angles * powers + refineAround * refineTries + pookTries;
}
