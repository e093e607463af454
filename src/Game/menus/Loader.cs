namespace BugCircus.Game;

/// <summary>
/// The loading screen of one scene change. A clone of the loading-screen template is made for every
/// change started from a menu or a level; it survives the change, loads the next scene asynchronously
/// so it keeps drawing meanwhile, and removes itself once the new scene is running.
/// </summary>
public class Loader : Component
{
    /// <summary>The name menus and comics ask for; the main menu scene itself carries the premium name.</summary>
    public const string MainMenuRequest = "MainMenu";
    public const string MainMenuScene = "MainMenuPremium";

    /// <summary>
    /// The screen's depth relative to the camera: nearer than the level display and every dialog hung
    /// under the camera (those sit at the camera's depth and behind it), so nothing shows through.
    /// </summary>
    public const float DepthFromCamera = -5f;

    /// <summary>Scene to load by name; takes precedence over <see cref="sceneIndex"/>.</summary>
    public string sceneName = "";
    /// <summary>Scene to load by build index, used when the name is empty and the index is above 0.</summary>
    public int sceneIndex;
    /// <summary>The spinning wheel of the screen, if the template has one.</summary>
    public Transform? wheel;
    /// <summary>Degrees per second, clockwise.</summary>
    public float wheelSpeed = 300f;

    AsyncOperation? async;
    Scene? startScene;

    static Loader CreateGUI(GameObject? template)
    {
        if (!template)
        {
            Debug.LogWarning("Loader: no loading-screen template given; the standard one is used");
            template = LoadingScreenBuilder.Build();
        }
        var clone = Instantiate(template!);
        PlaceOnCamera(clone.transform);
        var loader = clone.GetComponent<Loader>();
        return IsAlive(loader) ? loader : clone.AddComponent<Loader>();
    }

    /// <summary>Changes scene by name through a new loading screen.</summary>
    public static Loader LoadScene(GameObject? template, string scene_name)
    {
        var loader = CreateGUI(template);
        loader.sceneName = scene_name;
        return loader;
    }

    /// <summary>Changes scene by build index through a new loading screen; index 0 with no name reloads the current scene.</summary>
    public static Loader LoadScene(GameObject? template, int scene_index)
    {
        var loader = CreateGUI(template);
        loader.sceneIndex = scene_index;
        return loader;
    }

    // The load starts on the first frame, so whoever made the clone could still set its fields.
    public override void Start()
    {
        if (sceneName == MainMenuRequest) sceneName = MainMenuScene;
        DontDestroyOnLoad(gameObject);
        startScene = SceneManager.GetActiveScene();
        if (string.IsNullOrEmpty(sceneName))
            async = sceneIndex > 0 ? SceneManager.LoadSceneAsync(sceneIndex) : SceneManager.LoadSceneAsync(startScene.name);
        else
            async = SceneManager.LoadSceneAsync(sceneName);
    }

    public override void Update()
    {
        if (IsAlive(wheel)) wheel.localRotation *= Euler.FromZ(-wheelSpeed * Time.unscaledDeltaTime);
        if (async is null) return;
        // A second loader asked in the same moment replaces this one's load, which then never finishes:
        // once any other scene is running this screen has nothing left to cover.
        if (async.isDone || SceneManager.GetActiveScene() != startScene)
        {
            async = null;
            Destroy(gameObject);
        }
    }

    // The new scene's camera may stand elsewhere than the old one (a level's camera scrolls).
    public override void LateUpdate() => PlaceOnCamera(transform);

    static void PlaceOnCamera(Transform t)
    {
        var cam = Camera.main;
        if (!IsAlive(cam)) return;
        var c = cam.transform.position;
        t.position = new Vector3(c.X, c.Y, c.Z + DepthFromCamera);
    }
}
