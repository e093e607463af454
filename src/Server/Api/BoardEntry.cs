namespace BugCircus.Server.Api;

/// <summary>One line of a board as the API and the web page show it.</summary>
public sealed record BoardEntry(int Rank, string Name, int Score, int Place, string Player, string Id);
