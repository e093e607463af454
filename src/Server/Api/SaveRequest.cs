namespace BugCircus.Server.Api;

/// <summary>A cloud save to write over the version the game last read (0 when it has read none).</summary>
public sealed record SaveRequest(long Version, string? Data);
