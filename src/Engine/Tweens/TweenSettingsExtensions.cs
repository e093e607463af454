namespace BugCircus.Engine;

/// <summary>The chained settings of a tween; each returns the tween itself. Set them before the
/// tween first plays (and before adding it to a sequence).</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.ease = ease;
        tween.customEase = null;
        return tween;
    }

    /// <summary>A curve of one's own: progress in [0, 1] to eased progress.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.customEase = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1 = forever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (tween.started) return tween;
        tween.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        tween.loopType = loopType;
        return tween;
    }

    /// <summary>Waits <paramref name="seconds"/> before the first loop (and again on a restart).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween.started) return tween;
        tween.delay = tween.delayLeft = seconds > 0f ? seconds : 0f;
        return tween;
    }

    /// <summary>The end value is read as a change added to the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (!tween.started) tween.relative = relative;
        return tween;
    }

    /// <summary>The duration is read as a speed (units per second): the time follows from the distance.</summary>
    public static T SetSpeedBased<T>(this T tween, bool speedBased = true) where T : Tween
    {
        if (!tween.started) tween.speedBased = speedBased;
        return tween;
    }

    /// <summary>Off: the tween stays after completing, so it can be restarted; kill it when done with it.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.autoKill = autoKill;
        return tween;
    }

    /// <summary>True: runs on real time, unaffected by <see cref="Time.timeScale"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : Tween
    {
        tween.unscaled = unscaledTime;
        return tween;
    }

    /// <summary>What the tween belongs to, for <see cref="DOTween.Kill"/>; an engine object also ends the tween when destroyed.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.target = target;
        tween.targetObject = target as EngineObject;
        return tween;
    }

    /// <summary>Kills the tween (silently) when <paramref name="owner"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, EngineObject owner) where T : Tween
    {
        tween.targetObject = owner;
        tween.target ??= owner;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween { tween.onComplete = callback; return tween; }
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween { tween.onStepComplete = callback; return tween; }
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween { tween.onUpdate = callback; return tween; }
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween { tween.onStart = callback; return tween; }
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween { tween.onKill = callback; return tween; }

    public static T Pause<T>(this T tween) where T : Tween
    {
        tween.playing = false;
        return tween;
    }

    /// <summary>Resumes a paused tween (a completed one stays complete; use <see cref="Tween.Restart"/>).</summary>
    public static T Play<T>(this T tween) where T : Tween
    {
        if (!tween.killed) tween.playing = true;
        return tween;
    }
}
