namespace BugCircus.Game.Tests.Gameplay;

/// <summary>The test level running headless, with helpers to wait for a shot and to put a bug into flight by hand.</summary>
public sealed class LevelHarness : IDisposable
{
    public const float Dt = 1f / 60f;
    readonly LevelSandbox sandbox;

    public HeadlessRunner Runner { get; }
    public Level Level => Level.instance!;

    /// <param name="tune">Changes to the shipped tuning before the level starts.</param>
    /// <param name="beforeStart">Anything else to set up before the level is built.</param>
    /// <param name="buildIndex">Where the test level sits in the scene list (level n is at n + 3).</param>
    /// <param name="scene">The test scene to play.</param>
    public LevelHarness(Action<GamePrefs>? tune = null, Action? beforeStart = null,
        int buildIndex = GameConsts.LEVELS_START_INDEX, string scene = TestScenes.TestLevel)
    {
        sandbox = new LevelSandbox();
        if (tune is not null) tune(GamePrefs.instance);
        SceneManager.ClearBuildList();
        TestScenes.Register(buildIndex);
        // Set up in the new world, after the game's reset has put its statics back.
        using (OwnFlow.WorldsCreated(_ => beforeStart?.Invoke()))
            Runner = HeadlessRunner.Start(scene, Dt);
        var cam = Camera.main!;
        Runner.WorldToScreen = p => { var s = cam.WorldToScreenPoint(p); return new Vector2(s.X, s.Y); };
    }

    /// <summary>Steps until the level waits for a shot with the camera on the selected bug.</summary>
    public Tarakan WaitForAim()
    {
        Assert.True(Runner.StepUntil(() => Level.allowSelect && Level.selectedTarakan && Level.gameCamera.IsEndMove(), 60 * 30), "the level waits for a shot");
        return Level.selectedTarakan!;
    }

    /// <summary>Puts the selected bug into flight without the arrow: dynamic, solid, gravity off for a long straight leg.</summary>
    public Tarakan Launch(Vector3 velocity, float straightFor = 100000f)
    {
        var bug = WaitForAim();
        Level.OnFired(bug);
        var body = bug.GetComponent<Rigidbody>()!;
        body.isKinematic = false;
        bug.OnFired(straightFor);
        body.velocity = velocity;
        return bug;
    }

    public static Collision ContactWith(GameObject other, Vector3 relativeVelocity = default) => new()
    {
        gameObject = other,
        collider = other.GetComponent<Collider>()!,
        relativeVelocity = relativeVelocity,
        contacts = new[] { new ContactPoint { point = other.transform.position } },
    };

    public void Dispose()
    {
        Runner.Dispose();
        sandbox.Dispose();
    }
}
