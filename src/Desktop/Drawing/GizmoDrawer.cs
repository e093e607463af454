using System.Numerics;
using BugCircus.Engine;
using Raylib_cs;

namespace BugCircus.Desktop;

/// <summary>Draws the outlines the game asked for this frame (<see cref="Gizmos"/>) over the scene, through the main camera, then forgets them.</summary>
static class GizmoDrawer
{
    public static void Draw(in ScreenLayout layout)
    {
        int count = Gizmos.Count;
        var camera = Camera.main;
        if (count > 0 && EngineObject.IsAlive(camera))
        {
            var view = new ViewTransform(camera, layout);
            for (int i = 0; i < count; i++)
            {
                var (rect, color, _) = Gizmos.Get(i);
                var a = view.ToPixels(new Vector2(rect.xMin, rect.yMax));
                var b = view.ToPixels(new Vector2(rect.xMax, rect.yMin));
                var c = new Raylib_cs.Color((byte)(color.r * 255), (byte)(color.g * 255), (byte)(color.b * 255), (byte)(color.a * 255));
                Raylib.DrawRectangleLinesEx(new Rectangle(a.X, a.Y, b.X - a.X, b.Y - a.Y), 2f, c);
            }
        }
        Gizmos.Clear();
    }
}
