/*
 * Checks how the fire arrow turns a pointer position into an angle and a strength, and which
 * releases fire the bug. Each test calls WaitForAim first, because the arrow measures from the bug
 * selected for the shot. The first two tests call UpdateAngle and UpdateStrength directly; the
 * rest send mouse or touch input through the Runner and step frames so that the level handles it.
 */
namespace BugCircus.Game.Tests.Gameplay;

public class FireArrowTests
{
    /// <summary>
    /// Angles are in degrees, negative below the horizontal, and end up between -170 and -10. The
    /// offset (100, 50) points at about 27 and is pinned at -10; (-100, 50) points at about 153 and
    /// is pinned at -170.
    /// </summary>
    [Theory]
    [InlineData(100f, -100f, -45f)]    // below right: as pointed
    [InlineData(-100f, -100f, -135f)]  // below left: as pointed
    [InlineData(100f, 50f, -10f)]      // above right: pinned at minAngle below the horizontal
    [InlineData(-100f, 50f, -170f)]    // above left: pinned at the other end
    [InlineData(0f, 100f, -10f)]       // straight up counts as right of vertical after the wrap
    public void The_arrow_stays_in_the_lower_half_plane(float dx, float dy, float expected)
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var arrow = h.Level.arrow;
        arrow.UpdateAngle(bug.transform.position + new Vector3(dx, dy, 0f));
        Assert.Equal(expected, arrow.curAngle, 3);
        Assert.True(arrow.updating);
    }

    /// <summary>
    /// Strength grows evenly from 300 at 116 to 1500 at 232. A drag of 174 is 58 into that span of
    /// 116, so it gives 300 + 0.5 × 1200 = 900.
    /// </summary>
    [Theory]
    [InlineData(50f, 300f)]     // at most half the arrow: the smallest strength
    [InlineData(116f, 300f)]
    [InlineData(174f, 900f)]    // three quarters: halfway along the strength range
    [InlineData(232f, 1500f)]   // the whole arrow: the largest
    [InlineData(900f, 1500f)]
    public void The_drag_length_maps_onto_the_strength_range(float distance, float expected)
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var arrow = h.Level.arrow;
        // The distances in the data are fractions of this length, so a resized arrow fails here
        // first.
        Assert.Equal(232f, arrow.arrowLen, 1);
        arrow.UpdateStrength(bug.transform.position - new Vector3(0f, distance, 0f));
        Assert.Equal(expected, arrow.curStrength, 1);
    }

    [Fact]
    public void A_mouse_release_near_the_press_point_does_nothing()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var at = bug.transform.position - new Vector3(0f, 150f, 0f);
        h.Runner.Press(at).Step(1);
        // Six units from the press is too short a drag to fire, even though the pointer is 150
        // units from the bug.
        h.Runner.Move(at + new Vector3(6f, 0f, 0f)).Step(1);
        h.Runner.Release(at + new Vector3(6f, 0f, 0f)).Step(2);
        Assert.False(bug.isFired);
        Assert.False(h.Level.arrow.updating);
        Assert.Same(bug, h.Level.selectedTarakan);
    }

    [Fact]
    public void A_mouse_drag_fires_along_the_arrow()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var from = bug.transform.position;
        // The drag is about 212 units long, between half the arrow and the whole of it.
        h.Runner.Drag(from, from + new Vector3(150f, -150f, 0f), 6);
        h.Runner.Step(8);
        Assert.True(bug.isFired);
        var v = bug.GetComponent<Rigidbody>()!.velocity;
        Assert.True(v.X > 0f && v.Y < 0f, $"fired down and right, got {v}");
        Assert.False(h.Level.arrow.gameObject.activeSelf);
        Assert.Same(bug, h.Level.firedTarakan);
    }

    [Fact]
    public void A_touch_that_ends_on_a_bug_never_fires_one_that_ends_away_fires_with_the_strength_kept()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var arrow = h.Level.arrow;
        // Touch takes screen points, unlike Press and Drag, which are given world points here.
        var screenOnBug = h.Runner.WorldToScreen(bug.transform.position);
        var away = h.Runner.WorldToScreen(bug.transform.position - new Vector3(0f, 300f, 0f));

        // Set by hand, so the shot below can be checked against a known strength.
        arrow.curStrength = 500f;
        h.Runner.Touch(0, TouchPhase.Began, away).Step(1);
        h.Runner.Touch(0, TouchPhase.Ended, screenOnBug).Step(1);
        Assert.False(bug.isFired);

        h.Runner.Touch(0, TouchPhase.Began, away).Step(1);
        h.Runner.Touch(0, TouchPhase.Ended, away).Step(1);
        Assert.True(bug.isFired);
        var v = bug.GetComponent<Rigidbody>()!.velocity;
        Assert.True(v.Y < -400f && MathF.Abs(v.X) < 1f, $"straight down as the arrow stood, got {v}");
    }

    [Fact]
    public void Releases_never_fire_while_the_jury_keeps_the_arrow_blocked()
    {
        using var h = new LevelHarness();
        var bug = h.WaitForAim();
        var arrow = h.Level.arrow;
        // The one thing that holds back this shot: the drag is 200 units, well past a short slip.
        arrow.stopFire = true;
        var from = bug.transform.position;
        h.Runner.Drag(from, from - new Vector3(0f, 200f, 0f), 6);
        h.Runner.Step(8);
        Assert.False(bug.isFired);
        Assert.True(arrow.updating, "the mouse still turns and stretches the arrow");
    }
}
