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
        idx = FixedPool.Fill(size, EngineObject.IsAlive(template) ? () => FixedPool.Clone(template).GetComponent<T>() : null, out initData, out data);
    }

    /// <summary>Every created item counts as free again, in creation order, whether or not it was returned.</summary>
    public void Reset() => idx = FixedPool.Refill(initData, data, size);

    public T? Request() => FixedPool.Take(data, ref idx);

    public T? Request(Vector2 position) => FixedPool.Placed(Request(), position);

    public T? Request(Vector3 position, Quaternion rotation) => FixedPool.Placed(Request(), position, rotation);

    public void Return(T? item) => FixedPool.Put(data, ref idx, item);
}
