/*
 * Builds the text in one forward pass over a single StringBuilder and keeps no state between
 * calls. Write emits the settings, then one line per piece: Head opens the line, the options
 * follow, and the code that called Head ends it with a newline. Obstacles go through their own
 * method because their options depend on kind and motion. Floats are formatted by N, alone or in
 * pairs through P, so number format is decided in one place.
 */
using System.Globalization;
using System.Text;

namespace BugCircus.Game;

/// <summary>
/// Writes a <see cref="LevelFile"/> back as level file text that <see cref="LevelFileParser"/> reads
/// into the same level: settings first, then bugs, pedestals, obstacles and prizes, each option only
/// where it differs from what the parser would assume.
/// </summary>
public static class LevelFileWriter
{
    public static string Write(LevelFile level, string? header = null)
    {
        var s = new StringBuilder();
        // A null header writes nothing, while an empty one still gives a bare "# " line. Splitting
        // on newlines gives every header line its own "# ".
        if (header is not null)
            foreach (var line in header.Split('\n')) s.Append("# ").Append(line).Append('\n');
        s.Append("height ").Append(N(level.height)).Append('\n');
        s.Append("places ").Append(level.place1Score).Append(' ').Append(level.place2Score).Append(' ').Append(level.place3Score).Append('\n');
        s.Append("backdrop ").Append(level.backdrop);
        // Only red, green and blue are written; an alpha value does not reach the text.
        if (level.backdropTint != Color.white) s.Append(" tint ").Append(N(level.backdropTint.r)).Append(',').Append(N(level.backdropTint.g)).Append(',').Append(N(level.backdropTint.b));
        s.Append('\n');
        s.Append("music ").Append(level.music ?? "none").Append('\n');
        // Reads as left first, then right: left true and right false gives "left", both false
        // gives "none".
        s.Append("walls ").Append(level.leftWall ? level.rightWall ? "both" : "left" : level.rightWall ? "right" : "none").Append('\n');
        if (level.isShowPookTutorial) s.Append("isShowPookTutorial yes\n");
        if (!level.superBug) s.Append("superBug no\n");
        if (level.hand is Vector2 h) s.Append("hand at ").Append(P(h)).Append('\n');

        foreach (var b in level.bugs)
        {
            Head(s, "bug " + b.colour, b);
            if (b.mass != 1f) s.Append(" mass ").Append(N(b.mass));
            if (b.isInfinityPook) s.Append(" infinite yes");
            s.Append('\n');
        }
        foreach (var p in level.pedestals)
        {
            Head(s, p.small ? "pedestal small" : "pedestal big", p);
            s.Append('\n');
        }
        foreach (var o in level.obstacles) Obstacle(s, o);
        foreach (var p in level.prizes)
        {
            Head(s, (p.isPook ? "pook " : "prize ") + p.kind, p);
            if (p.score != 10) s.Append(" score ").Append(p.score);
            // The count is left out at 1, not at the field's initial 0, so a pook prize with
            // countPook 0 is written with "pooks 0".
            if (p.isPook && p.countPook != 1) s.Append(" pooks ").Append(p.countPook);
            s.Append('\n');
        }
        return s.ToString();
    }

    /// <summary>The keyword and shape a piece line starts with ("plank 300", "bumper").</summary>
    public static string KindWord(ObstacleKind kind) => kind switch
    {
        ObstacleKind.Plank => "plank",
        ObstacleKind.Stone => "stone",
        ObstacleKind.Glass => "glass",
        ObstacleKind.Bumper => "bumper",
        ObstacleKind.Switch => "switch",
        _ => "wall",
    };

    /// <summary>
    /// The constants compared here repeat the field initialisers of LevelObstacle and LevelMotion;
    /// changing one side alone would drop or add options wrongly.
    /// </summary>
    static void Obstacle(StringBuilder s, LevelObstacle o)
    {
        Head(s, o.shape.Length > 0 ? KindWord(o.kind) + " " + o.shape : KindWord(o.kind), o);
        var m = o.motion;
        if (o.angle != 0f) s.Append(" angle ").Append(N(o.angle));
        // Time and ease are written only along with a non-zero slide, so their values are lost
        // when there is no slide. Swing and slider work the same way.
        if (m.slide != Vector2.Zero)
        {
            s.Append(" slide ").Append(P(m.slide));
            if (m.slideTime != 1f) s.Append(" slideTime ").Append(N(m.slideTime));
            if (m.slideEase != Ease.InOutSine) s.Append(" slideEase ").Append(m.slideEase);
        }
        if (m.swing != 0f)
        {
            s.Append(" swing ").Append(N(m.swing));
            if (m.swingTime != 1f) s.Append(" swingTime ").Append(N(m.swingTime));
            if (m.swingEase != Ease.InOutSine) s.Append(" swingEase ").Append(m.swingEase);
        }
        if (m.spin != 0f) s.Append(" spin ").Append(N(m.spin));
        if (m.rotator != 0f) s.Append(" rotator ").Append(N(m.rotator));
        if (m.slider != Vector2.Zero)
        {
            s.Append(" slider ").Append(P(m.slider));
            if (m.sliderSpeed != 100f) s.Append(" sliderSpeed ").Append(N(m.sliderSpeed));
            if (m.sliderEase != Ease.Linear) s.Append(" sliderEase ").Append(m.sliderEase);
        }
        // Tested for null rather than zero, so an explicit bounce of 0 is kept and differs from
        // the kind's own.
        if (o.bounce is float b) s.Append(" bounce ").Append(N(b));
        if (o.sound is not null) s.Append(" sound ").Append(o.sound);
        if (o.kind == ObstacleKind.Wall && o.length != 512f) s.Append(" length ").Append(N(o.length));
        if (o.kind == ObstacleKind.Glass && o.breakTime != 0.5f) s.Append(" breaks ").Append(N(o.breakTime));
        if (o.kind == ObstacleKind.Switch)
        {
            if (o.hides.Count > 0) s.Append(" hides ").Append(string.Join(",", o.hides));
            if (o.shows.Count > 0) s.Append(" shows ").Append(string.Join(",", o.shows));
            if (o.deadTime != 0.5f) s.Append(" dead ").Append(N(o.deadTime));
        }
        s.Append('\n');
    }

    static void Head(StringBuilder s, string kind, LevelPiece piece)
    {
        s.Append(kind).Append(" at ").Append(P(piece.position));
        if (piece.id is not null) s.Append(" id ").Append(piece.id);
    }

    static string P(Vector2 p) => N(p.X) + "," + N(p.Y);

    /// <summary>
    /// Rounds to three decimals and drops trailing zeros: 2 gives "2", 0.12345 gives "0.123". The
    /// invariant culture keeps the decimal mark a point, since P separates coordinates with a
    /// comma. Callers compare before rounding, so a mass of 1.0001 is still written, as "mass 1".
    /// </summary>
    static string N(float v) => MathF.Round(v, 3).ToString("0.###", CultureInfo.InvariantCulture);
}
