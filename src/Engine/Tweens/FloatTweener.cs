/*
 * Supplies Tweener<float> with plain float arithmetic; Magnitude drops the sign, so -3 and 3 both
 * measure 3.
 */
namespace BugCircus.Engine;

public sealed class FloatTweener(Func<float> getter, Action<float> setter, float to, float duration)
    : Tweener<float>(getter, setter, to, duration)
{
    protected override float Add(float a, float b) => a + b;
    protected override float Subtract(float a, float b) => a - b;
    protected override float Scale(float a, float k) => a * k;
    protected override float Magnitude(float a) => MathF.Abs(a);
}
