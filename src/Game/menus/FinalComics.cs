namespace BugCircus.Game;

/// <summary>
/// The closing comic, cloned into the last level's scene when the player wins it and asks for the
/// next level. It fades in in front of the level; once fully shown, a press stores the credits flag
/// and returns to the main menu, which then rolls the credits.
/// </summary>
public class FinalComics : Component
{
    /// <summary>The fade-in, in seconds.</summary>
    public float showTime = 1f;

    /// <summary>
    /// The comic's depth from the camera: the level display and its dialogs hang at the camera's depth,
    /// the loading screen a little nearer still, and the comic between the two.
    /// </summary>
    public const float DepthFromCamera = -2f;

    SpriteRenderer? sprite;
    bool canClose;

    public bool closable => canClose;

    public override void Start() => Place();

    public override void Update()
    {
        if (!canClose || !Input.GetMouseButtonDown(0)) return;
        Profile.SaveShowCredits(true);
        var level = Level.instance;
        Loader.LoadScene(IsAlive(level) ? level.loaderTemplate : null, Loader.MainMenuRequest);
        Destroy(gameObject);
    }

    void Place()
    {
        // Over the middle of the view, hung under the camera like the level display: the level's canvas
        // is centred on the camera's x rather than the world's origin, and a camera still gliding to
        // its bug takes the comic along instead of leaving it behind off screen.
        var cam = Camera.main;
        if (IsAlive(cam))
        {
            transform.SetParent(cam.transform, false);
            transform.localPosition = new Vector3(0f, 0f, DepthFromCamera);
        }
        sprite = gameObject.GetComponentInChildren<SpriteRenderer>();
        if (!sprite)
        {
            Showed();
            return;
        }
        sprite!.setAlpha(0f);
        var s = sprite!;
        DOTween.To(() => s.color, c => s.color = c, new Color(1f, 1f, 1f, 1f), showTime).SetTarget(s).SetLink(gameObject).OnComplete(Showed);
    }

    void Showed() => canClose = true;
}
