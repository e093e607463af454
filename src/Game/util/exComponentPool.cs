namespace BugCircus.Game;

/// <summary>
/// A fixed pool of components: <c>size</c> clones made up front, handed out from an array stack
/// (highest index first). An empty pool refuses a request with an error line and null.
/// </summary>
public class exComponentPool<T> where T : Component
{
    public GameObject? template;
    public int size;
    /// <summary>Index in <c>data</c> of the top free item; −1 when none is free.</summary>
    public int idx = -1;
    public T?[] data = Array.Empty<T?>();
    /// <summary>Every item the pool created, in creation order.</summary>
    public T?[] initData = Array.Empty<T?>();

    public void Init(GameObject? template, int size)
    {
        this.template = template;
        this.size = size;
        initData = new T?[size];
        data = new T?[size];
        if (template)
        {
            for (int i = 0; i < size; i++)
            {
                var clone = EngineObject.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
                var item = clone.GetComponent<T>();
                initData[i] = item;
                data[i] = item;
            }
        }
        idx = size - 1;
    }

    /// <summary>Every created item counts as free again, in creation order, whether or not it was returned.</summary>
    public void Reset()
    {
        for (int i = 0; i < size; i++) data[i] = initData[i];
        idx = size - 1;
    }

    public T? Request()
    {
        if (idx < 0)
        {
            Debug.LogError(FixedPool.EmptyMessage);
            return null;
        }
        return data[idx--];
    }

    public T? Request(Vector2 position)
    {
        var item = Request();
        if (item)
        {
            var t = item!.transform;
            t.position = new Vector3(position.X, position.Y, t.position.Z);
        }
        return item;
    }

    public T? Request(Vector3 position, Quaternion rotation)
    {
        var item = Request();
        if (item)
        {
            var t = item!.transform;
            t.position = position;
            t.rotation = rotation;
        }
        return item;
    }

    public void Return(T? item)
    {
        // More returns than requests would run past the array; refuse them instead of crashing mid-level.
        if (idx + 1 >= data.Length)
        {
            Debug.LogError(FixedPool.FullMessage);
            return;
        }
        data[++idx] = item;
    }
}
