namespace BugCircus.Engine;

/// <summary>One world's outlines asked for this frame (<see cref="Gizmos"/>), in a fixed array kept in place.</summary>
public sealed class GizmoFrame
{
    internal readonly (Rect rect, Color color, float z)[] items = new (Rect, Color, float)[Gizmos.MaxPerFrame];
    internal int count;
}
