namespace BugCircus.Game;

/// <summary>
/// The design rules the campaign's levels keep, as warnings while a level is built: they name the
/// piece that breaks a rule (null for the level as a whole), so the editor can mark it. Besides the
/// parser's checks of a whole level (a squad of one to six bugs, pieces inside the level, switches
/// that hide or show something, a place 3 above 0) there are the pocket rules: a still plank or pane
/// whose low end points at a wall, or at the low end of another, needs room there, or a bug wedges in
/// the corner. A bug should wait on a pedestal.
/// </summary>
public static class LevelDesignRules
{
    /// <summary>Room a sloping still plank's low end needs from the wall it slopes towards: a bug is 68 px across.</summary>
    public const float PlankRoom = 130f;
    const float Margin = 200f;

    /// <summary>How far above a pedestal's centre a bug standing on it has its centre.</summary>
    public static float StandHeight(bool small) => small ? 64f : 71f;

    public static List<(LevelPiece? piece, string message)> Check(LevelFile level)
    {
        var found = new List<(LevelPiece?, string)>();
        if (level.bugs.Count == 0) found.Add((null, Say("noBug")));
        for (int i = LevelFileChecker.MaxBugs; i < level.bugs.Count; i++) found.Add((level.bugs[i], Say("tooManyBugs", LevelFileChecker.MaxBugs)));
        foreach (var p in All(level))
        {
            var at = p.position;
            if (at.X < -Margin || at.X > GameConsts.SCREEN_WIDTH + Margin || at.Y < 0f || at.Y > level.height)
                found.Add((p, Say("outside")));
        }
        if (level.place3Score <= 0) found.Add((null, Say("noPlace3")));
        foreach (var b in level.bugs)
            if (!Stands(level, b)) found.Add((b, Say("noPedestal")));
        PlankPockets(level, found);
        foreach (var o in level.obstacles)
        {
            if (o.kind == ObstacleKind.Switch && o.hides.Count == 0 && o.shows.Count == 0) found.Add((o, Say("idleSwitch")));
            if (PlankGap(level, o) is float gap && gap < PlankRoom) found.Add((o, Say("wallGap", Px(gap), Px(PlankRoom))));
        }
        return found;
    }

    /// <summary>How far a still, sloping plank's or pane's low end is from the wall it slopes towards; null where the rule does not apply.</summary>
    public static float? PlankGap(LevelFile level, LevelObstacle o)
    {
        if (LowEnd(o) is not (Vector2 low, bool towardsLeft)) return null;
        if (towardsLeft ? !level.leftWall : !level.rightWall) return null;
        return towardsLeft ? low.X - PieceShapes.WallWidth : GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth - low.X;
    }

    /// <summary>A rule's warning in the player's language.</summary>
    static string Say(string id, params object[] args) => GameText.Format("editor.rules." + id, args);

    static string Px(float v) => v.ToString("0", System.Globalization.CultureInfo.InvariantCulture);

    static bool Stands(LevelFile level, LevelBug b)
    {
        foreach (var p in level.pedestals)
        {
            float dy = b.position.Y - p.position.Y;
            if (MathF.Abs(b.position.X - p.position.X) < 50f && dy > 30f && dy < StandHeight(p.small) + 30f) return true;
        }
        return false;
    }

    /// <summary>Two still planks sloping down towards each other need room between their low ends, or a bug wedges between them.</summary>
    static void PlankPockets(LevelFile level, List<(LevelPiece?, string)> found)
    {
        var obstacles = level.obstacles;
        for (int i = 0; i < obstacles.Count; i++)
        {
            if (LowEnd(obstacles[i]) is not (Vector2 a, bool aLeft)) continue;
            for (int j = 0; j < obstacles.Count; j++)
            {
                if (i == j || LowEnd(obstacles[j]) is not (Vector2 b, bool bLeft)) continue;
                // i slopes down to the right, j down to the left, and i's low end is left of j's.
                if (aLeft || !bLeft || a.X > b.X || WallBetween(level, a, b)) continue;
                float gap = Vector2.Distance(a, b);
                if (gap < PlankRoom) found.Add((obstacles[i], Say("plankGap", Px(gap), Px(PlankRoom))));
            }
        }
    }

    /// <summary>A wall standing between two low ends parts them: each meets the wall, not the other plank.</summary>
    static bool WallBetween(LevelFile level, Vector2 a, Vector2 b)
    {
        float y = (a.Y + b.Y) / 2f;
        foreach (var o in level.obstacles)
            if (o.kind == ObstacleKind.Wall && o.angle % 180f == 0f && o.position.X > a.X && o.position.X < b.X && MathF.Abs(y - o.position.Y) < o.length / 2f)
                return true;
        return false;
    }

    /// <summary>A still sloping plank's or pane's low end and whether it points left; null for any other piece.</summary>
    static (Vector2 end, bool left)? LowEnd(LevelObstacle o)
    {
        if (o.kind is not (ObstacleKind.Plank or ObstacleKind.Glass) || o.motion.moves || o.angle % 180f == 0f) return null;
        if (!float.TryParse(o.shape, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float length)) return null;
        float rad = o.angle * Mathf.Deg2Rad;
        var half = new Vector2(Mathf.Cos(rad), Mathf.Sin(rad)) * (length / 2f);
        var low = half.Y < 0f ? o.position + half : o.position - half;
        return (low, low.X < o.position.X);
    }

    static IEnumerable<LevelPiece> All(LevelFile level)
    {
        foreach (var p in level.bugs) yield return p;
        foreach (var p in level.pedestals) yield return p;
        foreach (var p in level.obstacles) yield return p;
        foreach (var p in level.prizes) yield return p;
    }
}
