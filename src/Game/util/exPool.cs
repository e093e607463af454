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
        initData = new T?[size];
        data = new T?[size];
        for (int i = 0; i < size; i++)
        {
            var item = new T();
            initData[i] = item;
            data[i] = item;
        }
        idx = size - 1;
    }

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

    public void Return(T? item)
    {
        if (idx + 1 >= data.Length)
        {
            Debug.LogError(FixedPool.FullMessage);
            return;
        }
        data[++idx] = item;
    }
}
