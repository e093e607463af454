using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace BugCircus.Engine;

/// <summary>
/// What a <see cref="WorldSnapshot"/> needs to know of one type, worked out once: whether its objects
/// are kept at all, a compiled copy of every instance field (readonly ones too, with the runtime's
/// write barriers, which a raw memory copy would skip), and the fields through which more objects are reached.
/// </summary>
internal sealed class SnapshotType
{
    static readonly ConcurrentDictionary<Type, SnapshotType> known = new();
    static readonly Dictionary<Type, bool> holdsReferences = new();

    // Namespaces whose objects wrap the process's own resources (files, threads, handles, caches
    // shared with other threads): a snapshot must leave them alone.
    static readonly string[] foreignNamespaces =
    {
        "System.IO", "System.Threading", "System.Reflection", "System.Runtime", "System.Diagnostics",
        "System.Net", "System.Security", "System.Globalization", "System.Collections.Concurrent", "Microsoft.", "Internal.",
    };

    public readonly Type type;
    /// <summary>Objects of this type are copied and put back (false: shared as they are, not looked into).</summary>
    public readonly bool kept;
    /// <summary>Objects are looked into for references even though they are not kept (boxed values, delegates).</summary>
    public readonly bool walked;
    public readonly Action<object, object>? copy;
    /// <summary>Instance fields that hold references, directly or inside a struct.</summary>
    public readonly FieldInfo[] referenceFields;

    SnapshotType(Type t)
    {
        type = t;
        if (t.IsArray)
        {
            kept = true;
            walked = HoldsReferences(t.GetElementType()!);
            referenceFields = Array.Empty<FieldInfo>();
            return;
        }
        referenceFields = InstanceFields(t).Where(f => HoldsReferences(f.FieldType)).ToArray();
        if (typeof(Delegate).IsAssignableFrom(t)) { walked = true; return; }
        if (t.IsValueType) { walked = referenceFields.Length > 0; return; }
        if (Foreign(t)) return;
        kept = true;
        walked = referenceFields.Length > 0;
        copy = CompileCopy(t);
    }

    public static SnapshotType Of(Type t) => known.GetOrAdd(t, static t => new SnapshotType(t));

    /// <summary>Whether values of <paramref name="t"/> can lead to other objects.</summary>
    public static bool HoldsReferences(Type t)
    {
        if (!t.IsValueType) return !t.IsPointer;
        if (t.IsPrimitive || t.IsEnum) return false;
        lock (holdsReferences)
        {
            if (holdsReferences.TryGetValue(t, out bool known)) return known;
            holdsReferences[t] = false;   // a struct cannot hold itself; this ends the recursion
            bool holds = InstanceFields(t).Any(f => HoldsReferences(f.FieldType));
            holdsReferences[t] = holds;
            return holds;
        }
    }

    static bool Foreign(Type t)
    {
        if (t == typeof(string) || t.IsPointer || t.IsCOMObject) return true;
        if (typeof(MemberInfo).IsAssignableFrom(t) || typeof(Assembly).IsAssignableFrom(t) || typeof(Module).IsAssignableFrom(t)) return true;
        if (t.IsDefined(typeof(ReadOnlyContentAttribute), inherit: true)) return true;
        if (t.IsDefined(typeof(NeverRestoredAttribute), inherit: true)) return true;
        // A finaliser means the object owns something outside the managed heap.
        var finalizer = t.GetMethod("Finalize", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
        if (finalizer is not null && finalizer.DeclaringType != typeof(object)) return true;
        string ns = t.Namespace ?? "";
        if (t == typeof(System.Text.StringBuilder)) return false;
        if (ns.StartsWith("System.Text", StringComparison.Ordinal)) return true;
        foreach (var prefix in foreignNamespaces)
            if (ns.StartsWith(prefix, StringComparison.Ordinal)) return true;
        return false;
    }

    public static IEnumerable<FieldInfo> InstanceFields(Type t)
    {
        for (var at = t; at is not null && at != typeof(object); at = at.BaseType)
            foreach (var f in at.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return f;
    }

    /// <summary>(to, from) =&gt; every instance field of <c>from</c> written into <c>to</c>.</summary>
    static Action<object, object> CompileCopy(Type t)
    {
        var method = new DynamicMethod("SnapshotCopy_" + t.Name, null, new[] { typeof(object), typeof(object) }, typeof(SnapshotType).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var to = il.DeclareLocal(t);
        var from = il.DeclareLocal(t);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, t);
        il.Emit(OpCodes.Stloc, to);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, t);
        il.Emit(OpCodes.Stloc, from);
        foreach (var f in InstanceFields(t))
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, f);
            il.Emit(OpCodes.Stfld, f);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }

    /// <summary>A fresh object of this type holding the same field values as <paramref name="live"/>.</summary>
    public object Clone(object live)
    {
        var copyOf = RuntimeHelpers.GetUninitializedObject(type);
        copy!(copyOf, live);
        return copyOf;
    }
}
