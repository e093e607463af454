namespace BugCircus.Game.Tests.Gameplay;

/// <summary>
/// Level 1 opens on the floor and glides up to the bug. A drag begun before the arrow stands on the
/// bug would be a shot the player never saw aimed: only a press that begins once the bug is ready aims.
/// </summary>
public class BlindShotTests
{
    [Theory]
    [InlineData(48)] // while the level shows its floor
    [InlineData(80)] // during the glide: the press hurries it
    public void A_drag_begun_before_the_bug_is_ready_fires_nothing(int pressFrame)
    {
        using var sandbox = new LevelSandbox();
        GameScenes.Register();
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        using var runner = HeadlessRunner.Start(GameScenes.LevelIndex(1), 1f / 60f);
        var level = Level.instance!;
        bool Ready() => level.allowSelect && level.arrow.gameObject.activeSelf && level.gameCamera.IsEndMove();

        runner.Step(pressFrame - 1);
        Assert.False(Ready());
        var bug = level.tarakans[0];
        var from = new Vector2(384f, 700f);
        runner.PressScreen(from).Step(1);
        for (int i = 1; i <= 10; i++) runner.MoveScreen(from - new Vector2(0f, 25f * i)).Step(1);
        Assert.True(runner.StepUntil(Ready, 60 * 10), "the bug gets ready while the button is held");
        runner.MoveScreen(from - new Vector2(10f, 280f)).Step(5);
        runner.ReleaseScreen(from - new Vector2(10f, 280f)).Step(3);

        Assert.False(bug.isFired, "a blind drag fired the bug");
        Assert.False(level.arrow.updating);

        // The next press, begun with the arrow in view, aims and fires as always.
        var cam = Camera.main!;
        var s = cam.WorldToScreenPoint(bug.transform.position);
        var onBug = new Vector2(s.X, s.Y);
        runner.PressScreen(onBug).Step(1);
        for (int i = 1; i <= 6; i++) runner.MoveScreen(onBug - new Vector2(0f, 40f * i)).Step(1);
        runner.ReleaseScreen(onBug - new Vector2(0f, 240f)).Step(2);
        Assert.True(bug.isFired);
    }
}
