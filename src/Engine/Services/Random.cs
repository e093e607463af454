using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// The current world's random generator (<see cref="World.Random"/>), reached as the scripts expect:
/// a facade, the sequence lives in the world.
/// </summary>
public static class Random
{
    /// <summary>The generator's whole state, to save and restore a sequence (replays, tests).</summary>
    public readonly record struct State(uint s0, uint s1, uint s2, uint s3);

    static RandomSource source => World.Current.Random;

    /// <summary>Restarts the current world's sequence from a seed; the same seed always gives the same draws.</summary>
    public static void InitState(int seed) => source.InitState(seed);

    public static State state { get => source.state; set => source.state = value; }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float value => source.value;

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max) => source.Range(min, max);

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min itself when they are equal.</summary>
    public static int Range(int min, int max) => source.Range(min, max);

    /// <summary>A point inside the circle of radius 1, spread evenly over its area.</summary>
    public static Vector2 insideUnitCircle => source.insideUnitCircle;

    /// <summary>A point on the circle of radius 1.</summary>
    public static Vector2 onUnitCircle => source.onUnitCircle;
}
