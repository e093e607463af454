using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BugCircus.Engine;

/// <summary>Conversions between design pixels (the game's units) and the simulator's metres.</summary>
internal static class PhysicsUnits
{
    const float ToM = 1f / Physics.PixelsPerMeter;
    const float ToPx = Physics.PixelsPerMeter;
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVec ToMeters(Vector3 px) => new(px.X * ToM, px.Y * ToM);
    public static AVec ToMeters(Vector2 px) => new(px.X * ToM, px.Y * ToM);
    public static AVec ToMeters(float x, float y) => new(x * ToM, y * ToM);
    public static float ToMeters(float px) => px * ToM;
    public static Vector3 ToPixels(AVec m, float z = 0f) => new(m.X * ToPx, m.Y * ToPx, z);
    public static Vector2 ToPixels2(AVec m) => new(m.X * ToPx, m.Y * ToPx);

    /// <summary>The turn about z of a rotation, in radians, read from where it sends the x axis.</summary>
    public static float ZAngle(Quaternion q)
    {
        var right = Vector3.Transform(Vector3.UnitX, q);
        return Mathf.Atan2(right.Y, right.X);
    }

    /// <summary>An angle difference brought into (-pi, pi].</summary>
    public static float WrapPi(float a)
    {
        a %= 2f * MathF.PI;
        if (a > MathF.PI) a -= 2f * MathF.PI;
        else if (a <= -MathF.PI) a += 2f * MathF.PI;
        return a;
    }
}
