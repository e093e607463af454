using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace BugCircus.Engine;

/// <summary>A circle of <see cref="radius"/> around <see cref="center"/>; the larger of the x and y scales applies.</summary>
public class CircleCollider : Collider
{
    float radiusValue = 50f;
    Vector3 centerValue;

    public float radius { get => radiusValue; set { radiusValue = value; ShapeChanged(); } }

    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    public Vector2 offset { get => new(centerValue.X, centerValue.Y); set => center = new Vector3(value, centerValue.Z); }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        float r = MathF.Max(MathF.Abs(radiusValue) * frame.RoundScale, 0.5f);
        into.Add(new CircleShape(PhysicsUnits.ToMeters(r), 1f) { Position = frame.ToHost(centerValue.X, centerValue.Y) });
    }
}
