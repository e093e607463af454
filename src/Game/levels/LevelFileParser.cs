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

    static readonly string[] Settings = { "height", "backdrop", "music", "places", "isShowPookTutorial", "hand", "walls" };
    static readonly string[] Kinds = { "bug", "pedestal", "plank", "stone", "glass", "bumper", "switch", "wall", "prize", "pook" };

    /// <summary>Reads and checks the file at <paramref name="path"/>; a file that cannot be read is refused like a malformed one.</summary>
    public static LevelFile Load(string path)
    {
        string name = Path.GetFileName(path);
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFileException(name, 0, "cannot be read: " + e.Message);
        }
        return Parse(text, name);
    }

    public static LevelFile Parse(string text, string fileName)
    {
        var level = new LevelFile { fileName = fileName };
        var seen = new HashSet<string>(StringComparer.Ordinal);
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
            else if (Array.IndexOf(Kinds, key) >= 0) LevelPieceReader.Read(level, key, r);
            else throw r.Fail($"unknown keyword '{key}' (settings: {string.Join(", ", Settings)}; pieces: {string.Join(", ", Kinds)})");
            r.End();
        }
        if (!seen.Contains("height")) throw new LevelFileException(fileName, 0, "'height' is missing");
        if (!seen.Contains("places")) throw new LevelFileException(fileName, 0, "'places' is missing");
        LevelFileChecker.Check(level);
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
