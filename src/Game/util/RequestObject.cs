namespace BugCircus.Game;

/// <summary>
/// A holder object kept for the whole run; a copy in a later scene destroys its own object. Its
/// <see cref="bannerPressType"/> records the network whose interstitial the player clicked last;
/// nothing in the game reads it.
/// </summary>
public sealed class RequestObject : Component
{
    public static RequestObject? instance { get => GameRun.Current.requestObject; set => GameRun.Current.requestObject = value; }

    public static string? bannerPressType { get => GameRun.Current.bannerPressType; set => GameRun.Current.bannerPressType = value; }

    public override void Awake()
    {
        if (instance)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        instance = this;
    }
}
