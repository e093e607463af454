namespace BugCircus.Game;

/// <summary>
/// One element of the pook counter pulsing: the settle back to its recorded scale, then the grow
/// to the pulse factor. Both tweens are made with the element's first pulse and replayed by every
/// later one, so a pook costs no new tween.
/// </summary>
internal sealed class PookPulse
{
    public readonly Transform transform;
    public readonly float grow;
    readonly float growTime;
    readonly Tweener<Vector3> settle;
    Tweener<Vector3>? growTween;

    public PookPulse(Transform t, Vector3 recorded, float grow, float settleTime, float growTime)
    {
        transform = t;
        this.grow = grow;
        this.growTime = growTime;
        settle = t.DOScale(recorded, settleTime).SetEase(Ease.InOutSine).SetAutoKill(false).OnComplete(StartGrow);
    }

    /// <summary>False once something else has killed the element's tweens: the pulse is then made anew.</summary>
    public bool IsUsable => settle.IsActive && (growTween is null || growTween.IsActive);

    /// <summary>Drops the pulse where it stands and settles again from <paramref name="squeezed"/>.</summary>
    public void Replay(Vector3 squeezed)
    {
        growTween?.Pause();
        settle.ChangeStartValue(squeezed);
    }

    void StartGrow()
    {
        // From wherever the settle left the scale, as a grow made now would start.
        if (growTween is null) growTween = transform.DOScale(grow, growTime).SetEase(Ease.OutBounce).SetAutoKill(false);
        else growTween.ChangeStartValue(transform.localScale);
    }
}
