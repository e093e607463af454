namespace BugCircus.Game;

/// <summary>
/// Play without a mouse. While a bug waits for its shot: left and right (or the pad's stick) pick the
/// previous or next bug until the arrow is raised, Tab, Q and E (or the shoulders) pick at any time;
/// up (or the right trigger) raises the arrow and stretches it, down (or the left trigger) shortens
/// it and, at its shortest, lowers it again; once raised, left and right turn it. Space or the pad's
/// A fires. In flight Space, A or P spends a pook and C or the pad's X crushes the bug. Those are the
/// default keys: each goes through the player's bindings.
/// </summary>
public sealed class KeyboardAim : Component
{
    /// <summary>Degrees per second the arrow turns while a key is held.</summary>
    public float turnSpeed = 80f;
    /// <summary>The share of the arrow's stretch gained per second while a key is held.</summary>
    public float stretchSpeed = 0.7f;
    /// <summary>How far the arrow stands stretched when it is raised (0 shortest, 1 longest).</summary>
    public float startStretch = 0.5f;

    public bool aiming { get; private set; }
    public float angle { get; private set; } = -90f;
    public float stretch { get; private set; }

    FireArrow? aimedArrow;
    Tarakan? aimedBug;

    public override void Update()
    {
        var level = Level.instance;
        if (!level || level!.disable || level.paused) return;
        if (level.firedTarakan)
        {
            aiming = false;
            if (GameKeys.FireDown || GameKeys.PookDown) level.KeyPook();
            if (GameKeys.CrushDown) level.firedTarakan!.Crush();
            return;
        }
        var arrow = level.arrow;
        if (!arrow || !arrow.gameObject.activeSelf || !arrow.targetTarakan)
        {
            aiming = false;
            return;
        }
        // A new bug (or the mouse took over the arrow) starts from a lowered arrow.
        if (!ReferenceEquals(arrow.targetTarakan, aimedBug) || !ReferenceEquals(arrow, aimedArrow))
        {
            aimedBug = arrow.targetTarakan;
            aimedArrow = arrow;
            aiming = false;
        }
        if (GameKeys.NextBugDown) { Pick(level, 1); return; }
        if (GameKeys.PreviousBugDown) { Pick(level, -1); return; }
        if (!aiming)
        {
            if (GameKeys.AimRightDown) { Pick(level, 1); return; }
            if (GameKeys.AimLeftDown) { Pick(level, -1); return; }
            if (!GameKeys.Stronger) return;
            aiming = true;
            angle = -90f;
            stretch = startStretch;
        }
        float dt = Time.deltaTime;
        if (GameKeys.Left) angle -= turnSpeed * dt;
        if (GameKeys.Right) angle += turnSpeed * dt;
        angle = Math.Clamp(angle, arrow.minAngle - 180f, -arrow.minAngle);
        if (GameKeys.Stronger) stretch += stretchSpeed * dt;
        if (GameKeys.Weaker)
        {
            if (stretch <= 0f)
            {
                Lower(arrow);
                return;
            }
            stretch -= stretchSpeed * dt;
        }
        stretch = Mathf.Clamp01(stretch);
        Point(arrow);
        if (GameKeys.FireDown)
        {
            aiming = false;
            arrow.Fire();
        }
    }

    /// <summary>Points the arrow as the keys set it, through the same rules as a drag to that point.</summary>
    void Point(FireArrow arrow)
    {
        var self = arrow.transform.position;
        float offset = arrow.arrowSprite ? arrow.arrowSprite!.offset.X : 0f;
        float len = (arrow.arrowLen + arrow.addArrowLen) * (arrow.scaleRange.X + stretch * (arrow.scaleRange.Y - arrow.scaleRange.X)) + offset;
        float a = angle * Mathf.Deg2Rad;
        var p = new Vector3(self.X + Mathf.Cos(a) * len, self.Y + Mathf.Sin(a) * len, 0f);
        arrow.UpdateAngle(p);
        arrow.UpdateStrength(p);
    }

    void Lower(FireArrow arrow)
    {
        aiming = false;
        arrow.updating = false;
        if (arrow.arrowSprite)
        {
            arrow.arrowSprite!.transform.rotation = Euler.FromZ(-90f);
            arrow.arrowSprite.scale = new Vector2(arrow.scaleRange.X, 1f);
        }
    }

    /// <summary>The next (or previous) bug of the squad that may be picked, going round.</summary>
    static void Pick(Level level, int by)
    {
        var list = level.tarakans;
        int n = list.Count;
        if (n < 2) return;
        int at = level.selectedTarakan ? list.IndexOf(level.selectedTarakan!) : -1;
        for (int k = 1; k < n; k++)
        {
            var t = list[((at + by * k) % n + n) % n];
            if (!t || !t.CanSelected()) continue;
            level.TrySelectTarakan(t);
            return;
        }
    }
}
