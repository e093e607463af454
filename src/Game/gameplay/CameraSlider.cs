namespace BugCircus.Game;

/// <summary>
/// Follows its target up and down the level, faster the farther it is, with a slow glide mode for
/// showing the next bug, and never past the level's top or bottom.
/// </summary>
public sealed class CameraSlider : Component
{
    public float speed = 1f;
    public bool smoothMove;
    public float smoothSpeed = 0.1f;
    public float maxDelta = 100f;
    public float maxHeight = 1024f;
    public float minHeight;
    public float minSmoothSpeed = 10f;
    public float minStopDelta = 10f;
    public Transform? trans;
    public float maxY, minY;
    public Transform? target;

    public void Init()
    {
        trans = transform;
        float h = HalfHeight();
        minY = minHeight + h;
        maxY = maxHeight - h;
    }

    float HalfHeight()
    {
        var cam = GetComponent<Camera>();
        return IsAlive(cam) ? cam.orthographicSize : GameConsts.SCREEN_HEIGHT / 2f;
    }

    public void ToDown()
    {
        var p = Trans.position;
        Trans.position = new Vector3(p.X, minY, p.Z);
    }

    public void SetTarget(Transform? t) => target = t;

    /// <summary>Straight to where the follow would end: on the target, within the level's bounds.</summary>
    public void JumpToTarget()
    {
        if (!IsAlive(target)) return;
        var p = Trans.position;
        float y = MathF.Max(MathF.Min(target!.position.Y, maxY), minY);
        Trans.position = new Vector3(p.X, y, p.Z);
    }

    Transform Trans => IsAlive(trans) ? trans : transform;

    public override void Update()
    {
        // A frame without game time (the level paused) moves nothing, not even the catch-up clamp.
        if (!target || Time.deltaTime <= 0f) return;
        var p = Trans.position;
        float next = NextY(p.Y, target!.position.Y, Time.deltaTime);
        Trans.position = new Vector3(p.X, next, p.Z);
    }

    /// <summary>One frame of the follow: a step proportional to the distance, at least the floor speed, never past the target.</summary>
    public float NextY(float c, float t, float dt)
    {
        float d = MathF.Abs(c - t);
        float rate = smoothMove ? smoothSpeed : speed;
        float step = dt * MathF.Max(rate * d, minSmoothSpeed);
        float next = c < t ? MathF.Min(c + step, t) : MathF.Max(c - step, t);
        if (!smoothMove && d > maxDelta) next = Math.Clamp(next, t - maxDelta, t + maxDelta);
        next = MathF.Min(next, maxY);
        next = MathF.Max(next, minY);
        return next;
    }

    /// <summary>
    /// The move has ended near the target, or the level is no taller than the screen, or the camera
    /// sits on the bound towards the target. Without a target there is nowhere to go.
    /// </summary>
    public bool IsEndMove()
    {
        if (!IsAlive(target)) return true;
        float t = target.position.Y, c = Trans.position.Y;
        if (MathF.Abs(t - c) < minStopDelta) return true;
        if (maxY < minY) return true;
        return t > c ? c == maxY : c == minY;
    }
}
