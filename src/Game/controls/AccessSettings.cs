namespace BugCircus.Game;

/// <summary>
/// Settings for players who need the game calmer or clearer, kept in the store. <c>REDUCED_MOTION</c>:
/// the menus' spinning backgrounds stand still, comic pages do not zoom, the new-place stars fade
/// without flying; what moves in a level stays as it is, so a replay plays the same either way.
/// <c>SAFE_COLOURS</c>: the aim arrow and the last shot's trail in colours that every kind of colour
/// vision tells apart. Both are off by default.
/// </summary>
public static class AccessSettings
{
    public const string REDUCED_MOTION = "REDUCED_MOTION";
    public const string SAFE_COLOURS = "SAFE_COLOURS";

    public static bool reducedMotion
    {
        get => PlayerSettings.Flag(REDUCED_MOTION, false);
        set => PlayerSettings.Store(REDUCED_MOTION, value ? 1 : 0);
    }

    /// <summary>A decoration's turning speed: none with calm motion.</summary>
    public static float Calmed(float speed) => reducedMotion ? 0f : speed;

    public static bool safeColours
    {
        get => PlayerSettings.Flag(SAFE_COLOURS, false);
        set => PlayerSettings.Store(SAFE_COLOURS, value ? 1 : 0);
    }
}
