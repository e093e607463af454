/*
 * Each step adds a decaying sine multiple of the punch to a start value read once, so steps never
 * accumulate.
 */
using System.Numerics;

namespace BugCircus.Engine;

/// <summary>A fading shake of a vector away from its start and back; it always ends where it began.</summary>
public sealed class PunchTweener : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int halfSwings;
    readonly float elasticity;
    Vector3 startValue;

    internal PunchTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(duration)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        // Zero half-swings would make the sine zero throughout, so nothing would move.
        halfSwings = vibrato < 1 ? 1 : vibrato;
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    /// <summary>
    /// Restart reuses this value; ReplayAsNew makes the next step read it again.
    /// </summary>
    internal override void Startup() => startValue = getter();

    internal override void ApplyAt(float forwardTime)
    {
        float p = EasedProgress(forwardTime);
        // With 10 half-swings, eased progress 0.05 gives 0.95 and 0.15 gives -0.85, before
        // elasticity.
        float swing = Mathf.Sin(p * MathF.PI * halfSwings) * (1f - p);
        if (swing < 0f) swing *= elasticity;
        // Easing curves may overshoot 1, where the fade factor turns negative and would swing
        // again.
        if (p >= 1f) swing = 0f;
        setter(startValue + punch * swing);
    }
}
