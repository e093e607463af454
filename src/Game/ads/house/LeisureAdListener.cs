namespace BugCircus.Game;

/// <summary>What the house-ad network tells its listener; every call comes on the network's own thread.</summary>
public interface LeisureAdListener
{
    void sdkReady();
    void sdkFailed();
    void adLoaded();
    void adOpened();
    void adClicked();
    void adClosed();
    void adFailed();
}
