namespace BugCircus.Engine;

/// <summary>
/// The live renderers of the running world, and their drawing order for the host: by the render
/// queue of their materials (lower first), then farthest (largest z) first, equal z in creation order.
/// </summary>
public sealed class RenderRegistry
{
    // A cached delegate: sorting with an IComparer would wrap it in a new delegate on every sort.
    static readonly Comparison<Renderer> drawOrder = CompareDrawOrder;

    readonly World world;
    readonly List<Renderer> renderers = new();
    // Membership by hash: a level of thousands of pieces must not cost a scan of the list per renderer.
    readonly HashSet<Renderer> members = new(ReferenceEqualityComparer.Instance);

    internal RenderRegistry(World world) => this.world = world;

    /// <summary>The registry of <see cref="World.Current"/>; every world has its own.</summary>
    public static RenderRegistry Current => World.Current.Renderers;

    public IReadOnlyList<Renderer> All => renderers;

    internal void Add(Renderer r)
    {
        if (members.Add(r)) renderers.Add(r);
    }

    internal void Remove(Renderer r)
    {
        if (members.Remove(r)) renderers.Remove(r);
    }

    /// <summary>Fills <paramref name="into"/> with what to draw this frame, in drawing order (back to front).</summary>
    public void CollectDrawList(List<Renderer> into)
    {
        into.Clear();
        for (int i = 0; i < renderers.Count; i++)
            if (renderers[i].isDrawable) into.Add(renderers[i]);
        SortKeys(into);
    }

    // Depth and queue are read once per renderer per sort, not once per comparison.
    static void SortKeys(List<Renderer> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            r.drawDepth = r.sortingZ;
            r.drawQueue = r.sharedMaterial.renderQueue;
        }
        list.Sort(drawOrder);
    }

    static int CompareDrawOrder(Renderer a, Renderer b)
    {
        if (a.drawQueue != b.drawQueue) return a.drawQueue.CompareTo(b.drawQueue);
        int byDepth = b.drawDepth.CompareTo(a.drawDepth);
        return byDepth != 0 ? byDepth : a.creationOrder.CompareTo(b.creationOrder);
    }
}
