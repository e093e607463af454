namespace BugCircus.Game;

/// <summary>A bug of the squad: its colour (the art and clips it uses), where it waits and how heavy it is.</summary>
public sealed class LevelBug : LevelPiece
{
    public static readonly string[] Colours = { "red", "blue", "green", "orange", "purple", "yellow" };

    public string colour = "red";
    /// <summary>Heavier bugs leave the arrow slower: the launch is an impulse.</summary>
    public float mass = 1f;
    public bool isInfinityPook;
}
