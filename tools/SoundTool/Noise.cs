namespace BugCircus.SoundTool;

/// <summary>Deterministic white noise (same seed, same sound on every regeneration).</summary>
public sealed class Noise(int seed)
{
    private uint _state = (uint)seed * 2654435761u + 1;

    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue) * 2f - 1f;
    }
}
