namespace BugCircus.Game;

/// <summary>One world's subscribers to the interstitial bridge's events (<see cref="LeisureNative"/>).</summary>
public sealed class AdBridgeEvents
{
    public Action? SdkReady, SdkFailed, AdLoaded, AdFailed, AdOpened, AdClicked, AdClosed;
}
