namespace BugCircus.Game;

/// <summary>
/// An obstacle the bugs bounce off. It can have motion of its own: a back-and-forth slide, a
/// back-and-forth swing, or a steady spin. The level's lock pauses all three, so nothing moves
/// under an open dialog.
/// </summary>
public class Block : Component
{
    const float MinOffsetSq = 1e-10f;

    /// <summary>Played by a bug that hits this obstacle instead of the bug's own contact sound.</summary>
    public AudioClip? sound;
    public Ease moveType = Ease.Linear;
    public float timeForMove = 1f;
    /// <summary>Slide offset from the start position; no slide when zero.</summary>
    public Vector2 moveOffset;
    /// <summary>Steady spin in degrees per second, used only when there is no swing.</summary>
    public float rotateSpeed;
    /// <summary>Swing angle in degrees; no swing when 0.</summary>
    public float rotateAngle;
    public float timeForRotation = 1f;
    public Ease rotationType = Ease.Linear;
    public Tween? moveTween, rotateTween;
    public bool disabled;

    public override void Start() => Init();

    public override void Update() => updateBlock();

    public virtual void Init()
    {
        if (moveOffset.LengthSquared() >= MinOffsetSq)
        {
            moveTween = transform.DOLocalMove(new Vector3(moveOffset.X, moveOffset.Y, 0f), timeForMove)
                .SetRelative().SetEase(moveType).SetLoops(-1, LoopType.Yoyo);
        }
        if (rotateAngle != 0f)
        {
            rotateTween = transform.DORotate(new Vector3(0f, 0f, rotateAngle), timeForRotation)
                .SetRelative().SetEase(rotationType).SetLoops(-1, LoopType.Yoyo);
        }
        // A lock set before the obstacle started must hold its tweens too.
        if (disabled) SetDisabled(true);
    }

    public virtual void updateBlock()
    {
        if (disabled) return;
        if (rotateSpeed != 0f && rotateAngle == 0f) transform.Rotate(new Vector3(0f, 0f, rotateSpeed * Time.deltaTime));
    }

    /// <summary>Pauses or resumes the slide and the swing; an inactive obstacle only records the flag.</summary>
    public void SetDisabled(bool d)
    {
        disabled = d;
        if (!gameObject.activeInHierarchy) return;
        if (d)
        {
            moveTween?.Pause();
            rotateTween?.Pause();
        }
        else
        {
            moveTween?.Play();
            rotateTween?.Play();
        }
    }
}
