namespace BugCircus.Game.Tests;

/// <summary>A handler added to a process-wide event, taken off again when disposed.</summary>
public sealed class Subscription(Action leave) : IDisposable
{
    Action? leave = leave;

    public void Dispose() => Interlocked.Exchange(ref leave, null)?.Invoke();
}
