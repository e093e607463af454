using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vertices = nkast.Aether.Physics2D.Common.Vertices;
using Settings = nkast.Aether.Physics2D.Settings;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace BugCircus.Engine;

/// <summary>
/// A closed polygon through <see cref="points"/> (local units, shifted by <see cref="offset"/>).
/// Concave outlines and outlines of more than eight corners are split into convex parts.
/// Assign a new array to change the outline.
/// </summary>
public class PolygonCollider : Collider
{
    Vector2[] pointsValue = { new(-50f, -50f), new(50f, -50f), new(0f, 50f) };
    Vector2 offsetValue;

    public Vector2[] points { get => pointsValue; set { pointsValue = value ?? Array.Empty<Vector2>(); ShapeChanged(); } }

    public Vector2 offset { get => offsetValue; set { offsetValue = value; ShapeChanged(); } }

    internal override void BuildShapes(in ShapeFrame frame, List<Shape> into)
    {
        if (pointsValue.Length < 3) return;
        var v = new Vertices(pointsValue.Length);
        for (int i = 0; i < pointsValue.Length; i++)
            v.Add(frame.ToHost(pointsValue[i].X + offsetValue.X, pointsValue[i].Y + offsetValue.Y));
        if (v.GetArea() < 1e-8f) return;
        v.ForceCounterClockWise();
        if (v.Count <= Settings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        var parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        for (int i = 0; i < parts.Count; i++)
            if (parts[i].Count >= 3 && parts[i].GetArea() >= 1e-8f) into.Add(new PolygonShape(parts[i], 1f));
    }
}
