namespace BugCircus.Game;

/// <summary>The messages shared by the fixed-size pools.</summary>
public static class FixedPool
{
    public const string EmptyMessage = "Error: the pool do not have enough free item.";
    public const string FullMessage = "Error: the pool is full, the returned item is ignored.";
}
