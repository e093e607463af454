using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Settings = nkast.Aether.Physics2D.Settings;

namespace BugCircus.Engine;

/// <summary>
/// An open chain of line segments through <see cref="points"/> (local units, shifted by
/// <see cref="offset"/>): a floor or wall with no inside. Assign a new array to change it.
/// </summary>
public class EdgeCollider : Collider
{
    Vector2[] pointsValue = { new(-50f, 0f), new(50f, 0f) };
    Vector2 offsetValue;

    public Vector2[] points { get => pointsValue; set { pointsValue = value ?? Array.Empty<Vector2>(); ShapeChanged(); } }

    public Vector2 offset { get => offsetValue; set { offsetValue = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        var v = new Vertices(pointsValue.Length);
        for (int i = 0; i < pointsValue.Length; i++)
        {
            var p = frame.ToHost(pointsValue[i].X + offsetValue.X, pointsValue[i].Y + offsetValue.Y);
            // Points closer than the solver's slop would make a degenerate segment.
            if (v.Count > 0 && (p - v[v.Count - 1]).LengthSquared() < Settings.LinearSlop * Settings.LinearSlop) continue;
            v.Add(p);
        }
        if (v.Count < 2) return;
        into.Add(new ChainShape(v, false));
    }
}
