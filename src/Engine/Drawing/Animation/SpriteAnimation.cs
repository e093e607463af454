namespace BugCircus.Engine;

/// <summary>
/// Plays sprite clips on the <see cref="SpriteRenderer"/> of its object and calls the clips' named
/// events on the object's components. Every frame a clip enters fires its events once, even when a
/// long time step passes several frames at once; a looping clip fires them again on every pass.
/// </summary>
public sealed class SpriteAnimation : Component
{
    /// <summary>A long stall must not flood the game with a loop's events; older passes are dropped.</summary>
    const int MaxStepsPerAdvance = 1024;

    public List<AnimationClip> clips = new();

    /// <summary>Played when the component starts, if <see cref="playAutomatically"/> is set.</summary>
    public AnimationClip? defaultClip;

    public bool playAutomatically = true;

    /// <summary>Multiplies the clip's frame rate.</summary>
    public float speed = 1f;

    /// <summary>Called when a clip that plays once has shown its last frame for its full time.</summary>
    public Action<SpriteAnimation, AnimationClip>? AnimationCompleted;

    AnimationClip? current;
    double clipTime;
    long lastStep = -1;
    bool playing;
    bool paused;
    int playSerial;
    SpriteRenderer? sprite;

    public AnimationClip? currentClip => current;

    public bool isPlaying => playing;

    public bool isPaused => paused;

    public string? defaultClipName => defaultClip?.name;

    /// <summary>The index, within the current clip, of the frame shown.</summary>
    public int currentFrame => current is null ? 0 : current.FrameAtStep(Math.Max(0, lastStep));

    public bool IsPlaying(string clipName) => playing && current is not null && current.name == clipName;

    public bool IsPlaying(AnimationClip clip) => playing && ReferenceEquals(current, clip);

    /// <summary>
    /// Seconds into the current clip. Setting it jumps there without the events of the frames jumped
    /// over; the frame it lands on is entered, so its events fire at the next step.
    /// </summary>
    public float time
    {
        get => (float)clipTime;
        set
        {
            if (current is null) return;
            clipTime = Math.Max(0.0, value);
            long step = StepAt(clipTime);
            if (current.wrapMode == WrapMode.Once) step = Math.Min(step, current.frameCount - 1);
            lastStep = step - 1;
            Show(current.FrameAtStep(step));
        }
    }

    public AnimationClip? GetClipByName(string clipName)
    {
        int i = GetClipIdByName(clipName);
        return i < 0 ? null : clips[i];
    }

    public int GetClipIdByName(string clipName)
    {
        for (int i = 0; i < clips.Count; i++)
            if (clips[i].name == clipName) return i;
        return -1;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play()
    {
        if (defaultClip is not null) Play(defaultClip);
    }

    /// <summary>Plays the named clip of <see cref="clips"/> from its start; false (with a warning) when there is none.</summary>
    public bool Play(string clipName)
    {
        var clip = GetClipByName(clipName);
        if (clip is null)
        {
            Debug.LogWarning($"Sprite animation on '{name}' has no clip '{clipName}'");
            return false;
        }
        Play(clip);
        return true;
    }

    public void Play(AnimationClip clip)
    {
        current = clip;
        clipTime = 0;
        lastStep = -1;
        playing = true;
        paused = false;
        playSerial++;
        Show(0);
    }

    /// <summary>Stops on the frame shown; the clip stays current.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        playSerial++;
    }

    public void Pause() => paused = true;

    public void Resume() => paused = false;

    public override void Awake() => sprite = GetComponent<SpriteRenderer>();

    public override void Start()
    {
        if (playAutomatically && defaultClip is not null && current is null) Play(defaultClip);
    }

    public override void LateUpdate() => Advance(Time.deltaTime);

    /// <summary>Moves the clip on by <paramref name="seconds"/>, showing frames and firing their events in order.</summary>
    public void Advance(float seconds)
    {
        if (!playing || paused || current is null) return;
        var clip = current;
        int serial = playSerial;
        clipTime += seconds * speed;
        long target = StepAt(clipTime);
        bool once = clip.wrapMode == WrapMode.Once;
        if (once) target = Math.Min(target, clip.frameCount - 1);
        if (target - lastStep > MaxStepsPerAdvance) lastStep = target - MaxStepsPerAdvance;

        while (lastStep < target)
        {
            lastStep++;
            int frame = clip.FrameAtStep(lastStep);
            Show(frame);
            for (int i = clip.EventsStart(frame), end = clip.EventsEnd(frame); i < end; i++)
            {
                AnimationEventDispatcher.Send(gameObject, clip.EventAt(i));
                // A handler that plays another clip or stops this one ends this pass.
                if (serial != playSerial || isDestroyed) return;
            }
        }

        if (once)
        {
            if (clipTime >= clip.length)
            {
                playing = false;
                playSerial++;
                AnimationCompleted?.Invoke(this, clip);
            }
            return;
        }

        // Keep the clock small on long loops so float precision does not drift the frame rate.
        int cycle = clip.stepsPerCycle;
        if (lastStep >= cycle)
        {
            long passes = lastStep / cycle;
            lastStep -= passes * cycle;
            clipTime -= passes * cycle / (double)clip.fps;
            if (clipTime < 0) clipTime = 0;
        }
    }

    long StepAt(double t) => (long)Math.Floor(t * current!.fps + 1e-9);

    void Show(int frameIndex)
    {
        if (!sprite) sprite = GetComponent<SpriteRenderer>();
        if (!sprite || current is null) return;
        sprite!.SetFrame(current.GetFrame(frameIndex));
    }

    protected internal override void OnCopied(Component original)
    {
        sprite = GetComponent<SpriteRenderer>();
    }
}
