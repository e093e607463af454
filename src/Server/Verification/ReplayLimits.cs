namespace BugCircus.Server.Verification;

/// <summary>How much of the server one replay may use.</summary>
public sealed record ReplayLimits
{
    /// <summary>Ten minutes of play at 60 frames a second: far longer than any attempt.</summary>
    public int MaxFrames { get; init; } = 60 * 60 * 10;
    /// <summary>Wall-clock time for one replay; a level plays hundreds of times faster than real time.</summary>
    public TimeSpan MaxTime { get; init; } = TimeSpan.FromSeconds(5);
    /// <summary>The input script's length in UTF-8 bytes.</summary>
    public int MaxInputBytes { get; init; } = 256 * 1024;
}
