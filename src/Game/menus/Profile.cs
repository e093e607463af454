using System.Globalization;
using System.Text;

namespace BugCircus.Game;

/// <summary>
/// The player's progress, kept in the key-value store. One record per process: the first
/// <see cref="LoadProfile"/> reads it, every user shares and changes that object, and
/// <see cref="SaveProfile"/> writes it back whole. This class is the one place that fixes the stored format.
/// </summary>
public class Profile
{
    public const string OPEN_LEVEL = "OPEN_LEVEL";
    public const string LAST_OPEN_LEVEL = "LAST_OPEN_LEVEL";
    public const string PLACES = "PLACES";
    public const string SCORES = "SCORES";
    public const string ACHIEVES = "ACHIEVES";
    public const string SOUND_MUTE = "SOUND_MUTE";
    public const string SHOW_CREDITS = "SHOW_CREDITS";
    public const string FIRST_RUN = "FIRST_RUN";
    public const string FAIL_COUNTER = "FAIL_COUNTER";
    public const string SHOW_VIDEO_COUNTER = "SHOW_VIDEO_COUNTER";
    public const string NO_GPGS = "NO_GPGS";
    public const string VIDEO_BANNER = "VIDEO_BANNER";

    const char Separator = '|';

    /// <summary>Highest level number open for play (levels count from 1).</summary>
    public int openLevel = 1;
    /// <summary>The level after the one won last; not capped, so it can be one past the last level.</summary>
    public int lastOpenLevel = 1;
    /// <summary>Best place per level (element i is level i + 1): 1, 2, 3, or 0 for never placed.</summary>
    public int[] places = Array.Empty<int>();
    /// <summary>Best score per level (element i is level i + 1); 0 for none.</summary>
    public int[] scores = Array.Empty<int>();
    public int failCounter;
    public int showVideoCounter;
    /// <summary>Stored achievement progress; its format belongs to the achievement manager.</summary>
    public string achieves = "";
    public bool noGpgs;
    /// <summary>Main-menu start-ups in this run; not stored.</summary>
    public int startCounter;
    public long startTime;
    public bool superBugEnable = true;
    /// <summary>Stored flag kept for compatibility of saved data; nothing reads it.</summary>
    public bool showAdColony;

    /// <summary>The current world's profile (a facade over <see cref="GameRun.profile"/>).</summary>
    public static Profile? current { get => GameRun.Current.profile; set => GameRun.Current.profile = value; }

    public static Profile LoadProfile()
    {
        if (current is not null) return current;
        int count = GamePrefs.instance.countLevels;
        var p = new Profile();
        current = p;
        p.places = StringToArray(PlayerPrefs.GetString(PLACES, ""), count, PLACES, 0, 3);
        p.scores = StringToArray(PlayerPrefs.GetString(SCORES, ""), count, SCORES, 0, int.MaxValue);
        p.openLevel = LevelNumber(OPEN_LEVEL, count, p.places);
        p.lastOpenLevel = LevelNumber(LAST_OPEN_LEVEL, count, p.places);
        p.failCounter = Counter(FAIL_COUNTER);
        p.showVideoCounter = Counter(SHOW_VIDEO_COUNTER);
        p.achieves = PlayerPrefs.GetString(ACHIEVES, "");
        p.noGpgs = PlayerPrefs.GetInt(NO_GPGS, 0) == 1;
        p.showAdColony = PlayerPrefs.GetInt(VIDEO_BANNER, 0) == 1;
        p.superBugEnable = true;
        return p;
    }

    public static void SaveProfile(Profile p)
    {
        PlayerPrefs.SetInt(OPEN_LEVEL, p.openLevel);
        PlayerPrefs.SetInt(LAST_OPEN_LEVEL, p.lastOpenLevel);
        PlayerPrefs.SetInt(FAIL_COUNTER, p.failCounter);
        PlayerPrefs.SetInt(SHOW_VIDEO_COUNTER, p.showVideoCounter);
        PlayerPrefs.SetString(PLACES, ArrayToString(p.places));
        PlayerPrefs.SetString(SCORES, ArrayToString(p.scores));
        PlayerPrefs.SetString(ACHIEVES, p.achieves ?? "");
        PlayerPrefs.SetInt(NO_GPGS, p.noGpgs ? 1 : 0);
        PlayerPrefs.SetInt(VIDEO_BANNER, p.showAdColony ? 1 : 0);
        // A save follows a level result: flush now, so a crash or a killed process cannot take the win with it.
        PlayerPrefs.Save();
    }

    /// <summary>Resets the progress keys and forgets the shared record; counters, achievements and settings stay.</summary>
    public static void ClearProfile()
    {
        PlayerPrefs.SetInt(OPEN_LEVEL, 1);
        PlayerPrefs.SetInt(LAST_OPEN_LEVEL, 1);
        PlayerPrefs.SetString(PLACES, "");
        PlayerPrefs.SetString(SCORES, "");
        PlayerPrefs.SetInt(NO_GPGS, 0);
        PlayerPrefs.Save();
        current = null;
    }

    /// <summary>Best place of level <paramref name="levelNum"/>; 0 when none or out of range.</summary>
    public int getPlace(int levelNum)
    {
        if (levelNum < 1 || levelNum > places.Length) return 0;
        return places[levelNum - 1];
    }

    /// <summary>Keeps the better of the stored and the new place (a smaller number is better).</summary>
    public void setPlace(int levelNum, int place)
    {
        if (levelNum < 1 || levelNum > places.Length) return;
        int stored = places[levelNum - 1];
        if (stored == 0 || place < stored) places[levelNum - 1] = place;
    }

    /// <summary>Keeps the higher of the stored and the new score.</summary>
    public void SetScore(int levelNum, int score)
    {
        if (levelNum < 1 || levelNum > scores.Length) return;
        int stored = scores[levelNum - 1];
        if (stored == 0 || stored < score) scores[levelNum - 1] = score;
    }

    public int GetScores()
    {
        if (scores is null) return 0;
        int sum = 0;
        for (int i = 0; i < scores.Length; i++) sum += scores[i];
        return sum;
    }

    public override string ToString() => "Profile[curLevel=" + openLevel + ",lastOpenLevel=" + lastOpenLevel + "]";

    public static bool LoadSoundMute() => PlayerPrefs.GetInt(SOUND_MUTE, 0) == 1;

    public static void SaveSoundMute(bool mute)
    {
        PlayerPrefs.SetInt(SOUND_MUTE, mute ? 1 : 0);
        PlayerPrefs.Save();
    }

    public static bool IsShowCredits() => PlayerPrefs.GetInt(SHOW_CREDITS, 0) == 1;

    public static void SaveShowCredits(bool show)
    {
        PlayerPrefs.SetInt(SHOW_CREDITS, show ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>True only on the first call ever on this installation.</summary>
    public static bool IsAppFirstRun()
    {
        int v = PlayerPrefs.GetInt(FIRST_RUN, 0);
        PlayerPrefs.SetInt(FIRST_RUN, 1);
        PlayerPrefs.Save();
        return v == 0;
    }

    static string ArrayToString(int[]? a)
    {
        if (a is null || a.Length == 0) return "";
        var sb = new StringBuilder(a.Length * 3);
        for (int i = 0; i < a.Length; i++)
        {
            if (i > 0) sb.Append(Separator);
            sb.Append(a[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads a "|"-joined array into <paramref name="len"/> slots: missing pieces stay 0, extra pieces are
    /// dropped. A damaged piece, or one outside <paramref name="min"/> … <paramref name="max"/>, is logged
    /// and read as 0, and reading goes on with the next piece, so one bad entry does not wipe the levels
    /// after it at the next save.
    /// </summary>
    static int[] StringToArray(string? s, int len, string key, int min, int max)
    {
        var r = new int[Math.Max(len, 0)];
        if (string.IsNullOrEmpty(s)) return r;
        var pieces = s.Split(Separator);
        for (int i = 0; i < r.Length && i < pieces.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v))
                Debug.LogError("Profile: damaged entry " + i + " \"" + Shown(pieces[i]) + "\" in " + key + "; read as 0.");
            else if (v < min || v > max)
                Debug.LogWarning($"Profile: entry {i} of {key} is {v}, outside {min} to {max}; read as 0.");
            else r[i] = v;
        }
        return r;
    }

    /// <summary>
    /// A stored level number (open, last opened) inside 1 … <paramref name="count"/> + 1, the level after
    /// the last one included. One outside never reaches the level selection: it is rebuilt from the
    /// stored places (the level after the furthest one placed), which is what the player has earned.
    /// </summary>
    static int LevelNumber(string key, int count, int[] places)
    {
        string? text = TextUnder(key);
        bool missing = !PlayerPrefs.HasKey(key);
        int stored = PlayerPrefs.GetInt(key, 1);
        if (text is null && !missing && stored >= 1 && stored <= count + 1) return stored;
        int earned = 1;
        for (int i = places.Length - 1; i >= 0; i--)
            if (places[i] > 0) { earned = Math.Min(i + 2, count + 1); break; }
        // A store mended on load may have lost the entry and kept the places: they say what was earned.
        if (missing)
        {
            if (earned > 1) Debug.LogWarning($"Profile: {key} is missing while levels are won; set to {earned} from the stored places.");
            return earned;
        }
        Debug.LogWarning(text is null
            ? $"Profile: {key} is {stored}, outside 1 to {count + 1}; set to {earned} from the stored places."
            : $"Profile: {key} holds the text \"{Shown(text)}\", not a level number; set to {earned} from the stored places.");
        return earned;
    }

    /// <summary>A stored counter is never negative; a negative one starts again from 0.</summary>
    static int Counter(string key)
    {
        string? text = TextUnder(key);
        if (text is not null)
        {
            Debug.LogWarning($"Profile: {key} holds the text \"{Shown(text)}\", not a number; set to 0.");
            return 0;
        }
        int stored = PlayerPrefs.GetInt(key, 0);
        if (stored >= 0) return stored;
        Debug.LogWarning($"Profile: {key} is {stored}, below 0; set to 0.");
        return 0;
    }

    /// <summary>The text a number's entry holds instead of a number (a hand-edited "five"), or null.</summary>
    static string? TextUnder(string key)
    {
        const string None = "\0";
        string text = PlayerPrefs.GetString(key, None);
        return text == None ? null : text;
    }

    static string Shown(string piece) => piece.Length <= 24 ? piece : piece[..24] + "...";
}
