using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Levels;

/// <summary>
/// A level's opening (a look at its bottom, then the camera's glide up to the first bug) is the
/// player's to skip: a click or the fire, confirm or back key jumps to its end. Unpressed, and with
/// any other key, it runs as it always did, so replays and the bot's tuned shots keep their frames.
/// </summary>
public sealed class OpeningSkipTests : IDisposable
{
    const int LevelNumber = 1;
    readonly LevelSandbox sandbox = new();
    readonly HeadlessRunner runner;

    public OpeningSkipTests()
    {
        LevelScenes.Load(LevelNumber);
        SceneManager.ClearBuildList();
        LevelScenes.Register(GamePrefs.instance.countLevels);
        runner = HeadlessRunner.Start(GameConsts.LEVELS_START_INDEX + LevelNumber - 1, 1f / 60f);
    }

    public void Dispose()
    {
        runner.Dispose();
        sandbox.Dispose();
    }

    static bool Aimed() =>
        Level.instance is { } l && l.selectedTarakan && l.arrow.targetTarakan == l.selectedTarakan && l.gameCamera.IsEndMove();

    /// <summary>Frames stepped until the first bug is aimed.</summary>
    int FramesToAim()
    {
        int n = 0;
        while (!Aimed() && n < 2000) { runner.Step(); n++; }
        return n;
    }

    static float CameraToBug()
    {
        var l = Level.instance!;
        return MathF.Abs(l.gameCamera.transform.position.Y - Math.Clamp(l.selectedTarakan!.transform.position.Y, l.gameCamera.minY, l.gameCamera.maxY));
    }

    [Fact]
    public void Unpressed_the_opening_looks_then_glides_for_seconds()
    {
        runner.Step(1);
        Assert.True(FramesToAim() > 150, "the glide takes its time");
    }

    [Theory]
    [InlineData(20, "click")]     // during the look at the bottom
    [InlineData(20, "Space")]
    [InlineData(90, "click")]     // during the glide up
    [InlineData(90, "Space")]
    [InlineData(90, "Return")]
    [InlineData(90, "Escape")]
    public void A_click_or_the_fire_confirm_or_back_key_jumps_to_the_first_bug(int atFrame, string press)
    {
        runner.Step(atFrame);
        Assert.False(Aimed());
        if (press == "click") runner.TapScreen(new Vector2(100f, 300f));
        else runner.PressKey(Enum.Parse<KeyCode>(press));

        Assert.InRange(FramesToAim(), 1, 3);
        Assert.InRange(CameraToBug(), 0f, 0.01f);
        Assert.False(Level.instance!.paused, "the back key skipped, it did not pause");
        Assert.False(Level.instance.firedTarakan, "the press was spent on the skip");
    }

    [Fact]
    public void Another_key_in_the_look_at_the_bottom_skips_nothing()
    {
        runner.Step(20);
        runner.PressKey(KeyCode.LeftShift);
        int n = FramesToAim();
        Assert.True(n > 30, n + " frames");
    }

    [Fact]
    public void Once_the_bug_is_aimed_the_back_key_pauses_again()
    {
        runner.Step(90);
        runner.PressKey(KeyCode.Space);
        FramesToAim();
        runner.Step(3);
        runner.PressKey(KeyCode.Escape);
        runner.Step(3);
        Assert.True(Level.instance!.paused);
    }

    [Fact]
    public void A_retry_of_the_level_starts_at_its_bugs()
    {
        FramesToAim();
        var first = Level.instance!;
        first.OnPressRestart();
        Assert.True(runner.StepUntil(() => Level.instance is { } l && l != first, 600), "the level loads again");

        Assert.InRange(FramesToAim(), 1, 4);
        Assert.InRange(CameraToBug(), 0f, 0.01f);
    }
}
