namespace BugCircus.Game;

/// <summary>
/// Fits the main camera so that the 768-unit width of the design canvas is always fully visible: a game
/// area taller than 3:4 shows more height, a squarer one less. This is the only place the half-height
/// is worked out. It looks at the game area the host's screen fitting gave the camera (its pixel
/// rectangle), never at the window: a wide window keeps the 3:4 area between its side bars, and the
/// rule is not applied a second time to the window's own shape.
/// </summary>
public class CanvasFitter : Component
{
    public int nativeWidth = GameConsts.SCREEN_WIDTH;
    public int nativeHeight = GameConsts.SCREEN_HEIGHT;

    /// <summary>The fitter created last; none in a fresh world.</summary>
    public static CanvasFitter? instance { get => GameRun.Current.canvasFitter; set => GameRun.Current.canvasFitter = value; }

    Camera? fitted;
    float fittedWidth, fittedHeight;

    public override void Awake()
    {
        FitCameraToCanvas();
        instance = this;
    }

    /// <summary>The game area can change under a running scene (a resized window, full screen): fit again then.</summary>
    public override void Update()
    {
        var cam = Target();
        if (!IsAlive(cam)) return;
        var r = cam.pixelRect;
        if (cam != fitted || r.width != fittedWidth || r.height != fittedHeight) FitCameraToCanvas();
    }

    public void FitCameraToCanvas()
    {
        var cam = Target();
        if (!IsAlive(cam)) return;
        var r = cam.pixelRect;
        cam.orthographicSize = HalfHeightFor(r.width, r.height, nativeWidth, nativeHeight);
        fitted = cam;
        fittedWidth = r.width;
        fittedHeight = r.height;
    }

    /// <summary>
    /// The half-height for a game area of the given size: 512 plus (long side / short side −
    /// native height / native width) × 384, in single precision and truncated towards zero. So 3:4
    /// keeps 512, 9:16 gets 682 and 1:2 gets 767 (255.99998 truncates to 255).
    /// </summary>
    public static float HalfHeightFor(float width, float height, int nativeWidth = GameConsts.SCREEN_WIDTH, int nativeHeight = GameConsts.SCREEN_HEIGHT)
    {
        float longSide = MathF.Max(width, height);
        float shortSide = MathF.Min(width, height);
        const float half = GameConsts.SCREEN_HEIGHT / 2f;
        if (shortSide <= 0f || nativeWidth <= 0) return half;
        float c = (longSide / shortSide - (float)nativeHeight / nativeWidth) * (GameConsts.SCREEN_WIDTH / 2f);
        return half + (int)c;
    }

    /// <summary>The camera this fitter sits on, else the scene's main camera.</summary>
    Camera? Target()
    {
        var own = GetComponent<Camera>();
        return own ? own : Camera.main;
    }
}
