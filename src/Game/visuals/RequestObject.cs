namespace BugCircus.Game;

/// <summary>
/// One holder object for the whole run: the first survives scene changes, any later one removes
/// its own object at once. <see cref="bannerPressType"/> remembers the ad network of the last
/// interstitial the player clicked.
/// </summary>
public sealed class RequestObject : Component
{
    public static RequestObject? instance;

    public static string? bannerPressType;

    public override void Awake()
    {
        if (instance && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        instance = this;
    }
}
