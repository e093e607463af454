namespace BugCircus.Engine;

/// <summary>
/// Waits the given seconds of scaled game time. The wait starts when it is yielded, so one instance
/// can be kept and yielded again and again (a routine that waits every turn allocates nothing).
/// </summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    float until;

    /// <summary>How long the next yield of this instance waits.</summary>
    public float seconds { get; set; } = seconds;

    public override void Begin() => until = Time.time + seconds;
    public override bool KeepWaiting => Time.time < until;
}
