/*
 * Logs each network report and passes it to the matching Raise method of the bridge, which posts
 * it to the main thread. Only sdkReady does more: it puts up the consent dialogs before it
 * announces readiness.
 */
namespace BugCircus.Game;

/// <summary>The ad listener of the <see cref="LeisureAds"/> bridge, called on the network's thread.</summary>
public sealed class LeisureAdsCallback : ZodiruvAdListener
{
    public void sdkReady()
    {
        Debug.Log(LeisureAds.TAG + ": Sdk ready");
        // The local copy keeps the null check and the later lambda on one object, even if Forget
        // clears the field in between.
        var activity = LeisureAds.activity;
        if (activity is not null) activity.runOnUiThread(() => HouseAds.showConsentDialog(activity));
        LeisureAds.Builder = new ConsentDialog.Builder();
        // Without a context the builder is still stored, but no dialog is built from it.
        if (LeisureAds.context is not null) LeisureAds.Builder.withContext(LeisureAds.context).ifNeeded().build().show();
        LeisureAds.RaiseSdkReady();
    }

    public void sdkFailed()
    {
        Debug.Log(LeisureAds.TAG + ": Sdk failed");
        LeisureAds.RaiseSdkFailed();
    }

    public void adLoaded()
    {
        Debug.Log(LeisureAds.TAG + ": Ad loaded");
        LeisureAds.RaiseAdLoaded();
    }

    public void adOpened()
    {
        Debug.Log(LeisureAds.TAG + ": Ad opened");
        LeisureAds.RaiseAdOpened();
    }

    public void adClicked()
    {
        Debug.Log(LeisureAds.TAG + ": Ad clicked");
        LeisureAds.RaiseAdClicked();
    }

    public void adClosed()
    {
        Debug.Log(LeisureAds.TAG + ": Ad closed");
        LeisureAds.RaiseAdClosed();
    }

    public void adFailed()
    {
        Debug.Log(LeisureAds.TAG + ": Ad failed");
        LeisureAds.RaiseAdFailed();
    }
}
