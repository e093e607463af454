using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using FixedArray2Vec = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;
using AAABB = nkast.Aether.Physics2D.Collision.AABB;

namespace BugCircus.Engine;

/// <summary>
/// The physics phase of a frame: takes in transforms moved by the game, runs as many fixed steps as
/// the elapsed time asks, writes dynamic bodies back, then delivers contacts, trigger entries and
/// pointer presses on colliders. Contacts are recorded while the simulator steps (its world is locked
/// then) and handed to the game afterwards.
/// </summary>
public sealed class PhysicsSystem : IFrameSystem
{
    // Above this the motion of a kinematic transform is a teleport, not a sweep worth pushing with.
    const float TeleportSpeed = 20000f;
    // Moving less than this per step (3 px), a body cannot pass through a wall a few pixels thick.
    const float SlowStepMeters = 3f / Physics.PixelsPerMeter;
    // Colliders whose boxes are further apart than this (design pixels) have left each other.
    const float ApartMargin = 4f;

    readonly AWorld sim = new(AVec.Zero);
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly HashSet<Collider> colliderSet = new(ReferenceEqualityComparer.Instance);
    readonly List<Shape> shapeScratch = new();
    readonly List<IgnoredPair> ignoredPairs = new();
    PendingContact[] pending = new PendingContact[16];
    int pendingCount;
    readonly List<Collision> collisionPool = new();
    int collisionsUsed;
    readonly QueryReportFixtureDelegate pointQuery;
    AVec queryPoint;
    Collider? queryBest;
    float queryBestZ;
    double accumulator;

    public PhysicsSystem()
    {
        sim.ContactManager.BeginContact = OnBeginContact;
        sim.ContactManager.ContactFilter = OnContactFilter;
        pointQuery = OnPointQuery;
        // A few records ready for the contacts of one frame, so that the first pile-up of a level
        // (a bug landing among the others) does not make them in the middle of play.
        for (int i = 0; i < 8; i++) collisionPool.Add(new Collision());
    }

    /// <summary>Steps run in the last frame (for tests and diagnostics).</summary>
    public int LastStepCount { get; private set; }

    public int BodyCount => sim.BodyList.Count;

    /// <summary>
    /// Bytes the simulator's own steps have allocated on this thread since the world began (its
    /// sweeps' shape copies, its contact pool growing), so what the game allocates in a frame can
    /// be told apart from what the physics library does.
    /// </summary>
    public long SimulatorBytes { get; private set; }

    // Once a chain of edges has been added, every step takes the process's chain gate (see ChainShapeGate).
    bool holdsChains;

    void StepUnderChainGate(float dt)
    {
        lock (ChainShapeGate.Lock) sim.Step(dt);
    }

    public void Step(World world)
    {
        int steps = StepsThisFrame();
        LastStepCount = steps;
        RebuildScaledColliders();
        if (steps > 0)
        {
            float dt = Time.fixedDeltaTime;
            sim.Gravity = PhysicsUnits.ToMeters(Physics.gravity);
            float span = dt * steps;
            for (int i = 0; i < bodies.Count; i++) bodies[i].PrepareStep(span);
            for (int i = 0; i < colliders.Count; i++) PrepareOwnBody(colliders[i], span);
            for (int s = 0; s < steps; s++)
            {
                GateSweeps(dt);
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (holdsChains) StepUnderChainGate(dt);
                else sim.Step(dt);
                SimulatorBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                for (int i = 0; i < bodies.Count; i++) bodies[i].AfterSubstep();
                ReleaseSeparatedPairs();
            }
            for (int i = 0; i < bodies.Count; i++) bodies[i].FinishStep();
            for (int i = 0; i < colliders.Count; i++) FinishOwnBody(colliders[i]);
        }
        DeliverContacts();
        DeliverPointerPress();
    }

    /// <summary>
    /// Sweeps (time of impact) run only for bodies that move far enough in a step to pass through
    /// something; a slow body is caught by the ordinary overlap test. Besides saving time this keeps
    /// resting and slow contacts free of the simulator's per-sweep allocations.
    /// </summary>
    void GateSweeps(float dt)
    {
        float slowSq = SlowStepMeters * SlowStepMeters / (dt * dt);
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i].body!;
            b.IgnoreCCD = b.LinearVelocity.LengthSquared() < slowSq;
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var b = colliders[i].ownBody;
            if (b is not null && b.BodyType == BodyType.Kinematic) b.IgnoreCCD = b.LinearVelocity.LengthSquared() < slowSq;
        }
    }

    int StepsThisFrame()
    {
        float dt = Time.fixedDeltaTime;
        if (dt <= 0f) return 0;
        accumulator += Time.deltaTime;
        // A hair of slack so that frames of exactly one step never round down to none.
        int steps = (int)Math.Floor(accumulator / dt + 1e-4);
        if (steps <= 0) return 0;
        int max = Math.Max(1, Physics.maxStepsPerFrame);
        if (steps > max)
        {
            steps = max;
            accumulator = 0;
        }
        else accumulator = Math.Max(0, accumulator - steps * (double)dt);
        return steps;
    }

    // ---- bodies and colliders joining and leaving ----

    internal void AddBody(Rigidbody rb)
    {
        if (rb.body is not null) return;
        var t = rb.transform;
        var body = sim.CreateBody(PhysicsUnits.ToMeters(t.position), PhysicsUnits.ZAngle(t.rotation), rb.WantedBodyType);
        rb.BodyCreated(body);
        bodies.Add(rb);
        // Colliders already standing on this object or below it now move with this body.
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (ReferenceEquals(c.host, rb)) continue;
            if (ReferenceEquals(c.FindLiveRigidbody(), rb)) Rebuild(c);
        }
        rb.ApplyMass();
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.body is null) return;
        var body = rb.body;
        rb.body = null;
        bodies.Remove(rb);
        var moving = rb.colliders.ToArray();
        rb.colliders.Clear();
        bool objectGoing = rb.gameObject.destroyRequested || rb.gameObject.isDestroyed;
        for (int i = 0; i < moving.Length; i++)
        {
            var c = moving[i];
            c.fixtures.Clear();
            c.host = null;
            // The colliders stay behind as static bodies (or join a body further up), unless the whole object goes.
            if (!objectGoing) Rebuild(c);
        }
        sim.Remove(body);
    }

    internal void AddCollider(Collider c)
    {
        if (colliderSet.Add(c)) colliders.Add(c);
        Rebuild(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (colliderSet.Remove(c)) colliders.Remove(c);
        // A collider switched off forgets whom it ignored, as a new one would know nobody.
        for (int i = ignoredPairs.Count - 1; i >= 0; i--)
            if (ignoredPairs[i].Has(c)) ignoredPairs.RemoveAt(i);
        Detach(c);
    }

    /// <summary>Builds the collider's fixtures anew on the body it belongs to now.</summary>
    internal void Rebuild(Collider c)
    {
        Detach(c);
        var rb = c.FindLiveRigidbody();
        Body hostBody;
        Vector2 hostPos;
        float hostAngle;
        var t = c.transform;
        if (rb is not null)
        {
            hostBody = rb.body!;
            c.host = rb;
            rb.colliders.Add(c);
        }
        else
        {
            hostBody = sim.CreateBody(PhysicsUnits.ToMeters(t.position), PhysicsUnits.ZAngle(t.rotation), BodyType.Static);
            hostBody.Tag = c;
            // Still scenery never starts a sweep; fast bodies sweep against it themselves.
            hostBody.IgnoreCCD = true;
            c.ownBody = hostBody;
        }
        hostPos = PhysicsUnits.ToPixels2(hostBody.Position);
        hostAngle = hostBody.Rotation;

        shapeScratch.Clear();
        c.BuildShapes(new ShapeFrame(t, hostPos, hostAngle), shapeScratch);
        for (int i = 0; i < shapeScratch.Count; i++)
        {
            if (shapeScratch[i] is nkast.Aether.Physics2D.Collision.Shapes.ChainShape) holdsChains = true;
            var f = hostBody.CreateFixture(shapeScratch[i]);
            c.ApplyMaterial(f);
            c.fixtures.Add(f);
        }
        shapeScratch.Clear();
        c.builtScale = t.lossyScale;
        c.syncedAt = -1;
        c.restsWhereItIs = false;
        if (EngineObject.IsAlive(rb)) rb.ApplyMass();
    }

    void Detach(Collider c)
    {
        var fromBody = c.host;
        if (c.ownBody is not null)
        {
            sim.Remove(c.ownBody);
            c.ownBody = null;
        }
        else if (fromBody is not null && fromBody.body is not null)
        {
            for (int i = 0; i < c.fixtures.Count; i++) fromBody.body.Remove(c.fixtures[i]);
        }
        c.fixtures.Clear();
        c.hasOwnTarget = false;
        if (fromBody is not null)
        {
            fromBody.colliders.Remove(c);
            c.host = null;
            fromBody.ApplyMass();
        }
    }

    void RebuildScaledColliders()
    {
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            long at = c.transform.ChainChangedAt;
            if (at == c.scaleCheckedAt) continue;
            c.scaleCheckedAt = at;
            if (c.transform.lossyScale != c.builtScale) Rebuild(c);
        }
    }

    // ---- transforms in and out ----

    void PrepareOwnBody(Collider c, float span)
    {
        var b = c.ownBody;
        if (b is null) return;
        var t = c.transform;
        long at = t.ChainChangedAt;
        // Unmoved since it was last brought to its transform, and at rest there: nothing to do.
        if (at == c.syncedAt && c.restsWhereItIs) return;
        c.syncedAt = at;
        var p = t.position;
        var q = t.rotation;
        if (b.BodyType == BodyType.Static)
        {
            var m = PhysicsUnits.ToMeters(p);
            float a = PhysicsUnits.ZAngle(q);
            if (m == b.Position && MathF.Abs(PhysicsUnits.WrapPi(a - b.Rotation)) < 1e-6f)
            {
                c.restsWhereItIs = true;
                return;
            }
            // Scenery that moves (slides, swings) pushes like a kinematic body from now on.
            b.BodyType = BodyType.Kinematic;
        }
        DriveKinematic(b, p, q, span, out c.ownTarget, out c.ownTargetAngle);
        c.hasOwnTarget = true;
        c.restsWhereItIs = b.LinearVelocity == AVec.Zero && b.AngularVelocity == 0f;
    }

    static void FinishOwnBody(Collider c)
    {
        if (c.ownBody is null || !c.hasOwnTarget) return;
        c.ownBody.SetTransform(c.ownTarget, c.ownTargetAngle);
        c.hasOwnTarget = false;
    }

    /// <summary>Gives a kinematic body the velocity that brings it to its transform's place over <paramref name="span"/> seconds.</summary>
    internal static void DriveKinematic(Body b, Vector3 positionPx, Quaternion rotation, float span, out AVec target, out float targetAngle)
    {
        target = PhysicsUnits.ToMeters(positionPx);
        targetAngle = b.Rotation + PhysicsUnits.WrapPi(PhysicsUnits.ZAngle(rotation) - b.Rotation);
        var v = (target - b.Position) * (1f / span);
        float w = (targetAngle - b.Rotation) / span;
        if (v.LengthSquared() * Physics.PixelsPerMeter * Physics.PixelsPerMeter > TeleportSpeed * TeleportSpeed)
        {
            b.SetTransform(target, targetAngle);
            v = AVec.Zero;
            w = 0f;
        }
        b.LinearVelocity = v;
        b.AngularVelocity = w;
    }

    // ---- pairs that pass through each other ----

    /// <summary>
    /// Lets <paramref name="a"/> and <paramref name="b"/> pass through each other (no contact, no
    /// push, no contact hooks) or collide again. With <paramref name="untilApart"/> the pair collides
    /// again by itself once the two have separated, e.g. a body launched out of the thing it rests on.
    /// </summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore, bool untilApart = false)
    {
        if (ReferenceEquals(a, b)) return;
        int at = IndexOfPair(a, b);
        if (ignore)
        {
            var pair = new IgnoredPair { a = a, b = b, untilApart = untilApart };
            if (at >= 0) ignoredPairs[at] = pair;
            else ignoredPairs.Add(pair);
        }
        else if (at >= 0) ignoredPairs.RemoveAt(at);
        else return;
        // Contacts the pair already has are looked at again, and a pair that may collide again is found anew.
        Refilter(a);
        Refilter(b);
    }

    public bool IsIgnoring(Collider a, Collider b) => IndexOfPair(a, b) >= 0;

    int IndexOfPair(Collider a, Collider b)
    {
        for (int i = 0; i < ignoredPairs.Count; i++) if (ignoredPairs[i].Is(a, b)) return i;
        return -1;
    }

    bool OnContactFilter(Fixture fa, Fixture fb)
    {
        if (ignoredPairs.Count == 0 || fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        return IndexOfPair(a, b) < 0;
    }

    /// <summary>
    /// Makes the simulator filter the collider's contacts again and look for new pairs. It only does
    /// so when a fixture's filter data changes, so the collision group is changed and put back.
    /// </summary>
    static void Refilter(Collider c)
    {
        var fixtures = c.fixtures;
        for (int i = 0; i < fixtures.Count; i++)
        {
            var f = fixtures[i];
            short group = f.CollisionGroup;
            f.CollisionGroup = (short)(group == short.MaxValue ? group - 1 : group + 1);
            f.CollisionGroup = group;
        }
    }

    void ReleaseSeparatedPairs()
    {
        for (int i = ignoredPairs.Count - 1; i >= 0; i--)
        {
            var p = ignoredPairs[i];
            if (!p.untilApart || Near(p.a, p.b)) continue;
            ignoredPairs.RemoveAt(i);
            Refilter(p.a);
            Refilter(p.b);
        }
    }

    static bool Near(Collider a, Collider b)
    {
        if (a.fixtures.Count == 0 || b.fixtures.Count == 0) return false;
        var ra = a.bounds;
        var rb = b.bounds;
        return ra.xMin - ApartMargin <= rb.xMax && rb.xMin - ApartMargin <= ra.xMax
            && ra.yMin - ApartMargin <= rb.yMax && rb.yMin - ApartMargin <= ra.yMax;
    }

    // ---- contacts ----

    bool OnBeginContact(Contact contact)
    {
        var fa = contact.FixtureA;
        var fb = contact.FixtureB;
        if (fa.Tag is not Collider a || fb.Tag is not Collider b) return true;
        bool trigger = fa.IsSensor || fb.IsSensor;
        if (!trigger)
        {
            // Average the two surfaces, as designers expect, rather than the simulator's max and geometric mean.
            contact.Friction = (a.friction + b.friction) * 0.5f;
            contact.Restitution = (a.bounciness + b.bounciness) * 0.5f;
        }
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        ref var p = ref pending[pendingCount++];
        p.a = a;
        p.b = b;
        p.trigger = trigger;
        p.relativeVelocity = fa.Body.LinearVelocity - fb.Body.LinearVelocity;
        p.pointCount = 0;
        p.normal = AVec.Zero;
        if (!trigger)
        {
            contact.GetWorldManifold(out AVec normal, out FixedArray2Vec points);
            p.normal = normal;
            p.pointCount = Math.Min(contact.Manifold.PointCount, 2);
            p.point0 = points[0];
            p.point1 = points[1];
        }
        return true;
    }

    void DeliverContacts()
    {
        collisionsUsed = 0;
        // Hooks may start new contacts only through the next step, so the count is stable here.
        int count = pendingCount;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref pending[i];
            var a = p.a;
            var b = p.b;
            if (p.trigger)
            {
                SendTrigger(a, b);
                SendTrigger(b, a);
            }
            else
            {
                SendCollision(a, b, in p, 1f);
                SendCollision(b, a, in p, -1f);
            }
            p.a = null!;
            p.b = null!;
        }
        pendingCount = 0;
    }

    void SendTrigger(Collider receiver, Collider other)
    {
        if (!Live(receiver)) return;
        var go = receiver.gameObject;
        SendTriggerTo(go, other);
        var rb = receiver.host;
        if (rb is not null && !ReferenceEquals(rb.gameObject, go)) SendTriggerTo(rb.gameObject, other);
    }

    static void SendTriggerTo(GameObject go, Collider other)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Trigger) == 0 || !c.isActiveAndEnabled) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception e) { World.HookFailed(c, nameof(Component.OnTriggerEnter), e); }
        }
    }

    /// <param name="sign">1 when the receiver is the contact's first fixture, -1 when the second.</param>
    void SendCollision(Collider receiver, Collider other, in PendingContact p, float sign)
    {
        if (!Live(receiver)) return;
        var col = NextCollision();
        col.gameObject = other.gameObject;
        col.collider = other;
        col.rigidbody = other.host;
        col.relativeVelocity = PhysicsUnits.ToPixels(p.relativeVelocity * sign);
        var pts = p.pointCount == 2 ? col.twoPoints : p.pointCount == 1 ? col.onePoint : Array.Empty<ContactPoint>();
        // The simulator's normal runs from the first fixture to the second; receivers get it pointing at themselves.
        var n = new Vector3(-p.normal.X * sign, -p.normal.Y * sign, 0f);
        for (int i = 0; i < pts.Length; i++)
        {
            pts[i].point = PhysicsUnits.ToPixels(i == 0 ? p.point0 : p.point1);
            pts[i].normal = n;
            pts[i].thisCollider = receiver;
            pts[i].otherCollider = other;
        }
        col.contacts = pts;
        var go = receiver.gameObject;
        SendCollisionTo(go, col);
        var rb = receiver.host;
        if (rb is not null && !ReferenceEquals(rb.gameObject, go)) SendCollisionTo(rb.gameObject, col);
    }

    static void SendCollisionTo(GameObject go, Collision col)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.Collision) == 0 || !c.isActiveAndEnabled) continue;
            try { c.OnCollisionEnter(col); }
            catch (Exception e) { World.HookFailed(c, nameof(Component.OnCollisionEnter), e); }
        }
    }

    Collision NextCollision()
    {
        if (collisionsUsed == collisionPool.Count) collisionPool.Add(new Collision());
        return collisionPool[collisionsUsed++];
    }

    static bool Live(Collider c) => !c.isDestroyed && c.gameObject.activeInHierarchy;

    // ---- pointer presses ----

    void DeliverPointerPress()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var cam = Camera.main;
        if (cam is null) return;
        var w = cam.ScreenToWorldPoint(Input.mousePosition);
        var hit = ColliderAt(new Vector2(w.X, w.Y));
        if (hit is null) return;
        var comps = hit.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if ((c.Hooks & HookMask.MouseDown) == 0 || !c.isActiveAndEnabled) continue;
            try { c.OnMouseDown(); }
            catch (Exception e) { World.HookFailed(c, nameof(Component.OnMouseDown), e); }
        }
    }

    /// <summary>The topmost (smallest z) collider under a world point, triggers included unless <see cref="Physics.queriesHitTriggers"/> is off.</summary>
    public Collider? ColliderAt(Vector2 worldPoint)
    {
        queryPoint = PhysicsUnits.ToMeters(worldPoint);
        queryBest = null;
        queryBestZ = float.MaxValue;
        var box = new AAABB(queryPoint - new AVec(0.001f, 0.001f), queryPoint + new AVec(0.001f, 0.001f));
        sim.QueryAABB(pointQuery, ref box);
        var best = queryBest;
        queryBest = null;
        return best;
    }

    bool OnPointQuery(Fixture f)
    {
        if (f.Tag is not Collider c) return true;
        if (f.IsSensor && !Physics.queriesHitTriggers) return true;
        if (!f.TestPoint(ref queryPoint)) return true;
        float z = c.transform.position.Z;
        if (queryBest is null || z < queryBestZ)
        {
            queryBest = c;
            queryBestZ = z;
        }
        return true;
    }
}
