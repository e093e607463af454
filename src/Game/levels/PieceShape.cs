namespace BugCircus.Game;

/// <summary>How one shape of a piece looks and collides: its frame in the world art and its collider (a box, or a circle when <see cref="radius"/> is set).</summary>
public readonly record struct PieceShape(string frame, Vector2 box, float radius = 0f, Vector2 offset = default)
{
    public bool isCircle => radius > 0f;
}
