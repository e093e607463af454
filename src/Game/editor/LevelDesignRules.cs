namespace BugCircus.Game;

/// <summary>
/// The design rules the campaign's levels keep, as warnings while a level is built: they name the
/// piece that breaks a rule (null for the level as a whole), so the editor can mark it. Besides the
/// parser's checks of a whole level (a squad of one to six bugs, pieces inside the level, switches
/// that hide or show something) there is the plank rule: a still plank or pane whose low end points
/// at a wall needs room there, or a bug wedges in the corner.
/// </summary>
public static class LevelDesignRules
{
    /// <summary>Room a sloping still plank's low end needs from the wall it slopes towards: a bug is 68 px across.</summary>
    public const float PlankRoom = 130f;
    const float Margin = 200f;

    public static List<(LevelPiece? piece, string message)> Check(LevelFile level)
    {
        var found = new List<(LevelPiece?, string)>();
        if (level.bugs.Count == 0) found.Add((null, "the level has no bug"));
        for (int i = LevelFileChecker.MaxBugs; i < level.bugs.Count; i++) found.Add((level.bugs[i], $"more than {LevelFileChecker.MaxBugs} bugs"));
        foreach (var p in All(level))
        {
            var at = p.position;
            if (at.X < -Margin || at.X > GameConsts.SCREEN_WIDTH + Margin || at.Y < 0f || at.Y > level.height)
                found.Add((p, "outside the level"));
        }
        foreach (var o in level.obstacles)
        {
            if (o.kind == ObstacleKind.Switch && o.hides.Count == 0 && o.shows.Count == 0) found.Add((o, "a switch must hide or show something"));
            if (PlankGap(level, o) is float gap && gap < PlankRoom) found.Add((o, $"the low end is {gap:0} px from the wall; a bug wedges there (needs {PlankRoom:0})"));
        }
        return found;
    }

    /// <summary>How far a still, sloping plank's or pane's low end is from the wall it slopes towards; null where the rule does not apply.</summary>
    public static float? PlankGap(LevelFile level, LevelObstacle o)
    {
        if (o.kind is not (ObstacleKind.Plank or ObstacleKind.Glass) || o.motion.moves || o.angle % 180f == 0f) return null;
        if (!float.TryParse(o.shape, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float length)) return null;
        float rad = o.angle * Mathf.Deg2Rad;
        var half = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (length / 2f);
        var low = half.Y < 0f ? o.position + half : o.position - half;
        bool towardsLeft = low.X < o.position.X;
        if (towardsLeft ? !level.leftWall : !level.rightWall) return null;
        return towardsLeft ? low.X - PieceShapes.WallWidth : GameConsts.SCREEN_WIDTH - PieceShapes.WallWidth - low.X;
    }

    static IEnumerable<LevelPiece> All(LevelFile level)
    {
        foreach (var p in level.bugs) yield return p;
        foreach (var p in level.pedestals) yield return p;
        foreach (var p in level.obstacles) yield return p;
        foreach (var p in level.prizes) yield return p;
    }
}
