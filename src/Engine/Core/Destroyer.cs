/*
 * Queues objects for removal and tears them down at the end of the frame, so they stay usable
 * until then. Request fills two lists; EndOfFrame moves delayed entries that are due into the
 * immediate one, then drains it through DestroyNow. The isDestroyed flag makes a second teardown
 * of the same object do nothing.
 */
namespace BugCircus.Engine;

/// <summary>Collects destruction requests and carries them out at the end of the frame.</summary>
public sealed class Destroyer
{
    readonly List<EngineObject> now = new();
    /// <summary>
    /// Due times are in scaled game time: a delay of 2 asked for at time 10 falls due in the first
    /// frame whose time reaches 12.
    /// </summary>
    readonly List<(EngineObject obj, float at)> later = new();

    internal void Request(EngineObject obj, float delay)
    {
        // A delayed request leaves destroyRequested unset, so an immediate one can still overtake
        // it.
        if (delay > 0f) { later.Add((obj, Time.time + delay)); return; }
        if (obj.destroyRequested) return;
        obj.destroyRequested = true;
        now.Add(obj);
    }

    internal void EndOfFrame()
    {
        // Backwards, so RemoveAt shifts only entries already checked.
        for (int i = later.Count - 1; i >= 0; i--)
        {
            if (later[i].at > Time.time) continue;
            Request(later[i].obj, 0f);
            later.RemoveAt(i);
        }
        // Destroying may request more (OnDestroy hooks); keep going until the queue is empty.
        for (int i = 0; i < now.Count; i++) DestroyNow(now[i]);
        now.Clear();
    }

    /// <summary>Removes an object at once; used for scene unloads and by the end-of-frame pass.</summary>
    internal static void DestroyNow(EngineObject obj)
    {
        if (obj.isDestroyed) return;
        if (obj is GameObject go) DestroyTree(go, true);
        else if (obj is Transform t) DestroyTree(t.gameObject, true);
        else if (obj is Component c) DestroyComponent(c);
    }

    static void DestroyTree(GameObject go, bool detach)
    {
        if (go.isDestroyed) return;
        // Only the top object is unlinked; descendants go with it.
        if (detach)
        {
            var parent = go.transform.parentInternal;
            if (parent is not null) parent.children.Remove(go.transform);
            else go.scene?.RemoveRoot(go);
        }
        var children = go.transform.children.ToArray();
        foreach (var child in children) DestroyTree(child.gameObject, false);
        var comps = go.components.ToArray();
        // Reverse order takes the transform, added first, last.
        for (int i = comps.Length - 1; i >= 0; i--) DestroyComponent(comps[i]);
        // Set after the components, so their OnDestroy hooks still see a live object.
        go.isDestroyed = true;
        go.HierarchyChanged();
    }

    static void DestroyComponent(Component c)
    {
        if (c.isDestroyed) return;
        World.Current.Routines.StopAll(c);
        try
        {
            // OnDisable runs only if OnEnable did.
            Lifecycle.Disabling(c);
            if (c.awakeCalled) c.OnDestroy();
        }
        catch (Exception e) { World.HookFailed(c, nameof(Component.OnDestroy), e); }
        c.isDestroyed = true;
        if (c is not Transform) c.gameObject.components.Remove(c);
        World.Current.Unregister(c);
    }
}
