namespace BugCircus.Game;

/// <summary>The keyboard focus's ring breathes gently, so the eye finds it at once.</summary>
public sealed class FocusPulse : Component
{
    public float speed = 5f;
    SpriteRenderer? sprite;

    public override void Awake() => sprite = GetComponent<SpriteRenderer>();

    public override void Update()
    {
        if (!sprite) return;
        float a = 0.8f + 0.2f * Mathf.Sin(Time.unscaledTime * speed);
        sprite!.color = new Color(1f, 1f, 1f, a);
    }
}
