namespace BugCircus.Game;

/// <summary>
/// The game's sound roles and the clips that play them. content/sounds/sounds.txt maps each role to
/// one or more sound files ("hit hit1 hit2.wav", one role a line, "#" starts a comment; "=" or ":" may
/// follow the role); the files after the first are variations of the same sound. A role missing from
/// the map falls back to a clip named like the role. Clips load through <see cref="Resources"/>, so
/// each is read once.
/// </summary>
public static class GameSounds
{
    public const string HIT = "hit";
    public const string PRIZE = "prize";
    public const string DEAD = "dead";
    public const string CRUSH = "crush";
    public const string POOK = "pook";
    public const string GOT_INFINITE = "got_infinite";
    public const string ADD_POOK = "add_pook";
    public const string BUTTON = "button";
    public const string VICTORY = "victory";
    public const string FAIL = "fail";
    public const string BLOCK = "block";
    public const string BREAK = "break";
    public const string MUSIC_MENU = "music_menu";
    public const string MUSIC_SELECT = "music_select";
    public const string MUSIC_LEVEL = "music_level";

    public const string MapFile = "sounds/sounds.txt";

    // Each content folder's map, read once; worlds reading other content have theirs.
    static readonly Dictionary<string, Dictionary<string, string[]>> maps = new(StringComparer.Ordinal);

    /// <summary>The clip of <paramref name="role"/>, or null when the game has no such sound.</summary>
    public static AudioClip? Load(string role)
    {
        var file = FileOf(role);
        return file.Length == 0 ? null : Resources.Load<AudioClip>(file);
    }

    /// <summary>The clips of every variation of <paramref name="role"/> that the game has, in map order.</summary>
    public static List<AudioClip> LoadVariations(string role)
    {
        var clips = new List<AudioClip>();
        foreach (var file in FilesOf(role))
        {
            var clip = Resources.Load<AudioClip>(file);
            if (clip is not null) clips.Add(clip);
        }
        return clips;
    }

    /// <summary>The resource name (relative to the sounds folder, without extension) that plays <paramref name="role"/>.</summary>
    public static string FileOf(string role) => FilesOf(role)[0];

    /// <summary>The resource names of every variation of <paramref name="role"/>; the role's own name when unmapped.</summary>
    public static IReadOnlyList<string> FilesOf(string role)
    {
        var m = Map();
        return m.TryGetValue(role, out var files) ? files : new[] { role };
    }

    // The map is content, read once per content folder and shared by every world under this lock.
    static Dictionary<string, string[]> Map()
    {
        var root = Application.contentPath;
        lock (maps)
        {
            if (maps.TryGetValue(root, out var known)) return known;
            var read = Read(Path.Combine(root, MapFile));
            maps[root] = read;
            return read;
        }
    }

    static Dictionary<string, string[]> Read(string path)
    {
        var result = new Dictionary<string, string[]>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        if (!ContentText.TryRead(path, out string text, out int at, out string problem))
        {
            Debug.LogError($"Sound map '{path}'{(at > 0 ? ", line " + at : "")}: {problem}; every role plays the sound of its own name");
            return result;
        }
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            var raw = lines[n];
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var words = line.Split(new[] { ' ', '\t', '=', ':' }, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length < 2)
            {
                Debug.LogWarning("Sound map '" + path + "', line " + (n + 1) + ": a role without a file: " + ContentText.Shown(raw));
                continue;
            }
            var files = new string[words.Length - 1];
            for (int i = 1; i < words.Length; i++) files[i - 1] = Normalise(words[i]);
            result[words[0]] = files;
        }
        return result;
    }

    static string Normalise(string file)
    {
        file = file.Replace('\\', '/');
        if (file.StartsWith("sounds/", StringComparison.Ordinal)) file = file["sounds/".Length..];
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".qoa", StringComparison.OrdinalIgnoreCase)) file = file[..^4];
        return file;
    }
}
