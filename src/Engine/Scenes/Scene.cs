namespace BugCircus.Engine;

/// <summary>A loaded scene: its name, its build index and its root objects in creation order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    public Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public IReadOnlyList<GameObject> Roots => roots;

    // Membership by hash, so a scene of thousands of objects is built in time proportional to its size.
    readonly HashSet<GameObject> rootSet = new(ReferenceEqualityComparer.Instance);

    internal void AddRoot(GameObject go)
    {
        if (rootSet.Add(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go)
    {
        if (rootSet.Remove(go)) roots.Remove(go);
    }
}
