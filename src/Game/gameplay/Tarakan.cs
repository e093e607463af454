using System.Collections;

namespace BugCircus.Game;

/// <summary>
/// One bug of the squad. It waits on its pedestal, is fired by the arrow, flies straight for the
/// arrow's length, then falls under gravity through obstacles and prizes until it dies on the
/// bottom border or is crushed by a tap.
/// </summary>
public sealed class Tarakan : Component
{
    public const float MIN_CLICK_SPEED = 300f;
    const float StuckMoveSq = 0.001f;
    const int StuckFrames = 10;
    const float TapBlocksFireFor = 0.7f;
    /// <summary>How far (design pixels) a pedestal's box may be from the bug's and still be the one it stands on.</summary>
    const float OwnPedestalReach = 6f;

    public AudioClip? hitSound;
    public AudioClip? prizeSound;
    public AudioClip? deadSound;
    public GameObject? deadPS;
    public Vector3 deadPSOffset;
    public float soundTime = 1f;
    public ParticleEmitter? tracePS;
    public ParticleEmitter? tracePookPS;
    public bool isInfinityPook;
    public GameObject? dbgRelativeVector, dbgVelocityVector;
    public int kulbit;
    public float soundTimer;
    public bool canPlaySound = true;
    public bool tarakanDead;
    public StuntController? stuntController;
    public Vector3 fireStartPos;
    public float distToOnGravitation;
    public Rect boundRect;
    public Vector3 saveVelocity, saveAngularVelocity;
    public Block? oldBlock;
    public int blockClickCounter;
    public int clickCounter;
    public int pookCounter;
    public float flyTime;
    public float maxSpeed;
    public bool checkMaxSpeed;
    public bool isFired;
    public bool isInfinitGotted;
    public Vector3 oldPos;
    public int lastMoveZeroCount;

    Rigidbody Body => GetComponent<Rigidbody>()!;
    Collider? Shape => GetComponent<Collider>();
    static Level? level => Level.instance;

    public void Init()
    {
        isFired = false;
        var body = GetComponent<Rigidbody>();
        if (IsAlive(body)) body.isKinematic = true;
        var shape = Shape;
        if (IsAlive(shape)) shape.isTrigger = true;

        stuntController = GetComponentInChildren<StuntController>();
        if (IsAlive(stuntController)) stuntController.Init(this);

        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Z + 0.01f);

        // The tap target is the body sprite's box; the sprite sits at the bug's origin.
        var spriteObject = transform.Find("Sprite");
        var sprite = IsAlive(spriteObject) ? spriteObject.GetComponent<SpriteRenderer>() : null;
        boundRect = IsAlive(sprite) ? sprite.localBounds : new Rect(0, 0, 0, 0);
        // The smash frame's name is made now, with the level, rather than at the crush.
        SmashFrameName(gameObject.name);
    }

    public bool CanSelected()
    {
        if (tarakanDead || !stuntController) return false;
        var s = stuntController!.GetState();
        return s == StuntController.STATE.STAY || s == StuntController.STATE.LOOK;
    }

    public void OnSelectChange(bool selected)
    {
        if (!CanSelected()) return;
        stuntController!.SetState(selected ? StuntController.STATE.LOOK : StuntController.STATE.STAY);
    }

    public void OnFired(float distanceToOnGravity)
    {
        distToOnGravitation = distanceToOnGravity;
        Body.useGravity = false;
        var shape = Shape;
        if (IsAlive(shape))
        {
            shape.isTrigger = false;
            // The launch starts inside the pedestal's reach and most shots point into it: the bug
            // goes through its own pedestal and meets it (or any other) as usual once it is out.
            var pedestal = FindOwnPedestal(shape);
            if (IsAlive(pedestal)) Physics.IgnoreCollisionUntilApart(shape, pedestal);
        }
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, 0f);
        fireStartPos = transform.position;
        oldPos = fireStartPos;
        if (IsAlive(stuntController))
        {
            stuntController.lastCollVertAngle = StuntController.NoContactAngle;
            stuntController.SetState(StuntController.STATE.STUNT1_FLIGHT);
        }
        SwitchTracer(true);
        flyTime = Time.time;
        isFired = true;
    }

    public bool ContainPos(Vector2 pos) => boundRect.Contains(pos);

    /// <summary>The pedestal the bug waits on: of the pedestals its box touches, the one whose top is nearest its bottom.</summary>
    static Collider? FindOwnPedestal(Collider shape)
    {
        const float Reach = OwnPedestalReach;
        var mine = shape.bounds;
        Collider? best = null;
        float bestGap = float.MaxValue;
        var pedestals = GameObject.FindGameObjectsWithTag("Pedestal");
        for (int i = 0; i < pedestals.Length; i++)
        {
            var c = pedestals[i].GetComponent<Collider>();
            if (!IsAlive(c) || !c.enabled) continue;
            var r = c.bounds;
            bool touches = r.xMax + Reach >= mine.xMin && r.xMin - Reach <= mine.xMax && r.yMax + Reach >= mine.yMin && r.yMin - Reach <= mine.yMax;
            if (!touches) continue;
            float gap = MathF.Abs(mine.yMin - r.yMax);
            if (gap < bestGap)
            {
                best = c;
                bestGap = gap;
            }
        }
        return best;
    }

    void SetGravityOn()
    {
        Body.useGravity = true;
        Body.WakeUp();
        distToOnGravitation = 0f;
    }

    public override void Update()
    {
        var lv = level;
        if (IsAlive(lv) && lv.disable) return;

        if (isFired)
        {
            if (soundTimer > 0f)
            {
                soundTimer -= Time.deltaTime;
                if (soundTimer <= 0f && !tarakanDead) canPlaySound = true;
            }
            if (distToOnGravitation != 0f && Vector3.Distance(fireStartPos, transform.position) > distToOnGravitation) SetGravityOn();
            StuckTest();
        }
        else if (isInfinityPook && !isInfinitGotted && IsAlive(lv) && lv.allowSelect)
        {
            isInfinitGotted = true;
            StartCoroutine(lv.InfinityGreeting(this));
        }

        TapTest();

        if (checkMaxSpeed)
        {
            checkMaxSpeed = false;
            SampleSpeed();
        }
    }

    /// <summary>A fired bug that has not moved for more than ten frames pushes itself on, every frame until it moves.</summary>
    void StuckTest()
    {
        var p = transform.position;
        float movedSq = Vector3.DistanceSquared(p, oldPos);
        oldPos = p;
        if (movedSq < StuckMoveSq)
        {
            lastMoveZeroCount++;
            if (lastMoveZeroCount > StuckFrames) Push(true);
        }
        else lastMoveZeroCount = 0;
    }

    void TapTest()
    {
        if (Input.touchCount != 1) return;
        var touch = Input.GetTouch(0);
        if (touch.phase != TouchPhase.Began) return;
        var cam = Camera.main;
        if (!IsAlive(cam)) return;
        var world = cam.ScreenToWorldPoint(new Vector3(touch.position, 0f));
        var p = transform.position;
        if (!boundRect.Contains(new Vector2(world.X - p.X, world.Y - p.Y))) return;
        OnTapped(fromTouch: true);
    }

    public override void OnMouseDown() => OnTapped(fromTouch: false);

    void OnTapped(bool fromTouch)
    {
        if (isFired)
        {
            Crush();
            return;
        }
        var lv = level;
        if (!IsAlive(lv)) return;
        if (fromTouch && lv.arrow)
        {
            lv.arrow.stopFire = true;
            lv.arrow.stopClickTimer = TapBlocksFireFor;
        }
        if (!fromTouch || lv.selectedTarakan != this) lv.TrySelectTarakan(this);
    }

    public void Crush()
    {
        var lv = level;
        if ((IsAlive(lv) && lv.disable) || tarakanDead) return;
        RunRoutine(CrushMotion.For(this, IsAlive(lv) ? lv.crushMotions : null));
    }

    /// <summary>The crush begins: its sound, the body made still and untouchable, the smash frame and the stain; returns where the stain sinks to.</summary>
    internal Vector3 BeginCrush()
    {
        var prefs = GamePrefs.instance;
        canPlaySound = true;
        PlaySound(prefs.crushSound, false);
        tarakanDead = true;
        Body.isKinematic = true;
        var shape = Shape;
        if (IsAlive(shape)) shape.enabled = false;
        if (IsAlive(stuntController)) stuntController.OnCrush();
        SwitchTracer(false);
        Splash();

        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, 9f);
        return new Vector3(p.X, MathF.Max(p.Y - 10f, 0f), 9f);
    }

    /// <summary>The stain has sunk: the crush's points; returns where the bug sinks to.</summary>
    internal Vector3 CrushScored()
    {
        var lv = level;
        if (IsAlive(lv)) lv.AddScore(GamePrefs.instance.crushScore, transform.position);
        var p = transform.position;
        return new Vector3(p.X, 0f, 9f);
    }

    internal void EndCrush() => OnDead();

    /// <summary>The body shows its smash frame and the second sprite is left behind as a stain.</summary>
    void Splash()
    {
        var sprites = spriteScratch;
        sprites.Clear();
        gameObject.GetComponentsInChildren(false, sprites);
        if (sprites.Count >= 2)
        {
            var body = sprites[0];
            var stain = sprites[1];
            string frameName = SmashFrameName(gameObject.name);
            var atlas = stain.atlas;
            int smash = atlas is null ? -1 : atlas.GetFrameIndex(frameName);
            if (smash >= 0)
            {
                body.atlas = atlas;
                body.frameIndex = smash;
            }
            else Debug.LogWarning($"Tarakan '{name}': no frame '{frameName}'");

            if (!stain.SetFrame("bug_pyatno")) Debug.LogWarning($"Tarakan '{name}': no frame 'bug_pyatno'");
            var t = stain.transform;
            t.localPosition = new Vector3(0f, 0f, 15f);
            t.localRotation = Euler.FromZ(Random.Range(0, 360));
            float k = Random.Range(1f, 1.3f);
            t.localScale = new Vector3(t.localScale.X * k, t.localScale.Y * k, t.localScale.Z);
            t.SetParent(null, true);
        }
        sprites.Clear();
        if (IsAlive(deadPS)) Instantiate(deadPS, transform.position + deadPSOffset, Euler.FromZ(Random.Range(0f, 360f)));
    }

    /// <summary>
    /// The smash frame is named by the bug's object name after its first '_' ("Tarakan_Red" shows
    /// "red_smash"). The blank that cutting off an engine copy's " (Clone)" suffix leaves behind is
    /// not part of the colour.
    /// </summary>
    static string SmashFrameName(string objectName)
    {
        // Made once per bug name: every crush of a red bug asks for the same frame.
        if (smashFrameNames.TryGetValue(objectName, out var known)) return known;
        int under = objectName.IndexOf('_');
        var made = (under < 0 ? objectName : objectName[(under + 1)..]).Trim().ToLowerInvariant() + "_smash";
        smashFrameNames.TryAdd(objectName, made);
        return made;
    }

    static readonly System.Collections.Concurrent.ConcurrentDictionary<string, string> smashFrameNames = new();
    // One for all bugs (a copy of a bug would get an empty one to grow at its crush); emptied after each use.
    // A scratch list of the thread's (worlds on other threads collect their own), made on first use.
    [ThreadStatic] static List<SpriteRenderer>? spriteScratchOfThread;
    static List<SpriteRenderer> spriteScratch => spriteScratchOfThread ??= new(8);

    void OnDead()
    {
        canPlaySound = true;
        PlaySound(deadSound, true);
        tarakanDead = true;
        Body.isKinematic = true;
        var shape = Shape;
        if (IsAlive(shape)) shape.isTrigger = true;
        if (IsAlive(stuntController)) stuntController.SetState(StuntController.STATE.DEAD);
        if (IsAlive(deadPS)) Instantiate(deadPS, transform.position + deadPSOffset, Quaternion.Identity);
        var sprites = spriteScratch;
        sprites.Clear();
        gameObject.GetComponentsInChildren(false, sprites);
        if (sprites.Count > 1) sprites[1].visible = false;
        sprites.Clear();
        var lv = level;
        if (IsAlive(lv)) lv.OnDieTarakan(this);
        SwitchTracer(false);
        enabled = false;
    }

    public override void OnCollisionEnter(Collision collision)
    {
        if (tarakanDead) return;
        var prefs = GamePrefs.instance;
        if (prefs.DEBUG || Diagnostics.on) SpawnDebugMarkers(collision);
        if (distToOnGravitation > 0f) SetGravityOn();
        if (IsAlive(stuntController)) stuntController.OnCollided(collision);

        var other = collision.gameObject;
        if (other.CompareTag("Pedestal")) return;

        AudioClip? clip = hitSound;
        var lv = level;
        if (other.CompareTag("Block"))
        {
            if (IsAlive(lv)) lv.OnCollideBlock(this);
            PookTest(collision, prefs);
            var block = other.GetComponent<Block>();
            if (block == oldBlock)
            {
                blockClickCounter++;
                if (prefs.bugDynamics.blockClick <= blockClickCounter)
                {
                    blockClickCounter = 0;
                    PushOffBlock(prefs.bugDynamics.forceToBlockClick);
                }
            }
            else
            {
                blockClickCounter = 0;
                oldBlock = block;
            }
            if (Body.velocity.Length() > MIN_CLICK_SPEED) clickCounter++;
            if (IsAlive(block) && block.sound is not null) clip = block.sound;
        }
        else if (other.CompareTag("Prize"))
        {
            var prize = other.GetComponent<Prize>();
            if (IsAlive(prize) && prize.sound is not null) clip = prize.sound;
        }
        else if (other.CompareTag("BottomBorder"))
        {
            OnDead();
            clip = null;
        }

        SampleSpeed();
        if (clip is not null) PlaySound(clip, true);
    }

    /// <summary>A bug that keeps hitting the same obstacle is nudged on, up and the way it already goes.</summary>
    void PushOffBlock(float force)
    {
        var rigid = IsAlive(stuntController) && IsAlive(stuntController.rigid) ? stuntController.rigid : Body;
        var v = rigid.velocity;
        float dir = v.X < 0f ? -1f : 1f;
        rigid.velocity = new Vector3(v.X + dir * force, v.Y + force, v.Z);
    }

    /// <summary>A hard hit on an obstacle earns a pook.</summary>
    void PookTest(Collision collision, GamePrefs prefs)
    {
        if (collision.relativeVelocity.Length() <= prefs.minForceToAddPook) return;
        var lv = level;
        if (!IsAlive(lv)) return;
        var point = collision.contacts.Length > 0 ? collision.contacts[0].point : transform.position;
        lv.ShowHitEffect(point);
        lv.OnTakePooks(point, 1);
    }

    /// <summary>
    /// With diagnostics on, every contact leaves two arrows that fade out: the contact's relative velocity
    /// from the contact point, and the bug's own velocity from its centre.
    /// </summary>
    void SpawnDebugMarkers(Collision collision)
    {
        var at = collision.contacts.Length > 0 ? collision.contacts[0].point : transform.position;
        SpawnMarker(dbgRelativeVector, at, collision.relativeVelocity);
        var body = Body;
        SpawnMarker(dbgVelocityVector, transform.position, IsAlive(body) ? body.velocity : Vector3.Zero);
    }

    static void SpawnMarker(GameObject? template, Vector3 at, Vector3 velocity)
    {
        if (!IsAlive(template)) return;
        var marker = Instantiate(template, new Vector3(at.X, at.Y, DebugVector.Depth), Quaternion.Identity);
        var arrow = marker.GetComponent<DebugVector>();
        if (IsAlive(arrow)) arrow.Show(new Vector2(velocity.X, velocity.Y));
    }

    void SampleSpeed()
    {
        var body = GetComponent<Rigidbody>();
        if (IsAlive(body)) maxSpeed = MathF.Max(maxSpeed, body.velocity.Length());
    }

    /// <summary>At most one sound per <see cref="soundTime"/> seconds; the timer only runs while the bug flies.</summary>
    public void PlaySound(AudioClip? clip, bool allowPitch)
    {
        if (!canPlaySound) return;
        float pitch = allowPitch ? GamePrefs.instance.tarakanSoundFXPitchRange.RangeRandom() : 1f;
        var sound = SoundManager.GetInstance();
        if (clip is not null && IsAlive(sound)) sound.PlayOneShot(clip, pitch);
        canPlaySound = false;
        soundTimer = soundTime;
    }

    /// <summary>The plain trail while no pook is in stock, the pook trail while there are pooks or infinitely many.</summary>
    public void SwitchTracer(bool flag)
    {
        var lv = level;
        int p = IsAlive(lv) ? lv.GetPooks() : 0;
        if (IsAlive(tracePS)) tracePS.emitting = flag && p == 0;
        if (IsAlive(tracePookPS)) tracePookPS.emitting = flag && p != 0;
    }

    public void OnChangePook() => SwitchTracer(!tarakanDead);

    /// <summary>The mid-air push: straight up while heading up, else thrown up and sideways at a fixed angle.</summary>
    public void ActivatePook() => Push(false);

    /// <param name="stuck">
    /// The bug has stopped dead. Pushed straight up it would land on the same spot and hop there for
    /// ever (a bug come to rest on a pedestal or in a dip), so it is thrown up and towards
    /// the middle of the level, as hard as a pook pushes, to clear what it sits on.
    /// </param>
    void Push(bool stuck)
    {
        if (tarakanDead) return;
        var prefs = GamePrefs.instance;
        var body = Body;
        var v = body.velocity;
        float n = v.Length();
        if (n == 0f) n = 1f;
        var u = v / n;
        if (stuck) u = new Vector3(transform.position.X < GameConsts.SCREEN_WIDTH / 2f ? 1f : -1f, 0f, 0f);
        var lv = level;
        if (IsAlive(lv)) lv.ShowTarakanPook(transform.position, u);

        float a = Mathf.Atan2(u.X, u.Y) * 57.29578f;
        float m = prefs.MAX_ANGLE_TO_DIRECT_FORCE;
        if (MathF.Abs(a) > m)
        {
            float s = MathF.Max(0.8f * n, stuck ? MathF.Max(prefs.maxSpeedToPookImpulse, prefs.pookForce) : prefs.maxSpeedToPookImpulse);
            float rad = m * Mathf.Deg2Rad;
            float x = Mathf.Cos(rad) * s;
            body.velocity = new Vector3(a < 0f ? -x : x, Mathf.Sin(rad) * s, 0f);
        }
        else
        {
            float f = n < prefs.maxSpeedToPookImpulse ? 1f : 0.02f;
            body.AddForce(new Vector3(0f, prefs.pookForce * f, 0f), ForceMode.VelocityChange);
        }
        pookCounter++;
        checkMaxSpeed = true;
        if (!tarakanDead) SwitchTracer(true);
    }

    public void StopPhisic()
    {
        var body = Body;
        saveVelocity = body.velocity;
        saveAngularVelocity = body.angularVelocity;
        body.isKinematic = true;
    }

    public void StartPhisic()
    {
        var body = Body;
        body.isKinematic = false;
        body.velocity = saveVelocity;
        body.angularVelocity = saveAngularVelocity;
    }

    /// <summary>This bug's turn reported to the achievements: the jury's verdict, then its hits, pooks, time, speed and saltos.</summary>
    public void ProcessAchievments()
    {
        var lv = level;
        float jury = IsAlive(lv) && lv.gui ? lv.gui.GetJuryScores() : 0f;
        if (jury >= 30f) AchievementManager.Send(Achieve.EVENT.PET);
        else if (jury == 0f) AchievementManager.Send(Achieve.EVENT.SUED);

        AchievementManager.Send(Achieve.EVENT.WOODEN_HELM, clickCounter);
        AchievementManager.Send(Achieve.EVENT.STEEL_HELM, clickCounter);
        AchievementManager.Send(Achieve.EVENT.TITANIUM_HELM, clickCounter);

        AchievementManager.Send(Achieve.EVENT.METEORISM, pookCounter);
        AchievementManager.Send(Achieve.EVENT.GRAND_METEORISM, pookCounter);

        int seconds = (int)(Time.time - flyTime);
        AchievementManager.Send(Achieve.EVENT.DELTOPLAN, seconds);
        AchievementManager.Send(Achieve.EVENT.PLANE, seconds);
        AchievementManager.Send(Achieve.EVENT.ROCKET, seconds);

        int speed = (int)maxSpeed;
        AchievementManager.Send(Achieve.EVENT.SUPERSONIC, speed);
        AchievementManager.Send(Achieve.EVENT.SUPERLIGHT, speed);

        AchievementManager.Send(Achieve.EVENT.KULBITS1, kulbit);
        AchievementManager.Send(Achieve.EVENT.KULBITS2, kulbit);
        AchievementManager.Send(Achieve.EVENT.KULBITS3, kulbit);
        AchievementManager.Send(Achieve.EVENT.KULBITS4, kulbit);
    }
}
