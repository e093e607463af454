namespace BugCircus.Game;

/// <summary>
/// What one shot earned: its points and prizes, the pook stock after it, whether it took the level's
/// last prize, how long it flew and whether it got stuck (and had to be crushed).
/// </summary>
public readonly record struct BotTurn(int scores, int prizes, int pooksAfter, bool lastPrize, int frames, bool stuck)
{
    /// <summary>What a stuck flight costs in the ranking: a level should not be won by wedging bugs.</summary>
    public const int StuckPenalty = 200;

    /// <summary>How the bot ranks a shot: its points, a little for each pook kept for later, a bonus for clearing the level.</summary>
    public float Value(int pookWorth) => scores + pookWorth * pooksAfter + (lastPrize ? 1 : 0) - (stuck ? StuckPenalty : 0);
}
