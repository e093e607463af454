/*
 * Holds the picture size and the three translations of each message. LocResWriter walks All and
 * Languages and calls Text for each pair, so the keys and language codes here also become file and
 * folder names.
 */
namespace BugCircus.ArtTool.Text;

/// <summary>The texts shown as images, per language folder of LocRes.</summary>
public static class Messages
{
    public static readonly string[] Languages = ["en", "ru", "de"];

    /// <summary>
    /// Width and height are the canvas in pixels, shared by the three translations, so the box must
    /// suit the longest one; TextArt.Block shrinks the lettering to fit the height.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, (int w, int h, string en, string ru, string de)> All =
        new Dictionary<string, (int, int, string, string, string)>
        {
            ["quitText"] = (460, 180, "Quit the game?", "Выйти из игры?", "Spiel beenden?"),
            ["notInetText"] = (460, 200, "No internet connection", "Нет подключения к интернету", "Keine Internetverbindung"),
            ["videoText"] = (480, 220, "Watch a video to get one more bug?", "Посмотреть видео и получить ещё одного жука?", "Video ansehen und noch einen Käfer bekommen?"),
            ["pookIntroText"] = (500, 200, "Tap while your bug flies: POOK! The puff pushes it on.", "Коснись экрана в полёте: ПУК! Облачко толкнёт жука дальше.", "Tippe im Flug: PUK! Das Wölkchen schubst deinen Käfer weiter."),
            ["winText"] = (440, 120, "Bravo!", "Браво!", "Bravo!"),
            ["failText"] = (440, 120, "Try again!", "Попробуй ещё!", "Nochmal!"),
            ["pauseText"] = (440, 120, "Pause", "Пауза", "Pause"),
            ["selectLevelText"] = (520, 120, "Select level", "Выбери уровень", "Level wählen"),
            ["loadingText"] = (400, 100, "Loading...", "Загрузка...", "Lädt..."),
        };

    /// <summary>
    /// An unknown key throws, while an unknown language falls back to English.
    /// </summary>
    public static string Text(string key, string language)
    {
        var m = All[key];
        return language switch { "ru" => m.ru, "de" => m.de, _ => m.en };
    }
}
