/*
 * Supplies the vector arithmetic that the base tweener's Startup and ApplyAt run on; Magnitude is
 * the straight-line length, so a speed-based duration follows the diagonal.
 */
using System.Numerics;

namespace BugCircus.Engine;

public sealed class Vector2Tweener(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration)
    : Tweener<Vector2>(getter, setter, to, duration)
{
    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    protected override Vector2 Subtract(Vector2 a, Vector2 b) => a - b;
    protected override Vector2 Scale(Vector2 a, float k) => a * k;
    protected override float Magnitude(Vector2 a) => a.Length();
}
