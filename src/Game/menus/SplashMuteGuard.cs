namespace BugCircus.Game;

/// <summary>
/// Keeps the player's sound setting safe from the splash. The splash mutes through the sound manager,
/// which stores "muted" with the profile; were the game quit or killed while it shows, the player's
/// sound would stay off for good. So the setting the splash found is stored first under a key of its
/// own, cleared when the splash gives the setting back, and a key still there at the next start (a
/// killed run) puts the setting back before anything reads it.
/// </summary>
public static class SplashMuteGuard
{
    /// <summary>The sound setting the splash found: 1 muted, 0 not; present only while a splash holds the sound.</summary>
    public const string SPLASH_MUTE = "SPLASH_MUTE";

    /// <summary>Whether a splash holds the sound now (or held it when the last run ended).</summary>
    public static bool holding => PlayerPrefs.HasKey(SPLASH_MUTE);

    /// <summary>Stores the player's own setting, before the splash mutes.</summary>
    public static void Remember(bool mute)
    {
        PlayerPrefs.SetInt(SPLASH_MUTE, mute ? 1 : 0);
        PlayerPrefs.Save();
    }

    /// <summary>The splash gives the sound back: the stored setting is the player's again.</summary>
    public static void Release()
    {
        if (!holding) return;
        PlayerPrefs.DeleteKey(SPLASH_MUTE);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// At start: a setting left by a splash that never ended is put back as the player's sound
    /// setting. True when there was one.
    /// </summary>
    public static bool RestoreLeftover()
    {
        if (!holding) return false;
        bool mute = PlayerPrefs.GetInt(SPLASH_MUTE, 0) == 1;
        Debug.Log("The last run ended during the splash; the sound setting is put back (" + (mute ? "muted" : "on") + ")");
        PlayerPrefs.SetInt(Profile.SOUND_MUTE, mute ? 1 : 0);
        PlayerPrefs.DeleteKey(SPLASH_MUTE);
        PlayerPrefs.Save();
        return true;
    }
}
