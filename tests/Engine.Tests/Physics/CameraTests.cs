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
        Assert.Equal(new Vector3(cx, cy, -10), cam.ScreenToWorldPoint(new Vector3(w / 2f, h / 2f, 0)));
        var top = cam.ScreenToWorldPoint(new Vector3(w / 2f, h, 0));
        Assert.Equal(cy + size, top.Y, 3);
        foreach (var p in new[] { new Vector3(0, 0, 0), new Vector3(w, h, 0), new Vector3(13, 777, 0) })
        {
            var back = cam.WorldToScreenPoint(cam.ScreenToWorldPoint(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        var rect = cam.WorldRect();
        Assert.Equal(2 * size, rect.height, 3);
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
            tagged = Bodies.MainCamera(Vector2.Zero);
        });
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(plain, Camera.main);
    }

    [Theory]
    [InlineData(768, 1024, 512)]   // 3:4, the design canvas
    [InlineData(1536, 2048, 512)]
    [InlineData(1080, 1920, 682)]  // 9:16 shows more height, same width
    [InlineData(1000, 2000, 767)]  // 1:2: 255.99998 truncates to 255
    [InlineData(1024, 768, 512)]   // the rule looks at the long and short sides
    [InlineData(900, 1000, 427)]   // squarer than 3:4 shows less
    public void The_half_height_follows_the_screen_shape(int w, int h, float expected)
    {
        Assert.Equal(expected, CameraFit.OrthographicSizeFor(w, h));
    }

    [Theory]
    [InlineData(768, 1024, 0, 768, 512)]
    [InlineData(720, 1600, 0, 720, 853)]    // taller: the whole window, more height
    [InlineData(1920, 1080, 555, 810, 512)] // wider: a centred 3:4 area with the full height
    [InlineData(1000, 1000, 125, 750, 512)]
    public void A_window_shows_the_design_width_or_the_full_height(int w, int h, float x, float width, float size)
    {
        var area = CameraFit.GameViewport(w, h);
        Assert.Equal(new Rect(x, 0, width, h), area);
        Assert.Equal(size, CameraFit.OrthographicSizeForWindow(w, h));

        Camera cam = null!;
        using var run = HeadlessRunner.Start(() => cam = Bodies.MainCamera(new Vector2(384, 512)));
        InputFeed.SetScreenSize(new Vector2(w, h));
        CameraFit.Apply(cam, w, h);
        var shown = cam.WorldRect();
        Assert.Equal(768f, shown.width, 0.5f);
        Assert.Equal(2 * size, shown.height, 0.5f);
    }
}
