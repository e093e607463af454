namespace BugCircus.Engine;

/// <summary>A sequence of sprite frames played at a frame rate, with named events on chosen frames.</summary>
[ReadOnlyContent]
public sealed class AnimationClip
{
    readonly SpriteFrame[] frames;
    readonly AnimationEvent[] events;
    // For each frame, the range of its events in `events` (sorted by frame), so a step finds them without searching.
    readonly int[] firstEventOfFrame;

    public AnimationClip(string name, IReadOnlyList<SpriteFrame> frames, float fps, WrapMode wrapMode, IReadOnlyList<AnimationEvent>? events = null)
    {
        if (frames.Count == 0) throw new ArgumentException($"Clip '{name}' has no frames.", nameof(frames));
        if (!(fps > 0) || !float.IsFinite(fps)) throw new ArgumentException($"Clip '{name}' needs a positive frame rate.", nameof(fps));
        this.name = name;
        this.frames = frames.ToArray();
        this.fps = fps;
        this.wrapMode = wrapMode;
        var sorted = (events ?? []).ToArray();
        foreach (var e in sorted)
            if ((uint)e.frame >= (uint)this.frames.Length)
                throw new ArgumentException($"Clip '{name}': event {e.functionName} is on frame {e.frame}, past the last frame {this.frames.Length - 1}.");
        // A stable sort keeps the authored order of events that share a frame.
        this.events = sorted.OrderBy(e => e.frame).ToArray();
        firstEventOfFrame = new int[this.frames.Length + 1];
        int k = 0;
        for (int f = 0; f <= this.frames.Length; f++)
        {
            while (k < this.events.Length && this.events[k].frame < f) k++;
            firstEventOfFrame[f] = k;
        }
    }

    public string name { get; }
    public float fps { get; }
    public WrapMode wrapMode { get; }

    public IReadOnlyList<SpriteFrame> Frames => frames;
    public int frameCount => frames.Length;
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Seconds to show every frame once.</summary>
    public float length => frames.Length / fps;

    /// <summary>Frame steps before the clip repeats: every frame for a loop, there and back for ping-pong.</summary>
    public int stepsPerCycle => wrapMode == WrapMode.PingPong ? Math.Max(1, 2 * frames.Length - 2) : frames.Length;

    /// <summary>The frame shown at a step counted from the clip's start.</summary>
    public int FrameAtStep(long step)
    {
        int n = frames.Length;
        if (step <= 0) return 0;
        switch (wrapMode)
        {
            case WrapMode.Loop: return (int)(step % n);
            case WrapMode.PingPong:
                if (n == 1) return 0;
                int s = (int)(step % (2 * n - 2));
                return s < n ? s : 2 * n - 2 - s;
            default: return step >= n ? n - 1 : (int)step;
        }
    }

    public SpriteFrame GetFrame(int index) => frames[index];

    internal int EventsStart(int frame) => firstEventOfFrame[frame];
    internal int EventsEnd(int frame) => firstEventOfFrame[frame + 1];
    internal AnimationEvent EventAt(int i) => events[i];

    public override string ToString() => name;
}
