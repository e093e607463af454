/*
 * Refuses a parsed level whose lines are each valid but do not fit together. One pass over the
 * pieces tests positions and fills a map from id to piece; a second pass resolves the switches'
 * targets against that map. The first problem found throws, and the level itself is never changed.
 */
namespace BugCircus.Game;

/// <summary>Checks a level file as a whole once every line has been read: a squad, pieces inside the level, unique ids, switch targets that exist.</summary>
static class LevelFileChecker
{
    public const int MaxBugs = 6;
    /// <summary>How far outside the 768-wide canvas a piece may stand (a wall just past the edge, a plank poking in).</summary>
    const float Margin = 200f;

    public static void Check(LevelFile level)
    {
        string file = level.fileName;
        if (level.bugs.Count == 0) throw new LevelFileException(file, 0, "the level has no bug");
        // MaxBugs as an index is the first bug too many: with seven bugs, bugs[6] supplies the
        // line to report.
        if (level.bugs.Count > MaxBugs) throw new LevelFileException(file, level.bugs[MaxBugs].line, $"more than {MaxBugs} bugs");

        var ids = new Dictionary<string, LevelPiece>(StringComparer.Ordinal);
        foreach (var piece in Pieces(level))
        {
            var p = piece.position;
            // With a 200 margin, x may run past either side of the canvas, while y gets no margin:
            // 0 and the level's height are the limits, both allowed.
            if (p.X < -Margin || p.X > GameConsts.SCREEN_WIDTH + Margin || p.Y < 0f || p.Y > level.height)
                throw new LevelFileException(file, piece.line, $"position {p.X},{p.Y} is outside the level (x {-Margin}..{GameConsts.SCREEN_WIDTH + Margin}, y 0..{level.height})");
            if (piece.id is null) continue;
            if (ids.TryGetValue(piece.id, out var other))
                throw new LevelFileException(file, piece.line, $"id '{piece.id}' is already used on line {other.line}");
            ids.Add(piece.id, piece);
        }
        // The level keeps no line for the hand, so the error carries 0, the file as a whole.
        if (level.hand is Vector2 h && (h.Y < 0f || h.Y > level.height))
            throw new LevelFileException(file, 0, $"the hand at {h.X},{h.Y} is outside the level");

        // This needs the finished id map, because a switch may name a piece that stands further
        // down the file.
        foreach (var o in level.obstacles)
        {
            if (o.kind != ObstacleKind.Switch) continue;
            if (o.hides.Count == 0 && o.shows.Count == 0) throw new LevelFileException(file, o.line, "a switch must hide or show something");
            foreach (var target in Targets(o))
            {
                if (!ids.TryGetValue(target, out var piece)) throw new LevelFileException(file, o.line, $"switch target '{target}' is not the id of any piece");
                if (piece == o) throw new LevelFileException(file, o.line, $"a switch cannot hide or show itself ('{target}')");
                if (piece is LevelBug) throw new LevelFileException(file, o.line, $"switch target '{target}' is a bug; bugs cannot be hidden");
            }
            foreach (var target in o.hides)
                if (o.shows.Contains(target)) throw new LevelFileException(file, o.line, $"'{target}' is both hidden and shown by the same switch");
        }
    }

    static IEnumerable<string> Targets(LevelObstacle o)
    {
        foreach (var t in o.hides) yield return t;
        foreach (var t in o.shows) yield return t;
    }

    static IEnumerable<LevelPiece> Pieces(LevelFile level)
    {
        foreach (var p in level.bugs) yield return p;
        foreach (var p in level.pedestals) yield return p;
        foreach (var p in level.obstacles) yield return p;
        foreach (var p in level.prizes) yield return p;
    }
}
