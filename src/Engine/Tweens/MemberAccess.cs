using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace BugCircus.Engine;

/// <summary>Compiled getter and setter of a field or property found by name, so tweening it by name
/// costs no reflection per frame.</summary>
/// <remarks>
/// The accessors are compiled once per (type, member) and kept for the life of the process, taking
/// the object as an argument: a tween only closes over them. Compiling a fresh pair per tween made
/// two dynamic methods for every tween, for the runtime to compile and then free again when the
/// tween was collected; a fixed set that is never freed costs less.
/// </remarks>
internal static class MemberAccess
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    static readonly ConcurrentDictionary<(Type type, string member, Type value), Delegate[]> compiled = new();

    public static (Func<T> getter, Action<T> setter) Build<T>(object owner, string memberName)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var type = owner.GetType();
        if (type.IsValueType) throw new ArgumentException("A boxed struct cannot be tweened in place.", nameof(owner));
        var pair = compiled.GetOrAdd((type, memberName, typeof(T)), static key => Compile<T>(key.type, key.member));
        var get = (Func<object, T>)pair[0];
        var set = (Action<object, T>)pair[1];
        return (() => get(owner), value => set(owner, value));
    }

    static Delegate[] Compile<T>(Type type, string memberName)
    {
        MemberInfo? member = type.GetField(memberName, Flags);
        if (member is null)
        {
            var property = type.GetProperty(memberName, Flags);
            if (property is not null && property.CanRead && property.CanWrite) member = property;
        }
        if (member is null)
            throw new ArgumentException($"{type.Name} has no writable field or property named '{memberName}'.", nameof(memberName));

        var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        if (memberType != typeof(T))
            throw new ArgumentException($"{type.Name}.{memberName} is a {memberType.Name}, not a {typeof(T).Name}.", nameof(memberName));

        var owner = Expression.Parameter(typeof(object), "owner");
        var access = Expression.MakeMemberAccess(Expression.Convert(owner, type), member);
        var getter = Expression.Lambda<Func<object, T>>(access, owner).Compile();
        var value = Expression.Parameter(typeof(T), "value");
        var setter = Expression.Lambda<Action<object, T>>(Expression.Assign(access, value), owner, value).Compile();
        return new Delegate[] { getter, setter };
    }
}
