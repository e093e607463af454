/*
 * Runs the client end to end over the built native library, from start-up and shutdown to
 * profiles, properties and social requests. Each test returns early when the library is missing,
 * then opens its own NativeSession, whose disposal closes the core and deletes the folder. Most
 * requests follow one pattern: register a callback, send the request with an optional byte tag,
 * and block on an Answer until the callback has run. Client messages are looked up in the
 * library's log file through session.Logged.
 */
using System.Text;
using TallowinSDK.API;
using TallowinSDK.Components;
using TallowinSDK.Extern;
using TallowinSDK.Tools;
using Xunit.Abstractions;
using static TallowinSDK.Extern.DataTypes;

namespace BugCircus.Sdk.Tests;

/// <summary>The client over our built orvsdknative; skipped (with a note) where no C compiler built it.</summary>
[Collection(NativeLibraryCollection.Name)]
public class NativeSessionTests
{
    readonly ITestOutputHelper output;

    public NativeSessionTests(ITestOutputHelper output) => this.output = output;

    bool Skip() => SdkState.SkipWithoutLibrary(output);

    static byte[] Tag(string text) => Encoding.ASCII.GetBytes(text);
    static string Text(byte[]? tag) => tag == null ? "<none>" : Encoding.ASCII.GetString(tag);

    [Fact]
    public void Lifecycle_starts_once_steps_and_closes()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        Assert.True(Native.Available());
        Assert.True(Core.Initialized());
        Assert.Equal(new[] { true }, session.InitResults);
        Assert.True(CoreCmp.instance);
        Assert.True(session.Logged("[OSTRA] [Tallowin.SDK.Core.Initialize] Initialize fin, initialized == True"));
        Assert.True(session.Logged("[OSTRA] CoreCmp start. Instance == null"));
        Assert.Equal("defaultOstraName", Profile.GetNameByIndex(0));
        Assert.Equal("1.0.0", Core.GetApplicationVersion());

        // A second Initialize leaves a log line and does not call the init callback again, so the
        // list still has one entry.
        Core.Initialize("", false, 22, 10, SdkSettings.PropertiesKey, true, false);
        Assert.True(session.Logged("[OSTRA] Core.Initialize: core already initialized"));
        Assert.Single(session.InitResults);

        Core.Terminate();
        NativeSession.Frame();
        Assert.False(CoreCmp.instance);
        Assert.True(session.Logged("[OSTRA] WARNING! CoreCmp will be destroyed!"));
        Assert.Equal(2, NativeCore.Core_Update(16)); // the native session is closed
        // Core_Update gives 0 while the native session is open and 2 here, yet Initialized stays
        // true after Terminate. It therefore cannot be used to tell whether the session is still
        // up.
        Assert.True(Core.Initialized());
    }

    [Fact]
    public void Update_reports_a_closed_sdk_only_while_SDKUpdate_is_set_and_a_failed_close_is_raised()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        // Bypasses Core.Terminate, so the component stays alive and goes on updating a session
        // that is already closed.
        Assert.Equal(0, NativeCore.Core_Deinit()); // closed behind the client's back
        const string closed = "[OSTRA] [Tallowin.SDK.Core.Update] SDK has been closed.";
        // The quiet case has to come first: the log keeps its lines, so once the message is
        // written its absence can no longer be checked.
        Core.SDKUpdate = false;
        NativeSession.Frame();
        Assert.False(session.Logged(closed));
        Core.SDKUpdate = true;
        NativeSession.Frame();
        Assert.True(session.Logged(closed));

        // The native side is already closed, so the deinit made by Terminate fails with 1. The
        // exception does not reach the test but ends up as text in the engine's log, hence the
        // capture opened beforehand.
        using var log = new LogCapture();
        Core.Terminate();
        NativeSession.Frame();
        Assert.Contains(log.Texts, t => t.Contains("System.InvalidOperationException: OrvSDK deinit failed with 1"));
    }

    [Fact]
    public void A_second_core_component_removes_itself_and_the_session_stays_up()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        var first = CoreCmp.instance;
        new GameObject("Another").AddComponent<CoreCmp>();
        NativeSession.Frame();
        NativeSession.Frame();
        // The same instance here and the 0 from Core_Update below show that removing the duplicate
        // does not close the session the first component runs.
        Assert.True(CoreCmp.instance == first);
        Assert.True(session.Logged("[OSTRA] OrvSDK Alredy created!!"));
        Assert.Equal(0, NativeCore.Core_Update(16));
    }

    [Fact]
    public void A_failing_native_init_leaves_the_core_down_and_calls_nothing()
    {
        if (Skip()) return;
        // The action runs after the session has set the normal screen size and before
        // Core.Initialize, so the zero width is what the native init receives and rejects.
        using var session = new NativeSession(() => SdkSettings.ScreenWidth = 0);
        Assert.False(Core.Initialized());
        // A failed native init does not call the callback even with false, unlike a disabled
        // library, which calls it twice.
        Assert.Empty(session.InitResults);
        Assert.False(CoreCmp.instance);
        Assert.Equal(-3, Profile.Create("x"));
        // The library's log file is written even though its init failed. The first letter of the
        // expected message is a Cyrillic one, so retyping it on a Latin keyboard breaks the match.
        Assert.True(session.Logged("[OSTRA] Сreate Profile : is need to init Core OrvSDK before."));
    }

    [Fact]
    public void Login_answer_brings_the_tag_back_on_the_library_thread()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        var answer = new Answer<(int code, string tag)>();
        SocialNetwork.SetLoginCB((code, tag) => answer.Set((code, Text(tag))));
        SocialNetwork.Login(SocialNetworks.FAKE, Tag("login-7"));
        Assert.Equal((0, "login-7"), answer.Wait());
        // Answer.Set notes the thread it runs on, so this proves the callback does not run on the
        // caller's thread. Callbacks that touch shared data need their own locking.
        Assert.NotEqual(Environment.CurrentManagedThreadId, answer.ThreadId);
        Assert.True(SocialNetwork.Logined(SocialNetworks.FAKE));
        Assert.Equal("fake-player", SocialNetwork.GetUserInfo(SocialNetworks.FAKE, 0)!.id);
    }

    [Fact]
    public void Answers_go_to_the_world_that_started_the_session_whichever_world_asked()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        var home = World.Current;
        var answer = new Answer<(string tag, World world)>();
        SocialNetwork.SetLoginCB((_, tag) => answer.Set((Text(tag), World.Current)));
        bool otherCalled = false;
        // Callbacks and the initialized flag belong to a world, while the library belongs to the
        // process. In the new world Core is not initialized and the callback set there does not
        // replace the home one, yet Login still reaches the library and the answer goes home.
        using (World.Enter(World.Create()))
        {
            SocialNetwork.SetLoginCB((_, _) => otherCalled = true);
            Assert.False(Core.Initialized());
            SocialNetwork.Login(SocialNetworks.FAKE, Tag("asked-elsewhere"));
        }
        var (tagText, world) = answer.Wait();
        Assert.Equal("asked-elsewhere", tagText);
        Assert.Same(home, world);
        Assert.False(otherCalled);
    }

    [Fact]
    public void Empty_login_tag_sends_none()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        var answer = new Answer<string>();
        SocialNetwork.SetLoginCB((_, tag) => answer.Set(Text(tag)));
        // An empty array arrives as null, so a caller cannot tell an empty tag from none.
        SocialNetwork.Login(SocialNetworks.GOOGLE_PLAY_GAMES, Array.Empty<byte>());
        Assert.Equal("<none>", answer.Wait());
        Assert.True(SocialNetwork.Logined(SocialNetworks.GOOGLE_PLAY_GAMES));
    }

    /// <summary>
    /// Logs in and waits for success, so that the requests that follow find the network logged in.
    /// It replaces any login callback set earlier.
    /// </summary>
    static void LogIn(SocialNetworks network)
    {
        var answer = new Answer<int>();
        SocialNetwork.SetLoginCB((code, _) => answer.Set(code));
        SocialNetwork.Login(network, null);
        Assert.Equal(0, answer.Wait());
    }

    [Fact]
    public void Data_submitted_comes_back_by_key_and_missing_keys_are_null()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        LogIn(SocialNetworks.FAKE);
        var submitted = new Answer<(int, byte[]?)>();
        SocialNetwork.SetSubmitDataCB((code, tag) => submitted.Set((code, tag)));
        // The key looks like a path on purpose: joined to the data folder, "../save" would land in
        // the session's folder as "save", which the last assertion rules out.
        SocialNetwork.SubmitData(SocialNetworks.FAKE, "../save", new byte[] { 1, 2, 3 }, null);
        Assert.Equal((0, (byte[]?)null), submitted.Wait());

        var got = new Answer<(Dictionary<string, byte[]?>? data, string tag)>();
        SocialNetwork.SetGetDataCB((_, data, tag) => got.Set((data, Text(tag))));
        SocialNetwork.GetData(SocialNetworks.FAKE, null, new[] { "../save", "none" }, Tag("g"));
        var (table, tagText) = got.Wait();
        Assert.Equal("g", tagText);
        Assert.Equal(new byte[] { 1, 2, 3 }, table!["../save"]);
        // The missing key is present with a null value; were it left out, this indexer would
        // throw.
        Assert.Null(table["none"]);
        Assert.False(File.Exists(Path.Combine(session.Folder, "save")));
    }

    [Fact]
    public void Achievements_sync_answers_with_every_value_the_network_holds()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        LogIn(SocialNetworks.GOOGLE_PLAY_GAMES);
        var answer = new Answer<Dictionary<int, int>>();
        SocialNetwork.SetSyncAchievementsCB((_, data, _) => answer.Set(data));
        // The folder is new, so the network holds no earlier values and the answer equals what was
        // sent. The order of the entries does not matter to the comparison.
        SocialNetwork.SyncAchievements(SocialNetworks.GOOGLE_PLAY_GAMES, new Dictionary<int, int> { [4] = 100, [1] = 30 }, null);
        Assert.Equal(new Dictionary<int, int> { [1] = 30, [4] = 100 }, answer.Wait());
    }

    [Fact]
    public void Leaderboard_marks_the_player_after_a_submitted_score()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        LogIn(SocialNetworks.FAKE);
        var ranks = new Answer<(int global, string tag)>();
        SocialNetwork.SetSubmitScoresCB((_, global, _, _, tag) => ranks.Set((global, Text(tag))));
        SocialNetwork.SubmitScores(3, 1000, SocialNetworks.FAKE, Tag("s"));
        Assert.Equal((4, "s"), ranks.Wait());

        var board = new Answer<Score[]?>();
        SocialNetwork.SetGetScoresCB((_, scores, _) => board.Set(scores));
        SocialNetwork.GetScores(3, SocialNetworks.FAKE, 0, 1, 1, 0, null);
        var scores = board.Wait()!;
        // The answer is a selection, with position 2 left out. The player's row is the last one,
        // at position 4, the same global rank that SubmitScores answered.
        Assert.Equal(new[] { 1, 3, 4 }, Array.ConvertAll(scores, s => s.Position));
        Assert.True(scores[2].User);
        Assert.Equal("1000", scores[2].Points);
    }

    [Fact]
    public void Friends_invitation_and_server_time_answer_with_their_tags()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        LogIn(SocialNetworks.FAKE);
        var friends = new Answer<SNUser[]?>();
        SocialNetwork.SetFriendListCB((_, list, _) => friends.Set(list));
        SocialNetwork.GetFriendList(SocialNetworks.FAKE, FriendListFilter.FRIENDLIST_FILTER_APP_USERS_ONLY, null, 0);
        var list = friends.Wait()!;
        Assert.Equal(new[] { "Ant", "Bee" }, Array.ConvertAll(list, f => f.name));

        var invited = new Answer<(int, string)>();
        SocialNetwork.SetInviteCB((code, tag) => invited.Set((code, Text(tag))));
        SocialNetwork.Invite(SocialNetworks.FAKE, "", list[0], Tag("i"));
        Assert.Equal((0, "i"), invited.Wait());

        var time = new Answer<(long, string)>();
        SocialNetwork.SetServerTimeCB((t, _, tag) => time.Set((t, Text(tag))));
        SocialNetwork.GetServerTime(SocialNetworks.FAKE, Tag("t"));
        var (seconds, tagText) = time.Wait();
        Assert.Equal("t", tagText);
        // The time is in Unix seconds, and an hour either way is allowed for.
        Assert.InRange(seconds, DateTimeOffset.UtcNow.ToUnixTimeSeconds() - 3600, DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 3600);
    }

    [Fact]
    public void Profile_data_goes_to_the_cloud_and_comes_back()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        Assert.True(Profile.Activate(0));
        byte[] progress = { 10, 20, 30 };
        Profile.SetSaveCallback(() => progress);
        // Answer keeps just the first value, and activating a profile can trigger a load too, so
        // this callback is registered after Activate to catch the bytes from the server.
        var loaded = new Answer<byte[]?>();
        Profile.SetLoadCallback(data => loaded.Set(data));

        // The save's answer holds the library's one worker until both questions below are queued,
        // so neither can be answered before the newer callback has replaced the older one.
        var saved = new Answer<(int, string)>();
        using var bothQueued = new ManualResetEventSlim();
        Profile.SetServerSaveResultCallback((code, tag) =>
        {
            // The answer is set before the wait; the other way round, the test would wait for the
            // save while this thread waited for the test. The timeout frees the thread if the test
            // fails early.
            saved.Set((code, Text(tag)));
            bothQueued.Wait(TimeSpan.FromSeconds(20));
        });
        Profile.SaveToServer(Tag("up"));
        Assert.Equal((0, "up"), saved.Wait());

        // The newer request's callback replaces the older one and answers both requests.
        bool staleCalled = false;
        var tags = new List<string>();
        var both = new Answer<bool>();
        Profile.IsServerSaveExists((_, _, _) => staleCalled = true, Tag("old"));
        Profile.IsServerSaveExists((_, res, tag) =>
        {
            // The list is filled off the test's thread. The second answer releases the test, so
            // the assertions run after both tags are in.
            lock (tags)
            {
                tags.Add(res + " " + Text(tag));
                if (tags.Count == 2) both.Set(true);
            }
        }, Tag("new"));
        bothQueued.Set();
        both.Wait();
        Assert.False(staleCalled);
        // One callback serves both requests, but each answer carries the tag of its own request,
        // in the order they were queued.
        Assert.Equal(new[] { "True old", "True new" }, tags);

        var back = new Answer<int>();
        Profile.SetServerLoadResultCallback((code, _) => back.Set(code));
        Profile.LoadFromServer(null);
        Assert.Equal(0, back.Wait());
        // The load reports twice, its result code through one callback and the bytes through the
        // profile's load callback. These are the bytes the save callback gave to SaveToServer.
        Assert.Equal(progress, loaded.Wait());
    }

    [Fact]
    public void Properties_go_through_the_library()
    {
        if (Skip()) return;
        using var session = new NativeSession(() =>
            Properties.SetExtra(new Dictionary<string, string> { ["extra"] = "before start" }));
        Assert.Equal("before start", Properties.Get("extra", null));
        // Extra properties are accepted only before the core starts: this call just logs a message
        // and "late" is not stored.
        Properties.SetExtra(new Dictionary<string, string> { ["late"] = "after start" });
        Assert.True(session.Logged("[OSTRA] Permanent properties sets before core initialize!"));
        Assert.Equal("", Properties.Get("late", null)); // a missing text reads as empty through the library
        Properties.SetPermanent("p", "", server: false);
        Assert.Equal("", Properties.GetPermanent("p"));
        Properties.Set("n", "12");
        Assert.Equal(12, Properties.GetInt("n", 0));
        Assert.True(Properties.CheatOn());
        Assert.False(Properties.IsLoadedFromServer());
    }

    [Fact]
    public void Small_modules_answer_from_the_library()
    {
        if (Skip()) return;
        using var session = new NativeSession();
        Assert.True(Localization.IsMultilang());
        Localization.Activate("ru");
        Assert.Equal("ru", Localization.GetActiveLocalizationShort());
        Assert.Contains("de", Localization.GetLocalizationShortNames()!);
        Assert.Equal(32, Device.GetDeviceID().Length);
        Assert.Equal("1.0.0", Device.GetManifestMetadata("versionName"));
        Assert.NotNull(Device.ConnectionInfoType().typeString);
        Analytics.Track("level_start", "level=1");
        Assert.Contains("level_start\tlevel=1", File.ReadAllText(Path.Combine(session.DataFolder, "analytics.log")));

        // The cloud folder stands for the server, so the file must be there before CheckBonuses
        // asks. It is written after the start because WriteAllText does not create folders.
        File.WriteAllText(Path.Combine(session.CloudFolder, "promo.properties"), "coins=100\n");
        var bonuses = new Answer<Dictionary<string, string>>();
        Promo.SetBonusesCB(b => bonuses.Set(b));
        Promo.CheckBonuses(0);
        Assert.Equal(new Dictionary<string, string> { ["coins"] = "100" }, bonuses.Wait());

        var moreGames = new Answer<int>();
        SocialNetwork.SetMoreGamesCB(code => moreGames.Set(code));
        SocialNetwork.OpenMoreGamesURL();
        Assert.Equal(0, moreGames.Wait());
    }

    [Fact]
    public void With_the_library_disabled_nothing_reaches_it()
    {
        if (Skip()) return;
        // Start resets the SDK with the library enabled and then runs this action, so disabling it
        // here lasts until Initialize.
        using var session = new NativeSession(() => Core.DisableNative(true));
        Assert.False(Core.Initialized());
        Assert.Equal(new[] { false, false }, session.InitResults);
        // A library that had started would have made this folder for its log, so its absence shows
        // that no call got through.
        Assert.False(Directory.Exists(session.DataFolder));
    }
}
