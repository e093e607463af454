namespace BugCircus.Engine;

/// <summary>
/// Plays a clip on the engine's mixer. <see cref="isPlaying"/> is true from <see cref="Play"/> until
/// the clip ends (never, when looping), <see cref="Stop"/>, <see cref="Pause"/>, or until the voice
/// is taken by a more important sound. The listener's global pause holds the sound without
/// ending it. One-shots play on voices of their own and count as playing too.
/// </summary>
public sealed class AudioSource : Component
{
    public const int DefaultPriority = 128;

    public AudioClip? clip;

    /// <summary>Plays <see cref="clip"/> as soon as the source is enabled in an active object.</summary>
    public bool playOnAwake = true;

    public bool loop;

    float volumeValue = 1f;
    float pitchValue = 1f;
    int priorityValue = DefaultPriority;
    bool muteValue;
    bool ignoreVolume;
    bool ignorePause;
    bool pausedValue;
    double pendingStart;

    AudioVoice? voice;
    int voiceGeneration;

    /// <summary>0 is the most important, 256 the least.</summary>
    public int priority
    {
        get => priorityValue;
        set => priorityValue = Math.Clamp(value, 0, 256);
    }

    public float volume
    {
        get => volumeValue;
        set { volumeValue = Math.Clamp(value, 0f, 1f); NotifyAll(AudioVoiceEvent.Changed); }
    }

    /// <summary>Playback speed; 2 is an octave up and twice as fast.</summary>
    public float pitch
    {
        get => pitchValue;
        set { pitchValue = value; NotifyAll(AudioVoiceEvent.Changed); }
    }

    public bool mute
    {
        get => muteValue;
        set { muteValue = value; NotifyAll(AudioVoiceEvent.Changed); }
    }

    public bool ignoreListenerVolume
    {
        get => ignoreVolume;
        set { ignoreVolume = value; NotifyAll(AudioVoiceEvent.Changed); }
    }

    public bool ignoreListenerPause
    {
        get => ignorePause;
        set { ignorePause = value; NotifyAll(AudioVoiceEvent.Changed); }
    }

    public bool isPlaying
    {
        get
        {
            if (pausedValue) return false;
            if (MainVoice() is not null) return true;
            var voices = AudioMixer.Current.VoiceArray;
            for (int i = 0; i < voices.Length; i++)
                if (voices[i].isOneShot && Owns(voices[i])) return true;
            return false;
        }
    }

    /// <summary>Paused with <see cref="Pause"/> (the listener's pause does not count).</summary>
    public bool isPaused => pausedValue;

    /// <summary>Seconds into the clip. Set while stopped, it is where the next <see cref="Play"/> starts.</summary>
    public float time
    {
        get
        {
            var v = MainVoice();
            return v is not null ? (float)v.position : (float)pendingStart;
        }
        set
        {
            var v = MainVoice();
            if (v is null)
            {
                pendingStart = Math.Max(0f, value);
                return;
            }
            v.position = Math.Clamp(value, 0.0, v.clip!.length);
            AudioMixer.Current.Notify(v, AudioVoiceEvent.Seeked);
        }
    }

    /// <summary>Plays <see cref="clip"/> from the start (or from a <see cref="time"/> set while stopped), restarting it if it plays.</summary>
    public void Play()
    {
        var mixer = AudioMixer.Current;
        var old = MainVoice();
        if (old is not null) mixer.Release(old);
        voice = null;
        pausedValue = false;
        // One-shots held by an earlier Pause go on with the new play.
        SetPaused(false);
        double from = pendingStart;
        pendingStart = 0;
        if (!clip || !isActiveAndEnabled) return;
        voice = mixer.Start(this, clip!, oneShot: false, 1f, from);
        if (voice is not null) voiceGeneration = voice.generation;
    }

    /// <summary>Plays a clip over whatever the source plays, at <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (!oneShot || !isActiveAndEnabled) return;
        AudioMixer.Current.Start(this, oneShot!, oneShot: true, Math.Clamp(volumeScale, 0f, 1f), 0);
    }

    /// <summary>Ends the clip and the one-shots of this source.</summary>
    public void Stop()
    {
        pausedValue = false;
        pendingStart = 0;
        ReleaseAll();
    }

    public void Pause()
    {
        if (pausedValue) return;
        pausedValue = true;
        SetPaused(true);
    }

    public void UnPause()
    {
        if (!pausedValue) return;
        pausedValue = false;
        SetPaused(false);
    }

    public override void OnEnable()
    {
        if (playOnAwake && clip) Play();
    }

    public override void OnDisable() => Stop();

    public override void OnDestroy() => Stop();

    protected internal override void OnCopied(Component original)
    {
        voice = null;
        voiceGeneration = 0;
        pausedValue = false;
    }

    AudioVoice? MainVoice()
    {
        var v = voice;
        if (v is null) return null;
        if (v.inUse && v.generation == voiceGeneration && !v.isOneShot && ReferenceEquals(v.source, this)) return v;
        voice = null;
        return null;
    }

    bool Owns(AudioVoice v) => v.inUse && ReferenceEquals(v.source, this);

    /// <summary>Holds or frees every voice of this source; the backend hears only of those that change.</summary>
    void SetPaused(bool paused)
    {
        var mixer = AudioMixer.Current;
        var voices = mixer.VoiceArray;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (!Owns(v) || v.pausedBySource == paused) continue;
            v.pausedBySource = paused;
            mixer.Notify(v, AudioVoiceEvent.Changed);
        }
    }

    void ReleaseAll()
    {
        var mixer = AudioMixer.Current;
        var voices = mixer.VoiceArray;
        for (int i = 0; i < voices.Length; i++)
            if (Owns(voices[i])) mixer.Release(voices[i]);
        voice = null;
    }

    void NotifyAll(AudioVoiceEvent change)
    {
        var mixer = AudioMixer.Current;
        var voices = mixer.VoiceArray;
        for (int i = 0; i < voices.Length; i++)
            if (Owns(voices[i])) mixer.Notify(voices[i], change);
    }
}
