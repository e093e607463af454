/*
 * Resizes the editor's window to tall shapes and checks that the bar and the palette still reach
 * the view's edges and can be used. Drawn measures a piece in world units for the layout checks,
 * while ScreenOf gives the screen point at which to tap or drag it. The screen size and the
 * session being edited are static, so Dispose puts them back.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Editor;

/// <summary>The editor in windows of other shapes: the bar keeps to the top of the view, the palette to its bottom, and both still work.</summary>
public class EditorLayoutTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public EditorLayoutTests() => MyLevelSession.editing = null;

    public void Dispose()
    {
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        Application.CloseGuard = null;
        MyLevelSession.editing = null;
        sandbox.Dispose();
    }

    static Vector2 ScreenOf(string name)
    {
        var s = Camera.main!.WorldToScreenPoint(GameObject.Find(name)!.transform.position);
        return new Vector2(s.X, s.Y);
    }

    static Rect Drawn(string name)
    {
        var sprite = GameObject.Find(name)!.GetComponent<SpriteRenderer>()!;
        var p = sprite.transform.position;
        // Half of this size is taken off the position, which is the sprite's middle: at (100, 50)
        // with a size of 40 by 20 the corner is (80, 40).
        var size = sprite.frame!.size * sprite.scale;
        return new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }

    [Theory]
    [InlineData(768, 1024)]
    [InlineData(500, 1000)]
    [InlineData(400, 1000)]
    public void The_bar_and_the_palette_keep_to_the_views_edges_and_a_piece_still_drops_from_the_palette(int width, int height)
    {
        var runner = sandbox.Start(MyLevelSession.EditorSceneName);
        InputFeed.SetScreenSize(new Vector2(width, height));
        // The camera must be fitted after the size is set, as the edges below are worked out from
        // it.
        CameraFit.Apply(Camera.main!, width, height);
        runner.Step(3);
        var cam = Camera.main!;
        float viewTop = cam.transform.position.Y + cam.orthographicSize, viewBottom = cam.transform.position.Y - cam.orthographicSize;

        var bar = Drawn("TopBar");
        // The bar has to reach the top edge, and its lower side must lie less than 120 units below
        // it.
        Assert.True(bar.yMax >= viewTop && bar.yMin > viewTop - 120f, $"the bar {bar} leaves the view's top {viewTop}");
        var palette = Drawn("PaletteBar");
        Assert.True(palette.yMin <= viewBottom, $"the palette {palette} ends above the view's bottom {viewBottom}: a dead band under it");
        var slot = Drawn("Slot_" + (EditorPaletteItem.All.Length - 1));
        Assert.True(slot.yMin >= viewBottom, "the palette's lower row is in view");

        var doc = MyLevelSession.editing!;
        // Dragging a slot to the middle of the screen adds one bug; Undo then takes it away, which
        // shows that the bar's buttons answer too.
        runner.DragScreen(ScreenOf("Slot_0"), new Vector2(width / 2f, height / 2f), 8).Step(12);
        Assert.Single(doc.level.bugs);
        runner.TapScreen(ScreenOf("Button_Undo")).Step(3);
        Assert.Empty(doc.level.bugs);
    }
}
