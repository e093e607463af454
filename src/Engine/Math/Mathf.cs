namespace BugCircus.Engine;

/// <summary>
/// Float maths in the shape game code is used to. The sines, cosines, arcs, powers and logarithms
/// are worked in double precision and rounded to float: the float versions of the platforms' C
/// libraries differ in their last bit (Linux's and the Windows one of Wine agree on only 92 to
/// 99.7 % of the sines, arc sines, arc cosines and arc tangents of a float), while the double ones
/// rounded to float agreed on every one of a million tries. So the same input plays the same game
/// on Linux and Windows, as the physics library, which rounds its double results the same way,
/// already does. (Rounding can still differ where a double result sits a last bit from halfway
/// between two floats: rare enough that no try met it.)
/// </summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = float.Epsilon;
    public const float Infinity = float.PositiveInfinity;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => Clamp(v, 0f, 1f);
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));
    public static float Abs(float v) => MathF.Abs(v);
    public static int Abs(int v) => Math.Abs(v);
    public static float Sign(float v) => v >= 0f ? 1f : -1f;
    public static float Min(float a, float b) => a < b ? a : b;
    public static float Max(float a, float b) => a > b ? a : b;
    public static int Min(int a, int b) => a < b ? a : b;
    public static int Max(int a, int b) => a > b ? a : b;
    public static float Sqrt(float v) => MathF.Sqrt(v);
    public static float Pow(float a, float b) => (float)Math.Pow(a, b);
    public static float Sin(float v) => (float)Math.Sin(v);
    public static float Cos(float v) => (float)Math.Cos(v);
    public static float Tan(float v) => (float)Math.Tan(v);
    public static float Atan2(float y, float x) => (float)Math.Atan2(y, x);
    public static float Atan(float v) => (float)Math.Atan(v);
    public static float Acos(float v) => (float)Math.Acos(v);
    public static float Asin(float v) => (float)Math.Asin(v);
    public static float Exp(float v) => (float)Math.Exp(v);
    public static float Log(float v) => (float)Math.Log(v);
    public static float Log10(float v) => (float)Math.Log10(v);
    public static float Floor(float v) => MathF.Floor(v);
    public static float Ceil(float v) => MathF.Ceiling(v);
    public static int FloorToInt(float v) => (int)MathF.Floor(v);
    public static int CeilToInt(float v) => (int)MathF.Ceiling(v);
    /// <summary>Rounds half to even, as the game's tuning expects of whole-number marks.</summary>
    public static float Round(float v) => MathF.Round(v);
    public static int RoundToInt(float v) => (int)MathF.Round(v);
    public static bool Approximately(float a, float b) => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1.1920929e-7f * 8f);
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;
    /// <summary>The shortest signed difference between two angles in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        return d > 180f ? d - 360f : d;
    }
}
