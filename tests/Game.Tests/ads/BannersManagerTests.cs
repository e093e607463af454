/*
 * These tests drive the static ad manager against a house-ad network whose clock and settings the
 * rig controls. Network handlers run on a separate thread and only queue their work, so a runner
 * step must follow before the effects on callbacks, the level or the click record can be seen. For
 * real cards the order is Init, Initialize, wait until ready, RequestAds, then wait until cached.
 * The manager's state is shared by the process, so the class joins the process-wide collection and
 * disposes its rig after each test.
 */
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Ads;

/// <summary>The ad manager over the house-ad network's placements; the network's handlers are called from a thread of their own, as the network calls them.</summary>
[Collection(ProcessWide.Name)]
public class BannersManagerTests : IDisposable
{
    readonly MenuSandbox sandbox = new(countLevels: 3, realLevels: true);
    /// <summary>
    /// The rig stores the consent answer in PlayerPrefs while it is constructed, so the sandbox
    /// field has to stay above it. An interval of 0 removes the wait between cards.
    /// </summary>
    readonly AdRig rig = new(interval: 0f);

    public void Dispose()
    {
        rig.Dispose();
        // Reachability is a static setting that one test turns off; putting it back keeps later
        // tests online.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        sandbox.Dispose();
    }

    static void FromNetworkThread(Action handler)
    {
        var t = new Thread(() => handler());
        t.Start();
        // Join waits for the handler to return, so an assertion straight afterwards sees what it
        // queued but nothing that the main thread has yet to run.
        t.Join();
    }

    [Fact]
    public void A_second_Init_registers_nothing_and_keeps_the_first_video_placement()
    {
        BannersManager.Init();
        var first = BannersManager.VideoLocation;
        BannersManager.Init();

        // The handler count is taken after both calls, so a second registration would push it past
        // 10.
        Assert.Equal(10, rig.Service.handlerCount);
        Assert.Same(first, BannersManager.VideoLocation);
        Assert.Equal(BannersManager.VIDEO_LOCATION, first!.name);
    }

    [Fact]
    public void No_video_before_Init_and_none_offline_even_with_one_cached()
    {
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        Assert.False(BannersManager.IsVideoAvailable());

        BannersManager.Init();
        rig.Service.Initialize();
        Assert.True(AdRig.StepUntil(runner, () => rig.Service.isReady));
        BannersManager.RequestAds();
        Assert.True(AdRig.StepUntil(runner, () => rig.Service.HasCached(BannersManager.VideoLocation!)));
        Assert.True(BannersManager.IsVideoAvailable());

        // The card is still cached here; only the network's reachability changes, which shows that
        // availability needs both.
        Application.internetReachability = NetworkReachability.NotReachable;
        Assert.False(BannersManager.IsVideoAvailable());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Finish_and_Skip_each_empty_only_their_own_list(bool watched)
    {
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        var heard = new List<string>();
        BannersManager.videoFinished += type => heard.Add("finished " + type);
        BannersManager.videoSkip += () => heard.Add("skipped");
        var p = rig.Service.defaultPlacement;

        FromNetworkThread(() => { if (watched) BannersManager.OnInterstitialClosed(p); else BannersManager.OnInterstitialDismissed(p); });
        Assert.Empty(heard);   // handed to the main thread: nothing runs on the network's
        runner.Step();

        Assert.Equal(new[] { watched ? "finished houseads" : "skipped" }, heard);
        // For a watched video the finished list drops to 0 while the skip list keeps its 1
        // listener; a dismissed one gives the reverse. The listener left behind stays until its
        // own event comes.
        Assert.Equal(watched ? 0 : 1, BannersManager.videoFinishedCount);
        Assert.Equal(watched ? 1 : 0, BannersManager.videoSkipCount);

        // The same event again with its own list already empty only leaves it empty.
        FromNetworkThread(() => { if (watched) BannersManager.OnInterstitialClosed(p); else BannersManager.OnInterstitialDismissed(p); });
        runner.Step();
        Assert.Single(heard);
    }

    [Fact]
    public void A_display_event_locks_a_running_level_and_a_close_unlocks_it()
    {
        var runner = sandbox.Start(GameScenes.LevelIndex(1));
        runner.Step(2);
        var level = Level.instance!;
        Assert.False(level.disable);
        var p = rig.Service.defaultPlacement;

        FromNetworkThread(() => BannersManager.OnInterstitialDisplayed(p));
        runner.Step();
        // The lock appears only after the step, since the display handler passes the change to the
        // main thread.
        Assert.True(level.disable);

        FromNetworkThread(() => BannersManager.OnInterstitialClosed(p));
        runner.Step();
        Assert.False(level.disable);
    }

    [Fact]
    public void A_display_event_while_no_level_runs_changes_nothing()
    {
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        // With the level instance cleared, the queued display work has no level to lock and must
        // finish without an error in the runner.
        Level.instance = null;
        FromNetworkThread(() => BannersManager.OnRewardedVideoDisplayed(rig.Service.defaultPlacement));
        runner.Step();

        Assert.Empty(runner.Errors);
    }

    [Fact]
    public void A_click_on_a_card_names_the_network_that_served_it()
    {
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        // Cleared first, so a name left by an earlier click can't satisfy the check.
        RequestObject.bannerPressType = null;
        FromNetworkThread(() => BannersManager.OnInterstitialClicked(rig.Service.defaultPlacement));
        runner.Step();

        Assert.Equal(HouseAdService.NETWORK_NAME, RequestObject.bannerPressType);
    }

    /// <summary>
    /// Levels 5 and 6 mark the boundary: an open gate survives at 5 and is cleared at 6. The first
    /// row shows that the call doesn't open a closed gate.
    /// </summary>
    [Theory]
    [InlineData(false, 9, false)]
    [InlineData(true, 5, true)]
    [InlineData(true, 6, false)]
    public void ShowBannerFromMap_clears_its_gate_only_past_level_5(bool gate, int lastOpenLevel, bool stays)
    {
        Profile.LoadProfile().lastOpenLevel = lastOpenLevel;
        BannersManager.canShowBanner = gate;

        BannersManager.ShowBannerFromMap();

        Assert.Equal(stays, BannersManager.canShowBanner);
    }

    [Fact]
    public void The_show_operations_log_their_question_and_show_only_what_is_cached()
    {
        using var log = new LogLines();
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        runner.Step();
        BannersManager.Init();
        // Init has made the placement but the network isn't started, so the logged answer is
        // False; the same call after caching logs True and brings up a card.
        BannersManager.ShowVideoAdNetwork();
        Assert.Contains("ShowVideoAdNetwork: has an interstitial cached at Video Location? False", log.All);

        rig.Service.Initialize();
        Assert.True(AdRig.StepUntil(runner, () => rig.Service.isReady));
        BannersManager.RequestAds();
        Assert.True(AdRig.StepUntil(runner, () => rig.Service.HasCached(BannersManager.VideoLocation!)));
        BannersManager.ShowVideoAdNetwork();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
        Assert.Contains("ShowVideoAdNetwork: has an interstitial cached at Video Location? True", log.All);
    }
}
