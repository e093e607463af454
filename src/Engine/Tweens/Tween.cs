using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// A running animation of a value over time: one tweener, or a sequence of them. Tweens are made
/// with <see cref="To(Func{float}, Action{float}, float, float)"/> and its overloads, the transform
/// shortcuts (<c>transform.DOMove</c> ...) or <see cref="DOTween.Sequence"/>, configured with the
/// chained <c>Set...</c>/<c>On...</c> calls, and stepped by the world's <see cref="TweenManager"/>.
/// </summary>
public abstract class Tween
{
    // Shared with the manager, the sequences and the fluent settings; kept as fields so the
    // per-frame step reads them without property calls.
    internal Sequence? parent;
    internal bool killed, started, complete, playing = true, unscaled, relative, speedBased;
    internal bool autoKill = DOTween.defaultAutoKill;
    internal float duration, delay, delayLeft;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease = DOTween.defaultEase;
    internal Func<float, float>? customEase;
    internal object? target;
    internal EngineObject? targetObject;
    internal Action? onComplete, onStepComplete, onUpdate, onKill, onStart;

    /// <summary>Bumped whenever the tween is moved from outside its own stepping (restart, rewind, kill),
    /// so a step interrupted by a callback that did so stops instead of overwriting the new state.</summary>
    internal int generation;

    /// <summary>The manager's step this tween sits out, having been restarted by a callback during it.</summary>
    internal int heldForStep;

    float position, legTime;
    // Set while a back-and-forth loop shows its way back, so the curve is read mirrored.
    bool returnLeg;
    int completedLoops;
    YieldInstruction? wait;

    protected Tween(float duration)
    {
        this.duration = duration < 0f ? 0f : duration;
    }

    /// <summary>Not killed (a completed tween with auto-kill off stays active and can be restarted).</summary>
    public bool IsActive => !killed;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying => !killed && playing && !complete;

    public bool IsComplete => complete;

    /// <summary>Seconds played since the start, across loops, without the delay.</summary>
    public float Elapsed => position;

    /// <summary>Length of one loop in seconds (for a speed-based tween, known once it has started).</summary>
    public float Duration => duration;

    public float Delay => delay;
    public int Loops => loops;
    public int CompletedLoops => completedLoops;
    public LoopType LoopType => loopType;
    public Ease Ease => ease;
    public object? Target => target;

    /// <summary>Length of the whole tween including its delay; infinite loops count as one.</summary>
    public float FullDuration => delay + duration * (loops < 0 ? 1 : loops);

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration)
        => Register(new FloatTweener(getter, setter, to, duration));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
        => Register(new Vector2Tweener(getter, setter, to, duration));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
        => Register(new Vector3Tweener(getter, setter, to, duration));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration)
        => Register(new ColorTweener(getter, setter, to, duration, false));

    /// <summary>Tweens only the alpha of a colour; the other channels keep whatever the getter gives.</summary>
    public static Tweener<Color> ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration)
        => Register(new ColorTweener(getter, setter, new Color(0f, 0f, 0f, alpha), duration, true));

    /// <summary>
    /// Tweens a field or property of <paramref name="owner"/> found by name (float, Vector2, Vector3 or
    /// Color). An <see cref="EngineObject"/> owner becomes the tween's target, so the tween dies with it.
    /// </summary>
    public static Tweener<T> ToMember<T>(object owner, string memberName, T to, float duration) where T : struct
    {
        var (getter, setter) = MemberAccess.Build<T>(owner, memberName);
        Tweener<T> tween = to switch
        {
            float f => (Tweener<T>)(object)To((Func<float>)(object)getter, (Action<float>)(object)setter, f, duration),
            Vector2 v => (Tweener<T>)(object)To((Func<Vector2>)(object)getter, (Action<Vector2>)(object)setter, v, duration),
            Vector3 v => (Tweener<T>)(object)To((Func<Vector3>)(object)getter, (Action<Vector3>)(object)setter, v, duration),
            Color c => (Tweener<T>)(object)To((Func<Color>)(object)getter, (Action<Color>)(object)setter, c, duration),
            _ => throw new NotSupportedException($"Cannot tween a member of type {typeof(T).Name}."),
        };
        tween.SetTarget(owner);
        return tween;
    }

    /// <summary>Shakes a value away from where it is and back: <paramref name="vibrato"/> half-swings that fade out,
    /// the swings past the start scaled by <paramref name="elasticity"/> (0 = never past it, 1 = as far as forward).</summary>
    public static Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
        => Register(new PunchTweener(getter, setter, punch, duration, vibrato, elasticity));

    internal static T Register<T>(T tween) where T : Tween
    {
        TweenManager.ForCurrentWorld().Add(tween);
        return tween;
    }

    /// <summary>Plays again from the beginning (start values as first captured), even after completion.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (killed || parent is not null) return;
        PlayFromTheBeginning(includeDelay ? delay : 0f);
        if (started) Rewind();
    }

    /// <summary>
    /// Plays again from the beginning as if just made: the start values are read afresh on the next
    /// step, so a kept tween can move its target again from wherever it now is. Nothing is shown
    /// until that step (unlike <see cref="Restart"/>, which puts the old start back at once).
    /// </summary>
    internal void ReplayAsNew()
    {
        if (killed || parent is not null) return;
        started = false;
        PlayFromTheBeginning(delay);
    }

    /// <summary>Back to the first step of the first loop, playing, after <paramref name="wait"/> seconds.</summary>
    private void PlayFromTheBeginning(float wait)
    {
        generation++;
        position = legTime = 0f;
        completedLoops = 0;
        complete = false;
        playing = true;
        delayLeft = wait;
        heldForStep = TweenManager.ForCurrentWorld().StepToSkip;
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end
    /// (firing its completion callbacks). Tweens inside a sequence are controlled through the sequence.</summary>
    public void Kill(bool complete = false)
    {
        if (killed || parent is not null) return;
        if (complete) Complete();
        if (killed) return;
        MarkKilled();
        onKill?.Invoke();
    }

    /// <summary>Jumps to the end and fires the completion callbacks; infinite loops end with the current loop.</summary>
    public void Complete()
    {
        if (killed || complete || parent is not null) return;
        delayLeft = 0f;
        if (loops < 0) loops = completedLoops + 1;
        Forward(float.PositiveInfinity);
    }

    /// <summary>A routine can yield this to wait until the tween completes or is killed.</summary>
    public YieldInstruction WaitForCompletion() => wait ??= new TweenCompletionWait(this);

    internal void KillSilently() => MarkKilled();

    void MarkKilled()
    {
        killed = true;
        playing = false;
        generation++;
    }

    internal bool TargetIsDead => targetObject is not null && targetObject.isDestroyed;

    /// <summary>One frame of the manager's clock.</summary>
    internal void Advance(float dt)
    {
        if (delayLeft > 0f)
        {
            delayLeft -= dt;
            if (delayLeft > 0f) return;
            dt = -delayLeft;
            delayLeft = 0f;
        }
        Forward(dt);
    }

    /// <summary>Moves forward by <paramref name="dt"/> seconds, crossing loop ends and firing callbacks on the way.</summary>
    internal void Forward(float dt)
    {
        if (killed || complete) return;
        int gen = generation;
        if (!started)
        {
            started = true;
            Startup();
            if (onStart is not null) { onStart(); if (Stale(gen)) return; }
        }
        while (true)
        {
            float leg = legTime + dt;
            if (leg < duration)
            {
                legTime = leg;
                position += dt;
                Apply();
                if (Stale(gen)) return;
                onUpdate?.Invoke();
                return;
            }
            float used = duration - legTime;
            dt -= used;
            position += used;
            legTime = duration;
            Apply();
            if (Stale(gen)) return;
            if (onUpdate is not null) { onUpdate(); if (Stale(gen)) return; }
            completedLoops++;
            if (onStepComplete is not null) { onStepComplete(); if (Stale(gen)) return; }
            if (loops >= 0 && completedLoops >= loops)
            {
                complete = true;
                if (onComplete is not null) { onComplete(); if (Stale(gen)) return; }
                if (autoKill && parent is null) Kill();
                return;
            }
            legTime = 0f;
            BeginLoop();
            if (Stale(gen)) return;
            // A zero-length loop repeated forever would never use up the frame's time.
            if (duration <= 0f && loops < 0) return;
        }
    }

    bool Stale(int gen) => gen != generation || killed;

    /// <summary>Puts the tween at <paramref name="t"/> seconds (without delay) with no callbacks; used
    /// by sequences when they move backwards.</summary>
    internal void SetPosition(float t)
    {
        generation++;
        int maxLoops = loops < 0 ? 1 : loops;
        float end = duration * maxLoops;
        if (t > end) t = end;
        if (t < 0f) t = 0f;
        PlaceAt(t, maxLoops);
        complete = false;
        Apply();
    }

    void PlaceAt(float t, int maxLoops)
    {
        int k = duration > 0f ? (int)(t / duration) : 0;
        if (k >= maxLoops) k = maxLoops - 1;
        if (k < 0) k = 0;
        completedLoops = k;
        legTime = t - k * duration;
        position = t;
    }

    /// <summary>Drives a tween that belongs to a sequence to <paramref name="local"/> seconds after its insert point.</summary>
    internal void DriveTo(float local)
    {
        if (TargetIsDead) return;
        float t = local - delay;
        if (t < 0f)
        {
            if (!started) return;
            t = 0f;
        }
        float end = duration * (loops < 0 ? 1 : loops);
        if (t >= end - 1e-5f)
        {
            if (!complete) Forward(float.PositiveInfinity);
            return;
        }
        if (!started || t > position) Forward(t - position);
        else if (t < position || complete) SetPosition(t);
    }

    void Apply()
    {
        returnLeg = loopType == LoopType.Yoyo && (completedLoops & 1) == 1;
        ApplyAt(returnLeg ? duration - legTime : legTime);
        returnLeg = false;
    }

    /// <summary>
    /// The eased progress for a time within one forward leg. On the way back of a back-and-forth
    /// loop the curve is mirrored, so the return leg moves like the forward one: an InQuad tween
    /// leaves the start slowly and also leaves the end slowly.
    /// </summary>
    protected float EasedProgress(float forwardTime)
    {
        float p = duration > 0f ? forwardTime / duration : 1f;
        return returnLeg ? 1f - Curve(1f - p) : Curve(p);
    }

    float Curve(float p)
    {
        if (customEase is not null) return customEase(p < 0f ? 0f : p > 1f ? 1f : p);
        return Easing.Evaluate(ease, p);
    }

    /// <summary>The number of whole loops already played, for incremental loops.</summary>
    protected int LoopIndex => completedLoops;

    /// <summary>Called once, on the first step after the delay: capture start values here.</summary>
    internal virtual void Startup() { }

    /// <summary>Show the state at <paramref name="forwardTime"/> seconds into one forward leg.</summary>
    internal abstract void ApplyAt(float forwardTime);

    /// <summary>A new loop begins (the previous one has been fully applied).</summary>
    internal virtual void BeginLoop() { }

    /// <summary>Back to the start state, for <see cref="Restart"/>.</summary>
    internal virtual void Rewind() => ApplyAt(0f);
}
