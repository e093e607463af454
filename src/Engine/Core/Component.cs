using System.Collections;

namespace BugCircus.Engine;

/// <summary>
/// A behaviour attached to a game object. The engine calls the hooks below as plain virtual
/// methods; a component that does not override a hook costs nothing for it.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? owner;
    bool enabledFlag = true;

    internal bool awakeCalled;
    internal bool startCalled;
    internal bool enableCalled;

    public GameObject gameObject => owner is not null ? owner : throw new InvalidOperationException("Component is not attached.");

    public Transform transform => gameObject.transform;

    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    internal void AttachTo(GameObject go)
    {
        owner = go;
        name = go.name;
    }

    /// <summary>Turns a field-by-field clone into a fresh, never-woken component of <paramref name="go"/>.</summary>
    internal void ResetAsCopyFor(GameObject go)
    {
        AttachTo(go);
        RenewInstanceId();
        isDestroyed = false;
        destroyRequested = false;
        awakeCalled = startCalled = enableCalled = false;
        hooks = HookTable.For(GetType());
    }

    /// <summary>Disabled components get no Update, LateUpdate or contact hooks.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value) return;
            enabledFlag = value;
            if (owner is not null && owner.activeInHierarchy && awakeCalled) Lifecycle.EnabledChanged(this, value);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && owner is not null && owner.activeInHierarchy;

    // Lifecycle hooks, in the order the engine calls them.
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnApplicationQuit() { }
    public virtual void OnApplicationFocus(bool hasFocus) { }

    // Physics and pointer hooks, delivered in the physics phase of the frame.
    public virtual void OnCollisionEnter(Collision collision) { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnMouseDown() { }

    HookMask hooks = HookMask.Unknown;

    /// <summary>Which hooks this type overrides, worked out once per type so the frame loop skips the rest.</summary>
    internal HookMask Hooks
    {
        get
        {
            if (hooks == HookMask.Unknown) hooks = HookTable.For(GetType());
            return hooks;
        }
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.CompareTag(t);

    /// <summary>Starts a resumable routine that runs until it ends, is stopped, or this component goes.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) World.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => World.Current.Routines.StopAll(this);

    /// <summary>
    /// Called by Instantiate on the copy after its fields have been remapped, for components that
    /// keep private state which must not be shared with the template (lists, buffers).
    /// </summary>
    protected internal virtual void OnCopied(Component original) { }
}
