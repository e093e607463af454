namespace BugCircus.Game;

/// <summary>
/// The splash canvas of the start-up scene: a flat backdrop over the whole view and, centred on it,
/// the image that shows the studio picture. It stays in front of everything else of the scene.
/// </summary>
public static class SplashCanvasBuilder
{
    /// <summary>The backdrop's own colour, used when the game ships no backdrop picture.</summary>
    public static readonly Color Backdrop = Color.FromBytes(0x23, 0x12, 0x2E);
    /// <summary>The backdrop is a small white square stretched far past any screen's edges.</summary>
    const int WhiteSize = 4;
    const float BackdropScale = 1200f;

    public static ShowProviderLogo Build()
    {
        var canvas = new GameObject("SplashCanvas");
        canvas.transform.position = new Vector3(0f, 0f, -20f);
        var back = canvas.AddComponent<SpriteRenderer>();
        back.atlas = SpriteAtlas.White("splash_white", WhiteSize);
        back.SetFrame(0);
        back.scale = new Vector2(BackdropScale, BackdropScale);
        back.color = Backdrop;
        var image = SceneKit.Child(canvas, "SplashImage", new Vector3(0f, 0f, -1f));
        image.AddComponent<SpriteRenderer>();
        var logo = image.AddComponent<ShowProviderLogo>();
        logo.CanvasParent = canvas;
        return logo;
    }
}
