/*
 * Starts the start-up scene headless with splash pictures written into the sandbox's streaming
 * folder, and checks when ShowProviderLogo shows them and when it lets the main menu load. A test
 * writes its pictures and the stored mute first and then calls StartUp, which fills the splash
 * field that Canvas and Picture read. While a picture shows, holdsStartup stays true and the sound
 * is muted, with the player's own setting parked under SplashMuteGuard.SPLASH_MUTE. Ending the
 * splash or quitting puts that setting back and removes the key.
 */
using BugCircus.Engine.Tests.Drawing;

namespace BugCircus.Game.Tests.Menus;

/// <summary>The studio splash of the start-up scene, its sound handling and the hand-off to the main menu.</summary>
public class SplashTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2);

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The picture is one flat, opaque colour, so the backdrop test gets the same value from
    /// whichever corner is sampled.
    /// </summary>
    void ShipPicture(string name, int width, int height, byte r = 200, byte g = 60, byte b = 40)
    {
        var rgba = new byte[width * height * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255; }
        File.WriteAllBytes(Path.Combine(sandbox.Streaming, name), TestPng.EncodeRgba(width, height, rgba));
    }

    /// <summary>
    /// Null until StartUp has run; Canvas and Picture must not be used before that.
    /// </summary>
    ShowProviderLogo? splash;

    /// <summary>Opens the start-up scene and runs its first frame; the splash is kept, as the scene may be gone by then.</summary>
    HeadlessRunner StartUp()
    {
        var runner = sandbox.Start(GameScenes.StartupIndex);
        splash = EngineObject.FindObjectOfType<ShowProviderLogo>(includeInactive: true)!;
        runner.Step();
        return runner;
    }

    GameObject Canvas() => splash!.CanvasParent!;
    SpriteRenderer Picture() => splash!.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Without_a_picture_the_canvas_is_off_from_the_first_frame_sound_is_never_touched_and_the_menu_follows()
    {
        Profile.SaveSoundMute(false);
        StartUp();
        Assert.False(Canvas().activeSelf);
        Assert.False(SoundManager.instance!.mute);
        // The key exists while a splash holds the player's setting, so its absence shows that no
        // muting took place.
        Assert.False(PlayerPrefs.HasKey(SplashMuteGuard.SPLASH_MUTE));
        Assert.True(sandbox.StepUntilScene(Loader.MainMenuScene));
    }

    /// <summary>
    /// 49 and 50 sit on either side of the limit. 40 lies between the two allowed cases and shows
    /// that 32 is a single exception, not a lower limit.
    /// </summary>
    [Theory]
    [InlineData(40, false)] // too low for a splash picture
    [InlineData(32, true)]  // the one small height that is allowed
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void A_picture_must_be_at_least_50_pixels_high_or_exactly_32(int height, bool shown)
    {
        ShipPicture(ShowProviderLogo.fileName, 64, height);
        StartUp();
        Assert.Equal(shown, Canvas().activeSelf);
        Assert.Equal(shown, splash!.holdsStartup);
    }

    [Fact]
    public void The_picture_fades_in_holds_and_fades_out_in_about_five_seconds_while_the_start_up_scene_waits()
    {
        ShipPicture(ShowProviderLogo.fileName, 120, 90);
        var runner = StartUp();
        Assert.True(Canvas().activeSelf);
        Assert.Equal(new Vector2(120, 90), Picture().frame!.size);

        // The three checks fall 1 s, 2.5 s and 4 s after the first frame: half faded in, fully
        // opaque, then on the way out.
        runner.StepSeconds(1f);
        Assert.Equal(0.5f, Picture().color.a, 1);
        runner.StepSeconds(1.5f);
        Assert.Equal(1f, Picture().color.a, 2);
        runner.StepSeconds(1.5f);
        Assert.InRange(Picture().color.a, 0.5f, 0.95f);
        Assert.Equal(GameScenes.StartupIndex, SceneManager.GetActiveScene().buildIndex);
        Assert.True(runner.StepUntil(() => !splash!.holdsStartup, 60 * 2));

        // At 60 frames a second this allows 288 to 318 frames from the start of the run.
        Assert.InRange(runner.frame / 60f, 4.8f, 5.3f);
        Assert.True(sandbox.StepUntilScene(Loader.MainMenuScene));
    }

    [Fact]
    public void The_backdrop_takes_the_corner_colour_of_its_picture_or_keeps_its_own()
    {
        ShipPicture(ShowProviderLogo.fileName, 64, 64);
        StartUp();
        var own = Canvas().GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(SplashCanvasBuilder.Backdrop, own);

        // The front picture is still in the folder, so the added back picture is the one
        // difference between the two starts. StartUp also moves the splash field on to the new
        // scene's object.
        ShipPicture(ShowProviderLogo.fileNameBack, 32, 32, 10, 200, 30);
        StartUp();
        var back = Canvas().GetComponent<SpriteRenderer>()!.color;
        Assert.Equal(Color.FromBytes(10, 200, 30), back);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sound_is_muted_while_it_shows_and_a_press_in_the_fade_in_ends_it_at_once_with_the_setting_back(bool playerMuted)
    {
        // Both settings are tried because a splash that simply unmuted at its end would pass with
        // false alone.
        Profile.SaveSoundMute(playerMuted);
        ShipPicture(ShowProviderLogo.fileName, 64, 64);
        var runner = StartUp();
        Assert.True(SoundManager.instance!.mute);
        Assert.True(Profile.LoadSoundMute(), "the store reads muted while the splash shows");

        // The fade-in is half done at 1 s, so a press at 0.5 s lands in the middle of it.
        runner.StepSeconds(0.5f);
        runner.PressScreen(new Vector2(384, 512)).Step();

        Assert.False(Canvas().activeSelf);
        Assert.False(splash!.holdsStartup);
        Assert.Equal(playerMuted, SoundManager.instance.mute);
        Assert.Equal(playerMuted, Profile.LoadSoundMute());
        Assert.False(PlayerPrefs.HasKey(SplashMuteGuard.SPLASH_MUTE));
    }

    [Fact]
    public void Any_key_ends_it_too()
    {
        ShipPicture(ShowProviderLogo.fileName, 64, 64);
        var runner = StartUp();
        // At 2.5 s the picture is fully opaque, so this covers the hold, where the press test
        // covers the fade-in.
        runner.StepSeconds(2.5f);
        runner.KeyDown(KeyCode.Space).Step();
        Assert.False(splash!.holdsStartup);
        Assert.True(sandbox.StepUntilScene(Loader.MainMenuScene));
    }

    [Fact]
    public void Quitting_during_the_splash_stores_the_player_s_own_setting_first()
    {
        Profile.SaveSoundMute(false);
        ShipPicture(ShowProviderLogo.fileName, 64, 64);
        StartUp();
        // The store now holds the splash's mute, not the player's false; quitting at this point
        // without putting it back would leave the game muted at the next start.
        Assert.True(Profile.LoadSoundMute());

        Application.Quit();

        // Reloading reads what was saved, so the checks prove that the setting was written out and
        // not just changed in memory.
        PlayerPrefs.Reload();
        Assert.False(Profile.LoadSoundMute());
        Assert.False(PlayerPrefs.HasKey(SplashMuteGuard.SPLASH_MUTE));
    }

    [Fact]
    public void A_store_left_muted_by_a_splash_that_never_ended_is_put_back_at_the_next_start()
    {
        // What a run killed mid-splash leaves on disk: the splash's mute and the player's own setting beside it.
        PlayerPrefs.SetInt(Profile.SOUND_MUTE, 1);
        PlayerPrefs.SetInt(SplashMuteGuard.SPLASH_MUTE, 0);
        PlayerPrefs.Save();
        PlayerPrefs.Reload();

        // No picture is shipped here, so the setting has to come back even at a start that shows
        // no splash.
        StartUp();

        Assert.False(SoundManager.instance!.mute);
        Assert.False(Profile.LoadSoundMute());
        Assert.False(PlayerPrefs.HasKey(SplashMuteGuard.SPLASH_MUTE));
    }

    [Theory]
    [InlineData("not a png at all")]
    [InlineData("")]
    public void A_picture_that_cannot_be_decoded_is_no_splash(string content)
    {
        // The file is there but holds no PNG; the start must carry on as if there were no picture.
        File.WriteAllText(Path.Combine(sandbox.Streaming, ShowProviderLogo.fileName), content);
        StartUp();
        Assert.False(Canvas().activeSelf);
        Assert.True(sandbox.StepUntilScene(Loader.MainMenuScene));
    }

    [Fact]
    public void A_path_written_with_backslashes_is_read_as_with_slashes()
    {
        ShipPicture(ShowProviderLogo.fileName, 64, 50);
        // Every slash of the folder path is turned round as well as the last separator. The height
        // of 50 is the smallest that passes the general rule, so a null result would point to the
        // path.
        var texture = ShowProviderLogo.LoadTexture(sandbox.Streaming.Replace('/', '\\') + "\\" + ShowProviderLogo.fileName);
        Assert.NotNull(texture);
        Assert.Equal(50, texture.height);
        Assert.Null(ShowProviderLogo.LoadTexture(sandbox.Streaming + "/missing.png"));
    }

    [Theory]
    [InlineData(ShowProviderLogo.fileName)]
    [InlineData(ShowProviderLogo.fileNameBack)]
    public void The_shipped_splash_pictures_pass_the_height_rule(string file)
    {
        // This reads the game's real content folder instead of the sandbox, so new artwork with a
        // height that is not allowed fails here.
        var shipped = Path.Combine(BugCircus.Game.Tests.Gameplay.LevelSandbox.ContentFolder(), "streaming", file);
        Assert.NotNull(ShowProviderLogo.LoadTexture(shipped));
    }
}
