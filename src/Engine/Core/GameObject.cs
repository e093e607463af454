namespace BugCircus.Engine;

/// <summary>
/// A node of a scene: a name, a tag, an active flag, one transform and an ordered list of components.
/// Objects made with <see cref="CreateTemplate"/> belong to no scene and never run: they are the
/// templates that Instantiate copies.
/// </summary>
public sealed class GameObject : EngineObject
{
    public string tag = "Untagged";
    public int layer;

    internal readonly List<Component> components = new();
    internal Scene? scene;
    bool activeSelfFlag = true;

    public GameObject(string name = "GameObject") : this(name, World.Current.ActiveScene) { }

    GameObject(string name, Scene? scene)
    {
        this.name = name;
        clocks = World.Current.clocks;
        transform = new Transform(this, clocks);
        components.Add(transform);
        this.scene = scene;
        HierarchyChanged();
        scene?.AddRoot(this);
    }

    /// <summary>A template outside every scene: it is never updated and is kept inactive until copied.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null);

    internal static GameObject CreateDetachedCopyTarget(string name) => new(name, null);

    public Transform transform { get; }

    public GameObject gameObject => this;

    public Scene? Scene => transform.root.gameObject.scene;

    public bool activeSelf => activeSelfFlag;

    // Whether an object is active in the hierarchy is asked many times a frame (every hook, every
    // drawn sprite) and changes rarely: the answer is kept until anything that could change it
    // happens anywhere in its world (an object switched on or off, moved to another parent or
    // scene, destroyed).
    internal readonly ChangeClocks clocks;
    int activeKnownAt = -1;
    bool activeKnown;

    internal void HierarchyChanged() => clocks.HierarchyChanged();

    /// <summary>Active itself, every parent active, and part of a loaded scene.</summary>
    public bool activeInHierarchy
    {
        get
        {
            int version = clocks.HierarchyVersion;
            if (activeKnownAt == version) return activeKnown;
            activeKnown = ComputeActiveInHierarchy();
            activeKnownAt = version;
            return activeKnown;
        }
    }

    bool ComputeActiveInHierarchy()
    {
        if (isDestroyed) return false;
        for (var t = transform; t is not null; t = t.parentInternal)
            if (!t.gameObject.activeSelfFlag) return false;
        return transform.root.gameObject.scene is not null;
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfFlag == value) return;
        bool wasActive = activeInHierarchy;
        activeSelfFlag = value;
        HierarchyChanged();
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActivationChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere (for components that need constructor arguments).</summary>
    public Component AddComponent(Component component)
    {
        component.AttachTo(this);
        components.Add(component);
        if (activeInHierarchy) Lifecycle.ComponentArrived(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i]) && !components[i].isDestroyed) return components[i];
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].isDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && scene is not null) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(includeInactive, list);
        return list;
    }

    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        GetComponents(results);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(includeInactive, results);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parentInternal)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Finds an active object by name, or by a path of names separated by '/' ("Bug_red/Sprite").</summary>
    public static GameObject? Find(string nameOrPath) => World.Current.FindByPath(nameOrPath);

    public static GameObject? FindWithTag(string tag) => World.Current.FindWithTag(tag);

    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllWithTag(tag);

    internal void SurviveSceneChanges()
    {
        if (scene is null) return;
        World.Current.MoveToSurvivors(this);
    }

    internal void MoveToScene(Scene? target)
    {
        scene = target;
        HierarchyChanged();
    }

    /// <summary>Sets the flag without hooks, for objects still being assembled outside every scene.</summary>
    internal void SetActiveFlagSilently(bool value)
    {
        activeSelfFlag = value;
        HierarchyChanged();
    }
}
