namespace BugCircus.Game;

/// <summary>What every placed thing of a level file has: where it stands, the line it came from and an optional id.</summary>
public abstract class LevelPiece
{
    public Vector2 position;
    /// <summary>Name that switches use to show or hide this piece; null when it has none.</summary>
    public string? id;
    /// <summary>Line of the file that placed it, for messages.</summary>
    public int line;
}
