using System.Numerics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace BugCircus.Engine;

/// <summary>Maps a collider's local points (design pixels) into its host body's frame in metres.</summary>
internal readonly struct ShapeFrame
{
    readonly Matrix4x4 localToWorld;
    readonly Vector2 hostPosition;
    readonly float cos, sin;

    /// <summary>The larger of the x and y scales, for round shapes.</summary>
    public readonly float RoundScale;

    public ShapeFrame(Transform collider, Vector2 hostPositionPx, float hostAngle)
    {
        localToWorld = collider.localToWorldMatrix;
        hostPosition = hostPositionPx;
        cos = Mathf.Cos(-hostAngle);
        sin = Mathf.Sin(-hostAngle);
        var s = collider.lossyScale;
        RoundScale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
    }

    public AVec ToHost(float x, float y)
    {
        var w = Vector3.Transform(new Vector3(x, y, 0f), localToWorld);
        float dx = w.X - hostPosition.X, dy = w.Y - hostPosition.Y;
        return PhysicsUnits.ToMeters(dx * cos - dy * sin, dx * sin + dy * cos);
    }
}
