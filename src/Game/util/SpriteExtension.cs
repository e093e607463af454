namespace BugCircus.Game;

/// <summary>Sprite helpers: alpha and depth, bounding-box and pixel hit tests, the world rectangle.</summary>
public static class SpriteExtension
{
    public static void setAlpha(this SpriteRenderer sprite, float alpha)
    {
        var c = sprite.color;
        sprite.color = new Color(c.r, c.g, c.b, alpha);
    }

    public static void setAlpha(this TextLabel text, float alpha)
    {
        var t = text.topColor;
        var b = text.bottomColor;
        text.topColor = new Color(t.r, t.g, t.b, alpha);
        text.bottomColor = new Color(b.r, b.g, b.b, alpha);
    }

    public static void setDepth(this SpriteRenderer sprite, float depth)
    {
        var p = sprite.transform.position;
        sprite.transform.position = new Vector3(p.X, p.Y, depth);
    }

    /// <summary>
    /// Bounding-box test of a world point. An unscaled, unturned sprite takes the quick half-open test
    /// (right and top edges outside); any other goes through its local frame, where all edges count.
    /// </summary>
    public static bool IsBoundHit(this SpriteRenderer sprite, Vector2 worldPoint)
    {
        var s = sprite.scale;
        if (Vector2.DistanceSquared(s, Vector2.One) < 9.9999994e-11f && sprite.transform.eulerAngles.Z == 0f)
        {
            var r = sprite.localBounds;
            var p = sprite.transform.position;
            r.x += p.X;
            r.y += p.Y;
            return r.Contains(worldPoint);
        }
        return IsBoundHit(sprite, worldPoint, out _);
    }

    /// <summary>Bounding-box test in the sprite's own frame; also gives the point relative to the box's lower-left corner.</summary>
    public static bool IsBoundHit(this SpriteRenderer sprite, Vector2 worldPoint, out Vector2 texture_xy)
    {
        var r = sprite.localBounds;
        var p = sprite.transform.InverseTransformPoint(new Vector3(worldPoint, 0f));
        texture_xy = new Vector2(p.X - r.x, p.Y - r.y);
        if (texture_xy.Y < 0f) return false;
        if (texture_xy.X < 0f || texture_xy.X > r.width) return false;
        if (texture_xy.Y > r.height) return false;
        return true;
    }

    /// <summary>The atlas pixel under a world point; false when the point misses the sprite's box.</summary>
    public static bool GetTextureXY(this SpriteRenderer sprite, Vector2 worldPoint, out Vector2 texture_xy)
    {
        if (!IsBoundHit(sprite, worldPoint, out texture_xy)) return false;
        var pps = SpriteRenderer.pixelPerfectScale;
        texture_xy.X /= sprite.scale.X * pps.X;
        texture_xy.Y /= sprite.scale.Y * pps.Y;
        var frame = sprite.frame;
        if (frame is null) return false;
        var f = frame.uvRect;
        float w = frame.atlas.width, h = frame.atlas.height;
        if (texture_xy.X < 0f) texture_xy.X += f.width * w;
        if (texture_xy.Y < 0f) texture_xy.Y += f.height * h;
        texture_xy.X += f.x * w;
        texture_xy.Y += f.y * h;
        return true;
    }

    public static bool IsPixelHit(this SpriteRenderer sprite, Vector2 worldPoint)
    {
        if (!GetTextureXY(sprite, worldPoint, out var xy)) return false;
        var atlas = sprite.frame!.atlas;
        return atlas.GetAlpha((int)xy.X, (int)xy.Y) > 0;
    }

    /// <summary>
    /// The sprite's rectangle in world units. Rotation is not taken into account: a turned sprite
    /// logs an error and gets the unturned rectangle.
    /// </summary>
    public static Rect GetWorldRect(this SpriteRenderer sprite)
    {
        var t = sprite.transform;
        if (Quaternion.Dot(t.rotation, Quaternion.Identity) <= 0.999999f) Debug.LogError("Only for not rotated!");
        var frame = sprite.frame;
        var r = frame is null ? new Rect(0, 0, 0, 0) : frame.localRect;
        r.x += sprite.offset.X;
        r.y += sprite.offset.Y;
        r.width *= sprite.scale.X;
        r.height *= sprite.scale.Y;
        var ls = t.localScale;
        r.x *= ls.X;
        r.y *= ls.Y;
        r.width *= ls.X;
        r.height *= ls.Y;
        var p = t.position;
        r.x += p.X;
        r.y += p.Y;
        return r;
    }

    /// <summary>Overlap of the two sprites' local boxes, positions not added (sprites sharing a frame of reference).</summary>
    public static bool IsCollide(this SpriteRenderer sprite1, SpriteRenderer sprite2) =>
        sprite1.localBounds.Overlaps(sprite2.localBounds);
}
