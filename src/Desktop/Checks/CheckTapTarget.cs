using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>In the check scene: a press on the square turns it yellow and starts its tone, proving the pointer lands where it is drawn.</summary>
public sealed class CheckTapTarget : Component
{
    public static readonly Color HitColor = new(1f, 0.9f, 0f, 1f);

    public override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        var camera = Camera.main;
        if (!IsAlive(camera)) return;
        var world = camera.ScreenToWorldPoint(Input.mousePosition);
        var sprite = GetComponent<SpriteRenderer>()!;
        var local = transform.InverseTransformPoint(world);
        if (!sprite.localBounds.Contains(new System.Numerics.Vector2(local.X, local.Y))) return;
        sprite.color = HitColor;
        var source = GetComponent<AudioSource>();
        if (IsAlive(source) && !source.isPlaying) source.Play();
        Debug.Log("E2E: target hit");
    }
}
