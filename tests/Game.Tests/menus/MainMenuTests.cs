/*
 * Drives the main menu through taps, touches and keys, and checks what follows: the next scene,
 * the stored sound choice, the opened page, the quit dialog and the rolling credits. Open starts
 * the menu scene and steps one frame, so the tests set stored progress, the credits flag and the
 * page address before calling it. The credits start from the stored flag, ShowTitles, ShowCredits
 * or the hero button; the tests then look at which buttons vanish, which come back and when they
 * take input again.
 */
namespace BugCircus.Game.Tests.Menus;

public class MainMenuTests : IDisposable
{
    readonly MenuSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    MainMenu Open()
    {
        sandbox.Start("MainMenuPremium").Step();
        return EngineObject.FindObjectOfType<MainMenu>()!;
    }

    /// <summary>
    /// The cases sit on both sides of the switch: 1 means no level won yet, 2 is the first value
    /// after a win, and 58 is one past the last of 57 levels.
    /// </summary>
    [Theory]
    [InlineData(1, "Comics")]
    [InlineData(2, "SelectLevel")]
    [InlineData(58, "SelectLevel")]
    public void Play_shows_the_comics_on_a_first_play_and_level_selection_after_a_win(int lastOpenLevel, string next)
    {
        // openLevel is capped at the last level while lastOpenLevel may stand one past it, so 58
        // is stored with 57.
        MenuSandbox.StoreProgress(lastOpenLevel, Math.Min(lastOpenLevel, 57));
        var menu = Open();

        sandbox.Tap(menu.playBtn!);

        // Checked before waiting for the next scene, so the button has to be locked as soon as the
        // tap is handled.
        Assert.True(menu.playBtn!.isDisabled);
        Assert.False(menu.particles!.activeSelf);
        Assert.True(sandbox.StepUntilScene(next));
    }

    [Fact]
    public void The_sound_toggle_keeps_its_frame_stores_the_choice_and_shows_it_at_the_next_start()
    {
        var menu = Open();

        sandbox.Tap(menu.muteSoundBtn!);
        // Moving the pointer off the button shows that the muted frame is not just a hover or
        // press look that goes away.
        sandbox.Runner!.MoveScreen(new Vector2(5f, 5f)).Step();

        Assert.Equal(MainMenu.SoundOffFrame, menu.muteSoundBtn!.sprite!.frameName);
        Assert.True(SoundManager.GetInstance()!.mute);
        Assert.True(Profile.LoadSoundMute());

        // Opening the scene again in the same sandbox gives a new menu, whose frame has to come
        // from the mute state kept outside it.
        var again = Open();
        Assert.Equal(MainMenu.SoundOffFrame, again.muteSoundBtn!.sprite!.frameName);
    }

    [Fact]
    public void The_more_games_button_opens_the_desktop_page_of_the_settings()
    {
        GamePrefs.instance.moreGamesUrl = "https://games.example/desktop";
        var menu = Open();

        sandbox.Tap(menu.moreGamesBtn!);

        // The sandbox records the addresses asked for, so one tap must lead to exactly one
        // opening.
        Assert.Equal(new[] { GamePrefs.instance.moreGamesUrl }, sandbox.OpenedUrls);
        Assert.StartsWith("https://", GameSettings.MoreGamesUrl);
        Assert.DoesNotContain("play.google.com", GameSettings.MoreGamesUrl);
    }

    /// <summary>
    /// Spaces alone count as no page, just as empty text does.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_more_games_page_in_the_settings_the_button_is_not_shown(string url)
    {
        GamePrefs.instance.moreGamesUrl = url;
        var menu = Open();
        Assert.False(menu.moreGamesBtn!.gameObject.activeInHierarchy);

        // Nor does it come back with the other buttons after the credits.
        menu.ShowTitles();
        sandbox.Runner!.Step();
        sandbox.Runner.Touch(0, TouchPhase.Began, new Vector2(100f, 100f)).Step(2);
        // The play button proves that the credits are over, so the other button is hidden for want
        // of a page and not because of the roll.
        Assert.True(menu.playBtn!.gameObject.activeInHierarchy);
        Assert.False(menu.moreGamesBtn.gameObject.activeInHierarchy);
        Assert.Empty(sandbox.OpenedUrls);
    }

    [Fact]
    public void Escape_opens_the_quit_dialog_which_blocks_the_menu_until_Escape_closes_it()
    {
        var menu = Open();
        var runner = sandbox.Runner!;

        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.True(menu.isDialogShowed);
        Assert.Single(EngineObject.FindObjectsOfType<QuitDialog>());

        sandbox.Tap(menu.playBtn!);
        // A tap that gets through disables this button at once, as the Play test shows, so an
        // enabled button means the tap was blocked.
        Assert.False(menu.playBtn!.isDisabled, "the menu's buttons do not react under the dialog");

        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.False(menu.isDialogShowed);
        Assert.Empty(EngineObject.FindObjectsOfType<QuitDialog>());
    }

    [Fact]
    public void The_start_counter_rises_once_per_run()
    {
        Open();
        SceneManager.LoadScene("SelectLevel");
        // This step lets the other scene replace the menu, so the next load opens the menu a
        // second time within one run.
        sandbox.Runner!.Step();
        SceneManager.LoadScene("MainMenuPremium");
        sandbox.Runner.Step(2);

        Assert.Equal(1, Profile.LoadProfile().startCounter);
    }

    [Fact]
    public void Once_the_game_is_finished_the_credits_roll_at_start_and_close_at_the_first_touch()
    {
        Profile.SaveShowCredits(true);
        var menu = Open();
        var runner = sandbox.Runner!;
        runner.Step();
        Assert.NotNull(EngineObject.FindObjectOfType<Credits>());
        Assert.False(menu.playBtn!.gameObject.activeSelf);
        Assert.False(menu.logo2!.activeSelf);

        runner.Touch(0, TouchPhase.Began, new Vector2(100f, 100f)).Step(2);

        Assert.Null(EngineObject.FindObjectOfType<Credits>());
        Assert.True(menu.playBtn.gameObject.activeSelf);
        Assert.True(menu.logo2.activeSelf);
        // The buttons are active again at once, but they are expected to take input only after
        // fadeTime, hence the wait with a small margin.
        runner.StepSeconds(menu.fadeTime + 0.1f);
        Assert.False(menu.playBtn.isDisabled);
        Assert.False(menu.heroBtn!.isDisabled);
    }

    [Fact]
    public void The_hero_button_rolls_the_credits_after_the_logo_has_gone_and_they_end_on_their_own()
    {
        var menu = Open();
        var runner = sandbox.Runner!;

        sandbox.Tap(menu.heroBtn!);
        Assert.False(menu.logo2!.activeSelf);
        Assert.True(menu.playBtn!.isDisabled);
        // The logo goes with the tap itself, while the credits are looked for only after the fade,
        // with 0.1 s to spare.
        runner.StepSeconds(menu.fadeTime + 0.1f);
        var credits = EngineObject.FindObjectOfType<Credits>()!;
        Assert.NotNull(credits);

        runner.StepSeconds(credits.titresTime + 0.1f);

        // No touch was sent, so the credits ended by their own time; a destroyed object converts
        // to false.
        Assert.False(credits);
        Assert.True(menu.logo2.activeSelf);
    }

    [Fact]
    public void The_credits_text_stays_in_front_of_its_veil_for_the_whole_scroll()
    {
        var credits = RollCredits();
        var text = credits.GetComponentInChildren<TextLabel>()!.transform;
        var veil = credits.transform.Find("Veil")!;

        // At nine tenths of the roll the text has covered most of its way and the credits still
        // exist, so a drift in depth would show here.
        sandbox.Runner!.StepSeconds(credits.titresTime * 0.9f);

        Assert.True(credits, "still scrolling");
        // The smaller z is the one in front.
        Assert.True(text.position.Z < veil.position.Z, $"text at z {text.position.Z}, veil at z {veil.position.Z}");
    }

    /// <summary>
    /// The lines roll through the panel's window and show only inside it, fading at its edges; near
    /// the end of the roll the last lines are still being read, so the menu never sits empty.
    /// </summary>
    [Fact]
    public void The_credits_lines_show_only_inside_their_panel_and_last_to_the_end_of_the_roll()
    {
        var credits = RollCredits();
        var runner = sandbox.Runner!;
        // Ninety-five percent of the roll, counted in frames at 60 a second and cut to a whole
        // number, so the loop ends before the credits do: a 20 s roll would give 1140 steps.
        int steps = (int)(credits.titresTime * 60f * 0.95f);
        bool readNearTheEnd = false;
        for (int f = 0; f < steps; f++)
        {
            runner.Step();
            float centre = credits.transform.position.Y;
            foreach (var line in credits.lines)
            {
                // Taken relative to the credits' own centre, because windowTop and windowBottom
                // are compared on that scale.
                float top = line.transform.position.Y - centre;
                // Lines at 0.01 alpha or less count as unseen and may be anywhere; a visible one
                // must fit with its whole height, from top down to top - lineHeight, give or take
                // half a unit.
                if (line.alpha > 0.01f)
                    Assert.True(top <= credits.windowTop + 0.5f && top - line.lineHeight >= credits.windowBottom - 0.5f,
                        $"'{line.text}' shows at {top} outside the window {credits.windowBottom}..{credits.windowTop}");
                // The steps after 85 percent of the loop begin at about 81 percent of the whole
                // roll (0.85 * 0.95).
                if (f > steps * 0.85f && line.alpha > 0.5f) readNearTheEnd = true;
            }
        }
        Assert.True(credits, "still rolling");
        Assert.True(readNearTheEnd, "a line is still clear near the end of the roll");
    }

    [Fact]
    public void The_credits_name_the_build_as_the_version_line_does()
    {
        var credits = RollCredits();
        var texts = credits.lines.Select(l => l.text).ToList();
        var build = BuildInfo.Current;
        int at = texts.IndexOf("version " + build.Version);
        // IndexOf gives -1 for a missing line, and 0 fails as well: some other line must come
        // before the version.
        Assert.True(at > 0, string.Join(" | ", texts));
        // Take yields fewer items when the list ends early, so a missing line fails the comparison
        // instead of throwing.
        Assert.Equal(["commit " + build.Commit, build.Date], texts.Skip(at + 1).Take(2));
    }

    [Fact]
    public void While_the_credits_roll_the_menu_shows_no_button_and_no_logo()
    {
        // Without a page the more games button would stay hidden after the credits too, and the
        // check that it is back would fail.
        GamePrefs.instance.moreGamesUrl = "https://games.example/desktop";
        var menu = Open();
        menu.ShowTitles();
        sandbox.Runner!.Step();

        // activeInHierarchy also accepts a button that is hidden through its parent, where
        // activeSelf would not.
        foreach (var b in new[] { menu.playBtn!, menu.muteSoundBtn!, menu.heroBtn!, menu.moreGamesBtn! })
            Assert.False(b.gameObject.activeInHierarchy, b.name + " shows over the credits");
        Assert.False(menu.logo!.activeInHierarchy);

        sandbox.Runner.Touch(0, TouchPhase.Began, new Vector2(100f, 100f)).Step(2);
        foreach (var b in new[] { menu.playBtn!, menu.muteSoundBtn!, menu.heroBtn!, menu.moreGamesBtn! })
            Assert.True(b.gameObject.activeInHierarchy, b.name + " is back after the credits");
        Assert.True(menu.logo.activeInHierarchy);
    }

    /// <summary>
    /// The gear sits outside the credits' panel, in the corner: while the credits roll it must be out
    /// of the way like the other buttons, or the touch that ends the credits also opens the settings.
    /// </summary>
    [Fact]
    public void A_tap_on_the_gear_while_the_credits_roll_only_ends_the_credits()
    {
        var menu = Open();
        // The position is taken while the gear is still on screen, since the credits are about to
        // hide it and the tap must land where it was.
        var gearAt = MenuSandbox.ScreenOf(menu.settingsBtn!);
        menu.ShowCredits(true);
        sandbox.Runner!.Step();
        Assert.False(menu.settingsBtn!.gameObject.activeInHierarchy, "the gear shows over the credits");

        // Four frames leave time for a settings dialog to show up, had the tap reached the gear as
        // well.
        sandbox.Runner.TapScreen(gearAt).Step(4);

        Assert.Null(EngineObject.FindObjectOfType<Credits>());
        Assert.Null(EngineObject.FindObjectOfType<SettingsDialog>());
        Assert.False(menu.isDialogShowed);
        Assert.True(menu.settingsBtn!.gameObject.activeInHierarchy, "the gear is back after the credits");
        sandbox.Runner.StepSeconds(menu.fadeTime + 0.1f);
        Assert.False(menu.settingsBtn.isDisabled);
    }

    [Theory]
    [InlineData(KeyCode.Escape)]
    [InlineData(KeyCode.Return)]
    [InlineData(KeyCode.JoystickB)]
    public void A_key_ends_the_credits_and_escape_there_does_not_ask_to_quit(KeyCode key)
    {
        var menu = Open();
        menu.ShowCredits(true);
        sandbox.Runner!.Step();
        sandbox.Runner.PressKey(key).Step(3);

        Assert.Null(EngineObject.FindObjectOfType<Credits>());
        // Escape on the bare menu opens this dialog, so the press that ends the credits must not
        // be handled a second time by the menu.
        Assert.Null(EngineObject.FindObjectOfType<QuitDialog>());
        Assert.False(menu.isDialogShowed);
    }

    /// <summary>Opens the menu and rolls the credits at once; the credits after their first frame.</summary>
    Credits RollCredits()
    {
        Open().ShowTitles();
        sandbox.Runner!.Step();
        return EngineObject.FindObjectOfType<Credits>()!;
    }
}
