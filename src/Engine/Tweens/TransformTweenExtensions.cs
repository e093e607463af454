using System.Numerics;

namespace BugCircus.Engine;

/// <summary>Tween shortcuts on a transform; the transform is the target, so they die with its object.
/// Rotations tween Euler angles in degrees (a plain Z angle is a turn in the screen plane).</summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.position, v => t.position = v, to, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.localPosition, v => t.localPosition = v, to, duration).SetTarget(t);

    public static Tweener<float> DOMoveX(this Transform t, float to, float duration)
        => Tween.To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float to, float duration)
        => Tween.To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float to, float duration)
        => Tween.To(() => t.localPosition.X, x => { var p = t.localPosition; p.X = x; t.localPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float to, float duration)
        => Tween.To(() => t.localPosition.Y, y => { var p = t.localPosition; p.Y = y; t.localPosition = p; }, to, duration).SetTarget(t);

    public static Tweener<Vector3> DORotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = new Vector3Tweener(() => t.eulerAngles, v => t.rotation = Euler.ToQuaternion(v), eulerDegrees, duration)
        {
            shortestAngles = mode == RotateMode.Fast,
        };
        return Tween.Register(tween).SetTarget(t);
    }

    public static Tweener<Vector3> DOLocalRotate(this Transform t, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        var tween = new Vector3Tweener(() => t.localEulerAngles, v => t.localRotation = Euler.ToQuaternion(v), eulerDegrees, duration)
        {
            shortestAngles = mode == RotateMode.Fast,
        };
        return Tween.Register(tween).SetTarget(t);
    }

    /// <summary>Tweens the local scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 to, float duration)
        => Tween.To(() => t.localScale, v => t.localScale = v, to, duration).SetTarget(t);

    /// <summary>Tweens the local scale to the same value on all three axes.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float to, float duration) => t.DOScale(new Vector3(to), duration);

    /// <summary>A fading bounce of the local scale by <paramref name="punch"/>, back to where it was.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>A fading shake of the local position by <paramref name="punch"/>, back to where it was.</summary>
    public static Tween DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tween.Punch(() => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity).SetTarget(t);

    /// <summary>Kills this transform's tweens; returns how many.</summary>
    public static int DOKill(this Transform t, bool complete = false) => DOTween.Kill(t, complete);
}
