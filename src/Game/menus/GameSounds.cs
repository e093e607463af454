namespace BugCircus.Game;

/// <summary>
/// The game's sound roles and the clips that play them. content/sounds/sounds.txt maps each role to a
/// sound file ("hit hit_01.wav", one role a line, "#" starts a comment; "=" or ":" may separate the two);
/// a role missing from the map falls back to a clip named like the role. Clips load through
/// <see cref="Resources"/>, so each is read once.
/// </summary>
public static class GameSounds
{
    public const string HIT = "hit";
    public const string PRIZE = "prize";
    public const string DEAD = "dead";
    public const string CRUSH = "crush";
    public const string POOK = "pook";
    public const string GOT_INFINITE = "got-infinite";
    public const string ADD_POOK = "add-pook";
    public const string BUTTON = "button";
    public const string VICTORY = "victory";
    public const string FAIL = "fail";
    public const string BLOCK = "block";
    public const string BREAK = "break";
    public const string MUSIC_MENU = "music_menu";
    public const string MUSIC_SELECT = "music_select";
    public const string MUSIC_LEVEL = "music_level";

    public const string MapFile = "sounds/sounds.txt";

    static Dictionary<string, string>? map;
    static string? mapRoot;

    /// <summary>The clip of <paramref name="role"/>, or null when the game has no such sound.</summary>
    public static AudioClip? Load(string role)
    {
        var file = FileOf(role);
        return file.Length == 0 ? null : Resources.Load<AudioClip>(file);
    }

    /// <summary>The resource name (relative to the sounds folder, without extension) that plays <paramref name="role"/>.</summary>
    public static string FileOf(string role)
    {
        var m = Map();
        return m.TryGetValue(role, out var file) ? file : role;
    }

    static Dictionary<string, string> Map()
    {
        var root = Application.contentPath;
        if (map is not null && mapRoot == root) return map;
        mapRoot = root;
        map = Read(Path.Combine(root, MapFile));
        return map;
    }

    static Dictionary<string, string> Read(string path)
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path)) return result;
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (IOException e)
        {
            Debug.LogWarning("Sound map '" + path + "' cannot be read: " + e.Message);
            return result;
        }
        foreach (var raw in lines)
        {
            var line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var parts = line.Split(new[] { ' ', '\t', '=', ':' }, 2, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 2)
            {
                Debug.LogWarning("Sound map '" + path + "': line without a file: " + raw);
                continue;
            }
            var file = parts[1].Trim().Trim('=', ':').Trim().Replace('\\', '/');
            if (file.StartsWith("sounds/", StringComparison.Ordinal)) file = file["sounds/".Length..];
            if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)) file = file[..^4];
            if (file.Length > 0) result[parts[0]] = file;
        }
        return result;
    }
}
