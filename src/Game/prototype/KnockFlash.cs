namespace BugCircus.Game.Prototype;

/// <summary>
/// A block lights up white for a moment when an actor hits it and fades back: its own material is
/// drawn with the tint-flash shader, whose strength (the colour's alpha) is tweened down from
/// <see cref="strength"/>. One tween is kept and replayed, so knocking allocates nothing.
/// </summary>
public class KnockFlash : Component
{
    public float strength = 0.75f;
    public float fadeTime = 0.25f;

    Material? flashMaterial;
    Tweener<float>? fade;
    float amount;

    public override void Start()
    {
        var renderer = GetComponent<Renderer>();
        if (!renderer) return;
        flashMaterial = renderer!.material;
        flashMaterial.shader = Shader.spriteTintFlash;
        Apply(0f);
    }

    public override void OnCollisionEnter(Collision collision)
    {
        var body = collision.rigidbody;
        if (flashMaterial is null || !body || !body!.gameObject.CompareTag(Scene.ActorTag)) return;
        if (fade is not null && fade.IsActive)
        {
            fade.ChangeStartValue(strength);
            return;
        }
        Apply(strength);
        fade = Tween.To(() => amount, Apply, 0f, fadeTime).SetTarget(this).SetAutoKill(false);
    }

    void Apply(float value)
    {
        amount = value;
        if (flashMaterial is not null) flashMaterial.color = new Color(1f, 1f, 1f, value);
    }
}
