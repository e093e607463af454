using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace BugCircus.Engine;

/// <summary>
/// Base of the collider shapes. A collider joins the nearest <see cref="Rigidbody"/> on its object
/// or a parent; without one it is a static body of its own (which turns kinematic once game code or
/// a tween moves it, so that what it hits feels its motion). Solid, trigger (<see cref="isTrigger"/>)
/// or off (<see cref="Component.enabled"/>), switchable at any time. The transform's scale applies.
/// </summary>
public abstract class Collider : Component
{
    bool triggerFlag;
    float frictionValue = 0.4f;
    float bouncinessValue;

    internal List<Fixture> fixtures = new();
    internal Body? ownBody;
    internal Rigidbody? host;
    internal PhysicsSystem? system;
    internal Vector3 builtScale;
    internal AVec ownTarget;
    internal float ownTargetAngle;
    internal bool hasOwnTarget;
    // The transform's change tick when the body was last brought to it, and when the scale was last
    // compared: scenery that stands still costs the physics step nothing.
    internal long syncedAt = -1, scaleCheckedAt = -1;
    internal bool restsWhereItIs;

    /// <summary>A trigger senses what enters it (OnTriggerEnter) without pushing it.</summary>
    public bool isTrigger
    {
        get => triggerFlag;
        set
        {
            if (triggerFlag == value) return;
            triggerFlag = value;
            for (int i = 0; i < fixtures.Count; i++) fixtures[i].IsSensor = value;
            WakeTouching();
        }
    }

    /// <summary>Surface friction; two touching surfaces use the average of theirs.</summary>
    public float friction
    {
        get => frictionValue;
        set { frictionValue = MathF.Max(0f, value); for (int i = 0; i < fixtures.Count; i++) fixtures[i].Friction = frictionValue; }
    }

    /// <summary>Bounce, 0 (none) to 1 (keeps all its speed); two touching surfaces use the average of theirs.</summary>
    public float bounciness
    {
        get => bouncinessValue;
        set { bouncinessValue = Math.Clamp(value, 0f, 1f); for (int i = 0; i < fixtures.Count; i++) fixtures[i].Restitution = bouncinessValue; }
    }

    /// <summary>The body this collider moves with: the nearest live rigid body on its object or a parent.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            if (host) return host;
            var live = FindLiveRigidbody();
            return live ? live : GetComponentInParent<Rigidbody>();
        }
    }

    /// <summary>The world-space box around the shape, in design pixels (empty while the collider is off).</summary>
    public Rect bounds
    {
        get
        {
            if (fixtures.Count == 0) { var p = transform.position; return new Rect(p.X, p.Y, 0f, 0f); }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            for (int i = 0; i < fixtures.Count; i++)
            {
                var f = fixtures[i];
                // Polygons and edges carry a thin skin the solver keeps around them; the bounds show the shape itself.
                float skin = f.Shape is CircleShape ? 0f : f.Shape.Radius;
                // The box the simulator keeps with a fixture is the one it was created with; a moving
                // body's shape is placed where its body is now.
                f.Body.GetTransform(out ATransform xf);
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    f.Shape.ComputeAABB(out AAABB box, ref xf, c);
                    x0 = MathF.Min(x0, box.LowerBound.X + skin); y0 = MathF.Min(y0, box.LowerBound.Y + skin);
                    x1 = MathF.Max(x1, box.UpperBound.X - skin); y1 = MathF.Max(y1, box.UpperBound.Y - skin);
                }
            }
            const float px = Physics.PixelsPerMeter;
            return Rect.MinMaxRect(x0 * px, y0 * px, x1 * px, y1 * px);
        }
    }

    /// <summary>Whether a world point (design pixels) lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var p = PhysicsUnits.ToMeters(worldPoint);
        for (int i = 0; i < fixtures.Count; i++) if (fixtures[i].TestPoint(ref p)) return true;
        return false;
    }

    public override void OnEnable()
    {
        system = World.Current.Physics as PhysicsSystem;
        system?.AddCollider(this);
    }

    public override void OnDisable()
    {
        system?.RemoveCollider(this);
        system = null;
    }

    protected internal override void OnCopied(Component original)
    {
        ownBody = null;
        host = null;
        system = null;
        hasOwnTarget = false;
        syncedAt = scaleCheckedAt = -1;
        restsWhereItIs = false;
        // The fixtures belong to the original's body; the copy builds its own when it wakes.
        fixtures = new List<Fixture>();
    }

    /// <summary>
    /// Wakes the bodies resting on this collider and its own. The simulator keeps a sleeping body
    /// asleep when what it rests on stops pushing (a floor turned into a trigger), so it would
    /// stay in the air.
    /// </summary>
    void WakeTouching()
    {
        if (fixtures.Count == 0) return;
        var body = fixtures[0].Body;
        if (body is null) return;
        if (body.BodyType != BodyType.Static) body.Awake = true;
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType != BodyType.Static) edge.Other.Awake = true;
    }

    /// <summary>Rebuilds the shape after a change of size, offset or points.</summary>
    protected void ShapeChanged()
    {
        if (system is not null) system.Rebuild(this);
    }

    /// <summary>The shapes of this collider in metres, in the frame of <paramref name="frame"/>.</summary>
    internal abstract void BuildShapes(in ShapeFrame frame, List<Shape> into);

    internal void ApplyMaterial(Fixture f)
    {
        f.Tag = this;
        f.IsSensor = triggerFlag;
        f.Friction = frictionValue;
        f.Restitution = bouncinessValue;
    }

    internal Rigidbody? FindLiveRigidbody()
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb is not null && rb.body is not null) return rb;
        }
        return null;
    }
}
