namespace BugCircus.Game;

/// <summary>
/// The stack behind the growing pools: free items form a stack (last returned, first handed out) and a
/// request on an empty pool makes a new item, so it never runs dry. The pool owns only its free items; it
/// never activates, places or destroys anything, the callers or the callbacks do that.
/// </summary>
public abstract class GrowingPool<T> where T : class
{
    List<T>? items;

    /// <summary>Runs after every request with the item handed out.</summary>
    public event Action<T>? onRequestedItem;

    /// <summary>Runs after every return with the item taken back.</summary>
    public event Action<T>? onReturnedItem;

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

    /// <summary>Starts a fresh free list (old free items are dropped, not destroyed) and pre-creates <paramref name="size"/> items.</summary>
    protected void Prefill(int size)
    {
        items = new List<T>(Math.Max(size, 4));
        for (int i = 0; i < size; i++) Return(Create());
    }

    /// <summary>A new item, for the prefill and for a request on an empty pool.</summary>
    protected abstract T Create();

    List<T> Items => items ?? throw new InvalidOperationException("The pool is not initialised: call Init first.");
}
