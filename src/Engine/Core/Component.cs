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
            owner?.clocks.EnabledChanged();
            if (owner is not null && owner.activeInHierarchy && awakeCalled) Lifecycle.EnabledChanged(this, value);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !isDestroyed && owner is not null && owner.activeInHierarchy;

    // Lifecycle hooks, in the order the engine calls them (src/Engine/README.md has the whole frame).

    /// <summary>Once, on arrival on an active object or when it first becomes active; after a whole scene or copy exists.</summary>
    public virtual void Awake() { }

    /// <summary>After <see cref="Awake"/> and each time the component or its object is switched back on.</summary>
    public virtual void OnEnable() { }

    /// <summary>Once, in the start phase of the first frame it is active and enabled, before its first <see cref="Update"/>.</summary>
    public virtual void Start() { }

    /// <summary>Every frame after physics and the start phase, before the tweens.</summary>
    public virtual void Update() { }

    /// <summary>Every frame after the tweens, before the routines resume.</summary>
    public virtual void LateUpdate() { }

    /// <summary>When the component or an object above it is switched off, and before <see cref="OnDestroy"/>.</summary>
    public virtual void OnDisable() { }

    /// <summary>At the end of the frame its destruction was asked for (or at once when its scene unloads).</summary>
    public virtual void OnDestroy() { }

    /// <summary>Outside the frame, when the host quits the game.</summary>
    public virtual void OnApplicationQuit() { }

    /// <summary>Outside the frame, when the window gains or loses focus; losing it saves the store right after.</summary>
    public virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>In the physics phase, after the steps: a solid contact began with another collider.</summary>
    public virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>In the physics phase, after the steps: a collider entered this object's trigger.</summary>
    public virtual void OnTriggerEnter(Collider other) { }

    /// <summary>In the physics phase, after the contacts: the primary button went down over this object's collider.</summary>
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

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine"/> does, for a routine nothing will stop by
    /// handle or wait for (it still ends with this component and with <see cref="StopAllCoroutines"/>):
    /// its bookkeeping is reused, so an event started again and again allocates nothing for it.
    /// </summary>
    public void RunRoutine(IEnumerator routine) => World.Current.Routines.Run(this, routine);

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
