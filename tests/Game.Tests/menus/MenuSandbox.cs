using BugCircus.Game.Tests.Gameplay;

namespace BugCircus.Game.Tests.Menus;

/// <summary>
/// The menus running headless: the repository's art, a key-value store of its own in a temporary
/// folder, a tuning of <c>countLevels</c> levels and the game's scene list, with empty scenes in place
/// of the levels unless the real ones are asked for.
/// </summary>
public sealed class MenuSandbox : GameSandbox
{
    readonly string oldStreaming;

    public HeadlessRunner? Runner { get; private set; }
    public readonly List<string> OpenedUrls = new();

    /// <summary>The sandbox's own streaming-assets folder, empty at first: no studio splash unless a test puts one there.</summary>
    public string Streaming { get; }

    public MenuSandbox(int countLevels = 57, bool realLevels = false) : base("menus")
    {
        oldStreaming = Application.streamingAssetsPath;
        Streaming = Path.Combine(Folder, "streaming");
        Directory.CreateDirectory(Streaming);
        Application.streamingAssetsPath = Streaming;
        Application.contentPath = ContentFolder();
        OwnFlow.OpenLinksWith(OpenedUrls.Add);
        var tuning = GamePrefsLoader.Load(GamePrefs.ResourceName)!;
        tuning.countLevels = countLevels;
        Resources.Register(GamePrefs.ResourceName, tuning);
        ForgetStartupServices();
        InputFeed.SetScreenSize(new Vector2(GameConsts.SCREEN_WIDTH, GameConsts.SCREEN_HEIGHT));
        GameScenes.Register();
        if (!realLevels)
            for (int n = 1; n <= countLevels; n++) SceneManager.Register(n + 3, GameScenes.LevelName(n), EmptyScene);
    }

    static void EmptyScene(Scene _) => new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();

    public HeadlessRunner Start(string scene)
    {
        Runner = HeadlessRunner.Start(scene);
        return Runner;
    }

    public HeadlessRunner Start(int buildIndex)
    {
        Runner = HeadlessRunner.Start(buildIndex);
        return Runner;
    }

    /// <summary>The screen point of a world point, through the main camera of the running scene.</summary>
    public static Vector2 ScreenOf(Component c)
    {
        var s = Camera.main!.WorldToScreenPoint(c.transform.position);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Taps the object with the mouse and steps the frames of the press and the release.</summary>
    public void Tap(Component c)
    {
        Runner!.TapScreen(ScreenOf(c)).Step(2);
    }

    /// <summary>Steps until the scene named <paramref name="name"/> runs; false if it did not within two seconds.</summary>
    public bool StepUntilScene(string name) => Runner!.StepUntil(() => SceneManager.GetActiveScene().name == name, 120);

    /// <summary>Writes stored progress before any scene reads it.</summary>
    public static void StoreProgress(int lastOpenLevel, int openLevel, string places = "")
    {
        PlayerPrefs.SetInt(Profile.LAST_OPEN_LEVEL, lastOpenLevel);
        PlayerPrefs.SetInt(Profile.OPEN_LEVEL, openLevel);
        PlayerPrefs.SetString(Profile.PLACES, places);
        Profile.current = null;
    }

    /// <summary>
    /// The services the start-up scene starts once per run, back to a run that never started them; the
    /// SDK works from its local properties, as without the native library.
    /// </summary>
    static void ForgetStartupServices()
    {
        TallowinSDK.API.Core.DisableNative(true);
        Zodiruv.Forget();
        LeisureNative.Forget();
        SDKFixer.instance = null;
        PermsRequest.current = null;
        AndroidPermissionCallback.Forget();
        Permissions.service = new AllGrantedPermissions();
        HouseAdActivity.currentActivity = null;
    }

    public override void Dispose()
    {
        Runner?.Dispose();
        ForgetStartupServices();
        TallowinSDK.API.Core.DisableNative(false);
        InputFeed.SetMouseButton(0, false);
        SceneManager.ClearBuildList();
        LocalizationManager.Forget();
        OwnFlow.OpenLinksWith(null);
        Application.streamingAssetsPath = oldStreaming;
        base.Dispose();
    }
}
