
/*
 * Picks a bug's clips, mirroring and rotation with a state machine fed by its rigidbody's velocity
 * and its contacts. Init has to run first, because it finds the rigidbody, sprite and clips the
 * rest relies on. OnCollided only records a contact; the next Update chooses a state from it and
 * then drops it. In flight a contact wins over tricks, and the angle and place of the last contact
 * decide whether a salto or a spiral may start. Clip events feed back in, returning the bug to
 * flight, adding score and playing sounds.
 */
namespace BugCircus.Game;

/// <summary>
/// What a bug looks like and which way it faces: idling, looking, flying along its velocity, bumping
/// or landing on its back at contacts, and the tricks (salto, spiral) that some flights turn into.
/// </summary>
public sealed class StuntController : Component
{
    public enum STATE
    {
        STAY = 0,
        LOOK = 1,
        STUNT1_FLIGHT = 2,
        STUNT2_SALTO = 3,
        STUNT3_SPIRAL = 4,
        STUNT4_BUMP = 5,
        STUNT5_NAPOPE = 6,
        DEAD = 7,
        CRUSH = 8,
    }

    /// <summary>Marks that no contact has happened since firing or since the last trick.</summary>
    public const float NoContactAngle = 1000f;

    public float stayAnimStartSpread;
    public float lastCollisionForce;
    /// <summary>
    /// Degrees from straight up, 0 to 180 when measured at a contact, or NoContactAngle once a
    /// trick has used that contact up.
    /// </summary>
    public float lastCollVertAngle;
    public AnimationClip? stayAnim, lookAnim, stunt1Anim, stunt3Anim, stunt4Anim, stunt5Anim, stuntFlap;
    public AnimationClip[] stunt2Anims = Array.Empty<AnimationClip>();
    public STATE state = STATE.STAY;
    public SpriteAnimation? spriteAnimation;
    public SpriteRenderer? sprite;
    public Rigidbody? rigid;
    /// <summary>
    /// The contact waiting for the next Update, null once handled. The position, velocity, force
    /// and angle kept beside it outlive it, since the trick checks read them on later frames.
    /// </summary>
    public Collision? lastCollision;
    public Vector3 lastCollisionPos;
    public Vector3 lastCollVelocity;
    public Tarakan? parent;
    public GamePrefs.BugDynamics bugDynamics = new();

    public void Init(Tarakan t)
    {
        bugDynamics = GamePrefs.instance.bugDynamics;
        spriteAnimation = GetComponent<SpriteAnimation>();
        sprite = GetComponent<SpriteRenderer>();
        parent = t;
        rigid = t.GetComponent<Rigidbody>();

        // The lookups read spriteAnimation, so they must follow its assignment above.
        stayAnim = FindAnim("Stay");
        lookAnim = FindAnim("Look");
        stunt1Anim = FindAnim("Stunt1");
        stunt2Anims = FindAnimArray("Stunt2");
        stunt3Anim = FindAnim("Stunt3");
        stunt4Anim = FindAnim("Stunt4");
        stunt5Anim = FindAnim("Stunt5");
        stuntFlap = FindAnim("Flap");
    }

    public STATE GetState() => state;

    /// <summary>The first clip of the player whose name contains <paramref name="subName"/>.</summary>
    public AnimationClip? FindAnim(string subName)
    {
        var found = FindAnimArray(subName);
        return found.Length > 0 ? found[0] : null;
    }

    /// <summary>Every clip of the player whose name contains <paramref name="subName"/>, in the player's order.</summary>
    public AnimationClip[] FindAnimArray(string subName)
    {
        // Matching is by case-sensitive substring, so a clip named Stunt12 would also be found for
        // Stunt1.
        var found = new List<AnimationClip>();
        if (IsAlive(spriteAnimation))
        {
            var clips = spriteAnimation.clips;
            for (int i = 0; i < clips.Count; i++)
                if (clips[i].name.Contains(subName, StringComparison.Ordinal)) found.Add(clips[i]);
        }
        // A missing clip is logged but not fatal: callers get null or an empty array, and the
        // state still changes while the clip already playing is left alone.
        if (found.Count == 0) Debug.LogError("Not found Animation " + subName);
        return found.ToArray();
    }

    public void SetState(STATE newState)
    {
        state = newState;
        switch (newState)
        {
            case STATE.STAY: Play(stayAnim); break;
            case STATE.LOOK: Play(lookAnim); break;
            case STATE.STUNT1_FLIGHT: Play(stunt1Anim); break;
            case STATE.STUNT2_SALTO:
                // Flight leaves the object turned along its velocity; the salto clip starts from
                // an upright pose, mirrored to the direction of travel.
                transform.localRotation = Quaternion.Identity;
                // Uses up the contact: 1000 lies beyond any measured angle, so returning to flight
                // does not start a second trick from the same bounce.
                lastCollVertAngle = NoContactAngle;
                OrientFlip();
                PlayRandomSaltoAnim();
                break;
            case STATE.STUNT3_SPIRAL:
                lastCollVertAngle = NoContactAngle;
                Play(stunt3Anim);
                break;
            case STATE.STUNT4_BUMP:
            case STATE.STUNT5_NAPOPE:
            case STATE.DEAD:
                transform.localRotation = Quaternion.Identity;
                OrientFlip();
                Play(newState == STATE.STUNT4_BUMP ? stunt4Anim : newState == STATE.STUNT5_NAPOPE ? stunt5Anim : stuntFlap);
                break;
            default:
                Debug.LogWarning("Not handled: " + newState);
                break;
        }
    }

    public void PlayRandomSaltoAnim()
    {
        if (stunt2Anims.Length == 0) return;
        Play(stunt2Anims.RandomElement());
    }

    void Play(AnimationClip? clip)
    {
        if (clip is not null && IsAlive(spriteAnimation)) spriteAnimation.Play(clip.name);
    }

    public void OnCrush()
    {
        // Set directly because SetState has no case for CRUSH and would log a warning. Update then
        // leaves the bug as it is.
        state = STATE.CRUSH;
        if (IsAlive(spriteAnimation)) spriteAnimation.Stop();
    }

    Vector3 Velocity => IsAlive(rigid) ? rigid.velocity : Vector3.Zero;

    /// <summary>Mirrors the sprite so that it faces the way the bug moves horizontally.</summary>
    void OrientFlip()
    {
        if (!IsAlive(sprite)) return;
        var s = sprite;
        // A horizontal speed of zero counts as moving right, so a sprite with negative X scale is
        // flipped back to positive.
        if ((Velocity.X < 0f) != (s.scale.X < 0f)) s.scale = new Vector2(-s.scale.X, s.scale.Y);
    }

    /// <summary>Turns the object so that its up points along the velocity; a vanishing velocity turns it upright.</summary>
    void OrientByVelocity()
    {
        var v = Velocity;
        // Exactly zero, which is also what a missing rigidbody yields, keeps the present rotation;
        // only a tiny non-zero velocity resets it to upright.
        if (v == Vector3.Zero) return;
        float len = v.Length();
        if (len <= 1e-5f)
        {
            transform.rotation = Quaternion.Identity;
            return;
        }
        // Measured from up rather than from the X axis: moving up gives 0, left gives 90 and right
        // gives -90.
        float angle = Mathf.Atan2(-v.X, v.Y) * Mathf.Rad2Deg;
        transform.rotation = Euler.FromZ(angle);
    }

    public void OnCollided(Collision collision)
    {
        if (collision.gameObject.CompareTag("Border")) return;
        // Must run before lastCollisionPos is overwritten, as it compares against the previous
        // contact. Any push it gives is already in the velocity read below, so it affects the
        // recorded force and angle.
        CheckZalip();
        lastCollision = collision;
        var v = Velocity;
        float mass = IsAlive(rigid) ? rigid.mass : 1f;
        // Squared speed times mass, scaled down: speed 100 with mass 2 gives 10000 * 2 / 1000 =
        // 20.
        lastCollisionForce = v.LengthSquared() * mass / 1000f;
        lastCollisionPos = transform.position;
        lastCollVelocity = v;
        lastCollVertAngle = VerticalAngle(v);
    }

    /// <summary>Degrees between a velocity and straight up; a vanishing velocity counts as sideways (90).</summary>
    public static float VerticalAngle(Vector3 v)
    {
        float len = v.Length();
        float ny = len <= 1e-5f ? 0f : v.Y / len;
        // Straight up gives 0, level 90 and straight down 180. The clamp keeps rounding from
        // pushing the cosine outside the range Acos accepts.
        return Mathf.Acos(Math.Clamp(ny, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>A bug touching down again next to its last contact is stuck; push it on sideways and up.</summary>
    void CheckZalip()
    {
        if (Vector3.Distance(lastCollisionPos, transform.position) >= bugDynamics.minCollisionDistToZalip || !rigid) return;
        var v = rigid!.velocity;
        float dir = v.X < 0f ? -1f : 1f;
        rigid.velocity = new Vector3(v.X + dir * bugDynamics.forceToPushZalipX, v.Y + bugDynamics.forceToPushZalipY, v.Z);
    }

    public override void Update()
    {
        switch (state)
        {
            case STATE.STUNT1_FLIGHT:
                // Tried in order, stopping at the first that starts. Turning along the velocity
                // happens only when none does, otherwise it would undo the upright pose a new
                // state has just set.
                if (!StartBumpJump() && !StartSalto() && !StartSpirall()) OrientByVelocity();
                break;
            case STATE.STUNT2_SALTO:
            case STATE.STUNT3_SPIRAL:
            case STATE.STUNT4_BUMP:
                // Turned before the contact check, so that a bump's reset to upright is the last
                // word.
                if (state == STATE.STUNT3_SPIRAL) OrientByVelocity();
                StartBumpJump();
                break;
            case STATE.STUNT5_NAPOPE:
                if (!StartBumpJump())
                {
                    OrientFlip();
                    if (Velocity.Length() > bugDynamics.tuneFlightMinSpeed) SetState(STATE.STUNT1_FLIGHT);
                }
                break;
            case STATE.STAY:
            case STATE.LOOK:
            case STATE.DEAD:
            case STATE.CRUSH:
                break;
            default:
                Debug.LogWarning("Not handled: " + state);
                break;
        }
        // Cleared in every state, so a contact made while idle cannot set off a bump later.
        lastCollision = null;
    }

    bool StartBumpJump()
    {
        if (lastCollision is null) return false;
        // A force exactly at the threshold still lands the bug on its back; only a greater one
        // bumps.
        SetState(lastCollisionForce > bugDynamics.tuneBumpOrJumpRange ? STATE.STUNT4_BUMP : STATE.STUNT5_NAPOPE);
        return true;
    }

    /// <summary>
    /// Needs a last contact left steeply enough upward, enough distance from it and a speed that
    /// has dropped to the limit. The trick is counted on the bug and reported to the level only
    /// while the bug is alive.
    /// </summary>
    bool StartSalto()
    {
        if (lastCollVertAngle > bugDynamics.tuneSaltoMaxVertAngle) return false;
        if (Vector3.Distance(lastCollisionPos, transform.position) < bugDynamics.tuneSaltoMinDistToStart) return false;
        if (Velocity.Length() > bugDynamics.tuneSaltoMaxSpeedToStart) return false;
        SetState(STATE.STUNT2_SALTO);
        if (IsAlive(parent))
        {
            parent.kulbit++;
            if (IsAlive(Level.instance)) Level.instance.OnSalto(parent);
        }
        return true;
    }

    bool StartSpirall()
    {
        // The upper bound shuts out NoContactAngle, which would otherwise pass the minimum: with a
        // minimum of 90, an angle of 120 qualifies but 1000 does not.
        if (lastCollVertAngle < bugDynamics.tuneSpirallMinVertAngle || lastCollVertAngle > 360f) return false;
        if (Vector3.Distance(lastCollisionPos, transform.position) < bugDynamics.tuneSpirallMinDistToStart) return false;
        SetState(STATE.STUNT3_SPIRAL);
        return true;
    }

    // Events placed in the clips.

    public void OnAnimEndToFlight() => SetState(STATE.STUNT1_FLIGHT);

    public void OnAnimScore()
    {
        if (IsAlive(Level.instance)) Level.instance.AddScore(GamePrefs.instance.stuntScore, transform.position);
    }

    public void PlayAnimSound(object? snd)
    {
        if (snd is AudioClip clip && IsAlive(parent)) parent.PlaySound(clip, false);
    }

    public void OnEndStayAnim(bool isEnd)
    {
        // Unless isEnd is set, about half the calls return here and leave the animation untouched.
        if (!isEnd && Random.value > 0.5f) return;
        if (!IsAlive(spriteAnimation)) return;
        spriteAnimation.Play();
        // Starts at a random point within the spread, so bugs do not idle in step: a spread of 0.5
        // and a draw of 0.4 begin 0.2 in.
        spriteAnimation.time = stayAnimStartSpread * Random.value;
    }
}
