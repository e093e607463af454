namespace BugCircus.Engine;

/// <summary>Something a routine can wait for; the routine resumes once <see cref="KeepWaiting"/> is false.</summary>
public abstract class YieldInstruction
{
    /// <summary>Called when the routine yields this, so waits measure from that moment.</summary>
    public virtual void Begin() { }

    public abstract bool KeepWaiting { get; }
}
