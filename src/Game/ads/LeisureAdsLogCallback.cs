namespace BugCircus.Game;

/// <summary>The log listener of the <see cref="LeisureAds"/> bridge.</summary>
public sealed class LeisureAdsLogCallback : LogListener
{
    public void onPrint(string tag, string message) => Debug.Log(LeisureAds.TAG + ": Log - " + tag + ": " + message);
}
