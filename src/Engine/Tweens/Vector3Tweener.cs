/*
 * Supplies Vector3 arithmetic to the base tweener and, through AdjustEnd during Startup, can shift
 * an end rotation so each axis turns at most 180 degrees.
 */
using System.Numerics;

namespace BugCircus.Engine;

public sealed class Vector3Tweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration)
    : Tweener<Vector3>(getter, setter, to, duration)
{
    /// <summary>Set for absolute rotations in <see cref="RotateMode.Fast"/>: turn the short way round.</summary>
    internal bool shortestAngles;

    protected override Vector3 AdjustEnd(Vector3 start, Vector3 end)
    {
        // A relative end keeps its full change, so a turn of 360 is not wrapped to 0.
        if (!shortestAngles || relative) return end;
        return start + new Vector3(WrapAngle(end.X - start.X), WrapAngle(end.Y - start.Y), WrapAngle(end.Z - start.Z));
    }

    /// <summary>An angle difference brought into [-180, 180).</summary>
    static float WrapAngle(float degrees)
    {
        float d = (degrees + 180f) % 360f;
        // The remainder keeps the dividend's sign: 350 to 10 gives -340, then -160, 200 here, and
        // finally +20.
        if (d < 0f) d += 360f;
        return d - 180f;
    }

    protected override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    protected override Vector3 Subtract(Vector3 a, Vector3 b) => a - b;
    protected override Vector3 Scale(Vector3 a, float k) => a * k;
    protected override float Magnitude(Vector3 a) => a.Length();
}
