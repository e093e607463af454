namespace BugCircus.Server.Store;

/// <summary>A player's cloud save: the game's text and the version that each accepted write raises by one.</summary>
public sealed record SaveRecord(long Version, string Data, long Updated);
