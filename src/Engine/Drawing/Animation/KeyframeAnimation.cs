using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Plays keyframed clips on its object's transform, about the pose the object had when it woke.
/// The default clip plays automatically from wherever its state stands (the start, unless another
/// component moved it), so components may set its time and speed in their own Start whichever of
/// the two starts first.
/// </summary>
public sealed class KeyframeAnimation : Component
{
    public List<KeyframeClip> clips = new();

    /// <summary>The clip played automatically; also the one <see cref="Play()"/> plays.</summary>
    public KeyframeClip? clip;

    public bool playAutomatically = true;

    List<KeyframeClipState> states = new();
    KeyframeClipState? playing;
    Vector3 restPosition;
    Quaternion restRotation;
    Vector3 restScale;
    bool restTaken;

    public bool isPlaying => playing is not null;

    /// <summary>The state of the named clip, or null when the component has no such clip.</summary>
    public KeyframeClipState? this[string clipName]
    {
        get
        {
            SyncStates();
            for (int i = 0; i < states.Count; i++)
                if (states[i].name == clipName) return states[i];
            return null;
        }
    }

    /// <summary>The state of the default clip, or null without one.</summary>
    public KeyframeClipState? defaultState => clip is null ? null : this[clip.name];

    public bool Play() => clip is not null && Play(clip.name);

    /// <summary>Plays the named clip from its start; false when there is no such clip.</summary>
    public bool Play(string clipName)
    {
        var state = this[clipName];
        if (state is null) return false;
        TakeRestPose();
        state.time = 0f;
        playing = state;
        return true;
    }

    public void Stop() => playing = null;

    public override void Awake() => TakeRestPose();

    public override void OnEnable() => PlayAutomatically();

    public override void Start() => PlayAutomatically();

    void PlayAutomatically()
    {
        if (!playAutomatically || playing is not null || clip is null) return;
        TakeRestPose();
        playing = this[clip.name];
    }

    public override void LateUpdate() => Advance(Time.deltaTime);

    /// <summary>Moves the playing clip on by <paramref name="seconds"/> and poses the object.</summary>
    public void Advance(float seconds)
    {
        var state = playing;
        if (state is null) return;
        state.time += seconds * state.speed;
        Apply(state);
        if (state.wrapMode == WrapMode.Once && state.time >= state.length) playing = null;
    }

    void Apply(KeyframeClipState state)
    {
        state.clip.Sample(state.wrappedTime, out var offset, out float degrees, out float factor);
        var t = transform;
        t.localPosition = restPosition + new Vector3(offset, 0f);
        t.localRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * (MathF.PI / 180f));
        t.localScale = restScale * factor;
    }

    void TakeRestPose()
    {
        if (restTaken) return;
        restTaken = true;
        var t = transform;
        restPosition = t.localPosition;
        restRotation = t.localRotation;
        restScale = t.localScale;
    }

    // Clips may be added after the component was made; each gets one state, kept from then on.
    void SyncStates()
    {
        if (states.Count == clips.Count) return;
        for (int i = states.Count; i < clips.Count; i++) states.Add(new KeyframeClipState(clips[i]));
    }

    protected internal override void OnCopied(Component original)
    {
        states = new List<KeyframeClipState>();
        playing = null;
        restTaken = false;
    }
}
