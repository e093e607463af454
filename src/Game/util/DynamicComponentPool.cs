namespace BugCircus.Game;

/// <summary>
/// A growing pool of components: free items form a stack (last returned, first handed out) and a request
/// on an empty pool clones the template, so it never runs dry. The pool owns only its free items; it never
/// activates, places or destroys anything, the callers or the callbacks do that.
/// </summary>
public class DynamicComponentPool<T> where T : Component
{
    T? template;
    List<T>? items;

    /// <summary>Runs after every request with the item handed out.</summary>
    public event Action<T>? onRequestedItem;

    /// <summary>Runs after every return with the item taken back.</summary>
    public event Action<T>? onReturnedItem;

    public DynamicComponentPool() { }

    public DynamicComponentPool(T template, int size) => Init(template, size);

    /// <summary>Starts a fresh free list (old free items are dropped, not destroyed) and pre-creates <paramref name="size"/> items.</summary>
    public void Init(T template, int size)
    {
        this.template = template;
        items = new List<T>(Math.Max(size, 4));
        for (int i = 0; i < size; i++) Return(Create());
    }

    public T Request()
    {
        var list = Items;
        T item;
        if (list.Count == 0) item = Create();
        else
        {
            item = list[list.Count - 1];
            list.RemoveAt(list.Count - 1);
        }
        onRequestedItem?.Invoke(item);
        return item;
    }

    public void Return(T item)
    {
        Items.Add(item);
        onReturnedItem?.Invoke(item);
    }

    /// <summary>Number of free items (for the owner's diagnostics).</summary>
    public int FreeCount => items?.Count ?? 0;

    List<T> Items => items ?? throw new InvalidOperationException("The pool is not initialised: call Init first.");

    T Create()
    {
        if (template is null) throw new InvalidOperationException("The pool has no template.");
        return EngineObject.Instantiate(template);
    }
}
