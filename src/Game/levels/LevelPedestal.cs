namespace BugCircus.Game;

/// <summary>A drum a bug waits on; contacts with it make no sound and count for nothing.</summary>
public sealed class LevelPedestal : LevelPiece
{
    public bool small;
}
