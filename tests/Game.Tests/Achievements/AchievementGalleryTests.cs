/*
 * Checks the achievement gallery through the running main menu: a sandbox starts the menu scene,
 * taps its achievements button and steps the headless runner until the gallery can be found.
 * Events sent before the gallery opens decide which cards are in colour. The sandbox belongs to
 * one test instance and is disposed after it, since xUnit builds a new instance for each test.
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
        // A parameter of 2 completes the KULBITS1 and KULBITS2 grades but not KULBITS3, so with
        // PET three achievements are obtained.
        AchievementManager.Send(KULBITS1, 2);   // a flight of two saltos earns the family's first two grades
        AchievementManager.Send(KULBITS2, 2);
        AchievementManager.Send(KULBITS3, 2);

        sandbox.Tap(menu.achievesBtn!);
        runner.Step(1);
        var gallery = Shown()!;
        var all = AchievementManager.instance!.achievements;
        Assert.Equal("3 of " + all.Length, gallery.count!.text);
        Assert.True(menu.isDialogShowed);

        var seen = new List<(string title, bool greyed)>();
        for (int page = 0; page < gallery.pageCount; page++)
        {
            // Inactive cards are skipped, so a page with fewer achievements than cards adds no
            // false entries.
            foreach (var card in gallery.cards.Where(c => c.gameObject.activeSelf))
                seen.Add((card.title!.text, card.disabled));
            runner.PressKey(KeyCode.RightArrow).Step(2);
        }
        // The titles are compared in order, so a skipped or repeated page fails here.
        Assert.Equal(all.Select(a => a.displayName), seen.Select(s => s.title));
        Assert.Equal(new[] { "Somersault", "Double Somersault", "Jury's Pet" }, seen.Where(s => !s.greyed).Select(s => s.title));
        var greyed = gallery.cards.First(c => c.gameObject.activeSelf && c.disabled);
        Assert.Equal(greyed.disabledColor, greyed.achieve!.color);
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
        // Escape on the bare menu opens the quit dialog, so the press that closes the gallery must
        // not also reach the menu.
        Assert.Empty(EngineObject.FindObjectsOfType<QuitDialog>());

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
        // Two taps more than needed: with 3 pages, 4 taps must still stop at index 2 and show "3 /
        // 3".
        for (int i = 0; i < gallery.pageCount + 1; i++) sandbox.Tap(gallery.nextBtn!);
        Assert.Equal(gallery.pageCount - 1, gallery.currentPage);
        Assert.True(gallery.nextBtn!.isDisabled);
        Assert.Equal((gallery.pageCount).ToString() + " / " + gallery.pageCount, gallery.pageNumber!.text);
    }
}
