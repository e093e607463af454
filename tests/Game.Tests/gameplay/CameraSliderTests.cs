namespace BugCircus.Game.Tests.Gameplay;

public class CameraSliderTests
{
    static (CameraSlider cam, Transform target) Rig(float minY = 512f, float maxY = 2000f)
    {
        World.Reset();
        var go = new GameObject("Camera");
        var cam = go.AddComponent<CameraSlider>();
        cam.minY = minY;
        cam.maxY = maxY;
        var target = new GameObject("Target").transform;
        cam.SetTarget(target);
        return (cam, target);
    }

    [Theory]
    [InlineData(false, 600f, 700f, 0.5f, 650f)]  // normal: distance 100 × rate 1 × half a second
    [InlineData(false, 600f, 650f, 0.1f, 605f)]  // normal: 50 × 1 × 0.1
    [InlineData(true, 600f, 1000f, 0.1f, 604f)]  // glide: 400 × 0.1 × 0.1
    [InlineData(true, 600f, 650f, 0.1f, 601f)]   // glide floor: 10 units per second
    [InlineData(false, 600f, 602f, 1f, 602f)]    // never past the target
    [InlineData(false, 600f, 1500f, 0.01f, 1400f)] // a far target pulls the camera to within maxDelta
    [InlineData(false, 600f, 100f, 1f, 512f)]    // never below the bottom bound
    [InlineData(false, 1990f, 2600f, 1f, 2000f)] // never above the top bound
    public void One_frame_of_follow(bool glide, float c, float t, float dt, float expected)
    {
        var (cam, _) = Rig();
        cam.smoothMove = glide;
        Assert.Equal(expected, cam.NextY(c, t, dt), 3);
    }

    [Theory]
    [InlineData(600f, 605f, true)]     // within minStopDelta
    [InlineData(600f, 700f, false)]
    [InlineData(2000f, 2600f, true)]   // on the top bound with the target above
    [InlineData(512f, 100f, true)]     // on the bottom bound with the target below
    [InlineData(512f, 900f, false)]    // on the bottom bound but the target is above
    public void End_of_move(float c, float t, bool ended)
    {
        var (cam, target) = Rig();
        cam.transform.position = new Vector3(0f, c, 0f);
        target.position = new Vector3(0f, t, 0f);
        Assert.Equal(ended, cam.IsEndMove());
    }

    [Fact]
    public void A_level_no_taller_than_the_screen_ends_every_move_at_once()
    {
        var (cam, target) = Rig(minY: 512f, maxY: 400f);
        cam.transform.position = new Vector3(0f, 512f, 0f);
        target.position = new Vector3(0f, 5000f, 0f);
        Assert.True(cam.IsEndMove());
        Assert.Equal(512f, cam.NextY(512f, 5000f, 1f));
    }

    [Fact]
    public void The_level_scene_gives_the_camera_its_bounds_and_the_camera_starts_at_the_bottom()
    {
        using var h = new LevelHarness();
        h.Runner.Step(1);
        var cam = h.Level.gameCamera;
        Assert.Equal(0f + 512f, cam.minY, 3);
        Assert.Equal(TestLevelBuilder.LevelHeight - 512f, cam.maxY, 3);
        Assert.Equal(cam.minY, cam.transform.position.Y, 3);
        Assert.Equal(TestLevelBuilder.LevelHeight, h.Level.scene.topColliderBox!.transform.position.Y, 3);
        Assert.Equal(TestLevelBuilder.FloorHeight, h.Level.scene.bottomColliderBox!.transform.position.Y, 3);
    }
}
