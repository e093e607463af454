using System.Numerics;
using BugCircus.Engine;

namespace BugCircus.Desktop;

/// <summary>No window: fixed 1/60 s frames as fast as they run, on a 768 × 1024 screen, until the game quits or the frame limit.</summary>
static class HeadlessHost
{
    static readonly Vector2 screen = new(CameraFit.DesignWidth, CameraFit.DesignHeight);

    public static int Run(LaunchOptions options, InputScript? input, Func<Scene> openScene)
    {
        QuitSignals.Install();
        var driver = new FrameDriver(options, input);
        openScene();
        while (!driver.QuitRequested)
        {
            if (QuitSignals.Requested)
            {
                Debug.Log($"{QuitSignals.Signal}: the game quits");
                driver.Quit();
                break;
            }
            driver.Step(HeadlessRunner.DefaultDeltaTime, screen);
            driver.AfterFrame();
        }
        string lastScene = World.Current.ActiveScene?.name ?? "";
        // The run is over: every object goes, so the SDK's core component closes its native session.
        World.Current.DestroyAll();
        Console.Out.WriteLine($"Ran {driver.Frame} frames headless, last in scene {lastScene}");
        return 0;
    }
}
