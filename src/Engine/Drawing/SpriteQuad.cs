using System.Numerics;

namespace BugCircus.Engine;

/// <summary>
/// Where the corners of a frame's picture land in the world. Each corner is named after the
/// corner of the frame's pixels it shows, so a flipped sprite simply has its corners swapped.
/// </summary>
public readonly struct SpriteQuad
{
    public SpriteQuad(Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Vector3 topLeft)
    {
        this.bottomLeft = bottomLeft;
        this.bottomRight = bottomRight;
        this.topRight = topRight;
        this.topLeft = topLeft;
    }

    public Vector3 bottomLeft { get; }
    public Vector3 bottomRight { get; }
    public Vector3 topRight { get; }
    public Vector3 topLeft { get; }
}
