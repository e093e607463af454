namespace BugCircus.Game;

/// <summary>
/// The game's own state of one world (<see cref="World.Own{T}"/>): the level and the manager instances
/// the game reaches through static surfaces (<see cref="Level.instance"/>, <see cref="Profile.current"/>,
/// ...), which are facades over the current world's. A fresh world is a fresh run: no level, no profile
/// read yet, the pointer not paused, the menu's first start to come, nobody listening for achievements,
/// no ad requests counted.
/// </summary>
public sealed class GameRun
{
    public static GameRun Current => World.Current.Own<GameRun>();

    public Level? level;
    /// <summary>The scene a retry reloads (the player asked for the same level again), −1 otherwise: that level starts at its bugs.</summary>
    public int retryBuildIndex = -1;
    public int infPookIndex;
    public Profile? profile;
    public bool inputPaused;
    public bool menuFirstStart = true;
    public bool sdkInit;
    public bool showAchievements;
    public bool getScores;
    public CanvasFitter? canvasFitter;
    public SoundManager? soundManager;
    public AchievementManager? achievementManager;
    public readonly List<Action<Achievement>> onAchievementComplete = new();
    public GamesService gamesService = new();
    public ReplayHub? replayHub;
    public LeisureNative? leisureNative;
    public int adShowRequests;
    public RequestObject? requestObject;
    public string? bannerPressType;
    public StringCatalog? texts;
    public KeyBinding[]? keyBindings;
    public SDKFixer? sdkFixer;
    public GameObject? adBridgeObject;
    public PermsRequest? permsRequest;
    public LocalizationManager? localization;
}
