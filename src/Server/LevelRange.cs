namespace BugCircus.Server;

/// <summary>The campaign levels the game's content holds, 1 to <see cref="Count"/>: the only boards there are.</summary>
public sealed record LevelRange(int Count)
{
    public bool Has(int level) => level >= 1 && level <= Count;
}
