using System.Numerics;

namespace BugCircus.Engine;

/// <summary>One finger on the screen this frame, in screen pixels with the origin at the bottom-left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}
