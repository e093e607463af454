using System.Reflection;
using System.Runtime.CompilerServices;

namespace BugCircus.Engine;

/// <summary>
/// The whole state of the running game at one moment, put back as often as wanted: every object
/// reachable from the static fields of the given assemblies (the world, its scenes and components,
/// routines, tweens, the physics simulation, the clock, input, the random generator, the store) is
/// copied field by field, and <see cref="Restore"/> writes those fields back into the very same
/// objects. Objects keep their identity, so hash tables, events and references from outside stay
/// valid, and the frames that follow a restore are exactly those that followed the snapshot.
/// Objects made after the snapshot are simply no longer referenced. Content marked
/// <see cref="ReadOnlyContentAttribute"/>, strings, reflection objects and objects that wrap the
/// process's own resources (files, threads, handles) are shared, never copied.
/// <para>This is what lets a search try many continuations of one state without playing its way
/// back to it each time. Not for use while a frame runs.</para>
/// </summary>
public sealed class WorldSnapshot
{
    readonly List<(object live, object copy, SnapshotType type)> objects = new();
    readonly List<(FieldInfo field, object? value)> statics = new();

    WorldSnapshot() { }

    /// <summary>Objects copied, for the benchmarks.</summary>
    public int objectCount => objects.Count;

    /// <summary>Copies the state reachable from the static fields of <paramref name="assemblies"/> (the engine's and its physics library's are always included).</summary>
    public static WorldSnapshot Take(params Assembly[] assemblies)
    {
        var snapshot = new WorldSnapshot();
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        foreach (var field in StaticFieldsOf(assemblies))
        {
            object? value = field.GetValue(null);
            if (!field.IsInitOnly) snapshot.statics.Add((field, value));
            if (value is not null && seen.Add(value)) pending.Push(value);
        }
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

    /// <summary>Puts every copied field and static field back as it was when the snapshot was taken.</summary>
    public void Restore()
    {
        foreach (var (live, copy, type) in objects)
        {
            if (live is Array array) Array.Copy((Array)copy, array, array.Length);
            else type.copy!(live, copy);
        }
        foreach (var (field, value) in statics) field.SetValue(null, value);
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

    static readonly Dictionary<string, FieldInfo[]> fieldsOfAssemblies = new();

    /// <summary>
    /// The static fields of every non-generic type of the assemblies; the first call runs their class
    /// constructors, so that none runs later, between a snapshot and its restore, and is undone.
    /// </summary>
    static FieldInfo[] StaticFieldsOf(Assembly[] assemblies)
    {
        var all = assemblies.Prepend(typeof(nkast.Aether.Physics2D.Dynamics.World).Assembly).Prepend(typeof(World).Assembly).Distinct().OrderBy(a => a.FullName, StringComparer.Ordinal).ToArray();
        string key = string.Join("|", all.Select(a => a.FullName));
        lock (fieldsOfAssemblies)
        {
            if (fieldsOfAssemblies.TryGetValue(key, out var known)) return known;
            var fields = new List<FieldInfo>();
            foreach (var assembly in all)
                foreach (var type in assembly.GetTypes())
                {
                    if (type.ContainsGenericParameters) continue;
                    RuntimeHelpers.RunClassConstructor(type.TypeHandle);
                    foreach (var f in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        if (!f.IsLiteral && SnapshotType.HoldsReferences(f.FieldType) || !f.IsLiteral && !f.IsInitOnly) fields.Add(f);
                }
            var result = fields.ToArray();
            fieldsOfAssemblies[key] = result;
            return result;
        }
    }
}
