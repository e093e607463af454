namespace BugCircus.Game;

/// <summary>
/// The celebration of a new place: a flash swelling behind the place line and stars bursting out
/// of it, all fading. When it has faded it hides itself and waits to be played again: its tweens
/// are made once and restarted, so a later new place costs no new object and no new tween.
/// </summary>
public class NewPlaceEffect : Component
{
    public SpriteRenderer? flash;
    public SpriteRenderer[] stars = Array.Empty<SpriteRenderer>();
    public float duration = 0.8f;
    /// <summary>How far the stars fly out, in world units.</summary>
    public float distance = 90f;

    readonly List<Tween> tweens = new();
    float timeLeft;

    /// <summary>Still showing; a finished effect is hidden and may be played again.</summary>
    public bool playing { get; private set; } = true;

    public override void Start()
    {
        timeLeft = duration;
        // With calm motion the flash and the stars only fade where they are.
        bool calm = AccessSettings.reducedMotion;
        if (IsAlive(flash))
        {
            var t = flash.transform;
            var s = flash;
            t.localScale = new Vector3(0.3f, 0.3f, 1f);
            if (!calm) Keep(t.DOScale(new Vector3(2.2f, 1.1f, 1f), duration).SetEase(Ease.OutCubic));
            Keep(Tween.ToAlpha(() => s.color, c => s.color = c, 0f, duration).SetEase(Ease.InQuad).SetTarget(s));
        }
        for (int i = 0; i < stars.Length; i++)
        {
            var star = stars[i];
            if (!star) continue;
            float angle = (i + 0.5f) * MathF.Tau / stars.Length;
            var t = star.transform;
            var to = t.localPosition + new Vector3(Mathf.Cos(angle) * distance * 1.6f, Mathf.Sin(angle) * distance, 0f);
            if (!calm)
            {
                Keep(t.DOLocalMove(to, duration).SetEase(Ease.OutQuad));
                Keep(t.DORotate(new Vector3(0f, 0f, 200f), duration, RotateMode.FastBeyond360));
            }
            Keep(Tween.ToAlpha(() => star.color, c => star.color = c, 0f, duration).SetEase(Ease.InCubic).SetTarget(star));
        }
    }

    void Keep(Tween tween)
    {
        tween.SetAutoKill(false);
        tweens.Add(tween);
    }

    public override void Update()
    {
        if (!playing) return;
        timeLeft -= Time.deltaTime;
        if (timeLeft > 0f) return;
        playing = false;
        gameObject.SetActive(false);
    }

    /// <summary>Shows the celebration once more from its first frame (each tween back at the start it first had).</summary>
    public void PlayAgain()
    {
        gameObject.SetActive(true);
        timeLeft = duration;
        playing = true;
        for (int i = 0; i < tweens.Count; i++) tweens[i].Restart();
    }
}
