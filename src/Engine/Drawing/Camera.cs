using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// An orthographic view of the world: it shows <see cref="orthographicSize"/> world units above and
/// below its transform's position, as wide as its aspect allows. Screen points are pixels from the
/// bottom-left of the window, y up, like <see cref="Input.mousePosition"/>.
/// </summary>
public class Camera : Component
{
    // The cameras are the current world's (a facade over its lists).
    static CameraLists lists => World.Current.Own<CameraLists>();
    static List<Camera> enabledCameras => lists.enabled;

    Rect customPixelRect;
    bool hasCustomPixelRect;

    /// <summary>Only orthographic projection is drawn; the flag is kept for code that checks it.</summary>
    public bool orthographic = true;

    /// <summary>Half the visible height, in world units.</summary>
    public float orthographicSize = 512f;

    public Color backgroundColor = Color.black;

    /// <summary>Drawing order among cameras: lower draws first.</summary>
    public float depth;

    /// <summary>The layers this camera shows, one bit per <see cref="GameObject.layer"/>; all by default.</summary>
    public int cullingMask = ~0;

    static List<Camera> renderRequests => lists.renderRequests;
    static ref int renderRequestFrame => ref lists.renderRequestFrame;

    /// <summary>Whether the camera shows objects of <paramref name="layer"/>.</summary>
    public bool Shows(int layer) => (cullingMask & (1 << layer)) != 0;

    /// <summary>
    /// Asks the host to draw this camera once more this frame, after everything else of the frame
    /// (the scene, the interface and the host's own overlay), over what is already there and without
    /// clearing it. A headless run keeps the requests so they can be checked.
    /// </summary>
    public void Render()
    {
        if (renderRequestFrame != Time.frameCount)
        {
            renderRequests.Clear();
            renderRequestFrame = Time.frameCount;
        }
        if (!renderRequests.Contains(this)) renderRequests.Add(this);
    }

    /// <summary>The cameras asked to <see cref="Render"/> in the current frame, in the order they asked.</summary>
    public static int renderRequestCount => renderRequestFrame == Time.frameCount ? renderRequests.Count : 0;

    public static Camera GetRenderRequest(int index) => renderRequests[index];

    /// <summary>The main camera: the first enabled camera tagged "MainCamera", else the first enabled camera.</summary>
    public static Camera? main
    {
        get
        {
            Camera? first = null;
            for (int i = 0; i < enabledCameras.Count; i++)
            {
                var c = enabledCameras[i];
                if (!c.isActiveAndEnabled) continue;
                if (c.gameObject.tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    public static int allCamerasCount => enabledCameras.Count;

    /// <summary>The enabled cameras, in the order they were enabled.</summary>
    public static IReadOnlyList<Camera> allCameras => enabledCameras;

    /// <summary>The part of the window this camera draws into, in pixels; the whole screen unless the host set one.</summary>
    public Rect pixelRect
    {
        get
        {
            if (hasCustomPixelRect) return customPixelRect;
            var s = Input.screenSize;
            return new Rect(0f, 0f, s.X, s.Y);
        }
        set
        {
            customPixelRect = value;
            hasCustomPixelRect = true;
        }
    }

    /// <summary>Makes the camera draw into the whole screen again.</summary>
    public void ResetPixelRect() => hasCustomPixelRect = false;

    public int pixelWidth => (int)pixelRect.width;
    public int pixelHeight => (int)pixelRect.height;

    /// <summary>Width over height of the view.</summary>
    public float aspect
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? r.width / r.height : 1f;
        }
    }

    /// <summary>World units per screen pixel.</summary>
    float UnitsPerPixel
    {
        get
        {
            var r = pixelRect;
            return r.height > 0f ? 2f * orthographicSize / r.height : 1f;
        }
    }

    /// <summary>A screen point to the world; z of the result is the camera's z plus the screen point's z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = pixelRect;
        var c = transform.position;
        float k = UnitsPerPixel;
        return new Vector3(
            c.X + (screen.X - r.x - r.width * 0.5f) * k,
            c.Y + (screen.Y - r.y - r.height * 0.5f) * k,
            c.Z + screen.Z);
    }

    /// <summary>A world point to the screen; z of the result is the point's depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = pixelRect;
        var c = transform.position;
        float k = UnitsPerPixel;
        return new Vector3(
            r.x + r.width * 0.5f + (world.X - c.X) / k,
            r.y + r.height * 0.5f + (world.Y - c.Y) / k,
            world.Z - c.Z);
    }

    /// <summary>Viewport points run from (0, 0) at the view's bottom-left to (1, 1) at its top-right.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var r = pixelRect;
        return ScreenToWorldPoint(new Vector3(r.x + viewport.X * r.width, r.y + viewport.Y * r.height, viewport.Z));
    }

    public Vector3 WorldToViewportPoint(Vector3 world) => ScreenToViewportPoint(WorldToScreenPoint(world));

    public Vector3 ScreenToViewportPoint(Vector3 screen)
    {
        var r = pixelRect;
        return new Vector3(r.width > 0f ? (screen.X - r.x) / r.width : 0f, r.height > 0f ? (screen.Y - r.y) / r.height : 0f, screen.Z);
    }

    /// <summary>The world rectangle the camera shows, from its lower-left corner.</summary>
    public Rect WorldRect()
    {
        var c = transform.position;
        float h = orthographicSize;
        float w = h * aspect;
        return new Rect(c.X - w, c.Y - h, 2f * w, 2f * h);
    }

    public override void OnEnable()
    {
        if (!enabledCameras.Contains(this)) enabledCameras.Add(this);
    }

    public override void OnDisable() => enabledCameras.Remove(this);
}
