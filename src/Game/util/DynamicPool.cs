namespace BugCircus.Game;

/// <summary>A growing pool of plain objects made by their default constructor; same stack rules as the scene pools.</summary>
public class DynamicPool<T> where T : class, new()
{
    List<T>? items;

    public event Action<T>? onRequestedItem;
    public event Action<T>? onReturnedItem;

    public DynamicPool() { }

    public DynamicPool(int size) => Init(size);

    public void Init(int size)
    {
        items = new List<T>(Math.Max(size, 4));
        for (int i = 0; i < size; i++) Return(new T());
    }

    public T Request()
    {
        var list = Items;
        T item;
        if (list.Count == 0) item = new T();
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

    public int FreeCount => items?.Count ?? 0;

    List<T> Items => items ?? throw new InvalidOperationException("The pool is not initialised: call Init first.");
}
