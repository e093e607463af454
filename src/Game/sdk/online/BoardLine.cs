namespace TallowinSDK.Online;

/// <summary>One line of a level's board, as the server sends it.</summary>
public sealed record BoardLine(int Rank, string Name, int Score, int Place, string Player, string Id);
