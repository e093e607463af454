namespace BugCircus.Game;

/// <summary>What one shot earned: its points and prizes, the pook stock after it, and whether it took the level's last prize.</summary>
public readonly record struct BotTurn(int scores, int prizes, int pooksAfter, bool lastPrize, int frames)
{
    /// <summary>How the bot ranks a shot: its points, a little for each pook kept for later, a bonus for clearing the level.</summary>
    public float Value(int pookWorth) => scores + pookWorth * pooksAfter + (lastPrize ? 1 : 0);
}
