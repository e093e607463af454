namespace BugCircus.Game;

/// <summary>The start-up scene: the curtain the game opens on, and the component that moves on.</summary>
public static class StartupBuilder
{
    public static void Build(Scene scene)
    {
        MenuKit.MainCamera();
        MenuKit.Image(null, "Background", "backgrounds/loading", new Vector3(0f, 0f, 50f));
        MenuKit.SoundManager();
        new GameObject("Startup").AddComponent<Startup>();
    }
}
