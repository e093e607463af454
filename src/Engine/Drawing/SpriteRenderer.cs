using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Shows one frame of an atlas at the object's transform. The sprite's own <see cref="scale"/>
/// (a negative component mirrors it) and <see cref="offset"/> come on top of the transform, in the
/// object's local units, where one art pixel is one unit.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteAtlas? atlas;

    /// <summary>Multiplies the frame's pixels, alpha included.</summary>
    public Color color = Color.white;

    public Vector2 scale = Vector2.One;

    /// <summary>Moves the picture from the pivot, in the object's local units.</summary>
    public Vector2 offset;

    int frameIndexValue;

    /// <summary>The art pixel to local unit factor; our art is drawn one pixel to one unit.</summary>
    public static Vector2 pixelPerfectScale => Vector2.One;

    /// <summary>The shown frame's index in <see cref="atlas"/>.</summary>
    public int frameIndex
    {
        get => frameIndexValue;
        set => frameIndexValue = value;
    }

    /// <summary>The shown frame, or null without an atlas or with an index outside it.</summary>
    public SpriteFrame? frame
    {
        get
        {
            var a = atlas;
            return IsAlive(a) && (uint)frameIndexValue < (uint)a.frameCount ? a.GetFrame(frameIndexValue) : null;
        }
    }

    public string? frameName => frame?.name;

    public void SetFrame(int index) => frameIndexValue = index;

    /// <summary>Shows the named frame of the current atlas; false (and nothing changes) when it has none.</summary>
    public bool SetFrame(string name)
    {
        var a = atlas;
        int i = IsAlive(a) ? a.GetFrameIndex(name) : -1;
        if (i < 0) return false;
        frameIndexValue = i;
        return true;
    }

    /// <summary>Shows a frame, switching to its atlas.</summary>
    public void SetFrame(SpriteFrame f)
    {
        atlas = f.atlas;
        frameIndexValue = f.index;
    }

    public bool flipX
    {
        get => scale.X < 0;
        set { if (value != (scale.X < 0)) scale.X = -scale.X; }
    }

    public bool flipY
    {
        get => scale.Y < 0;
        set { if (value != (scale.Y < 0)) scale.Y = -scale.Y; }
    }

    public override bool isDrawable => base.isDrawable && frame is not null;

    /// <summary>
    /// The picture's rectangle in the object's local units: the frame placed by its pivot, then
    /// scaled by <see cref="scale"/> (a mirrored sprite keeps a positive width) and moved by
    /// <see cref="offset"/>. Empty when no frame is shown.
    /// </summary>
    public Rect localBounds
    {
        get
        {
            var f = frame;
            if (f is null) return new Rect(offset.X, offset.Y, 0, 0);
            var s = scale * pixelPerfectScale;
            var r = f.localRect;
            float x0 = r.x * s.X, x1 = r.xMax * s.X, y0 = r.y * s.Y, y1 = r.yMax * s.Y;
            return Rect.MinMaxRect(MathF.Min(x0, x1) + offset.X, MathF.Min(y0, y1) + offset.Y,
                                   MathF.Max(x0, x1) + offset.X, MathF.Max(y0, y1) + offset.Y);
        }
    }

    /// <summary>Where a point of the frame (pixels from its bottom-left) sits in the object's local units.</summary>
    public Vector2 FramePixelToLocal(Vector2 pixel)
    {
        var f = frame;
        var pivot = f is null ? Vector2.Zero : f.pivotPixels;
        return (pixel - pivot) * scale * pixelPerfectScale + offset;
    }

    /// <summary>The world corners of the shown frame, for drawing it as a textured quad.</summary>
    public SpriteQuad GetWorldQuad()
    {
        var f = frame;
        var m = transform.localToWorldMatrix;
        float w = f?.width ?? 0, h = f?.height ?? 0;
        return new SpriteQuad(
            Corner(new Vector2(0, 0), m),
            Corner(new Vector2(w, 0), m),
            Corner(new Vector2(w, h), m),
            Corner(new Vector2(0, h), m));
    }

    Vector3 Corner(Vector2 pixel, Matrix4x4 m)
    {
        var local = FramePixelToLocal(pixel);
        return Vector3.Transform(new Vector3(local, 0), m);
    }
}
