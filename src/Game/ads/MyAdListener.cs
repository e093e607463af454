namespace BugCircus.Game;

/// <summary>A listener of the second network that only logs its loads; no code creates one.</summary>
public sealed class MyAdListener : ZodiruvAdListener
{
    public void onAdLoaded() => Debug.Log("Ad loaded");

    public void onAdFailedToLoad(int errorCode) => Debug.Log("Ad failed to load: " + errorCode);
}
