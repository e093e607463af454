namespace BugCircus.Game;

/// <summary>
/// The player's own level being played or edited, kept across scene changes: the level the "MyLevel"
/// scene builds, whether it was opened from the editor (then Escape goes back there and no place is
/// recorded), and the editor's work (the level, its history, where its camera was).
/// </summary>
public static class MyLevelSession
{
    public const string PlaySceneName = "MyLevel";
    public const string EditorSceneName = "LevelEditor";

    // A facade over the current world's session (which a new world in the flow takes over).
    static MyLevelSessionState state => World.Current.Own<MyLevelSessionState>();

    /// <summary>The level the play scene builds.</summary>
    public static LevelFile? playing { get => state.playing; set => state.playing = value; }
    public static string playingName { get => state.playingName; set => state.playingName = value; }
    /// <summary>The level is a play-test from the editor.</summary>
    public static bool playTest { get => state.playTest; set => state.playTest = value; }
    /// <summary>The editor's work, kept while the level is play-tested.</summary>
    public static EditorDocument? editing { get => state.editing; set => state.editing = value; }
    /// <summary>Level selection opens on the page of the player's own levels.</summary>
    public static bool showMyPage { get => state.showMyPage; set => state.showMyPage = value; }

    /// <summary>True while the scene running is the player's own level.</summary>
    public static bool IsPlaying
    {
        get
        {
            var scene = World.Current.ActiveScene;
            return scene is not null && scene.name == PlaySceneName;
        }
    }

    /// <summary>Registers the play and editor scenes, reached by name: they take no campaign number.</summary>
    public static void Register()
    {
        SceneManager.RegisterByName(PlaySceneName, BuildPlayScene);
        SceneManager.RegisterByName(EditorSceneName, LevelEditorBuilder.Build);
    }

    static void BuildPlayScene(Scene scene)
    {
        if (playing is null)
        {
            Debug.LogError("No level of the player's own to play");
            return;
        }
        // No campaign attempt goes on into this level: its recording and seed start afresh.
        ReplayHub.LevelBuilding(0);
        LevelSceneBuilder.Build(playing);
    }

    /// <summary>Opens one of the player's levels from the list: its place counts for the list.</summary>
    public static void Play(GameObject? loaderTemplate, string name, LevelFile file)
    {
        playing = file;
        playingName = name;
        playTest = false;
        Loader.LoadScene(loaderTemplate, PlaySceneName);
    }

    /// <summary>Where a level of the player's own goes when it is left: back to the editor for a play-test, else to the list.</summary>
    public static void Leave(GameObject? loaderTemplate)
    {
        if (playTest) Loader.LoadScene(loaderTemplate, EditorSceneName);
        else
        {
            showMyPage = true;
            Loader.LoadScene(loaderTemplate, GameScenes.SelectLevel);
        }
    }
}
