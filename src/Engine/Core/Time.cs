namespace BugCircus.Engine;

/// <summary>The clock of the current world (<see cref="World.Clock"/>), read as the scripts expect it: a facade, the time lives in the world.</summary>
public static class Time
{
    static Clock clock => World.Current.Clock;

    /// <summary>Seconds of game time since the last frame, scaled by <see cref="timeScale"/>.</summary>
    public static float deltaTime => clock.deltaTime;
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;
    public static float time => clock.time;
    public static float unscaledTime => clock.unscaledTime;
    public static float realtimeSinceStartup => clock.unscaledTime;
    public static int frameCount => clock.frameCount;

    /// <summary>The physics step.</summary>
    public static float fixedDeltaTime { get => clock.fixedDeltaTime; set => clock.fixedDeltaTime = value; }

    public static float timeScale { get => clock.timeScale; set => clock.timeScale = value; }
}
