namespace BugCircus.Engine;

/// <summary>
/// One world's instances of the state types its parts keep (<see cref="World.Own{T}"/>): each type has
/// a fixed place (<see cref="WorldSlot{T}"/>), so a read is an array index, never a lookup by type.
/// </summary>
sealed class WorldSlots
{
    // A world's state may be first asked for from a thread the world does not step (the SDK library's
    // answers, a worker it started): the making takes a lock, so two first asks agree on one instance
    // and a growing array never loses what the other thread put in. Reads never wait.
    readonly object making = new();

    // Room for every state type known so far and more, so that a type first used in the middle of a
    // run (a frame measured for allocations among them) seldom grows the array.
    object?[] items = new object?[Math.Max(128, WorldSlotCount.Known + 64)];

    public T Get<T>() where T : class, new()
    {
        int i = WorldSlot<T>.index;
        var held = items;
        if (i < held.Length && held[i] is T found) return found;
        return Make<T>(i);
    }

    /// <summary>Takes over the state of <paramref name="before"/> that is kept across worlds.</summary>
    public void KeepFrom(WorldSlots before)
    {
        for (int i = 0; i < before.items.Length; i++)
        {
            if (before.items[i] is not IKeptAcrossWorlds kept) continue;
            if (i >= items.Length) Array.Resize(ref items, Math.Max(i + 1, items.Length * 2));
            items[i] = kept;
        }
    }

    T Make<T>(int i) where T : class, new()
    {
        lock (making)
        {
            if (i < items.Length && items[i] is T found) return found;
            var grown = items;
            if (i >= grown.Length) Array.Resize(ref grown, Math.Max(i + 1, grown.Length * 2));
            var made = new T();
            grown[i] = made;
            // Published whole: a reader sees the old array or the new one, never one half filled.
            Volatile.Write(ref items, grown);
            return made;
        }
    }
}
