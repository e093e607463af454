/*
 * Maps a level piece to what the editor needs to draw, name and pick it, by switching on the
 * piece's type and taking frames and measures from PieceShapes. Contains builds on Size and Angle,
 * so a change to either also moves the area in which a click hits. The methods keep no state and
 * leave the piece as it is.
 */
namespace BugCircus.Game;

/// <summary>How the editor shows and picks a piece: its atlas and frame, its size and turn.</summary>
public static class EditorPieces
{
    public const string BugAtlas = "bugs";
    const float BugSize = 72f;
    /// <summary>A piece is picked a few pixels outside its outline, so thin planks are easy to grab.</summary>
    const float Slack = 10f;

    public static (string atlas, string frame) Art(LevelPiece piece) => piece switch
    {
        LevelBug b => (BugAtlas, b.colour + "_stay_0"),
        LevelPedestal p => (PieceShapes.WorldAtlas, PieceShapes.Pedestal(p.small).frame),
        LevelPrize z => (PieceShapes.WorldAtlas, PieceShapes.Prize(z.kind).frame),
        LevelObstacle o => (PieceShapes.WorldAtlas, PieceShapes.Obstacle(o.kind, o.shape).frame),
        _ => (PieceShapes.WorldAtlas, ""),
    };

    /// <summary>
    /// The hand is tested first because Create throws for it.
    /// </summary>
    public static (string atlas, string frame) Art(EditorPaletteItem item) =>
        item.kind == EditorPaletteItem.Hand ? (SceneKit.UiAtlas, "hand") : Art(item.Create(Vector2.Zero));

    /// <summary>The piece's outline as a box (width, height) before its turn.</summary>
    public static Vector2 Size(LevelPiece piece)
    {
        switch (piece)
        {
            case LevelBug: return new Vector2(BugSize, BugSize);
            case LevelPedestal p: return PieceShapes.Pedestal(p.small).box;
            case LevelPrize z: return new Vector2(2f * PieceShapes.Prize(z.kind).radius);
            case LevelObstacle o:
                // A wall's length belongs to the piece itself, so it is handled before the lookup
                // by shape.
                if (o.kind == ObstacleKind.Wall) return new Vector2(PieceShapes.WallWidth, o.length);
                var s = PieceShapes.Obstacle(o.kind, o.shape);
                // A shape whose box is offset up or down gets the offset added to its height: a
                // box of 200 by 40 with an offset of -10 gives 200 by 50.
                return s.isCircle ? new Vector2(2f * s.radius) : s.box + new Vector2(0f, MathF.Abs(s.offset.Y));
            default: return new Vector2(BugSize, BugSize);
        }
    }

    /// <summary>What the player calls the piece, in the player's language: "red bug", "plank 300", "pook bean".</summary>
    public static string Name(LevelPiece piece) => piece switch
    {
        LevelBug b => GameText.Get("editor.piece.bug." + b.colour),
        LevelPedestal p => GameText.Get(p.small ? "editor.piece.pedestal.small" : "editor.piece.pedestal.big"),
        LevelPrize { isPook: true } z => GameText.Get("editor.piece.pook." + z.kind),
        LevelPrize z => GameText.Get("editor.piece.prize." + z.kind),
        LevelObstacle { kind: ObstacleKind.Glass, shape: "block" } => GameText.Get("editor.piece.glassBlock"),
        LevelObstacle { kind: ObstacleKind.Stone } o => GameText.Get("editor.piece.stone." + o.shape),
        LevelObstacle { kind: ObstacleKind.Plank or ObstacleKind.Glass } o => GameText.Format("editor.piece." + LevelFileWriter.KindWord(o.kind), o.shape),
        LevelObstacle o => GameText.Get("editor.piece." + LevelFileWriter.KindWord(o.kind)),
        _ => "",
    };

    public static float Angle(LevelPiece piece) => piece is LevelObstacle o ? o.angle : 0f;

    /// <summary>
    /// Turns the point back by the piece's angle and tests it against the unturned box. For a plank
    /// of 300 by 20 turned 90 degrees, a point 100 above the centre becomes (100, 0), inside the
    /// half size of 160 by 20 that includes the slack. Round pieces are tested as squares too, so
    /// their corners count as hits.
    /// </summary>
    public static bool Contains(LevelPiece piece, Vector2 point)
    {
        var d = point - piece.position;
        float rad = -Angle(piece) * Mathf.Deg2Rad;
        var local = new Vector2(d.X * Mathf.Cos(rad) - d.Y * Mathf.Sin(rad), d.X * Mathf.Sin(rad) + d.Y * Mathf.Cos(rad));
        var half = Size(piece) / 2f + new Vector2(Slack);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }
}
