namespace BugCircus.Game;

/// <summary>The number of declared values of an enumeration, counted once.</summary>
public static class ENUM<T> where T : struct, Enum
{
    public static readonly int COUNT = Enum.GetValues<T>().Length;
}
