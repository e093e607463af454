/*
 * Counts the bytes allocated while the comic, the splash and the final comic run, and expects
 * zero. The tests step some frames first, so that one-time opening work is over before
 * AllocatedOver measures.
 */
using BugCircus.Tests.Shared;
using BugCircus.Engine.Tests.Drawing;

namespace BugCircus.Game.Tests.Menus;

/// <summary>The steady frames of the comic, the splash and the final comic allocate nothing.</summary>
public class MenuAllocationTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 2, realLevels: true);

    public void Dispose() => sandbox.Dispose();

    static long AllocatedOver(HeadlessRunner runner, int frames) => OwnThread.BytesAllocatedBy(() => runner.Step(frames));

    [Fact]
    public void A_comic_page_zooming_under_the_turning_sunburst()
    {
        var runner = sandbox.Start(GameScenes.Comics);
        runner.Step(10);
        Assert.Equal(0, AllocatedOver(runner, 120));
    }

    [Fact]
    public void The_splash_fading_in_and_holding()
    {
        var rgba = new byte[64 * 64 * 4];
        // Written before the start, so that the startup scene finds a logo to show.
        File.WriteAllBytes(Path.Combine(sandbox.Streaming, ShowProviderLogo.fileName), TestPng.EncodeRgba(64, 64, rgba));
        var runner = sandbox.Start(GameScenes.StartupIndex);
        runner.Step(10);
        // Guards the measurement: without a splash still holding the startup, zero bytes would
        // prove nothing about it.
        Assert.True(EngineObject.FindObjectOfType<ShowProviderLogo>()!.holdsStartup);
        Assert.Equal(0, AllocatedOver(runner, 120));
    }

    [Fact]
    public void The_final_comic_fading_in_and_waiting_for_a_press()
    {
        MenuSandbox.StoreProgress(lastOpenLevel: 3, openLevel: 2);
        // The level settles first (its opening glide and script), so only the comic is measured.
        var runner = sandbox.Start(GameScenes.LevelIndex(2)).Step(400);
        // With progress stored one past the last of two levels, this brings up the final comic
        // instead of another level.
        Level.instance!.PlayNextLevel();
        runner.Step(10);
        Assert.Equal(0, AllocatedOver(runner, 90));
    }
}
