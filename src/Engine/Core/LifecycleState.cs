namespace BugCircus.Engine;

/// <summary>One world's creation hooks held back while a scene or a copy is assembled, and the lists its activation walks reuse.</summary>
sealed class LifecycleState
{
    internal int holdDepth;
    internal readonly List<Component> held = new();
    internal readonly List<List<Component>> scratch = new();
    internal int scratchDepth;
}
