namespace BugCircus.Game;

/// <summary>
/// The celebration of a new place: a flash swelling behind the place line and stars bursting out
/// of it, all fading; the effect removes itself when done.
/// </summary>
public class NewPlaceEffect : Component
{
    public SpriteRenderer? flash;
    public SpriteRenderer[] stars = Array.Empty<SpriteRenderer>();
    public float duration = 0.8f;
    /// <summary>How far the stars fly out, in world units.</summary>
    public float distance = 90f;

    public override void Start()
    {
        if (IsAlive(flash))
        {
            var t = flash.transform;
            var s = flash;
            t.localScale = new Vector3(0.3f, 0.3f, 1f);
            t.DOScale(new Vector3(2.2f, 1.1f, 1f), duration).SetEase(Ease.OutCubic);
            Tween.ToAlpha(() => s.color, c => s.color = c, 0f, duration).SetEase(Ease.InQuad).SetTarget(s);
        }
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (!star) continue;
            float angle = (i + 0.5f) * MathF.Tau / stars.Length;
            var t = star.transform;
            var to = t.localPosition + new Vector3(MathF.Cos(angle) * distance * 1.6f, MathF.Sin(angle) * distance, 0f);
            t.DOLocalMove(to, duration).SetEase(Ease.OutQuad);
            t.DORotate(new Vector3(0f, 0f, 200f), duration, RotateMode.FastBeyond360);
            Tween.ToAlpha(() => star.color, c => star.color = c, 0f, duration).SetEase(Ease.InCubic).SetTarget(star);
        }
        Destroy(gameObject, duration);
    }
}
