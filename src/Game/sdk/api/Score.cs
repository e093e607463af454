namespace TallowinSDK.API;

/// <summary>One leaderboard entry; User marks the player's own entry.</summary>
public struct Score
{
    public int Position;
    public string Name;
    public string Points;
    public bool User;
}
