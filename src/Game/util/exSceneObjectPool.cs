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
        initData = new GameObject?[size];
        data = new GameObject?[size];
        if (template)
        {
            for (int i = 0; i < size; i++)
            {
                var clone = EngineObject.Instantiate(template!, Vector3.Zero, Quaternion.Identity);
                initData[i] = clone;
                data[i] = clone;
            }
        }
        idx = size - 1;
    }

    public void Reset()
    {
        var init = Initialised(initData);
        var free = Initialised(data);
        for (int i = 0; i < size; i++) free[i] = init[i];
        idx = size - 1;
    }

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

    public GameObject? Request()
    {
        var free = Initialised(data);
        if (idx < 0)
        {
            Debug.LogError(FixedPool.EmptyMessage);
            return null;
        }
        return free[idx--];
    }

    public GameObject? Request(Vector2 position)
    {
        var item = Request();
        if (item)
        {
            var t = item!.transform;
            t.position = new Vector3(position.X, position.Y, t.position.Z);
        }
        return item;
    }

    public GameObject? Request(Vector3 position, Quaternion rotation)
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

    public T? Request<T>() where T : class => ComponentOf<T>(Request());

    public T? Request<T>(Vector2 position) where T : class => ComponentOf<T>(Request(position));

    public T? Request<T>(Vector3 position, Quaternion rotation) where T : class => ComponentOf<T>(Request(position, rotation));

    public void Return(GameObject? item)
    {
        var free = Initialised(data);
        if (idx + 1 >= free.Length)
        {
            Debug.LogError(FixedPool.FullMessage);
            return;
        }
        free[++idx] = item;
    }

    static T? ComponentOf<T>(GameObject? go) where T : class => go ? go!.GetComponent<T>() : null;

    static GameObject?[] Initialised(GameObject?[]? array)
        => array ?? throw new InvalidOperationException("The pool was cleared: call Init before using it again.");
}
