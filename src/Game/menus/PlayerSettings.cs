namespace BugCircus.Game;

/// <summary>
/// The player's settings in the store: music and effects volume (0 … 100), full screen, the language
/// of the texts and message images ("auto" follows the system), the text size (100, 125 or 150 %) and
/// whether the last shot's trail shows. Each
/// is read through a check: a value the game cannot hold (another type, out of range, an unknown
/// language) is logged as a warning naming the key and read as its default, and the mended value is
/// stored back, so the warning comes once.
/// </summary>
public static class PlayerSettings
{
    public const string MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string EFFECTS_VOLUME = "EFFECTS_VOLUME";
    public const string FULL_SCREEN = "FULL_SCREEN";
    public const string LANGUAGE = "LANGUAGE";
    public const string SHOW_TRAIL = "SHOW_TRAIL";
    public const string TEXT_SIZE = "TEXT_SIZE";

    public const int DefaultVolume = 80;
    public const string AutoLanguage = "auto";

    /// <summary>The language choices in the order the dialog cycles through them.</summary>
    public static readonly string[] Languages = { AutoLanguage, "en", "ru", "de", "fr", "es", "pl" };

    public static int musicVolume
    {
        get => Volume(MUSIC_VOLUME);
        set => Store(MUSIC_VOLUME, Math.Clamp(value, 0, 100));
    }

    public static int effectsVolume
    {
        get => Volume(EFFECTS_VOLUME);
        set => Store(EFFECTS_VOLUME, Math.Clamp(value, 0, 100));
    }

    public static bool fullScreen
    {
        get => Flag(FULL_SCREEN, false);
        set => Store(FULL_SCREEN, value ? 1 : 0);
    }

    public static bool showTrail
    {
        get => Flag(SHOW_TRAIL, true);
        set => Store(SHOW_TRAIL, value ? 1 : 0);
    }

    /// <summary>The text size in per cent, one of <see cref="TextSize.Percents"/>.</summary>
    public static int textSize
    {
        get => OneOf(TEXT_SIZE, TextSize.Percents, TextSize.Percents[0], "100, 125 or 150");
        set => Store(TEXT_SIZE, Array.IndexOf(TextSize.Percents, value) >= 0 ? value : TextSize.Percents[0]);
    }

    /// <summary>"auto" or one of the languages with a table: "en", "ru", "de", "fr", "es", "pl".</summary>
    public static string language
    {
        get
        {
            if (!PlayerPrefs.HasKey(LANGUAGE)) return AutoLanguage;
            string stored = PlayerPrefs.GetString(LANGUAGE, "\0");
            if (Array.IndexOf(Languages, stored) >= 0) return stored;
            Mended(LANGUAGE, stored == "\0" ? "a number" : "\"" + Shown(stored) + "\"", AutoLanguage);
            PlayerPrefs.SetString(LANGUAGE, AutoLanguage);
            return AutoLanguage;
        }
        set
        {
            string v = Array.IndexOf(Languages, value) >= 0 ? value : AutoLanguage;
            PlayerPrefs.SetString(LANGUAGE, v);
            PlayerPrefs.Save();
            // Texts and message images are picked when a screen is built: the next one speaks the new language.
            LocalizationManager.Forget();
            GameText.Forget();
        }
    }

    /// <summary>The folder code the message images come from: the chosen language, or the system's.</summary>
    public static string LanguageCode(string systemLanguage)
    {
        string chosen = language;
        return chosen == AutoLanguage ? LocalizationManager.CodeFor(systemLanguage) : chosen;
    }

    /// <summary>Music volume as the sound manager plays it, 0 … 1.</summary>
    public static float musicLevel => musicVolume / 100f;

    /// <summary>Effects volume as the sound manager plays it, 0 … 1.</summary>
    public static float effectsLevel => effectsVolume / 100f;

    static int Volume(string key)
    {
        if (!PlayerPrefs.HasKey(key)) return DefaultVolume;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        if (v >= 0 && v <= 100) return v;
        Mended(key, v == int.MinValue ? "not a number" : v.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", outside 0 to 100", DefaultVolume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        PlayerPrefs.SetInt(key, DefaultVolume);
        return DefaultVolume;
    }

    internal static bool Flag(string key, bool fallback)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        if (v is 0 or 1) return v == 1;
        Mended(key, v == int.MinValue ? "not a number" : v.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", neither 0 nor 1", fallback ? "1" : "0");
        PlayerPrefs.SetInt(key, fallback ? 1 : 0);
        return fallback;
    }

    internal static void Store(string key, int value)
    {
        PlayerPrefs.SetInt(key, value);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The stored number under <paramref name="key"/> when it is one of <paramref name="allowed"/>, else
    /// <paramref name="fallback"/>: a stored value that is not one is mended, and the warning names it
    /// (and the choices, when <paramref name="choices"/> says them).
    /// </summary>
    internal static int OneOf(string key, int[] allowed, int fallback, string? choices = null)
    {
        if (!PlayerPrefs.HasKey(key)) return fallback;
        int v = PlayerPrefs.GetInt(key, int.MinValue);
        if (Array.IndexOf(allowed, v) >= 0) return v;
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        string what = v == int.MinValue ? "not a number" : v.ToString(invariant) + (choices is null ? "" : ", not " + choices);
        Mended(key, what, fallback.ToString(invariant));
        Store(key, fallback);
        return fallback;
    }

    static void Mended(string key, string what, string fallback) =>
        Debug.LogWarning($"Settings: {key} is {what}; set to {fallback}.");

    /// <summary>A stored value as a warning quotes it: its first 24 characters.</summary>
    internal static string Shown(string v) => v.Length <= 24 ? v : v[..24] + "...";

    /// <summary>
    /// The full-screen setting follows the window from now on (the host's own key included) and the
    /// stored choice is applied. Called once the game starts.
    /// </summary>
    public static void ApplyWindow()
    {
        Screen.fullScreenChanged = static full =>
        {
            if (fullScreen != full) fullScreen = full;
        };
        Screen.fullScreen = fullScreen;
    }
}
