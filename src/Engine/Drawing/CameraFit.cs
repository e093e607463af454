namespace BugCircus.Engine;

/// <summary>
/// Where the 768 × 1024 design canvas sits in a window: a window up to 3:4 wide is all game area, a
/// wider one gets a centred 3:4 game area spanning its full height, with bars at the sides. The
/// design width fills the game area; how much height that shows is decided by the game's camera.
/// </summary>
public static class CameraFit
{
    public const int DesignWidth = 768;
    public const int DesignHeight = 1024;
    public const float DesignHalfHeight = DesignHeight / 2f;

    /// <summary>The area of the window the game draws into, in pixels from the bottom-left.</summary>
    public static Rect GameViewport(float screenWidth, float screenHeight)
    {
        if (screenWidth * DesignHeight <= screenHeight * DesignWidth)
            return new Rect(0f, 0f, screenWidth, screenHeight);
        float w = MathF.Round(screenHeight * DesignWidth / DesignHeight);
        return new Rect(MathF.Floor((screenWidth - w) / 2f), 0f, w, screenHeight);
    }

    /// <summary>
    /// Points the camera at the game area of the window. The half-height is the game's to choose from
    /// that area (a component on the camera does it), so the window's own shape never decides it.
    /// </summary>
    public static void Apply(Camera camera, float screenWidth, float screenHeight) =>
        camera.pixelRect = GameViewport(screenWidth, screenHeight);
}
