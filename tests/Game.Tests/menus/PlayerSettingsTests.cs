/*
 * Checks how the player's settings are stored, read back, mended and passed on to the sound, the
 * window and the settings dialog. Each test gets a sandbox with a store of its own and a log
 * listener that gathers warnings, which the tests of stored values inspect. Some tests touch only
 * the store; others start the main menu and step frames between taps or keys and their checks.
 * Dispose ends the listener and puts the static screen state back before the sandbox goes.
 */
namespace BugCircus.Game.Tests.Menus;

/// <summary>
/// Classes of one xUnit collection do not run in parallel with each other; the screen, the sound
/// and the store used here are static.
/// </summary>
[Collection(ProcessWide.Name)]
public class PlayerSettingsTests : IDisposable
{
    readonly IDisposable logged;
    readonly MenuSandbox sandbox = new();
    readonly List<string> warnings = new();

    /// <summary>
    /// Field initialisers run before this body, so the sandbox is already built and lines logged
    /// during its set-up are not gathered.
    /// </summary>
    public PlayerSettingsTests() => logged = OwnFlow.Lines(OnLine);

    void OnLine(LogLevel level, string line)
    {
        // Only warnings are kept, so an empty list says nothing about errors.
        if (level == LogLevel.Warning) warnings.Add(line);
    }

    public void Dispose()
    {
        logged.Dispose();
        // Both hooks go before the flag is put back, so that the assignment cannot call a handler
        // left by a test.
        Screen.fullScreenChanged = null;
        Screen.FullScreenSetter = null;
        Screen.fullScreen = false;
        sandbox.Dispose();
    }

    [Fact]
    public void Every_setting_survives_a_restart()
    {
        // The values differ from the defaults, so one that got lost would show. The 0 also proves
        // that silence is kept as a choice and not taken for a missing value.
        PlayerSettings.musicVolume = 35;
        PlayerSettings.effectsVolume = 0;
        PlayerSettings.fullScreen = true;
        PlayerSettings.language = "ru";
        PlayerSettings.showTrail = false;
        PlayerSettings.textSize = 150;
        AdConsent.Answer(true);

        // A restart reads the store from its file.
        PlayerPrefs.Reload();
        Assert.Equal(35, PlayerSettings.musicVolume);
        Assert.Equal(0, PlayerSettings.effectsVolume);
        Assert.True(PlayerSettings.fullScreen);
        Assert.Equal("ru", PlayerSettings.language);
        // A language the player chose wins over the one passed in: "ru" stays although "de" is
        // offered.
        Assert.Equal("ru", PlayerSettings.LanguageCode("de"));
        Assert.False(PlayerSettings.showTrail);
        Assert.Equal(150, PlayerSettings.textSize);
        Assert.True(AdConsent.granted);
        Assert.Empty(warnings);
    }

    [Fact]
    public void Without_stored_settings_the_defaults_hold()
    {
        Assert.Equal(PlayerSettings.DefaultVolume, PlayerSettings.musicVolume);
        Assert.Equal(PlayerSettings.DefaultVolume, PlayerSettings.effectsVolume);
        Assert.False(PlayerSettings.fullScreen);
        Assert.True(PlayerSettings.showTrail);
        Assert.Equal(100, PlayerSettings.textSize);
        Assert.Equal(PlayerSettings.AutoLanguage, PlayerSettings.language);
        // On the automatic setting the code passed in decides, if the game has that language: "de"
        // stays "de", while the unknown "xx" falls back to "en".
        Assert.Equal("de", PlayerSettings.LanguageCode("de"));
        Assert.Equal("en", PlayerSettings.LanguageCode("xx"));
        Assert.Empty(warnings);
    }

    /// <summary>
    /// The rows cover values of the right type but out of range (140, -1, a switch of 2, a text
    /// size of 110) and values of the wrong type. The second column picks the type stored: "i" for
    /// a number, "s" for text.
    /// </summary>
    [Theory]
    [InlineData(PlayerSettings.MUSIC_VOLUME, "i", "140", "80")]
    [InlineData(PlayerSettings.MUSIC_VOLUME, "i", "-1", "80")]
    [InlineData(PlayerSettings.EFFECTS_VOLUME, "s", "loud", "80")]
    [InlineData(PlayerSettings.FULL_SCREEN, "i", "2", "0")]
    [InlineData(PlayerSettings.SHOW_TRAIL, "s", "yes", "1")]
    [InlineData(PlayerSettings.LANGUAGE, "s", "klingon", "auto")]
    [InlineData(PlayerSettings.LANGUAGE, "i", "3", "auto")]
    [InlineData(PlayerSettings.TEXT_SIZE, "i", "110", "100")]
    [InlineData(PlayerSettings.TEXT_SIZE, "s", "big", "100")]
    public void A_damaged_value_reads_as_its_default_with_one_warning_naming_the_key(string key, string type, string stored, string expected)
    {
        if (type == "i") PlayerPrefs.SetInt(key, int.Parse(stored));
        else PlayerPrefs.SetString(key, stored);

        // Turns each property into text so that one theory can compare them all; the last arm
        // serves the language key. Reading the property is what mends the value and logs the
        // warning, so nothing is logged before the first call.
        string Read() => key switch
        {
            PlayerSettings.MUSIC_VOLUME => PlayerSettings.musicVolume.ToString(),
            PlayerSettings.EFFECTS_VOLUME => PlayerSettings.effectsVolume.ToString(),
            PlayerSettings.FULL_SCREEN => PlayerSettings.fullScreen ? "1" : "0",
            PlayerSettings.SHOW_TRAIL => PlayerSettings.showTrail ? "1" : "0",
            PlayerSettings.TEXT_SIZE => PlayerSettings.textSize.ToString(),
            _ => PlayerSettings.language,
        };

        Assert.Equal(expected, Read());
        Assert.Single(warnings);
        Assert.Contains(key, warnings[0]);
        // The mended value is what the store holds now: the warning does not come again.
        Assert.Equal(expected, Read());
        Assert.Single(warnings);
    }

    [Fact]
    public void The_volumes_reach_the_music_source_and_the_listener_and_the_mute_still_silences_both()
    {
        var runner = sandbox.Start(GameScenes.MainMenu);
        runner.Step(2);
        var sm = SoundManager.GetInstance()!;
        // Volumes are percentages: 30 becomes 0.3 on the music source and 60 becomes 0.6 on the
        // listener.
        SoundManager.SetVolumes(30, 60);
        Assert.Equal(0.3f, sm.musicSource!.volume, 3);
        Assert.Equal(0.6f, AudioListener.volume, 3);

        SoundManager.ToggleMute();
        Assert.True(AudioListener.pause);
        Assert.False(sm.musicSource!.isPlaying);
        // Muting leaves the stored volume at 30, so the player's choice is not lost while the
        // sound is off.
        Assert.Equal(30, PlayerSettings.musicVolume);
        SoundManager.ToggleMute();
        Assert.False(AudioListener.pause);
        // The listener's volume is static and would stay at 0.6 for later tests.
        AudioListener.volume = 1f;
    }

    [Fact]
    public void The_window_follows_the_full_screen_setting_and_the_setting_follows_the_window()
    {
        // Starts as null, so a setter that is never called fails the assertion just as a wrong
        // value would.
        bool? asked = null;
        Screen.FullScreenSetter = full => asked = full;
        PlayerSettings.fullScreen = true;
        PlayerSettings.ApplyWindow();
        Assert.True(asked);

        // The host's own key switched back: the stored choice follows.
        Screen.ReportFullScreen(false);
        Assert.False(PlayerSettings.fullScreen);
    }

    [Fact]
    public void The_settings_dialog_opens_from_the_main_menu_and_its_keys_move_a_slider_and_flip_a_switch()
    {
        var runner = sandbox.Start(GameScenes.MainMenu);
        runner.Step(2);
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        sandbox.Tap(menu.settingsBtn!);
        runner.Step(2);
        var dialog = EngineObject.FindObjectOfType<SettingsDialog>()!;
        Assert.NotNull(dialog);

        // The first arrow key after opening puts the focus on the music knob, the top row; Left
        // then lowers it by one KeyStep.
        runner.PressKey(KeyCode.DownArrow).Step(2);
        Assert.Same(dialog.musicKnob, FocusOf(dialog));
        runner.PressKey(KeyCode.LeftArrow).Step(2);
        Assert.Equal(PlayerSettings.DefaultVolume - SettingsDialog.KeyStep, PlayerSettings.musicVolume);
        // Down the rows: effects, full screen, language, text size, the trail's switch; Return flips it.
        for (int i = 0; i < 5; i++) runner.PressKey(KeyCode.DownArrow).Step(2);
        Assert.Same(dialog.trailToggle, FocusOf(dialog));
        runner.PressKey(KeyCode.Return).Step(2);
        Assert.False(PlayerSettings.showTrail);

        runner.PressKey(KeyCode.Escape).Step(2);
        // The lookup is tested as a boolean, so a dialog that is gone counts as false. The menu's
        // own flag has to be cleared as well.
        Assert.False(EngineObject.FindObjectOfType<SettingsDialog>());
        Assert.False(menu.isDialogShowed);
    }

    static SimpleButton? FocusOf(SettingsDialog d) => d.focusedButton;

    [Fact]
    public void Reset_progress_asks_first_and_then_forgets_the_levels_and_the_kept_replays()
    {
        // Progress and the replay of level 2 are written before the scene starts. StoreProgress
        // also drops the shared profile, so the next load reads these values.
        MenuSandbox.StoreProgress(4, 4, "1|2|3");
        Directory.CreateDirectory(ReplayStore.FolderPath);
        File.WriteAllText(ReplayStore.PathOf(2), "seed 1\n# level 2\n");
        var runner = sandbox.Start(GameScenes.MainMenu);
        runner.Step(2);
        sandbox.Tap(EngineObject.FindObjectOfType<MainMenu>()!.settingsBtn!);
        runner.Step(2);
        var dialog = EngineObject.FindObjectOfType<SettingsDialog>()!;
        sandbox.Tap(dialog.resetBtn!);
        runner.Step(2);
        var ask = EngineObject.FindObjectOfType<ResetProgressDialog>()!;
        // Opening the question must change nothing yet: level 4 is still open until Yes is tapped.
        Assert.Equal(4, Profile.LoadProfile().openLevel);

        sandbox.Tap(ask.yesBtn!);
        runner.Step(2);
        var p = Profile.LoadProfile();
        // After Yes the profile is that of a new player: level 1 open and no place won on it.
        Assert.Equal(1, p.openLevel);
        Assert.Equal(0, p.getPlace(1));
        Assert.False(ReplayStore.Has(2));
        Assert.Contains("opened level", GameText.Get("reset.lost"));
    }
}
