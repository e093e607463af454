/*
 * Works out by reflection which frame hooks a component type overrides and caches the answer as a
 * mask, which Component reads through its Hooks property; a type overriding Update and
 * OnTriggerEnter gets 1 + 8 = 9.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace BugCircus.Engine;

/// <summary>Finds, once per component type, which of the frame hooks it overrides.</summary>
internal static class HookTable
{
    static readonly ConcurrentDictionary<Type, HookMask> cache = new();

    public static HookMask For(Type type) => cache.GetOrAdd(type, Compute);

    static HookMask Compute(Type type)
    {
        var mask = HookMask.None;
        if (Overrides(type, nameof(Component.Update))) mask |= HookMask.Update;
        if (Overrides(type, nameof(Component.LateUpdate))) mask |= HookMask.LateUpdate;
        if (Overrides(type, nameof(Component.OnCollisionEnter))) mask |= HookMask.Collision;
        if (Overrides(type, nameof(Component.OnTriggerEnter))) mask |= HookMask.Trigger;
        if (Overrides(type, nameof(Component.OnMouseDown))) mask |= HookMask.MouseDown;
        return mask;
    }

    static bool Overrides(Type type, string method)
    {
        var m = type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance);
        // DeclaringType names the most derived class that overrides the method, so an override
        // inherited from an intermediate base class counts too.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
