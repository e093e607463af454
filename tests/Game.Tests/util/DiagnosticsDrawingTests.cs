/*
 * Checks two drawing helpers: gizmos that are stored only while diagnostics are on, and the
 * snapping of a sprite to whole pixels. Diagnostics.on and the gizmo list are static, so Dispose
 * resets both for whatever test runs next.
 */
namespace BugCircus.Game.Tests.Util;

/// <summary>
/// xUnit does not run the tests of one collection in parallel with each other, which matters for
/// the static switches used here.
/// </summary>
[Collection(ProcessWide.Name)]
public class DiagnosticsDrawingTests : IDisposable
{
    public DiagnosticsDrawingTests() => World.Reset();

    public void Dispose()
    {
        Diagnostics.on = false;
        Gizmos.Clear();
    }

    [Fact]
    public void A_gizmo_is_kept_for_the_frame_only_while_diagnostics_are_on_and_never_past_the_frames_room()
    {
        var r = new Rect(10f, 20f, 30f, 40f);
        r.DrawGizmo(Color.red, 5f);
        Assert.Equal(0, Gizmos.Count);

        Diagnostics.on = true;
        r.DrawGizmo(Color.red, 5f);
        Assert.Equal(1, Gizmos.Count);
        Assert.Equal((r, Color.red, 5f), Gizmos.Get(0));
        // One gizmo is already held, so this asks for eleven more than fit; the surplus is dropped
        // without an exception.
        for (int i = 0; i < Gizmos.MaxPerFrame + 10; i++) r.DrawGizmo(Color.green, 0f);
        Assert.Equal(Gizmos.MaxPerFrame, Gizmos.Count);

        Diagnostics.on = false;
        Assert.Equal(0, Gizmos.Count);
    }

    /// <summary>
    /// Positions are rounded, so -3.5 becomes -4 and 7.49 becomes 7. Each scale becomes 1 or -1 by
    /// its sign, so -0.5 gives -1, and z stays as it was.
    /// </summary>
    [Theory]
    [InlineData(10.4f, 20.6f, 2f, 3f, 10f, 21f, 1f, 1f)]
    [InlineData(-3.5f, 7.49f, -0.5f, 1f, -4f, 7f, -1f, 1f)]
    [InlineData(100f, 200f, 1f, -2f, 100f, 200f, 1f, -1f)]
    public void Pixel_perfect_puts_one_art_pixel_on_one_unit_at_a_whole_position_keeping_the_flip(
        float x, float y, float sx, float sy, float ex, float ey, float esx, float esy)
    {
        var go = new GameObject("Sprite");
        go.transform.position = new Vector3(x, y, 3f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.scale = new Vector2(sx, sy);

        sprite.ForcePixelPerfect();

        Assert.Equal(new Vector3(ex, ey, 3f), go.transform.position);
        Assert.Equal(new Vector2(esx, esy), sprite.scale);
    }
}
