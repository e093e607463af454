namespace BugCircus.Game;

/// <summary>
/// The messages and the array-stack steps shared by the fixed-size pools. Each pool keeps its own public
/// arrays and top index; these steps work on them in place, so a request or a return never allocates.
/// </summary>
public static class FixedPool
{
    public const string EmptyMessage = "Error: the pool do not have enough free item.";
    public const string FullMessage = "Error: the pool is full, the returned item is ignored.";

    /// <summary>
    /// Makes both arrays of a pool of <paramref name="size"/> items, each item made once by <paramref name="make"/>
    /// and free; without <paramref name="make"/> every slot stays empty. Returns the index of the top free item.
    /// </summary>
    internal static int Fill<T>(int size, Func<T?>? make, out T?[] made, out T?[] free) where T : class
    {
        made = new T?[size];
        free = new T?[size];
        if (make is not null)
        {
            for (int i = 0; i < size; i++)
            {
                var item = make();
                made[i] = item;
                free[i] = item;
            }
        }
        return size - 1;
    }

    /// <summary>A clone of <paramref name="template"/> at the origin: items start there whatever the template's place.</summary>
    internal static GameObject Clone(GameObject template) => EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>Every made item counts as free again, in creation order, whether or not it was returned. Returns the top index.</summary>
    internal static int Refill<T>(T?[] made, T?[] free, int size) where T : class
    {
        for (int i = 0; i < size; i++) free[i] = made[i];
        return size - 1;
    }

    /// <summary>Hands out the top free item; an empty stack refuses with an error line and null.</summary>
    internal static T? Take<T>(T?[] free, ref int idx) where T : class
    {
        if (idx < 0)
        {
            Debug.LogError(EmptyMessage);
            return null;
        }
        return free[idx--];
    }

    internal static void Put<T>(T?[] free, ref int idx, T? item) where T : class
    {
        // More returns than requests would run past the array; refuse them instead of crashing mid-level.
        if (idx + 1 >= free.Length)
        {
            Debug.LogError(FullMessage);
            return;
        }
        free[++idx] = item;
    }

    /// <summary>Moves a handed-out item to <paramref name="position"/>, keeping its depth; a refused request (null) stays null.</summary>
    internal static T? Placed<T>(T? item, Vector2 position) where T : EngineObject
    {
        if (EngineObject.IsAlive(item))
        {
            var t = TransformOf(item);
            t.position = new Vector3(position.X, position.Y, t.position.Z);
        }
        return item;
    }

    internal static T? Placed<T>(T? item, Vector3 position, Quaternion rotation) where T : EngineObject
    {
        if (EngineObject.IsAlive(item))
        {
            var t = TransformOf(item);
            t.position = position;
            t.rotation = rotation;
        }
        return item;
    }

    static Transform TransformOf(EngineObject item) => item switch
    {
        Component c => c.transform,
        GameObject go => go.transform,
        _ => throw new ArgumentException("Only scene objects and components have a place.", nameof(item)),
    };
}
