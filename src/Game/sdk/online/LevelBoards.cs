namespace TallowinSDK.Online;

/// <summary>A level's boards as last read: the world's best, and the player's with their friends.</summary>
public sealed record LevelBoards(int Level, IReadOnlyList<BoardLine> World, IReadOnlyList<BoardLine> Friends);
