namespace BugCircus.Engine;

/// <summary>A small seeded generator (xorshift32) for effects that must replay the same from the same seed.</summary>
public struct XorShiftRandom
{
    uint state;

    public XorShiftRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        uint x = state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        return state = x;
    }

    /// <summary>A float in [0, 1].</summary>
    public float NextFloat() => (NextUInt() >> 8) / (float)((1 << 24) - 1);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public float Range(float min, float max) => min + (max - min) * NextFloat();
}
