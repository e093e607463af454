/*
 * Drives the main menu's achievement gallery the way a player would, through taps, keys and frame
 * steps. Open starts the menu scene and returns the menu with its runner; a test then taps
 * achievesBtn and steps one frame before Shown is expected to find the gallery. The tests compare
 * the cards with the definitions of AchievementManager.instance, measure card layout through Box
 * and Rim, and check closing and paging. Each test works in its own MenuSandbox, which Dispose
 * releases afterwards.
 */
using BugCircus.Game.Tests.Menus;
using static BugCircus.Game.Achieve.EVENT;

namespace BugCircus.Game.Tests.Achievements;

public class AchievementGalleryTests : IDisposable
{
    readonly MenuSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    (MainMenu menu, HeadlessRunner runner) Open()
    {
        // One frame is stepped before the lookup, because the menu is searched for among the
        // objects of the running scene.
        var runner = sandbox.Start("MainMenuPremium").Step();
        return (EngineObject.FindObjectOfType<MainMenu>()!, runner);
    }

    static AchievementGallery? Shown() => EngineObject.FindObjectOfType<AchievementGallery>();

    [Fact]
    public void The_menu_s_button_opens_every_achievement_with_the_ones_obtained_in_this_run_in_colour()
    {
        var (menu, runner) = Open();
        AchievementManager.gamesService = new FakeGamesService();
        AchievementManager.Send(PET);
        AchievementManager.Send(KULBITS1, 2);   // a flight of two saltos earns the family's first two grades
        AchievementManager.Send(KULBITS2, 2);
        // The third grade gets the same value 2 and must stay locked, so the count below is 3: the
        // pet and two somersault grades.
        AchievementManager.Send(KULBITS3, 2);

        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        var gallery = Shown()!;
        var all = AchievementManager.instance!.achievements;
        Assert.Equal("3 of " + all.Length, gallery.count!.text);
        Assert.True(menu.isDialogShowed);

        var seen = new List<(string title, bool greyed)>();
        // Cards are read before the arrow press, so the first page is included. The active filter
        // drops card objects that the current page does not use.
        for (int page = 0; page < gallery.pageCount; page++)
        {
            foreach (var card in gallery.cards.Where(c => c.gameObject.activeSelf))
                seen.Add((card.title!.text, card.disabled));
            runner.PressKey(KeyCode.RightArrow).Step(2);
        }
        Assert.Equal(all.Select(a => a.displayName), seen.Select(s => s.title));
        // The order is that of the definitions, not of the sends: PET was sent first but its card
        // comes last.
        Assert.Equal(new[] { "Somersault", "Double Somersault", "Jury's Pet" }, seen.Where(s => !s.greyed).Select(s => s.title));
        // First throws when the page left open by the loop has no greyed card, so this also relies
        // on a locked achievement being visible there.
        var greyed = gallery.cards.First(c => c.gameObject.activeSelf && c.disabled);
        Assert.Equal(greyed.disabledColor, greyed.achieve!.color);
    }

    /// <summary>
    /// Every card's texts stay on its panel: the longest descriptions ("Finish with 3 or more bugs all
    /// in one spot") once wrapped to three lines and ran over the panel's bottom edge and up into the name.
    /// </summary>
    [Fact]
    public void Every_card_s_name_and_description_stay_inside_its_panel_without_touching()
    {
        var (menu, runner) = Open();
        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        var gallery = Shown()!;

        int checkedCards = 0;
        for (int page = 0; page < gallery.pageCount; page++)
        {
            foreach (var card in gallery.cards.Where(c => c.gameObject.activeSelf))
            {
                var panel = Box(card.panel!, card.panel!.localBounds);
                var title = Box(card.title!, card.title!.localBounds);
                var about = Box(card.description!, card.description!.localBounds);
                string name = card.title.text;
                // Y grows upwards, so the lower limit is the panel's bottom plus Rim: with a
                // bottom at -100 the text may reach down to -84.
                Assert.True(about.bottom >= panel.bottom + Rim, $"{name}: the description reaches {about.bottom}, the card's gold line is at {panel.bottom + Rim}");
                Assert.True(title.top <= panel.top - Rim, $"{name}: the name reaches {title.top}, the card's gold line is at {panel.top - Rim}");
                // Equality passes, so the two text boxes may share an edge but not overlap.
                Assert.True(about.top <= title.bottom, $"{name}: the description ({about.top}) runs into the name ({title.bottom})");
                Assert.True(about.right <= panel.right - Rim, $"{name}: the description reaches {about.right}, the card's gold line is at {panel.right - Rim}");
                checkedCards++;
            }
            runner.PressKey(KeyCode.RightArrow).Step(2);
        }
        // Guards against the loop passing with cards skipped: a page that fails to turn or an
        // empty page would change this count.
        Assert.Equal(AchievementManager.instance!.achievements.Length, checkedCards);
    }

    /// <summary>From the card picture's edge to its gold line: the shadow's margin (10) and the line's inset (6).</summary>
    const float Rim = 16f;

    /// <summary>A renderer's local rectangle in its card's units.</summary>
    static (float left, float right, float bottom, float top) Box(Component c, Rect r)
    {
        // Only the position is added to the rectangle, so scale and rotation are not taken into
        // account. At position (10, 20) a rectangle with x -5, y -3, width 10 and height 6 gives
        // left 5, right 15, bottom 17 and top 23.
        var at = c.transform.localPosition;
        return (at.X + r.x, at.X + r.x + r.width, at.Y + r.y, at.Y + r.y + r.height);
    }

    [Fact]
    public void Escape_closes_the_gallery_and_gives_the_menu_back_without_asking_to_quit()
    {
        var (menu, runner) = Open();
        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        Assert.NotNull(Shown());

        runner.PressKey(KeyCode.Escape).Step(2);
        Assert.Null(Shown());
        Assert.False(menu.isDialogShowed);
        // The menu must not react to the same key press that closed the gallery.
        Assert.Empty(EngineObject.FindObjectsOfType<QuitDialog>());

        // Opening the gallery a second time shows that the menu takes taps again, and lets the
        // close button be tried as the other way out.
        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        sandbox.Tap(Shown()!.closeBtn!);
        runner.Step(1);
        Assert.Null(Shown());
    }

    [Fact]
    public void The_page_arrows_stop_at_either_end()
    {
        var (menu, runner) = Open();
        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        var gallery = Shown()!;
        Assert.True(gallery.pageCount > 1);
        Assert.True(gallery.prevBtn!.isDisabled);
        // Taps past the end on purpose: with 3 pages there are 4 taps, of which two turn a page
        // and two must do nothing.
        for (int i = 0; i < gallery.pageCount + 1; i++) sandbox.Tap(gallery.nextBtn!);
        // currentPage counts from 0 while the label counts from 1, so the last of 3 pages is 2
        // here and "3 / 3" below.
        Assert.Equal(gallery.pageCount - 1, gallery.currentPage);
        Assert.True(gallery.nextBtn!.isDisabled);
        Assert.Equal((gallery.pageCount).ToString() + " / " + gallery.pageCount, gallery.pageNumber!.text);
    }
}
