namespace BugCircus.Server.Store;

/// <summary>One line of a level's board: the player's best there.</summary>
public sealed record BoardRow(string ScoreId, string PlayerId, string Name, int Score, int Place, long Created);
