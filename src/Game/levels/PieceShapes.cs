namespace BugCircus.Game;

/// <summary>
/// The world art's frame and the collider of every shape a level file can name. Colliders sit a
/// little inside the drawn outline (the art has a soft rim), so a bug touches what it seems to touch.
/// </summary>
public static class PieceShapes
{
    public const string WorldAtlas = "world";
    public const string BackdropAtlas = "backdrop";
    public const string FloorFrame = "floor";
    public const string WallFrame = "border_wall";
    public const string TopFrame = "border_top";
    public const string SwitchOffFrame = "switch_off";
    /// <summary>Height of the floor art; the level's bottom border lies on its striped rim.</summary>
    public const float FloorArtHeight = 200f;
    public const float WallWidth = 40f;

    public static PieceShape Pedestal(bool small) => small
        ? new PieceShape("pedestal_small", new Vector2(92f, 60f))
        : new PieceShape("pedestal", new Vector2(124f, 74f));

    /// <summary>Top of a pedestal's collider above its centre: a bug standing on it has its centre this much plus its radius higher.</summary>
    public static float PedestalTop(bool small) => Pedestal(small).box.Y / 2f;

    public static PieceShape Obstacle(ObstacleKind kind, string shape) => kind switch
    {
        ObstacleKind.Plank => new PieceShape("plank_" + shape, new Vector2(float.Parse(shape, System.Globalization.CultureInfo.InvariantCulture) + 6f, 30f)),
        ObstacleKind.Stone => shape switch
        {
            "small" => new PieceShape("stone_small", Vector2.Zero, 33f),
            "medium" => new PieceShape("stone_medium", Vector2.Zero, 47f),
            _ => new PieceShape("stone_big", Vector2.Zero, 60f),
        },
        ObstacleKind.Glass => shape switch
        {
            "120" => new PieceShape("glass_120", new Vector2(124f, 28f)),
            "200" => new PieceShape("glass_200", new Vector2(204f, 28f)),
            _ => new PieceShape("glass_block", new Vector2(94f, 94f)),
        },
        ObstacleKind.Bumper => new PieceShape("bumper", Vector2.Zero, 42f),
        ObstacleKind.Switch => new PieceShape("switch_on", new Vector2(90f, 34f), 0f, new Vector2(0f, -30f)),
        _ => new PieceShape(WallFrame, new Vector2(WallWidth - 6f, 512f)),
    };

    public static float DefaultBounce(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Bumper => 1f,
        ObstacleKind.Glass => 0.15f,
        ObstacleKind.Stone => 0.25f,
        ObstacleKind.Plank => 0.15f,
        _ => 0.3f,
    };

    /// <summary>The sound a bug plays on hitting the kind, a resource of content/sounds; null leaves the bug's own.</summary>
    public static string? DefaultSound(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Plank or ObstacleKind.Wall => "block_wood",
        ObstacleKind.Stone => "block_stone",
        ObstacleKind.Bumper => "block_rubber",
        ObstacleKind.Switch => "switch",
        _ => null,
    };

    public static PieceShape Prize(string kind) => kind switch
    {
        "coin" => new PieceShape("coin", Vector2.Zero, 34f),
        "star" => new PieceShape("star_prize", Vector2.Zero, 38f),
        "candy" => new PieceShape("candy", Vector2.Zero, 34f),
        "gem" => new PieceShape("gem", Vector2.Zero, 34f),
        "bean" => new PieceShape("pook_bean", Vector2.Zero, 38f),
        _ => new PieceShape("pook_cabbage", Vector2.Zero, 38f),
    };
}
