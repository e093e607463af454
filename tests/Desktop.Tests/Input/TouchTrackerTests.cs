/*
 * Feeds a touch tracker one set of finger points per frame and checks the phases, movement and
 * point limit that come out. Frame wraps the BeginFrame, AddPoint, EndFrame sequence. One tracker
 * is carried through successive calls, because a finger's phase depends on the frame before.
 */
namespace BugCircus.Desktop.Tests;

public class TouchTrackerTests
{
    /// <summary>
    /// Copies the result, so earlier frames can still be compared after later ones have run on the
    /// same tracker.
    /// </summary>
    static Touch[] Frame(TouchTracker t, params (int id, float x, float y)[] points)
    {
        t.BeginFrame();
        foreach (var p in points) t.AddPoint(p.id, new Vector2(p.x, p.y));
        return t.EndFrame().ToArray();
    }

    [Fact]
    public void PhasesFollowEachFingerFromFrameToFrame()
    {
        var t = new TouchTracker();
        var f1 = Frame(t, (3, 10, 10));
        var f2 = Frame(t, (3, 10, 10), (7, 50, 50));
        var f3 = Frame(t, (3, 14, 7), (7, 50, 50));
        var f4 = Frame(t, (7, 50, 50));
        var f5 = Frame(t);

        Assert.Equal([(3, TouchPhase.Began)], f1.Select(x => (x.fingerId, x.phase)));
        Assert.Equal([(3, TouchPhase.Stationary), (7, TouchPhase.Began)], f2.Select(x => (x.fingerId, x.phase)));
        Assert.Equal([(3, TouchPhase.Moved), (7, TouchPhase.Stationary)], f3.Select(x => (x.fingerId, x.phase)));
        // From (10, 10) to (14, 7) is a step of (4, -3).
        Assert.Equal(new Vector2(4, -3), f3[0].deltaPosition);
        Assert.Equal([(7, TouchPhase.Stationary), (3, TouchPhase.Ended)], f4.Select(x => (x.fingerId, x.phase)));
        // Finger 3 is missing from the fourth frame, so it ends at the last position it reported.
        Assert.Equal(new Vector2(14, 7), f4[1].position);
        Assert.Equal([(7, TouchPhase.Ended)], f5.Select(x => (x.fingerId, x.phase)));
        // An ended finger is reported for one frame and then forgotten.
        Assert.Empty(Frame(t));
    }

    [Fact]
    public void PointsBeyondTheLimitAreIgnored()
    {
        var t = new TouchTracker();
        t.BeginFrame();
        for (int i = 0; i < TouchTracker.MaxPoints + 3; i++) t.AddPoint(i, Vector2.Zero);
        Assert.Equal(TouchTracker.MaxPoints, t.EndFrame().Length);
    }
}
