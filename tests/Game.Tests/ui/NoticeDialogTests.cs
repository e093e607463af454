/*
 * Exercises the pause menu's buttons and the notice dialogs, mostly by calling their click
 * handlers and then running frames. The pause tests open the dialog over a real level from
 * UiLevel; the others use Menu, a bare world with just a main camera. Mute setting, reachability
 * and system language are process-wide, so they must be set before the dialog or click that reads
 * them.
 */
namespace BugCircus.Game.Tests.Ui;

[Collection(ProcessWide.Name)]
public class NoticeDialogTests
{
    [Fact]
    public void The_sound_button_shows_the_stored_setting_and_a_click_switches_and_stores_it()
    {
        using var ui = new UiLevel();
        // Stored before the dialog opens, so the button has to start from the saved value and not
        // from a default.
        Profile.SaveSoundMute(true);
        ui.Gui.ShowQuitLevelDialog();
        ui.Frames(1);
        var pause = Assert.IsType<QuitLevelDialog>(ui.Gui.currentDialog);
        var sound = pause.soundBtn!;
        var atlas = sound.sprite!.atlas!;
        Assert.Equal("Sound_off", sound.sprite.frameName);
        Assert.Equal(atlas.GetFrameIndex("Sound_off"), sound.normalFrameIndex);
        Assert.Equal(atlas.GetFrameIndex("Sound_off_over"), sound.overIndex);

        // The pointer enters before it presses, as in real input, which also shows the hover frame
        // of the muted set.
        sound.mouseEnter();
        Assert.Equal("Sound_off_over", sound.sprite.frameName);
        sound.mouseDown();
        sound.mouseUp();

        Assert.False(Profile.LoadSoundMute());
        // The click must swap the whole set of frames, hover included; otherwise the next hover
        // would show the muted picture again.
        Assert.Equal("Sound_on", sound.sprite.frameName);
        Assert.Equal(atlas.GetFrameIndex("Sound_on_over"), sound.overIndex);
    }

    [Fact]
    public void Leaving_through_the_pause_menu_goes_to_level_selection_without_resuming_the_level()
    {
        using var ui = new UiLevel();
        var level = ui.Level;
        ui.Gui.ShowQuitLevelDialog();
        ui.Frames(1);
        var pause = Assert.IsType<QuitLevelDialog>(ui.Gui.currentDialog);
        bool resumed = false;
        // Stands in for the callback that runs on an ordinary close, so that leaving can be told
        // apart from resuming.
        pause.OnCloseEvent = () => resumed = true;

        pause.selectLevelBtn!.onMouseClick!();
        // Read before any frame runs: the level must stay locked between the click and the change
        // of scene.
        Assert.True(level.disable);
        ui.Frames(3);

        Assert.False(resumed);
        Assert.False(pause);
        Assert.Equal("SelectLevel", SceneManager.GetActiveScene().name);
    }

    sealed class Menu : IDisposable
    {
        public Menu()
        {
            World.Reset();
            LocalizationManager.Forget();
            var cam = new GameObject("Main Camera") { tag = "MainCamera" };
            cam.transform.position = new Vector3(0f, 0f, -100f);
            cam.AddComponent<Camera>();
        }

        public static void Frame() => World.Current.Frame(1f / 60f);

        public void Dispose()
        {
            // Reachability is static, so the offline state set by a test would otherwise carry
            // over to later ones.
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            LocalizationManager.Forget();
        }
    }

    [Fact]
    public void Without_a_connection_the_video_offer_explains_and_closing_that_closes_the_offer_too()
    {
        using var menu = new Menu();
        var video = NoticeDialogBuilder.BuildVideo(NoticeDialogBuilder.BuildNotInet());
        int closed = 0;
        var offer = CommonDialog.ShowDialog(video, () => closed++);
        Menu.Frame();

        // While the network is reachable the same click opens no notice, which ties the notice
        // below to the lost connection.
        offer.showBtn!.onMouseClick!();
        Assert.Null(EngineObject.FindObjectOfType<NotInetDialog>());

        Application.internetReachability = NetworkReachability.NotReachable;
        offer.showBtn.onMouseClick!();
        Menu.Frame();
        var notice = EngineObject.FindObjectOfType<NotInetDialog>();
        Assert.NotNull(notice);
        offer.Close();                                // blocked while the notice is up
        Menu.Frame();
        Assert.True(offer);

        notice!.closeBtn!.onMouseClick!();
        Menu.Frame();
        Assert.False(notice);
        Assert.False(offer);
        // The offer's callback runs once in all: the blocked Close didn't count, and closing the
        // notice closed the offer a single time.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void A_message_image_is_swapped_for_the_device_language_and_missing_ones_show_nothing()
    {
        using var sandbox = new Gameplay.LevelSandbox();
        using var menu = new Menu();
        // Set after Menu has forgotten the manager and before a dialog needs it, because the
        // language is chosen once and then kept.
        Application.systemLanguage = "ru";
        try
        {
            var quit = CommonDialog.ShowDialog(NoticeDialogBuilder.BuildQuit(), null);
            Menu.Frame();
            Assert.Contains(Path.Combine("LocRes", "ru", "quitText.png"), quit.textImg!.atlas!.imagePath);

            var notice = NoticeDialogBuilder.BuildNotInet();
            // No language has an image of this name, so the swap must clear the picture instead of
            // leaving the old one showing.
            notice.textImg!.atlas = new SpriteAtlas("noSuchText", 4, 4, new byte[64]);
            var shown = CommonDialog.ShowDialog(notice, null);
            Menu.Frame();
            Assert.Null(shown.textImg!.atlas);
        }
        finally { Application.systemLanguage = "en"; }
    }
}
