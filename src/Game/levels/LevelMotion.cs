namespace BugCircus.Game;

/// <summary>
/// An obstacle's own motion. Slide, swing and spin are the obstacle's (the level's lock pauses them);
/// a slider and a rotator run on their own and ignore the lock.
/// </summary>
public sealed class LevelMotion
{
    public Vector2 slide;
    public float slideTime = 1f;
    public Ease slideEase = Ease.InOutSine;
    public float swing;
    public float swingTime = 1f;
    public Ease swingEase = Ease.InOutSine;
    public float spin;
    public float rotator;
    public Vector2 slider;
    public float sliderSpeed = 100f;
    public Ease sliderEase = Ease.Linear;

    public bool moves => slide != Vector2.Zero || swing != 0f || spin != 0f || rotator != 0f || slider != Vector2.Zero;
}
