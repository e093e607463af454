using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// One world's random generator (xorshift128). Every draw of the game comes from its world's, so a
/// seed set with <see cref="InitState"/> replays a run exactly, and two worlds never share a sequence.
/// Draws allocate nothing.
/// </summary>
public sealed class RandomSource
{
    uint x, y, z, w;

    public RandomSource(int seed) => InitState(seed);

    /// <summary>Restarts the sequence from a seed; the same seed always gives the same draws.</summary>
    public void InitState(int seed)
    {
        x = (uint)seed;
        y = x * 1812433253u + 1u;
        z = y * 1812433253u + 1u;
        w = z * 1812433253u + 1u;
        // An all-zero state would stay zero forever.
        if ((x | y | z | w) == 0) w = 1;
    }

    public Random.State state
    {
        get => new(x, y, z, w);
        set
        {
            (x, y, z, w) = (value.s0, value.s1, value.s2, value.s3);
            if ((x | y | z | w) == 0) w = 1;
        }
    }

    uint Next()
    {
        uint t = x ^ (x << 11);
        x = y; y = z; z = w;
        w = w ^ (w >> 19) ^ t ^ (t >> 8);
        return w;
    }

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (Next() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * value;

    /// <summary>An int from <paramref name="min"/> up to but not including <paramref name="max"/>; min itself when they are equal.</summary>
    public int Range(int min, int max)
    {
        if (min == max) return min;
        // Reversed bounds give a value in (max, min], mirroring the usual range.
        if (min > max) return (int)(min - (long)(Next() % (ulong)((long)min - max)));
        return (int)(min + (long)(Next() % (ulong)((long)max - min)));
    }

    /// <summary>A point inside the circle of radius 1, spread evenly over its area.</summary>
    public Vector2 insideUnitCircle
    {
        get
        {
            float angle = value * 2f * MathF.PI;
            float radius = MathF.Sqrt(value);
            return new Vector2(Mathf.Cos(angle) * radius, Mathf.Sin(angle) * radius);
        }
    }

    /// <summary>A point on the circle of radius 1.</summary>
    public Vector2 onUnitCircle
    {
        get
        {
            float angle = value * 2f * MathF.PI;
            return new Vector2(Mathf.Cos(angle), Mathf.Sin(angle));
        }
    }
}
