namespace BugCircus.Game;

/// <summary>
/// Settings for players who need the game calmer or clearer, kept in the store: <c>REDUCED_MOTION</c>
/// (no shaking, and long glides and pans jump to their end) and <c>SAFE_COLOURS</c> (the aim arrow and
/// the last shot's trail in colours every kind of colour vision tells apart). Both are off by default.
/// </summary>
public static class AccessSettings
{
    public const string REDUCED_MOTION = "REDUCED_MOTION";
    public const string SAFE_COLOURS = "SAFE_COLOURS";

    /// <summary>A tween longer than this is a long one: with reduced motion it jumps to its end.</summary>
    public const float LongTweenSeconds = 0.6f;

    public static bool reducedMotion
    {
        get => PlayerSettings.Flag(REDUCED_MOTION, false);
        set => PlayerSettings.Store(REDUCED_MOTION, value ? 1 : 0);
    }

    public static bool safeColours
    {
        get => PlayerSettings.Flag(SAFE_COLOURS, false);
        set => PlayerSettings.Store(SAFE_COLOURS, value ? 1 : 0);
    }
}
