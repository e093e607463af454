namespace BugCircus.Game;

/// <summary>
/// The global receiver of the game's achievement events. For now it keeps every event it receives,
/// in order; the achievement definitions and their progress records are matched against this
/// same stream once they are part of the game.
/// </summary>
public class AchievementManager : Component
{
    public const int NoParam = -1;

    static AchievementManager? _instance;

    // A fresh world (a test, a restart of the runner) starts without a manager.
    static AchievementManager() => World.WorldCreated += _ => _instance = null;

    /// <summary>The global manager; none until one is created, and none again once it is destroyed.</summary>
    public static AchievementManager? instance => _instance ? _instance : null;

    /// <summary>Every event received, with its parameter, in the order it arrived.</summary>
    public readonly List<(Achieve.EVENT ev, int param)> received = new();

    /// <summary>How often the progress has been written to the profile.</summary>
    public int savedToProfile { get; private set; }

    public override void Awake()
    {
        if (instance && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        _instance = this;
    }

    public override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Sends an event without a parameter; dropped when there is no manager.</summary>
    public static void Send(Achieve.EVENT ev) => Send(ev, NoParam);

    public static void Send(Achieve.EVENT ev, int param)
    {
        var manager = instance;
        if (manager) manager!.Receive(ev, param);
    }

    void Receive(Achieve.EVENT ev, int param) => received.Add((ev, param));

    /// <summary>Stores the progress in the profile. With no definitions yet there is nothing to write but the save itself.</summary>
    public void SaveToProfile()
    {
        savedToProfile++;
        Profile.SaveProfile(Profile.LoadProfile());
    }
}
