namespace BugCircus.Game;

/// <summary>
/// Repeats a sprite's texture over the sprite's whole size instead of stretching it: one texture
/// pixel per world unit at <see cref="scale"/> (1, 1). The sprite's frame should be a texture of its
/// own (the texture repeats, not the frame). Works on the object's own copy of its material.
/// </summary>
public sealed class SpriteAutoTiler : Component
{
    public Vector2 scale = new(1f, 1f);

    SpriteRenderer? sprite;

    public override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        if (IsAlive(sprite)) sprite.material.mainTextureScale = GetScale();
    }

    public override void Start()
    {
        if (IsAlive(sprite)) sprite.material.mainTextureScale = GetScale();
    }

    /// <summary>How many times the texture fits across and up the sprite's world rectangle, times <see cref="scale"/>.</summary>
    public Vector2 GetScale()
    {
        if (!IsAlive(sprite)) return Vector2.One;
        var s = sprite;
        var r = s.GetWorldRect();
        var own = s.sharedMaterial.mainTexture;
        var texture = own ? own : s.atlas;
        if (!IsAlive(texture) || texture.width <= 0 || texture.height <= 0) return Vector2.One;
        return new Vector2(scale.X * r.width / texture.width, scale.Y * r.height / texture.height);
    }
}
