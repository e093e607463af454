namespace BugCircus.Game;

/// <summary>
/// Plays every sound of the game: one music track on the object's own source and short sounds on a fixed
/// set of channels. Owns the global mute, which pauses the listener and is stored with the profile's
/// settings. One manager survives scene changes; a later copy in another scene removes itself.
/// </summary>
public class SoundManager : Component
{
    const int ChannelPriority = 100;

    public int maxSoundChannels = 4;
    /// <summary>Played by the win and fail dialogs.</summary>
    public AudioClip? victory, fail;

    static SoundManager? _instanceRef { get => GameRun.Current.soundManager; set => GameRun.Current.soundManager = value; }

    AudioSource[] soundChannels = Array.Empty<AudioSource>();
    AudioClip? musicClip;
    bool _mute;
    AudioSource? currentMusic;

    /// <summary>The manager of the run; none before the first scene that holds one.</summary>
    public static SoundManager? instance => _instanceRef ? _instanceRef : null;

    public static SoundManager? GetInstance() => instance;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? musicSource => currentMusic ? currentMusic : null;

    public bool mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (value)
            {
                AudioListener.pause = true;
                StopMusic();
            }
            else
            {
                AudioListener.pause = false;
                if (IsAlive(currentMusic) && !currentMusic.isPlaying)
                {
                    currentMusic.clip = musicClip;
                    if (musicClip is not null) currentMusic.Play();
                }
            }
            Profile.SaveSoundMute(value);
        }
    }

    /// <summary>
    /// Flips the mute and returns the new setting. Without a manager (a scene opened on its own) the
    /// choice is still stored.
    /// </summary>
    public static bool ToggleMute()
    {
        var sm = instance;
        bool m = !(IsAlive(sm) ? sm.mute : Profile.LoadSoundMute());
        if (IsAlive(sm)) sm.mute = m;
        else Profile.SaveSoundMute(m);
        return m;
    }

    public override void Awake()
    {
        if (_instanceRef && _instanceRef != this)
        {
            Destroy(gameObject);
            return;
        }
        _instanceRef = this;
        // A run killed during the splash left the splash's "muted" stored: the player's own setting first.
        SplashMuteGuard.RestoreLeftover();
        _mute = Profile.LoadSoundMute();
        DontDestroyOnLoad(gameObject);
        TakeMusicSource();
        soundChannels = new AudioSource[Math.Max(maxSoundChannels, 0)];
        for (int i = 0; i < soundChannels.Length; i++)
        {
            var ch = new AudioSource { playOnAwake = false, priority = ChannelPriority };
            gameObject.AddComponent(ch);
            soundChannels[i] = ch;
        }
        ApplyVolumes();
        if (victory is null) victory = GameSounds.Load(GameSounds.VICTORY);
        if (fail is null) fail = GameSounds.Load(GameSounds.FAIL);
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instanceRef, this)) _instanceRef = null;
    }

    /// <summary>
    /// The stored volumes: the music's on its own source (which ignores the listener), the effects'
    /// as the listener's volume. The mute stays apart from both and still silences everything.
    /// </summary>
    public void ApplyVolumes()
    {
        if (currentMusic) currentMusic!.volume = PlayerSettings.musicLevel;
        AudioListener.volume = PlayerSettings.effectsLevel;
    }

    /// <summary>Stores a volume and lets the manager of the run (if any) play at it at once.</summary>
    public static void SetVolumes(int music, int effects)
    {
        PlayerSettings.musicVolume = music;
        PlayerSettings.effectsVolume = effects;
        var sm = instance;
        if (sm) sm!.ApplyVolumes();
        else AudioListener.volume = PlayerSettings.effectsLevel;
    }

    public void PlayOneShot(AudioClip? clip) => PlayOneShot(clip, 1f);

    /// <summary>Plays on the first idle channel; with every channel busy the sound is dropped. Never allocates.</summary>
    public void PlayOneShot(AudioClip? clip, float pitch)
    {
        if (_mute || clip is null) return;
        var channels = soundChannels;
        for (int i = 0; i < channels.Length; i++)
        {
            var ch = channels[i];
            if (ch.isPlaying) continue;
            ch.clip = clip;
            ch.pitch = pitch;
            ch.Play();
            return;
        }
    }

    /// <summary>Makes <paramref name="clip"/> the music; the clip already playing goes on without a restart.</summary>
    public void PlayMusic(AudioClip? clip)
    {
        musicClip = clip;
        if (clip is null || _mute) return;
        if (!currentMusic) TakeMusicSource();
        var src = currentMusic!;
        if (src.clip != clip)
        {
            src.Stop();
            src.clip = clip;
        }
        if (!src.isPlaying) src.Play();
    }

    public void StopMusic()
    {
        if (!IsAlive(currentMusic)) return;
        currentMusic.Stop();
        currentMusic.clip = null;
    }

    /// <summary>
    /// The source authored on the object carries the music; it ignores the listener's volume. It is taken
    /// before the channels exist. An object authored without one, or whose source was removed, gets a
    /// dedicated new source: looking the object's sources up again later would pick a short-sound channel,
    /// and the next short sound would cut the music.
    /// </summary>
    void TakeMusicSource()
    {
        if (currentMusic) return;
        var own = soundChannels.Length == 0 ? GetComponent<AudioSource>() : null;
        currentMusic = own ? own : (AudioSource)gameObject.AddComponent(new AudioSource { playOnAwake = false });
        currentMusic!.ignoreListenerVolume = true;
        currentMusic.volume = PlayerSettings.musicLevel;
    }
}
