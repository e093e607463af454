/*
 * Copying runs in two stages that share a map from each source object to its copy. CopyTree walks
 * the source depth first, building detached objects and filling the map and a list of component
 * pairs. Copy then places the root, redirects references through the map and runs the OnCopied
 * hooks. Attach comes last, inside a Lifecycle hold, because joining a parent or scene can
 * activate the copy.
 */
namespace BugCircus.Engine;

/// <summary>
/// Deep copies of object trees for Instantiate. The copy is assembled outside every scene, its
/// references into the original tree are pointed at the matching copies, and only then is it put
/// into the scene and woken, so every Awake sees a finished object.
/// </summary>
internal static class Instantiator
{
    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays, Pose? pose = null) where T : EngineObject
    {
        if (!original) throw new ArgumentException("The object to copy is null or destroyed.", nameof(original));
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copiedComponents = new List<(Component copy, Component source)>();
        var copyRoot = CopyTree(sourceRoot, map, copiedComponents);
        copyRoot.name = sourceRoot.name + " (Clone)";
        PlaceRoot(sourceRoot.transform, copyRoot.transform, pose);

        // Two passes, so an OnCopied hook that follows a reference to another copied component
        // finds that one remapped too.
        foreach (var (copy, _) in copiedComponents) FieldRemapper.Remap(copy, map);
        foreach (var (copy, source) in copiedComponents) copy.OnCopied(source);

        Lifecycle.Hold();
        // A pose is in world space, so it forces the world-preserving path: x = 5 under an
        // unrotated, unscaled parent at x = 3 becomes local x = 2.
        try { Attach(copyRoot, parent, worldPositionStays || pose is not null); }
        finally { Lifecycle.Release(); }
        // The map also holds transforms, so copying any component returns its counterpart, not the
        // root object.
        return (T)map[original];
    }

    static GameObject CopyTree(GameObject source, Dictionary<EngineObject, EngineObject> map, List<(Component, Component)> copied)
    {
        var copy = GameObject.CreateDetachedCopyTarget(source.name);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveFlagSilently(source.activeSelf);
        map[source] = copy;

        var st = source.transform;
        var ct = copy.transform;
        ct.localPosition = st.localPosition;
        ct.localRotation = st.localRotation;
        ct.localScale = st.localScale;
        map[st] = ct;

        foreach (var component in source.components)
        {
            // The new object already has its own transform, mapped above; cloning it would add a
            // second.
            if (component is Transform || component.isDestroyed) continue;
            var clone = (Component)component.ShallowClone();
            clone.ResetAsCopyFor(copy);
            copy.components.Add(clone);
            map[component] = clone;
            copied.Add((clone, component));
        }

        foreach (var child in st.children)
        {
            if (child.gameObject.isDestroyed) continue;
            ct.AdoptSilently(CopyTree(child.gameObject, map, copied).transform);
        }
        return copy;
    }

    /// <summary>A copy of a sub-object keeps the world placement it had in its own tree.</summary>
    static void PlaceRoot(Transform source, Transform copy, Pose? pose)
    {
        // The copy has no parent yet, so its local values are its world values. Scale stays the
        // source's local scale.
        if (source.parent is not null)
        {
            copy.localPosition = source.position;
            copy.localRotation = source.rotation;
        }
        if (pose is { } p)
        {
            copy.localPosition = p.position;
            copy.localRotation = p.rotation;
        }
    }

    static void Attach(GameObject copyRoot, Transform? parent, bool worldPositionStays)
    {
        if (parent is not null)
        {
            copyRoot.transform.SetParent(parent, worldPositionStays);
            return;
        }
        var scene = World.Current.ActiveScene;
        if (scene is null) return;
        copyRoot.MoveToScene(scene);
        scene.AddRoot(copyRoot);
        // Under the hold this only queues the components; Release wakes them. An inactive copy is
        // not queued.
        if (copyRoot.activeInHierarchy) Lifecycle.HierarchyActivationChanged(copyRoot, true);
    }
}
