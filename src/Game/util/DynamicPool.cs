namespace BugCircus.Game;

/// <summary>A growing pool of plain objects made by their default constructor; same stack rules as the scene pools.</summary>
public class DynamicPool<T> : GrowingPool<T> where T : class, new()
{
    public DynamicPool() { }

    public DynamicPool(int size) => Init(size);

    public void Init(int size) => Prefill(size);

    protected override T Create() => new T();
}
