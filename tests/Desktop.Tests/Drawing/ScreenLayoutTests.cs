/*
 * Checks that drawing and pointer input agree on where the game area sits in windows of several
 * shapes and pixel densities. FittedCamera resets the world, builds a camera and layout for one
 * window size, and returns them with the ViewTransform that maps world points to framebuffer
 * pixels. The tests then use those three objects together. Because the world is static state, the
 * class joins the in-process collection and takes turns with its other tests.
 */
namespace BugCircus.Desktop.Tests;

[Collection(InProcessWorld.Name)]
public class ScreenLayoutTests
{
    // framebuffer size, window size (a 2x high-density screen has twice the pixels of its coordinates)
    public static TheoryData<int, int, int, int> Windows => new()
    {
        { 600, 800, 600, 800 },    // exactly 3:4
        { 450, 800, 450, 800 },    // taller: more height shown
        { 1000, 600, 1000, 600 },  // wider: bars at the sides
        { 1200, 1600, 600, 800 },  // high density
        { 2000, 1200, 1000, 600 }, // high density and wide
    };

    /// <summary>A main camera at (384, <paramref name="y"/>) fitted to the window as the host fits it.</summary>
    static (Camera camera, ScreenLayout layout, ViewTransform view) FittedCamera(int fbW, int fbH, int winW, int winH, float y)
    {
        World.Reset();
        var go = new GameObject("cam");
        go.transform.position = new Vector3(384f, y, -10f);
        var camera = go.AddComponent<Camera>();
        var keeper = go.AddComponent<BugCircus.Game.CanvasFitter>();
        var layout = new ScreenLayout(fbW, fbH, winW, winH);
        // CameraFit sets the camera for the layout's engine screen size first; the keeper then
        // adjusts that same camera, so the returned transform is built only after both steps.
        CameraFit.Apply(camera, layout.EngineScreenSize.X, layout.EngineScreenSize.Y);
        keeper.FitCameraToCanvas();
        return (camera, layout, new ViewTransform(camera, layout));
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ThePointerLandsOnTheWorldPointDrawnUnderIt(int fbW, int fbH, int winW, int winH)
    {
        var (camera, layout, view) = FittedCamera(fbW, fbH, winW, winH, 900f);

        foreach (var world in new[] { new Vector2(384f, 900f), new Vector2(10f, 600f), new Vector2(760f, 1300f) })
        {
            var pixel = view.ToPixels(world);
            // ViewTransform answers in framebuffer pixels but the pointer arrives in window
            // coordinates, so a 1200x1600 framebuffer in a 600x800 window needs this division.
            var windowPoint = pixel / layout.PixelsPerPoint;
            var back = camera.ScreenToWorldPoint(new Vector3(layout.WindowToEngine(windowPoint), 0f));
            Assert.Equal(world.X, back.X, 2);
            Assert.Equal(world.Y, back.Y, 2);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheDesignWidthFillsTheGameArea(int fbW, int fbH, int winW, int winH)
    {
        var (camera, layout, view) = FittedCamera(fbW, fbH, winW, winH, 512f);

        Assert.Equal(layout.GameX, view.ToPixels(new Vector2(0f, 512f)).X, 0);
        Assert.Equal(layout.GameX + layout.GameWidth, view.ToPixels(new Vector2(768f, 512f)).X, 0);
        // Cross-multiplied test for wider than 3:4: 1000x600 gives 4000 > 1800, so bars; 600x800
        // gives 2400 > 2400, so none.
        Assert.Equal(fbW * 4 > fbH * 3, layout.HasSideBars);
        if (layout.HasSideBars)
        {
            // Half the visible height: 512 shows 1024 units, which at 3:4 is the 768 design width.
            Assert.Equal(512f, camera.orthographicSize);
            // The two bars may differ by one pixel when the leftover width is odd.
            Assert.InRange(layout.FramebufferWidth - layout.GameWidth - layout.GameX - layout.GameX, 0, 1);
        }
    }
}
