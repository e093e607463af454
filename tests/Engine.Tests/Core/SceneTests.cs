/*
 * Drives SceneManager through headless frames and checks when a load takes effect, what outlives
 * it and which names and indexes it accepts. Each test calls RegisterScenes first, since the build
 * list is reached through static members, and most then start a HeadlessRunner and step it by
 * hand. Recorder components write their hooks to the static HookLog, which the first test clears
 * before the frames it compares.
 */
namespace BugCircus.Engine.Tests.Core;

[Collection(ProcessWideSettings.Name)]
public class SceneTests
{
    static void RegisterScenes()
    {
        // Without this, scenes left by another test would change the count of 2 that is expected
        // later.
        SceneManager.ClearBuildList();
        SceneManager.Register(0, "Boot", _ =>
        {
            var keeper = new GameObject("Keeper");
            keeper.AddComponent<Recorder>();
            EngineObject.DontDestroyOnLoad(keeper);
            // Local carries the same Recorder as Keeper and differs in lacking DontDestroyOnLoad,
            // so its fate shows what that call does.
            new GameObject("Local").AddComponent<Recorder>();
        });
        SceneManager.Register(1, "Menu", _ => new GameObject("MenuThing"));
    }

    [Fact]
    public void A_scene_switch_keeps_the_survivors_and_drops_the_rest()
    {
        RegisterScenes();
        HookLog.Lines.Clear();
        var runner = HeadlessRunner.Start(0);
        var keeper = GameObject.Find("Keeper")!;
        var local = GameObject.Find("Local")!;
        runner.Step();

        // The call only requests the switch: Local is still alive on the next line and goes during
        // the following Step.
        SceneManager.LoadScene("Menu");
        Assert.True(local);
        runner.Step();

        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        Assert.True(keeper);
        Assert.False(local);
        Assert.Contains("Local.OnDestroy", HookLog.Lines);
        Assert.DoesNotContain("Keeper.OnDestroy", HookLog.Lines);
        Assert.NotNull(GameObject.Find("MenuThing"));
        Assert.Same(keeper, GameObject.Find("Keeper"));

        HookLog.Lines.Clear();
        runner.Step();
        // The exact list shows that Keeper goes on updating after the switch and that nothing of
        // Local runs any more.
        Assert.Equal(["Keeper.Update", "Keeper.LateUpdate"], HookLog.Lines);
    }

    [Fact]
    public void An_asynchronous_load_reports_progress_over_frames_and_can_be_held_back()
    {
        RegisterScenes();
        var runner = HeadlessRunner.Start(0);
        var op = SceneManager.LoadSceneAsync(1);
        op.allowSceneActivation = false;
        var seen = new List<float>();
        bool completed = false;
        op.completed += _ => completed = true;

        for (int i = 0; i < 5; i++)
        {
            runner.Step();
            seen.Add(op.progress);
        }
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        // Progress grows by 0.3 a frame and then waits at 0.9 for as long as activation is held
        // back, with Boot still the active scene.
        Assert.Equal([0.3f, 0.6f, 0.9f, 0.9f, 0.9f], seen, new ApproxComparer());
        Assert.False(op.isDone);

        op.allowSceneActivation = true;
        runner.Step();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Scenes_are_found_by_name_and_index_and_unknown_ones_are_refused()
    {
        RegisterScenes();
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
        Assert.Equal(1, SceneManager.BuildIndexOf("Menu"));
        Assert.Equal(-1, SceneManager.BuildIndexOf("Nope"));
        // Both overloads refuse at the call itself, with no frame stepped.
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nope"));
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene(7));
    }

    [Fact]
    public void A_scene_opened_outside_the_build_list_reloads_by_its_name()
    {
        RegisterScenes();
        int builds = 0;
        // Builds the scene once. Starting the runner on index 1 then replaces it with Menu, so the
        // later load by name has to run this remembered builder again, which brings builds to 2.
        SceneManager.LoadImmediately("Bench", _ => { builds++; new GameObject("BenchThing"); });
        var runner = HeadlessRunner.Start(1);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);

        var load = SceneManager.LoadSceneAsync("Bench");
        runner.Step(30);

        Assert.True(load.isDone);
        Assert.Equal(("Bench", -1, 2), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex, builds));
        Assert.NotNull(GameObject.Find("BenchThing"));
        Assert.Equal(-1, SceneManager.BuildIndexOf("Bench"));
        Assert.Equal(2, SceneManager.sceneCountInBuildSettings);
    }

    sealed class ApproxComparer : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) < 1e-5f;
        /// <summary>
        /// Equals accepts floats whose bits differ, so a hash taken from the value could separate
        /// two that count as equal; a constant cannot.
        /// </summary>
        public int GetHashCode(float f) => 0;
    }
}
