using System.Diagnostics.CodeAnalysis;

namespace BugCircus.Engine;

/// <summary>
/// Base of everything that lives in a scene. A destroyed object compares equal to null and
/// converts to false, so game code can keep references to objects that may have been removed.
/// </summary>
public abstract class EngineObject
{

    public string name = "";

    /// <summary>Set once the end-of-frame destruction has removed the object.</summary>
    internal bool isDestroyed;

    /// <summary>Destroy was asked for; the object goes at the end of the frame.</summary>
    internal bool destroyRequested;

    protected EngineObject()
    {
        InstanceId = World.Current.nextInstanceId++;
    }

    public int InstanceId { get; private set; }

    /// <summary>Gives copies made by Instantiate an identity of their own.</summary>
    internal void RenewInstanceId() => InstanceId = World.Current.nextInstanceId++;

    /// <summary>A field-by-field copy, which Instantiate then remaps and resets.</summary>
    internal EngineObject ShallowClone() => (EngineObject)MemberwiseClone();

    public static implicit operator bool(EngineObject? obj) => IsAlive(obj);

    /// <summary>
    /// The same test as <c>if (obj)</c>, in a form the compiler reads as a null check: after a true
    /// answer the code may use <paramref name="obj"/> without <c>!</c>.
    /// </summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.isDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAlive = a, bAlive = b;
        if (!aAlive || !bAlive) return aAlive == bAlive;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !this;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => name;

    /// <summary>Removes the object (or component) at the end of this frame, or after a delay in game seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (!IsAlive(obj)) return;
        World.Current.Destroyer.Request(obj, delay);
    }

    /// <summary>Keeps a root object (and its children) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        GameObject go;
        if (obj is GameObject g) go = g;
        else if (obj is Component c) go = c.gameObject;
        else return;
        go.transform.root.gameObject.SurviveSceneChanges();
    }

    public static T Instantiate<T>(T original) where T : EngineObject => Instantiator.Copy(original, null, false);

    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject => Instantiator.Copy(original, parent, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays) where T : EngineObject
        => Instantiator.Copy(original, parent, worldPositionStays);

    /// <summary>A copy placed at a world position and rotation before its Awake runs.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) where T : EngineObject
        => Instantiator.Copy(original, null, false, new Pose(position, rotation));

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) where T : EngineObject
        => Instantiator.Copy(original, parent, false, new Pose(position, rotation));

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => World.Current.FindObjectsOfType<T>(includeInactive);
}
