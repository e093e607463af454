namespace BugCircus.Engine;

/// <summary>The place of <typeparamref name="T"/> among every world's kept state, fixed for the process (an index, shared read-only).</summary>
static class WorldSlot<T>
{
    internal static readonly int index = WorldSlotCount.Next();
}
