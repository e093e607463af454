namespace BugCircus.Engine;

/// <summary>Waits the given seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    float until;
    public override void Begin() => until = Time.unscaledTime + seconds;
    public override bool KeepWaiting => Time.unscaledTime < until;
}
