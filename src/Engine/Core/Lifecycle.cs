namespace BugCircus.Engine;

/// <summary>
/// Calls creation, enable and disable hooks as objects arrive, switch on and off. While a scene or a
/// copy is being assembled, arrivals are held back so that every object exists and every reference
/// is set before the first Awake runs.
/// </summary>
internal static class Lifecycle
{
    // The hold and the lists are the current world's: two worlds assembling scenes never share them.
    static LifecycleState state => World.Current.lifecycle;
    static ref int holdDepth => ref state.holdDepth;
    static List<Component> held => state.held;

    /// <summary>Holds creation hooks until the matching <see cref="Release"/>.</summary>
    public static void Hold() => holdDepth++;

    public static void Release()
    {
        if (--holdDepth > 0) return;
        // Awake everything first, then enable, as a freshly loaded scene would.
        var batch = held.ToArray();
        held.Clear();
        // One failing hook must not leave the rest of the scene asleep; the first fault is raised after.
        Exception? first = null;
        foreach (var c in batch)
        {
            try { Wake(c); }
            catch (Exception e) { first ??= e; }
        }
        foreach (var c in batch)
        {
            try { Enable(c); }
            catch (Exception e) { first ??= e; }
        }
        if (first is not null) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(first);
    }

    public static void ComponentArrived(Component c)
    {
        if (holdDepth > 0) { held.Add(c); return; }
        Wake(c);
        Enable(c);
    }

    static void Wake(Component c)
    {
        if (c.awakeCalled || c.isDestroyed || !c.gameObject.activeInHierarchy) return;
        c.awakeCalled = true;
        World.Current.Register(c);
        c.Awake();
    }

    static void Enable(Component c)
    {
        if (!c.awakeCalled || c.enableCalled || !c.enabled || c.isDestroyed || !c.gameObject.activeInHierarchy) return;
        c.enableCalled = true;
        c.OnEnable();
    }

    static void Disable(Component c)
    {
        if (!c.enableCalled) return;
        c.enableCalled = false;
        c.OnDisable();
    }

    public static void EnabledChanged(Component c, bool enabled)
    {
        if (enabled) Enable(c); else Disable(c);
    }

    /// <summary>Runs the hooks for a subtree that just became active or inactive in the hierarchy.</summary>
    public static void HierarchyActivationChanged(GameObject go, bool active)
    {
        // A hook may switch other objects on or off in turn: each depth has a list of its own, kept
        // for the next time, so a pooled object switched on and off costs nothing.
        if (scratchDepth == scratch.Count) scratch.Add(new List<Component>());
        var list = scratch[scratchDepth++];
        try
        {
            Collect(go, list);
            if (active)
            {
                if (holdDepth > 0) { held.AddRange(list); return; }
                foreach (var c in list) Wake(c);
                foreach (var c in list) Enable(c);
            }
            else
            {
                foreach (var c in list) Disable(c);
                World.Current.Routines.StopAllOf(go);
            }
        }
        finally
        {
            list.Clear();
            scratchDepth--;
        }
    }

    static List<List<Component>> scratch => state.scratch;
    static ref int scratchDepth => ref state.scratchDepth;

    /// <summary>The components of an object and of its children that are active themselves.</summary>
    static void Collect(GameObject go, List<Component> into)
    {
        into.AddRange(go.components);
        foreach (var child in go.transform.children)
            if (child.gameObject.activeSelf) Collect(child.gameObject, into);
    }

    public static void Disabling(Component c) => Disable(c);
}
