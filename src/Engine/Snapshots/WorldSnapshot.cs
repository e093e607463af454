namespace BugCircus.Engine;

/// <summary>
/// The whole state of one world at one moment, put back as often as wanted: every object reachable
/// from the world (its scenes and components, routines, tweens, the physics simulation, the clock,
/// input, the random generator, the store, and the game's own state it keeps) is copied field by
/// field, and <see cref="Restore"/> writes those fields back into the very same objects. Objects keep
/// their identity, so hash tables, events and references from outside stay valid, and the frames that
/// follow a restore are exactly those that followed the snapshot. Objects made after the snapshot are
/// simply no longer referenced. Content marked <see cref="ReadOnlyContentAttribute"/>, strings,
/// reflection objects and objects that wrap the process's own resources (files, threads, handles) are
/// shared, never copied. Only the world is walked, never a static field, so a snapshot taken or put
/// back on one thread leaves the worlds of other threads alone.
/// <para>This is what lets a search try many continuations of one state without playing its way
/// back to it each time. Not for use while a frame runs.</para>
/// </summary>
public sealed class WorldSnapshot
{
    readonly List<(object live, object copy, SnapshotType type)> objects = new();

    WorldSnapshot() { }

    /// <summary>Objects copied, for the benchmarks.</summary>
    public int objectCount => objects.Count;

    /// <summary>Copies the state reachable from <paramref name="world"/> (the current world when none is given).</summary>
    public static WorldSnapshot Take(World? world = null)
    {
        var snapshot = new WorldSnapshot();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        var root = world ?? World.Current;
        seen.Add(root);
        pending.Push(root);
        while (pending.Count > 0)
        {
            var obj = pending.Pop();
            var info = SnapshotType.Of(obj.GetType());
            if (info.kept)
            {
                object copy = obj is Array array ? array.Clone() : info.Clone(obj);
                snapshot.objects.Add((obj, copy, info));
            }
            if (!info.walked) continue;
            if (obj is Array items) WalkArray(items, seen, pending);
            else WalkFields(obj, info, seen, pending);
        }
        return snapshot;
    }

    /// <summary>Puts every copied field back as it was when the snapshot was taken.</summary>
    public void Restore()
    {
        foreach (var (live, copy, type) in objects)
        {
            if (live is Array array) Array.Copy((Array)copy, array, array.Length);
            else type.copy!(live, copy);
        }
    }

    static void WalkFields(object obj, SnapshotType info, HashSet<object> seen, Stack<object> pending)
    {
        foreach (var f in info.referenceFields)
        {
            object? value = f.GetValue(obj);
            if (value is null) continue;
            if (f.FieldType.IsValueType) WalkValue(value, seen, pending);
            else if (seen.Add(value)) pending.Push(value);
        }
    }

    /// <summary>A struct (boxed by reflection): the objects its fields lead to.</summary>
    static void WalkValue(object boxed, HashSet<object> seen, Stack<object> pending) =>
        WalkFields(boxed, SnapshotType.Of(boxed.GetType()), seen, pending);

    static void WalkArray(Array items, HashSet<object> seen, Stack<object> pending)
    {
        bool structs = items.GetType().GetElementType()!.IsValueType;
        if (items is object?[] refs)
        {
            foreach (var value in refs)
                if (value is not null && seen.Add(value)) pending.Push(value);
            return;
        }
        if (items.Rank != 1) return;
        for (int i = 0; i < items.Length; i++)
        {
            object? value = items.GetValue(i);
            if (value is null) continue;
            if (structs) WalkValue(value, seen, pending);
            else if (seen.Add(value)) pending.Push(value);
        }
    }
}
