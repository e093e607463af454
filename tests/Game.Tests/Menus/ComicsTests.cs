/*
 * Checks the comics shown before level selection: skipping them, and the growth of each page over
 * its time. Both tests start the comics scene and take one step before looking up its object.
 */
namespace BugCircus.Game.Tests.Menus;

public class ComicsTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 3);

    public void Dispose() => sandbox.Dispose();

    ComicsPlaceholder Open()
    {
        sandbox.Start(GameScenes.Comics).Step();
        return EngineObject.FindObjectOfType<ComicsPlaceholder>()!;
    }

    [Fact]
    public void The_skip_button_goes_to_level_selection_from_the_first_page()
    {
        var comics = Open();
        Assert.Equal(0, comics.currentPage);

        sandbox.Tap(comics.skip!);

        // After a skip no page is current, which the index shows as -1.
        Assert.Equal(-1, comics.currentPage);
        Assert.Single(EngineObject.FindObjectsOfType<Loader>());
        Assert.True(sandbox.StepUntilScene("SelectLevel"));
    }

    [Fact]
    public void A_page_grows_from_80_percent_to_full_size_over_its_time()
    {
        var comics = Open();
        var page = comics.pages[0].transform;
        Assert.Equal(ComicsPlaceholder.StartScale, page.localScale.X, 2);

        sandbox.Runner!.StepSeconds(ComicsPlaceholder.PageTime / 2f);
        // Halfway from 0.8 to 1 in half the time, so the growth is even. Two decimals leave room
        // for the frame already stepped in Open.
        Assert.Equal(0.9f, page.localScale.X, 2);

        sandbox.Runner.StepSeconds(ComicsPlaceholder.PageTime / 2f);
        Assert.Equal(1, comics.currentPage);
        Assert.Equal(ComicsPlaceholder.StartScale, comics.pages[1].transform.localScale.X, 2);
    }
}
