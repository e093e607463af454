/*
 * Finishes a shallow clone, whose reference fields still point at whatever the source component
 * used. Remap takes the type's cached plan, reads each planned field and swaps in a replacement
 * according to its kind. The map leads from each source object to its copy; a reference missing
 * from it lies outside the copied set and is kept. The caches are keyed by type and shared by all
 * calls, so reflection over fields and compiling of list constructors are not repeated for each
 * copy.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace BugCircus.Engine;

/// <summary>
/// Points the fields of a freshly cloned component at the copies of the objects they referred to,
/// and gives it collections of its own. The per-type field lists are worked out once.
/// </summary>
internal static class FieldRemapper
{
    /// <summary>
    /// MaybeEngineRef marks fields typed as object or an interface, where only the value at run
    /// time tells whether it is an engine object.
    /// </summary>
    enum FieldKind { EngineRef, MaybeEngineRef, List, Array, Delegate }

    readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind);

    static readonly ConcurrentDictionary<Type, FieldPlan[]> plans = new();

    /// <summary>Per list type: a compiled "new List&lt;T&gt;(capacity)" and whether its items may need remapping.</summary>
    static readonly ConcurrentDictionary<Type, (Func<int, IList> make, bool remap)> listMakers = new();

    public static void Remap(Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var plan in plans.GetOrAdd(copy.GetType(), BuildPlan))
        {
            var value = plan.Field.GetValue(copy);
            if (value is null) continue;
            var replaced = plan.Kind switch
            {
                FieldKind.EngineRef or FieldKind.MaybeEngineRef => RemapOne(value, map),
                FieldKind.List => CopyList((IList)value, map),
                FieldKind.Array => CopyArray((Array)value, map),
                _ => RemapDelegate((Delegate)value, map),
            };
            // Lists and arrays always come back as new instances, while an unmapped reference or
            // untouched delegate comes back as itself and needs no reflective write.
            if (!ReferenceEquals(replaced, value)) plan.Field.SetValue(copy, replaced);
        }
    }

    static object RemapOne(object value, Dictionary<EngineObject, EngineObject> map)
        => value is EngineObject e && map.TryGetValue(e, out var copy) ? copy : value;

    /// <summary>
    /// Builds a separate list even when no item needs remapping, since sharing one would let the
    /// copy's additions show up in the source.
    /// </summary>
    static object CopyList(IList source, Dictionary<EngineObject, EngineObject> map)
    {
        var (make, remap) = listMakers.GetOrAdd(source.GetType(), static t => (ListMaker(t), MayHoldEngineObjects(t.GetGenericArguments()[0])));
        var list = make(source.Count);
        for (int i = 0; i < source.Count; i++)
        {
            var item = source[i];
            list.Add(remap && item is not null ? RemapOne(item, map) : item);
        }
        return list;
    }

    /// <summary>
    /// Compiles the constructor call because the item type is known only at run time, and a cached
    /// delegate is cheaper than reflection on each copy.
    /// </summary>
    static Func<int, IList> ListMaker(Type listType)
    {
        var capacity = System.Linq.Expressions.Expression.Parameter(typeof(int), "capacity");
        var ctor = listType.GetConstructor(new[] { typeof(int) })!;
        var body = System.Linq.Expressions.Expression.Convert(System.Linq.Expressions.Expression.New(ctor, capacity), typeof(IList));
        return System.Linq.Expressions.Expression.Lambda<Func<int, IList>>(body, capacity).Compile();
    }

    static object CopyArray(Array source, Dictionary<EngineObject, EngineObject> map)
    {
        var array = (Array)source.Clone();
        // The clone is already enough for items that cannot be engine objects, such as int; arrays
        // of more than one dimension also keep their items as cloned.
        if (source.Rank != 1 || !MayHoldEngineObjects(source.GetType().GetElementType()!)) return array;
        for (int i = 0; i < array.Length; i++)
        {
            var item = array.GetValue(i);
            if (item is not null) array.SetValue(RemapOne(item, map), i);
        }
        return array;
    }

    /// <summary>A handler bound to a component of the original is bound to its copy instead.</summary>
    static object RemapDelegate(Delegate value, Dictionary<EngineObject, EngineObject> map)
    {
        // Each handler is treated separately and their order is kept. Those with a static method
        // or a target outside the map stay as they are.
        var parts = value.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i].Target is EngineObject target && map.TryGetValue(target, out var copy))
            {
                parts[i] = Delegate.CreateDelegate(parts[i].GetType(), copy, parts[i].Method);
                changed = true;
            }
        }
        return changed ? Delegate.Combine(parts)! : value;
    }

    /// <summary>
    /// True for engine types, their base types and interfaces: Transform and object pass, int and
    /// string do not, which spares their items a lookup.
    /// </summary>
    static bool MayHoldEngineObjects(Type t) => !t.IsValueType && (typeof(EngineObject).IsAssignableFrom(t) || t.IsAssignableFrom(typeof(EngineObject)) || t.IsInterface);

    /// <summary>The fields declared by the component's own classes; the engine's base state is reset separately.</summary>
    static FieldPlan[] BuildPlan(Type type)
    {
        var result = new List<FieldPlan>();
        // Climbs class by class because reflection does not return a base class's private fields
        // from a derived type. Stopping at Component leaves its owner and lifecycle flags alone.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                // The shallow clone already copied these values. Reference types matching no case
                // below get no plan either, so a dictionary stays shared unless OnCopied replaces
                // it.
                if (ft.IsValueType || ft == typeof(string)) continue;
                if (typeof(EngineObject).IsAssignableFrom(ft)) result.Add(new(f, FieldKind.EngineRef));
                else if (ft.IsArray) result.Add(new(f, FieldKind.Array));
                else if (ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>)) result.Add(new(f, FieldKind.List));
                else if (typeof(Delegate).IsAssignableFrom(ft)) result.Add(new(f, FieldKind.Delegate));
                else if (ft == typeof(object) || ft.IsInterface) result.Add(new(f, FieldKind.MaybeEngineRef));
            }
        }
        return result.ToArray();
    }
}
