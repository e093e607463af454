namespace BugCircus.Game;

/// <summary>
/// The house-ad network as the ad bridges call it, in the shape of a phone ad SDK's main class: set the
/// listeners, initialize with a context, cache and show on an activity, ask whether a card is loaded.
/// Every call goes to <see cref="HouseAdService.Current"/>.
/// </summary>
public sealed class HouseAds
{
    static HouseAdService service => HouseAdService.Current;

    public static void setLogListener(LogListener listener) => service.SetLogListener(listener);

    public static void setAdListener(LeisureAdListener listener) => service.SetAdListener(listener);

    public static void initialize(HouseAdActivity context)
    {
        ArgumentNullException.ThrowIfNull(context);
        service.Initialize();
    }

    public static void cache(HouseAdActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        service.Cache(service.defaultPlacement);
    }

    public static bool isLoaded() => service.HasCached(service.defaultPlacement);

    public static void show() => service.Show(service.defaultPlacement);

    /// <summary>Asks the player about cards, answered or not.</summary>
    public static void showConsentDialog(HouseAdActivity activity)
    {
        ArgumentNullException.ThrowIfNull(activity);
        service.AskConsent(onlyIfNeeded: false);
    }
}
