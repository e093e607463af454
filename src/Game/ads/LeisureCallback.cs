namespace BugCircus.Game;

/// <summary>
/// The bridge's ad listener. The network calls it on its own thread: it keeps the bridge's state and
/// writes its line there, and hands the callback lists to the main thread.
/// </summary>
public sealed class LeisureCallback : LeisureAdListener
{
    public void sdkReady()
    {
        var bridge = LeisureNative.instance;
        if (bridge is null) return;
        bridge.initialized = true;
        Debug.Log("LeisureOstra: try showConsentDialog");
        bridge.activity?.runOnUiThread(static () => { });
        bridge.Builder = new ConsentDialog.Builder();
        bridge.Builder.withContext(bridge.context!);
        bridge.Builder.ifNeeded();
        bridge.Builder.build().show();
        Debug.Log("LeisureNative: Sdk ready");
        LeisureNative.RaiseSdkReady();
    }

    public void sdkFailed()
    {
        var bridge = LeisureNative.instance;
        if (bridge is not null) bridge.initialized = false;
        Debug.Log("LeisureNative: Sdk failed: ");
        LeisureNative.RaiseSdkFailed();
    }

    public void adLoaded()
    {
        Debug.Log("LeisureNative: Ad loaded");
        LeisureNative.RaiseAdLoaded();
    }

    public void adOpened()
    {
        Debug.Log("LeisureNative: Ad opened");
        LeisureNative.RaiseAdOpened();
    }

    public void adClicked()
    {
        Debug.Log("LeisureNative: Ad clicked");
        LeisureNative.RaiseAdClicked();
    }

    public void adClosed()
    {
        Debug.Log("LeisureNative: Ad closed");
        LeisureNative.RaiseAdClosed();
    }

    public void adFailed()
    {
        Debug.Log("LeisureNative: Ad failed");
        LeisureNative.RaiseAdFailed();
    }
}
