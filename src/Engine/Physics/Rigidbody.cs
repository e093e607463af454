using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BugCircus.Engine;

/// <summary>
/// A body simulated by the physics bridge, in design pixels; z is ignored and turns are about z.
/// Dynamic bodies move under gravity, forces and contacts and write their place back to the
/// transform after each physics phase. Kinematic bodies follow their transform (game code, tweens,
/// <see cref="MovePosition"/>) and carry the velocity of that motion into contacts.
/// </summary>
public class Rigidbody : Component
{
    float massValue = 1f;
    bool kinematicFlag;
    bool gravityFlag = true;
    float dragValue;
    float angularDragValue = 0.05f;
    RigidbodyConstraints constraintsValue;
    CollisionDetectionMode detectionMode = CollisionDetectionMode.Continuous;

    // Motion kept while the body is kinematic, handed back when it turns dynamic with keepVelocity.
    Vector3 keptVelocity;
    float keptAngular;
    bool hasKept;
    bool frozen;
    bool kinematicBeforeFreeze;

    internal Body? body;
    internal PhysicsSystem? system;
    internal List<Collider> colliders = new();

    // What the bridge last wrote into the transform, to tell game moves from its own.
    internal Vector3 writtenPosition;
    internal Quaternion writtenRotation;
    // Where a kinematic body must be after this frame's steps.
    internal AVec kinematicTarget;
    internal float kinematicTargetAngle;
    internal bool hasKinematicTarget;
    AVec stepStart;

    public float mass
    {
        get => massValue;
        set
        {
            massValue = value > 1e-7f ? value : 1e-7f;
            ApplyMass();
        }
    }

    /// <summary>Kinematic bodies are moved only by their transform; switching keeps the place and drops the velocity.</summary>
    public bool isKinematic
    {
        get => kinematicFlag || frozen;
        set => SetKinematic(value, false);
    }

    public bool useGravity
    {
        get => gravityFlag;
        set
        {
            gravityFlag = value;
            if (body is null) return;
            body.IgnoreGravity = !value;
            // A resting body sleeps; gravity coming back must wake it or it would hang in the air.
            if (value && body.BodyType == BodyType.Dynamic) body.Awake = true;
        }
    }

    /// <summary>Linear damping per second.</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = MathF.Max(0f, value); if (body is not null) body.LinearDamping = dragValue; }
    }

    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = MathF.Max(0f, value); if (body is not null) body.AngularDamping = angularDragValue; }
    }

    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is null) return;
            body.FixedRotation = (value & RigidbodyConstraints.FreezeRotationZ) != 0;
            ApplyMass();
        }
    }

    public CollisionDetectionMode collisionDetectionMode
    {
        get => detectionMode;
        set { detectionMode = value; ApplyBodyFlags(); }
    }

    /// <summary>Velocity in design pixels per second. On a kinematic body: the motion of its transform, or the velocity kept for when it turns dynamic.</summary>
    public Vector3 velocity
    {
        get
        {
            if (KeptMotionShows) return keptVelocity;
            return body is null ? Vector3.Zero : PhysicsUnits.ToPixels(body.LinearVelocity);
        }
        set
        {
            if (body is not null && body.BodyType == BodyType.Dynamic)
            {
                body.LinearVelocity = ConstrainVelocity(PhysicsUnits.ToMeters(value));
                body.Awake = true;
                return;
            }
            keptVelocity = new Vector3(value.X, value.Y, 0f);
            hasKept = true;
        }
    }

    /// <summary>Turn rate about z in degrees per second (x and y are always 0).</summary>
    public Vector3 angularVelocity
    {
        get
        {
            if (KeptMotionShows) return new Vector3(0f, 0f, keptAngular);
            return new Vector3(0f, 0f, body is null ? 0f : body.AngularVelocity * PhysicsUnits.RadToDeg);
        }
        set
        {
            if (body is not null && body.BodyType == BodyType.Dynamic)
            {
                if (!body.FixedRotation) body.AngularVelocity = value.Z * PhysicsUnits.DegToRad;
                body.Awake = true;
                return;
            }
            keptAngular = value.Z;
            hasKept = true;
        }
    }

    // A body the simulator does not move reports the motion kept for when it moves again.
    bool KeptMotionShows => hasKept && (body is null || body.BodyType != BodyType.Dynamic);

    /// <summary>The body's place (z from the transform). Setting it teleports the body.</summary>
    public Vector3 position
    {
        get => body is null ? transform.position : PhysicsUnits.ToPixels(body.Position, transform.position.Z);
        set
        {
            var t = transform;
            t.position = new Vector3(value.X, value.Y, t.position.Z);
            if (body is null) return;
            body.SetTransform(PhysicsUnits.ToMeters(value), body.Rotation);
            hasKinematicTarget = false;
            WakeIfDynamic();
            RememberWritten();
        }
    }

    /// <summary>The body's turn about z. Setting it teleports the body.</summary>
    public Quaternion rotation
    {
        get => body is null ? transform.rotation : Euler.FromZ(body.Rotation * PhysicsUnits.RadToDeg);
        set
        {
            transform.rotation = value;
            if (body is null) return;
            body.SetTransform(body.Position, PhysicsUnits.ZAngle(value));
            hasKinematicTarget = false;
            WakeIfDynamic();
            RememberWritten();
        }
    }

    /// <summary>
    /// Moves a kinematic body to <paramref name="p"/> over the next physics phase, so that what it
    /// pushes sees its speed. A dynamic body is teleported (keeping its velocity).
    /// </summary>
    public void MovePosition(Vector3 p)
    {
        if (body is not null && body.BodyType == BodyType.Dynamic) { position = p; return; }
        var t = transform;
        t.position = new Vector3(p.X, p.Y, t.position.Z);
    }

    public void MoveRotation(Quaternion r)
    {
        if (body is not null && body.BodyType == BodyType.Dynamic) { rotation = r; return; }
        transform.rotation = r;
    }

    public void MoveRotation(float zDegrees) => MoveRotation(Euler.FromZ(zDegrees));

    /// <summary>
    /// Switches between kinematic and dynamic where the body stands. Going kinematic with
    /// <paramref name="keepVelocity"/> remembers the velocity (still readable); going dynamic with it
    /// starts from the remembered velocity, or from the motion the transform had last frame.
    /// Without it a body turning dynamic starts at rest. A mass set by hand survives the switch.
    /// </summary>
    public void SetKinematic(bool kinematic, bool keepVelocity)
    {
        if (frozen) { kinematicBeforeFreeze = kinematic; if (!keepVelocity) hasKept = false; return; }
        if (kinematic)
        {
            if (keepVelocity)
            {
                var v = velocity; var w = angularVelocity.Z;
                keptVelocity = v; keptAngular = w; hasKept = true;
            }
            else hasKept = false;
            kinematicFlag = true;
            if (body is null || body.BodyType == BodyType.Kinematic) return;
            body.BodyType = BodyType.Kinematic;
            body.LinearVelocity = AVec.Zero;
            body.AngularVelocity = 0f;
            hasKinematicTarget = false;
            return;
        }

        var startV = Vector3.Zero; float startW = 0f;
        if (keepVelocity)
        {
            if (hasKept) { startV = keptVelocity; startW = keptAngular; }
            else if (body is not null && body.BodyType == BodyType.Kinematic)
            {
                startV = PhysicsUnits.ToPixels(body.LinearVelocity);
                startW = body.AngularVelocity * PhysicsUnits.RadToDeg;
            }
        }
        hasKept = false;
        kinematicFlag = false;
        if (body is null) return;
        if (body.BodyType != BodyType.Dynamic)
        {
            if (hasKinematicTarget) body.SetTransform(kinematicTarget, kinematicTargetAngle);
            hasKinematicTarget = false;
            body.BodyType = BodyType.Dynamic;
            ApplyBodyFlags();
            ApplyMass();
            RememberWritten();
        }
        body.LinearVelocity = ConstrainVelocity(PhysicsUnits.ToMeters(startV));
        body.AngularVelocity = body.FixedRotation ? 0f : startW * PhysicsUnits.DegToRad;
        body.Awake = true;
    }

    /// <summary>Stops the body where it is, keeping its velocity for <see cref="Thaw"/>.</summary>
    public void Freeze()
    {
        if (frozen) return;
        kinematicBeforeFreeze = kinematicFlag;
        SetKinematic(true, true);
        frozen = true;
    }

    /// <summary>Lets a frozen body go on with the velocity it had.</summary>
    public void Thaw()
    {
        if (!frozen) return;
        frozen = false;
        SetKinematic(kinematicBeforeFreeze, true);
    }

    public bool isFrozen => frozen;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        switch (mode)
        {
            case ForceMode.Force: body.ApplyForce(PhysicsUnits.ToMeters(force)); break;
            case ForceMode.Acceleration: body.ApplyForce(PhysicsUnits.ToMeters(force * massValue)); break;
            case ForceMode.Impulse: AddVelocity(PhysicsUnits.ToMeters(force / massValue)); break;
            case ForceMode.VelocityChange: AddVelocity(PhysicsUnits.ToMeters(force)); break;
        }
    }

    public void AddForce(float x, float y, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, 0f), mode);

    /// <summary>Torque about z (mass × px² / s²); impulse and velocity-change modes work in degrees per second.</summary>
    public void AddTorque(float z, ForceMode mode = ForceMode.Force)
    {
        if (body is null || body.BodyType != BodyType.Dynamic || body.FixedRotation) return;
        const float pxSqToMSq = 1f / (Physics.PixelsPerMeter * Physics.PixelsPerMeter);
        switch (mode)
        {
            case ForceMode.Force: body.ApplyTorque(z * pxSqToMSq); break;
            case ForceMode.Acceleration: body.ApplyTorque(z * PhysicsUnits.DegToRad * body.Inertia); break;
            case ForceMode.Impulse: body.ApplyAngularImpulse(z * pxSqToMSq); break;
            case ForceMode.VelocityChange: body.AngularVelocity += z * PhysicsUnits.DegToRad; body.Awake = true; break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(torque.Z, mode);

    /// <summary>The simulator does not wake a body it is told to teleport; a sleeping one would hang where it was put.</summary>
    void WakeIfDynamic()
    {
        if (body is not null && body.BodyType == BodyType.Dynamic) body.Awake = true;
    }

    public bool IsSleeping() => body is not null && !body.Awake;

    public void WakeUp() { if (body is not null) body.Awake = true; }

    public void Sleep() { if (body is not null) body.Awake = false; }

    void AddVelocity(AVec dv)
    {
        body!.LinearVelocity = ConstrainVelocity(body.LinearVelocity + dv);
        body.Awake = true;
    }

    AVec ConstrainVelocity(AVec v)
    {
        if ((constraintsValue & RigidbodyConstraints.FreezePositionX) != 0) v.X = 0f;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionY) != 0) v.Y = 0f;
        return v;
    }

    public override void OnEnable()
    {
        system = World.Current.Physics as PhysicsSystem;
        system?.AddBody(this);
    }

    public override void OnDisable()
    {
        if (system is null) return;
        // Keep the motion readable while the body is away, and hand it back when it returns.
        if (body is not null && body.BodyType == BodyType.Dynamic)
        {
            keptVelocity = PhysicsUnits.ToPixels(body.LinearVelocity);
            keptAngular = body.AngularVelocity * PhysicsUnits.RadToDeg;
            hasKept = true;
        }
        system.RemoveBody(this);
        system = null;
    }

    protected internal override void OnCopied(Component original)
    {
        body = null;
        system = null;
        hasKinematicTarget = false;
        // The list belongs to the original; a copy gathers its own colliders when it wakes.
        colliders = new List<Collider>();
    }

    /// <summary>Called by the system once the simulator's body exists.</summary>
    internal void BodyCreated(Body created)
    {
        body = created;
        created.Tag = this;
        created.IgnoreGravity = !gravityFlag;
        created.LinearDamping = dragValue;
        created.AngularDamping = angularDragValue;
        created.FixedRotation = (constraintsValue & RigidbodyConstraints.FreezeRotationZ) != 0;
        ApplyBodyFlags();
        if (created.BodyType == BodyType.Dynamic && hasKept)
        {
            created.LinearVelocity = ConstrainVelocity(PhysicsUnits.ToMeters(keptVelocity));
            created.AngularVelocity = created.FixedRotation ? 0f : keptAngular * PhysicsUnits.DegToRad;
            hasKept = false;
        }
        RememberWritten();
    }

    internal BodyType WantedBodyType => kinematicFlag || frozen ? BodyType.Kinematic : BodyType.Dynamic;

    void ApplyBodyFlags()
    {
        if (body is null) return;
        // Every fast dynamic body sweeps against thin dynamic ones too; the cost is small for a few bodies.
        body.IsBullet = body.BodyType == BodyType.Dynamic && detectionMode == CollisionDetectionMode.Continuous;
    }

    /// <summary>Puts the hand-set mass back after the simulator recomputed it from the shapes.</summary>
    internal void ApplyMass()
    {
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        float m0 = body.Mass;
        float i0 = body.FixedRotation ? 0f : body.Inertia;
        body.Mass = massValue;
        if (!body.FixedRotation && m0 > 0f && i0 > 0f) body.Inertia = i0 * massValue / m0;
    }

    internal void RememberWritten()
    {
        var t = transform;
        writtenPosition = t.position;
        writtenRotation = t.rotation;
    }

    /// <summary>Before the steps: take in moves made by game code; give kinematic bodies the velocity of their transform's motion.</summary>
    internal void PrepareStep(float span)
    {
        var b = body!;
        var t = transform;
        var p = t.position;
        var q = t.rotation;
        if (b.BodyType == BodyType.Dynamic)
        {
            if (p != writtenPosition || q != writtenRotation)
            {
                b.SetTransform(PhysicsUnits.ToMeters(p), PhysicsUnits.ZAngle(q));
                // A body put somewhere new must not go on sleeping there (it would hang in the air).
                b.Awake = true;
                RememberWritten();
            }
            stepStart = b.Position;
            return;
        }
        PhysicsSystem.DriveKinematic(b, p, q, span, out kinematicTarget, out kinematicTargetAngle);
        hasKinematicTarget = true;
    }

    /// <summary>After each step: hold the frozen axes.</summary>
    internal void AfterSubstep()
    {
        var b = body!;
        if (b.BodyType != BodyType.Dynamic) return;
        const RigidbodyConstraints axes = RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY;
        if ((constraintsValue & axes) == 0) return;
        var pos = b.Position;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionX) != 0) pos.X = stepStart.X;
        if ((constraintsValue & RigidbodyConstraints.FreezePositionY) != 0) pos.Y = stepStart.Y;
        b.SetTransform(pos, b.Rotation);
        b.LinearVelocity = ConstrainVelocity(b.LinearVelocity);
    }

    /// <summary>After the steps: dynamic bodies write their place to the transform; kinematic ones land exactly on their target.</summary>
    internal void FinishStep()
    {
        var b = body!;
        if (b.BodyType == BodyType.Dynamic)
        {
            var t = transform;
            float z = t.position.Z;
            t.position = PhysicsUnits.ToPixels(b.Position, z);
            t.rotation = Euler.FromZ(b.Rotation * PhysicsUnits.RadToDeg);
            RememberWritten();
            return;
        }
        if (!hasKinematicTarget) return;
        b.SetTransform(kinematicTarget, kinematicTargetAngle);
        hasKinematicTarget = false;
    }
}
