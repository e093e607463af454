namespace TallowinSDK.Online;

/// <summary>The server's cloud save: its version and text (none yet: version 0, no text).</summary>
public sealed record SaveAnswer(long Version, string? Data);
