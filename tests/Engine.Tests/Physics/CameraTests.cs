/*
 * Checks the camera's conversions between screen and world, the choice of the main camera, and the
 * fitting of the game area into a window. The tests create cameras with Bodies.MainCamera, which
 * sets a 768 x 1024 screen, and so set their own screen size after it.
 */
namespace BugCircus.Engine.Tests.Physics;

public class CameraTests
{
    [Theory]
    [InlineData(768, 1024, 384, 512, 512)]
    [InlineData(1080, 1920, 0, 0, 682)]
    [InlineData(600, 900, -200, 3000, 300)]
    public void Screen_and_world_points_convert_both_ways(int w, int h, float cx, float cy, float size)
    {
        Camera cam = null!;
        using var run = HeadlessRunner.Start(() => cam = Bodies.MainCamera(new Vector2(cx, cy), size));
        InputFeed.SetScreenSize(new Vector2(w, h));
        // The middle of the screen maps to the camera's own place, including its z of -10.
        Assert.Equal(new Vector3(cx, cy, -10), cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 0)));
        var top = cam.ScreenToWorldPoint(new Vector3(w / 2f, h, 0));
        // The orthographic size is half the visible height, so the top edge lies that far above
        // the centre.
        Assert.Equal(cy + size, top.Y, 3);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(w, h, 0), new Vector3(13, 777, 0) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        var rect = cam.WorldRect();
        Assert.Equal(2 * size, rect.height, 3);
        // The width follows the screen's shape: 1080 x 1920 with size 682 gives 1364 * 1080 / 1920
        // = 767.25.
        Assert.Equal(2 * size * w / h, rect.width, 2);
        Assert.Equal(cy - size, rect.y, 3);
    }

    [Fact]
    public void The_main_camera_is_the_one_tagged_so_else_the_first()
    {
        Camera plain = null!, tagged = null!;
        using var run = HeadlessRunner.Start(() =>
        {
            plain = new GameObject("Plain").AddComponent<Camera>();
            // The tagged camera is created second, so taking the first one found would fail the
            // check below.
            tagged = Bodies.MainCamera(Vector2.Zero);
        });
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        // A disabled camera no longer counts even with the tag, and the choice falls back to the
        // plain one.
        Assert.Same(plain, Camera.main);
    }

    [Theory]
    [InlineData(768, 1024, 0, 768)]
    [InlineData(720, 1600, 0, 720)]    // taller: the whole window
    [InlineData(1920, 1080, 555, 810)] // wider: a centred 3:4 area with the full height
    [InlineData(1000, 1000, 125, 750)]
    public void A_window_gives_the_game_a_centred_area_never_wider_than_3_to_4(int w, int h, float x, float width)
    {
        var area = CameraFit.GameViewport(w, h);
        // The width is the smaller of the window's width and 3/4 of its height, centred. For 1920
        // x 1080 that is 810, with (1920 - 810) / 2 = 555 left at the side.
        Assert.Equal(new Rect(x, 0, width, h), area);

        Camera cam = null!;
        using var run = HeadlessRunner.Start(() => cam = Bodies.MainCamera(new Vector2(384, 512), 700f));
        InputFeed.SetScreenSize(new Vector2(w, h));
        CameraFit.Apply(cam, w, h);
        // Apply must give the camera the same area that GameViewport computes.
        Assert.Equal(area, cam.pixelRect);
        Assert.Equal(700f, cam.orthographicSize); // the half-height is the game's own choice
    }
}
