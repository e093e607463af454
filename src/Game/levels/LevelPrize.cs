namespace BugCircus.Game;

/// <summary>A collectable: a plain prize gives points, a pook prize also gives pooks.</summary>
public sealed class LevelPrize : LevelPiece
{
    public static readonly string[] PlainKinds = { "coin", "star", "candy", "gem" };
    public static readonly string[] PookKinds = { "bean", "cabbage" };

    public string kind = "coin";
    public bool isPook;
    public int score = 10;
    public int countPook;
}
