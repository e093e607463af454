/*
 * Drives the game's AchievementManager over a live native session and checks where one obtained
 * achievement leads: with a Google Play Games login it is synced, without one the profile's noGpgs
 * flag is set. Both tests open the session first and call GameData after it, since the session is
 * what points the persistent data path at a new folder. Each then sends a single PET event and
 * reads the outcome from the sync answer or from the saved profile.
 */
using BugCircus.Game;
using TallowinSDK.API;
using static TallowinSDK.Extern.DataTypes;

namespace BugCircus.Sdk.Tests;

/// <summary>The game's achievement reports over a live session of our orvsdknative.</summary>
[Collection(NativeLibraryCollection.Name)]
public class AchievementReportTests
{
    /// <summary>
    /// The win sequence holds a single PET event, so one Send of that event obtains the
    /// achievement.
    /// </summary>
    static Achievement OnPet(int id) => new()
    {
        name = "pet",
        id = id,
        icon = "ach_pet",
        winSequence = new Achievement.Sequence { events = new[] { Achieve.EVENT.PET } },
    };

    /// <summary>The game's side of the run: the repository's tuning and a fresh store in the session's folder.</summary>
    static void GameData()
    {
        Application.contentPath = Path.Combine(RepoPaths.Root(), "content");
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        GamePrefs.Forget();
        PlayerPrefs.Reload();
        BugCircus.Game.Profile.current = null;
    }

    [Fact]
    public void An_achievement_obtained_while_logged_in_to_Google_Play_Games_is_synced_at_full_progress()
    {
        if (!SdkState.LibraryPresent()) return;
        using var session = new NativeSession();
        GameData();
        var login = new Answer<int>();
        SocialNetwork.SetLoginCB((code, _) => login.Set(code));
        SocialNetwork.Login(SocialNetworks.GOOGLE_PLAY_GAMES, null);
        Assert.Equal(0, login.Wait());

        // Registered before the event is sent, because the answer comes asynchronously and Wait
        // gives up after 20 seconds.
        var synced = new Answer<(int error, Dictionary<int, int> data)>();
        SocialNetwork.SetSyncAchievementsCB((error, data, _) => synced.Set((error, data)));
        new GameObject("Achievements").AddComponent(new AchievementManager { achievements = new[] { OnPet(20) } });
        AchievementManager.Send(Achieve.EVENT.PET);

        var (error, data) = synced.Wait();
        Assert.Equal(0, error);
        Assert.Equal(100, data[20]);
        Assert.False(BugCircus.Game.Profile.LoadProfile().noGpgs);
        SocialNetwork.SetLoginCB(null);
        SocialNetwork.SetSyncAchievementsCB(null);
    }

    [Fact]
    public void Without_a_login_the_first_achievement_switches_the_reports_off()
    {
        if (!SdkState.LibraryPresent()) return;
        using var session = new NativeSession();
        GameData();
        Assert.False(SocialNetwork.Logined(SocialNetworks.GOOGLE_PLAY_GAMES));
        new GameObject("Achievements").AddComponent(new AchievementManager { achievements = new[] { OnPet(20) } });
        AchievementManager.Send(Achieve.EVENT.PET);
        Assert.True(BugCircus.Game.Profile.LoadProfile().noGpgs);
        // The default of 0 makes a missing key fail here, so the switch must really have been
        // stored.
        Assert.Equal(1, PlayerPrefs.GetInt(BugCircus.Game.Profile.NO_GPGS, 0));
    }
}
