/*
 * Drives the ad bridge frame by frame and reads the outcome from the log, the presenter and the
 * active scene. A typical test builds an AdRig with its own consent, interval and countdown,
 * starts a scene in the sandbox, adds a Zodiruv object and steps until a condition holds. Requests
 * enter through LeisureNative.Show, HouseAds.show or a tap in a dialog, and rig.Pass moves past
 * the time in which a show is turned down. The rig has to exist before the scene starts, because
 * the bridge's start needs an ad activity.
 */
using BugCircus.Tests.Shared;
using BugCircus.Game.Tests.Menus;

namespace BugCircus.Game.Tests.Ads;

/// <summary>The ad bridge over the house-ad network: start, the chain of cards and its cap, the cards over a level.</summary>
[Collection(ProcessWide.Name)]
public class HouseAdTests : IDisposable
{
    /// <summary>
    /// The sandbox is built before the log, so lines written while it is set up are not collected.
    /// xUnit makes a new instance of the class for each test case, so neither is shared between
    /// cases.
    /// </summary>
    readonly MenuSandbox sandbox = new(countLevels: 3, realLevels: true);
    readonly LogLines log = new();

    public void Dispose()
    {
        // Reverse order of creation: the log stops listening before the sandbox is torn down.
        log.Dispose();
        sandbox.Dispose();
    }

    /// <summary>Level 1 running, with the bridge's object started in it as the start-up scene would.</summary>
    HeadlessRunner LevelWithBridge(AdRig rig)
    {
        // Needs a rig whose network will load a card: with consent refused, IsLoaded stays false
        // and the wait below fails. Tests of a refusal therefore start the level and the bridge
        // themselves.
        var runner = sandbox.Start(GameScenes.LevelIndex(1));
        new GameObject("Zodiruv").AddComponent<Zodiruv>();
        Assert.True(AdRig.StepUntil(runner, () => rig.Service.isReady && LeisureNative.IsLoaded()), string.Join("\n", log.All));
        // The chain's own first show has been asked (and, inside the quiet time, turned down).
        Assert.True(AdRig.StepUntil(runner, () => log.Has("LeisureNative: show")));
        // Lets the outcome of that show arrive before the test acts. With an interval of 0 a card
        // may already be open when this returns.
        AdRig.Settle(runner);
        return runner;
    }

    /// <summary>
    /// Wins the running level without playing it: the score is set to the first-place mark and the
    /// result is asked for directly. Level.instance must exist, so a level scene has to be active.
    /// If no dialog has appeared after two frames the result is null, and the caller fails on its
    /// first use.
    /// </summary>
    WinDialog Win(HeadlessRunner runner)
    {
        var level = Level.instance!;
        level.stats.scores = level.place1Score;
        level.ShowResult();
        runner.Step(2);
        return EngineObject.FindObjectOfType<WinDialog>()!;
    }

    /// <summary>
    /// Covers both unready states, before Initialize and after it has failed. No AdRig is built
    /// here, which is what makes the start fail.
    /// </summary>
    [Fact]
    public void Show_before_the_network_is_ready_does_nothing_and_logs_nothing()
    {
        var runner = sandbox.Start(GameScenes.LevelIndex(1));
        LeisureNative.Show();
        LeisureNative.Initialize();   // no ad activity in this run: the start fails and the bridge stays unready
        LeisureNative.Show();
        runner.Step(2);

        Assert.False(LeisureNative.isInit());
        Assert.False(log.Has("LeisureNative: show"));
        Assert.Contains("LeisureNative:  error: there is no ad activity in this run", log.All);
    }

    /// <summary>
    /// The object count is judged by the log as well as by Instance: a second start would write the
    /// initialize line twice.
    /// </summary>
    [Fact]
    public void A_second_bridge_object_removes_itself_and_the_bridge_starts_once()
    {
        using var rig = new AdRig();
        var runner = LevelWithBridge(rig);
        var first = Zodiruv.Instance;
        var second = new GameObject("Zodiruv 2").AddComponent<Zodiruv>();
        runner.Step(2);

        // Engine objects convert to false once destroyed, so this checks the removal although the
        // C# reference is still set.
        Assert.False(second);
        Assert.Same(first, Zodiruv.Instance);
        Assert.Equal(1, log.Count("LeisureNative:  initialize new LeisureNative();"));
        Assert.Equal(1, log.Count("SDK is ready"));
    }

    [Fact]
    public void The_card_loaded_at_the_start_waits_out_the_quiet_time_then_shows_when_the_win_dialog_is_left()
    {
        using var rig = new AdRig();
        var runner = LevelWithBridge(rig);
        AdRig.Settle(runner);
        // The chain's first show came too soon after the start: no card greets the player.
        Assert.Null(rig.Card);
        // Shows that the missing card is due to the quiet time and not to a request that never
        // arrived.
        Assert.Contains(log.All, l => l.Contains("show: too soon"));

        // Moves past the quiet time. The card used below is the one cached at the start; the test
        // asks for no other.
        rig.Pass(121);
        var win = Win(runner);
        sandbox.Tap(win.playBtn!);
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
        Assert.True(AdRig.StepUntil(runner, () => log.Has("Ad opened")));
    }

    /// <summary>
    /// A player who said no has no card waiting: the network turned the start's request down. Turning
    /// the cards on in the settings must ask for one again, or none would come until the next start.
    /// </summary>
    [Fact]
    public void Cards_turned_on_in_the_settings_after_a_no_come_back_in_the_same_run()
    {
        // LevelWithBridge would wait in vain here, since no card loads without consent. The failed
        // load is the signal that the bridge has started and been refused.
        using var rig = new AdRig(consent: false);
        var runner = sandbox.Start(GameScenes.LevelIndex(1));
        new GameObject("Zodiruv").AddComponent<Zodiruv>();
        Assert.True(AdRig.StepUntil(runner, () => log.Has("Ad failed to load")), string.Join("\n", log.All));
        Assert.False(LeisureNative.IsLoaded());

        var settings = CommonDialog.ShowDialog(SettingsDialogBuilder.Build(), null);
        runner.Step(2);
        // The tap has to do two things: store the consent and start a new load. The wait for
        // IsLoaded fails if only the first happens.
        sandbox.Tap(settings.adsToggle!);
        Assert.True(AdConsent.granted);
        Assert.True(AdRig.StepUntil(runner, () => LeisureNative.IsLoaded()), string.Join("\n", log.All));
        // Closes the settings before the level is won, so that the tap on the win dialog is not
        // made under another dialog.
        runner.PressKey(KeyCode.Escape).Step(2);

        rig.Pass(121);
        sandbox.Tap(Win(runner).playBtn!);
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
    }

    [Fact]
    public void While_a_card_shows_the_game_stands_still_and_after_it_closes_the_next_level_comes()
    {
        using var rig = new AdRig();
        var runner = LevelWithBridge(rig);
        rig.Pass(121);
        sandbox.Tap(Win(runner).playBtn!);
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));

        // The tap on play has already asked for level 2, so a frozen clock and an unchanged scene
        // together show that both the game and the pending load are held.
        float clock = Time.time;
        var scene = SceneManager.GetActiveScene();
        AdRig.Settle(runner, 60);
        Assert.Equal(clock, Time.time);
        Assert.True(AudioListener.pause);
        Assert.Same(scene, SceneManager.GetActiveScene());   // a load under way waits too

        runner.PressKey(KeyCode.Escape);
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is null));
        Assert.False(AudioListener.pause);
        // The held load goes on by itself after the card closes; the test gives no second tap.
        Assert.True(AdRig.StepUntil(runner, () => SceneManager.GetActiveScene().buildIndex == GameScenes.LevelIndex(2)), SceneManager.GetActiveScene().name + "\n" + string.Join("\n", log.All));
        Assert.True(Time.time > clock);
    }

    [Fact]
    public void After_a_card_closes_the_next_is_cached_and_shown_only_once_the_interval_has_passed()
    {
        using var rig = new AdRig();
        var runner = LevelWithBridge(rig);
        rig.Pass(121);
        HouseAds.show();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
        runner.PressKey(KeyCode.Escape);
        // The first "Ad loaded" belongs to the card cached at the start, so the second proves that
        // closing a card loads another.
        Assert.True(AdRig.StepUntil(runner, () => log.Count("Ad loaded") >= 2), "a closed card makes way for the next");
        AdRig.Settle(runner);
        Assert.Null(rig.Card);   // the chain ends at the cap
        Assert.True(LeisureNative.IsLoaded());

        // A card is cached at this point, so only the interval can keep it from showing. The same
        // call succeeds below once the time has passed.
        LeisureNative.Show();
        AdRig.Settle(runner);
        Assert.Null(rig.Card);   // a result dialog inside the interval shows nothing

        rig.Pass(121);
        LeisureNative.Show();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
    }

    [Fact]
    public void A_card_never_interrupts_a_flight_and_stays_cached_for_later()
    {
        // An interval of 0 takes the quiet time out of play, leaving the flight as the only reason
        // to hold a card back.
        using var rig = new AdRig(interval: 0f);
        var runner = LevelWithBridge(rig);
        AdRig.Settle(runner);
        // Without a quiet time the chain's first show may already have opened a card. It is
        // closed, and the next one must be cached, or the checks below would start from the wrong
        // state.
        if (rig.Card is not null)
        {
            runner.PressKey(KeyCode.Escape);
            Assert.True(AdRig.StepUntil(runner, () => rig.Card is null && LeisureNative.IsLoaded()));
        }
        var level = Level.instance!;
        // A non-null firedTarakan is what counts as a flight here; no bug is actually flung.
        // Setting it back to null ends the flight, and the same cached card may then show.
        level.firedTarakan = level.tarakans[0];

        LeisureNative.Show();
        Assert.True(AdRig.StepUntil(runner, () => log.All.Exists(l => l.Contains("held back"))));
        Assert.Null(rig.Card);
        Assert.True(LeisureNative.IsLoaded());

        level.firedTarakan = null;
        LeisureNative.Show();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
    }

    [Fact]
    public void No_to_cards_means_no_card_ever()
    {
        // With an interval of 0, no card can be missing merely because it came too soon: consent
        // is the only thing left to stop it.
        using var rig = new AdRig(consent: false, interval: 0f);
        var runner = sandbox.Start(GameScenes.LevelIndex(1));
        new GameObject("Zodiruv").AddComponent<Zodiruv>();

        Assert.True(AdRig.StepUntil(runner, () => log.Has("Ad failed to load")));
        LeisureNative.Show();
        HouseAds.show();
        AdRig.Settle(runner);

        // Checks current and not Card, so a consent question would fail the test too: a stored no
        // must not be asked about again.
        Assert.Null(rig.Presenter.current);
        Assert.False(LeisureNative.IsLoaded());
    }

    [Fact]
    public void The_first_run_asks_once_and_the_answer_is_kept_for_the_next()
    {
        // A null consent means that no answer is stored yet. The card still loads in that state,
        // so LevelWithBridge can be used.
        using var rig = new AdRig(consent: null);
        var runner = LevelWithBridge(rig);
        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is ConsentScreen));

        var yes = EngineObject.FindObjectsOfType<SimpleButton>().Find(b => b.name == "Yes")!;
        sandbox.Tap(yes);
        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is null));
        Assert.True(AdConsent.granted);

        // The bridge's builder asks only if needed: answered, the question does not come again.
        new ConsentDialog.Builder().withContext(HouseAdActivity.currentActivity!).ifNeeded().build().show();
        AdRig.Settle(runner);
        Assert.Null(rig.Presenter.current);
    }

    [Fact]
    public void The_question_waits_until_the_start_up_scene_has_moved_on()
    {
        // Starts from the start-up scene without adding a bridge by hand: the scene brings its
        // own. The longer limit leaves time for the whole start-up to run before the question is
        // due.
        using var rig = new AdRig(consent: null);
        var runner = sandbox.Start(GameScenes.StartupIndex);

        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is ConsentScreen, seconds: 15));
        Assert.Equal("MainMenuPremium", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void Under_the_first_question_the_menu_music_plays_at_the_default_volume_and_goes_on_after_the_answer()
    {
        using var rig = new AdRig(consent: null);
        var runner = sandbox.Start(GameScenes.StartupIndex);
        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is ConsentScreen, seconds: 15));
        runner.Step(5);

        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        // Single also fails when two voices play the music, so a doubled start is caught here as
        // well as a missing one.
        var voice = AudioMixer.Current.Voices.Single(v => v.inUse && EngineObject.IsAlive(v.clip) && v.clip == menu.music);
        Assert.False(voice.isPaused, "the menu music is held under the question");
        // The setting is a percentage and the voice's volume a fraction: a default of 80, for
        // example, would have to be heard as 0.8. The comparison is to three decimals.
        Assert.Equal(PlayerSettings.DefaultVolume / 100f, voice.effectiveVolume, 3);
        // Kept to tell the same playback from a new one: after a restart the voice could hold the
        // same clip again, but its generation would differ.
        int generation = voice.generation;

        sandbox.Tap(EngineObject.FindObjectsOfType<SimpleButton>().Find(b => b.name == "No")!);
        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is null));
        runner.Step(5);
        Assert.Equal(generation, voice.generation);
        Assert.True(voice.inUse && voice.clip == menu.music && !voice.isPaused, "the music was stopped or restarted by the menu");
    }

    /// <summary>
    /// The question holds the menu still from its first frame, before the menu's own start has run:
    /// the more-games button, hidden without a page to open, shares the hero button's middle place in
    /// the row of three and must not show over it meanwhile.
    /// </summary>
    [Fact]
    public void Under_the_first_question_the_menu_shows_no_more_games_button_over_the_hero_button()
    {
        // Set before the scene starts, so that the menu finds it when it is built.
        GamePrefs.instance.moreGamesUrl = "";
        using var rig = new AdRig(consent: null);
        var runner = sandbox.Start(GameScenes.StartupIndex);

        Assert.True(AdRig.StepUntil(runner, () => rig.Presenter.current is ConsentScreen, seconds: 15));
        var menu = EngineObject.FindObjectOfType<MainMenu>()!;
        var moreGames = menu.moreGamesBtn!;
        var hero = menu.heroBtn!;
        // Makes sure that the two buttons really share a place. If the layout changed, the check
        // below would pass without proving anything.
        Assert.Equal(hero.transform.position.X, moreGames.transform.position.X);
        Assert.False(moreGames.gameObject.activeInHierarchy, "the more-games button shows over the hero button");
        Assert.True(hero.gameObject.activeInHierarchy);
    }

    [Fact]
    public void A_card_asked_for_during_the_start_up_waits_for_the_main_menu()
    {
        // With no interval to wait for, the start-up scene is the only thing that can delay the
        // card.
        using var rig = new AdRig(interval: 0f);
        var runner = sandbox.Start(GameScenes.StartupIndex);

        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null, seconds: 15));
        Assert.Equal("MainMenuPremium", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void The_close_button_sleeps_through_its_countdown_and_Escape_waits_for_it()
    {
        using var rig = new AdRig(interval: 0f, countdown: 2f);
        var runner = LevelWithBridge(rig);
        HouseAds.show();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
        var card = rig.Card!;

        // This press comes during the countdown and must be dropped, not remembered: the card is
        // still the same one 30 frames later.
        runner.PressKey(KeyCode.Escape);
        runner.Step(30);
        Assert.False(card.closeAwake);
        Assert.Same(card, rig.Card);

        // The 30 frames stepped above count towards the countdown too.
        runner.Step(100);   // two seconds of the card's own time
        Assert.True(card.closeAwake);
        runner.PressKey(KeyCode.Escape);
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is null));
    }

    /// <summary>
    /// Places are listed by level, and 1 is gold. With "1|2" level 1 has its gold and level 2 only
    /// a second place, so the answer is 2. With "1|1|1" nothing is left, the answer is 0, and a
    /// request for the gold card yields SuperBug.
    /// </summary>
    [Theory]
    [InlineData("", 3, HouseCardKind.Gold, 1)]            // nothing won yet: level 1 waits for its gold
    [InlineData("1|2", 2, HouseCardKind.Gold, 2)]
    [InlineData("1|1|1", 3, HouseCardKind.SuperBug, 0)]  // every open level has its gold: the next card says something else
    public void The_gold_card_names_the_first_open_level_without_gold(string places, int openLevel, HouseCardKind shown, int level)
    {
        MenuSandbox.StoreProgress(openLevel, openLevel, places);
        Assert.Equal(level, HouseCardScreen.LevelWithoutGold());
        using var rig = new AdRig(interval: 0f);
        var runner = sandbox.Start(GameScenes.MainMenuIndex);
        runner.Step();

        rig.Presenter.ShowCard(rig.Service, rig.Service.defaultPlacement, HouseCardKind.Gold);

        Assert.Equal(shown, rig.Card!.kind);
        // The space after the number matters: without it "Level 1" would also match level 10. For
        // level 0 another kind of card is shown, so there is no number to check.
        if (level > 0) Assert.StartsWith("Level " + level + " ", rig.Card.line);
    }

    [Fact]
    public void Frames_under_a_card_allocate_nothing()
    {
        // The countdown must outlast the 60 warm-up frames and the 300 measured ones, or the
        // measurement would cover an idle card with its close button awake.
        using var rig = new AdRig(interval: 0f, countdown: 30f);
        var runner = LevelWithBridge(rig);
        HouseAds.show();
        Assert.True(AdRig.StepUntil(runner, () => rig.Card is not null));
        runner.Step(60);   // past the pop and every first use

        long bytes = OwnThread.BytesAllocatedBy(() => runner.Step(300));  // the countdown ticks over several seconds

        // Confirms that the countdown was still running when the measurement ended.
        Assert.False(rig.Card!.closeAwake);
        Assert.Equal(0, bytes);
    }
}
