namespace BugCircus.Game;

/// <summary>
/// A colour ping: each listed sprite goes from its start colour to another and back, once, in twice
/// the entry's time. Runs on start when asked, or whenever something calls <see cref="Ping"/>.
/// </summary>
public sealed class PingSpriteColor : Component
{
    public sealed class SpriteColorPtr
    {
        public SpriteRenderer? targetSprite;

        /// <summary>Start from whatever colour the sprite has instead of <see cref="fromColor"/>.</summary>
        public bool getSpriteFromColor;

        public Color fromColor = new(0f, 0f, 0f, 1f);
        public Color toColor = new(1f, 1f, 1f, 1f);

        /// <summary>Seconds of the way out; the way back takes as long.</summary>
        public float onTime = 1f;
    }

    public bool autoStart;
    public SpriteColorPtr[] spritesArray = [];

    // One tween per entry, kept after it finishes, so pinging again and again makes nothing new.
    Tweener<Color>?[] tweens = [];

    public override void Start()
    {
        if (autoStart) Ping();
    }

    public void Ping()
    {
        if (tweens.Length != spritesArray.Length) Array.Resize(ref tweens, spritesArray.Length);
        for (int i = 0; i < spritesArray.Length; i++)
        {
            var entry = spritesArray[i];
            var sprite = entry.targetSprite;
            if (!IsAlive(sprite)) continue;
            if (!entry.getSpriteFromColor) sprite.color = entry.fromColor;
            var tween = tweens[i];
            if (tween is not null && tween.IsActive && ReferenceEquals(tween.Target, sprite) && tween.EndValue == entry.toColor
                && tween.Duration == entry.onTime)
            {
                tween.ChangeStartValue(sprite.color);
                continue;
            }
            tween?.Kill();
            tweens[i] = Tween.ToMember(sprite, "color", entry.toColor, entry.onTime).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
        }
    }

    /// <summary>A copy pings with tweens of its own.</summary>
    protected override void OnCopied(Component original) => tweens = [];
}
