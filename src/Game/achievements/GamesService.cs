using TallowinSDK.API;
using static TallowinSDK.Extern.DataTypes;

namespace BugCircus.Game;

/// <summary>
/// The games service as the achievement manager sees it: whether a report can go out at all (a network
/// and a started SDK session), whether the player is logged in to Google Play Games, and the report of
/// one achievement. The game uses the SDK client; a test puts a stand-in here to play the service.
/// </summary>
public class GamesService
{
    public const SocialNetworks Network = SocialNetworks.GOOGLE_PLAY_GAMES;

    /// <summary>The device has a network (carrier data or a local network), or a circus server is set (it may be on this machine), and the SDK session is up.</summary>
    public virtual bool CanReport() =>
        (TallowinSDK.Online.OnlineService.Configured || Application.internetReachability != NetworkReachability.NotReachable) && Core.Initialized();

    public virtual bool LoggedIn() => SocialNetwork.Logined(Network);

    /// <summary>Sends progress per achievement id (in percent) to the service.</summary>
    public virtual void Sync(Dictionary<int, int> progress) => SocialNetwork.SyncAchievements(Network, progress, null);
}
