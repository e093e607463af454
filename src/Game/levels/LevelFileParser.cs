namespace BugCircus.Game;

/// <summary>
/// Reads a level file (format in content/levels/README.md) into a <see cref="LevelFile"/>. The whole
/// file is read and checked before anything is returned, so a level is either complete or refused
/// with a <see cref="LevelFileException"/> that names the file, the line and the problem.
/// </summary>
public static class LevelFileParser
{
    public const float MinHeight = 1024f;
    public const float MaxHeight = 20000f;
    /// <summary>
    /// Pieces a level may have. The shipped levels have a few dozen; a scene of thousands is slow to
    /// build and to step, so a file above this is refused at the first piece too many, before
    /// anything of it is built.
    /// </summary>
    public const int MaxPieces = 2000;

    static readonly string[] Settings = { "height", "backdrop", "music", "places", "isShowPookTutorial", "superBug", "hand", "walls" };
    static readonly string[] Kinds = { "bug", "pedestal", "plank", "stone", "glass", "bumper", "switch", "wall", "prize", "pook" };

    /// <summary>Reads and checks the file at <paramref name="path"/>; a file that cannot be read is refused like a malformed one.</summary>
    public static LevelFile Load(string path)
    {
        string name = Path.GetFileName(path);
        if (!ContentText.TryRead(path, out string text, out int line, out string problem))
            throw new LevelFileException(name, line, problem);
        return Parse(text, name);
    }

    public static LevelFile Parse(string text, string fileName) => Parse(text, fileName, true);

    /// <summary>
    /// Reads every line as <see cref="Parse(string, string)"/> does but leaves out the checks of the
    /// level as a whole: a level half-built in the editor (no bug yet, a switch with no target) reads back.
    /// </summary>
    public static LevelFile ParseUnchecked(string text, string fileName) => Parse(text, fileName, false);

    static LevelFile Parse(string text, string fileName, bool check)
    {
        var level = new LevelFile { fileName = fileName };
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int pieces = 0;
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var r = new LevelLineReader(fileName, i + 1, lines[i].TrimEnd('\r'));
            if (r.IsEmpty) continue;
            string key = r.Word("keyword");
            if (Array.IndexOf(Settings, key) >= 0)
            {
                if (!seen.Add(key)) throw r.Fail($"'{key}' is given twice");
                ReadSetting(level, key, r);
            }
            else if (Array.IndexOf(Kinds, key) >= 0)
            {
                if (++pieces > MaxPieces) throw r.Fail($"more than {MaxPieces} pieces; a level may have at most {MaxPieces}");
                LevelPieceReader.Read(level, key, r);
            }
            else throw r.Fail($"unknown keyword '{ContentText.Shown(key)}' (settings: {string.Join(", ", Settings)}; pieces: {string.Join(", ", Kinds)})");
            r.End();
        }
        if (!seen.Contains("height")) throw new LevelFileException(fileName, 0, "'height' is missing");
        if (!seen.Contains("places")) throw new LevelFileException(fileName, 0, "'places' is missing");
        if (check) LevelFileChecker.Check(level);
        return level;
    }

    public static bool IsId(string s)
    {
        if (s.Length == 0) return false;
        foreach (char c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c is not '_' and not '-') return false;
        return true;
    }

    static void ReadSetting(LevelFile level, string key, LevelLineReader r)
    {
        switch (key)
        {
            case "height":
                level.height = r.Number("height", MinHeight, MaxHeight);
                break;
            case "backdrop":
                level.backdrop = r.Word("backdrop frame");
                if (!r.AtEnd)
                {
                    string w = r.Word("option");
                    if (w != "tint") throw r.Fail($"unknown backdrop option '{w}' (known: tint)");
                    level.backdropTint = r.Colour("tint");
                }
                break;
            case "music":
                string music = r.Word("music");
                level.music = music == "none" ? null : music;
                break;
            case "places":
                level.place1Score = r.Whole("place 1 score", 0);
                level.place2Score = r.Whole("place 2 score", 0);
                level.place3Score = r.Whole("place 3 score", 0);
                if (level.place1Score < level.place2Score || level.place2Score < level.place3Score)
                    throw r.Fail($"places must not rise: {level.place1Score} {level.place2Score} {level.place3Score}");
                break;
            case "isShowPookTutorial":
                level.isShowPookTutorial = r.YesNo("isShowPookTutorial");
                break;
            case "superBug":
                level.superBug = r.YesNo("superBug");
                break;
            case "hand":
                string at = r.Word("'at'");
                if (at != "at") throw r.Fail($"expected 'at' before the hand's position, found '{at}'");
                level.hand = r.Point("hand position");
                break;
            case "walls":
                string walls = r.OneOf("walls", new[] { "both", "left", "right", "none" });
                level.leftWall = walls is "both" or "left";
                level.rightWall = walls is "both" or "right";
                break;
        }
    }
}
