namespace BugCircus.Game;

/// <summary>
/// The first scene's component: on its first frame it moves on to the scene that follows it in the
/// build list (the main menu). Starting the SDK and asking for the runtime permissions belong here,
/// before it leaves; the game does neither yet.
/// </summary>
public class Startup : Component
{
    public override void Start()
    {
        Debug.Log("init");
        // With the super bug on, every level gives one of its bugs infinite pooks.
        if (Profile.LoadProfile().superBugEnable) Level.infPookIndex = -1;
        SceneManager.LoadScene(SceneManager.GetActiveScene().buildIndex + 1);
    }
}
