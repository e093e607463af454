using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>
/// Plays an <see cref="InputScript"/> into the engine: before frame n runs, the steps of frame n are
/// written to <see cref="InputFeed"/>. World points go through the main camera as it stands then;
/// canvas points are scaled from the 768-unit design width to the game area.
/// </summary>
public sealed class ScriptedInputPlayer(InputScript script)
{
    int next;
    Vector2 pointer;

    public bool Finished => next >= script.Events.Count;

    public void BeforeFrame(int frame)
    {
        var events = script.Events;
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            if (e.HasPoint) pointer = ToScreen(e.Point, e.Space);
            switch (e.Kind)
            {
                case ScriptedInputKind.PointerDown:
                    InputFeed.SetMousePosition(pointer);
                    InputFeed.SetMouseButton(0, true);
                    break;
                case ScriptedInputKind.PointerMove:
                    InputFeed.SetMousePosition(pointer);
                    break;
                case ScriptedInputKind.PointerUp:
                    InputFeed.SetMousePosition(pointer);
                    InputFeed.SetMouseButton(0, false);
                    break;
                case ScriptedInputKind.KeyDown:
                    InputFeed.SetKey(e.Key, true);
                    break;
                case ScriptedInputKind.KeyUp:
                    InputFeed.SetKey(e.Key, false);
                    break;
            }
        }
    }

    static Vector2 ToScreen(Vector2 point, PointSpace space)
    {
        if (space == PointSpace.Canvas)
        {
            float k = Input.screenSize.X / CameraFit.DesignWidth;
            return point * k;
        }
        var camera = Camera.main;
        if (!EngineObject.IsAlive(camera)) return point;
        var s = camera.WorldToScreenPoint(new Vector3(point, 0f));
        return new Vector2(s.X, s.Y);
    }
}
