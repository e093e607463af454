namespace BugCircus.Engine;

/// <summary>A world entered in the calling flow with <see cref="World.Enter"/>; disposing it puts the flow's previous world back.</summary>
public readonly struct WorldScope : IDisposable
{
    readonly World? previous;

    internal WorldScope(World? previous) => this.previous = previous;

    public void Dispose() => World.Leave(previous);
}
