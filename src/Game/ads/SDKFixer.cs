namespace BugCircus.Game;

/// <summary>Keeps its scene object for the whole run; a copy in a later scene removes its own object.</summary>
public sealed class SDKFixer : Component
{
    public static SDKFixer? instance { get => GameRun.Current.sdkFixer; set => GameRun.Current.sdkFixer = value; }

    public override void Awake()
    {
        if (instance)
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        DontDestroyOnLoad(gameObject);
    }
}
