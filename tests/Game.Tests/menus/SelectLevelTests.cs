/*
 * Drives the level selection screen through taps, swipes and keys, and checks its paging, locks,
 * places, sounds and the glow on the newest level. Progress has to be stored before the scene
 * starts, because the screen chooses its page and locks from it. The screen reuses sixteen buttons
 * for its pages, so a button's level number changes when the page turns and ButtonOf must be asked
 * again. The glow has a test class with a sandbox of its own.
 */
namespace BugCircus.Game.Tests.Menus;

public class SelectLevelTests : IDisposable
{
    /// <summary>
    /// Not readonly, because tests that need another level count dispose this sandbox and put a new
    /// one in its place; Dispose then closes whichever is current.
    /// </summary>
    MenuSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    SelectLevel Open()
    {
        sandbox.Start("SelectLevel").Step();
        return EngineObject.FindObjectOfType<SelectLevel>()!;
    }

    static List<LevelButton> Buttons(bool includeHidden = false)
    {
        // The search order is not relied on: the list is sorted with the screen's own comparer, so
        // an index into it is a position on the page.
        var all = EngineObject.FindObjectsOfType<LevelButton>(includeHidden);
        all.Sort(new SelectLevel.ButtonComparator());
        return all;
    }

    /// <summary>
    /// Searches only the active buttons of the current page. For a level on another page Find gives
    /// null, and the exclamation mark does not guard against that.
    /// </summary>
    static LevelButton ButtonOf(int levelNum) => Buttons().Find(b => b.LevelNum == levelNum)!;

    [Fact]
    public void A_fresh_profile_opens_page_0_with_level_1_open_and_the_rest_locked()
    {
        var select = Open();

        Assert.Equal(0, select.Page);
        Assert.True(select.backBtn!.isDisabled);
        Assert.False(select.nextBtn!.isDisabled);
        var buttons = Buttons();
        Assert.Equal(16, buttons.Count);
        for (int i = 0; i < 16; i++)
        {
            Assert.Equal(i + 1, buttons[i].LevelNum);
            Assert.Equal(i > 0, buttons[i].isDisabled);
            Assert.Equal(i > 0, buttons[i].lockSprite!.visible);
            Assert.Equal((i + 1).ToString(), buttons[i].numTxt!.text);
            // Level 1 has WonFrame although nothing is won yet: here the frame marks an open
            // level, not a victory.
            Assert.Equal(i > 0 ? LevelButton.NormalFrame : LevelButton.WonFrame, buttons[i].sprite!.frameName);
        }
    }

    /// <summary>A page arrow that leads nowhere is grey and dimmed; the live one keeps its colour; a locked level is grey but not dimmed.</summary>
    [Fact]
    public void A_disabled_page_arrow_looks_disabled()
    {
        var select = Open();
        var back = select.backBtn!.sprite!;
        var next = select.nextBtn!.sprite!;

        Assert.Equal("btn_back_disable", back.frameName);
        Assert.True(back.color.a < 0.7f, $"the disabled arrow is dimmed, alpha {back.color.a}");
        Assert.Equal("btn_next", next.frameName);
        Assert.Equal(1f, next.color.a);
        Assert.Equal(1f, ButtonOf(2).sprite!.color.a);

        // Moving to page 1 gives the back arrow somewhere to go, so the same sprite must regain
        // its normal frame and full alpha.
        sandbox.Tap(select.nextBtn!);
        sandbox.Runner!.Step(2);
        Assert.Equal("btn_back", back.frameName);
        Assert.Equal(1f, back.color.a);
    }

    /// <summary>
    /// The page is (level - 1) / 16 in whole numbers: 16 gives 0, 17 gives 1 and 49 gives 3. The
    /// value 58 is one past the 57 levels, as after winning the last, and still opens the last
    /// page.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(16, 0)]
    [InlineData(17, 1)]
    [InlineData(49, 3)]
    [InlineData(57, 3)]
    [InlineData(58, 3)]
    public void The_start_page_is_that_of_the_level_after_the_one_won_last(int lastOpenLevel, int page)
    {
        // The open level is capped at 57 so that it names a real level even when the other value
        // is 58.
        MenuSandbox.StoreProgress(lastOpenLevel, Math.Min(lastOpenLevel, 57));

        Assert.Equal(page, Open().Page);
    }

    [Fact]
    public void The_last_page_of_57_levels_hides_buttons_10_to_16_and_disables_next()
    {
        MenuSandbox.StoreProgress(58, 57);
        var select = Open();

        // Hidden buttons are included, as the point is which of the sixteen are switched off.
        // Three full pages hold 48 levels, which leaves nine for the last.
        var all = Buttons(includeHidden: true);
        for (int i = 0; i < 16; i++) Assert.Equal(i < 9, all[i].gameObject.activeSelf);
        Assert.Equal(57, all[8].LevelNum);
        Assert.True(select.nextBtn!.isDisabled);
        Assert.False(select.backBtn!.isDisabled);
    }

    [Fact]
    public void With_33_levels_the_third_page_holds_level_33_alone()
    {
        // The old sandbox must go first. Its Dispose restores static paths and clears the scene
        // list and resources, which would wreck the set-up of a new sandbox already built.
        sandbox.Dispose();
        sandbox = new MenuSandbox(countLevels: 33);
        MenuSandbox.StoreProgress(33, 33);
        var select = Open();

        // CountPages is 2 although there are three pages: it holds the index of the last page, (33
        // - 1) / 16.
        Assert.Equal(2, select.CountPages);
        Assert.Equal(2, select.Page);
        var shown = Buttons();
        Assert.Single(shown);
        Assert.Equal(33, shown[0].LevelNum);
    }

    [Fact]
    public void Places_show_the_stored_best_place_and_none_for_0()
    {
        // Only four places are stored for 57 levels; the rest read as 0. Level 4 stands for the
        // case with no place at all.
        MenuSandbox.StoreProgress(4, 4, "1|2|3|0");
        Open();

        for (int level = 1; level <= 4; level++)
        {
            var b = ButtonOf(level);
            Assert.Equal(level == 1, b.place1!.visible);
            Assert.Equal(level == 2, b.place2!.visible);
            Assert.Equal(level == 3, b.place3!.visible);
            Assert.False(b.postament!.visible);
        }
    }

    /// <summary>
    /// The distance must exceed 20, so exactly 20 does nothing. Swiping right goes to the next page
    /// and left to the previous one, and at pages 0 and 3 a swipe outward leaves the page as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 20f, 0)]
    [InlineData(0, 21f, 1)]
    [InlineData(1, -20f, 1)]
    [InlineData(1, -21f, 0)]
    [InlineData(0, -21f, 0)]
    [InlineData(3, 21f, 3)]
    public void Only_a_swipe_longer_than_20_pixels_turns_the_page_and_never_past_the_ends(int startPage, float dx, int expected)
    {
        // The first level of the wanted page makes the screen open there: page 3 gives level 49.
        MenuSandbox.StoreProgress(startPage * 16 + 1, 57);
        var select = Open();
        var runner = sandbox.Runner!;
        // Between the button rows, so the swipe turns the page without clicking anything.
        var from = new Vector2(384f, 676f);

        // Press and release go into separate frames, so that the screen sees a start and an end to
        // measure between.
        runner.Touch(0, TouchPhase.Began, from).Step();
        runner.Touch(0, TouchPhase.Ended, from + new Vector2(dx, 0f)).Step();

        Assert.Equal(expected, select.Page);
        Assert.Equal(expected * 16 + 1, Buttons()[0].LevelNum);
        // No loader means that the swipe was not also taken as a click on a level.
        Assert.Null(EngineObject.FindObjectOfType<Loader>());
    }

    [Fact]
    public void A_swipe_ending_on_an_open_level_turns_the_page_and_loads_the_level_it_showed()
    {
        var select = Open();
        var runner = sandbox.Runner!;
        // The swipe runs from 30 pixels left of the button's centre to 30 right of it, 60 in all
        // and so well above the limit.
        var at = MenuSandbox.ScreenOf(ButtonOf(1));
        var from = at - new Vector2(30f, 0f);
        var to = at + new Vector2(30f, 0f);

        // On a phone the pointer follows the first touch.
        runner.MoveScreen(from).Touch(0, TouchPhase.Began, from).Step();
        runner.MoveScreen(to).Touch(0, TouchPhase.Ended, to).Step();

        Assert.Equal(1, select.Page);
        // After the turn the same button stands for level 17, yet level 1 must load: the number
        // shown before the page turned is the one that counts.
        Assert.True(sandbox.StepUntilScene(GameScenes.LevelName(1)));
    }

    [Fact]
    public void The_next_and_back_buttons_turn_the_page_and_renumber_the_buttons()
    {
        var select = Open();

        sandbox.Tap(select.nextBtn!);
        Assert.Equal(1, select.Page);
        Assert.Equal(17, Buttons()[0].LevelNum);

        sandbox.Tap(select.backBtn!);
        Assert.Equal(0, select.Page);
        Assert.Equal(1, Buttons()[0].LevelNum);
    }

    /// <summary>
    /// Twenty levels make two pages, so a single tap reaches the end in either direction.
    /// </summary>
    [Theory]
    [InlineData(0, true, "btn_next_disable")]
    [InlineData(1, false, "btn_back_disable")]
    public void The_button_that_reaches_the_end_of_the_pages_shows_its_disable_frame(int startPage, bool next, string frame)
    {
        sandbox.Dispose();
        sandbox = new MenuSandbox(countLevels: 20);
        MenuSandbox.StoreProgress(startPage * 16 + 1, 20);
        var select = Open();
        // The reference stays valid after the tap, because turning the page renumbers the level
        // buttons and keeps the arrows.
        var button = next ? select.nextBtn! : select.backBtn!;

        sandbox.Tap(button);
        sandbox.Runner!.Step(2);

        Assert.True(button.isDisabled);
        Assert.Equal(frame, button.sprite!.frameName);
    }

    [Fact]
    public void A_locked_level_neither_clicks_nor_plays_its_sound()
    {
        Open();

        sandbox.Tap(ButtonOf(2));
        sandbox.Runner!.Step(5);

        Assert.Null(EngineObject.FindObjectOfType<Loader>());
        // Only the effect channels are checked, since the music may well be playing here.
        Assert.DoesNotContain(SoundChannels(), c => c.isPlaying);
        Assert.Equal("SelectLevel", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void An_open_level_plays_its_sound_stops_the_music_and_loads_the_level()
    {
        MenuSandbox.StoreProgress(3, 3);
        Open();
        // GetComponent returns the first audio source on the manager, which is the music;
        // SoundChannels leaves out that same one.
        var music = SoundManager.GetInstance()!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        sandbox.Tap(ButtonOf(3));

        Assert.Contains(SoundChannels(), c => c.isPlaying);
        Assert.False(music.isPlaying);
        Assert.True(ButtonOf(3).isDisabled, "a second tap does nothing");
        Assert.True(sandbox.StepUntilScene(GameScenes.LevelName(3)));
    }

    [Fact]
    public void Escape_returns_to_the_main_menu()
    {
        Open();

        sandbox.Runner!.PressKey(KeyCode.Escape);

        Assert.True(sandbox.StepUntilScene("MainMenuPremium"));
    }

    /// <summary>
    /// Gives the effect channels alone. This depends on the order of the components: if the music
    /// source were no longer first, an effect channel would be dropped and the music counted as an
    /// effect.
    /// </summary>
    static List<AudioSource> SoundChannels()
    {
        var all = SoundManager.GetInstance()!.GetComponents<AudioSource>();
        all.RemoveAt(0);   // the music source comes first
        return all;
    }
}

public class SelectLevelFreshPingTests : IDisposable
{
    readonly MenuSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// Works only for a level on the page being shown, and finds the glow by the name of its child
    /// object.
    /// </summary>
    static SpriteRenderer GlowOf(int levelNum) =>
        EngineObject.FindObjectsOfType<LevelButton>().Find(b => b.LevelNum == levelNum)!.transform.Find("FreshGlow")!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Only_the_level_opened_last_and_not_yet_won_pings_its_glow()
    {
        // With both values at 5, level 5 is open but not won, level 4 is won and level 6 is
        // locked, so the neighbours cover both kinds that must stay dark.
        MenuSandbox.StoreProgress(5, 5);
        var runner = sandbox.Start("SelectLevel");

        // The frame counts follow the timing of the ping: bright after 33 frames, nearly dark 40
        // frames later. Changing its speed means choosing them anew.
        runner.Step(33);

        Assert.True(GlowOf(5).color.r > 0.5f, $"the fresh level glows, is {GlowOf(5).color}");
        // Black is the resting state. The glow is drawn additively, so black adds nothing to the
        // picture, and the red channel serves as the measure of brightness.
        Assert.Equal(Color.black, GlowOf(4).color);
        Assert.Equal(Color.black, GlowOf(6).color);
        Assert.Same(Shader.spriteAdditive, GlowOf(5).sharedMaterial.shader);
        runner.Step(40);
        Assert.True(GlowOf(5).color.r < 0.05f, "and fades again");
    }
}
