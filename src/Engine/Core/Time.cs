namespace BugCircus.Engine;

/// <summary>The clock of the running world, advanced once per frame by the loop.</summary>
public static class Time
{
    /// <summary>Seconds of game time since the last frame, scaled by <see cref="timeScale"/>.</summary>
    public static float deltaTime { get; internal set; }
    public static float unscaledDeltaTime { get; internal set; }
    public static float time { get; internal set; }
    public static float unscaledTime { get; internal set; }
    public static float realtimeSinceStartup => unscaledTime;
    public static int frameCount { get; internal set; }

    /// <summary>The physics step.</summary>
    public static float fixedDeltaTime { get; set; } = 1f / 60f;

    public static float timeScale { get; set; } = 1f;

    internal static void Reset()
    {
        deltaTime = unscaledDeltaTime = time = unscaledTime = 0f;
        frameCount = 0;
        timeScale = 1f;
        fixedDeltaTime = 1f / 60f;
    }

    /// <summary>A frame in which the game stands still (an overlay holds it): no time passes, the frame still counts.</summary>
    internal static void Hold()
    {
        unscaledDeltaTime = 0f;
        deltaTime = 0f;
        frameCount++;
    }

    internal static void Advance(float unscaled)
    {
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        unscaledTime += unscaled;
        time += deltaTime;
        frameCount++;
    }
}
