namespace BugCircus.Engine;

/// <summary>One world's clock, advanced once per frame by its loop; <see cref="Time"/> reads the current world's.</summary>
public sealed class Clock
{
    /// <summary>Seconds of game time since the last frame, scaled by <see cref="timeScale"/>.</summary>
    public float deltaTime { get; internal set; }
    public float unscaledDeltaTime { get; internal set; }
    public float time { get; internal set; }
    public float unscaledTime { get; internal set; }
    public int frameCount { get; internal set; }

    /// <summary>The physics step.</summary>
    public float fixedDeltaTime { get; set; } = 1f / 60f;

    public float timeScale { get; set; } = 1f;

    /// <summary>A frame in which the game stands still (an overlay holds it): no time passes, the frame still counts.</summary>
    internal void Hold()
    {
        unscaledDeltaTime = 0f;
        deltaTime = 0f;
        frameCount++;
    }

    internal void Advance(float unscaled)
    {
        unscaledDeltaTime = unscaled;
        deltaTime = unscaled * timeScale;
        unscaledTime += unscaled;
        time += deltaTime;
        frameCount++;
    }
}
