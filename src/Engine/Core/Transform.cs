using System.Numerics;

namespace BugCircus.Engine;

/// <summary>Position, rotation and scale of an object relative to its parent, with its ordered children.</summary>
public sealed class Transform : Component
{
    internal Transform? parentInternal;
    internal readonly List<Transform> children = new();
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;

    // Every change of a transform takes the next tick of its world's clock, so "has anything on the
    // way to the root changed since tick T" is a walk up the parents comparing numbers, with no matrices.
    readonly ChangeClocks clocks;
    long changedAt;

    void Changed() => changedAt = clocks.NextTransformTick();

    /// <summary>The tick of the latest change of this transform or of any parent (a reparenting counts).</summary>
    internal long ChainChangedAt
    {
        get
        {
            long latest = changedAt;
            for (var p = parentInternal; p is not null; p = p.parentInternal)
                if (p.changedAt > latest) latest = p.changedAt;
            return latest;
        }
    }

    /// <summary>
    /// A number that grows whenever this transform or one of its parents changes (or it is moved to
    /// another parent): the same number twice means it has not moved in between.
    /// </summary>
    public long changeTick => ChainChangedAt;

    internal Transform(GameObject owner, ChangeClocks clocks)
    {
        this.clocks = clocks;
        AttachTo(owner);
    }

    public Transform? parent
    {
        get => parentInternal;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentInternal is not null) t = t.parentInternal;
            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parentInternal is null ? 0 : parentInternal.children.IndexOf(this);

    public Vector3 localPosition { get => localPos; set { localPos = value; Changed(); } }
    public Quaternion localRotation { get => localRot; set { localRot = value; Changed(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Changed(); } }

    public Vector3 localEulerAngles
    {
        get => Euler.FromQuaternion(localRot);
        set => localRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var m = LocalMatrix();
            for (var p = parentInternal; p is not null; p = p.parentInternal) m *= p.LocalMatrix();
            return m;
        }
    }

    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);

    public Vector3 position
    {
        get => parentInternal is null ? localPos : parentInternal.TransformPoint(localPos);
        set => localPosition = parentInternal is null ? value : parentInternal.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            var q = localRot;
            for (var p = parentInternal; p is not null; p = p.parentInternal) q = p.localRot * q;
            return q;
        }
        set => localRotation = parentInternal is null ? value : Quaternion.Normalize(Quaternion.Inverse(parentInternal.rotation) * value);
    }

    public Vector3 eulerAngles
    {
        get => Euler.FromQuaternion(rotation);
        set => rotation = Euler.ToQuaternion(value);
    }

    /// <summary>The product of the scales up the chain; exact when no parent is rotated against a non-uniform scale.</summary>
    public Vector3 lossyScale
    {
        get
        {
            var s = localScl;
            for (var p = parentInternal; p is not null; p = p.parentInternal) s *= p.localScl;
            return s;
        }
    }

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Translate(Vector3 delta) => position += delta;

    /// <summary>Turns by Euler angles in degrees, about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRot * Euler.ToQuaternion(eulerDegrees));

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves under a new parent; with <paramref name="worldPositionStays"/> the object keeps its place on screen.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (ReferenceEquals(newParent, parentInternal)) return;
        for (var p = newParent; p is not null; p = p.parentInternal)
            if (ReferenceEquals(p, this)) throw new InvalidOperationException("A transform cannot become its own descendant.");

        bool wasActive = gameObject.activeInHierarchy;
        Vector3 worldPos = position, worldScale = lossyScale;
        Quaternion worldRot = rotation;

        var oldScene = root.gameObject.scene;
        if (parentInternal is not null) parentInternal.children.Remove(this);
        else oldScene?.RemoveRoot(gameObject);

        parentInternal = newParent;
        Changed();
        gameObject.HierarchyChanged();
        if (newParent is not null) newParent.children.Add(this);
        else
        {
            var scene = oldScene ?? World.Current.ActiveScene;
            gameObject.MoveToScene(scene);
            scene?.AddRoot(gameObject);
        }

        if (worldPositionStays)
        {
            position = worldPos;
            rotation = worldRot;
            var parentScale = newParent is null ? Vector3.One : newParent.lossyScale;
            localScale = new Vector3(SafeDiv(worldScale.X, parentScale.X), SafeDiv(worldScale.Y, parentScale.Y), SafeDiv(worldScale.Z, parentScale.Z));
        }

        bool nowActive = gameObject.activeInHierarchy;
        if (wasActive != nowActive) Lifecycle.HierarchyActivationChanged(gameObject, nowActive);
    }

    /// <summary>Links a child while both are still being assembled outside every scene; no hooks run.</summary>
    internal void AdoptSilently(Transform child)
    {
        child.parentInternal = this;
        child.Changed();
        gameObject.HierarchyChanged();
        children.Add(child);
    }

    static float SafeDiv(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a descendant by a path of child names ("Body/Sprite").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        int start = 0;
        while (start <= path.Length)
        {
            int slash = path.IndexOf('/', start);
            int end = slash < 0 ? path.Length : slash;
            var part = path.AsSpan(start, end - start);
            Transform? next = null;
            for (int i = 0; i < t.children.Count; i++)
                if (part.SequenceEqual(t.children[i].gameObject.name)) { next = t.children[i]; break; }
            if (next is null) return null;
            t = next;
            if (slash < 0) return t;
            start = slash + 1;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.parentInternal)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }
}
