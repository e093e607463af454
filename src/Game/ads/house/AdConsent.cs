namespace BugCircus.Game;

/// <summary>
/// The player's answer to "may the game show house cards?", kept in the store under
/// <see cref="KEY"/>: 1 yes, 0 no, no key while never answered. The settings dialog may change it at
/// any time; the network reads it every time it is about to offer a card. Safe from any thread.
/// </summary>
public static class AdConsent
{
    public const string KEY = "HOUSE_ADS_CONSENT";

    public static bool answered => PlayerPrefs.HasKey(KEY);

    public static bool granted => PlayerPrefs.GetInt(KEY, 0) == 1;

    public static bool refused => answered && !granted;

    public static void Answer(bool yes)
    {
        PlayerPrefs.SetInt(KEY, yes ? 1 : 0);
        PlayerPrefs.Save();
    }
}
