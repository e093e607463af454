namespace BugCircus.Engine;

/// <summary>
/// One of the mixer's fixed slots: a clip playing for a source. Slots are reused, so a backend that
/// keeps state per voice should key it by <see cref="slot"/> and reset it on <see cref="AudioVoiceEvent.Started"/>.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(int slot) => this.slot = slot;

    public int slot { get; }

    /// <summary>Counts the uses of this slot, so an owner can tell its voice from a later one.</summary>
    public int generation { get; internal set; }

    public bool inUse { get; internal set; }

    public AudioSource? source { get; internal set; }
    public AudioClip? clip { get; internal set; }
    public bool isOneShot { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public double position { get; internal set; }

    /// <summary>Order of starting, to choose between equally important voices.</summary>
    public long startOrder { get; internal set; }

    internal float oneShotScale = 1f;
    internal bool pausedBySource;

    public float pitch => EngineObject.IsAlive(source) ? source.pitch : 1f;
    public bool loop => !isOneShot && EngineObject.IsAlive(source) && source.loop;
    public int priority => EngineObject.IsAlive(source) ? source.priority : AudioSource.DefaultPriority;

    /// <summary>Paused by its source, or by the listener's global pause unless the source ignores it.</summary>
    public bool isPaused => pausedBySource || (AudioListener.pause && !(EngineObject.IsAlive(source) && source.ignoreListenerPause));

    /// <summary>The volume to play at: the source's volume (0 when muted), the one-shot's scale, and the listener's volume unless ignored.</summary>
    public float effectiveVolume
    {
        get
        {
            var s = source;
            if (!EngineObject.IsAlive(s)) return 0f;
            float v = s.mute ? 0f : s.volume * oneShotScale;
            return s.ignoreListenerVolume ? v : v * AudioListener.volume;
        }
    }
}
