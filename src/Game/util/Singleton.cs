namespace BugCircus.Game;

/// <summary>
/// Base of a component wanted once per scene, reached through <see cref="instance"/>. T is the derived
/// class itself, so every derived class keeps its own remembered instance. A destroyed instance counts as
/// none, so the next access looks it up again.
/// </summary>
public abstract class Singleton<T> : Component where T : Component
{
    protected static T? _instance;
    static bool forgottenOnReset;

    public static T? instance
    {
        get
        {
            if (_instance) return _instance;
            _instance = FindObjectOfType<T>();
            // Objects of a previous world (a test, a restarted runner) are not part of the new one.
            if (!forgottenOnReset)
            {
                forgottenOnReset = true;
                GameStatics.ForgetOnReset(static () => _instance = null);
            }
            return _instance;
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
