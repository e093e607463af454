namespace BugCircus.Game;

/// <summary>
/// One level as read from its file under content/levels: the level's settings and everything placed
/// in it. A parsed file has been checked as a whole (settings present, ids unique, switch targets
/// known), so building from it cannot stop half-way.
/// </summary>
public sealed class LevelFile
{
    public const string DefaultBackdrop = "fone_strip";

    /// <summary>The file's name, for messages ("level03.txt").</summary>
    public string fileName = "";
    /// <summary>Height of the level strip in design pixels, floor included.</summary>
    public float height;
    /// <summary>Frame of the backdrop atlas that tiles the background vertically.</summary>
    public string backdrop = DefaultBackdrop;
    public Color backdropTint = Color.white;
    /// <summary>Sound resource of the level's music; null keeps whatever plays.</summary>
    public string? music;
    public int place1Score, place2Score, place3Score;
    public bool isShowPookTutorial;
    /// <summary>With the profile's super bug on, one bug of the level, chosen at random, gets infinite pooks; off, only the bugs that say so have them.</summary>
    public bool superBug = true;
    /// <summary>Where the tutorial hand stands; null for no hand.</summary>
    public Vector2? hand;
    public bool leftWall = true, rightWall = true;

    public readonly List<LevelBug> bugs = new();
    public readonly List<LevelPedestal> pedestals = new();
    public readonly List<LevelObstacle> obstacles = new();
    public readonly List<LevelPrize> prizes = new();
}
