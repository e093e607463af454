namespace BugCircus.Engine;

/// <summary>A world entered on a thread with <see cref="World.Enter"/>; disposing it puts the thread's previous world back.</summary>
public readonly struct WorldScope : IDisposable
{
    readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    public void Dispose()
    {
        if (previous is not null) World.Enter(previous);
    }
}
