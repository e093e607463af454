namespace BugCircus.Desktop.Tests;

/// <summary>The real executable from its first scene: the SDK session, the permissions and the way to the main menu.</summary>
public class StartupRunTests
{
    [Fact]
    public void From_the_start_up_scene_the_SDK_session_runs_the_permissions_are_answered_and_the_main_menu_comes()
    {
        var dir = GameProcess.TempDir();
        // The studio splash holds the start-up scene for about five seconds (300 frames) before the menu.
        var r = GameProcess.Run(["--headless", "--frames", "420", "--data-dir", dir]);

        Assert.True(r.ExitCode == 0, r.Out + r.Err);
        Assert.Contains("[info] init", r.Out);
        Assert.Contains("[info] IsPermissionGranted == True", r.Out);
        Assert.Contains("Ran 420 frames headless, last in scene MainMenuPremium", r.Out);
        // A headless run has nobody to show cards to: the ad bridge says so and stays idle.
        Assert.Contains("LeisureNative:  error: there is no ad activity in this run", r.Out);

        var sdkLog = Path.Combine(dir, "orvsdk", "orvsdk.log");
        if (!File.Exists(sdkLog))
        {
            // Built without a C compiler: the SDK runs on its local properties and logs to the game's log.
            Assert.Contains("OrvSDK was not inited", File.ReadAllText(Path.Combine(dir, "log.txt")));
            return;
        }
        var sdk = File.ReadAllText(sdkLog);
        Assert.Contains("[OSTRA] [Tallowin.SDK.Core.Initialize] Initialize fin, initialized == True", sdk);
        Assert.Contains("[OSTRA] CoreCmp start. Instance == null", sdk);
        // The session outlives the start-up scene and closes only when the game quits.
        int start = sdk.IndexOf("CoreCmp start. Instance == null", StringComparison.Ordinal);
        int closed = sdk.IndexOf("WARNING! CoreCmp will be destroyed!", StringComparison.Ordinal);
        Assert.True(start >= 0 && closed > start, sdk);
        Assert.EndsWith("orvsdknative: session closed", sdk.TrimEnd());
    }
}
