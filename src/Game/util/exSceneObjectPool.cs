namespace BugCircus.Game;

/// <summary>
/// A fixed pool of scene objects cloned from <c>template</c>. <c>template</c> and <c>size</c> may be set as
/// scene data and the pool initialised from them with <see cref="Init()"/>.
/// </summary>
public class exSceneObjectPool
{
    public GameObject? template;
    public int size;
    public int idx = -1;
    public GameObject?[]? data = Array.Empty<GameObject?>();
    public GameObject?[]? initData = Array.Empty<GameObject?>();

    public void Init() => Init(template, size);

    public void Init(GameObject? template, int size)
    {
        this.template = template;
        this.size = size;
        idx = FixedPool.Fill(size, EngineObject.IsAlive(template) ? () => FixedPool.Clone(template) : null, out initData, out data);
    }

    public void Reset() => idx = FixedPool.Refill(Initialised(initData), Initialised(data), size);

    /// <summary>Destroys every live object the pool made and drops its arrays; <c>Init</c> must run again before use.</summary>
    public void Clear()
    {
        if (initData is not null)
        {
            for (int i = 0; i < initData.Length; i++)
                if (initData[i]) EngineObject.Destroy(initData[i]);
        }
        idx = 0;
        initData = null;
        data = null;
    }

    public GameObject? Request() => FixedPool.Take(Initialised(data), ref idx);

    public GameObject? Request(Vector2 position) => FixedPool.Placed(Request(), position);

    public GameObject? Request(Vector3 position, Quaternion rotation) => FixedPool.Placed(Request(), position, rotation);

    public T? Request<T>() where T : class => ComponentOf<T>(Request());

    public T? Request<T>(Vector2 position) where T : class => ComponentOf<T>(Request(position));

    public T? Request<T>(Vector3 position, Quaternion rotation) where T : class => ComponentOf<T>(Request(position, rotation));

    public void Return(GameObject? item) => FixedPool.Put(Initialised(data), ref idx, item);

    static T? ComponentOf<T>(GameObject? go) where T : class => EngineObject.IsAlive(go) ? go.GetComponent<T>() : null;

    static GameObject?[] Initialised(GameObject?[]? array)
        => array ?? throw new InvalidOperationException("The pool was cleared: call Init before using it again.");
}
