namespace BugCircus.Engine;

/// <summary>
/// One world's change counters: the tick every transform change takes, the version of the object
/// hierarchy that active-in-hierarchy answers are kept against, and a count of components switched
/// on or off (with the hierarchy's, what decides whether a component waiting to start may start). Per world, so worlds stepped
/// on other threads neither contend for them nor throw away this world's kept answers; moved on
/// atomically all the same, as a template built in one world may be wired up from another.
/// </summary>
[NeverRestored]
sealed class ChangeClocks
{
    long transformTick;
    int hierarchyVersion;
    int enabledVersion;

    public long NextTransformTick() => Interlocked.Increment(ref transformTick);

    public int HierarchyVersion => Volatile.Read(ref hierarchyVersion);

    public void HierarchyChanged() => Interlocked.Increment(ref hierarchyVersion);

    public int EnabledVersion => Volatile.Read(ref enabledVersion);

    public void EnabledChanged() => Interlocked.Increment(ref enabledVersion);
}
