namespace BugCircus.Game;

/// <summary>
/// The last shot's path, to aim the next one by. While a bug flies its position is sampled into a
/// fixed ring of points; when the next bug is aimed, a light dotted line along the previous flight of
/// this attempt shows under the arrow, and it fades once that bug is fired. The rings and the dots
/// are made once, at the start: no frame allocates. The settings can turn it off.
/// </summary>
public sealed class ShotTrail : Component
{
    public const int Capacity = 256;
    public const int DotCount = 48;
    public const string DotFrame = "trail_dot";

    /// <summary>A new point is kept once the bug is this far from the last one.</summary>
    public float spacing = 14f;
    public float fadeInTime = 0.35f;
    public float fadeOutTime = 0.5f;
    public float dotAlpha = 0.7f;
    public float dotScale = 1f;
    public float dotZ = 3f;

    readonly Vector3[] flight = new Vector3[Capacity];
    readonly Vector3[] previous = new Vector3[Capacity];
    int flightCount, flightHead, previousCount;
    SpriteRenderer[] dots = Array.Empty<SpriteRenderer>();
    Tarakan? flying;
    float alpha;
    bool showing, enabledBySettings = true;
    int shownDots;
    Color tint = new(1f, 0.97f, 0.85f);

    /// <summary>The points of the previous flight, oldest first.</summary>
    public int previousPointCount => previousCount;

    public Vector3 GetPreviousPoint(int index) => previous[index];

    /// <summary>How many dots stand in the level now (faded or not).</summary>
    public int visibleDots => showing || alpha > 0f ? shownDots : 0;

    public float currentAlpha => alpha;

    public override void Start()
    {
        var atlas = Resources.Load<SpriteAtlas>("settings");
        dots = new SpriteRenderer[atlas is null ? 0 : DotCount];
        for (int i = 0; i < dots.Length; i++)
        {
            var go = new GameObject("TrailDot" + i);
            go.transform.SetParent(transform, false);
            var s = go.AddComponent<SpriteRenderer>();
            s.atlas = atlas;
            s.SetFrame(DotFrame);
            s.scale = new Vector2(dotScale, dotScale);
            s.visible = false;
            dots[i] = s;
        }
        enabledBySettings = PlayerSettings.showTrail;
    }

    public override void Update()
    {
        var level = Level.instance;
        if (!level) return;
        Record(level!.firedTarakan);
        var arrow = level.arrow;
        bool aimingNow = arrow && arrow.gameObject.activeSelf && arrow.targetTarakan && !level.firedTarakan;
        if (aimingNow && !showing)
        {
            // Each new aim looks at the setting again: the pause's settings may have changed it.
            enabledBySettings = PlayerSettings.showTrail;
            if (enabledBySettings && previousCount > 1) Show();
        }
        else if (!aimingNow && showing) showing = false;
        float dt = Time.unscaledDeltaTime;
        if (showing) alpha = MathF.Min(1f, alpha + dt / MathF.Max(fadeInTime, 0.01f));
        else if (alpha > 0f) alpha = MathF.Max(0f, alpha - dt / MathF.Max(fadeOutTime, 0.01f));
        Tint();
    }

    /// <summary>Samples the flying bug; when its flight ends, the flight becomes the previous one.</summary>
    void Record(Tarakan? bug)
    {
        if (bug && !ReferenceEquals(bug, flying))
        {
            if (flying) Keep();
            flying = bug;
            flightCount = flightHead = 0;
        }
        if (flying && !bug)
        {
            Keep();
            flying = null;
            return;
        }
        if (!flying) return;
        var p = flying!.transform.position;
        if (flightCount > 0)
        {
            var last = flight[(flightHead + Capacity - 1) % Capacity];
            float dx = p.X - last.X, dy = p.Y - last.Y;
            if (dx * dx + dy * dy < spacing * spacing) return;
        }
        flight[flightHead] = p;
        flightHead = (flightHead + 1) % Capacity;
        if (flightCount < Capacity) flightCount++;
    }

    /// <summary>A long flight keeps its latest <see cref="Capacity"/> points, oldest first.</summary>
    void Keep()
    {
        int start = flightCount < Capacity ? 0 : flightHead;
        for (int i = 0; i < flightCount; i++) previous[i] = flight[(start + i) % Capacity];
        previousCount = flightCount;
    }

    void Show()
    {
        showing = true;
        int n = Math.Min(dots.Length, previousCount);
        shownDots = n;
        // The palette may have changed in the pause's settings since the last aim.
        string frame = AimPalette.DotFrame;
        // The warm beads take a cream wash; the safe ones keep their own yellow.
        tint = frame == AimPalette.WarmDotFrame ? new Color(1f, 0.97f, 0.85f) : new Color(1f, 1f, 1f);
        for (int i = 0; i < dots.Length; i++)
        {
            var d = dots[i];
            if (i >= n)
            {
                d.visible = false;
                continue;
            }
            // Dots spread evenly over the whole flight, however many points it has.
            int at = n == 1 ? 0 : (int)((long)i * (previousCount - 1) / (n - 1));
            var p = previous[at];
            d.transform.position = new Vector3(p.X, p.Y, dotZ);
            if (d.frameName != frame) d.SetFrame(frame);
            d.visible = true;
        }
    }

    void Tint()
    {
        if (shownDots == 0) return;
        bool visible = alpha > 0f;
        for (int i = 0; i < shownDots && i < dots.Length; i++)
        {
            var d = dots[i];
            d.visible = visible;
            if (!visible) continue;
            // The older end of the flight is fainter, so the line reads from where the bug set off.
            float k = 0.45f + 0.55f * (shownDots <= 1 ? 1f : (float)i / (shownDots - 1));
            d.color = new Color(tint.r, tint.g, tint.b, dotAlpha * alpha * k);
        }
        if (!visible) shownDots = showing ? shownDots : 0;
    }
}
