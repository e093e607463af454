using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;

namespace BugCircus.Engine;

/// <summary>
/// Calls an animation event's method by name on the components of an object. The method is looked
/// up once per (component type, name) and compiled to a delegate, so firing an event allocates
/// nothing. A name no component answers to is skipped and logged once.
/// </summary>
internal static class AnimationEventDispatcher
{
    static readonly ConcurrentDictionary<(Type, string), Action<Component, AnimationEvent>?> invokers = new();
    static readonly ConcurrentDictionary<string, bool> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>Sends the event to every live component of <paramref name="go"/>; true when one took it.</summary>
    public static bool Send(GameObject go, AnimationEvent e)
    {
        bool handled = false;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.isDestroyed) continue;
            var call = invokers.GetOrAdd((c.GetType(), e.functionName), static key => Build(key.Item1, key.Item2));
            if (call is null) continue;
            call(c, e);
            handled = true;
            // A handler may remove components; the list is read again at each step.
        }
        if (!handled && reportedMissing.TryAdd(e.functionName, true))
            Debug.LogWarning($"Animation event '{e.functionName}' has no receiver on '{go.name}'");
        return handled;
    }

    static Action<Component, AnimationEvent>? Build(Type type, string name)
    {
        var method = Find(type, name);
        if (method is null) return null;
        var target = Expression.Parameter(typeof(Component), "target");
        var evt = Expression.Parameter(typeof(AnimationEvent), "e");
        var self = Expression.Convert(target, type);
        var ps = method.GetParameters();
        Expression call = ps.Length == 0
            ? Expression.Call(self, method)
            : Expression.Call(self, method, Argument(ps[0].ParameterType, evt));
        return Expression.Lambda<Action<Component, AnimationEvent>>(call, target, evt).Compile();
    }

    /// <summary>An instance method of that name with at most one parameter, preferring one that takes the argument.</summary>
    static MethodInfo? Find(Type type, string name)
    {
        MethodInfo? noArgs = null;
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) return m;
                if (ps.Length == 0) noArgs ??= m;
            }
        }
        return noArgs;
    }

    static Expression Argument(Type type, ParameterExpression e)
    {
        if (type == typeof(AnimationEvent)) return e;
        if (type == typeof(string)) return Expression.Call(typeof(AnimationEventDispatcher).GetMethod(nameof(AsText), BindingFlags.NonPublic | BindingFlags.Static)!, e);
        if (type == typeof(bool)) return Expression.Call(typeof(AnimationEventDispatcher).GetMethod(nameof(AsBool), BindingFlags.NonPublic | BindingFlags.Static)!, e);
        if (type == typeof(float) || type == typeof(double) || type == typeof(int) || type == typeof(long))
            return Expression.Convert(Expression.Call(typeof(AnimationEventDispatcher).GetMethod(nameof(AsNumber), BindingFlags.NonPublic | BindingFlags.Static)!, e), type);
        if (!type.IsValueType) return Expression.TypeAs(Expression.Property(e, nameof(AnimationEvent.argument)), type);
        return Expression.Default(type);
    }

    static string AsText(AnimationEvent e) => e.argumentKind switch
    {
        AnimationEventArgumentKind.Text => e.stringParameter,
        AnimationEventArgumentKind.Number => e.floatParameter.ToString(CultureInfo.InvariantCulture),
        AnimationEventArgumentKind.Object => e.objectParameter?.ToString() ?? "",
        _ => "",
    };

    static float AsNumber(AnimationEvent e) => e.argumentKind switch
    {
        AnimationEventArgumentKind.Number => e.floatParameter,
        AnimationEventArgumentKind.Text => float.TryParse(e.stringParameter, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0f,
        _ => 0f,
    };

    /// <summary>Clips mark flags as numbers (0 = false) or as the words true and false.</summary>
    static bool AsBool(AnimationEvent e) => e.argumentKind switch
    {
        AnimationEventArgumentKind.Number => e.floatParameter != 0,
        AnimationEventArgumentKind.Text => string.Equals(e.stringParameter, "true", StringComparison.OrdinalIgnoreCase) || AsNumber(e) != 0,
        AnimationEventArgumentKind.Object => e.objectParameter is not null,
        _ => false,
    };
}
