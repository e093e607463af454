/*
 * Runs the registered test level for two frames and checks that no two bugs share a clip time,
 * since equal times would make them blink together.
 */
using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Visuals;

public class SceneDecorationTests
{
    [Fact]
    public void A_squad_waiting_on_its_pedestals_does_not_blink_in_unison()
    {
        using var sandbox = new LevelSandbox();
        SceneManager.ClearBuildList();
        TestScenes.Register();
        Random.InitState(5);
        using var runner = HeadlessRunner.Start(TestScenes.TestLevel, 1f / 60f);
        runner.Step(2);

        var players = Level.instance!.allTarakans.Select(t => t.GetComponentInChildren<SpriteAnimation>()!).ToList();
        // With no players or only one, the distinctness check below would pass without proving
        // anything.
        Assert.True(players.Count >= 3);
        Assert.True(players.Select(p => p.time).Distinct().Count() == players.Count,
            "clip times " + string.Join(", ", players.Select(p => p.time)));
    }
}
