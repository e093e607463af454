/*
 * Looks a member up once by reflection, checks it, and compiles two delegates bound to that one
 * owner, which they keep alive.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace BugCircus.Engine;

/// <summary>Compiled getter and setter of a field or property found by name, so tweening it by name
/// costs no reflection per frame.</summary>
internal static class MemberAccess
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    public static (Func<T> getter, Action<T> setter) Build<T>(object owner, string memberName)
    {
        ArgumentNullException.ThrowIfNull(owner);
        var type = owner.GetType();
        if (type.IsValueType) throw new ArgumentException("A boxed struct cannot be tweened in place.", nameof(owner));
        // A field wins over a property of the same name. Private members declared in a base class
        // are not found, since reflection returns only the type's own private ones.
        MemberInfo? member = type.GetField(memberName, Flags);
        if (member is null)
        {
            var property = type.GetProperty(memberName, Flags);
            // Both accessors are required; a get-only property is reported below as missing.
            if (property is not null && property.CanRead && property.CanWrite) member = property;
        }
        if (member is null)
            throw new ArgumentException($"{type.Name} has no writable field or property named '{memberName}'.", nameof(memberName));

        var memberType = member is FieldInfo f ? f.FieldType : ((PropertyInfo)member).PropertyType;
        // The types must match exactly because no conversion is compiled in: an int member with T
        // as float throws here.
        if (memberType != typeof(T))
            throw new ArgumentException($"{type.Name}.{memberName} is a {memberType.Name}, not a {typeof(T).Name}.", nameof(memberName));

        var instance = Expression.Convert(Expression.Constant(owner), type);
        var access = Expression.MakeMemberAccess(instance, member);
        var getter = Expression.Lambda<Func<T>>(access).Compile();
        var value = Expression.Parameter(typeof(T), "value");
        // The same access expression serves as the value read and as the assignment's target.
        var setter = Expression.Lambda<Action<T>>(Expression.Assign(access, value), value).Compile();
        return (getter, setter);
    }
}
