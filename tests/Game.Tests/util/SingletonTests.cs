/*
 * Covers how the two singleton bases find their instance and react to a second one. Singleton
 * looks in the scene, and TemplateSingleton can also build its instance from a registered
 * resource. Both remember what they found, so each test starts with World.Reset and works with
 * fresh objects. Complaints about duplicates go to the log, where the constructor's listener
 * collects them.
 */
namespace BugCircus.Game.Tests.Util;

public class SingletonTests : IDisposable
{
    readonly IDisposable logged;
    readonly List<string> errors = new();

    public SingletonTests()
    {
        World.Reset();
        logged = OwnFlow.Lines(OnLine);
    }

    void OnLine(LogLevel level, string line)
    {
        if (level == LogLevel.Error) errors.Add(line);
    }

    public void Dispose() => logged.Dispose();

    public sealed class SceneService : Singleton<SceneService>
    {
        /// <summary>
        /// Calls the inherited check from outside, so that a test can choose the moment it runs.
        /// </summary>
        public void Check() => CheckMultipleInstances();
    }

    public sealed class GameService : TemplateSingleton<GameService>
    {
        public void Check() => CheckMultipleInstances();
    }

    [Fact]
    public void Singleton_finds_the_scene_instance_and_looks_again_after_it_is_destroyed()
    {
        var first = new GameObject("A").AddComponent<SceneService>();
        Assert.Same(first, SceneService.instance);
        Assert.Same(first, SceneService.instance);

        // The remembered instance is destroyed and a frame is run, so the next read must notice
        // that it is gone and search again.
        EngineObject.Destroy(first.gameObject);
        World.Current.Frame(0.016f);
        var second = new GameObject("B").AddComponent<SceneService>();

        Assert.Same(second, SceneService.instance);
    }

    [Fact]
    public void Two_instances_are_reported_by_the_scene_check()
    {
        var a = new GameObject("A").AddComponent<SceneService>();
        new GameObject("B").AddComponent<SceneService>();

        a.Check();

        Assert.Single(errors);
        // The message is matched at both ends only, which leaves the qualifying part of the type
        // name open.
        Assert.StartsWith("Multiple instances of Singleton ", errors[0]);
        Assert.EndsWith("SceneServicefounded!", errors[0]);
    }

    [Fact]
    public void A_template_singleton_is_made_once_from_its_resource_and_named_like_the_template()
    {
        var template = GameObject.CreateTemplate("GameService");
        template.AddComponent<GameService>();
        // The resource is looked up by the full type name, not by the template's name, so renaming
        // or moving the class changes the key.
        Resources.Register(typeof(GameService).FullName!, template);

        var made = GameService.instance;

        Assert.NotNull(made);
        Assert.Equal("GameService", made!.gameObject.name);
        Assert.Same(made, GameService.instance);
        // One object is found, so neither the template nor a second copy counts as an instance.
        Assert.Single(EngineObject.FindObjectsOfType<GameService>());
        Assert.True(GameService.IsInstanced());
    }

    [Fact]
    public void A_second_instance_offered_while_the_first_is_remembered_is_refused()
    {
        var first = new GameObject("A").AddComponent<GameService>();
        // This read is what makes the first instance the remembered one; it must come before the
        // second is checked.
        Assert.Same(first, GameService.instance);
        // Being inactive does not cost the first instance its place: the second is still refused.
        first.gameObject.SetActive(false);
        var second = new GameObject("B").AddComponent<GameService>();

        second.Check();

        Assert.Equal(new[] { "Another instance present!" }, errors);
        Assert.Same(first, GameService.instance);
    }
}
