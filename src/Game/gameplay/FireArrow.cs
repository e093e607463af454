namespace BugCircus.Game;

/// <summary>
/// The aiming arrow on the selected bug: it turns towards the pointer, stretches with the drag and,
/// on release, fires the bug along itself with a strength that grows with its length. Mouse and
/// touch follow different rules (a mouse drag must first leave the press point; a touch fires as
/// the arrow stands unless it ends on a bug).
/// </summary>
public sealed class FireArrow : Component
{
    public Tarakan? targetTarakan;
    public SpriteRenderer? arrowSprite;
    public float minAngle;
    public Vector2 scaleRange = new(0.5f, 1f);
    public float addArrowLen;
    public Vector2 strengthRange = new(1f, 100f);
    public float minDistFromFirstClick = 10f;
    public bool updating;
    public float stopClickTimer;
    public Vector2 angleRange;
    public float arrowLen;
    public float curAngle;
    public float curStrength;
    public Vector3 lastClickPos;
    public bool stopFire;

    bool measured;
    // The press (or touch) under way began while this arrow stood on its bug. One that began earlier,
    // say to hurry the camera's glide, never aims or fires: the player could not see what it would do.
    bool pressSeen;

    public override void Start() => Measure();

    void Measure()
    {
        if (measured) return;
        measured = true;
        angleRange = new Vector2(minAngle - 180f, -minAngle);
        arrowLen = IsAlive(arrowSprite) ? arrowSprite.localBounds.width : 0f;
    }

    public void SetTarget(Tarakan? target)
    {
        targetTarakan = target;
        pressSeen = false;
        if (!target)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        AimPalette.Apply(arrowSprite);
        Measure();
        transform.position = target!.transform.position;
        if (IsAlive(arrowSprite)) arrowSprite.transform.rotation = Euler.FromZ(-90f);
    }

    public override void Update()
    {
        if (stopClickTimer > 0f)
        {
            stopClickTimer -= Time.deltaTime;
            if (stopClickTimer < 0f) stopFire = false;
        }
        var cam = Camera.main;
        if (!IsAlive(cam)) return;

        if (Input.touchCount == 0)
        {
            var p = Flat(cam.ScreenToWorldPoint(Input.mousePosition));
            if (Input.GetMouseButtonDown(0))
            {
                lastClickPos = p;
                pressSeen = true;
            }
            if (!pressSeen) return;
            bool released = Input.GetMouseButtonUp(0);
            if (released) pressSeen = false;
            if (Vector3.Distance(lastClickPos, p) <= minDistFromFirstClick) return;
            if (Input.GetMouseButton(0))
            {
                UpdateAngle(p);
                UpdateStrength(p);
            }
            if (released && !stopFire) Fire();
        }
        else
        {
            var touch = Input.GetTouch(0);
            if (touch.phase == TouchPhase.Began) pressSeen = true;
            if (stopFire || !pressSeen) return;
            var p = Flat(cam.ScreenToWorldPoint(new Vector3(touch.position, 0f)));
            if (touch.phase == TouchPhase.Moved)
            {
                UpdateAngle(p);
                UpdateStrength(p);
                lastClickPos = p;
            }
            if (touch.phase == TouchPhase.Ended)
            {
                pressSeen = false;
                var self = transform.position;
                var level = Level.instance;
                bool onBug = IsAlive(level) && level.ContainsTarakan(new Vector2(p.X - self.X, p.Y - self.Y));
                if (!onBug) Fire();
            }
        }
    }

    static Vector3 Flat(Vector3 p) => new(p.X, p.Y, 0f);

    /// <summary>Points the arrow at p, kept in the lower half-plane at least <see cref="minAngle"/> below the horizontal.</summary>
    public void UpdateAngle(Vector3 p)
    {
        Measure();
        updating = true;
        var self = transform.position;
        float a = Mathf.Atan2(p.Y - self.Y, p.X - self.X) * Mathf.Rad2Deg;
        if (a > 90f) a -= 360f;
        curAngle = Math.Clamp(a, angleRange.X, angleRange.Y);
        if (IsAlive(arrowSprite)) arrowSprite.transform.rotation = Euler.FromZ(curAngle);
    }

    /// <summary>Stretches the arrow with the pointer's distance and maps the stretch onto the strength range.</summary>
    public void UpdateStrength(Vector3 p)
    {
        Measure();
        var self = transform.position;
        float d = Vector2.Distance(new Vector2(self.X, self.Y), new Vector2(p.X, p.Y));
        float offsetX = IsAlive(arrowSprite) ? arrowSprite.offset.X : 0f;
        float len = arrowLen + addArrowLen;
        float s = len > 0f ? (d - offsetX) / len : scaleRange.Y;
        s = Math.Clamp(s, scaleRange.X, scaleRange.Y);
        if (IsAlive(arrowSprite)) arrowSprite.scale = new Vector2(s, 1f);
        float span = scaleRange.Y - scaleRange.X;
        float k = span == 0f ? 1f : Mathf.Clamp01((s - scaleRange.X) / span);
        curStrength = strengthRange.X + k * (strengthRange.Y - strengthRange.X);
    }

    public void Fire()
    {
        if (!targetTarakan || curStrength == 0f) return;
        var bug = targetTarakan!;
        var level = Level.instance;
        if (IsAlive(level)) level.OnFired(bug);

        var body = bug.GetComponent<Rigidbody>();
        var axis = IsAlive(arrowSprite) ? arrowSprite.transform.right : transform.right;
        if (IsAlive(body))
        {
            body.isKinematic = false;
            body.AddForce(Vector3.Normalize(new Vector3(axis.X, axis.Y, 0f)) * curStrength, ForceMode.Impulse);
        }
        bug.OnFired(DrawnLength());

        targetTarakan = null;
        updating = false;
        gameObject.SetActive(false);
    }

    /// <summary>The arrow as drawn: the frame's width stretched by the sprite's scale, plus its offset.</summary>
    float DrawnLength()
    {
        if (!IsAlive(arrowSprite)) return 0f;
        var s = arrowSprite;
        var frame = s.frame;
        float width = frame is null ? arrowLen : frame.width;
        return width * s.scale.X + s.offset.X;
    }
}
