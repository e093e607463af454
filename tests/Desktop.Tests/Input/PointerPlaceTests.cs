/*
 * Tries all four combinations of on-window and held: only off the window with nothing held gives
 * PointerPlace.Away, and the others give the point as WindowToEngine converts it.
 */
using System.Numerics;

namespace BugCircus.Desktop.Tests;

public class PointerPlaceTests
{
    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, true)]
    public void A_pointer_that_left_the_window_points_at_nothing_unless_a_drag_holds_it(bool onWindow, bool held, bool away)
    {
        var layout = new ScreenLayout(600, 800, 600, 800);
        var at = PointerPlace.Engine(layout, new Vector2(100f, 700f), onWindow, held);
        Assert.Equal(away ? PointerPlace.Away : layout.WindowToEngine(new Vector2(100f, 700f)), at);
    }
}
