namespace BugCircus.Game;

/// <summary>
/// The desktop's stand-in for the phone activity an ad SDK lives in: the host that shows cards makes
/// one at start (<see cref="currentActivity"/>), it is its own application context, and its
/// "user-interface thread" is the house-ad network's thread. A run without one (headless, tests) has
/// no ads: the bridge's start fails and says so.
/// </summary>
public sealed class HouseAdActivity
{
    /// <summary>The activity of this run, or none.</summary>
    public static HouseAdActivity? currentActivity;

    public HouseAdService service { get; }

    public HouseAdActivity(HouseAdService service) => this.service = service;

    /// <summary>Opens the house-ad network for this run: the activity over the current network.</summary>
    public static HouseAdActivity Start()
    {
        currentActivity = new HouseAdActivity(HouseAdService.Current);
        return currentActivity;
    }

    public HouseAdActivity getApplicationContext() => this;

    /// <summary>Runs <paramref name="action"/> on the network's thread.</summary>
    public void runOnUiThread(Action action) => service.Post(action);
}
