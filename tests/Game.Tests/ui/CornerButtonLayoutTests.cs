using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Ui;

/// <summary>
/// The small buttons that live in corners (keep replay on the win dialog, "My levels" in level
/// selection, the menu's settings gear) were each once drawn across something else: the dialog's bulb
/// frame, the selection's title, the menu's candy strip. These hold them where they read as their own.
/// </summary>
public class CornerButtonLayoutTests
{
    /// <summary>The design canvas around the menus' camera.</summary>
    static readonly Rect Canvas = new(-GameConsts.SCREEN_WIDTH / 2f, -GameConsts.SCREEN_HEIGHT / 2f, GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT);

    static Rect Shrunk(Rect r, float byX, float byY) => new(r.x + byX, r.y + byY, r.width - 2f * byX, r.height - 2f * byY);

    static bool Inside(Rect inner, Rect outer) =>
        inner.xMin >= outer.xMin && inner.xMax <= outer.xMax && inner.yMin >= outer.yMin && inner.yMax <= outer.yMax;

    /// <summary>Where a sprite is drawn: its frame around the pivot, at the sprite's and its transforms' scale.</summary>
    static Rect Drawn(SpriteRenderer sprite)
    {
        var r = sprite.frame!.localRect;
        var s = sprite.transform.lossyScale;
        float sx = sprite.scale.X * s.X, sy = sprite.scale.Y * s.Y;
        var p = sprite.transform.position;
        return new Rect(p.X + (r.x + sprite.offset.X) * sx, p.Y + (r.y + sprite.offset.Y) * sy, r.width * sx, r.height * sy);
    }

    static SpriteRenderer Child(Component owner, string name) =>
        owner.transform.Find(name)!.gameObject.GetComponent<SpriteRenderer>()!;

    [Fact]
    public void Keep_replay_sits_on_the_win_dialogs_face_clear_of_its_frame_and_ribbon()
    {
        using var ui = new UiLevel();
        ui.Score(1000);
        ui.Gui.ShowWinDialog();
        var win = Assert.IsType<WinDialog>(ui.Gui.currentDialog);
        // Its buttons pop in with a squash; the layout is read once they rest.
        ui.Frames(180);

        var panel = Drawn(Child(win, "Panel"));
        // The bulb frame takes about a fifteenth of the panel's width on each side.
        var face = Shrunk(panel, panel.width / 15f, panel.width / 15f);
        var keep = Drawn(win.keepReplayBtn!.sprite!);
        Assert.True(Inside(keep, face), $"keep replay {keep} leaves the dialog's face {face}");
        Assert.False(keep.Overlaps(Drawn(Child(win, "Ribbon"))), "keep replay lies on the ribbon");
        var words = win.keepReplayText!.transform.position;
        Assert.True(words.X > keep.xMax - 1f && words.X < face.xMax, "the words start right of the tick box, on the face");
    }

    [Fact]
    public void My_levels_is_a_glossy_button_on_the_canvas_above_the_title_and_the_grid()
    {
        using var sandbox = new MenuSandbox();
        sandbox.Start("SelectLevel").Step();
        var page = EngineObject.FindObjectOfType<MyLevelsPage>()!;
        var button = page.openButton.plate;

        Assert.Equal("btn_wide_red", button.frameName);
        var rect = Drawn(button);
        Assert.True(Inside(rect, Canvas), $"My levels {rect} leaves the canvas");
        // The title's picture has room around its lettering; the button keeps above the lettering's middle.
        var title = Drawn(Child(EngineObject.FindObjectOfType<SelectLevel>()!, "Title"));
        Assert.True(rect.yMin > title.center.Y, $"My levels {rect} comes down over the title {title}");
        foreach (var level in EngineObject.FindObjectsOfType<LevelButton>())
            Assert.False(rect.Overlaps(Drawn(level.sprite!)), "My levels lies on " + level.name);
        // The pointer's hit area is the face that shows.
        Assert.Equal(rect.center.X, page.openButton.rect.center.X, 1);
        Assert.Equal(rect.width, page.openButton.rect.width, 1);
    }

    [Fact]
    public void The_settings_gear_has_room_for_its_focus_ring_away_from_the_other_buttons()
    {
        using var sandbox = new MenuSandbox();
        sandbox.Start("MainMenuPremium").Step();
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        var gear = Drawn(menu.settingsBtn!.sprite!);

        // The candy strip runs along the canvas's bottom; the keys' ring swells a little beyond the gear.
        var ringRoom = Shrunk(Canvas, 24f, 24f);
        Assert.True(Inside(gear, ringRoom), $"the gear {gear} is cramped against the canvas's edge");
        foreach (var other in new[] { menu.playBtn!, menu.muteSoundBtn!, menu.heroBtn!, menu.achievesBtn! })
            Assert.False(gear.Overlaps(Drawn(other.sprite!)), "the gear lies on " + other.name);
    }
}
