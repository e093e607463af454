namespace BugCircus.Game;

/// <summary>
/// The listener shape of the second ad network: the seven network calls plus its own load report.
/// Every call has an empty default, so a listener names only the calls it wants.
/// </summary>
public interface ZodiruvAdListener : LeisureAdListener
{
    void LeisureAdListener.sdkReady() { }
    void LeisureAdListener.sdkFailed() { }
    void LeisureAdListener.adLoaded() => onAdLoaded();
    void LeisureAdListener.adOpened() { }
    void LeisureAdListener.adClicked() { }
    void LeisureAdListener.adClosed() { }
    void LeisureAdListener.adFailed() => onAdFailedToLoad(AdPlacement.NO_FILL);

    void onAdLoaded() { }
    void onAdFailedToLoad(int errorCode) { }
}
