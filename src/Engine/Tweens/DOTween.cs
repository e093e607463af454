using System.Numerics;

namespace BugCircus.Engine;

/// <summary>Library-wide defaults and operations on all tweens of the current world or of one target.</summary>
public static class DOTween
{
    /// <summary>The curve of tweens that do not choose one.</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Whether tweens are killed when they complete (off = kept for <see cref="Tween.Restart"/>).</summary>
    public static bool defaultAutoKill { get; set; } = true;

    public static Sequence Sequence() => Tween.Register(new Sequence());

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration) => Tween.To(getter, setter, to, duration);
    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) => Tween.To(getter, setter, to, duration);
    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) => Tween.To(getter, setter, to, duration);
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) => Tween.To(getter, setter, to, duration);
    public static Tweener<Color> ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration) => Tween.ToAlpha(getter, setter, alpha, duration);

    /// <summary>Kills the tweens of <paramref name="target"/> (a game object also stands for its transform); returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return TweenManager.ForCurrentWorld().ForEach(target, KillOne, complete);
    }

    public static int KillAll(bool complete = false) => TweenManager.ForCurrentWorld().ForEach(null, KillOne, complete);

    public static int Complete(object target) => TweenManager.ForCurrentWorld().ForEach(target, CompleteOne, false);

    public static int Pause(object target) => TweenManager.ForCurrentWorld().ForEach(target, SetPlaying, false);

    public static int Play(object target) => TweenManager.ForCurrentWorld().ForEach(target, SetPlaying, true);

    /// <summary>Whether <paramref name="target"/> has a tween that is still playing.</summary>
    public static bool IsTweening(object target) => CountPlaying(target) > 0;

    static int CountPlaying(object target)
    {
        playingCount = 0;
        TweenManager.ForCurrentWorld().ForEach(target, CountIfPlaying, false);
        return playingCount;
    }

    [ThreadStatic] static int playingCount;

    static readonly Action<Tween, bool> KillOne = static (t, complete) => t.Kill(complete);
    static readonly Action<Tween, bool> CompleteOne = static (t, _) => t.Complete();
    static readonly Action<Tween, bool> SetPlaying = static (t, play) => { if (play) t.Play(); else t.Pause(); };
    static readonly Action<Tween, bool> CountIfPlaying = static (t, _) => { if (t.IsPlaying) playingCount++; };
}
