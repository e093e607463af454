namespace BugCircus.Engine;

/// <summary>
/// The engine's sound state: a fixed set of voices, advanced with real time (scaled by pitch) after
/// each frame's routines. When every voice is busy, a new sound takes the slot of the least
/// important one (the largest priority number, the oldest among equals) or, if the new sound is
/// less important than all of them, is dropped. The backend hears of every change.
/// </summary>
public sealed class AudioMixer : IFrameSystem
{
    public const int DefaultMaxVoices = 32;

    // The host's device and the voice count are the process's (one window, one sound card); the
    // mixer and its voices are each world's own.
    static IAudioBackend backend = new SilentAudioBackend();

    readonly World world;
    readonly AudioVoice[] voices;
    // The scene's ears (AudioListener's pause and volume): a fresh world hears everything at full volume.
    internal bool listenerPaused;
    internal float listenerVolume = 1f;
    long startCounter;

    AudioMixer(World world, int maxVoices)
    {
        this.world = world;
        voices = new AudioVoice[maxVoices];
        for (int i = 0; i < voices.Length; i++) voices[i] = new AudioVoice(i);
    }

    /// <summary>How many voices a fresh world gets.</summary>
    public static int maxVoices { get; set; } = DefaultMaxVoices;

    /// <summary>The host's device; a silent one until the host sets its own.</summary>
    public static IAudioBackend Backend
    {
        get => backend;
        set => backend = value ?? new SilentAudioBackend();
    }

    /// <summary>The mixer of <see cref="World.Current"/>; a fresh world gets a fresh one and the old one falls silent.</summary>
    public static AudioMixer Current => World.Current.Mixer;

    /// <summary>The mixer of a world being made.</summary>
    internal static AudioMixer StartFor(World w) => new(w, Math.Max(1, maxVoices));

    public IReadOnlyList<AudioVoice> Voices => voices;

    internal AudioVoice[] VoiceArray => voices;

    public int playingCount
    {
        get
        {
            int n = 0;
            foreach (var v in voices) if (v.inUse) n++;
            return n;
        }
    }

    public void Step(World w) => Advance(Time.unscaledDeltaTime);

    /// <summary>Moves every unpaused voice on; a clip that runs out loops or ends its voice.</summary>
    public void Advance(float seconds)
    {
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.inUse || v.isPaused) continue;
            double length = v.clip!.length;
            v.position += seconds * Math.Max(0f, v.pitch);
            if (v.position < length) continue;
            if (v.loop && length > 0) v.position %= length;
            else Release(v);
        }
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, bool oneShot, float oneShotScale, double from)
    {
        var slot = FreeSlot(source.priority);
        if (slot is null) return null;
        slot.inUse = true;
        slot.generation++;
        slot.source = source;
        slot.clip = clip;
        slot.isOneShot = oneShot;
        slot.oneShotScale = oneShotScale;
        slot.pausedBySource = false;
        slot.position = Math.Clamp(from, 0, clip.length);
        slot.startOrder = ++startCounter;
        backend.OnVoice(slot, AudioVoiceEvent.Started);
        return slot;
    }

    AudioVoice? FreeSlot(int priority)
    {
        AudioVoice? victim = null;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!v.inUse) return v;
            if (victim is null || v.priority > victim.priority || (v.priority == victim.priority && v.startOrder < victim.startOrder))
                victim = v;
        }
        if (victim is null || priority > victim.priority) return null;
        Release(victim);
        return victim;
    }

    internal void Release(AudioVoice v)
    {
        if (!v.inUse) return;
        v.inUse = false;
        backend.OnVoice(v, AudioVoiceEvent.Stopped);
        v.source = null;
        v.clip = null;
    }

    internal void Notify(AudioVoice v, AudioVoiceEvent change)
    {
        if (v.inUse) backend.OnVoice(v, change);
    }

    /// <summary>The listener's pause or volume changed: every voice may sound different now.</summary>
    internal void ListenerChanged()
    {
        for (int i = 0; i < voices.Length; i++)
            if (voices[i].inUse) backend.OnVoice(voices[i], AudioVoiceEvent.Changed);
    }

    internal void StopAll()
    {
        for (int i = 0; i < voices.Length; i++) Release(voices[i]);
    }
}
