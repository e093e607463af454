namespace BugCircus.Game;

/// <summary>
/// Bobs its object about where it started along two sine waves (a line, an ellipse or a Lissajous
/// figure, by the animator's radii and time scales), in game time or, for menus shown while the
/// game is paused, in real time.
/// </summary>
public sealed class SinCosMBAnimator : Component
{
    public Utils.SinCosAnimator sinCos = new();
    public bool useRealTimeDT;

    Vector3 initLocalPos;

    public override void Start() => initLocalPos = transform.localPosition;

    public override void Update()
    {
        if (sinCos.xRadius == 0f && sinCos.yRadius == 0f) return;
        float dt = useRealTimeDT ? Time.unscaledDeltaTime : Time.deltaTime;
        var swing = sinCos.Update(dt);
        transform.localPosition = new Vector3(initLocalPos.X + swing.X, initLocalPos.Y + swing.Y, initLocalPos.Z);
    }
}
