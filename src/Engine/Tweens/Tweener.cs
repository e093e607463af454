namespace BugCircus.Engine;

/// <summary>
/// A tween of one value read and written through a getter and a setter. The start value is read
/// when the tween first plays (after its delay), so a relative tween moves from wherever the value
/// is at that moment.
/// </summary>
public abstract class Tweener<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    T endArgument;
    T startValue, endValue, change;

    protected Tweener(Func<T> getter, Action<T> setter, T to, float duration) : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        endArgument = to;
        endValue = to;
    }

    public T StartValue => startValue;
    public T EndValue => endValue;

    /// <summary>
    /// Makes <paramref name="value"/> the start and plays again from it towards the same end, so a
    /// finished tween kept alive (auto-kill off) can run once more from wherever its target now is
    /// without a new tween being made.
    /// </summary>
    public Tweener<T> ChangeStartValue(T value)
    {
        Restart();
        if (!started) return this;
        startValue = value;
        change = Subtract(endValue, startValue);
        ApplyAt(0f);
        return this;
    }

    /// <summary>
    /// Plays once more towards <paramref name="to"/> over <paramref name="duration"/> seconds, from
    /// wherever the value is when it next steps: a kept tween (auto-kill off) does the work of a new
    /// one, for a moving target reused from a pool, without a new tween being made. Settings (ease,
    /// delay, relative, target, callbacks) stay as they are and may be changed before it steps.
    /// </summary>
    public Tweener<T> PlayAgainTo(T to, float duration)
    {
        endArgument = to;
        endValue = to;
        this.duration = duration < 0f ? 0f : duration;
        ReplayAsNew();
        return this;
    }

    internal override void Startup()
    {
        startValue = getter();
        endValue = relative ? Add(startValue, endArgument) : endArgument;
        endValue = AdjustEnd(startValue, endValue);
        change = Subtract(endValue, startValue);
        if (speedBased)
        {
            // The duration given was a speed in units per second.
            float speed = duration;
            duration = speed > 0f ? Magnitude(change) / speed : 0f;
        }
    }

    internal override void ApplyAt(float forwardTime)
    {
        var from = loopType == LoopType.Incremental ? Add(startValue, Scale(change, LoopIndex)) : startValue;
        setter(Add(from, Scale(change, EasedProgress(forwardTime))));
    }

    /// <summary>Lets a tween type correct the end value it will reach (shortest way round for angles).</summary>
    protected virtual T AdjustEnd(T start, T end) => end;

    protected abstract T Add(T a, T b);
    protected abstract T Subtract(T a, T b);
    protected abstract T Scale(T a, float k);
    protected abstract float Magnitude(T a);
}
