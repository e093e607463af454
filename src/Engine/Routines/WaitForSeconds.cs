namespace BugCircus.Engine;

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    float until;
    public override void Begin() => until = Time.time + seconds;
    public override bool KeepWaiting => Time.time < until;
}
