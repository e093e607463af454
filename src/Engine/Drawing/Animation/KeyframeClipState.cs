namespace BugCircus.Engine;

/// <summary>
/// The playback of one clip in a <see cref="KeyframeAnimation"/>: where it is (<see cref="time"/>
/// in seconds), how long it is and how fast it runs. Setting the time jumps there.
/// </summary>
public sealed class KeyframeClipState
{
    internal KeyframeClipState(KeyframeClip clip) => this.clip = clip;

    public KeyframeClip clip { get; }

    public string name => clip.name;

    public float length => clip.length;

    /// <summary>Seconds into the clip; it keeps counting past the length, the wrap mode folds it back.</summary>
    public float time;

    /// <summary>Multiplies the passing of time; 1 is the clip's own pace.</summary>
    public float speed = 1f;

    public WrapMode wrapMode
    {
        get => wrapOverride ?? clip.wrapMode;
        set => wrapOverride = value;
    }

    WrapMode? wrapOverride;

    /// <summary>The time as a share of the length.</summary>
    public float normalizedTime
    {
        get => length > 0f ? time / length : 0f;
        set => time = value * length;
    }

    /// <summary>The time folded into the clip by its wrap mode.</summary>
    public float wrappedTime
    {
        get
        {
            if (length <= 0f) return 0f;
            switch (wrapMode)
            {
                case WrapMode.Once: return Math.Clamp(time, 0f, length);
                case WrapMode.PingPong:
                    float p = time % (2f * length);
                    if (p < 0f) p += 2f * length;
                    return p <= length ? p : 2f * length - p;
                default:
                    float l = time % length;
                    return l < 0f ? l + length : l;
            }
        }
    }
}
