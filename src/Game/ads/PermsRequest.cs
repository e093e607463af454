using TallowinSDK.API;
using TallowinSDK.Tools;
using SdkLog = TallowinSDK.Tools.Log;
using SdkLogLevel = TallowinSDK.Tools.LogLevel;

namespace BugCircus.Game;

/// <summary>
/// The first scene's component: it starts the SDK session, switches the super bug on when the
/// profile has it, makes sure the runtime permissions are granted or answered, and then moves on to
/// the next scene of the build list. The move waits for every <see cref="IStartupHold"/> of the scene
/// (a splash still on screen) as well.
/// </summary>
public sealed class PermsRequest : Component
{
    /// <summary>How many achievements the SDK keeps, and the version of its storage protocol.</summary>
    public const int ACHIEVEMENTS_COUNT = 22;
    public const int RMS_PROTOCOL = 10;

    readonly List<IStartupHold> holds = new();
    bool permsChecked;

    /// <summary>The start-up scene's component while that scene runs (its splash, its permissions), or none.</summary>
    public static PermsRequest? current { get => GameRun.Current.permsRequest; set => GameRun.Current.permsRequest = value; }

    public override void Awake() => current = this;

    public override void OnDestroy()
    {
        if (current == this) current = null;
    }

    public override void Start()
    {
        Debug.Log("init");
        SdkLog.logLevel = SdkLogLevel.Info;
        Core.Initialize("", false, ACHIEVEMENTS_COUNT, RMS_PROTOCOL, SdkSettings.PropertiesKey, true, false);
        // The games service the achievements report to: with a circus server set, the game's own.
        SocialNetwork.Login(GamesService.Network, null);
        if (Profile.LoadProfile().superBugEnable) Level.infPookIndex = -1;
        FindObjectsOfType<IStartupHold>(true).ForEach(holds.Add);
        permsChecked = true;
        if (AndroidPermissionCallback.CheckPerm()) MoveOn();
    }

    public override void Update()
    {
        if (permsChecked && AndroidPermissionCallback.proceeded) MoveOn();
    }

    /// <summary>The next scene, unless a start-up piece still holds; a second ask before the switch loads the same scene.</summary>
    void MoveOn()
    {
        for (int i = 0; i < holds.Count; i++)
        {
            if (holds[i] is EngineObject o && !o) continue;
            if (holds[i].holdsStartup) return;
        }
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }
}
