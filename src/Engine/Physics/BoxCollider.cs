using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;

namespace BugCircus.Engine;

/// <summary>A rectangle of <see cref="size"/> around <see cref="center"/>, in the object's local units (z ignored).</summary>
public class BoxCollider : Collider
{
    Vector3 sizeValue = new(100f, 100f, 0f);
    Vector3 centerValue;

    public Vector3 size { get => sizeValue; set { sizeValue = value; ShapeChanged(); } }

    public Vector3 center { get => centerValue; set { centerValue = value; ShapeChanged(); } }

    /// <summary>The same as <see cref="center"/>, by its other usual name.</summary>
    public Vector2 offset { get => new(centerValue.X, centerValue.Y); set => center = new Vector3(value, centerValue.Z); }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        // A box thinner than a pixel would be degenerate for the solver.
        float hx = MathF.Max(MathF.Abs(sizeValue.X) * 0.5f, 0.5f);
        float hy = MathF.Max(MathF.Abs(sizeValue.Y) * 0.5f, 0.5f);
        float cx = centerValue.X, cy = centerValue.Y;
        var v = new Vertices(4)
        {
            frame.ToHost(cx - hx, cy - hy),
            frame.ToHost(cx + hx, cy - hy),
            frame.ToHost(cx + hx, cy + hy),
            frame.ToHost(cx - hx, cy + hy),
        };
        v.ForceCounterClockWise();
        into.Add(new PolygonShape(v, 1f));
    }
}
