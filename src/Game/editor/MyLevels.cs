namespace BugCircus.Game;

/// <summary>
/// The player's own levels: level files under levels/ in the data folder, beside the store, in the
/// campaign's format. Their best places are kept in the store under their own keys, apart from the
/// campaign's progress. The bot's last verdict rides in the file's first comment line, so it goes
/// wherever the file goes and is gone when the level is saved again without a check.
/// </summary>
public static class MyLevels
{
    public const string Folder = "levels";
    public const string Extension = ".txt";
    public const string NamePrefix = "my-level-";
    const string PlaceKeyPrefix = "MYLEVEL_PLACE_";
    const string WonMark = "bot: won";
    const string FailedMark = "bot: failed";

    public static string FolderPath => Path.Combine(Application.persistentDataPath, Folder);

    public static string PathOf(string name) => Path.Combine(FolderPath, name + Extension);

    /// <summary>Every level file of the folder by name; a file the parser refuses is listed with its message.</summary>
    public static List<MyLevel> List()
    {
        var levels = new List<MyLevel>();
        if (!Directory.Exists(FolderPath)) return levels;
        var files = Directory.GetFiles(FolderPath, "*" + Extension);
        Array.Sort(files, NaturalOrder);
        foreach (var path in files) levels.Add(Read(path));
        return levels;
    }

    public static MyLevel Read(string path)
    {
        var level = new MyLevel { path = path, name = Path.GetFileNameWithoutExtension(path) };
        try { level.file = LevelFileParser.Load(path); }
        catch (LevelFileException e)
        {
            level.error = e.Message;
            level.errorLine = e.Line;
        }
        if (level.file is not null) level.botMark = ReadMark(path);
        level.bestPlace = BestPlace(level.name);
        return level;
    }

    static BotMark ReadMark(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[64];
            int got = BoundedFile.ReadStart(path, head);
            string first = System.Text.Encoding.UTF8.GetString(head[..got]);
            if (first.StartsWith("# " + WonMark, StringComparison.Ordinal)) return BotMark.Won;
            if (first.StartsWith("# " + FailedMark, StringComparison.Ordinal)) return BotMark.Failed;
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return BotMark.Unchecked;
    }

    /// <summary>The header line that records the bot's verdict, or null for none.</summary>
    public static string? MarkHeader(BotMark mark, int score, int shots) => mark switch
    {
        BotMark.Won => $"{WonMark} score {score} shots {shots}",
        BotMark.Failed => $"{FailedMark} score {score} shots {shots}",
        _ => null,
    };

    /// <summary>Writes the level in one piece: a crash or a full disk leaves the old file whole.</summary>
    public static void Save(string name, LevelFile level, string? header)
    {
        Directory.CreateDirectory(FolderPath);
        AtomicFile.Write(PathOf(name), LevelFileWriter.Write(level, header));
    }

    public static void Delete(string name)
    {
        string path = PathOf(name);
        if (File.Exists(path)) File.Delete(path);
        PlayerPrefs.DeleteKey(PlaceKeyPrefix + name);
    }

    /// <summary>Whether <paramref name="name"/> can name a level file: letters, digits, '-' and '_', at most 40.</summary>
    public static bool IsName(string name) => name.Length is > 0 and <= 40 && LevelFileParser.IsId(name);

    /// <summary>Renames a level's file (if it has been saved) and its best place; false when the new name is taken or not a name.</summary>
    public static bool Rename(string from, string to)
    {
        if (!IsName(to) || File.Exists(PathOf(to))) return false;
        if (File.Exists(PathOf(from))) File.Move(PathOf(from), PathOf(to));
        int place = BestPlace(from);
        PlayerPrefs.DeleteKey(PlaceKeyPrefix + from);
        if (place > 0) PlayerPrefs.SetInt(PlaceKeyPrefix + to, place);
        PlayerPrefs.Save();
        return true;
    }

    /// <summary>A name not used yet: "my-level-1", "my-level-2" ...</summary>
    public static string FreshName()
    {
        for (int n = 1; ; n++)
            if (!File.Exists(PathOf(NamePrefix + n))) return NamePrefix + n;
    }

    public static int BestPlace(string name) => Math.Clamp(PlayerPrefs.GetInt(PlaceKeyPrefix + name), 0, 3);

    /// <summary>Keeps the better of the stored and the new place (1 is best); a fail (4 or 0) keeps what there is.</summary>
    public static void RecordPlace(string name, int place)
    {
        if (place < 1 || place > 3) return;
        int stored = BestPlace(name);
        if (stored != 0 && stored <= place) return;
        PlayerPrefs.SetInt(PlaceKeyPrefix + name, place);
        PlayerPrefs.Save();
    }

    /// <summary>"my-level-2" before "my-level-10".</summary>
    static int NaturalOrder(string a, string b)
    {
        string x = Path.GetFileNameWithoutExtension(a), y = Path.GetFileNameWithoutExtension(b);
        int i = 0, j = 0;
        while (i < x.Length && j < y.Length)
        {
            if (char.IsAsciiDigit(x[i]) && char.IsAsciiDigit(y[j]))
            {
                int si = i, sj = j;
                while (i < x.Length && char.IsAsciiDigit(x[i])) i++;
                while (j < y.Length && char.IsAsciiDigit(y[j])) j++;
                string nx = x[si..i].TrimStart('0'), ny = y[sj..j].TrimStart('0');
                int c = nx.Length != ny.Length ? nx.Length.CompareTo(ny.Length) : string.CompareOrdinal(nx, ny);
                if (c != 0) return c;
                continue;
            }
            if (x[i] != y[j]) return x[i].CompareTo(y[j]);
            i++;
            j++;
        }
        return (x.Length - i).CompareTo(y.Length - j);
    }
}
