namespace BugCircus.Game;

/// <summary>
/// Base of a component wanted once per game that builds itself when missing: <see cref="instance"/> finds
/// it in the scene or, failing that, instantiates the resource named after the full type name of T.
/// </summary>
public abstract class TemplateSingleton<T> : Component where T : TemplateSingleton<T>
{
    // The current world's instance (a facade over its slot): each world remembers its own.
    protected static T? _instance { get => World.Current.Own<SingletonSlot<T>>().instance; set => World.Current.Own<SingletonSlot<T>>().instance = value; }

    /// <summary>
    /// Marks a singleton that may only be created while the game runs. Only an editor checks it; the game
    /// always runs, so it is kept as template data and never acted upon.
    /// </summary>
    public bool singletonInGameOnly;

    static string TypeName => typeof(T).FullName ?? typeof(T).Name;

    public static bool IsInstanced() => _instance;

    public static T? instance
    {
        get
        {
            if (_instance) return _instance;
            var found = FindObjectOfType<T>();
            if (found is not null) InitInstance(found);
            if (!_instance)
            {
                var go = Utils.InstantiateResource(TypeName);
                if (go is null)
                {
                    _instance = null;
                    Debug.LogError("An instance of " + TypeName + " not found.");
                    return null;
                }
                go.RemoveCloneFromName();
                go.name = go.name.TrimEnd();   // the engine's suffix is " (Clone)", space included
                _instance = go.GetComponent<T>();
                if (_instance is null)
                {
                    Debug.LogError("An instance of " + TypeName + " not found.");
                    return null;
                }
            }
            return _instance;
        }
    }

    static void InitInstance(T inst)
    {
        if (_instance && _instance != inst)
        {
            Debug.LogError("Another instance present!");
            return;
        }
        _instance = inst;
    }

    protected void CheckMultipleInstances()
    {
        var found = FindObjectsOfType<T>();
        if (found.Count == 0) Debug.LogError("Zero instances of Singleton " + TypeName);
        else if (found.Count > 1) Debug.LogError("Multiple instances of Singleton " + TypeName + "founded!");
        else InitInstance(found[0]);
    }
}
