namespace BugCircus.Game;

/// <summary>
/// A growing pool of scene objects: a stack of free clones of <c>template</c>, grown by one clone per
/// request on an empty pool. Callbacks see each request and return; the pool never destroys an object.
/// </summary>
public class DynamicSceneObjectPool
{
    GameObject? template;
    List<GameObject>? items;

    public event Action<GameObject>? onRequestedItem;
    public event Action<GameObject>? onReturnedItem;

    public DynamicSceneObjectPool() { }

    public DynamicSceneObjectPool(GameObject template, int size) => Init(template, size);

    public void Init(GameObject template, int size)
    {
        this.template = template;
        items = new List<GameObject>(Math.Max(size, 4));
        for (int i = 0; i < size; i++) Return(Create());
    }

    public GameObject Request()
    {
        var list = Items;
        GameObject item;
        if (list.Count == 0) item = Create();
        else
        {
            item = list[list.Count - 1];
            list.RemoveAt(list.Count - 1);
        }
        onRequestedItem?.Invoke(item);
        return item;
    }

    public void Return(GameObject item)
    {
        Items.Add(item);
        onReturnedItem?.Invoke(item);
    }

    public int FreeCount => items?.Count ?? 0;

    List<GameObject> Items => items ?? throw new InvalidOperationException("The pool is not initialised: call Init first.");

    GameObject Create()
    {
        if (template is null) throw new InvalidOperationException("The pool has no template.");
        return EngineObject.Instantiate(template);
    }
}
