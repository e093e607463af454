/*
 * Drives the main menu as a player would, with taps, key presses and touches, and checks what it
 * shows, stores and opens. Each test starts the menu scene in its own MenuSandbox and then steps
 * the runner, since input and scene changes take effect only as frames pass. Anything the menu
 * should find at its start, such as progress or the credits flag, is stored before Open is called.
 * Several tests wait a little longer than a fade or scroll lasts, so that its end has surely been
 * handled.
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

    [Theory]
    [InlineData(1, "Comics")]
    [InlineData(2, "SelectLevel")]
    [InlineData(58, "SelectLevel")]
    public void Play_shows_the_comics_on_a_first_play_and_level_selection_after_a_win(int lastOpenLevel, string next)
    {
        // The second value is capped at 57, so the last case stores 58 and 57.
        MenuSandbox.StoreProgress(lastOpenLevel, Math.Min(lastOpenLevel, 57));
        var menu = Open();

        sandbox.Tap(menu.playBtn!);

        Assert.True(menu.playBtn!.isDisabled);
        Assert.False(menu.particles!.activeSelf);
        Assert.True(sandbox.StepUntilScene(next));
    }

    [Fact]
    public void The_sound_toggle_keeps_its_frame_stores_the_choice_and_shows_it_at_the_next_start()
    {
        var menu = Open();

        sandbox.Tap(menu.muteSoundBtn!);
        // The pointer is moved away from the button, so the frame checked next is the one it keeps
        // when nothing points at it.
        sandbox.Runner!.MoveScreen(new Vector2(5f, 5f)).Step();

        Assert.Equal(MainMenu.SoundOffFrame, menu.muteSoundBtn!.sprite!.frameName);
        Assert.True(SoundManager.GetInstance()!.mute);
        Assert.True(Profile.LoadSoundMute());

        // A second start of the menu must pick its frame from the stored choice, not from the tap.
        var again = Open();
        Assert.Equal(MainMenu.SoundOffFrame, again.muteSoundBtn!.sprite!.frameName);
    }

    [Fact]
    public void The_more_games_button_opens_the_store_link_of_the_settings()
    {
        var menu = Open();

        sandbox.Tap(menu.moreGamesBtn!);

        Assert.Equal(new[] { GameSettings.MoreGamesUrl }, sandbox.OpenedUrls);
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
        // Play disables its button when it reacts, so a button still enabled shows that the tap
        // was ignored.
        Assert.False(menu.playBtn!.isDisabled, "the menu's buttons do not react under the dialog");

        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.False(menu.isDialogShowed);
        Assert.Empty(EngineObject.FindObjectsOfType<QuitDialog>());
    }

    [Fact]
    public void The_start_counter_rises_once_per_run()
    {
        Open();
        // Leaves the menu and comes back within one run; the counter must stay at 1 although the
        // menu scene has started twice.
        SceneManager.LoadScene("SelectLevel");
        sandbox.Runner!.Step();
        SceneManager.LoadScene("MainMenuPremium");
        sandbox.Runner.Step(2);

        Assert.Equal(1, Profile.LoadProfile().startCounter);
    }

    [Fact]
    public void Once_the_game_is_finished_the_credits_roll_at_start_and_close_at_the_first_touch()
    {
        // Stored before Open, because the menu decides at its start whether to roll the credits.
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
        // The buttons are visible again at once but can be relied on only after the fade, hence
        // the wait before checking that they are enabled.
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
        // The logo goes at the tap, but the credits are looked up only after the fade has run out.
        runner.StepSeconds(menu.fadeTime + 0.1f);
        var credits = EngineObject.FindObjectOfType<Credits>()!;
        Assert.NotNull(credits);

        runner.StepSeconds(credits.titresTime + 0.1f);

        // The variable still holds a reference after the credits are destroyed, so the object's
        // own conversion to bool is checked rather than null.
        Assert.False(credits);
        Assert.True(menu.logo2.activeSelf);
    }

    [Fact]
    public void The_credits_text_stays_in_front_of_its_veil_for_the_whole_scroll()
    {
        var credits = RollCredits();
        var text = credits.GetComponentInChildren<TextLabel>()!.transform;
        var veil = credits.transform.Find("Veil")!;

        sandbox.Runner!.StepSeconds(credits.titresTime * 0.9f);

        Assert.True(credits, "still scrolling");
        // A smaller z is nearer the camera, so the text must keep the lower value even late in the
        // scroll.
        Assert.True(text.position.Z < veil.position.Z, $"text at z {text.position.Z}, veil at z {veil.position.Z}");
    }

    // The scroll's length is fixed; a text much shorter than it leaves the dimmed menu empty, without
    // its play button, for the last seconds, and the player takes the menu for stuck.
    [Fact]
    public void The_credits_text_is_still_on_screen_near_the_end_of_the_scroll()
    {
        var credits = RollCredits();
        var label = credits.GetComponentInChildren<TextLabel>()!;

        sandbox.Runner!.StepSeconds(credits.titresTime * 0.85f);

        var cam = Camera.main!;
        // The orthographic size is half the view's height, so the camera's centre plus that size
        // gives the top edge.
        float viewTop = cam.transform.position.Y + cam.orthographicSize;
        float textBottom = label.transform.position.Y + label.localBounds.y;
        Assert.True(credits, "still scrolling");
        Assert.True(textBottom < viewTop, $"the text's bottom at {textBottom} is above the view's top {viewTop}");
    }

    /// <summary>Opens the menu and rolls the credits at once; the credits after their first frame.</summary>
    Credits RollCredits()
    {
        // Called directly, which avoids the hero button's wait for the fade; one step is then
        // enough for the credits to exist.
        Open().ShowTitles();
        sandbox.Runner!.Step();
        return EngineObject.FindObjectOfType<Credits>()!;
    }
}
