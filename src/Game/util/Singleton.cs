namespace BugCircus.Game;

/// <summary>
/// Base of a component wanted once per scene, reached through <see cref="instance"/>. T is the derived
/// class itself, so every derived class keeps its own remembered instance. A destroyed instance counts as
/// none, so the next access looks it up again.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    // The current world's instance (a facade over its slot): each world remembers its own.
    protected static T? _instance { get => World.Current.Own<SingletonSlot<T>>().instance; set => World.Current.Own<SingletonSlot<T>>().instance = value; }

    public static T? instance
    {
        get
        {
            var slot = World.Current.Own<SingletonSlot<T>>();
            if (slot.instance) return slot.instance;
            slot.instance = FindObjectOfType<T>();
            return slot.instance;
        }
    }

    /// <summary>Called by the derived class when it is created, to catch scenes authored with two copies.</summary>
    protected void CheckMultipleInstances()
    {
        var found = FindObjectsOfType<T>();
        if (found.Count > 1)
            Debug.LogError("Multiple instances of Singleton " + typeof(T).FullName + "founded!");
    }
}
