namespace BugCircus.Desktop;

/// <summary>
/// Turns the window's real frame times into whole game frames of <see cref="Step"/>. The time left
/// over is carried, and a frame time within half a step of a whole number of steps rounds to it, so
/// vsync's jitter around 1/60 s still gives one step a frame. At least one step runs a frame (the
/// window never draws faster than 60 a second); after a long stall the backlog is dropped.
/// </summary>
public sealed class FixedStepClock
{
    public const float Step = 1f / 60f;
    public const int MaxStepsPerFrame = 6;

    float carried;

    public int Steps(float realSeconds)
    {
        float total = carried + Math.Max(realSeconds, 0f);
        int steps = (int)MathF.Round(total / Step);
        steps = Math.Clamp(steps, 1, MaxStepsPerFrame);
        carried = Math.Clamp(total - steps * Step, -Step / 2f, Step / 2f);
        return steps;
    }
}
