namespace BugCircus.Game;

/// <summary>A fixed pool of plain objects made by their default constructor; same stack rules as the scene pools.</summary>
public class exPool<T> where T : class, new()
{
    public int size;
    public int idx = -1;
    public T?[] data = Array.Empty<T?>();
    public T?[] initData = Array.Empty<T?>();

    public void Init(int size)
    {
        this.size = size;
        idx = FixedPool.Fill(size, static () => new T(), out initData, out data);
    }

    public void Reset() => idx = FixedPool.Refill(initData, data, size);

    public T? Request() => FixedPool.Take(data, ref idx);

    public void Return(T? item) => FixedPool.Put(data, ref idx, item);
}
