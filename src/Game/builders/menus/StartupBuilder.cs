namespace BugCircus.Game;

/// <summary>
/// The start-up scene: the curtain the game opens on, the studio splash over it, and the services
/// that start with the run. In this order: the SDK session and the permissions
/// (<see cref="PermsRequest"/>, which also moves on once they are settled and the splash is over),
/// the object that keeps the SDK's holder alive, then the ad bridge (<see cref="Zodiruv"/>), which
/// starts once the session is up.
/// </summary>
public static class StartupBuilder
{
    public static void Build(Scene scene)
    {
        SceneKit.MainCamera();
        SceneKit.Image(null, "Background", "backgrounds/loading", new Vector3(0f, 0f, 50f));
        SceneKit.SoundManager();
        SceneKit.AchievementManager();
        SplashCanvasBuilder.Build();
        new GameObject("Startup").AddComponent<PermsRequest>();
        new GameObject("SDKFixer").AddComponent<SDKFixer>();
        new GameObject("Zodiruv").AddComponent<Zodiruv>();
    }
}
