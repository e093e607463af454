namespace BugCircus.Game;

/// <summary>
/// Picks the folder of message images for the player's language once per run (world) and loads images
/// from it ("LocRes/" + code + "/" + name). A language whose folder lacks the probe image
/// <see cref="ProbeImage"/> is treated as incomplete and English is used instead.
/// </summary>
public class LocalizationManager
{
    public const string Folder = "LocRes/";
    public const string ProbeImage = "quitText";
    public const string Fallback = "en";

    static LocalizationManager? instance { get => GameRun.Current.localization; set => GameRun.Current.localization = value; }

    public static LocalizationManager Instance => instance ??= new LocalizationManager();

    /// <summary>The folder code in use.</summary>
    public string LanguageCode { get; private set; }

    LocalizationManager()
    {
        // The player's choice in the settings comes first; "auto" follows the system.
        LanguageCode = PlayerSettings.LanguageCode(Application.systemLanguage);
        if (LanguageCode != Fallback && LoadResource(ProbeImage) is null) LanguageCode = Fallback;
        Debug.Log("Afte chec dir LanguageCode=" + LanguageCode);
    }

    /// <summary>The folder code of a two-letter system language; languages without their own folder read English.</summary>
    public static string CodeFor(string? systemLanguage) => (systemLanguage ?? "").ToLowerInvariant() switch
    {
        "zh" or "cn" => "cn",
        "fr" => "fr",
        "de" => "de",
        "it" => "it",
        "ja" or "jp" => "jp",
        "ko" or "kr" => "kr",
        "pl" => "pl",
        "pt" => "pt",
        "ru" => "ru",
        "es" => "es",
        _ => Fallback,
    };

    /// <summary>The image of that name in the language's folder, or none when the folder has no such image.</summary>
    public SpriteAtlas? LoadResource(string resourceName)
    {
        // Names come from the art; one that reaches into another folder is refused.
        if (string.IsNullOrEmpty(resourceName) || resourceName.Contains('/') || resourceName.Contains('\\') || resourceName.Contains("..")) return null;
        string path = Folder + LanguageCode + "/" + resourceName;
        var image = Resources.Load<SpriteAtlas>(path);
        if (image is null) return null;
        // Image atlases are known by file name, so another language's image of the same name may come
        // back; only the file of this folder (or an image registered in code) counts.
        if (image.imagePath is null) return image;
        string file = ResourceLoaders.FileOf(Path.Combine("art", path), ".png");
        if (SamePath(image.imagePath, file)) return image;
        if (!File.Exists(file)) return null;
        try { return SpriteAtlasReader.ReadImage(file); }
        catch (ContentException e)
        {
            Debug.LogWarning("Localized image '" + path + "' cannot be read: " + e.Message);
            return null;
        }
    }

    static bool SamePath(string a, string b) =>
        string.Equals(Path.GetFullPath(a), Path.GetFullPath(b), StringComparison.Ordinal);

    /// <summary>Forgets the chosen language, as a new run of the game would (tests, a changed content folder).</summary>
    public static void Forget() => instance = null;
}
