/*
 * Fixes what the SDK's public calls do once the native library is disabled. A table of deferred
 * calls is compared with expected return values, and separate tests cover requests that would
 * normally answer through callbacks, the lines still logged, and page addresses taken from
 * properties. The constructor disables the library before each test, because xUnit creates a new
 * instance of the class for each one.
 */
using TallowinSDK.API;
using TallowinSDK.Extern;
using static TallowinSDK.Extern.DataTypes;

namespace BugCircus.Sdk.Tests;

/// <summary>With the library switched off every operation gives its fixed value and nothing calls back.</summary>
public class FallbackTests
{
    /// <summary>
    /// SDK state is static and outlives the test instance, so it is reset here and not just at the
    /// start of the run.
    /// </summary>
    public FallbackTests() => SdkState.Fresh(disableNative: true);

    [Fact]
    public void Disable_makes_the_library_unavailable() => Assert.False(Native.Available());

    /// <summary>
    /// Each row holds a label, a call and the expected value. The calls are lambdas so that they
    /// run inside the test, after the constructor has disabled the library, and not while the table
    /// is being built. The integers are not uniform: creating a profile or looking one up by name
    /// gives -2, the other profile and localization calls give -1, and SocialNetwork.Count gives 0.
    /// </summary>
    public static TheoryData<string, Func<object?>, object?> Values => new()
    {
        { "Profile.Create", () => Profile.Create("x"), -2 },
        { "Profile.Create()", () => Profile.Create(), -2 },
        { "Profile.Exists", () => Profile.Exists("x"), false },
        { "Profile.Activate", () => Profile.Activate(0), false },
        { "Profile.GetIndexByName", () => Profile.GetIndexByName("x"), -2 },
        { "Profile.GetNameByIndex", () => Profile.GetNameByIndex(0), "" },
        { "Profile.RenameActiveProfile", () => Profile.RenameActiveProfile("y"), false },
        { "Profile.ActivatePrev", () => Profile.ActivatePrev(), -1 },
        { "Profile.ActivateNext", () => Profile.ActivateNext(), -1 },
        { "Profile.GetQuantity", () => Profile.GetQuantity(), -1 },
        { "Profile.GetActiveProfileIndex", () => Profile.GetActiveProfileIndex(), -1 },
        { "Profile.Delete(i)", () => Profile.Delete(0), -1 },
        { "Profile.Delete()", () => Profile.Delete(), -1 },
        { "SocialNetwork.Logined", () => SocialNetwork.Logined(SocialNetworks.GOOGLE_PLAY_GAMES), false },
        { "SocialNetwork.NetworkSupported", () => SocialNetwork.NetworkSupported(SocialNetworks.FAKE), false },
        { "SocialNetwork.Count", () => SocialNetwork.Count(), 0 },
        { "SocialNetwork.Name", () => SocialNetwork.Name(SocialNetworks.FAKE), null },
        { "SocialNetwork.MoreGamesURLAvailable", () => SocialNetwork.MoreGamesURLAvailable(), false },
        { "Localization.ActivateNext", () => Localization.ActivateNext(), -1 },
        { "Localization.ActivatePrev", () => Localization.ActivatePrev(), -1 },
        { "Localization.GetActiveLocalizationIndex", () => Localization.GetActiveLocalizationIndex(), -1 },
        { "Localization.GetActiveLocalizationShort", () => Localization.GetActiveLocalizationShort(), null },
        { "Localization.GetLocalizationNames", () => Localization.GetLocalizationNames(), null },
        { "Localization.GetLocalizationShortNames", () => Localization.GetLocalizationShortNames(), null },
        { "Localization.IsMultilang", () => Localization.IsMultilang(), false },
        { "Device.GetDeviceID", () => Device.GetDeviceID(), "" },
        { "Device.GetManifestMetadata", () => Device.GetManifestMetadata("versionName"), "" },
        { "Device.ConnectionInfoType", () => Device.ConnectionInfoType(), default(Device.ConnectionInfo) },
        { "Properties.IsLoadedFromServer", () => Properties.IsLoadedFromServer(), false },
        { "Properties.CheatOn", () => Properties.CheatOn(), false },
        { "Core.GetApplicationVersion", () => Core.GetApplicationVersion(), "" },
        { "Core.Initialized", () => Core.Initialized(), false },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Operation_gives_its_fallback(string operation, Func<object?> call, object? expected)
    {
        // Both sides are boxed, so Equals needs the same type as well as the same value: an
        // expected int would not match a returned long. The label becomes the failure message,
        // since the values alone would not tell which operation broke.
        Assert.True(Equals(expected, call()), operation);
    }

    [Fact]
    public void User_info_without_the_library_is_a_blank_user()
    {
        var user = SocialNetwork.GetUserInfo(SocialNetworks.FAKE, 0)!;
        // The name is the literal text "<null>", not a null reference, so callers that test for
        // null will not recognise a blank user this way.
        Assert.Equal("<null>", user.name);
        Assert.Equal("<null>", user.scores);
        Assert.Equal(UserGender.GENDER_UNKNOWN, user.gender);
        Assert.Equal(0, user.cindralId);
    }

    [Fact]
    public void Requests_call_no_slot()
    {
        // One counter is shared by the callbacks below, so a call from whichever request raises it
        // above zero.
        int calls = 0;
        SocialNetwork.SetLoginCB((_, _) => calls++);
        SocialNetwork.SetServerTimeCB((_, _, _) => calls++);
        SocialNetwork.SetGetScoresCB((_, _, _) => calls++);
        Profile.SetServerSaveResultCallback((_, _) => calls++);
        SocialNetwork.Login(SocialNetworks.FAKE, new byte[] { 1 });
        SocialNetwork.GetServerTime(SocialNetworks.FAKE, null);
        SocialNetwork.GetScores(0, SocialNetworks.FAKE, 0, 10, 1, 1, null);
        SocialNetwork.SyncAchievements(SocialNetworks.GOOGLE_PLAY_GAMES, new Dictionary<int, int> { [1] = 100 }, null);
        Profile.SaveToServer(new byte[] { 2 });
        // This request takes its callback as an argument instead of using a slot set beforehand,
        // and it must stay silent too.
        Profile.IsServerSaveExists((_, _, _) => calls++, null);
        // These two have no callback to count; they are here to show that they return without
        // throwing.
        Analytics.DispatchEvents();
        Core.Terminate();
        Assert.Equal(0, calls);
    }

    [Fact]
    public void Logged_requests_still_log_without_the_library()
    {
        using var log = new LogCapture();
        SocialNetwork.GetFriendList(SocialNetworks.FAKE, FriendListFilter.FRIENDLIST_FILTER_ALL, null, 0);
        SocialNetwork.Invite(SocialNetworks.FAKE, "hi", null, null);
        SocialNetwork.GetServerTime(SocialNetworks.FAKE, null);
        SocialNetwork.URLAvailable(SocialNetworks.VK);
        Analytics.Track("level_start", null);
        // The whole captured list is compared, so order matters and an extra or missing line fails
        // the test. A changed log text in one of these calls must be changed here as well.
        Assert.Equal(new[]
        {
            "[OSTRA] profileGetFriendList start", "[OSTRA] Invite", "[OSTRA] Get server time", "[OSTRA] URLAvailable",
            "[OSTRA] ******* [Analytics::track] EVENT : level_start *******",
        }, log.Texts);
    }

    [Fact]
    public void Network_pages_fall_back_to_properties_by_name_and_by_number()
    {
        // VK gets a property under its name and another under its number, 4, with different
        // addresses, so the result shows which one is used. FACEBOOK gets neither.
        Properties.Set("SSURLVK", "https://vk.example/page");
        Properties.Set("SSURL4", "https://vk.example/by-number");
        var opened = new List<string>();
        var savedOpener = Application.UrlOpener;
        // The opener is static. Replacing it records the addresses instead of opening them, and
        // the finally block puts the old one back even when an assertion fails.
        Application.UrlOpener = opened.Add;
        try
        {
            Assert.True(SocialNetwork.URLAvailable(SocialNetworks.VK));
            Assert.False(SocialNetwork.URLAvailable(SocialNetworks.FACEBOOK));
            SocialNetwork.OpenExternalNetworkUrl(SocialNetworks.VK);
            SocialNetwork.OpenExternalNetworkUrl(SocialNetworks.FACEBOOK);
        }
        finally
        {
            Application.UrlOpener = savedOpener;
        }
        // The address stored by number wins over the one stored by name. The opener is also called
        // for FACEBOOK, although URLAvailable has just reported false for it.
        Assert.Equal(new[] { "https://vk.example/by-number", "" }, opened);
    }
}
