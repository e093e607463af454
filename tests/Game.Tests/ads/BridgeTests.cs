/*
 * Small pieces around the ad network are checked mostly by the exact lines they log or the calls
 * they pass on. The second bridge is tried without an activity and then over the rig's network,
 * the adapters are called directly, and the scene holders are created twice to see which one
 * survives. They keep static state, so Dispose clears it after each test and the class shares the
 * process-wide collection.
 */
namespace BugCircus.Game.Tests.Ads;

/// <summary>The unused second bridge, the small adapters and the holders that last the whole run.</summary>
[Collection(ProcessWide.Name)]
public class BridgeTests : IDisposable
{
    readonly LogLines log = new();

    public void Dispose()
    {
        log.Dispose();
        LeisureAds.Forget();
        RequestObject.instance = null;
        SDKFixer.instance = null;
        PlatformGateway.receiver = null;
    }

    [Fact]
    public void The_second_bridge_warns_while_not_initialized_and_its_start_without_an_activity_fails_with_its_error()
    {
        // Initialize needs an activity. Without one it logs the exception's message and leaves
        // isInit false, so the error does not reach the caller.
        HouseAdActivity.currentActivity = null;
        LeisureAds.Cache();
        LeisureAds.Show();
        Assert.False(LeisureAds.IsLoaded());
        LeisureAds.Initialize();

        Assert.Equal(new[]
        {
            "LeisureAds: SDK is not initialized. Cannot cache.",
            "LeisureAds: SDK is not initialized. Cannot show ad.",
            "LeisureAds: SDK is not initialized. Cannot check if ad is loaded.",
            "LeisureAds: Initializing...",
            "LeisureAds: Initialization error - there is no ad activity in this run",
        }, log.All);
        Assert.False(LeisureAds.isInit());
    }

    [Fact]
    public void The_second_bridge_starts_once_over_the_house_network()
    {
        // The rig stores the player's answer about cards: in a store of this test's own.
        using var sandbox = new Menus.PrefsSandbox();
        // The rig's constructor starts the activity that the bridge needs, so the first Initialize
        // succeeds and the second only logs that it was already done.
        using var rig = new AdRig();
        LeisureAds.Initialize();
        LeisureAds.Initialize();

        Assert.True(LeisureAds.isInit());
        Assert.Contains("LeisureAds: Initialized successfully.", log.All);
        Assert.Contains("LeisureAds: Already initialized.", log.All);
    }

    [Fact]
    public void The_adapters_write_their_lines()
    {
        ZodiruvAdListener ad = new MyAdListener();
        ad.onAdLoaded();
        ad.onAdFailedToLoad(3);
        new MyLogListener().onPrint("net", "hello");
        new LeisureLogCallback().onPrint("net", "hello");
        new LeisureAdsLogCallback().onPrint("net", "hello");

        Assert.Equal(new[] { "Ad loaded", "Ad failed to load: 3", "Log: net - hello", "LeisureNative: onPrintnet  hello", "LeisureAds: Log - net: hello" }, log.All);
    }

    [Fact]
    public void A_bunch_goes_to_the_platform_side_bunch_manager()
    {
        var calls = new List<string>();
        // The receiver stands where the platform would, so the target, method and parameters are
        // recorded as text and no native side is needed.
        PlatformGateway.receiver = (target, method, parameters) => calls.Add(target + "." + method + "(" + parameters.Length + ": " + parameters[0] + ")");

        BunchManager.registerBunch("b1");

        Assert.Equal(new[] { "BunchManager.registerBunch(1: b1)" }, calls);
    }

    [Fact]
    public void A_second_holder_in_a_later_scene_destroys_its_own_object_at_once()
    {
        using var runner = HeadlessRunner.Start(() =>
        {
            new GameObject("Request").AddComponent<RequestObject>();
            new GameObject("Fixer").AddComponent<SDKFixer>();
        });
        // Both instances are remembered before the next scene loads, so the later comparison can
        // tell a survivor from a replacement.
        var request = RequestObject.instance;
        var fixer = SDKFixer.instance;
        SceneManager.LoadImmediately("Later", _ =>
        {
            new GameObject("Request 2").AddComponent<RequestObject>();
            new GameObject("Fixer 2").AddComponent<SDKFixer>();
        });
        runner.Step();

        // Truth of an engine object means it is still alive, which Assert.Same alone wouldn't
        // show, as a destroyed object keeps its reference. The first holders must pass both
        // checks.
        Assert.True(request);
        Assert.True(fixer);
        Assert.Same(request, RequestObject.instance);
        Assert.Same(fixer, SDKFixer.instance);
        Assert.Null(GameObject.Find("Request 2"));
        Assert.Null(GameObject.Find("Fixer 2"));
    }
}
