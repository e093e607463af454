namespace BugCircus.Engine;

/// <summary>Hands out the places of the state types worlds keep; the one process-wide counter of them, taken under an atomic increment.</summary>
static class WorldSlotCount
{
    static int next = -1;

    internal static int Next() => Interlocked.Increment(ref next);

    /// <summary>How many places have been handed out.</summary>
    internal static int Known => Volatile.Read(ref next) + 1;
}
