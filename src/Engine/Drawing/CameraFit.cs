namespace BugCircus.Engine;

/// <summary>
/// How the 768 × 1024 design canvas is fitted to a window. The design width always fills the game
/// area; a window taller than 3:4 shows more height, and a wider one shows the full 1,024-unit height
/// in a centred 3:4 area with bars at the sides.
/// </summary>
public static class CameraFit
{
    public const int DesignWidth = 768;
    public const int DesignHeight = 1024;
    public const float DesignHalfHeight = DesignHeight / 2f;

    /// <summary>
    /// The half-height for a screen of the given size, by the game's rule: 512 plus
    /// (long side / short side − 1024 / 768) × 384, computed in single precision and truncated
    /// towards zero. 3:4 gives 512, 9:16 gives 682, 1:2 gives 767.
    /// </summary>
    public static float OrthographicSizeFor(float screenWidth, float screenHeight)
    {
        float longSide = MathF.Max(screenWidth, screenHeight);
        float shortSide = MathF.Min(screenWidth, screenHeight);
        if (shortSide <= 0f) return DesignHalfHeight;
        float c = (longSide / shortSide - (float)DesignHeight / DesignWidth) * (DesignWidth / 2f);
        return DesignHalfHeight + (int)c;
    }

    /// <summary>The area of the window the game draws into, in pixels from the bottom-left.</summary>
    public static Rect GameViewport(float screenWidth, float screenHeight)
    {
        if (screenWidth * DesignHeight <= screenHeight * DesignWidth)
            return new Rect(0f, 0f, screenWidth, screenHeight);
        float w = MathF.Round(screenHeight * DesignWidth / DesignHeight);
        return new Rect(MathF.Floor((screenWidth - w) / 2f), 0f, w, screenHeight);
    }

    /// <summary>The half-height for a desktop window: its game area is never wider than 3:4, so a wider window shows 512.</summary>
    public static float OrthographicSizeForWindow(float screenWidth, float screenHeight)
    {
        if (screenWidth * DesignHeight >= screenHeight * DesignWidth) return DesignHalfHeight;
        return OrthographicSizeFor(screenWidth, screenHeight);
    }

    /// <summary>Points the camera at the game area of the window and sets its half-height.</summary>
    public static void Apply(Camera camera, float screenWidth, float screenHeight)
    {
        camera.pixelRect = GameViewport(screenWidth, screenHeight);
        camera.orthographicSize = OrthographicSizeForWindow(screenWidth, screenHeight);
    }
}
