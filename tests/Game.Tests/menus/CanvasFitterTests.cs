/*
 * Checks that the camera's orthographic half height follows the shape of the game area, so that a
 * 768-wide design canvas stays in view on tall, square and wide windows. The tests climb from the
 * bare arithmetic of HalfHeightFor, through a hand-made camera given a viewport, to scenes started
 * by a MenuSandbox, where the fitter works unprompted.
 */
namespace BugCircus.Game.Tests.Menus;

public class CanvasFitterTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The expected numbers fit 512 plus an offset whose fraction is cut towards zero: 1080x1920
    /// needs 682.67, an offset of 170.67, and gives 682, while 900x1000 needs 426.67, an offset of
    /// -85.33, and gives 427.
    /// </summary>
    [Theory]
    [InlineData(768, 1024, 512)]   // 3:4, the design canvas
    [InlineData(1536, 2048, 512)]
    [InlineData(1080, 1920, 682)]  // 9:16 shows more height, same width
    [InlineData(1000, 2000, 767)]  // 2:1: in single precision 255.99998, truncated to 255
    [InlineData(1024, 768, 512)]   // the rule looks at the long and short sides
    [InlineData(900, 1000, 427)]   // squarer than 3:4 shows less
    public void The_half_height_follows_the_shape_of_the_game_area(int w, int h, float expected)
    {
        Assert.Equal(expected, CanvasFitter.HalfHeightFor(w, h));
    }

    [Theory]
    [InlineData(768, 1024, 0, 768, 512)]
    [InlineData(720, 1600, 0, 720, 853)]    // a tall window is all game area and shows more height
    [InlineData(1920, 1080, 555, 810, 512)] // a wide window keeps its bars: the 3:4 area shows the canvas
    [InlineData(1000, 1000, 125, 750, 512)]
    [InlineData(1001, 1000, 125, 750, 512)]
    public void A_window_shows_the_whole_design_width_of_its_game_area(int w, int h, float x, float width, float size)
    {
        var area = CameraFit.GameViewport(w, h);
        Assert.Equal(new Rect(x, 0, width, h), area);

        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        var fitter = cam.gameObject.AddComponent<CanvasFitter>();
        // The viewport must be applied before the fit: 1920x1080 is cut to an 810x1080 area that
        // gives 512, whereas the whole window's sides would give 682.
        CameraFit.Apply(cam, w, h);
        fitter.FitCameraToCanvas();

        Assert.Equal(size, cam.orthographicSize);
        var shown = cam.WorldRect();
        // Half a unit of slack absorbs the whole-number half height: 720x1600 shows 2 * 853 * 0.45
        // = 767.7 units of width.
        Assert.Equal(768f, shown.width, 0.5f);
        Assert.Equal(2 * size, shown.height, 0.5f);
    }

    [Fact]
    public void A_fitter_fits_its_camera_when_created_and_again_when_the_game_area_changes()
    {
        var runner = sandbox.Start(GameScenes.MainMenu);
        runner.Step();
        var cam = Camera.main!;
        Assert.Same(CanvasFitter.instance, cam.GetComponent<CanvasFitter>());
        Assert.Equal(512f, cam.orthographicSize);

        cam.pixelRect = new Rect(0, 0, 1080, 1920);
        runner.Step();
        Assert.Equal(682f, cam.orthographicSize);
    }

    [Theory]
    [InlineData(GameScenes.StartupIndex)]
    [InlineData(GameScenes.MainMenuIndex)]
    [InlineData(GameScenes.ComicsIndex)]
    [InlineData(GameScenes.SelectLevelIndex)]
    public void Every_menu_scene_fits_its_main_camera_with_a_fitter(int buildIndex)
    {
        sandbox.Start(buildIndex);
        Assert.NotNull(Camera.main!.GetComponent<CanvasFitter>());
    }

    [Fact]
    public void A_level_fits_its_camera_before_the_level_reads_the_half_height()
    {
        InputFeed.SetScreenSize(new Vector2(1080, 1920));
        try
        {
            sandbox.Start(GameScenes.LevelIndex(1));
            // No frame is stepped after the start, so the fit must already have happened while the
            // scene was opening.
            Assert.Equal(682f, Camera.main!.orthographicSize);
            Assert.NotNull(Camera.main.GetComponent<CanvasFitter>());
        }
        finally
        {
            InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        }
    }
}
